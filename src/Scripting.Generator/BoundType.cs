namespace Scripting.Generator;

/// <summary>A type that scripts see, and which of its members.</summary>
internal sealed class BoundType(INamedTypeSymbol symbol, string name)
{
    public INamedTypeSymbol Symbol { get; } = symbol;

    /// <summary>The dotted name of its table; empty for a delegate type, which has none.</summary>
    public string Name { get; } = name;

    public List<ISymbol> Members { get; } = [];

    /// <summary>Extension methods that scripts call as the type's own.</summary>
    public List<IMethodSymbol> Extensions { get; } = [];

    /// <summary>For a structure that crosses by value, the members that make up its table.</summary>
    public List<ISymbol>? ValueFields { get; set; }

    public bool HasNoConstructors { get; set; }

    public void Add(ISymbol member)
    {
        if (!Members.Contains(member, SymbolEqualityComparer.Default))
            Members.Add(member);
    }
}
