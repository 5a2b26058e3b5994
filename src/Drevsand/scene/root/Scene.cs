using Widgets;

/// <summary>
/// The root that every scene carries: the cameras, the interface's layers, the skybox and the touch lock.
/// </summary>
public sealed class Scene : Component
{
    internal const string UICameraPath = "UIRootPrefab/Camera";

    /// <summary>The culling masks that <see cref="ClearCamera"/> has saved.</summary>
    public int uiCameraMask;
    public int mainMask;

    private static Scene? _instance;
    private static int _disableTimes;

    private Camera? _uiCamera2D;
    private EventCamera? _eventSystem;
    private string _skyBoxPath = "";

    /// <summary>The root that woke last.</summary>
    [Scriptable]
    public static Scene instance => _instance!;

    /// <summary>
    /// Counts locks: true adds one and false takes one away. The interface hears no input while any is left.
    /// </summary>
    [Scriptable]
    public static bool disableTouch
    {
        get => _disableTimes > 0;
        set
        {
            _disableTimes = Math.Max(_disableTimes + (value ? 1 : -1), 0);
            _instance?.EventSystem?.Enabled = _disableTimes == 0;
        }
    }

    [Scriptable]
    public Camera? mainCamera { get; private set; }

    [Scriptable]
    public Camera? uiCamera2D => _uiCamera2D = _uiCamera2D.IfAlive() ?? SceneObject.Find(UICameraPath)?.Get<Camera>();

    /// <summary>Draws effects over the interface, in the scenes that have it.</summary>
    [Scriptable, Stored]
    public Camera? uiCameraFx { get; private set; }

    /// <summary>The parent of screens.</summary>
    [Scriptable]
    public Transform? uiLayer2D { get; private set; }

    /// <summary>The parent of alerts, which their panel depth puts on top.</summary>
    [Scriptable]
    public Transform? uiLayer2DTop => uiLayer2D;

    [Scriptable]
    public Transform? uiNameParent { get; private set; }

    [Scriptable]
    public Transform? uiDropParent { get; private set; }

    [Scriptable]
    public Transform? uiHurtNumParent { get; private set; }

    [Scriptable, Stored]
    public Transform? uiLayerFx { get; private set; }

    /// <summary>The main camera's, which is added when it has none.</summary>
    public Skybox? skybox => field = field.IfAlive() ?? (mainCamera.IfAlive() ?? Camera.Main)?.Owner.GetOrAdd<Skybox>();

    private EventCamera? EventSystem => _eventSystem = _eventSystem.IfAlive() ?? uiCamera2D?.Get<EventCamera>();

    /// <summary>Forgets all touch locks. Input comes back with the next write of <see cref="disableTouch"/>.</summary>
    [Scriptable]
    public static void ResetDisableTouch() => _disableTimes = 0;

    /// <summary>Switches the camera's zoom component on or off.</summary>
    [Scriptable]
    public static void EnableCameraOpreate(bool val) => CameraZoom.Enable(val);

    /// <inheritdoc cref="EnableCameraOpreate"/>
    [Scriptable]
    public void SetJesture(bool val) => CameraZoom.Enable(val);

    /// <inheritdoc cref="CameraZoom.ResetDefault"/>
    [Scriptable]
    public void CameraResetDefault() => CameraZoom.CameraResetDefault();

    /// <summary>Has the cameras draw nothing until <see cref="RevertCamera"/>.</summary>
    [Scriptable]
    public void ClearCamera()
    {
        Blank(uiCamera2D, ref uiCameraMask);
        Blank(mainCamera, ref mainMask);

        // A second call must not save the blank mask over the real one.
        static void Blank(Camera? camera, ref int saved)
        {
            if (camera is { IsAlive: true, CullingMask: not 0 })
                (saved, camera.CullingMask) = (camera.CullingMask, 0);
        }
    }

    [Scriptable]
    public void RevertCamera()
    {
        uiCamera2D?.CullingMask = uiCameraMask;
        mainCamera.IfAlive()?.CullingMask = mainMask;
    }

    /// <summary>Shows the material of an asset path as the sky, or none for an empty path.</summary>
    [Scriptable]
    public void SetSkyBox(string? skyBoxPath)
    {
        skyBoxPath ??= "";
        if (skyBoxPath == _skyBoxPath)
            return;

        if (_skyBoxPath.Length > 0)
        {
            Core.Utilities.Resourcer.Recycle(_skyBoxPath, true);
            skybox?.Material = null;
        }

        _skyBoxPath = skyBoxPath;
        if (skyBoxPath.Length > 0)
            skybox?.Material = Core.Utilities.Resourcer.GetMaterial(skyBoxPath);
    }

    [Scriptable]
    public void SetSkyBoxEnable(bool enable) => skybox?.Enabled = enable;

    [Scriptable]
    public void CopySkyBoxToCamera(Camera camera) => camera.Owner.GetOrAdd<Skybox>().Material = skybox?.Material;

    protected override void OnWake()
    {
        if (_instance is { } previous)
        {
            // The cameras outlive the roots, and so must what was done to them: a restart clears them in one scene
            // and reverts them in the next.
            (uiCameraMask, mainMask, _skyBoxPath) = (previous.uiCameraMask, previous.mainMask, previous._skyBoxPath);
            previous.Destroy();
        }

        _instance = this;
        uiLayer2D = uiCamera2D?.Transform.Parent;
        uiHurtNumParent = uiLayer2D?.Find("HurtNumPanel");
        uiDropParent = uiLayer2D?.Find("DropPanel");
        uiNameParent = uiLayer2D?.Find("NamePanel");
        if (uiCamera2D is null)
            Log.Warning("no uicamera2D!!!");
    }

    protected override void OnStart()
    {
        mainCamera = Camera.Main;
        if (mainCamera is not null)
        {
            mainCamera.Owner.KeepAcrossScenes();
            uiCamera2D?.Viewport = mainCamera.Viewport;
            uiCameraFx.IfAlive()?.Viewport = mainCamera.Viewport;
        }

        // At once, or a scene that is loaded in the first frame would take the interface with it.
        uiLayer2D?.Get<WidgetRoot>()?.Owner.KeepAcrossScenes();
    }

    /// <summary>Tags that scenes give their objects.</summary>
    public static class Tags
    {
        public const string Map = "Map";
        public const string Layer = "Layer";
        public const string Tile = "Tile";
        public const string Overlay = "Overlay";
        public const string UICamera2D = "UICamera2D";
    }
}
