using Widgets;

/// <summary>Shows what a camera at or below it sees in the texture widget of its parent, such as a live hero.</summary>
public sealed class HeroAnimationCamera : Component
{
    /// <summary>Kept for scripts that set it; the renderer has one lighting path.</summary>
    [Scriptable]
    public static bool useLightRenderPath;

    [Scriptable]
    public static int depthBuffer = 24;

    [Scriptable]
    public static int antiAliasing = 2;

    [Scriptable]
    public static TextureFilter filterMode = TextureFilter.Trilinear;

    /// <summary>Texture pixels for each unit of the widget.</summary>
    [Scriptable]
    public static float textureScale = 1;

    /// <summary>The slot that was taken last; 0 while there are no previews.</summary>
    [Scriptable]
    public static int index;

    /// <summary>How many previews hold a slot.</summary>
    [Scriptable]
    public static int stackIndex;

    /// <summary>Whether the camera is moved to a slot of its own, away from the other previews.</summary>
    [Stored, Scriptable]
    public bool autoCameraPos = true;

    [Scriptable]
    public int texture_width = 512;

    [Scriptable]
    public int texture_height = 512;

    private const int SlotCount = 2000;
    private const float SlotSpacing = 4096f / 360;

    private Camera? _heroCamera;
    private UITexture? _widget;
    private Dictionary<Transform, Vector3>? _rolePosDic;
    private bool isAdd;

    [Scriptable]
    public Camera? heroCamera => _heroCamera = _heroCamera.IfAlive() ?? Owner.GetInChildren<Camera>();

    /// <summary>Places a node at an offset from where it was when it was first given.</summary>
    [Scriptable]
    public void SetRoleOffsetPos(Transform trs, float x, float y, float z)
    {
        (_rolePosDic ??= []).TryAdd(trs, trs.LocalPosition);
        trs.LocalPosition = _rolePosDic[trs] + new Vector3(x, y, z);
    }

    protected override void OnStart()
    {
        _widget = Transform.Parent?.Get<UITexture>()
            ?? throw new InvalidOperationException($"The preview \"{Name}\" has no UITexture on its parent.");
        (texture_width, texture_height) = ((int)(_widget.Width * textureScale), (int)(_widget.Height * textureScale));
        if (heroCamera is not { } camera)
            return;

        if (autoCameraPos)
        {
            (isAdd, index, stackIndex) = (true, (index % SlotCount) + 1, stackIndex + 1);
            camera.Transform.Position = new Vector3(index * SlotSpacing, 0, 0);
        }

        if (camera.TargetTexture is null)
        {
            camera.TargetTexture = RenderTexture.Rent(texture_width, texture_height, depthBuffer, samples: antiAliasing);
            (camera.TargetTexture.Filter, camera.ClearMode, camera.Viewport) = (filterMode, ClearMode.Color, Rect.Unit);
        }

        _widget.Texture = camera.TargetTexture;
    }

    protected override void OnDestroy()
    {
        if (isAdd && --stackIndex <= 0)
            index = 0;

        // A camera that outlives the preview must draw neither into the pool's texture nor on the screen.
        if (_heroCamera is { TargetTexture: { } texture })
        {
            texture.Return();
            (_heroCamera.TargetTexture, _heroCamera.Enabled) = (null, false);
        }

        _widget.IfAlive()?.Texture = Texture.Clear;
    }
}
