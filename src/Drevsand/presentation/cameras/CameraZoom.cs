/// <summary>Keeps the main camera's distance, angle and turn in the configuration, from which scripts place it.</summary>
public sealed class CameraZoom : Component
{
    // Saved preferences depend on these keys' spelling.
    public const string CAMERQ_ZOOM_ANGLE = "CAMERQ_ZOOM_ANGLE";
    public const string CAMERQ_ZOOM_DISTANCE = "CAMERQ_ZOOM_DISTANCE";
    public const string CAMERQ_ZOOM_ANGLE_Y = "CAMERQ_ZOOM_ANGLE_Y";

    [Stored] public float distanceRate = 0.13f;
    [Stored] public float rotationRate = 0.2f;
    [Stored] public int maxDistance = 17;
    [Stored] public int minDistance = 11;
    [Stored] public int maxAngle = 38;
    [Stored] public int minAngle = 32;

    private const string ChangeNotice = "UpdateCameraConfig";

    private static CameraZoom? _instance;

    private float ameraLensRotationDefault;
    private float cameraAngleDefault;
    private float cameraDistanceDefault;
    private bool _hasDefaults;
    private float _lastMag;
    private float? _rotationPosX;

    private static GameConfig gameConfig => GameConfig.instance;

    /// <summary>Switches the registered component, if there is one.</summary>
    public static void Enable(bool val) => _instance.IfAlive()?.Enabled = val;

    /// <inheritdoc cref="ResetDefault"/>
    public static void CameraResetDefault() => _instance.IfAlive()?.ResetDefault();

    /// <summary>Takes the configuration's present values as the defaults.</summary>
    public void InitZoom()
    {
        ameraLensRotationDefault = gameConfig.cameraLensRotation;
        cameraAngleDefault = gameConfig.cameraAngle;
        cameraDistanceDefault = gameConfig.cameraDistance;
        _hasDefaults = true;
        Clear();
    }

    /// <summary>Ends the gesture.</summary>
    public void Clear() => (_lastMag, _rotationPosX) = (0, null);

    /// <summary>Puts the camera's defaults back into the configuration and saves them. Scripts are not told.</summary>
    public void ResetDefault()
    {
        // Before its start there are only zeros, which must not be saved as the player's camera.
        if (!_hasDefaults)
            InitZoom();

        gameConfig.cameraLensRotation = ameraLensRotationDefault;
        gameConfig.cameraAngle = cameraAngleDefault;
        gameConfig.cameraDistance = cameraDistanceDefault;
        SaveZoom();
        SaveRotation();
    }

    /// <summary>One step of a pinch: the wider it has grown, the nearer and lower the camera.</summary>
    public void UpdateZoom(float mag)
    {
        var growth = mag - _lastMag;
        var anglePerDistance = maxDistance == minDistance ? 0 : (float)(maxAngle - minAngle) / (maxDistance - minDistance);
        var distance = gameConfig.cameraDistance - (growth * distanceRate);
        var angle = gameConfig.cameraAngle - (growth * distanceRate * anglePerDistance);
        gameConfig.cameraDistance = growth > 0 ? MathF.Max(distance, minDistance) : MathF.Min(distance, maxDistance);
        gameConfig.cameraAngle = growth > 0 ? MathF.Max(angle, minAngle) : MathF.Min(angle, maxAngle);
        _lastMag = mag;
        LuaClientDVS.CallLuaFunction(ChangeNotice);
        SaveZoom();
    }

    /// <summary>One step of a swipe, which turns the camera. A gesture's first step only marks where it begins.</summary>
    public void UpdateRotation(float newX)
    {
        (var last, _rotationPosX) = (_rotationPosX, newX);
        if (last is null)
            return;

        gameConfig.cameraLensRotation += rotationRate * (newX - last.Value);
        LuaClientDVS.CallLuaFunction(ChangeNotice);
        SaveRotation();
    }

    protected override void OnWake()
    {
        if (_instance is { IsAlive: true })
            throw new InvalidOperationException($"\"{Name}\" has a second CameraZoom; the one on \"{_instance.Name}\" holds.");

        _instance = this;
        Input.MultiTouch = true;
    }

    protected override void OnStart() => InitZoom();

    private static void SaveZoom()
    {
        Preferences.SetFloat(CAMERQ_ZOOM_ANGLE, gameConfig.cameraAngle);
        Preferences.SetFloat(CAMERQ_ZOOM_DISTANCE, gameConfig.cameraDistance);
    }

    private static void SaveRotation() => Preferences.SetFloat(CAMERQ_ZOOM_ANGLE_Y, gameConfig.cameraLensRotation);
}
