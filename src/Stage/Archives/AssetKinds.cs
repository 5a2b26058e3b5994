using System.Collections.Concurrent;
using System.Reflection;

namespace Stage;

/// <summary>The kinds of asset that archives can hold.</summary>
public static class AssetKinds
{
    private static readonly ConcurrentDictionary<string, AssetKind> _byName = [];

    static AssetKinds() => Register(typeof(AssetKind).Assembly);

    /// <summary>Makes an assembly's subclasses of <see cref="AssetKind"/> known.</summary>
    public static void Register(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(AssetKind)) && !t.IsAbstract))
        {
            var kind = (AssetKind)Activator.CreateInstance(type)!;
            _byName[kind.Name] = kind;
        }
    }

    /// <exception cref="InvalidDataException">No kind has that name.</exception>
    public static AssetKind Get(string name) =>
        _byName.GetValueOrDefault(name) ?? throw new InvalidDataException($"unknown kind of asset \"{name}\"");
}
