/*
 * Tests the on-screen tools: the frame rate counter, the quality panel and the effect bench. They
 * are worked as a user would, with DevPointer clicks at fixed screen positions or keys through
 * InputFeed, and judged by their text, the Quality settings, the objects in the scene or the drawn
 * pixels. The click positions repeat the layout of the panels, so moving a button there means
 * changing the numbers here.
 */
namespace Drevsand.Tests;

public class OverlayTests
{
    [Fact]
    public void The_frame_rate_is_the_mean_of_its_readings() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var counter = new SceneObject().Add<ShowFPS>();
        // The steps give 17 / 32 = 0.53 and 9 / 16 = 0.56 seconds, each just over half a second.
        // The readings are 33.88 and 16, with a mean of 24.94. Steps that are powers of two add up
        // without rounding.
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
    [InlineData(200, 0, "shadows Distance: 20")] // Fastest has shadows that reach 20
    public void Choosing_an_option_sets_the_quality_and_closes_its_list(int categoryY, int row, string line) =>
        Isolated.Run(() =>
        {
            using var app = new TestApp();
            var panel = new SceneObject().Add<SystemQualitySeting>();

            // The clicks open the panel, then a category, then pick a row. The last one lands
            // where another row of the list was: if the list were still open, it would change the
            // choice and fail the checks.
            DevPointer.Click(app, 10, 10);
            DevPointer.Click(app, 10, categoryY + 10);
            DevPointer.Click(app, 210, 60 + (30 * row));
            DevPointer.Click(app, 210, row == 0 ? 90 : 60);

            Assert.Contains(line, panel.Summary);
            // Only the chosen category may hold the tested value. For (140, 1) the expected tuple
            // is false, true, false, false, so a click that also changed another setting to its
            // tested value would show.
            Assert.Equal(
                (categoryY == 110, categoryY == 140, categoryY == 170, categoryY == 200),
                (Quality.ShadowProjection == ShadowProjection.CloseFit, Quality.ShadowCascades == 2,
                    Quality.ShadowDistance == 160, Quality.Level == (categoryY == 200 ? row : 4)));
        });

    [Fact]
    public void The_quality_panel_reads_over_the_world_in_the_game_font_with_the_settings_in_force() => Isolated.Run(() =>
    {
        const int Height = 420;
        using var app = new PictureApp(400, Height);
        Props.PixelCamera().Background = Props.Green;
        DevGui.Font = Font.FromSystem("GUIT1", 21);
        Quality.Level = 3;
        var panel = new SceneObject().Add<SystemQualitySeting>();

        DevPointer.Click(app, 10, 10);
        var picture = app.Draw();

        Assert.Equal(
            ["shadows Projection: Stable Fit", "shadows Cascades: TWO Cascades", "shadows Distance: 70", "Levels: Fine"],
            panel.Summary[2..]);
        // The background is pure green, so a pixel with much green and little red inside the
        // panel's 350 by 400 area is the world showing through.
        picture.Expect(
            !picture.Where(color => color.G > 0.9f && color.R < 0.5f, new Rect(0, Height - 400, 350, 400)).Any(),
            "The world shows through the panel");

        // Each category's button shows its own name, and not the one word of the game's font that fits.
        var buttons = new[] { 110, 140, 170, 200 }
            .Select(top => new Rect(0, Height - top - 25, 150, 25))
            .Select(area => string.Concat(picture.Where(color => color.R > 0.6f, area).Select(at => (at.X, at.Y - area.Y))))
            .ToList();
        Assert.Equal(buttons.Count, buttons.Distinct().Count());
    });

    [Fact]
    public void The_effect_bench_steps_once_for_a_held_key_and_wraps_around() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var camera = Props.PixelCamera();
        var bench = new SceneObject().Add<EffectSetting>();
        bench.effectObj = [new SceneObject("Fire"), new SceneObject("Ice"), new SceneObject("Wind")];

        // The key goes down three times without being released, which must count as one press:
        // from Fire to Ice and no further.
        for (var repeat = 0; repeat < 3; repeat++)
        {
            InputFeed.KeyChanged(Key.Right, true);
            app.Step();
        }

        Assert.NotNull(SceneObject.Find("Ice(Clone)"));

        // Two steps back lead from Ice to Fire and, past the start of the list, to Wind.
        DevPointer.Click(app, 30, 10);
        DevPointer.Click(app, 30, 10);
        Assert.Null(SceneObject.Find("Ice(Clone)"));
        Assert.NotNull(SceneObject.Find("Wind(Clone)"));

        DevPointer.Click(app, 310, 10);
        app.StepFor(1);
        Assert.Equal(20, camera.Transform.EulerAngles.Y, 0.01f);
    });
}
