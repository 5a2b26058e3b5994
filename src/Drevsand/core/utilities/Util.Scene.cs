using Drevsand.Utils;
using Widgets;

// Where an argument is a StageObject, it is a scene object or any of its components. A missing one is passed over.
public static partial class Util
{
    /// <summary>The object at a path below another.</summary>
    public static SceneObject? Child(StageObject? obj, string path) => NodeOf(obj)?.Find(path)?.Owner;

    /// <summary>The object at a path below another's parent.</summary>
    public static SceneObject? Peer(StageObject? obj, string path) => Child(NodeOf(obj)?.Parent, path);

    /// <summary>Destroys the children, the last one first.</summary>
    public static void ClearChild(StageObject? node)
    {
        foreach (var child in NodeOf(node)?.Children.Reverse() ?? [])
            child.Owner.Destroy();
    }

    public static void SetPos(StageObject? obj, float x, float y, float z) => NodeOf(obj)?.Position = new(x, y, z);

    public static void SetLocalPos(StageObject? obj, float x, float y, float z) =>
        NodeOf(obj)?.LocalPosition = new(x, y, z);

    public static void SetRotation(StageObject? obj, float x, float y, float z) =>
        NodeOf(obj)?.EulerAngles = new(x, y, z);

    public static void SetLocalScale(StageObject? obj, float x, float y, float z) =>
        NodeOf(obj)?.LocalScale = new(x, y, z);

    /// <summary>Puts an object and all below it on a layer.</summary>
    public static void RecursiveSetLayer(SceneObject? obj, int layer)
    {
        if (NodeOf(obj) is { } node)
            GameUtility.SetChildLayer(node, layer);
    }

    /// <summary>Puts an object and all below it on another's layer.</summary>
    public static void RecursiveSetLayer(SceneObject? obj, SceneObject? other)
    {
        if (other is { IsAlive: true })
            RecursiveSetLayer(obj, other.Layer);
    }

    /// <summary>The names from below <paramref name="stop"/>, or the top, to a node, each ending in "/".</summary>
    public static string? GetNodePath(StageObject? node, StageObject? stop) => NodeOf(node) switch
    {
        null => null,
        var own when own == NodeOf(stop) => "",
        var own => $"{GetNodePath(own.Parent, stop)}{own.Name}/",
    };

    /// <summary>The last component whose object's name contains a text.</summary>
    public static Component? FindForSubName(Component?[]? components, string part) =>
        components?.LastOrDefault(item => item.IfAlive()?.Name.Contains(part, StringComparison.Ordinal) == true);

    /// <summary>The screen's size in the interface's units, rounded up; in pixels when there is no interface.</summary>
    public static Vector2 QolmSize()
    {
        // Without the margin, a division's last bit would turn 720 into 721.
        var size = (WidgetRoot.Main?.Size ?? Screen.Size) - new Vector2(0.001f);
        return Vector2.Round(size, MidpointRounding.ToPositiveInfinity);
    }

    /// <summary>Adds a handler for the clicks on an object.</summary>
    public static void AddClick(SceneObject? obj, Action func)
    {
        if (obj is { IsAlive: true })
            ClickListener.Of(obj).Clicked += _ => func();
    }

    /// <summary>Adds a known component, whose namespace is <paramref name="assembly"/>.</summary>
    public static Component? AddComponent(SceneObject? obj, string assembly, string classname) =>
        ComponentTypes.Find(classname) is { } type && type.Namespace == assembly && ComponentTypes.CanAdd(type)
            ? obj.IfAlive()?.Add(type)
            : null;

    /// <summary>Replaces an object's components of a class with one new one.</summary>
    public static T? Add<T>(SceneObject? obj)
        where T : Component, new()
    {
        if (obj is not { IsAlive: true })
            return null;

        foreach (var component in obj.Components.OfType<T>())
            component.Destroy();

        return obj.Add<T>();
    }

    /// <summary>A component of the object at a path below another.</summary>
    public static T? Get<T>(StageObject? obj, string path)
        where T : Component => Child(obj, path)?.Get<T>();

    /// <summary>The dormant top object of a template in an open archive.</summary>
    public static SceneObject? LoadAsset(Archive? bundle, string name) => bundle?.Load<Template>(name)?.Root;

    /// <summary>The dormant top object of a built-in template.</summary>
    public static SceneObject? LoadPrefab(string name) => BuiltIn.Load<Template>(name)?.Root;

    /// <inheritdoc cref="ParticleScalerNew.SetParticleScale"/>
    public static void SetParticleScale(Transform root, float particleScale, float prevScale, bool shadow_On_Off) =>
        ParticleScalerNew.SetParticleScale(root, particleScale, prevScale, shadow_On_Off);

    private static Transform? NodeOf(StageObject? obj) => obj.IfAlive() switch
    {
        SceneObject sceneObject => sceneObject.Transform,
        Component component => component.Transform,
        _ => null,
    };
}
