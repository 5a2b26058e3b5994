/*
 * Resolves a class name through ComponentTypes and hands the type to the object's own look-ups, so
 * scripts need no Type values. Each method reaches TypeNamed, directly or through another
 * overload, and an unknown name raises a LuaException. A null answer therefore means only that no
 * such component was found.
 */
namespace Drevsand;

/// <summary>The component look-ups for scripts, which name a class by text: <c>obj:Get("UILabel")</c>.</summary>
[ScriptExtensions]
internal static class ComponentsByName
{
    public static Component? Get(this SceneObject owner, string typeName) => owner.Get(TypeNamed(typeName));

    public static Component? Get(this Component sibling, string typeName) => sibling.Owner.Get(typeName);

    public static Component Add(this SceneObject owner, string typeName) =>
        TypeNamed(typeName) is var type && ComponentTypes.CanAdd(type)
            ? owner.Add(type)
            : throw new LuaException($"a {typeName} cannot be added");

    /// <summary>
    /// A class that CanAdd refuses still works here while the object has one; the exception comes
    /// only when it is missing.
    /// </summary>
    public static Component GetOrAdd(this SceneObject owner, string typeName) =>
        owner.Get(typeName) ?? owner.Add(typeName);

    /// <summary>
    /// Starts at the object itself and climbs one parent per call, ending in null above the root.
    /// </summary>
    public static Component? GetInParents(this SceneObject owner, string typeName) =>
        owner.Get(typeName) ?? owner.Transform.Parent?.Owner.GetInParents(typeName);

    /// <summary>
    /// Subclasses match too, and the first in list order wins.
    /// </summary>
    public static Component? GetInChildren(this SceneObject owner, string typeName, bool includeInactive = false) =>
        owner.GetAllInChildren<Component>(includeInactive).Find(TypeNamed(typeName).IsInstanceOfType);

    public static List<Component> GetAllInChildren(
        this SceneObject owner, string typeName, bool includeInactive = false) =>
        owner.GetAllInChildren<Component>(includeInactive).FindAll(TypeNamed(typeName).IsInstanceOfType);

    private static Type TypeNamed(string typeName) =>
        ComponentTypes.Find(typeName) ?? throw new LuaException($"no component class is named {typeName}");
}
