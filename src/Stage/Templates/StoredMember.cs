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
            .Select(field => Make(field, field.Name.TrimStart('_'), field.FieldType, field.GetValue, field.SetValue)),
        .. type.GetProperties(Declared).Where(IsStored)
            .Select(property => Make(property, property.Name, property.PropertyType, property.GetValue, property.SetValue)),
    ];

    private static bool IsStored(MemberInfo member) => member.IsDefined(typeof(StoredAttribute), inherit: false);

    /// <summary>A member set by its generated writer where there is one, and otherwise by reflection.</summary>
    private static StoredMember Make(
        MemberInfo member, string name, Type type, Func<object, object?> reflectedGet, Action<object, object?> reflectedSet)
    {
        if (StoredAccessors.Find(member.DeclaringType!, member.Name) is not { } accessor)
            return new StoredMember(name, type, reflectedGet, reflectedSet);

        // As reflection does, so that a writer's failure reaches readers of templates as a field that did not fit.
        return new StoredMember(name, type, accessor.Get, (target, value) =>
        {
            try
            {
                accessor.Set(target, value);
            }
            catch (Exception exception)
            {
                throw new TargetInvocationException(exception);
            }
        });
    }
}
