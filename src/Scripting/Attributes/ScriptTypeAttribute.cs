namespace Scripting;

/// <summary>Lets scripts use a type of another assembly, under its short name.</summary>
/// <param name="type">The class or enumeration.</param>
/// <param name="members">
/// The members to bind, the type's own name standing for its constructors; with none named, every public member that
/// the type declares.
/// </param>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = true)]
public sealed class ScriptTypeAttribute(Type type, params string[] members) : Attribute
{
    public Type Type { get; } = type;

    public IReadOnlyList<string> Members { get; } = members;

    /// <summary>Keeps scripts from constructing this type and those derived from it.</summary>
    public bool NoConstructors { get; set; }
}
