using System.Collections.Concurrent;
using System.Reflection;

namespace Stage;

/// <summary>A field or property marked <see cref="StoredAttribute"/>.</summary>
internal sealed record StoredMember(string Name, Type Type, Func<object, object?> Get, Action<object, object?> Set)
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, StoredMember[]> _byType = [];

    /// <summary>The stored members of a type, its base's first.</summary>
    public static StoredMember[] Of(Type type) => _byType.GetOrAdd(type, Discover);

    /// <summary>The element type of an array or a <see cref="List{T}"/>; null for any other type.</summary>
    public static Type? ElementType(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)
            ? type.GenericTypeArguments[0]
            : type.GetElementType();

    private static StoredMember[] Discover(Type type) =>
    [
        .. type.BaseType is { } baseType ? Of(baseType) : [],
        .. type.GetFields(Declared).Where(IsStored)
            .Select(field => new StoredMember(field.Name.TrimStart('_'), field.FieldType, field.GetValue, field.SetValue)),
        .. type.GetProperties(Declared).Where(IsStored)
            .Select(property => new StoredMember(property.Name, property.PropertyType, property.GetValue, property.SetValue)),
    ];

    private static bool IsStored(MemberInfo member) => member.IsDefined(typeof(StoredAttribute), inherit: false);
}
