using System.Text;
using Scripting.Tests.Generated;
using Zoo;

namespace Scripting.Tests;

/// <summary>
/// A state with this assembly's bindings. Disposing it fails the test over errors that it did not take.
/// </summary>
internal sealed class ScriptRig : IScriptHost, IDisposable
{
    private readonly List<string> _errors = [];

    public ScriptRig()
    {
        State = new LuaState(this);
        State.AddLibrary(JsonLibrary.Class);
        State.Bind(Bindings.Classes);
        Run("Keeper, Dog, json = Zoo.Keeper, Zoo.Dog, require 'json'");
    }

    public LuaState State { get; }

    public Dictionary<string, string> Files { get; } = [];

    /// <summary>What was printed, and the warnings.</summary>
    public List<string> Lines { get; } = [];

    public object?[] Run(string source, params ReadOnlySpan<object?> arguments) =>
        State.Evaluate(source, "test.lua", arguments);

    /// <summary>The errors reported since the last call, each with its traceback.</summary>
    public string[] TakeErrors()
    {
        string[] errors = [.. _errors];
        _errors.Clear();
        return errors;
    }

    public byte[]? ReadScript(string fileName) =>
        Files.TryGetValue(fileName, out var source) ? Encoding.UTF8.GetBytes(source) : null;

    public void Print(string line) => Lines.Add(line);

    public void ReportWarning(string message) => Lines.Add(message);

    public void ReportError(string message, string traceback) => _errors.Add($"{message}\n{traceback}");

    public bool IsDestroyed(object target) => target is Animal { IsAlive: false };

    public void Dispose()
    {
        State.Dispose();
        Assert.Empty(_errors);
    }
}
