using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Scripting;

/// <summary>A LuaJIT state with the standard libraries. It belongs to the thread that opened it.</summary>
public sealed partial class LuaState : IDisposable
{
    // LuaJIT does not bound the native stack, so calls that go back and forth across the border are counted.
    private const int MaxDepth = 100;

    // Nesting is counted over all the states of a thread, since a script may have the host open another. The states
    // share the count through an object rather than a thread-static field: the tests load this assembly afresh for
    // each case and unload it after, and with such a field the runtime corrupted its heap now and then.
    private static readonly ThreadLocal<StrongBox<int>> _nestingOfThread = new(() => new StrongBox<int>());

    private readonly Thread _owner = Thread.CurrentThread;
    private readonly StrongBox<int> _nesting = _nestingOfThread.Value!;
    private readonly Dictionary<int, string> _origins = [];
    private nint _main;
    private int _depth;
    private LuaException? _runaway;
    private bool _hasReportedRunaway;

    // The nesting above which a call is refused: the limit, or none at all while a runaway unwinds. One number, so
    // that each call checks once.
    private int _refusedAbove = MaxDepth;

    // Whether a call that ends has more to do than count: clear a runaway, or close the state.
    private bool _isUnsettled;

    static LuaState() => NativeLibrary.SetDllImportResolver(typeof(LuaState).Assembly, LuaLibrary.Resolve);

    public LuaState(IScriptHost host)
    {
        Host = host;
        Current = _main = luaL_newstate();
        if (_main == 0)
            throw new InvalidOperationException("LuaJIT could not open a state.");

        luaL_openlibs(_main);
        var stack = RunningStack();
        Objects = new ObjectTable(stack);
        LoadRuntime(stack);

        // Once the state is set up: attached while the runtime's chunk still ran, the watch made each later call
        // into Lua about a tenth slower, which measurement showed but did not explain.
        using var call = Begin(RuntimeHelper.WatchMachineCode);
        call.RunOrThrow(results: 0);
    }

    public bool IsOpen { get; private set; } = true;

    internal IScriptHost Host { get; }

    internal ObjectTable Objects { get; }

    internal HandleTable Handles { get; } = new();

    /// <summary>The tables that JSON values have crossed as.</summary>
    internal ConditionalWeakTable<System.Text.Json.Nodes.JsonNode, LuaTable> TablesOfJson { get; } = [];

    /// <summary>The Lua thread that is running, which inside a coroutine is not the main one.</summary>
    internal nint Current { get; set; }

    /// <summary>Runs a script of the host's, and answers whether it succeeded; its error is reported.</summary>
    public bool RunFile(string fileName)
    {
        using var call = Begin(RuntimeHelper.LoadScript, fileName);
        return call.Run();
    }

    /// <summary>Runs source text, which gets the arguments as <c>...</c>, for its results.</summary>
    /// <param name="name">What errors and tracebacks call the text.</param>
    /// <exception cref="LuaException">The text does not compile, or fails.</exception>
    public object?[] Evaluate(string source, string name, params ReadOnlySpan<object?> arguments)
    {
        using var call = new LuaCall(this, arguments.Length);
        call.Stack.PushChunk(Encoding.UTF8.GetBytes(source), name);
        call.Stack.PushAll(arguments);
        return call.Evaluate();
    }

    /// <summary>The global function of a name, which may be dotted; null when there is none.</summary>
    public LuaFunction? FindFunction(string name)
    {
        using var call = Begin(RuntimeHelper.FindFunction, name);
        return call.Run(HandleConverter.Function);
    }

    /// <summary>Calls a global function if it is defined, without allocating; its error is reported.</summary>
    public void CallIfDefined(ReadOnlySpan<byte> name, double? argument = null)
    {
        using var call = new LuaCall(this, argumentCount: 1);
        call.Stack.PushBytes(name);
        call.Stack.RawGet(GlobalsIndex);
        if (call.Stack.IsNil(-1))
            return;

        if (argument is { } number)
            call.Stack.PushNumber(number);

        call.Run();
    }

    /// <summary>A new empty table.</summary>
    public LuaTable NewTable()
    {
        using var scope = new StackScope(this, slots: 1);
        scope.Stack.PushTable();
        return new LuaTable(scope.Stack, -1);
    }

    /// <summary>
    /// Lets go of the Lua values whose handles are gone, and of some of the destroyed objects that scripts still
    /// refer to. It is cheap enough for every frame.
    /// </summary>
    public void Tidy()
    {
        using (var scope = new StackScope(this, slots: 1))
        {
            Handles.ReleaseDue(scope.Stack);
            Objects.LoosenDestroyed();
        }

        RunFinalizers();
    }

    /// <summary>Closes the state. Its functions die at once; a script that is running may still finish.</summary>
    public void Dispose()
    {
        if (!IsOpen)
            return;

        RunFinalizers();
        using var scope = new StackScope(this, slots: 4);
        RecordOrigins(scope.Stack);
        IsOpen = false;
        _isUnsettled = true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal LuaStack RunningStack()
    {
        if (_main == 0 || Thread.CurrentThread != _owner)
            ThrowUnusable();

        return new LuaStack(Current, this);
    }

    // Apart from the checks that every call makes, so that those stay small enough to be inlined.
    [DoesNotReturn, MethodImpl(MethodImplOptions.NoInlining)]
    private void ThrowUnusable()
    {
        ObjectDisposedException.ThrowIf(_main == 0, this);
        throw new InvalidOperationException("Only the thread that opened a Lua state may use it.");
    }

    internal void Enter()
    {
        _depth++;
        _nesting.Value++;
    }

    internal void Leave()
    {
        _nesting.Value--;
        if (--_depth <= 1 && _isUnsettled)
            Settle();
    }

    // Rare, and so out of line.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Settle()
    {
        // Until a runaway has unwound to the script that set it off, every call fails; were its levels allowed to
        // try again, one that branches would never end.
        _runaway = null;
        _refusedAbove = MaxDepth;
        _isUnsettled = !IsOpen;
        if (_depth == 0 && !IsOpen)
            Close();
    }

    /// <summary>The error for a call that must not run because calls are nested too deeply; otherwise null.</summary>
    internal LuaException? RefuseRunaway(LuaStack stack) =>
        _nesting.Value > _refusedAbove ? _runaway ?? DescribeRunaway(stack) : null;

    // Rare, like closing, and so kept out of the calls into Lua that inline what every call runs.
    [MethodImpl(MethodImplOptions.NoInlining)]
    internal void Report(LuaException error)
    {
        if (error == _runaway && _hasReportedRunaway)
            return;

        _hasReportedRunaway |= error == _runaway;
        Host.ReportError(error.Message, error.Traceback);
    }

    // Apart from the checks that every call makes, so that those stay small enough to be inlined.
    private LuaException DescribeRunaway(LuaStack stack)
    {
        PushHelper(stack, RuntimeHelper.DescribeCaller);
        stack.PushString($"calls between Lua and the host are nested more than {MaxDepth} deep");
        stack.TryCall(arguments: 1, results: 1);
        _runaway = LuaException.Parse(stack.ErrorText());
        _refusedAbove = 0;
        _isUnsettled = true;
        _hasReportedRunaway = false;
        return _runaway;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Close()
    {
        // From here on a script's finalizer runs as soon as it is called, since lua_close calls each under protection.
        var stack = new LuaStack(_main, this);
        PushHelper(stack, RuntimeHelper.RunFinalizers);
        stack.PushBoolean(true);
        _ = stack.TryCall(arguments: 1, results: 0);
        lua_close(_main);
        _main = 0;
        FreeFunctions();
    }

    /// <summary>The file and line of a function that was held when the state closed.</summary>
    internal string OriginOf(int reference) => _origins.GetValueOrDefault(reference, "an unknown line");

    private void RecordOrigins(LuaStack stack)
    {
        PushHelper(stack, RuntimeHelper.ListOrigins);
        if (!stack.TryCall(arguments: 0, results: 1))
            return;

        for (stack.PushNil(); stack.Next(-2); stack.Pop())
            _origins[(int)stack.ToNumber(-2)] = Encoding.UTF8.GetString(stack.ToBytes(-1));
    }

    /// <summary>Runs the finalizers that scripts wrote and the collector has queued.</summary>
    private void RunFinalizers()
    {
        using var call = new LuaCall(this, argumentCount: 0);
        PushHelper(call.Stack, RuntimeHelper.RunFinalizers);
        call.Run();
    }

    private LuaCall Begin(RuntimeHelper helper, params ReadOnlySpan<object?> arguments)
    {
        var call = new LuaCall(this, arguments.Length);
        PushHelper(call.Stack, helper);
        call.Stack.PushAll(arguments);
        return call;
    }
}
