/*
 * Compares the script reference in the docs with the page generated from the bindings. Line
 * endings are evened out first, so a checkout with other endings does not fail.
 */
using Drevsand.Generated;
using Scripting;

namespace Drevsand.Tests;

public sealed class ScriptReferenceTests
{
    [Fact]
    public void The_script_reference_lists_just_what_the_bindings_offer()
    {
        var written = File.ReadAllText(Repository.PathOf("docs/script-reference.md")).ReplaceLineEndings("\n");

        Assert.True(
            written == ReferencePage.Write(Bindings.Classes).ReplaceLineEndings("\n"),
            "docs/script-reference.md is out of date. Renew it with: " +
            "dotnet run --project tools/ScriptReference docs/script-reference.md");
    }
}
