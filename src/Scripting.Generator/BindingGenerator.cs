namespace Scripting.Generator;

/// <summary>
/// Writes <c>ASSEMBLY.Generated.Bindings</c>, whose <c>Classes</c> a Lua state binds, from the marks in an assembly.
/// </summary>
[Generator]
public sealed class BindingGenerator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context) =>
        context.RegisterSourceOutput(context.CompilationProvider, static (output, compilation) =>
        {
            var catalog = new Catalog(compilation, new Problems(output));
            output.AddSource("Bindings.g.cs", new BindingWriter(catalog).Write());
        });
}
