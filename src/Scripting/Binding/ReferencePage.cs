namespace Scripting;

/// <summary>Writes what bindings offer to scripts as a Markdown page.</summary>
public static class ReferencePage
{
    private const string Introduction = """
        # Script reference

        Generated from the bindings; [scripts.md](scripts.md) has the conventions, and how to renew this page.

        `.name` is used on the class's table and `:name` or `obj.name` on an object. `T?` may be nil, `[name]` may be
        left out, `{T}` is a table with keys from 1, and `bytes` is a string of any bytes.
        """;

    public static string Write(IReadOnlyList<ScriptClass> classes)
    {
        var names = classes.ToDictionary(each => each.TypeName, each => each.Name);
        var sections = classes
            .Where(each => each.Name.Length > 0)
            .OrderBy(each => each.Name, StringComparer.OrdinalIgnoreCase)
            .Select(each => $"## {each.Name}\n\n{Section(each, each.BaseTypeName is { } type ? names[type] : null)}");
        return string.Join("\n\n", sections.Prepend(Introduction)) + "\n";
    }

    private static string Section(ScriptClass bound, string? baseName)
    {
        if (bound.IsValue)
            return $"A value with the fields {string.Join(", ", bound.Value.Fields.Select(field => $"`{field}`"))}.";

        var constants = bound.Members
            .Where(member => member.Kind == ScriptMemberKind.Constant)
            .Select(member => $"`{member.Name}` {(member.Value is string text ? $"\"{text}\"" : member.Value)}");
        var lines = bound.Members
            .Where(member => member.Kind != ScriptMemberKind.Constant)
            .OrderBy(member => !member.IsStatic)
            .ThenBy(member => member.Kind == ScriptMemberKind.Method)
            .ThenBy(member => member.Name, StringComparer.OrdinalIgnoreCase)
            .SelectMany(member => member.Signature.Split('\n'), (member, signature) => Line(bound, member, signature))
            .ToList();

        string[] paragraphs =
        [
            baseName is null ? "" : $"Has the members of {baseName}.",
            string.Join(", ", constants),
            lines.Count == 0 ? "" : $"```\n{string.Join('\n', lines)}\n```",
        ];
        return string.Join("\n\n", paragraphs.Where(paragraph => paragraph.Length > 0));
    }

    private static string Line(ScriptClass bound, ScriptMember member, string signature)
    {
        if (member.Name == ScriptMember.ConstructorName)
            return bound.Name + signature;
        if (member.Kind == ScriptMemberKind.Method)
            return $"{(member.IsStatic ? '.' : ':')}{member.Name}{signature}";

        var remark = member.Kind == ScriptMemberKind.Event ? "  -- event" : member.IsReadOnly ? "  -- read only" : "";
        return member.Name == ScriptMember.ItemName
            ? $"obj{signature}{remark}"
            : $"{(member.IsStatic ? "" : "obj")}.{member.Name}: {signature}{remark}";
    }
}
