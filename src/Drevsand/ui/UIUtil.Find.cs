using System.Runtime.Loader;
using Core.Common;
using Widgets;

namespace Core.Utilities;

// Children by name, and components by the plain name of their class.
public static partial class UIUtil
{
    private static readonly Dictionary<string, Type> _crossType = new[]
    {
        typeof(UILabel), typeof(UISprite), typeof(UIButton), typeof(UIToggle), typeof(UITexture), typeof(UIInput),
        typeof(UIScrollView), typeof(UISlider), typeof(UIScrollBar), typeof(UIPlayTween), typeof(UITable),
        typeof(UIDragScrollView), typeof(Text), typeof(Image), typeof(Button), typeof(Transform), typeof(AsynPhalanx),
        typeof(LuaUIEventListener), typeof(MyUICenterOnChild), typeof(BoxCollider), typeof(Avtar), typeof(Animator),
        typeof(UITextList), typeof(TweenScale), typeof(AudioSource), typeof(MeshRenderer), typeof(MeshFilter),
    }.ToDictionary(type => type.Name);

    /// <summary>The child of a name, or the descendant at a path.</summary>
    public static Transform? GetChildByName(StageObject? parent, string name) => ObjectOf(parent)?.Transform.Find(name);

    /// <summary>A component of a child or, when deep, of the first object of that name in the whole tree.</summary>
    public static Component? GetChildByName(StageObject? parent, string component, string name, bool deep = false) =>
        deep
            ? GetChildInComponents(GetComponentsInChildren(parent, component), name)
            : GetComponents(GetChildByName(parent, name), component).FirstOrDefault();

    /// <summary>One element for each name, null where there is no such child.</summary>
    public static Component?[] GetChildrenByName(StageObject? parent, string component, string[] names) =>
        Array.ConvertAll(names, name => GetChildByName(parent, component, name));

    /// <summary>When deep, all matches in the whole tree, in the tree's order.</summary>
    public static Component?[] GetChildrenByName(StageObject? parent, string component, bool deep, string[] names) =>
        deep
            ? Array.FindAll(GetComponentsInChildren(parent, component), found => names.Contains(found.Name))
            : GetChildrenByName(parent, component, names);

    /// <summary>Looks for numbered names, such as "item1" to "item3".</summary>
    public static Component?[]? GetChildrenByName(
        StageObject? parent, string component, string prefix, int minIndex, int maxIndex, bool deep = false)
    {
        if (maxIndex < minIndex)
        {
            Log.Error("[UIUtil - GetChildrenByName] minIndex is upper than maxIndex.");
            return null;
        }

        var names = Enumerable.Range(minIndex, maxIndex - minIndex + 1).Select(index => $"{prefix}{index}");
        return GetChildrenByName(parent, component, deep, [.. names]);
    }

    public static Component[] GetComponents(StageObject? it, string component) =>
        ObjectOf(it) is { } go ? OfClass(go.Components, component) : [];

    /// <summary>On the object and below it, inactive ones included.</summary>
    public static Component[] GetComponentsInChildren(StageObject? it, string component) =>
        OfClass(Below<Component>(it), component);

    public static Component? GetChildInComponents(Component?[] components, string name) =>
        Array.Find(components, candidate => candidate?.Name == name);

    /// <inheritdoc cref="AddComponent"/>
    public static Component? GetComponent(StageObject? it, string component) => AddComponent(it, component);

    /// <summary>The object's component of a class; a missing one is added if its short name is known.</summary>
    public static Component? AddComponent(StageObject? go, string component)
    {
        var known = _crossType.GetValueOrDefault(component);
        if (ObjectOf(go) is not { } owner || (known ?? ComponentTypes.Find(component)) is not { } type)
            return null;

        return owner.Get(type) ?? (known is not null && ComponentTypes.CanAdd(known) ? owner.Add(known) : null);
    }

    /// <summary>Makes a component class known to <see cref="AddComponent"/>, unless the short name is taken.</summary>
    public static void AddComponentTypeName(string shortName, string fullName)
    {
        var own = typeof(UIUtil).Assembly;
        var type = AssemblyLoadContext.GetLoadContext(own)!.Assemblies.Prepend(own)
            .Select(assembly => fullName.Length > 0 ? assembly.GetType(fullName) : null)
            .FirstOrDefault(typeof(Component).IsAssignableFrom);
        if (type is not null)
            _crossType.TryAdd(shortName, type);
    }

    private static Component[] OfClass(IEnumerable<Component> components, string name) =>
        [.. components.Where(component => component.GetType().Name == name)];
}
