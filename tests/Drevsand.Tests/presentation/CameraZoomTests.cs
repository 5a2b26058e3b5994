namespace Drevsand.Tests;

public sealed class CameraZoomTests
{
    /// <param name="steps">Swipe positions, and "|" where the gesture is cleared.</param>
    [Theory]
    [InlineData("300", 0, 0)] // a gesture's first step only marks where it begins
    [InlineData("300 310", 2, 1)]
    [InlineData("300 310 | 500", 2, 1)]
    [InlineData("300 310 | 500 495", 1, 2)]
    public void A_swipe_turns_the_camera_by_how_far_it_moved_since_its_last_step(
        string steps, float turned, int notices) => Isolated.Run(() =>
    {
        using var game = new TestGame();
        game.Run("notices = 0; function UpdateCameraConfig() notices = notices + 1 end");
        var zoom = new SceneObject("Main Camera").Add<CameraZoom>();
        game.App.Step();
        var before = GameConfig.instance.cameraLensRotation;

        foreach (var step in steps.Split(' '))
        {
            if (step == "|")
                zoom.Clear();
            else
                zoom.UpdateRotation(float.Parse(step, System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.Equal(before + turned, GameConfig.instance.cameraLensRotation, 0.001f);
        Assert.Equal(notices, game.Read<int>("notices"));
        Assert.Equal(notices > 0, Preferences.Has(CameraZoom.CAMERQ_ZOOM_ANGLE_Y));
    });

    /// <summary>From the configuration's distance of 18 and angle of 34, between 11 and 17 and 32 and 38.</summary>
    /// <param name="steps">Pinch widths, and "|" where the gesture is cleared.</param>
    [Theory]
    [InlineData("10", 38, 16.7f, 32.7f)]
    [InlineData("5", 44, 17.35f, 32.7f)]   // a wider range of angles turns it faster
    [InlineData("50", 38, 11.5f, 32)]      // each is held at its own limit
    [InlineData("100", 38, 11, 32)]
    [InlineData("0", 38, 17, 34)]          // a step that does not widen brings the far limit back
    [InlineData("0 -40", 38, 17, 38)]
    [InlineData("10 0", 38, 17, 34)]
    [InlineData("10 10", 38, 16.7f, 32.7f)]
    [InlineData("10 | 10", 38, 15.4f, 32)] // a new gesture measures from nothing again
    public void A_pinch_brings_the_camera_nearer_and_lower_as_it_widens_within_the_limits(
        string steps, int maxAngle, float distance, float angle) => Isolated.Run(() =>
    {
        using var game = new TestGame();
        game.Run("notices = 0; function UpdateCameraConfig() notices = notices + 1 end");
        var zoom = new SceneObject("Main Camera").Add<CameraZoom>();
        zoom.maxAngle = maxAngle;
        game.App.Step();
        var config = GameConfig.instance;
        Assert.Equal((18f, 34f), (config.cameraDistance, config.cameraAngle));

        var widths = steps.Split(' ');
        foreach (var step in widths)
        {
            if (step == "|")
                zoom.Clear();
            else
                zoom.UpdateZoom(float.Parse(step, System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.Equal(distance, config.cameraDistance, 0.001f);
        Assert.Equal(angle, config.cameraAngle, 0.001f);
        Assert.Equal(widths.Count(step => step != "|"), game.Read<int>("notices"));
        Assert.Equal(
            (config.cameraDistance, config.cameraAngle, false),
            (Preferences.GetFloat(CameraZoom.CAMERQ_ZOOM_DISTANCE), Preferences.GetFloat(CameraZoom.CAMERQ_ZOOM_ANGLE),
                Preferences.Has(CameraZoom.CAMERQ_ZOOM_ANGLE_Y)));
    });
}
