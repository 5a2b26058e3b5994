using System.Text;

namespace Scripting.Generator;

/// <summary>Finds how each type crosses, and declares the converters that the bindings use.</summary>
internal sealed class Crossings(Catalog catalog)
{
    private readonly Dictionary<ITypeSymbol, Crossing?> _known = new(SymbolEqualityComparer.IncludeNullability);
    private int _declared;

    /// <summary>Each converter stands in a class of its own, so that only those in use are ever loaded.</summary>
    public StringBuilder Declarations { get; } = new();

    /// <summary>Null for a type that cannot cross.</summary>
    public Crossing? Of(ITypeSymbol type)
    {
        if (_known.TryGetValue(type, out var known))
            return known;

        // A type that is made of itself finds this, and does not cross.
        _known[type] = null;
        return _known[type] = Find(type);
    }

    /// <summary>The crossing of a type whose values are never nil.</summary>
    public Crossing? OfPresent(ITypeSymbol type) =>
        Of(type.IsReferenceType ? type.WithNullableAnnotation(NullableAnnotation.NotAnnotated) : type);

    /// <summary>The statement that hands a value to the script whose stack is <c>s</c>.</summary>
    public string Pushing(ITypeSymbol type, string value)
    {
        if (type is INamedTypeSymbol { TypeKind: TypeKind.Delegate } callable)
            catalog.AddCallable(callable);

        return $"{OfPresent(type)!.Converter}.Push(s, {value});";
    }

    private static string FieldName(ISymbol member) => char.ToLowerInvariant(member.Name[0]) + member.Name.Substring(1);

    private static ITypeSymbol? ItemOf(INamedTypeSymbol type) => type.AllInterfaces.Add(type)
        .FirstOrDefault(each =>
            each.OriginalDefinition.SpecialType == SpecialType.System_Collections_Generic_IEnumerable_T)
        ?.TypeArguments[0];

    private Crossing? Find(ITypeSymbol type)
    {
        if (type is not (INamedTypeSymbol or IArrayTypeSymbol) || type.IsRefLikeType || type.TypeKind == TypeKind.Error)
            return null;
        if (type.SpecialType == SpecialType.System_Object)
            return Plain("any", Precedence.Any, "AnyConverter");
        if (type.IsReferenceType && type.NullableAnnotation != NullableAnnotation.NotAnnotated)
            return OrNil(type.WithNullableAnnotation(NullableAnnotation.NotAnnotated), "OptionalConverter");

        var code = type.Code();
        return type switch
        {
            { SpecialType: SpecialType.System_Boolean } => Plain("boolean", Precedence.Boolean, "BooleanConverter"),
            { SpecialType: SpecialType.System_Char } => Plain("string", Precedence.Character, "CharConverter"),
            { SpecialType: SpecialType.System_String } => Plain("string", Precedence.Text, "TextConverter"),
            { SpecialType: >= SpecialType.System_SByte and <= SpecialType.System_UInt64 } =>
                Plain("integer", Precedence.Whole, $"WholeConverter<{code}>"),
            { SpecialType: SpecialType.System_Single } => Plain("number", Precedence.Single, $"RealConverter<{code}>"),
            { SpecialType: SpecialType.System_Double or SpecialType.System_Decimal } =>
                Plain("number", Precedence.Double, $"RealConverter<{code}>"),
            IArrayTypeSymbol { Rank: 1, ElementType.SpecialType: SpecialType.System_Byte } =>
                Plain("bytes", Precedence.Bytes, "BytesConverter"),
            IArrayTypeSymbol { Rank: 1 } array => Sequence(array, array.ElementType, "items.ToArray()"),
            INamedTypeSymbol named => FindNamed(named),
            _ => Plain("object", Precedence.Object, $"ObjectConverter<{code}>"),
        };
    }

    private Crossing? FindNamed(INamedTypeSymbol type)
    {
        if (type.IsOurs("LuaFunction"))
            return new("function", Precedence.Handle, () => "HandleConverter.Function");
        if (type.IsOurs("LuaTable"))
            return new("table", Precedence.Handle, () => "HandleConverter.Table");
        if (type.ToDisplayString() == "System.Text.Json.Nodes.JsonNode")
            return new Crossing("any", Precedence.Any, () => Declare("JsonConverter")) { CanRead = false };
        if (type.OriginalDefinition.SpecialType == SpecialType.System_Nullable_T)
            return OrNil(type.TypeArguments[0], "NullableConverter");
        if (type.EnumUnderlyingType is { } number)
            return Enumeration(type, number);
        if (type.DelegateInvokeMethod is { } invoke)
            return Callback(type, invoke);
        if (catalog.Find(type)?.ValueFields is { } fields)
            return Value(type, fields);
        if (type.IsGenericType && ItemOf(type) is { } item)
            return Collection(type, item);

        var crossing = Plain(catalog.NameOf(type), Precedence.Object, $"ObjectConverter<{type.Code()}>");
        crossing.Narrowness = type.Lineage().Count();
        return crossing;
    }

    private Crossing Plain(string luaName, Precedence precedence, string converter) =>
        new(luaName, precedence, () => Declare(converter));

    private Crossing? OrNil(ITypeSymbol type, string wrapper) => Of(type) is { } present
        ? new($"{present.LuaName}?", present.Precedence, () => Declare($"{wrapper}<{type.Code()}>", present.Converter))
        {
            Narrowness = present.Narrowness,
            CanRead = present.CanRead,
        }
        : null;

    private Crossing Enumeration(INamedTypeSymbol type, INamedTypeSymbol number) =>
        new(catalog.NameOf(type), Precedence.Whole, () =>
        {
            if (catalog.Find(type) is null)
                catalog.AddWhole(type);

            return Declare($"EnumConverter<{type.Code()}, {number.Code()}>", Of(number)!.Converter);
        });

    private Crossing? Collection(INamedTypeSymbol type, ITypeSymbol item)
    {
        if (item is not INamedTypeSymbol { Name: "KeyValuePair", TypeArguments: { Length: 2 } pair })
            return Sequence(type, item, Making(type, "List`1", item));
        if (Of(pair[0]) is not { } key || Of(pair[1]) is not { } value)
            return null;

        var making = Making(type, "Dictionary`2", pair[0], pair[1]);
        return new($"{{[{key.LuaName}]: {value.LuaName}}}", Precedence.Map, () => Declare(
            $"MapConverter<{type.Code()}, {pair[0].Code()}, {pair[1].Code()}>",
            $"{key.Converter}, {value.Converter}, static items => {making ?? "default"}"))
        {
            CanRead = making is not null && key.CanRead && value.CanRead,
        };
    }

    private Crossing? Sequence(ITypeSymbol type, ITypeSymbol itemType, string? making) => Of(itemType) is { } item
        ? new($"{{{item.LuaName}}}", Precedence.Sequence, () => Declare(
            $"SequenceConverter<{type.Code()}, {itemType.Code()}>",
            $"{item.Converter}, static items => {making ?? "default"}"))
        {
            CanRead = making is not null && item.CanRead,
            Narrowness = -(int)item.Precedence,
        }
        : null;

    /// <summary>
    /// The expression that makes a collection of the list or dictionary <c>items</c>, if there is one.
    /// </summary>
    private string? Making(INamedTypeSymbol type, string itemsClass, params ITypeSymbol[] arguments)
    {
        var compilation = catalog.Compilation;
        var items = compilation.GetTypeByMetadataName($"System.Collections.Generic.{itemsClass}")!.Construct(arguments);
        if (compilation.HasImplicitConversion(items, type))
            return "items";

        var canConstruct = type.InstanceConstructors.Any(constructor =>
            constructor.IsPublic() && constructor.Parameters is { Length: 1 } only
            && compilation.HasImplicitConversion(items, only[0].Type));
        return canConstruct ? "new(items)" : null;
    }

    private Crossing? Callback(INamedTypeSymbol type, IMethodSymbol invoke)
    {
        var parameters = invoke.Parameters;
        var result = invoke.ReturnsVoid ? null : Of(invoke.ReturnType);
        if (parameters.Any(each => each.RefKind != RefKind.None || Of(each.Type) is not { CanRead: true })
            || (!invoke.ReturnsVoid && result is not { CanRead: true }))
        {
            return null;
        }

        var shown = string.Join(", ", parameters.Select(parameter => Of(parameter.Type)!.LuaName));
        return new($"function({shown}){(result is null ? "" : $": {result.LuaName}")}", Precedence.Delegate, () =>
        {
            // As an extension method, the adapter makes delegates whose target is the Lua function.
            var adapter = $"Call{_declared++}";
            var declared = string.Concat(parameters.Select(each => $", {each.Type.Code()} p{each.Ordinal}"));
            var pushes = string.Concat(
                parameters.Select(each => $"{OfPresent(each.Type)!.Converter}.Push(call.Stack, p{each.Ordinal}); "));
            var (skip, run) = result is null
                ? ("return", "call.Run()")
                : ("return default", $"return call.Run({result.Converter})");
            Declarations.AppendLine($"static {invoke.ReturnType.Code()} {adapter}(this LuaFunction f{declared}) "
                + $"{{ using var call = f.Begin({parameters.Length}); if (!call.IsOpen) {skip}; {pushes}{run}; }}");
            return Declare($"DelegateConverter<{type.Code()}>", $"static f => f.{adapter}");
        });
    }

    private Crossing? Value(INamedTypeSymbol type, List<ISymbol> fields)
    {
        if (fields.Any(field => Of(field.ValueType()) is null))
            return null;

        return new(catalog.NameOf(type), Precedence.Value, () =>
        {
            var name = $"T{_declared++}";
            var converters = fields.ConvertAll(field => Of(field.ValueType())!.Converter);
            var keys = string.Join(", ", fields.Select(field => Symbols.Literal(FieldName(field))));
            var reads = string.Join(", ", converters.Select((converter, i) => $"ReadField(s, t, {i}, {converter})"));
            var pushes = string.Concat(
                converters.Select((converter, i) => $"PushField(s, {i}, {converter}, v.@{fields[i].Name}); "));
            Declarations.AppendLine($$"""
                sealed class {{name}}() : ValueConverter<{{type.Code()}}>({{keys}})
                {
                    public static readonly {{name}} It = new();
                    protected override {{type.Code()}} ReadFields(LuaStack s, int t) => new({{reads}});
                    protected override void PushFields(LuaStack s, {{type.Code()}} v) { {{pushes}}}
                }
                """);
            return $"{name}.It";
        })
        {
            Narrowness = fields.Count,
        };
    }

    private string Declare(string converter, string arguments = "")
    {
        var name = $"T{_declared++}";
        Declarations.AppendLine($"static class {name} {{ public static readonly {converter} It = new({arguments}); }}");
        return $"{name}.It";
    }
}
