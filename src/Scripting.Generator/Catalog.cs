namespace Scripting.Generator;

/// <summary>The types and members that an assembly's marks ask for.</summary>
internal sealed class Catalog
{
    private const string ScriptableMark = "ScriptableAttribute";

    private readonly Dictionary<ITypeSymbol, BoundType> _bySymbol = new(SymbolEqualityComparer.Default);
    private readonly Problems _problems;

    public Catalog(Compilation compilation, Problems problems)
    {
        Compilation = compilation;
        _problems = problems;
        Crossings = new Crossings(this);

        var listings = compilation.Assembly.GetAttributes();
        foreach (var listing in listings.Where(mark => mark.Is("ScriptValueAttribute")))
            AddValue(listing);
        foreach (var listing in listings.Where(mark => mark.Is("ScriptTypeAttribute")))
            AddListed(listing);

        AddMarked(compilation.Assembly.GlobalNamespace);
    }

    public Compilation Compilation { get; }

    public Crossings Crossings { get; }

    /// <summary>It grows while members are written, by the enumerations and delegates that they mention.</summary>
    public List<BoundType> Types { get; } = [];

    public BoundType? Find(ITypeSymbol type) => _bySymbol.TryGetValue(type, out var bound) ? bound : null;

    /// <summary>The bound ones of a type and its base classes, nearest first.</summary>
    public IEnumerable<BoundType> Lineage(BoundType type) => type.Symbol.Lineage().Select(Find).OfType<BoundType>();

    /// <summary>Binds a type with every public member that can cross, and its public enumerations.</summary>
    public void AddWhole(INamedTypeSymbol type)
    {
        var bound = Add(type);
        foreach (var member in type.GetMembers().Where(member => member.IsPublic()))
        {
            if (member is INamedTypeSymbol { TypeKind: TypeKind.Enum } nested)
                AddWhole(nested);
            else if (IsOffered(member) && Obstacle(member) is null)
                bound.Add(member);
        }
    }

    /// <summary>Lets scripts call delegates of a type.</summary>
    public void AddCallable(INamedTypeSymbol type) => Add(type).Add(type.DelegateInvokeMethod!);

    public bool IsAccessible(ISymbol symbol) => Compilation.IsSymbolAccessibleWithin(symbol, Compilation.Assembly);

    /// <summary>The framework's types go by their full names, those of other assemblies by their short ones.</summary>
    public string NameOf(ITypeSymbol type) =>
        type.ContainingType is { } outer ? $"{NameOf(outer)}.{type.Name}"
        : type.ContainingNamespace is { IsGlobalNamespace: false } space && IsOwn(type) ? $"{space}.{type.Name}"
        : type.Name;

    // What the compiler adds to records and what every object has is of no use to scripts.
    private static bool IsOffered(ISymbol member) => member switch
    {
        IMethodSymbol { MethodKind: MethodKind.Constructor } =>
            member.ContainingType is { IsAbstract: false, EnumUnderlyingType: null },
        IMethodSymbol method => method is { MethodKind: MethodKind.Ordinary, IsImplicitlyDeclared: false }
            and { Name: not ("Equals" or "GetHashCode" or "Deconstruct"), CanBeReferencedByName: true },
        _ => member is IFieldSymbol or IPropertySymbol or IEventSymbol,
    };

    private static (INamedTypeSymbol Type, List<string> Names) Read(AttributeData listing) =>
        ((INamedTypeSymbol)listing.ConstructorArguments[0].Value!,
            [.. listing.ConstructorArguments[1].Values.Select(name => (string)name.Value!)]);

    private bool IsOwn(ITypeSymbol type) => type.ContainingAssembly.IsSameAs(Compilation.Assembly);

    private BoundType Add(INamedTypeSymbol type)
    {
        if (Find(type) is { } known)
            return known;

        var bound = new BoundType(type, type.TypeKind == TypeKind.Delegate ? "" : NameOf(type));
        _bySymbol.Add(type, bound);
        Types.Add(bound);
        return bound;
    }

    private void AddValue(AttributeData listing)
    {
        if (listing.ConstructorArguments is not { Length: 2 })
            return;

        var (type, names) = Read(listing);
        var fields = Add(type).ValueFields = [];
        foreach (var name in names)
        {
            if (type.GetMembers(name).FirstOrDefault(member => member is IFieldSymbol or IPropertySymbol) is { } field)
                fields.Add(field);
            else
                _problems.UnknownMember(listing, type, name);
        }
    }

    private void AddListed(AttributeData listing)
    {
        if (listing.ConstructorArguments is not { Length: 2 })
            return;

        var (type, names) = Read(listing);
        var bound = Add(type);
        bound.HasNoConstructors |= listing.NamedArguments.Any(setting => setting.Value.Value is true);
        if (names.Count == 0)
            AddWhole(type);

        foreach (var name in names)
        {
            var named = type.Lineage().SelectMany(each => each.GetMembers(name));
            var members = (name == type.Name ? type.InstanceConstructors : named)
                .Where(member => member.IsPublic() && IsOffered(member) && Obstacle(member) is null)
                .ToList();
            if (members.Count == 0)
                _problems.UnknownMember(listing, type, name);

            members.ForEach(bound.Add);
        }
    }

    private void AddMarked(INamespaceOrTypeSymbol container)
    {
        foreach (var member in container.GetMembers())
        {
            if (member is INamespaceOrTypeSymbol inner)
                AddMarked(inner);

            if (member is INamedTypeSymbol { IsStatic: true } holder && holder.HasMark("ScriptExtensionsAttribute"))
                AddExtensions(holder);
            else if (!member.HasMark(ScriptableMark) || IsReported(member))
                continue;
            else if (member is INamedTypeSymbol type)
                AddWhole(type);
            else
                Add(member.ContainingType).Add(member);
        }
    }

    private void AddExtensions(INamedTypeSymbol holder)
    {
        foreach (var method in holder.GetMembers().OfType<IMethodSymbol>())
        {
            if (method.IsExtensionMethod && method.IsPublic() && !IsReported(method))
                Add((INamedTypeSymbol)method.Parameters[0].Type).Extensions.Add(method);
        }
    }

    private bool IsReported(ISymbol member)
    {
        var obstacle = Obstacle(member);
        if (obstacle is not null)
            _problems.CannotCross(member, obstacle);

        return obstacle is not null;
    }

    /// <summary>Why a member cannot be bound; null when it can.</summary>
    private string? Obstacle(ISymbol member) => member switch
    {
        _ when !IsAccessible(member) => "it is neither public nor internal",
        { ContainingType.IsGenericType: true } or INamedTypeSymbol { IsGenericType: true } => "it is generic",
        IMethodSymbol { Arity: > 0 } => "it is generic",
        INamedTypeSymbol type => type.IsRefLikeType ? "it is a ref structure" : null,
        IPropertySymbol { IsIndexer: true, Parameters.Length: > 1 } => "it is an indexer of more than one key",
        IPropertySymbol { IsIndexer: true } indexer =>
            Obstacle(indexer.Parameters[0].Type, isRead: true) ?? Obstacle(indexer.Type, isRead: false),
        IMethodSymbol method => method.Parameters
            .Select(parameter => Obstacle(parameter.Type, isRead: parameter.RefKind != RefKind.Out))
            .Append(method.ReturnsVoid ? null : Obstacle(method.ReturnType, isRead: false))
            .FirstOrDefault(obstacle => obstacle is not null),
        _ => Obstacle(member.ValueType(), isRead: member is IEventSymbol),
    };

    private string? Obstacle(ITypeSymbol type, bool isRead) => Crossings.Of(type) switch
    {
        null => $"'{type}' cannot cross into Lua",
        { CanRead: false } when isRead => $"no Lua value can become '{type}'",
        _ => null,
    };
}
