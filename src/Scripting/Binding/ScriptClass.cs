namespace Scripting;

/// <summary>
/// A type as scripts see it. It goes by names, so that listing it loads neither the type nor its members.
/// </summary>
/// <param name="name">The dotted name of its table; empty for a type that has none.</param>
/// <param name="typeName">What <see cref="Type.ToString"/> gives for the type.</param>
/// <param name="baseTypeName">The same for its nearest bound base class.</param>
public sealed unsafe class ScriptClass(
    string name, string typeName, string? baseTypeName, delegate*<ScriptMember[]> listMembers)
{
    private readonly delegate*<IValueConverter> _findValue;
    private ScriptMember[]? _members;

    /// <summary>Describes a structure that crosses by value.</summary>
    public ScriptClass(string name, string typeName, delegate*<IValueConverter> findValue)
        : this(name, typeName, null, null)
    {
        _findValue = findValue;
        _members = [];
    }

    public string Name { get; } = name;

    public string TypeName { get; } = typeName;

    public string? BaseTypeName { get; } = baseTypeName;

    /// <summary>The members that the class itself declares.</summary>
    public IReadOnlyList<ScriptMember> Members => _members ??= listMembers();

    internal bool IsValue => _findValue is not null;

    internal IValueConverter Value => _findValue();

    internal ScriptMember? Find(string memberName, bool isStatic) =>
        Members.FirstOrDefault(member => member.Name == memberName && member.IsStatic == isStatic);
}
