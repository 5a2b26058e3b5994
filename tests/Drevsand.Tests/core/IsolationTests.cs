using System.Reflection;

namespace Drevsand.Tests;

public sealed class IsolationTests
{
    // With thread-static fields in copies that are loaded and unloaded case after case, the runtime corrupted its heap
    // now and then, and the test run ended with a segmentation fault.
    [Fact]
    public void No_assembly_that_runs_are_given_afresh_has_a_thread_static_field()
    {
        const BindingFlags Statics =
            BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var names = Directory.GetFiles(AppContext.BaseDirectory, "*.dll")
            .Select(AssemblyName.GetAssemblyName).Where(Isolated.IsOwn).ToList();
        var threadStatics =
            from name in names
            from type in Assembly.Load(name).GetTypes()
            from field in type.GetFields(Statics)
            where field.IsDefined(typeof(ThreadStaticAttribute))
            select $"{type}.{field.Name}";

        Assert.Contains(names, name => name.Name == "Scripting");
        Assert.Empty(threadStatics);
    }
}
