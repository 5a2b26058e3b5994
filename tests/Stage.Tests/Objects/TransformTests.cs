/*
 * Checks the conventions of rotations and the arithmetic of nested transforms. Near compares
 * vectors by distance, so rounding in the trigonometry does not fail a test.
 */
namespace Stage.Tests;

public class TransformTests
{
    /// <summary>
    /// In the third row z leaves the forward axis alone, x 45 tips it to (0, -0.7071, 0.7071), and
    /// y 90 swings the z part onto x.
    /// </summary>
    [Theory]
    [InlineData(90, 0, 0, 0, -1, 0)] // a positive x looks down
    [InlineData(0, 90, 0, 1, 0, 0)] // a positive y turns right
    [InlineData(45, 90, 30, 0.7071f, -0.7071f, 0)] // z first, then x, then y
    public void Euler_angles_turn_the_forward_axis(float x, float y, float z, float toX, float toY, float toZ) =>
        Near(new Vector3(toX, toY, toZ), Vector3.Transform(Vector3.UnitZ, Rotations.FromEuler(new Vector3(x, y, z))));

    /// <summary>
    /// Angles read back between 0 and 360, so 315 does not become -45. At x 90 the turns about y
    /// and z coincide, and the whole turn is read as y.
    /// </summary>
    [Theory]
    [InlineData(34, 315, 0)]
    [InlineData(350, 10, 200)]
    [InlineData(90, 40, 0)]
    public void Euler_angles_read_back_as_written(float x, float y, float z) =>
        Near(new Vector3(x, y, z), Rotations.ToEuler(Rotations.FromEuler(new Vector3(x, y, z))), 0.05f);

    [Fact]
    public void A_child_follows_its_parent_and_can_leave_it_without_moving() => Isolated.Run(() =>
    {
        var parent = new SceneObject("parent").Transform;
        var child = new SceneObject("child", parent).Transform;
        child.LocalPosition = Vector3.UnitZ;
        Near(Vector3.UnitZ, child.Position);

        (parent.Position, parent.EulerAngles, parent.LocalScale) = (Vector3.UnitY, new Vector3(0, 90, 0), new Vector3(2));
        // The local (0, 0, 1) is doubled by the scale, turned onto x, then raised by 1.
        Near(new Vector3(2, 1, 0), child.Position);
        Near(Vector3.One, child.PointToLocal(child.PointToWorld(Vector3.One)));

        child.SetParent(null);
        Near(new Vector3(2, 1, 0), child.LocalPosition);
        Near(new Vector3(2), child.LocalScale);
        Near(Vector3.UnitX, child.Forward);

        child.LookAt(new Vector3(2, 1, -5));
        Near(-Vector3.UnitZ, child.Forward);
        Near(Vector3.UnitY, child.Up);
        // A transform cannot go below its own child, which would close a loop.
        Assert.Throws<InvalidOperationException>(() => child.SetParent(new SceneObject("below", child).Transform));
    });

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"Expected {expected}, not {actual}.");
}
