namespace Drevsand.Tests;

public class OverlayTests
{
    [Fact]
    public void The_frame_rate_is_the_mean_of_its_readings() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var counter = new SceneObject().Add<ShowFPS>();
        app.Step(18, 1.0 / 32);
        app.Step(9, 1.0 / 16);

        // The first reading also counts the frame in which the counter started.
        Assert.Equal($"{((18 / (17 / 32.0)) + 16) / 2:f2}", counter.getAvgFps());
    });

    [Theory]
    [InlineData(110, 0, "shadows Projection: Close Fit")]
    [InlineData(140, 1, "shadows Cascades: TWO Cascades")]
    [InlineData(170, 3, "shadows Distance: 160")]
    [InlineData(200, 4, "Levels: Finest")]
    public void Choosing_an_option_sets_the_quality_and_closes_its_list(int categoryY, int row, string line) =>
        Isolated.Run(() =>
        {
            using var app = new TestApp();
            var panel = new SceneObject().Add<SystemQualitySeting>();

            DevPointer.Click(app, 10, 10);
            DevPointer.Click(app, 10, categoryY + 10);
            DevPointer.Click(app, 210, 60 + (30 * row));
            DevPointer.Click(app, 210, row == 0 ? 90 : 60);

            Assert.Contains(line, panel.Summary);
            Assert.Equal(
                (categoryY == 110, categoryY == 140, categoryY == 170, categoryY == 200),
                (Quality.ShadowProjection == ShadowProjection.CloseFit, Quality.ShadowCascades == 2,
                    Quality.ShadowDistance == 160, Quality.Level == 4));
        });

    [Fact]
    public void The_effect_bench_steps_once_for_a_held_key_and_wraps_around() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var camera = Props.PixelCamera();
        var bench = new SceneObject().Add<EffectSetting>();
        bench.effectObj = [new SceneObject("Fire"), new SceneObject("Ice"), new SceneObject("Wind")];

        for (var repeat = 0; repeat < 3; repeat++)
        {
            InputFeed.KeyChanged(Key.Right, true);
            app.Step();
        }

        Assert.NotNull(SceneObject.Find("Ice(Clone)"));

        DevPointer.Click(app, 30, 10);
        DevPointer.Click(app, 30, 10);
        Assert.Null(SceneObject.Find("Ice(Clone)"));
        Assert.NotNull(SceneObject.Find("Wind(Clone)"));

        DevPointer.Click(app, 310, 10);
        app.StepFor(1);
        Assert.Equal(20, camera.Transform.EulerAngles.Y, 0.01f);
    });
}
