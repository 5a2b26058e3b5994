using Microsoft.CodeAnalysis.CSharp;

namespace Scripting.Generator;

/// <summary>Questions about symbols, and their spelling in generated code.</summary>
internal static class Symbols
{
    public static bool HasMark(this ISymbol symbol, string name) => symbol.GetAttributes().Any(mark => mark.Is(name));

    public static bool Is(this AttributeData mark, string name) => mark.AttributeClass?.IsOurs(name) ?? false;

    /// <summary>Whether a type is the one of that name in the namespace <c>Scripting</c>.</summary>
    public static bool IsOurs(this ITypeSymbol type, string name) =>
        type.Name == name && type.ContainingNamespace.Name == "Scripting";

    public static bool IsSameAs(this ISymbol symbol, ISymbol? other) =>
        SymbolEqualityComparer.Default.Equals(symbol, other);

    public static bool IsPublic(this ISymbol symbol) => symbol.DeclaredAccessibility == Accessibility.Public;

    public static bool IsConstructor(this ISymbol symbol) =>
        symbol is IMethodSymbol { MethodKind: MethodKind.Constructor };

    /// <summary>The type and its base classes, nearest first.</summary>
    public static IEnumerable<INamedTypeSymbol> Lineage(this INamedTypeSymbol type)
    {
        for (var each = type; each is not null; each = each.BaseType)
            yield return each;
    }

    /// <summary>The type of a field, property or event.</summary>
    public static ITypeSymbol ValueType(this ISymbol member) => member switch
    {
        IFieldSymbol field => field.Type,
        IPropertySymbol property => property.Type,
        _ => ((IEventSymbol)member).Type,
    };

    /// <summary>
    /// The type of what a field, property or parameter takes in: its nullability marks say whether null may come in,
    /// over what the type's own annotation says.
    /// </summary>
    public static ITypeSymbol AcceptedType(this ISymbol member, ITypeSymbol type) =>
        !type.IsReferenceType ? type
        : member.HasNullabilityMark("AllowNullAttribute") ? type.WithNullableAnnotation(NullableAnnotation.Annotated)
        : member.HasNullabilityMark("DisallowNullAttribute")
            ? type.WithNullableAnnotation(NullableAnnotation.NotAnnotated)
        : type;

    /// <summary>A method's parameters, less the one that an extension method extends.</summary>
    public static IEnumerable<IParameterSymbol> OwnParameters(this IMethodSymbol method, bool hasSelf) =>
        method.Parameters.Skip(hasSelf && method.IsStatic ? 1 : 0);

    public static string Code(this ITypeSymbol type) => type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);

    public static string Literal(string text) => SymbolDisplay.FormatLiteral(text, quote: true);

    public static string Literal(bool flag) => flag ? "true" : "false";

    public static string DefaultValueCode(this IParameterSymbol parameter)
    {
        var type = parameter.Type.Code();
        return (parameter.HasExplicitDefaultValue ? parameter.ExplicitDefaultValue : null) switch
        {
            null => $"default({type})",
            float.NaN or double.NaN => $"({type})double.NaN",
            float.PositiveInfinity or double.PositiveInfinity => $"({type})double.PositiveInfinity",
            float.NegativeInfinity or double.NegativeInfinity => $"({type})double.NegativeInfinity",
            var value =>
                $"({type})({SymbolDisplay.FormatPrimitive(value, quoteStrings: true, useHexadecimalNumbers: false)})",
        };
    }

    /// <summary>What <see cref="Type.ToString"/> gives for the type at run time.</summary>
    public static string RuntimeName(this ITypeSymbol type) => type switch
    {
        IArrayTypeSymbol array => $"{array.ElementType.RuntimeName()}[]",
        INamedTypeSymbol { Arity: > 0 } generic =>
            $"{MetadataPath(generic)}[{string.Join(",", generic.TypeArguments.Select(RuntimeName))}]",
        _ => MetadataPath(type),
    };

    private static bool HasNullabilityMark(this ISymbol symbol, string name) => symbol.GetAttributes().Any(mark =>
        mark.AttributeClass is { } type && type.Name == name
        && type.ContainingNamespace.ToDisplayString() == "System.Diagnostics.CodeAnalysis");

    private static string MetadataPath(ITypeSymbol type) =>
        type.ContainingType is { } outer ? $"{MetadataPath(outer)}+{type.MetadataName}"
        : type.ContainingNamespace is { IsGlobalNamespace: false } space ? $"{space}.{type.MetadataName}"
        : type.MetadataName;
}
