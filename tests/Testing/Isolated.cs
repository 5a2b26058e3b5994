using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Testing;

/// <summary>
/// Runs a test's body in a fresh copy of the product's assemblies, so that it has their statics to itself. The copies
/// stay loaded until the process ends: with collectible contexts, unloaded after each test, the runtime now and then
/// corrupted its heap once a thread that had used a copy's statics ended (10.0.12, exit 139), and the run took about
/// half as long again.
/// </summary>
public static class Isolated
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly string[] _ownAssemblies = ["Stage", "Widgets", "Scripting", "Drevsand", "Testing"];

    /// <summary>
    /// Runs a lambda. It may capture values of the .NET libraries, enumerations and arrays of them, as a theory's
    /// arguments are; anything of the product's it must make itself.
    /// </summary>
    public static void Run(Action body)
    {
        var context = new FreshContext();
        var type = context.Twin(body.Method.DeclaringType!);
        var method = type.Module.ResolveMethod(body.Method.MetadataToken)!;
        method.Invoke(context.Carry(body.Target), BindingFlags.DoNotWrapExceptions, null, null, null);
    }

    /// <summary>Whether each run has a fresh copy of an assembly.</summary>
    public static bool IsOwn(AssemblyName name) =>
        _ownAssemblies.Contains(name.Name!.Split('.')[0]) || name.Name.EndsWith(".Tests", StringComparison.Ordinal);

    private sealed class FreshContext() : AssemblyLoadContext(isCollectible: false)
    {
        public Type Twin(Type type) =>
            type.IsArray ? Twin(type.GetElementType()!).MakeArrayType()
            : IsOwn(type.Assembly.GetName()) ? LoadFromAssemblyName(type.Assembly.GetName()).GetType(type.FullName!, true)!
            : type;

        /// <summary>Rebuilds a captured value from this context's types.</summary>
        public object? Carry(object? value)
        {
            if (value is null || (Twin(value.GetType()) is var type && type == value.GetType()))
                return value;
            if (value is Enum)
                return Enum.Parse(type, value.ToString()!);

            if (value is Array items)
            {
                var array = Array.CreateInstanceFromArrayType(type, items.Length);
                for (var i = 0; i < items.Length; i++)
                    array.SetValue(Carry(items.GetValue(i)), i);

                return array;
            }

            // Delegates are the compiler's caches of other lambdas, which the twin makes anew.
            var twin = RuntimeHelpers.GetUninitializedObject(type);
            foreach (var field in value.GetType().GetFields(InstanceFields))
            {
                if (!field.FieldType.IsSubclassOf(typeof(Delegate)))
                    type.GetField(field.Name, InstanceFields)!.SetValue(twin, Carry(field.GetValue(value)));
            }

            return twin;
        }

        protected override Assembly? Load(AssemblyName name) =>
            IsOwn(name) ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll")) : null;
    }
}
