/*
 * Checks where sun shadows fall, what switches them off, and that a settled frame allocates no
 * memory. Yard sets up the common scene of light, camera, ground and one block; the tests then
 * vary Quality and the renderers and compare ground points with Shade or white.
 */
using static Testing.Props;

namespace Stage.Tests;

public class ShadowTests
{
    private static Color Shade => new(0.4f, 0.4f, 0.4f);

    [Theory]
    [InlineData(0, ShadowProjection.StableFit)]
    [InlineData(0, ShadowProjection.CloseFit)]
    [InlineData(2, ShadowProjection.CloseFit)]
    [InlineData(4, ShadowProjection.StableFit)]
    public void Shadows_fall_away_from_the_light_near_and_far_and_leave_lit_ground_clean(
        int cascades, ShadowProjection projection) => Isolated.Run(() =>
    {
        using var app = new PictureApp(256, 256);
        (Quality.ShadowCascades, Quality.ShadowProjection) = (cascades, projection);
        var (camera, _, _) = Yard();
        Cube(new Vector3(0, 3, 22), Paint(Red), size: 4);
        // Out of view, between the light and the ground.
        Cube(new Vector3(-28, 30, 7), Paint(Red), size: 2);

        var picture = app.Draw().Expect(new Rect(0, 0, 256, 20), Color.White);

        // The light falls at 45 degrees towards +x, so a shadow lands as far along x as its block
        // is high: the one at (-28, 30, 7) shades (2, 0, 7). The mirrored point, -2.5 for 1.5,
        // lies on the sunny side.
        foreach (var point in (Vector3[])[new(1.5f, 0, 0), new(3.5f, 0, 22), new(2, 0, 7)])
            picture.Expect(camera, point, Shade).Expect(camera, point with { X = -point.X - 1 }, Color.White);
    });

    [Theory]
    [InlineData("caster")]
    [InlineData("receiver")]
    [InlineData("distance")]
    [InlineData("level")]
    [InlineData("layer")]
    public void There_is_no_shadow_when_it_is_switched_off_at(string place) => Isolated.Run(() =>
    {
        using var app = new PictureApp(128, 128);
        var (camera, ground, caster) = Yard();
        // Shows that the shadow is there first; without this, a scene that never had one would
        // pass.
        app.Draw().Expect(camera, new Vector3(1.5f, 0, 0), Shade);

        (caster.CastsShadows, ground.ReceivesShadows) = (place != "caster", place != "receiver");
        Quality.Level = place == "level" ? 0 : Quality.Level;
        // The point is about 9.3 units from the camera, beyond a distance of 4.
        Quality.ShadowDistance = place == "distance" ? 4 : Quality.ShadowDistance;
        (camera.CullingMask, caster.Owner.Layer) = (1 << 0, place == "layer" ? 3 : 0);

        app.Draw().Expect(camera, new Vector3(1.5f, 0, 0), Color.White);
    });

    [Fact]
    public void A_steady_frame_allocates_nothing() => Isolated.Run(() =>
    {
        using var app = new PictureApp();
        Quality.ShadowCascades = 4;
        var (camera, _, caster) = Yard();
        camera.Owner.Add<CameraBlur>();
        camera.Owner.Add<Atmosphere>().Fog = true;
        Cube(Vector3.One, Paint(Red, "Transparent"));
        camera.Owner.Copy().Add<Projector>().Material = new Material(Shader.Find("ProjectorShadow"));
        // Lets buffers and caches that are filled on first use settle before counting.
        app.Step(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Moves the block, so the measured frame cannot simply repeat an unchanged scene.
        caster.Transform.Rotate(Vector3.One);
        app.Step();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    });

    /// <summary>White ground, and a block over the origin, under a light that comes down towards +x.</summary>
    private static (Camera Camera, Renderer Ground, Renderer Caster) Yard()
    {
        Sun(new Vector3(45, 90, 0)).ShadowStrength = 1;
        var camera = CameraAt(new Vector3(0, 7, -6), new Vector3(0, 0, 4));
        return (camera, Floor(80, Paint(Color.White, "Lit")), Cube(new Vector3(0, 1.5f, 0), Paint(Red)));
    }
}
