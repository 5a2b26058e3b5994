namespace Core;

/// <summary>Switches registered objects on and off by whether a camera sees them. Scripts say when it looks.</summary>
[Scriptable]
public static class CameraActiveMgr
{
    private static readonly List<ActiveInfo> _actives = [];
    private static readonly HashSet<SceneObject> _gos = [];
    private static Camera? _cameraer;
    private static Frustum? planes;

    /// <summary>How many objects may be registered.</summary>
    public static int maxActive { get; set; } = 512;

    /// <summary>Unless a camera is set, takes the main one, or else the last that clears to the sky.</summary>
    public static void InitScene() =>
        _cameraer = _cameraer.IfAlive() ?? Camera.Main ?? Camera.All.LastOrDefault(camera => camera.ClearMode == ClearMode.Skybox);

    public static void SetCamera(Camera? camera) => _cameraer = camera;

    /// <summary>Forgets the camera and every object.</summary>
    public static void Clear()
    {
        _cameraer = null;
        while (_actives.Count > 0)
            Drop(_actives.Count - 1);
    }

    /// <param name="type">The group by which <see cref="Update"/> and <see cref="EnableType"/> know the object.</param>
    /// <param name="canMove">Whether its box follows it.</param>
    public static void AddActive(SceneObject? go, int type, bool canMove)
    {
        if (go is not { IsAlive: true })
            return;

        if (_gos.Contains(go))
            Log.Error($"AddActive Exists, go={go}");
        else if (_actives.Count >= maxActive)
            Log.Error($"AddActive max,outprintGos={outprintGos()}");
        else
            Add(go, type, canMove);
    }

    /// <summary>Registers an array's objects from the last, past the limit too, and stops at one that is registered.</summary>
    public static void AddActives(LuaTable gs, int type, bool canMove)
    {
        for (var index = gs.Length; index >= 1; index--)
        {
            if (gs[index] is not SceneObject { IsAlive: true } go)
                continue;

            if (_gos.Contains(go))
            {
                Log.Error($"AddActives Exists, go={go}");
                return;
            }

            Add(go, type, canMove);
        }

        if (_actives.Count > maxActive)
            Log.Error($"AddActives max,outprintGos={outprintGos()}");
    }

    public static void RemoveActive(SceneObject? go)
    {
        if (go is not null && _gos.Contains(go))
            Drop(_actives.FindLastIndex(info => info.go == go));
    }

    /// <summary>Shows a group and lets updates switch it again, or hides it and keeps updates away from it.</summary>
    public static void EnableType(int type, bool val)
    {
        for (var index = _actives.Count - 1; index >= 0; index = Previous(index))
        {
            if (_actives[index] is var info && info.type == type && LivingAt(index) is { } go)
                go.SetActive(info.enable = val);
        }
    }

    /// <summary>Makes each object active exactly when the camera sees its box.</summary>
    public static void UpdateAll() => Switch(null);

    /// <summary>The same for one group.</summary>
    public static void Update(int type) => Switch(type);

    /// <summary>Whether the camera saw an object's box at the last update.</summary>
    public static bool TestPlanesAABB(SceneObject? go) => go is { IsAlive: true } && TestPlanesAABB(BoundsOf(go));

    /// <summary>The same for a box of size 1 around a point.</summary>
    public static bool TestPlanesAABB(float x, float y, float z) =>
        TestPlanesAABB(Bounds.Around(new Vector3(x, y, z), Vector3.One));

    /// <summary>The same for any box.</summary>
    public static bool TestPlanesAABB(Bounds box) =>
        planes?.Intersects(box) ?? throw new InvalidOperationException("CameraActiveMgr has no view before its first update.");

    private static void Switch(int? type)
    {
        planes = _cameraer.IfAlive()?.Frustum
            ?? throw new InvalidOperationException("CameraActiveMgr has no camera: call InitScene or SetCamera first.");
        for (var index = _actives.Count - 1; index >= 0; index = Previous(index))
        {
            var info = _actives[index];
            if (!info.enable || info.type != (type ?? info.type) || LivingAt(index) is not { } go)
                continue;

            if (info.canMove)
                info.bounds = Bounds.Around(go.Transform.Position, info.bounds.Size);

            go.SetActive(TestPlanesAABB(info.bounds));
        }
    }

    // An object that is switched may remove others as it wakes.
    private static int Previous(int index) => Math.Min(index, _actives.Count) - 1;

    /// <summary>The object of a record; null, and the record is dropped, when it has been destroyed.</summary>
    private static SceneObject? LivingAt(int index)
    {
        var go = _actives[index].go.IfAlive();
        if (go is null)
            Drop(index);

        return go;
    }

    private static void Add(SceneObject go, int type, bool canMove)
    {
        var info = ObjectPool.GetInstance<ActiveInfo>();
        (info.go, info.bounds, info.enable, info.type, info.canMove) = (go, BoundsOf(go), true, type, canMove);
        _actives.Add(info);
        _gos.Add(go);
    }

    private static void Drop(int index)
    {
        var info = _actives[index];
        _actives.RemoveAt(index);
        _gos.Remove(info.go!);
        ObjectPool.ReturnInstance(info);
    }

    private static Bounds BoundsOf(SceneObject go)
    {
        if (go.GetInChildren<Renderer>()?.Bounds is { } box && box.Center != Vector3.Zero && box.Size != Vector3.Zero)
            return box;

        return go.Get<BoxCollider>() is { } collider
            ? Bounds.Around(go.Transform.Position + collider.Center, Vector3.Abs(collider.Size * go.Transform.WorldScale))
            : Bounds.Around(go.Transform.Position, Vector3.One);
    }

    /// <summary>"name-count," for each name, in the order of their last registrations.</summary>
    private static string outprintGos() => string.Concat(
        Enumerable.Reverse(_actives).CountBy(info => info.go!.Name).Reverse().Select(name => $"{name.Key}-{name.Value},"));

    private sealed class ActiveInfo : IClear
    {
        public Bounds bounds;
        public bool enable;
        public int type;
        public bool canMove;
        public SceneObject? go;

        public void Clear() => go = null;
    }
}
