/*
 * Checks what a camera does around its drawing: converting points, calling hooks, running image
 * effects and drawing with a replacement shader. Tests that judge pixels use PictureApp and the
 * props of Testing.Props; the hook test needs only TestApp. Listener stands on a camera or on a
 * drawn object, notes its callbacks in a list that several listeners can share, and can rework the
 * finished picture.
 */
using static Testing.Props;

namespace Stage.Tests;

public class CameraTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Points_convert_to_where_they_are_drawn_and_back(bool orthographic) => Isolated.Run(() =>
    {
        using var app = new PictureApp(96, 64);
        var camera = CameraAt(new Vector3(1, 5, -6), Vector3.Zero);
        (camera.Orthographic, camera.Viewport) = (orthographic, new Rect(0.25f, 0, 0.75f, 1));
        // The camera's own scale must affect neither the picture nor the conversions.
        camera.Transform.LocalScale = new Vector3(0.01f);
        var point = new Vector3(2, 1, 1);
        Cube(point, Paint(Red), size: 0.6f);

        var pixel = camera.WorldToScreen(point);
        var ray = camera.ScreenToRay(pixel.XY());

        // The viewport starts at pixel 24 and is 72 wide, so its middle is at (60, 32); the point
        // has to appear right of it and above.
        Assert.True(pixel is { X: > 60, Y: > 32 });
        Assert.InRange(Vector2.Distance(pixel.XY(), app.Draw().AreaOtherThan(Color.Black).Center), 0, 1);
        // The z of a screen point is the depth along the view direction, not the straight distance
        // to the camera.
        Assert.Equal(Vector3.Dot(point - camera.Transform.Position, camera.Transform.Forward), pixel.Z, 0.001f);
        Assert.InRange(Vector3.Distance(point, camera.ScreenToWorld(pixel)), 0, 0.001f);
        Assert.InRange(Vector3.Distance(point, ray.PointAt(Vector3.Distance(ray.Origin, point))), 0, 0.001f);
    });

    [Fact]
    public void Hooks_run_in_order_and_only_for_what_is_in_view() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        List<string> calls = [];
        CameraAt(Vector3.Zero, Vector3.UnitZ).Owner.Add<Listener>().Calls = calls;
        var cube = Cube(new Vector3(0, 0, 5), new Material(null));
        cube.Owner.Add<Listener>().Calls = calls;

        app.Step();
        Assert.Equal(["before", "draw", "after", "image", "visible True"], calls);

        // Behind the camera, to its right, below the view and too far ahead.
        foreach (var outside in (Vector3[])[new(0, 0, -5), new(9, 0, 5), new(0, -5, 5), new(0, 0, 1001)])
        {
            cube.Transform.Position = outside;
            app.Step();
        }

        // The list was not cleared, so the one "draw" is that of the first frame. Visibility is
        // told only when it changes: four frames out of view give one notice.
        Assert.Single(calls, "draw");
        Assert.Single(calls, "visible False");
    });

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void Image_effects_rework_the_picture_one_after_another(float viewportWidth) => Isolated.Run(() =>
    {
        using var app = new PictureApp();
        var camera = PixelCamera();
        camera.Viewport = new Rect(0, 0, viewportWidth, 1);
        Card(new Rect(0, 0, 64, 32), Paint(Red));
        // The swizzle brga moves red to green and green to blue, so one effect turns the card
        // green and a second one blue. If the second worked on the untouched picture, the result
        // would stay green.
        var rotate = new Material(Shader.Parse("""
            @shader Rotate
            @pass
            @depth-test Always
            @fragment
            void main() { oColor = mainTexel().brga; }
            """));
        camera.Owner.Add<Listener>().Effect = rotate;
        app.Draw().Expect(10, 10, Green).Expect(10, 50, Color.Black).Expect(50, 10, viewportWidth < 1 ? Color.Black : Green);

        camera.Owner.Add<Listener>().Effect = rotate;
        app.Draw().Expect(10, 10, Blue).Expect(10, 50, Color.Black);
    });

    [Fact]
    public void A_replacement_shader_draws_only_the_tags_that_it_knows_with_the_materials_values() => Isolated.Run(() =>
    {
        using var app = new PictureApp();
        var camera = PixelCamera();
        Card(new Rect(0, 0, 32, 64), Paint(Red));
        Card(new Rect(32, 0, 32, 64), Paint(Red, "Transparent"));

        // The Opaque technique inverts the card's own red to (0, 1, 1). The Transparent card finds
        // no technique with its tag and is left out, so the background shows there.
        camera.Render(Shader.Parse("""
            @shader Negative
            @property _Color color
            @technique
            @tag RenderType Other
            @pass
            @technique
            @tag RenderType Opaque
            @pass
            @fragment
            void main() { oColor = 1.0 - _Color; }
            """), "RenderType");

        new Snapshot(Graphics.CaptureScreen()).Expect(10, 10, new Color(0, 1, 1)).Expect(50, 10, Color.Black);
    });

    private sealed class Listener : Component, IBeforeRender, IAfterRender, IImageEffect, IDrawListener, IVisibilityListener
    {
        public List<string> Calls { get; set; } = [];

        public Material? Effect { get; set; }

        public void OnBeforeRender() => Calls.Add("before");

        public void OnWillDraw(Camera camera) => Calls.Add("draw");

        public void OnAfterRender() => Calls.Add("after");

        public void OnVisibilityChanged(bool visible) => Calls.Add($"visible {visible}");

        /// <summary>
        /// Copies the picture on even when Effect is null, because the hook itself has to fill the
        /// destination.
        /// </summary>
        public void OnFinalImage(RenderTexture source, RenderTexture? destination)
        {
            Calls.Add("image");
            Graphics.Blit(source, destination, Effect);
        }
    }
}
