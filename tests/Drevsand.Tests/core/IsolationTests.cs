using System.Reflection;

namespace Drevsand.Tests;

public sealed class IsolationTests
{
    // The runtime has been seen to go on writing thread-static fields of an unloaded copy into memory that by then
    // held other objects, which ended the test run with a corrupted heap now and then.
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
