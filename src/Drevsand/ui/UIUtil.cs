using Core.Common;
using Widgets;

namespace Core.Utilities;

/// <summary>
/// What scripts build their screens with. Wherever a <see cref="StageObject"/> is asked for, a scene object or any
/// component on it will do.
/// </summary>
[Scriptable]
public static partial class UIUtil
{
    private const float ScreenRecycleDelay = 0.2f;
    private const string TextureKindName = "Texture";
    private const string RecordFile = @"c:\splitResource.txt";

    private static readonly string[] _recordedKinds = ["GUI", "Effect", "Sound"];
    private static readonly List<string> _recordResource = [];

    /// <summary>Puts an object under a parent, unturned and unscaled.</summary>
    public static void AddChild(StageObject parent, StageObject child, int x = 0, int y = 0, int z = 0)
    {
        if (ObjectOf(child)?.Transform is not { } node)
            return;

        node.SetParent(ObjectOf(parent)?.Transform, keepWorldPose: false);
        node.ResetLocalPose();
        node.LocalPosition = new Vector3(x, y, z);
    }

    public static void RemoveAllChildren(Transform? node)
    {
        for (var i = (node?.ChildCount ?? 0) - 1; i >= 0; i--)
            node!.GetChild(i).Owner.Destroy();
    }

    /// <summary>Switches the descendants that have a tag on, with a state of 1, or off.</summary>
    public static void SetChildObjectVisible(StageObject go, string tag, int state)
    {
        foreach (var node in Below<Transform>(go).Skip(1).Where(node => node.Owner.Tag == tag))
            node.Owner.SetActive(state == 1);
    }

    /// <summary>Takes the scroll view above a grid back to its start, and lays the grid out again.</summary>
    public static void RestGrid(StageObject gridGo)
    {
        var go = ObjectOf(gridGo);
        var grid = go?.Get<Grid>();
        // The start is measured by the cells, so they must be in place first.
        grid?.Reposition();
        go?.Transform.Parent?.Get<UIScrollView>()?.ResetPosition();
        grid?.RepositionSoon();
    }

    public static void ModifyUIWidgetsDepth(Component?[] UIWidgets, int offsetDepth)
    {
        foreach (var widget in UIWidgets.OfType<Widget>())
            widget.Depth += offsetDepth;
    }

    public static void SetUISpriteName(StageObject spriteGo, string name) =>
        ObjectOf(spriteGo)?.Get<UISprite>()?.SpriteName = name;

    /// <summary>An object of a screen's template, pooled or new, on the interface's layer.</summary>
    public static SceneObject? GetUIGameObject(string name) => GetUIGameObject(name, Scene.instance?.uiLayer2D);

    public static SceneObject? GetUIGameObject(string name, StageObject? parent) =>
        Resourcer.Get(AssetConst.UIDir, name, ObjectOf(parent)?.Transform);

    /// <summary>Opens a screen, and answers the component through which its script hears of it.</summary>
    public static LuaPanel? GetUI(string name) => GetUIGameObject(name)?.GetOrAdd<LuaPanel>();

    /// <summary>Closes a screen: tells its script now, and gives it back a moment later.</summary>
    public static void RecycleUI(StageObject? go)
    {
        var screen = ObjectOf(go);
        var panel = screen?.Get<LuaPanel>();
        panel?.OnRecycle();
        Resourcer.RecycleDelay(screen, ScreenRecycleDelay, panel is { canPool: true });
    }

    /// <summary>A texture, with one count taken that <see cref="RecycleTexture"/> gives back.</summary>
    public static ImageTexture? GetTexture(string name) => Resourcer.GetTexture(TextureKindName, name) as ImageTexture;

    public static void RecycleTexture(string name, int num = 1) => Resourcer.ReleaseTexture(TextureKindName, name, num);

    /// <summary>An object of an interface effect, drawn over a widget when one is given.</summary>
    public static SceneObject? GetUIEffect(string path, StageObject? parent, Widget? widget, int offset = 1)
    {
        var effect = Resourcer.Get("Effect/UIEffect", path, ObjectOf(parent)?.Transform);
        if (widget is not null)
            SetEffectOrder(effect, widget, offset);

        return effect;
    }

    /// <summary>In the editor, notes a screen, effect or sound that the game has loaded.</summary>
    public static void RecordResource(string? tag, string name)
    {
        if (!App.IsDevelopment || (tag is not null && !_recordedKinds.Any(tag.Contains)))
            return;

        var path = tag is null ? name : $"{tag}/{name}";
        if (!_recordResource.Contains(path))
            _recordResource.Add(path);
    }

    /// <summary>In the editor, writes out what was noted, from which the split-off package is planned.</summary>
    public static void SaveRecordResource()
    {
        if (App.IsDevelopment)
            FileTool.WriteAllText(RecordFile, string.Concat(_recordResource.Select(path => $"\n{path}")));
    }

    /// <summary>The point of the interface that lies over a point of the scene.</summary>
    public static Vector3 WorldToUI(Vector3 val) =>
        Camera.Main is { } main && Scene.instance?.uiCamera2D is { } ui
            ? ui.ScreenToWorld(main.WorldToScreen(val)) with { Z = 0 }
            : val;

    /// <summary>Where a point of the scene is seen, from (0, 0) at the bottom left to (1, 1).</summary>
    public static Vector3 WorldToView(Vector3 val) =>
        Camera.Main is { } main && Scene.instance?.uiCamera2D is not null
            ? main.WorldToViewport(val) with { Z = 0 }
            : val;

    public static EventCamera? GetMainUICamera() => SceneObject.Find(Scene.UICameraPath)?.Get<EventCamera>();

    /// <inheritdoc cref="UIInput.HidesSystemField"/>
    public static void ChangeKeyboardStatus(bool hideInput) => UIInput.HidesSystemField = hideInput;

    /// <summary>Whether the screen has a notch; none is taken to have one.</summary>
    public static bool IsFringeScreen() => false;

    private static SceneObject? ObjectOf(StageObject? it) => ((it as Component)?.Owner ?? it as SceneObject).IfAlive();

    private static List<T> Below<T>(StageObject? go)
        where T : Component => ObjectOf(go)?.GetAllInChildren<T>(includeInactive: true) ?? [];
}
