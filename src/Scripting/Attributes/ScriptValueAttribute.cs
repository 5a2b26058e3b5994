namespace Scripting;

/// <summary>Makes a structure cross by value, as a table whose fields have its members' names in camel case.</summary>
/// <param name="members">The members to carry, in the order in which a constructor takes them.</param>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = true)]
public sealed class ScriptValueAttribute(Type type, params string[] members) : Attribute
{
    public Type Type { get; } = type;

    public IReadOnlyList<string> Members { get; } = members;
}
