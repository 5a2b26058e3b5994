/*
 * Provokes errors at the border between Lua and .NET and checks that each stays contained: raised
 * in the script that caused it, or reported to the host while the callers go on. The cases cover
 * misused bindings, finalizers, errors nested in callbacks, exhausted stacks, closed states and
 * foreign threads. Scripts run through a ScriptRig, whose chunk is named test.lua, so expected
 * messages carry line numbers within the script text. After each test, Dispose runs one more
 * callback to show that the state still works.
 */
using Zoo;

namespace Scripting.Tests;

/// <summary>Most of these would end the test process if an error unwound through the wrong kind of frame.</summary>
public sealed class FailureTests : IDisposable
{
    private readonly ScriptRig _lua = new();

    public void Dispose()
    {
        // A state that a test closed is left out, since Run would throw ObjectDisposedException on
        // it. For the others, a callback that sets a global shows that the crossing still works
        // both ways after the failure.
        if (_lua.State.IsOpen)
            _lua.Run("Keeper.Run(function() works = true end) assert(works)");

        _lua.Dispose();
    }

    /// <summary>
    /// The messages are prefixes, so several stop early. They name the class that declares the
    /// member: Feed called on a Dog is reported as Zoo.Animal.Feed, but Age as Zoo.Dog.Age. 2^31 is
    /// the first number above the int range.
    /// </summary>
    [Theory]
    [InlineData("Keeper.Upper({})", "Zoo.Keeper.Upper: argument 1 must be a string, not a table")]
    [InlineData("Keeper.Upper()", "Zoo.Keeper.Upper: argument 1 must be a string, not nil")]
    [InlineData("Keeper.Upper('a', 'b')", "Zoo.Keeper.Upper: too many arguments")]
    [InlineData("Keeper.Upper('\\255')", "Zoo.Keeper.Upper: argument 1 is not valid UTF-8")]
    [InlineData("Dog(2^31)", "Zoo.Dog: argument 1 must be from -2147483648 to 2147483647, not the number 2147483648")]
    [InlineData("Keeper.Next(0/0)", "Zoo.Keeper.Next: argument 1 must be from")]
    [InlineData("Keeper.Pick(true, 1)", "Zoo.Keeper.Pick: no overload takes (a boolean, the number 1)")]
    [InlineData("Keeper.Pairs { 1, 'x' }", "Zoo.Keeper.Pairs: a table entry must be a number, not a string")]
    [InlineData("Keeper.Twice { x = 1, y = 2 }", "Zoo.Keeper.Twice: argument 1 is no Vector3: its z is nil")]
    [InlineData("Keeper.Echo(coroutine.create(print))", "Zoo.Keeper.Echo: argument 1 must be a value that can leave")]
    [InlineData("Keeper.Throw('broken')", "Zoo.Keeper.Throw: InvalidOperationException: broken")]
    [InlineData("Dog().Feed(nil, 'a')", "Zoo.Animal.Feed: self must be Animal, not nil")]
    [InlineData("Dog().Feed(Keeper(), 'a')", "Zoo.Animal.Feed: self must be Animal, not Keeper")]
    [InlineData("Dog().Feed(io.stdout, 'a')", "Zoo.Animal.Feed: self must be Animal, not a userdata")]
    [InlineData("local d = Dog() d:Destroy() d:Feed('a')", "Zoo.Animal.Feed: self must be Animal, not a destroyed")]
    [InlineData("local d = Dog() d:Destroy() d = d.Name", "Zoo.Animal.Name: self must be Animal, not a destroyed")]
    [InlineData("Dog().Age = 'old'", "Zoo.Dog.Age: the value must be a number, not a string")]
    [InlineData("Dog().IsAlive = false", "Zoo.Animal.IsAlive cannot be assigned")]
    [InlineData("Keeper().Favourite = nil", "Zoo.Keeper.Favourite: the value must be Animal, not nil")]
    [InlineData("Keeper()[{}] = 'x'", "Zoo.Keeper.[]: the key must be a string, not a table")]
    [InlineData("Keeper().rex = {}", "Zoo.Keeper.[]: the value must be a string, not a table")]
    [InlineData("Dog().Aeg = 1", "Zoo.Dog has no member Aeg")]
    [InlineData("Dog().Fed:Add(1)", "Zoo.Animal.Fed: argument 1 must be a function")]
    [InlineData("MemoryStream()", "MemoryStream cannot be constructed")]
    public void A_misuse_is_an_error_at_the_calling_line_that_names_the_member(string statement, string message)
    {
        // The misuse runs once on the main thread and once in a coroutine, and select(2, ...)
        // drops the leading false of each. It sits on the script's first line, hence test.lua:1.
        var errors = _lua.Run($"""
            local function misuse() {statement} end
            return select(2, pcall(misuse)), select(2, coroutine.resume(coroutine.create(misuse)))
            """);
        // A misuse that passed without an error would leave the second select empty, and only one
        // value would come back.
        Assert.Equal(2, errors.Length);
        Assert.All(errors, error => Assert.StartsWith($"test.lua:1: {message}", (string)error!));
    }

    // A finalizer raising its error where the collector runs, under a managed frame, would end the process.
    [Theory]
    [InlineData("require 'ffi'", "test.lua:1: module 'ffi' not found")]
    [InlineData("package.loadlib('libluajit-5.1.so.2', 'luaopen_ffi')", "test.lua:1: attempt to call field 'loadlib'")]
    [InlineData("newproxy(true)", "test.lua:1: attempt to call global 'newproxy'")]
    [InlineData("debug.getregistry()", "test.lua:1: attempt to call field 'getregistry'")]
    [InlineData("require 'jit.util'", "test.lua:1: module 'jit.util' not found")]
    [InlineData("debug.setmetatable(io.stdout, {})", "test.lua:1: a userdata's metatable is the host's")]
    [InlineData("debug.setmetatable(Dog(), {})", "test.lua:1: a userdata's metatable is the host's")]
    [InlineData("debug.getmetatable(Dog()).x = 1", "test.lua:1: attempt to index a boolean value")]
    [InlineData("io.stdout.__index.x = 1", "test.lua:1: attempt to index field '__index'")]
    [InlineData("require('string.buffer').new().__index.x = 1", "test.lua:1: attempt to index field '__index'")]
    [InlineData("debug.getmetatable(require('string.buffer').new()).x = 1", "test.lua:1: attempt to index a string")]
    [InlineData("getmetatable(io.stdout).__metatable = 1", "test.lua:1: a file's metatable keeps its __metatable")]
    public void Scripts_get_no_finalizer_that_the_collector_calls_as_it_stands(string statement, string message)
    {
        // If the statement succeeded, pcall would return only true, select would have nothing left
        // to give, and Assert.Single would fail.
        var error = _lua.Run($"return select(2, pcall(function() {statement} end))");
        Assert.StartsWith(message, (string)Assert.Single(error)!);
    }

    [Fact]
    public void A_finalizer_of_files_runs_when_the_host_tidies_or_the_state_closes_and_its_error_is_reported()
    {
        _lua.Run("""
            local metatable = getmetatable(io.stdout)
            assert(metatable == debug.getmetatable(io.stdout) and metatable.__index.write == io.stdout.write)
            finalized = 0
            metatable.__gc = function(file)
                finalized = finalized + 1
                if finalized == 1 then error("the first") end
            end
            for _ = 1, 3 do io.tmpfile() end
            collectgarbage()
            collectgarbage()
            assert(finalized == 0)
            """);
        // Tidy runs the finalizers that are waiting. The count of 3 shows that the first one's
        // error did not stop the other two.
        _lua.State.Tidy();

        Assert.Equal([3.0], _lua.Run("return finalized"));
        var error = Assert.Single(_lua.TakeErrors());
        Assert.StartsWith("test.lua:6: the first\nstack traceback:", error);

        // As the state closes: the file kept, and the three standard ones.
        _lua.Run("kept = io.tmpfile() getmetatable(io.stdout).__gc = function() error('closing') end");
        // The finalizer is looked up when it is due, so the standard files, opened long before,
        // get the new one too.
        _lua.State.Dispose();
        var atClose = _lua.TakeErrors();
        // Each of the four finalizers raises, and each error is reported separately without
        // stopping the close. The errors can still be taken afterwards.
        Assert.Equal(4, atClose.Length);
        Assert.All(atClose, error => Assert.StartsWith("test.lua:1: closing\nstack traceback:", error));
    }

    /// <summary>
    /// Beyond plain messages, these cover error values that are hard to put into words: a table,
    /// nil, a table whose __tostring itself raises, and bytes that are not UTF-8, which show as
    /// U+FFFD.
    /// </summary>
    [Theory]
    [InlineData("error('broken')", "test.lua:2: broken")]
    [InlineData("Keeper.Throw('broken')", "test.lua:2: Zoo.Keeper.Throw")]
    [InlineData("error({})", "test.lua:2: table: ")]
    [InlineData("error()", "test.lua:2: nil")]
    [InlineData("error(setmetatable({}, { __tostring = error }))", "test.lua:2: an error that is a table")]
    [InlineData("error('bad \\255')", "test.lua:2: bad \uFFFD")]
    [InlineData("coroutine.yield()", "test.lua:2: attempt to yield across")]
    public void An_error_three_crossings_deep_is_reported_and_the_callers_go_on(string statement, string message)
    {
        _lua.Run($"""
            local function innermost()
                {statement}
            end
            coroutine.wrap(function()
                Keeper.Run(function() Keeper.Run(function() Keeper.Run(innermost) print("inner") end) end)
                print("outer")
            end)()
            """);

        var error = Assert.Single(_lua.TakeErrors());
        Assert.StartsWith(message, error);
        Assert.Contains("test.lua:5: in function", error);
        // The error ends at the innermost crossing. Keeper.Run returns normally from there, so
        // "inner" and then "outer" are still printed, and the outer crossings report nothing more.
        Assert.Equal(["inner", "outer"], _lua.Lines);
    }

    /// <summary>
    /// The body with two calls is the telling one. If each level went on to its second call after a
    /// refusal, as callers do after an ordinary error, the work would double with every level and
    /// the reports would pile up. A single report is expected for all three bodies.
    /// </summary>
    [Theory]
    [InlineData("Keeper.Run(again)")]
    [InlineData("Keeper.Run(again) Keeper.Run(again)")]
    [InlineData("coroutine.wrap(function() Keeper.Run(again) end)()")]
    public void Runaway_recursion_through_the_bindings_is_stopped(string body)
    {
        _lua.Run($"local function again() {body} end Keeper.Run(again)");
        Assert.StartsWith("test.lua:1: calls between Lua and the host are nested", Assert.Single(_lua.TakeErrors()));
    }

    [Fact]
    public void Bound_code_may_run_into_the_end_of_the_Lua_stack()
    {
        // A list that contains itself has no end when it is turned into a Lua table, so reading
        // keeper.Held has to finish as an error.
        var cycle = new List<object>();
        cycle.Add(cycle);
        // descend() is not a tail call, so each level keeps its frame, and the bound call is made
        // at growing depth until the stack runs out.
        var errors = _lua.Run("""
            local keeper = ...
            local function nothing() end
            local function descend() Keeper.CallWithMany(nothing, 200) descend() end
            return select(2, pcall(descend)), select(2, pcall(function() return keeper.Held end))
            """, new Keeper { Held = cycle });

        Assert.All(errors, error => Assert.Contains("stack overflow", (string)error!));
        // This also passes when nothing was reported. Whether a callback or the script itself
        // meets the end of the stack is left open; only the kind of error is fixed.
        Assert.All(_lua.TakeErrors(), error => Assert.Contains("stack overflow", error));
    }

    [Fact]
    public void A_function_of_a_closed_state_is_skipped_with_one_warning()
    {
        var keeper = new Keeper();
        _lua.Run("local keeper = ...\nkeeper.Callback = function() print('called') end", keeper);
        _lua.State.Dispose();
        keeper.Callback!();
        keeper.Callback();
        Assert.Equal(["The function at test.lua:2 is skipped: its Lua state is closed."], _lua.Lines);

        using var next = new ScriptRig();
        // A new state cannot take over a function that belongs to a closed one, so the script
        // reads nil.
        Assert.Equal([null], next.Run("return (...).Callback", keeper));
    }

    [Fact]
    public void A_script_may_close_its_own_state()
    {
        // The callback closes the state while two levels of Lua are still running on it. Those
        // must be able to finish, so the script goes on after the call and can even use the
        // bindings, as the printed END shows.
        var keeper = new Keeper { Callback = _lua.State.Dispose };
        _lua.Run("local keeper = ... Keeper.Run(function() keeper.Callback() end) print(Keeper.Upper('end'))", keeper);
        Assert.Equal(["END"], _lua.Lines);
        // Once the script has returned, the state is closed to the host.
        Assert.Throws<ObjectDisposedException>(() => _lua.Run(""));
    }

    [Fact]
    public void Another_thread_is_kept_out()
    {
        var function = (LuaFunction)_lua.Run("return print")[0]!;
        Exception? refusal = null;
        // The exception is caught on the thread itself, where it would otherwise end the process.
        // Join makes sure that refusal is set before it is read.
        var thread = new Thread(() => refusal = Record.Exception(() => function.Call()));
        thread.Start();
        thread.Join();
        // IsType wants the exact type, so an ObjectDisposedException, which derives from this one,
        // would not pass.
        Assert.IsType<InvalidOperationException>(refusal);
    }
}
