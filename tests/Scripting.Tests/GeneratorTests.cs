/*
 * Checks that BindingGenerator answers a Scriptable, ScriptType or similar mark it cannot honour
 * with an error in the source. Each case is a snippet compiled in memory, run through the
 * generator and judged by the one diagnostic that comes back.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Scripting.Generator;

namespace Scripting.Tests;

public sealed class GeneratorTests
{
    [Theory]
    [InlineData("class A { [Scriptable] public void M<T>() { } }", "Scripts cannot use 'A.M<T>()': it is generic")]
    [InlineData("class A { [Scriptable] int _hidden; }", "Scripts cannot use 'A._hidden': it is neither public nor")]
    [InlineData("class A { [Scriptable] public void M(Span<int> s) { } }", "'System.Span<int>' cannot cross into Lua")]
    [InlineData("delegate void D(out int i); class A { [Scriptable] public D F; }", "'D' cannot cross into Lua")]
    [InlineData("[assembly: ScriptType(typeof(Version), \"Mayor\")]", "'System.Version' has no public member 'Mayor'")]
    public void A_mark_that_cannot_be_honoured_is_a_compile_error(string source, string message)
    {
        // The usings go before the snippet because an assembly attribute must follow them.
        // References come from the assemblies the test process itself loads.
        var compilation = CSharpCompilation.Create(
            "Game",
            [CSharpSyntaxTree.ParseText($"using System; using Scripting; {source}")],
            new[] { "System.Private.CoreLib", "System.Runtime", "Scripting" }
                .Select(name => MetadataReference.CreateFromFile(System.Reflection.Assembly.Load(name).Location)));

        // Single also fails on a second diagnostic, so one bad mark must not set off others.
        var problem = Assert.Single(
            CSharpGeneratorDriver.Create(new BindingGenerator()).RunGenerators(compilation).GetRunResult().Diagnostics);
        Assert.Equal(DiagnosticSeverity.Error, problem.Severity);
        Assert.Contains(message, problem.GetMessage());
        Assert.True(problem.Location.IsInSource);
    }
}
