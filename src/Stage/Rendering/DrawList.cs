/*
 * Collects one camera's draws in two rented lists: the items as they were added, and light ranks
 * that hold the sort keys and the index of their item. Sort moves only the ranks, and the indexer
 * looks each item up through them. So everything is added first, then sorted, and only then are
 * OpaqueCount and the positions meaningful.
 */
using System.Runtime.InteropServices;

namespace Stage;

/// <summary>What one camera draws, in order, for the length of a <c>using</c> block.</summary>
internal readonly ref struct DrawList(Camera camera)
{
    private readonly ScratchList<DrawItem> _items = ScratchList<DrawItem>.Rent();
    private readonly ScratchList<Rank> _ranks = ScratchList<Rank>.Rent();
    private readonly Matrix4x4 _worldToView = camera.WorldToCamera;

    public int Count => _items.Items.Count;

    /// <summary>How many items, once sorted, come before the transparent ones.</summary>
    public int OpaqueCount => _ranks.Items.FindIndex(static rank => rank.IsTransparent) is >= 0 and var index ? index : Count;

    public ref readonly DrawItem this[int position] =>
        ref CollectionsMarshal.AsSpan(_items.Items)[_ranks.Items[position].Index];

    /// <summary>Materials beyond the last sub-mesh draw that one again.</summary>
    public void Add(Renderer renderer)
    {
        if (renderer.MeshFor(camera) is not { IsAlive: true, Indices.IsEmpty: false } mesh)
            return;

        var (materials, toWorld, center) = (renderer.SharedMaterials, renderer.MeshToWorld, renderer.Bounds.Center);
        for (var i = 0; i < materials.Length; i++)
        {
            if (materials[i] is { IsAlive: true } material)
            {
                // With two sub-meshes and three materials, the last round takes Min(2, 1) = 1, so
                // sub-mesh 1 is drawn a second time.
                var item = new DrawItem(mesh, Math.Min(i, mesh.SubMeshCount - 1), material, toWorld);
                Add(item with { Renderer = renderer, Layer = renderer.Owner.Layer, SortingOrder = renderer.SortingOrder }, center);
            }
        }
    }

    public void Add(in DrawItem item, Vector3 center)
    {
        var queue = item.Material.RenderQueue;
        var isTransparent = queue > RenderQueues.LastOpaque;
        var distance = -Vector3.Transform(center, _worldToView).Z;
        // Ranks sort upwards, so opaque items go near to far and transparent ones far to near:
        // distances 2 and 5 become -2 and -5, which puts 5 first. Count is the index the item is
        // about to get, so this must come before the item is added.
        _ranks.Items.Add(new Rank(isTransparent, item.SortingOrder, queue, isTransparent ? -distance : distance, Count));
        _items.Items.Add(item);
    }

    public void Sort() => _ranks.Items.Sort();

    public void Dispose()
    {
        _items.Dispose();
        _ranks.Dispose();
    }

    private readonly record struct Rank(bool IsTransparent, int SortingOrder, int Queue, float Distance, int Index)
        : IComparable<Rank>
    {
        /// <summary>
        /// False sorts before true, which puts opaque items first. Index settles ties in the order
        /// of adding, since List.Sort is not stable.
        /// </summary>
        public int CompareTo(Rank other) => (IsTransparent, SortingOrder, Queue, Distance, Index)
            .CompareTo((other.IsTransparent, other.SortingOrder, other.Queue, other.Distance, other.Index));
    }
}
