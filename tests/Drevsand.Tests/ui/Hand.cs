using Widgets;

namespace Drevsand.Tests;

/// <summary>Works the mouse as a player would, over an interface of one unit to a pixel, centred on screen.</summary>
internal static class Hand
{
    /// <summary>A surface under a view that hands the drags on it to the view's scroll view.</summary>
    public static SceneObject Backdrop(Transform parent, UIScrollView view, Vector2 size)
    {
        var backdrop = new SceneObject("Backdrop", parent) { Layer = Layers.UI };
        backdrop.Add<Widget>().Size = size;
        backdrop.Add<BoxCollider>();
        backdrop.Add<UIDragScrollView>().ScrollView = view;
        return backdrop;
    }

    /// <summary>
    /// Presses the middle of the screen, moves the mouse by a way in four moves, rests so that nothing is flung, and
    /// lets go; then gives what follows three seconds.
    /// </summary>
    public static void Drag(TestApp app, Vector2 way)
    {
        var middle = Screen.Size / 2;
        InputFeed.MouseMoved(middle);
        app.Step();
        InputFeed.MouseButtonChanged(MouseButton.Left, true);
        app.Step();
        for (var i = 1; i <= 4; i++)
        {
            InputFeed.MouseMoved(middle + (way * i / 4));
            app.Step();
        }

        app.StepFor(0.5);
        InputFeed.MouseButtonChanged(MouseButton.Left, false);
        app.StepFor(3);
    }
}
