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
}
