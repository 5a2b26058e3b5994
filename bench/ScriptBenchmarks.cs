/*
 * Measures the Lua bindings in both directions against raw LuaJIT calls: scripts that call bound
 * C# members, and C# that calls a Lua function. Each benchmark sets up two states, a bare one
 * driven through the imports at the end of the class and a LuaState, and runs 100,000 calls a
 * round in both. The time ratio and the bytes allocated then go to Figure with their limits. The
 * bare side works on one Lua stack throughout, so each round has to leave that stack at the height
 * it found.
 */
using System.Runtime.InteropServices;
using Bench.Generated;
using Scripting;

namespace Bench;

/// <summary>What a call through the bindings costs beside a native callback that checks nothing.</summary>
internal static unsafe partial class ScriptBenchmarks
{
    /// <summary>
    /// The resolver set in the static constructor is asked for this name first. An assembly accepts
    /// one resolver only; setting a second throws.
    /// </summary>
    private const string Library = "libluajit-5.1.so.2";
    /// <summary>
    /// Pseudo-indices of the Lua 5.1 C API, which name the registry and the table of globals where
    /// a function expects a stack index.
    /// </summary>
    private const int Registry = -10000;
    private const int Globals = -10002;

    // The bare states load the library as the framework does, wherever the first call comes from.
    static ScriptBenchmarks() =>
        NativeLibrary.SetDllImportResolver(typeof(ScriptBenchmarks).Assembly, LuaLibrary.Resolve);

    [Benchmark]
    public static void Calls()
    {
        var bare = luaL_newstate();
        luaL_openlibs(bare);
        lua_pushcclosure(bare, &BareAdd, 0);
        lua_setfield(bare, Globals, "add");
        // Compiles the chunk without running it and leaves it on top of the stack, where RunBare
        // expects it.
        Check(luaL_loadstring(bare, Loop("local add = add", "add(i, 2)")));

        using var state = new LuaState(new Host());
        state.Bind(Bindings.Classes);
        Compare("A bound static call with two numbers", "local add = Bench.Counter.Add", "add(i, 2)", 1.5);
        Compare("A bound instance method", "local counter = Bench.Counter()", "counter:Plus(i)", 3);
        Compare("A bound property", "local counter = Bench.Counter()", "counter.Count", 3);

        // The cases share one baseline, the bare addition of two numbers, so a limit of 3 allows a
        // bound member three times the time of that addition.
        void Compare(string what, string setUp, string call, double limit)
        {
            // The set-up runs once, inside Evaluate, and the returned function keeps its local as
            // an upvalue. Creating the counter is therefore not timed, only the loop, such as "sum
            // = sum + counter:Plus(i)".
            using var loop =
                (LuaFunction)state.Evaluate($"{setUp} return function() {Loop("", call)} end", "bench")[0]!;
            Figure.AtMost($"{what}, against a bare callback", Measure.Ratio(() => loop.Call(), RunBare, 60), limit);
            Figure.AtMost($"{what} allocates", Measure.AllocatedBytes(() => loop.Call()), 0, "B");
        }

        void RunBare()
        {
            // lua_pcall pops the function it calls, so a copy is called and the chunk stays on top
            // for the next round.
            lua_pushvalue(bare, -1);
            Check(lua_pcall(bare, 0, 0, 0));
        }
    }

    /// <summary>How the framework calls a Lua function, against a bare protected call of the same function.</summary>
    [Benchmark]
    public static void CallsIntoLua()
    {
        const int Calls = 100_000;
        const string Empty = "return function() end";

        // Its libraries opened as LuaState opens them, which also switches the JIT on.
        var bare = luaL_newstate();
        luaL_openlibs(bare);
        Check(luaL_loadstring(bare, Empty));
        Check(lua_pcall(bare, 0, 1, 0));
        // Pops the function that the chunk returned and keeps it in the registry under an integer
        // key, which also protects it from Lua's collector.
        var reference = luaL_ref(bare, Registry);

        using var state = new LuaState(new Host());
        using var function = (LuaFunction)state.Evaluate(Empty, "bench")[0]!;

        var what = "A call of a Lua function through LuaCall";
        Figure.AtMost(
            $"{what}, against a bare protected call with an error handler", Measure.Ratio(CallThrough, CallBare, 60), 1.5);
        Figure.AtMost($"{what} allocates", Measure.AllocatedBytes(CallThrough), 0, "B");

        void CallThrough()
        {
            for (var i = 0; i < Calls; i++)
            {
                // Disposed at the end of each pass, so one call is finished before the next
                // begins.
                using var call = function.Begin(0);
                call.Run();
            }
        }

        // What a call must do at the least: push its error handler and the function, call, and restore the top.
        void CallBare()
        {
            for (var i = 0; i < Calls; i++)
            {
                // The function is pushed twice: the lower copy stands in the error handler's
                // place, the upper one is called. With no arguments the handler is at -2, and it
                // does not run unless the call fails.
                lua_rawgeti(bare, Registry, reference);
                lua_rawgeti(bare, Registry, reference);
                Check(lua_pcall(bare, 0, 0, -2));
                // The call popped the upper copy and returned nothing; this drops the handler left
                // below it. Without it the stack would grow by one slot a call.
                lua_settop(bare, -2);
            }
        }
    }

    /// <summary>
    /// Lua source that adds up the results of 100,000 calls, after a set-up that may be empty. It
    /// has no return, so running it leaves no results.
    /// </summary>
    private static string Loop(string setUp, string call) =>
        $"{setUp} local sum = 0 for i = 1, 100000 do sum = sum + {call} end";

    /// <summary>
    /// Lua reports success as 0; any other status, from loading or calling, ends the benchmark with
    /// an exception.
    /// </summary>
    private static void Check(int status) => ArgumentOutOfRangeException.ThrowIfNotEqual(status, 0);

    /// <summary>
    /// The attribute lets the method's address be passed to Lua as a native function. Managed code
    /// cannot call it directly, and no exception may leave it.
    /// </summary>
    [UnmanagedCallersOnly]
    private static int BareAdd(nint thread)
    {
        // lua_tonumber yields 0 for what is not a number, so nothing is checked here. The 1
        // returned tells Lua that one result lies on the stack: add(1, 2) gives 3.
        lua_pushnumber(thread, lua_tonumber(thread, 1) + lua_tonumber(thread, 2));
        return 1;
    }

    [LibraryImport(Library)]
    private static partial nint luaL_newstate();

    [LibraryImport(Library)]
    private static partial void luaL_openlibs(nint thread);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int luaL_loadstring(nint thread, string source);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial void lua_setfield(nint thread, int table, string key);

    [LibraryImport(Library)]
    private static partial void lua_pushcclosure(nint thread, delegate* unmanaged<nint, int> function, int upvalues);

    [LibraryImport(Library)]
    private static partial void lua_pushvalue(nint thread, int index);

    /// <summary>
    /// Keeps the normal GC transition, unlike the short stack calls below, because the called chunk
    /// can come back into managed code through BareAdd.
    /// </summary>
    [LibraryImport(Library)]
    private static partial int lua_pcall(nint thread, int arguments, int results, int handler);

    [LibraryImport(Library)]
    private static partial int luaL_ref(nint thread, int table);

    [LibraryImport(Library), SuppressGCTransition]
    private static partial void lua_settop(nint thread, int top);

    [LibraryImport(Library), SuppressGCTransition]
    private static partial void lua_rawgeti(nint thread, int table, int key);

    // Declared as the bindings declare them, so that the baseline has the same advantage.
    [LibraryImport(Library), SuppressGCTransition]
    private static partial double lua_tonumber(nint thread, int index);

    [LibraryImport(Library), SuppressGCTransition]
    private static partial void lua_pushnumber(nint thread, double value);

    private sealed class Host : IScriptHost
    {
        public byte[]? ReadScript(string fileName) => null;

        public void Print(string line) => Console.WriteLine(line);

        public void ReportWarning(string message) => Console.WriteLine(message);

        /// <summary>
        /// Throws instead of printing, so that a reported script error does not pass for a measured
        /// round.
        /// </summary>
        public void ReportError(string message, string traceback) => throw new LuaException(message, traceback);

        public bool IsDestroyed(object target) => target is StageObject { IsAlive: false };
    }
}
