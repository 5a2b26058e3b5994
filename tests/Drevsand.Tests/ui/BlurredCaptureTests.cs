/*
 * Checks the component that captures a blurred picture of the main camera's view for use as a
 * backdrop. Scripts call Create with a callback, and the picture is then read back from the
 * script's global and compared pixel by pixel. The tests cover which blur component is used, what
 * happens without a main camera, and that the camera and the rented texture are given back.
 */
using static Testing.Props;
using static Testing.TestContent;

namespace Drevsand.Tests;

public sealed class BlurredCaptureTests
{
    [Fact]
    public void A_capture_blurs_the_main_view_without_the_ground_and_leaves_the_camera_as_it_was() => Isolated.Run(() =>
    {
        using var game = new TestGame(draws: true);
        var camera = PixelCamera();
        Card(new Rect(0, 0, 32, 64), Paint(Red));
        // Green is put on the layer that the capture must leave out; red stays on the default one.
        Card(new Rect(32, 0, 32, 64), Paint(Green)).Owner.Layer = Layers.Find("Phy");

        game.Run("""
            calls = 0
            local blur = SceneObject("Backdrop"):Add("UIBlurMBCreate")
            blur:Create(function(picture) captured, calls = picture, calls + 1 end)
            assertEqual(blur.Texture, captured)
            """);

        // The view is twice as wide as high, so the screen's picture is the middle half of the capture.
        var capture = new Snapshot(game.Read<RenderTexture>("captured").ReadPixels());
        Assert.Equal((360, 180, 1), (capture.Bitmap.Width, capture.Bitmap.Height, game.Read<int>("calls")));
        // The screen covers x 90 to 270 of the 360, with the colours meeting at 180. So 120 is
        // red, 240 is black where the green card was left out, and 30 lies outside the cards. At
        // 184, just past the edge, blurring must have left some red.
        capture.Expect(120, 90, Red).Expect(240, 90, Color.Black).Expect(30, 90, Color.Black);
        capture.Expect(capture[184, 90].R is > 0.05f and < 0.95f, "The edge is sharp");

        ((PictureApp)game.App).Draw().Expect(16, 32, Red).Expect(48, 32, Green);
        // The camera keeps the blur component it was given, but switched off.
        Assert.Equal((false, null), (camera.Get<CameraBlur>()!.Enabled, camera.TargetTexture));
        Assert.Equal(Layers.All, camera.CullingMask);
    });

    [Fact]
    public void The_content_names_the_blur_that_a_capture_switches() => Isolated.Run(() =>
    {
        const string Backdrop = """
            { "children": [
                { "name": "Blur", "components": { "CameraBlur": { "rounds": 3 } } },
                { "name": "Backdrop", "components": { "UIBlurMBCreate": { "effect": "/Blur" } } }
            ] }
            """;
        using var game = new TestGame(
            draws: true, prepare: game => game.App.AddBuiltIn(Template("GUI/Backdrop", Backdrop)));
        var camera = PixelCamera();

        game.Run("""
            local screen = Core.Utilities.Resourcer.Get("GUI", "Backdrop", nil)
            local capture = screen.Transform:Find("Backdrop"):Get("UIBlurMBCreate")
            assertEqual(screen.Transform:Find("Blur"):Get("CameraBlur"), capture._effect)
            capture:Create(nil)
            """);

        Assert.Null(camera.Get<CameraBlur>()); // the camera is given no blur of its own
    });

    [Fact]
    public void Without_a_main_camera_the_callback_gets_a_clear_picture() => Isolated.Run(() =>
    {
        using var game = new TestGame(draws: true);

        game.Run("""
            SceneObject("Backdrop"):Add("UIBlurMBCreate"):Create(function(picture) captured = picture end)
            """);

        // The callback still runs, with a picture of the usual size.
        new Snapshot(game.Read<RenderTexture>("captured").ReadPixels()).Expect(180, 90, Color.Clear);
        Assert.Contains("UIBlurMBCreate: no main camera to capture.", game.App.Lines);
    });

    [Fact]
    public void A_destroyed_capture_gives_its_picture_back_and_rents_no_other() => Isolated.Run(() =>
    {
        // Scripts cannot reach a destroyed component, but the framework's code can.
        using var game = new TestGame(draws: true);
        var blur = new SceneObject("Backdrop").Add<UIBlurMBCreate>();
        var picture = blur.Texture;
        blur.DestroyNow();

        Assert.Null(blur.Texture);
        blur.Create(_ => Assert.Fail("a destroyed capture calls back"));
        // Renting with the capture's own size and depth must hand back the same object. Had Create
        // rented after the destruction, it would have taken this picture first.
        Assert.Same(picture, RenderTexture.Rent(360, 180, 16));
    });
}
