/*
 * Checks the engine types that scripts can use, run as Lua code inside a TestGame. One case builds
 * a small tree of objects and follows it to its destruction; the other compares the arithmetic of
 * vectors, rotations and colours with the engine's results or with values worked out by hand.
 */
namespace Drevsand.Tests;

public sealed class StageBindingTests
{
    [Fact]
    public void Scripts_build_a_scene_and_find_its_components_by_name() => Isolated.Run(() =>
    {
        using var game = new TestGame();
        // A plain table with x, y and z serves as a vector, so the child ends at (1, 2, 3) + (1,
        // 0, 0). A search accepts the base class Collider, but adding needs a concrete one.
        // Destroy takes effect after the frame, so the box is still alive until waitFrames
        // returns.
        game.Play("""
            local root = SceneObject("Root")
            local child = SceneObject("Child", root.Transform)
            local box = child:Add("BoxCollider")
            root.Transform.Position = Vector3(1, 2, 3)
            child.Transform.LocalPosition = { x = 1, y = 0, z = 0 }

            assertEqual(Vector3(2, 2, 3), box.Transform.Position)
            assertEqual(box, root:GetInChildren("Collider"))
            assertEqual(box, child:GetOrAdd("BoxCollider"))
            assertEqual(box, root.Transform.Children[1]:Get("BoxCollider"))
            assertEqual(nil, root:GetInParents("BoxCollider"))
            assertEqual(child, SceneObject.Find("Root/Child"))
            assertFails("SceneObject.Get: no component class is named Nonsense", function() root:Get("Nonsense") end)
            assertFails("a Collider cannot be added", function() root:Add("Collider") end)
            assertFails("Transform cannot be constructed", function() Transform() end)

            root:Destroy()
            assert(box.IsAlive)
            waitFrames(1)
            assertEqual(false, box.IsAlive)
            assertFails("Name: self must be StageObject, not a destroyed object", function() return box.Name end)
            """);
    });

    [Fact]
    public void The_arithmetic_of_values_agrees_with_the_engines() => Isolated.Run(() =>
    {
        using var game = new TestGame();
        var first = Rotations.FromEuler(new Vector3(10, 70, -30));
        var second = Rotations.FromEuler(new Vector3(-50, 5, 20));
        var results = game.Run(
            "local a, b, v = ... return a * b * v, a:Inverse() * (a * v)", first, second, Vector3.One);
        // Lua groups a * b * v from the left, so the combined rotation must match the engine's
        // product in the same order. The tolerance allows for float rounding.
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.One, first * second), (Vector3)results[0]!) < 1e-5);
        Assert.True(Vector3.Distance(Vector3.One, (Vector3)results[1]!) < 1e-5);

        // Omitted components are zero: (-2, 0, 0) / 2 gives (-1, 0, 0), adding (0, 2, 6) gives
        // (-1, 2, 6), and taking off (0, 0, 1) leaves (-1, 2, 5).
        Assert.Equal(
            new Vector3(-1, 2, 5), game.Read<Vector3>("-Vector3(2) / 2 + 2 * Vector3(0, 1, 3) - Vector3(0, 0, 1)"));
        Assert.Equal(new Color(1, 0.5f, 0), game.Read<Color>("Color(1, 1, 1) * Color(1):Lerp(Color(1, 1), 0.5)"));
        game.Run("""
            assertEqual(5, Vector2(1, 1):Distance(Vector2(4, 5)))
            assertEqual(Vector3(), Vector3():Normalized())
            assertEqual(Vector3(0, 0, 1), Vector3(1, 0, 0):Cross(Vector3(0, 1, 0)))
            assertEqual("((1, 0, 0), (0, 0, 0.5))", tostring(Ray(Vector3(1), Vector3(0, 0, 0.5))))
            """);
    });
}
