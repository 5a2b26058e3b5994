using System.Collections.Concurrent;

namespace Stage;

/// <summary>
/// The readers and writers of stored members that the build wrote, which templates and copies use in place of
/// reflection. Each assembly's generated code adds its own as the assembly loads.
/// </summary>
public static class StoredAccessors
{
    private static readonly ConcurrentDictionary<(Type Owner, string Member), (Func<object, object?> Get, Action<object, object?> Set)>
        _byMember = [];

    /// <summary>Makes a member's reader and writer known; called by generated code only.</summary>
    public static void Add(Type owner, string member, Func<object, object?> get, Action<object, object?> set) =>
        _byMember[(owner, member)] = (get, set);

    internal static (Func<object, object?> Get, Action<object, object?> Set)? Find(Type owner, string member) =>
        _byMember.TryGetValue((owner, member), out var accessors) ? accessors : null;
}
