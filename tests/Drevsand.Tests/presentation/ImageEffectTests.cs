/*
 * Checks the full-screen effects, the mirror and the projected shadow by drawing small scenes and
 * reading pixels back. A test creates its app first, inside Isolated.Run, then builds cards or
 * cubes with helpers from Testing.Props, draws, and compares colours at chosen points. A picture
 * is a snapshot, so a changed setting shows only in the next Draw. Several tests then disable or
 * destroy the effect and look at GPU objects, materials, textures or cameras to see that it gave
 * them back.
 */
using Core;
using static Testing.Props;

namespace Drevsand.Tests;

public class ImageEffectTests
{
    /// <summary>
    /// Times are given in frames. With 4, 2 and 2 the overlay gains 0.6 / 4 = 0.15 a frame, holds
    /// 0.60 for two frames, then loses 0.30 a frame. The last 0.00 of a row is the frame in which
    /// "done" was called.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "middle done 0.00")] // nothing to draw, so the callbacks come at once
    [InlineData(4, 2, 2, "0.15 0.30 0.45 0.60 middle 0.60 0.60 0.30 0.00 done 0.00")]
    [InlineData(0, 2, 0, "middle 0.60 0.60 done 0.00")] // covered from the frame that asked for it
    public void A_fade_rises_to_its_alpha_holds_and_falls_with_its_callbacks_between(
        int fadeInFrames, int waitFrames, int fadeOutFrames, string expected) => Isolated.Run(() =>
    {
        using var app = new PictureApp();
        List<string> seen = [];
        const float Frame = TestApp.FrameTime;
        app.Step(2);
        // The final callback is passed before the middle one, and the fade-out time before the
        // wait, unlike the order of the test's own parameters. The overlay is pure red over black,
        // so the red channel reads as its alpha.
        ScreenEffect.instance.Fade(
            () => seen.Add("done"), () => seen.Add("middle"), 1, 0, 0, 0.6f,
            fadeInFrames * Frame, fadeOutFrames * Frame, waitFrames * Frame);
        // Draw runs before its reading is added, so a callback fired in that frame stands ahead of
        // the frame's value. The limit of 20 entries ends the loop if "done" never comes.
        do
            seen.Add($"{app.Draw()[9, 9].R:0.00}");
        while (!seen.Contains("done") && seen.Count < 20);

        Assert.Equal(expected, string.Join(' ', seen));
    });

    [Fact]
    public void Bloom_brightens_around_what_is_bright_and_nowhere_else() => Isolated.Run(() =>
    {
        using var app = new PictureApp();
        var bloom = PixelCamera().Owner.Add<BloomEffect>();
        var dim = new Color(0.4f, 0.4f, 0.4f);
        Card(new Rect(8, 40, 12, 12), Paint(Color.White));
        Card(new Rect(40, 8, 12, 12), Paint(dim));
        // The white card covers columns 8 to 19. Until the effect has a shader, column 21 just
        // beside it stays black.
        app.Draw().Expect(9, 41, Color.White).Expect(21, 46, Color.Black);

        (bloom.shader, bloom.bloomColor, bloom.bloomFactor) = (Shader.Find("Bloom"), Red, 1);
        // The dim card keeps its colour and casts no glow on (53, 14), two pixels past its edge.
        // Column 32 lies too far from the white card for its glow to reach.
        var picture = app.Draw().Expect(46, 14, dim).Expect(53, 14, Color.Black).Expect(32, 46, Color.Black);
        picture.Expect(picture[21, 46] is { R: > 0.15f, G: 0 } && picture[14, 38].R > 0.15f, "There is no red glow");

        // Both values are taken while the effect runs. After it is disabled and twenty frames have
        // passed, its material must be dead and exactly three GPU objects fewer may be left.
        var (material, objects) = (bloom._Material!, app.LiveGpuObjects);
        bloom.Enabled = false;
        app.Step(20);
        Assert.Equal((false, objects - 3), (material.IsAlive, app.LiveGpuObjects));
    });

    [Fact]
    public void A_ripple_bends_the_picture_until_it_has_run_out_since_it_was_last_enabled() => Isolated.Run(() =>
    {
        using var app = new PictureApp(128, 128);
        var ripple = PixelCamera().Owner.Add<CameraEffect>();
        var (left, right) = (new Rect(0, 0, 90, 128), new Rect(90, 0, 38, 128));
        Card(left, Paint(Red));
        app.Draw().Expect(left, Red).Expect(right, Color.Black);
        Assert.False(ripple.Enabled);

        (ripple.shader, ripple.Enabled) = (Shader.Find("Ripple"), true);
        // Two seconds are used up before the effect is switched off and on again. If that did not
        // restart its clock, the picture 0.6 seconds later would be at 2.6 seconds, past the end
        // of the ripple.
        app.StepFor(2);
        ripple.Enabled = false;
        ripple.Enabled = true;
        app.StepFor(0.6);
        var picture = app.Draw();
        picture.Expect(picture.Where(color => color.R > 0.3f, right).Any(), "The edge is not bent");

        // About 2.35 seconds after the last enabling the ripple still runs; at about 2.55 it must
        // have disabled itself.
        app.StepFor(1.75);
        Assert.True(ripple.Enabled);
        app.StepFor(0.2);
        Assert.False(ripple.Enabled);
    });

    [Fact]
    public void The_camera_blur_softens_edges() => Isolated.Run(() =>
    {
        using var app = new PictureApp();
        PixelCamera().Owner.Add<CameraBlur>();
        Card(new Rect(0, 0, 32, 32), Paint(Red));

        var picture = app.Draw().Expect(5, 5, Red).Expect(60, 60, Color.Black);

        // The card ends at pixel 31. Pixel 34 outside it has taken on some red, and pixel 29
        // inside it has lost some, while the points far from the edge checked above keep their
        // colours.
        picture.Expect(picture[34, 5].R is > 0.1f and < 0.5f && picture[5, 29].R is > 0.5f and < 0.9f, "It is sharp");
    });

    [Fact]
    public void A_mirror_shows_what_is_above_it_upside_down() => Isolated.Run(() =>
    {
        using var app = new PictureApp(128, 128);
        var camera = CameraAt(new Vector3(1, 4, -9), new Vector3(0, 1, 0));
        camera.Background = Blue;
        Cube(new Vector3(-2, 2, 0), Paint(Red));
        Cube(new Vector3(-2, 3, 0), Paint(Green));
        Cube(new Vector3(2, 2, 0), Paint(Red)).Owner.Layer = Layers.Water;
        Cube(new Vector3(0, 0, -2), Paint(Color.White));
        var pond = Cube(new Vector3(0.5f, 1, 0), Paint(Color.Black, "Mirror"), size: 14);
        // Flattening the cube's mesh leaves a horizontal sheet at the height of its transform, y =
        // 1.
        pond.Mesh!.Positions = [.. pond.Mesh.Positions.ToArray().Select(position => position with { Y = 0 })];
        app.Step();
        var objects = app.LiveGpuObjects;

        var mirror = pond.Owner.Add<FlatMirror>();
        mirror.mirrorCamera = camera;
        // A point at height y appears at 2 - y. So 0.1 shows the red cube at 1.9 and -0.9 the
        // green one at 2.9. The cube on the water layer has no reflection, and neither has the
        // white cube below the surface, whose point at -0.1 would appear at 2.1.
        app.Draw()
            .Expect(camera, new Vector3(-2, 0.1f, -0.5f), Red)
            .Expect(camera, new Vector3(-2, -0.9f, -0.5f), Green)
            .Expect(camera, new Vector3(2, 0.1f, -0.5f), Blue)
            .Expect(camera, new Vector3(0, 2.1f, -2), Blue);
        Assert.Equal(1, Quality.PixelLightCount);

        mirror.Enabled = false;
        Assert.Equal((objects, 1), (app.LiveGpuObjects, SceneObject.FindAll<Camera>().Count));
    });

    [Fact]
    public void A_projected_shadow_follows_its_character() => Isolated.Run(() =>
    {
        using var app = new PictureApp(128, 128);
        var camera = CameraAt(new Vector3(0, 5, -7), Vector3.Zero);
        Floor(30, Paint(Color.White));
        var hero = Cube(new Vector3(-2, 2, 0), Paint(Red));
        hero.Owner.Layer = 8;
        var projector = new SceneObject().Add<Projector>();
        (projector.Material, projector.IgnoredLayers) = (new Material(Shader.Find("ProjectorShadow")), 1 << 8);
        // Angles of 45 and 90 degrees point the projector along +x and downwards in equal parts. A
        // hero at x = -2 and height 2 therefore throws its shadow on x = 0, and on x = 3 once it
        // has moved by 3. Layer 8 is drawn into the shadow but ignored by the projector, so the
        // hero itself stays red.
        var shadow = projector.Owner.Add<SimpleShadowProjector>();
        (shadow.trfTarget, shadow.projectorAngle) = (hero.Transform, new Vector3(45, 90, 0));
        shadow.SetCullingMask(1 << 8);
        shadow.SetFieldView(40);

        var shade = new Color(0.5f, 0.5f, 0.5f);
        app.Draw().Expect(camera, Vector3.Zero, shade).Expect(camera, new Vector3(3, 0, 0), Color.White)
            .Expect(camera, hero.Transform.Position, Red);

        hero.Transform.Position += new Vector3(3, 0, 0);
        app.Draw().Expect(camera, Vector3.Zero, Color.White).Expect(camera, new Vector3(3, 0, 0), shade);

        var texture = shadow.GetShadowRT()!;
        shadow.DestroyNow();
        app.Step(20);
        Assert.False(texture.IsAlive);
        Assert.Single(SceneObject.FindAll<Camera>());
    });
}
