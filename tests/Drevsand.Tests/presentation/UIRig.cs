/*
 * Builds the small interface the tests share: Root makes the camera and widget root, and Texture
 * hangs a widget below a given parent. Root reads Screen.Size, so the app must exist before it is
 * called.
 */
using Widgets;

namespace Drevsand.Tests;

/// <summary>An interface like the start scene's, with one unit for each pixel of the screen.</summary>
internal static class UIRig
{
    public static Transform Root()
    {
        var root = new SceneObject("UIRootPrefab") { Layer = Layers.UI };
        var camera = new SceneObject("Camera", root.Transform).Add<Camera>();
        (camera.Depth, camera.ClearMode, camera.CullingMask) = (10, ClearMode.Depth, 1 << Layers.UI);
        (camera.Orthographic, camera.OrthographicSize, camera.Near, camera.Far) = (true, 1, -10, 10);
        camera.Owner.Add<EventCamera>();
        root.Add<WidgetRoot>().DesignSize = Screen.Size;
        return root.Transform;
    }

    public static UITexture Texture(Transform parent, int width, int height)
    {
        // Without the UI layer the camera made in Root would not draw the widget.
        var widget = new SceneObject("Texture", parent) { Layer = Layers.UI }.Add<UITexture>();
        widget.Size = new Vector2(width, height);
        return widget;
    }
}
