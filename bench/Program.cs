/*
 * Finds the benchmarks by their attribute and runs each in a child process of this same program.
 * The parent prints the table's head, and the children write their rows to the console they
 * inherit. With the child switch and a name, the program runs that one benchmark and ends.
 */
using System.Diagnostics;
using System.Reflection;
using Bench;

// The framework keeps its state in statics, so each benchmark gets a process of its own.
const string ChildSwitch = "--only";

// Keys look like "SceneBenchmarks.PathSearch". Two benchmarks of one name in a class would throw
// here.
var benchmarks = Assembly.GetExecutingAssembly().GetTypes()
    .SelectMany(type => type.GetMethods(BindingFlags.Public | BindingFlags.Static))
    .Where(method => method.IsDefined(typeof(BenchmarkAttribute)))
    .ToDictionary(method => $"{method.DeclaringType!.Name}.{method.Name}");

if (args is [ChildSwitch, var only])
{
    benchmarks[only].CreateDelegate<Action>()();
    return 0;
}

Console.WriteLine("| Figure | Measured | Target | |");
Console.WriteLine("|---|---|---|---|");
var exitCode = 0;
foreach (var name in benchmarks.Keys.Order().Where(IsAskedFor))
{
    using var child = Process.Start("dotnet", [Assembly.GetExecutingAssembly().Location, ChildSwitch, name]);
    child.WaitForExit();
    if (child.ExitCode != 0)
    {
        // A child fails by an exception, not by a missed target, which shows in its row alone. The
        // remaining benchmarks still run.
        Console.Error.WriteLine($"{name} failed.");
        exitCode = 1;
    }
}

return exitCode;

bool IsAskedFor(string name) =>
    args.Length == 0 || args.Any(part => name.Contains(part, StringComparison.OrdinalIgnoreCase));
