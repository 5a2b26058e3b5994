/*
 * Checks ray hits on box colliders: which boxes count, where they are hit and how size, rotation
 * and scale shape them. Forward makes the rays, which start at z = -10 and run along positive z,
 * so a hit distance is the z of the hit plus 10.
 */
namespace Stage.Tests;

public class ColliderTests
{
    private static Ray Forward(float x, float y) => new(new Vector3(x, y, -10), Vector3.UnitZ);

    [Fact]
    public void A_ray_finds_the_running_boxes_on_its_layers_within_its_reach() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        // The box on the other layer and the disabled one stand in front of "near" and would be
        // hit first if they counted. "near" reaches from z = 1.5 to 2.5, hence the distance 11.5.
        var (far, near, _) = (Box("far", z: 5), Box("near", z: 2), Box("other layer", z: 0, layer: Layers.UI));
        Box("disabled", z: 1).Enabled = false;
        Box("behind", z: -20);

        Assert.True(Colliders.TryHit(Forward(0, 0), 100, 1, out var hit));
        Assert.Equal(new RayHit(near, new Vector3(0, 0, 1.5f), 11.5f), hit);
        Assert.False(Colliders.TryHit(Forward(0, 0), 11, 1, out _));
        Assert.False(Colliders.TryHit(Forward(0.6f, 0), float.PositiveInfinity, 1, out _));

        List<RayHit> hits = [];
        // x = 0.5 is the very edge of the boxes and still hits. The hits come in the order the
        // boxes were made, not by distance.
        Colliders.CollectHits(Forward(0.5f, 0), 100, 1, hits);
        Assert.Equal([far, near], hits.Select(each => each.Collider));
    });

    [Fact]
    public void A_flat_box_follows_its_size_and_its_parents_pose() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var parent = new SceneObject("parent").Transform;
        var box = new SceneObject("box", parent).Add<BoxCollider>();
        Assert.False(box.TryHit(Forward(3, 3), 100, out _));

        box.Size = new Vector3(10, 1, 0);
        parent.EulerAngles = new Vector3(0, 0, 45);
        // Turned by 45 degrees, the long side runs through (3, 3), which lies 4.24 from the centre
        // and within the half length of 5. (3, -3) is as far off across the box, whose half width
        // is 0.5.
        Assert.True(box.TryHit(Forward(3, 3), 100, out _));
        Assert.False(box.TryHit(Forward(3, -3), 100, out _));

        // A scale of zero in z leaves no inverse of the box's matrix, yet the ray must still hit
        // the plane at z = 0.
        parent.LocalScale = new Vector3(2, 2, 0);
        Assert.True(box.TryHit(Forward(6, 6), 100, out var hit));
        Assert.Equal(10, hit.Distance);
    });

    private static BoxCollider Box(string name, float z, int layer = Layers.Default)
    {
        var owner = new SceneObject(name) { Layer = layer };
        owner.Transform.Position = new Vector3(0, 0, z);
        return owner.Add<BoxCollider>();
    }
}
