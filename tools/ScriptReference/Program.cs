using Drevsand.Generated;
using Scripting;

// Writes the reference of everything that scripts can use.
if (args is not [var file])
{
    Console.Error.WriteLine("Usage: dotnet run --project tools/ScriptReference docs/script-reference.md");
    return 1;
}

File.WriteAllText(file, ReferencePage.Write(Bindings.Classes));
return 0;
