using System.Reflection;

namespace Stage;

/// <summary>The component classes that templates and scripts may name. A file can make no other type.</summary>
public static class ComponentTypes
{
    private static readonly Dictionary<string, Type> _byName = [];

    static ComponentTypes() => Register(typeof(Component).Assembly);

    /// <summary>Makes an assembly's public components known by their short names, nested ones as "Outer/Inner".</summary>
    public static void Register(Assembly assembly)
    {
        foreach (var type in assembly.GetExportedTypes().Where(type => type.IsSubclassOf(typeof(Component))))
            _byName[type.IsNested ? $"{type.DeclaringType!.Name}/{type.Name}" : type.Name] = type;
    }

    /// <summary>The class of a name, or null. It may be abstract, and then serves only to look components up.</summary>
    public static Type? Find(string name) => _byName.GetValueOrDefault(name);

    /// <summary>Whether components of a class can be added to an object.</summary>
    public static bool CanAdd(Type type) => !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null;
}
