/*
 * Checks which surface ends up on top, and what the picture keeps from sky, culling, several
 * cameras and static batching. Each test builds a small scene from Testing.Props, draws it with
 * PictureApp and compares pixels, whose y counts upwards from the bottom. Whole is the full 64 by
 * 64 picture.
 */
using static Testing.Props;

namespace Stage.Tests;

public class DrawOrderTests
{
    private static Rect Whole => new(0, 0, 64, 64);

    /// <summary>
    /// Opaque surfaces go by depth alone, so queue 2400 and order 5 do not help a red card that is
    /// farther away. Transparent ones compare sorting order first, then queue, then distance: 3001
    /// lifts red over a nearer green, but order -1 puts it under a farther one.
    /// </summary>
    [Theory]
    [InlineData("Unlit", 1, -1, 0, true)] // the nearer surface
    [InlineData("Unlit", -1, 2400, 5, false)] // whatever its queue and sorting order
    [InlineData("Transparent", 1, -1, 0, true)]
    [InlineData("Transparent", -1, -1, 0, false)]
    [InlineData("Transparent", -1, 3001, 0, true)] // the queue counts before the distance
    [InlineData("Transparent", 1, 3001, -1, false)] // and the sorting order before the queue
    public void What_is_on_top_follows_from_distance_queue_and_sorting_order(
        string shader, float otherZ, int queue, int sortingOrder, bool onTop) => Isolated.Run(() =>
    {
        using var app = new PictureApp();
        PixelCamera();
        var red = Card(Whole, Paint(Red, shader));
        (red.SharedMaterial!.RenderQueue, red.SortingOrder) = (queue, sortingOrder);
        Card(Whole, Paint(Green, shader), otherZ);

        app.Draw().Expect(Whole, onTop ? Red : Green);
    });

    [Fact]
    public void The_sky_is_behind_everything_and_transparent_surfaces_blend_over_it() => Isolated.Run(() =>
    {
        using var app = new PictureApp();
        var camera = CameraAt(Vector3.Zero, Vector3.UnitZ);
        (camera.ClearMode, camera.FieldOfView) = (ClearMode.Skybox, 170);
        var sky = new Material(Shader.Find("Skybox"));
        sky.SetColor("_Zenith", Blue);
        sky.SetColor("_Ground", Green);
        sky.SetColor("_Sun", Color.Clear);
        camera.Owner.Add<Skybox>().Material = sky;
        Card(new Rect(-10, -12, 4, 6), Paint(Red), z: 1);
        Card(new Rect(6, -12, 4, 6), Paint(Red with { A = 0.5f }, "Transparent"), z: 1);

        // Half of red over the green ground gives (0.5, 0.5, 0).
        app.Draw().Expect(32, 63, Blue).Expect(32, 0, Green).Expect(8, 4, Red).Expect(56, 4, new Color(0.5f, 0.5f, 0));

        camera.Transform.EulerAngles = new Vector3(-90, 0, 0);
        app.Draw().Expect(32, 32, Blue);
    });

    [Fact]
    public void Cameras_draw_by_depth_each_with_its_own_layers_viewport_and_clearing() => Isolated.Run(() =>
    {
        using var app = new PictureApp();
        // Made in another order than their depths, so that the order of creation cannot pass for
        // the right one.
        var (inset, overlay, scene) = (PixelCamera(), PixelCamera(), PixelCamera());
        (scene.Depth, scene.CullingMask, scene.Background) = (-1, 1 << 0, Blue);
        (overlay.CullingMask, overlay.ClearMode) = (1 << 5, ClearMode.Depth);
        (inset.Depth, inset.CullingMask, inset.Background, inset.PixelRect) = (1, 0, Color.White, new Rect(48, 48, 16, 16));
        Card(new Rect(0, 0, 32, 32), Paint(Red));
        Card(new Rect(16, 16, 32, 32), Paint(Green), z: 50).Owner.Layer = 5;
        Card(Whole, Paint(Color.Black), z: -50).Owner.Layer = 6;

        // The overlay clears depth first, so its green card covers the red one although it lies at
        // z 50. The black card is on layer 6, which is in no camera's mask.
        app.Draw().Expect(15, 15, Red).Expect(new Rect(16, 16, 32, 32), Green).Expect(47, 48, Blue).Expect(inset.PixelRect, Color.White);

        // Now the scene camera's depth values remain: red hides green where they overlap, at (20,
        // 20), and green stays visible beyond it.
        overlay.ClearMode = ClearMode.Nothing;
        app.Draw().Expect(20, 20, Red).Expect(40, 40, Green);
    });

    [Fact]
    public void Back_faces_are_left_out_also_under_a_mirroring_scale_unless_culling_is_reversed() => Isolated.Run(() =>
    {
        using var app = new PictureApp();
        var camera = PixelCamera();
        Card(new Rect(0, 0, 20, 64), Paint(Red));
        // A width of -20 from x 40 covers 20 to 40 by mirroring, which flips the winding; the card
        // still counts as facing the camera.
        Card(new Rect(40, 0, -20, 64), Paint(Green));
        Card(new Rect(40, 0, 20, 64), Paint(Blue)).Transform.EulerAngles = new Vector3(0, 180, 0);

        app.Draw().Expect(10, 32, Red).Expect(30, 32, Green).Expect(50, 32, Color.Black);

        camera.ReverseCulling = true;
        app.Draw().Expect(10, 32, Color.Black).Expect(30, 32, Color.Black).Expect(50, 32, Blue);
    });

    [Fact]
    public void A_mesh_for_one_frame_is_gone_in_the_next() => Isolated.Run(() =>
    {
        using var app = new PictureApp();
        PixelCamera();
        // The quad is centred on the picture's lower left corner, so a size of 20 leaves only 10
        // by 10 pixels in view.
        Graphics.DrawMesh(Shapes.Quad(), Matrix4x4.CreateScale(20), Paint(Red), Layers.Default);

        Assert.Equal(new Rect(0, 0, 10, 10), app.Draw().AreaOtherThan(Color.Black));
        app.Draw().Expect(Whole, Color.Black);
    });

    [Fact]
    public void Static_batching_keeps_the_picture_with_one_draw_for_each_material() => Isolated.Run(() =>
    {
        using var app = new PictureApp();
        CameraAt(new Vector3(0, 4, -8), Vector3.Zero);
        Sun(new Vector3(40, 30, 0));
        var root = new SceneObject();
        // Combining must allow for the root's own place; with a root at the origin a mistake there
        // would not show.
        root.Transform.Position = new Vector3(5, 0, 0);
        Material[] paints = [Paint(Red, "Lit"), Paint(Green, "Lit")];
        for (var i = 0; i < 6; i++)
        {
            // The third cube has a negative size, so merging must also keep a mirrored winding
            // right.
            var cube = Cube(new Vector3((i * 1.5f) - 4, 0, 0), paints[i % 2], size: i == 2 ? -1 : 1).Transform;
            cube.Rotate(new Vector3(0, i * 20, 0));
            cube.SetParent(root.Transform);
        }

        var before = app.Draw();
        StaticBatching.Combine(root);
        var after = app.Draw();

        Assert.Equal(2, Graphics.DrawCalls);
        var changed = before.Where(_ => true).Count(at => !Snapshot.Alike(before[at.X, at.Y], after[at.X, at.Y]));
        // A few edge pixels may differ through rounding. The width check keeps two empty pictures
        // from passing as equal.
        after.Expect(changed < 5 && after.AreaOtherThan(Color.Black).Width > 50, $"{changed} pixels changed");
    });
}
