/*
 * Runs short Lua scripts against the bound Zoo classes and checks what values become on their way
 * between Lua and .NET. Each test works through a ScriptRig: Run passes .NET objects in as the
 * script's "..." and returns its results, Lines collects what it prints, and TakeErrors hands over
 * the errors that were reported and not thrown. Tests written wholly in Lua rely on assert, whose
 * failure leaves Run as an exception.
 */
using Zoo;

namespace Scripting.Tests;

public sealed class CrossingTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each case, so globals, printed lines and errors do not
    /// carry over from one to the next.
    /// </summary>
    private readonly ScriptRig _lua = new();

    public void Dispose() => _lua.Dispose();

    /// <summary>
    /// A number goes to int only when it is whole and in range: 3 does, while 3.5 and 2^40 fall to
    /// float. Tables are told apart by their contents, so a z turns a vector2 into a vector3.
    /// </summary>
    [Theory]
    [InlineData("3", "int")]
    [InlineData("3.5", "float")]
    [InlineData("2^40", "float")]
    [InlineData("false", "bool")]
    [InlineData("'text'", "bytes")]
    [InlineData("nil", "animal")]
    [InlineData("Dog.Adopt()", "dog")]
    [InlineData("{ x = 1, y = 2 }", "vector2")]
    [InlineData("{ x = 1, y = 2, z = 3 }", "vector3")]
    [InlineData("{ 1, 2 }", "numbers")]
    [InlineData("{ 'a' }", "texts")]
    [InlineData("print", "function")]
    [InlineData("1.5, 2", "two")]
    public void The_narrowest_overload_that_fits_is_called(string arguments, string picked) =>
        Assert.Equal([picked], _lua.Run($"return Keeper.Pick({arguments})"));

    /// <summary>
    /// Some cases guard an edge. Reverse carries a zero byte and byte 255, which a text conversion
    /// would spoil. Next subtracts 2^52 inside Lua, because print rounds to 14 digits and would
    /// hide the last one. Reading an unknown member gives nil, though assigning one is an error.
    /// </summary>
    [Theory]
    [InlineData("Keeper.Defaults('a')", "a  0.5 Meat")]
    [InlineData("Keeper.Defaults(7, 2.9, nil, Zoo.Animal.Diet.Plants)", "7 2 0.5 Plants")]
    [InlineData("Keeper.Join('-')", "")]
    [InlineData("Keeper.Join('-', 1, nil, true, 'x')", "1--True-x")]
    [InlineData("Keeper.Divide(7, 'log')", "false\t3\tlog!")]
    [InlineData("Keeper.Reverse('\\255\\0a'):byte(1, -1)", "97\t0\t255")]
    [InlineData("Keeper.Upper('äö 龍')", "ÄÖ 龍")]
    [InlineData("Keeper.Next(2^52) - 2^52", "1")]
    [InlineData("json.encode(Keeper.Pairs { 1, 2, 3 })", "[[1,2],[3]]")]
    [InlineData("Keeper.Swap { 'first', key = 'value' }.first", "1")]
    [InlineData("Keeper.Twice { x = 1, y = 2, z = 3 }.z", "6")]
    [InlineData("getmetatable(Keeper.Echo(Keeper.Twice { x = 1, y = 2, z = 3 })) == Vector3", "true")]
    [InlineData(
        "Keeper.Echo('\\255') == '\\255', Keeper.Echo(_G) == _G, Keeper.Echo(print) == print", "true\ttrue\ttrue")]
    [InlineData("Keeper().Doubler(21)", "42")]
    [InlineData(
        """json.encode(Keeper.Parse('{"a":[1,{"b":null},"x"]}')), Keeper.Parse('null')""",
        "{\"a\":[1,{\"b\":null},\"x\"]}\tnil")]
    [InlineData("Keeper.Welcome(nil), Keeper.Welcome('you')", "welcome, everyone\twelcome, you")]
    [InlineData("(function(k) k.Motto = 'mine' k.Motto = nil return k.Motto end)(Keeper())", "none")]
    [InlineData(
        "(function(k) k.rex, k.Motto = 'Rexy', 'x' return k.rex, k.Motto, k.tom end)(Keeper())", "Rexy\tx\tnil")]
    [InlineData("(StringBuilder('a'):Append(1):Append('b'):Append(true))", "a1bTrue")]
    [InlineData("Dog().Age, Dog(4).Age, Dog.Kingdom", "1\t4\tanimals")]
    [InlineData("Dog().Secret, Dog.Generic, Dog.Measure, Dog()[1]", "nil\tnil\tnil\tnil")]
    public void Arguments_and_results_cross(string expression, string printed)
    {
        // print turns the results into text and joins them with tabs, so a call with three results
        // is expected as "false\t3\tlog!".
        _lua.Run($"print({expression})");
        Assert.Equal([printed], _lua.Lines);
    }

    /// <summary>
    /// The lookup with keeper.Held as a table key compares raw identity and ignores any __eq, so it
    /// succeeds only if the same userdata comes back. The enum value crosses as its number, 200,
    /// and the byte array as a Lua string.
    /// </summary>
    [Fact]
    public void An_object_has_one_identity_and_the_members_of_its_bound_classes() => _lua.Run("""
        local puppy, keeper = Dog.Adopt(), Keeper()
        puppy.Name, puppy.Age, puppy.Eats = "Rex", 3, Zoo.Animal.Diet.Meat
        keeper.Held = puppy
        assert(({ [puppy] = true })[keeper.Held])
        assert(puppy.Name == "Rex" and puppy.Age == 3 and puppy.Eats == 200)
        assert(puppy:Greet() == "yip" and puppy:Greet("you") == "woof, you")

        local stream = ...
        stream:WriteByte(7)
        assert(stream.Length == 1 and stream:ToArray() == "\7")
        """, new MemoryStream());

    [Fact]
    public void A_function_becomes_a_delegate_that_is_equal_each_time()
    {
        var dog = new Dog();
        // Remove must find the delegate that Add stored, even after a collection in between. If
        // the function became a different, unequal delegate, "fish" would be printed as well.
        _lua.Run("""
            local dog = ...
            local function listener(food, count) print(food, count) end
            dog.Fed:Add(listener)
            dog:Feed("bone")
            collectgarbage()
            dog.Fed:Remove(listener)
            dog:Feed("fish")
            Keeper.Opened:Add(function() print("opened") end)

            local function voice(times) return times > 0 and ("woof"):rep(times) or {} end
            dog.Voice = voice
            assert(dog.Voice == voice)
            """, dog);

        Assert.Equal(["bone\t2", "opened"], _lua.Lines);
        Assert.Equal("woofwoof", dog.Voice!(2));
        // With 0 the function returns a table where a string is due. The .NET caller gets null
        // instead of an exception, and the error is reported on the side.
        Assert.Null(dog.Voice(0));
        Assert.StartsWith("The result of a callback must be a string, not a table", Assert.Single(_lua.TakeErrors()));
    }

    [Fact]
    public void Handles_read_and_write_a_table_and_are_disposed_one_by_one()
    {
        // Both results are the same table but arrive as two handles, which are equal and yet have
        // separate lifetimes.
        var handles = _lua.Run("shared = { 'a', 2, key = true } return shared, shared");
        var (first, second) = ((LuaTable)handles[0]!, (LuaTable)handles[1]!);
        Assert.Equal(first, second);

        first.Dispose();
        second["list"] = new[] { 1, 2 };
        // Only the array part is listed, without "key" and "list", and the integer 2 comes back as
        // a double.
        Assert.Equal(["a", 2.0], second.ToArray());
        Assert.Equal(true, second["key"]);
        Assert.Equal([2.0], _lua.Run("return shared.list[2]"));
        // The disposed handle reads as null, while the second one has gone on working.
        Assert.Null(first["key"]);
    }

    /// <summary>
    /// coroutine.running gives nil on the main thread, so the last call also proves that the
    /// callback no longer runs on the finished test's coroutine: seen has to change from the thread
    /// to nil.
    /// </summary>
    [Fact]
    public void A_callback_inside_a_coroutine_runs_on_that_coroutine() => _lua.Run("""
        local seen
        local thread = coroutine.create(function()
            Keeper.Run(function() seen = coroutine.running() end)
            coroutine.yield()
        end)
        assert(coroutine.resume(thread))
        assert(seen == thread)
        Keeper.Run(function() seen = coroutine.running() end)
        assert(seen == nil)
        """);

    [Fact]
    public void Modules_come_from_the_host_once()
    {
        // The dot in 'Net.Chat' becomes a slash in the file name, and the leading byte order mark
        // must not reach the Lua parser.
        _lua.Files["Net/Chat.lua"] = "\uFEFFprint('loaded') return { Say = function() end }";
        _lua.Files["Broken.lua"] = "\nlocal = 1";
        _lua.Run("Net = { Chat = require 'Net.Chat' } assert(Net.Chat == require 'Net.Chat')");

        Assert.Equal(["loaded"], _lua.Lines);
        Assert.NotNull(_lua.State.FindFunction("Net.Chat.Say"));
        // Say is a function, so the path cannot go on through it, and the answer is null.
        Assert.Null(_lua.State.FindFunction("Net.Chat.Say.More"));
        Assert.Contains("no script 'Gone.lua'", Assert.Throws<LuaException>(() => _lua.Run("require 'Gone'")).Message);
        Assert.False(_lua.State.RunFile("Broken.lua"));
        Assert.StartsWith("Broken.lua:2:", Assert.Single(_lua.TakeErrors()));
    }
}
