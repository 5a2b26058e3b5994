using System.Runtime.InteropServices;
using Bench.Generated;
using Scripting;

namespace Bench;

/// <summary>What a call through the bindings costs beside a native callback that checks nothing.</summary>
internal static unsafe partial class ScriptBenchmarks
{
    private const string Library = "libluajit-5.1.so.2";
    private const int Globals = -10002;

    [Benchmark]
    public static void Calls()
    {
        var bare = luaL_newstate();
        luaL_openlibs(bare);
        lua_pushcclosure(bare, &BareAdd, 0);
        lua_setfield(bare, Globals, "add");
        Check(luaL_loadstring(bare, Loop("local add = add", "add(i, 2)")));

        using var state = new LuaState(new Host());
        state.Bind(Bindings.Classes);
        Compare("A bound static call with two numbers", "local add = Bench.Counter.Add", "add(i, 2)", 1.5);
        Compare("A bound instance method", "local counter = Bench.Counter()", "counter:Plus(i)", 3);
        Compare("A bound property", "local counter = Bench.Counter()", "counter.Count", 3);

        void Compare(string what, string setUp, string call, double limit)
        {
            using var loop =
                (LuaFunction)state.Evaluate($"{setUp} return function() {Loop("", call)} end", "bench")[0]!;
            Figure.AtMost($"{what}, against a bare callback", Measure.Ratio(() => loop.Call(), RunBare, 60), limit);
            Figure.AtMost($"{what} allocates", Measure.AllocatedBytes(() => loop.Call()), 0, "B");
        }

        void RunBare()
        {
            lua_pushvalue(bare, -1);
            Check(lua_pcall(bare, 0, 0, 0));
        }
    }

    private static string Loop(string setUp, string call) =>
        $"{setUp} local sum = 0 for i = 1, 100000 do sum = sum + {call} end";

    private static void Check(int status) => ArgumentOutOfRangeException.ThrowIfNotEqual(status, 0);

    [UnmanagedCallersOnly]
    private static int BareAdd(nint thread)
    {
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

    [LibraryImport(Library)]
    private static partial int lua_pcall(nint thread, int arguments, int results, int handler);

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

        public void ReportError(string message, string traceback) => throw new LuaException(message, traceback);

        public bool IsDestroyed(object target) => target is StageObject { IsAlive: false };
    }
}
