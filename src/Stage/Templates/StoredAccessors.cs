using System.Collections.Concurrent;

namespace Stage;

/// <summary>
/// The readers and writers of stored members that the build wrote, which templates and copies use in place of
/// reflection. Each assembly's generated code adds its own as the assembly loads.
/// </summary>
public static class StoredAccessors
{
    // By class and then by name, not by a pair: dictionaries of references need no code compiled at the launch.
    private static readonly ConcurrentDictionary<Type, ConcurrentDictionary<string, Accessor>> _byOwner = [];

    /// <summary>Makes a member's reader and writer known; called by generated code only.</summary>
    public static void Add(Type owner, string member, Func<object, object?> get, Action<object, object?> set) =>
        _byOwner.GetOrAdd(owner, static _ => new ConcurrentDictionary<string, Accessor>())[member] = new Accessor(get, set);

    internal static Accessor? Find(Type owner, string member) =>
        _byOwner.TryGetValue(owner, out var members) && members.TryGetValue(member, out var accessor) ? accessor : null;

    internal sealed record Accessor(Func<object, object?> Get, Action<object, object?> Set);
}
