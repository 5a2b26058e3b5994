/*
 * Checks the viewport, in fractions of the screen, that AspectUtility gives a camera. One test
 * adds the component and lets it hold the picture within its range of shapes; the other calls
 * setCameraRect to fit an existing viewport to the design size of the interface. Screen size and
 * the utility's results are static, so the size is set before the camera is made.
 */
using Widgets;

namespace Drevsand.Tests;

public sealed class AspectUtilityTests
{
    /// <summary>Screens wider, narrower and just within the allowed shapes, and one turned upright.</summary>
    [Theory]
    [InlineData(2160, 1080, 0.0556f, 0, 0.8889f, 1, true)]
    [InlineData(1024, 768, 0, 0.0556f, 1, 0.8889f, true)]
    [InlineData(1920, 1080, 0, 0, 1, 1, false)]
    [InlineData(1080, 1920, 0.0781f, 0, 0.8438f, 1, true)] // chosen upright, but measured as lying on its side
    public void The_camera_keeps_to_the_allowed_shapes_with_a_black_filler_beside_it(
        int width, int height, float x, float y, float w, float h, bool hasFiller) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        Screen.SetSize(width, height);
        var camera = new SceneObject("Main Camera").Add<Camera>();
        camera.Owner.Add<AspectUtility>();

        // 2160 by 1080 has a shape of 2, and 1.7778 / 2 = 0.8889 of the width remains, with 0.0556
        // on either side. 1024 by 768 has 1.3333, and 1.3333 / 1.5 = 0.8889 of the height remains.
        AssertView(new Rect(x, y, w, h), camera.Viewport);
        Assert.Equal(hasFiller, SceneObject.Find("BackgroundCam") is not null);
        Assert.Equal(width * w, AspectUtility.screenWidth, 1.5f);
        Assert.Equal(height * h, AspectUtility.screenHeight, 1.5f);
    });

    /// <summary>A design wider than the screen moves the camera's top and bottom, a narrower one its sides.</summary>
    [Theory]
    [InlineData(1600, 600, 0.1f, 0.125f, 0.8f, 0.75f)]
    [InlineData(400, 600, 0.3333f, 0, 0.3333f, 0.8f)]
    public void Fitting_to_the_interface_changes_one_axis_and_keeps_the_other(
        int designWidth, int designHeight, float x, float y, float viewWidth, float viewHeight) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        Screen.SetSize(1200, 600);
        new SceneObject("UI").Add<WidgetRoot>().DesignSize = new Vector2(designWidth, designHeight);
        var camera = new SceneObject("Camera").Add<Camera>();
        // An uneven start shows which axis is kept. The screen's shape is 2; a design of 1600 by
        // 600 has 2.667, so the height becomes 2 / 2.667 = 0.75 from 0.125, while x and width stay
        // at 0.1 and 0.8.
        camera.Viewport = new Rect(0.1f, 0, 0.8f, 0.8f);

        AspectUtility.setCameraRect(camera);

        AssertView(new Rect(x, y, viewWidth, viewHeight), camera.Viewport);
    });

    private static void AssertView(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 0.001f);
        Assert.Equal(expected.Y, actual.Y, 0.001f);
        Assert.Equal(expected.Width, actual.Width, 0.001f);
        Assert.Equal(expected.Height, actual.Height, 0.001f);
    }
}
