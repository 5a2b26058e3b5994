/*
 * Tests what shows a model, a camera view or a video inside an interface widget, and the scripts
 * that turn or zoom a model by pointer or touch. Widgets come from UIRig, and the private helpers
 * add a preview or a collider to them. The picture tests compare pixels, while the input tests
 * feed drags or touches and read the transform afterwards. Previews share a row of slots along the
 * x axis, so the order in which they are created and destroyed decides where they stand.
 */
using Widgets;
using static Testing.Props;

namespace Drevsand.Tests;

public class PreviewTests
{
    [Fact]
    public void A_preview_shows_its_model_in_its_widget_and_gives_its_texture_back() => Isolated.Run(() =>
    {
        using var app = new PictureApp();
        var widget = UIRig.Texture(UIRig.Root(), 40, 20);
        app.Step();
        HeroAnimationCamera.textureScale = 2;
        var preview = Preview(widget);
        (preview.heroCamera!.Background, preview.heroCamera.CullingMask) = (Blue, 1 << Layers.Default);
        var model = Cube(Vector3.Zero, Paint(Red)).Transform;
        // The first slot lies at x = 4096 / 360 = 11.38, so this puts the model two units in front
        // of the preview's camera.
        model.Position = new Vector3(4096f / 360, 0, 2);
        preview.SetRoleOffsetPos(model, 0, 0.5f, 0);
        // The second, identical call must not raise the model by another half unit.
        preview.SetRoleOffsetPos(model, 0, 0.5f, 0);

        // The widget is centred on a 64 pixel screen and spans columns 12 to 51. Column 14
        // therefore shows the preview's blue background and column 10 the black outside it.
        app.Draw().Expect(32, 36, Red).Expect(32, 29, Blue).Expect(14, 36, Blue).Expect(10, 36, Color.Black);
        var texture = widget.Texture!;
        // The texture is the widget's size times textureScale: 40 by 20 becomes 80 by 40.
        Assert.Equal(new Vector2(80, 40), texture.Size);

        preview.Owner.Destroy();
        app.Step(20);
        app.Draw().Expect(32, 36, Color.Black);
        Assert.False(texture.IsAlive);
    });

    [Fact]
    public void Previews_take_slots_that_start_over_only_when_the_last_has_gone() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var widget = UIRig.Texture(UIRig.Root(), 8, 8);
        var (first, second) = (Preview(widget), Preview(widget));
        app.Step();
        first.Owner.DestroyNow();
        var third = Preview(widget);
        app.Step();
        // Slots are 11.38 apart. The third preview takes slot 3 although slot 1 is free again,
        // because the second still lives.
        Assert.Equal("22.76 34.13", $"{second.Transform.Position.X:f2} {third.Transform.Position.X:f2}");

        second.Owner.DestroyNow();
        third.Owner.DestroyNow();
        var fourth = Preview(widget);
        app.Step();
        Assert.Equal(11.38f, fourth.Transform.Position.X, 0.01f);
    });

    [Fact]
    public void Each_capture_is_a_new_picture_of_the_view() => Isolated.Run(() =>
    {
        using var app = new PictureApp();
        var camera = PixelCamera();
        var capture = camera.Owner.Add<CaptrueCamera>();
        var before = capture.GetTexture();
        Card(new Rect(0, 0, 9, 9), Paint(Red));

        new Snapshot(capture.GetTexture().ReadPixels()).Expect(5, 5, Red);
        // The earlier capture is read after the later one and must still be black, so the two
        // calls may not share a texture.
        new Snapshot(before.ReadPixels()).Expect(5, 5, Color.Black);
        Assert.Equal((null, null), (camera.TargetTexture, RenderTexture.Active));
    });

    [Fact]
    public void A_widget_shows_the_video_below_it_while_that_lives() => Isolated.Run(() =>
    {
        using var app = new PictureApp();
        var screen = new SceneObject("Screen", UIRig.Texture(UIRig.Root(), 64, 64).Transform);
        var player = new SceneObject("Player", screen.Transform).Add<VideoPlayer>();
        // The clip is a single green pixel encoded as a PNG, which the widget stretches over the
        // whole screen.
        player.Clip = new VideoClip(new Bitmap(1, 1) { [0, 0] = Green }.EncodePng());
        screen.Add<ViedoPlayerCamera>();
        player.Play();

        app.Draw().Expect(9, 9, Green);
        screen.DestroyNow();
        app.Draw().Expect(9, 9, Color.Black);
    });

    [Fact]
    public void Dragging_turns_both_targets_and_is_no_click() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var spin = Draggable().Add<SpinWithMouseTwo>();
        (spin.target, spin.target2, spin.speed) = (new SceneObject().Transform, new SceneObject().Transform, 2);
        ClickListener.Of(spin.Owner).Clicked += _ => Assert.Fail("The drag ended in a click.");

        DevPointer.Drag(app, new Vector2(640, 360), new Vector2(600, 360));

        // Forty pixels to the left at speed 2 give 40 degrees, half a degree for each pixel and
        // unit of speed.
        Assert.All([spin.target, spin.target2], node => Assert.Equal(40, node.EulerAngles.Y, 0.01f));
    });

    /// <summary>
    /// The fingers start 600 apart, and spread is the change in that distance. A pixel adds 0.3 to
    /// the scale of 500 and takes 0.5 from the height of -900, so 100 gives 530 and -950. The
    /// limits work separately: at 600 the height would be -1200 and stays at -900 while the scale
    /// still grows; at -500 the scale would be 350 and stays at 500 while the height still changes.
    /// </summary>
    [Theory]
    [InlineData(100, 530, -950)]
    [InlineData(-100, 470, -850)]
    [InlineData(590, 677, -1195)]
    [InlineData(600, 680, -900)] // the lowest height is not reached
    [InlineData(-500, 500, -650)] // nor is a scale below the least
    public void One_finger_turns_and_two_zoom_within_limits(int spread, float scale, float y) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        Input.MultiTouch = true;
        var (change, model) = (Draggable().Add<ChangeWithMouse>(), new SceneObject().Transform);
        (change.target, change.ChangeMoudel, change.speed) = (model, model, 1);
        (model.LocalScale, model.LocalPosition) = (new Vector3(500), new Vector3(0, -900, 0));

        Touch(1, TouchPhase.Began, 660);
        Touch(1, TouchPhase.Moved, 620);
        Touch(2, TouchPhase.Began, 20);
        Touch(2, TouchPhase.Moved, 20 - spread);
        Assert.Equal((scale, y), (MathF.Round(model.LocalScale.Z), MathF.Round(model.LocalPosition.Y)));

        // The first finger's 40 pixels had turned the model by 20 degrees. With two fingers down
        // this move must not turn it.
        Touch(1, TouchPhase.Moved, 700);
        Assert.Equal(20, model.EulerAngles.Y, 0.01f);

        void Touch(int id, TouchPhase phase, float x)
        {
            InputFeed.TouchChanged(id, phase, new Vector2(x, 360));
            app.Step();
        }
    });

    /// <summary>
    /// The holder hangs below the widget that is to show the preview, and gets its Camera before
    /// the component that works with it.
    /// </summary>
    private static HeroAnimationCamera Preview(UITexture widget)
    {
        var holder = new SceneObject("Preview", widget.Transform);
        holder.Add<Camera>();
        return holder.Add<HeroAnimationCamera>();
    }

    private static SceneObject Draggable()
    {
        var area = UIRig.Texture(UIRig.Root(), 400, 400).Owner;
        area.Add<BoxCollider>().Size = new Vector3(400, 400, 0);
        return area;
    }
}
