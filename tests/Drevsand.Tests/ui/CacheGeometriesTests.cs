/*
 * Tests a shared store of spare vertex lists. Pushing puts positions, texture coordinates and
 * colours into it, and popping swaps the caller's lists for spares with enough capacity, emptied
 * for use. The store is static, so what one call pushes is there for the next pop.
 */
namespace Drevsand.Tests;

public sealed class CacheGeometriesTests
{
    [Theory]
    [InlineData(new[] { 8, 32, 16 }, 10, 2, 16)] // the smallest spare that fits
    [InlineData(new[] { 8, 32, 16 }, 32, 2, 32)]
    [InlineData(new[] { 8 }, 20, 2, 20)]         // none fits: the caller's own list, grown
    [InlineData(new int[0], 4, 64, 64)]          // the caller's own list is large enough already
    public void A_pop_hands_out_the_smallest_spare_list_that_fits(
        int[] spares, int count, int ownCapacity, int capacity) =>
        Isolated.Run(() =>
        {
            foreach (var spare in spares)
            {
                CacheGeometries.PushToCachedGeometries(
                    Filled<Vector3>(spare), Filled<Vector2>(spare), Filled<Color>(spare), null);
            }

            var own = new List<Vector3>(ownCapacity);
            var (uvs, colors) = (new List<Vector2>(ownCapacity), new List<Color>(ownCapacity));
            var verts = own;
            CacheGeometries.PopFromCachedGeometries(count, ref verts, ref uvs, ref colors);

            Assert.Equal((capacity, capacity, capacity), (verts.Capacity, uvs.Capacity, colors.Capacity));
            Assert.Equal((0, 0, 0), (verts.Count, uvs.Count, colors.Count));
            // The caller's own list stays when no spare is large enough, which includes having no
            // spares at all.
            Assert.Equal(spares.All(spare => spare < count), ReferenceEquals(own, verts));
        });

    [Fact]
    public void A_geometry_gives_its_lists_and_the_extra_positions_go_with_the_positions() => Isolated.Run(() =>
    {
        var (geometry, extra) = (new Widgets.Geometry(), new List<Vector3>(40));
        geometry.AddVertex(Vector2.One, Vector2.One, Color.White);
        var given = geometry.Positions;
        CacheGeometries.PushToCachedGeometries(geometry);
        CacheGeometries.PushToCachedGeometries(null, null, null, extra);

        var other = new Widgets.Geometry();
        CacheGeometries.PopFromCachedGeometries(1, other);
        var (verts, uvs, colors) = (new List<Vector3>(), new List<Vector2>(), new List<Color>());
        // The first pop took the geometry's positions, so the list of 40 is the spare left to meet
        // a request for 30.
        CacheGeometries.PopFromCachedGeometries(30, ref verts, ref uvs, ref colors);

        Assert.Same(given, other.Positions);
        Assert.Empty(other.Uvs);
        Assert.Same(extra, verts);
    });

    /// <summary>
    /// The lists are full as well as large, so a pop that forgot to clear them would show in the
    /// counts.
    /// </summary>
    private static List<T> Filled<T>(int capacity) => [.. new T[capacity]];
}
