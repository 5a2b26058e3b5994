/*
 * Follows the script host from start through restart to shutdown, and through the frames between.
 * The scripts print lines that begin with '>', and TakeStory collects them from the application's
 * log, so a case can compare the whole order of events. Further cases cover calls by dotted name,
 * scripts that fail or tear down their own host, and the memory cost of an idle frame. Steps are
 * taken by hand, since both starting and restarting spread over frames.
 */
using static Testing.TestContent;

namespace Drevsand.Tests;

public sealed class LuaHostTests
{
    private const string Narrator = """
        print("> Main.lua")
        function Main(debug)
            print("> Main " .. tostring(debug))
            Engine.instance:SetPauseCallback(function(paused) print("> paused " .. tostring(paused)) end)
            Engine.instance:SetFocusCallback(function(focused) print("> focused " .. tostring(focused)) end)
            Engine.instance:SetQuitCallback(function() print("> quit " .. tostring(Engine.isQuitting)) end)
        end
        function OnLevelWasLoaded(index) print("> level " .. index) end
        function DisposeGame() print("> DisposeGame") end
        function OnQuit() print("> OnQuit") end
        """;

    [Fact]
    public void Scripts_start_restart_over_two_frames_and_hear_the_applications_notices() => Isolated.Run(() =>
    {
        using var game = new TestGame(prepare: game =>
        {
            // Without a script loader the scripts come from the built-in texts added below. The
            // debug flag is what Main receives, hence "> Main true".
            ScriptLoader.Current = null;
            GameConfig.instance.debugFlg = true;
            game.App.AddBuiltIn(
                Text("Lua/Common/Global", "print('> Global.lua', left)"),
                Text("Lua/Main", Narrator),
                TestContent.Scene("Scenes/Field"));
        });
        string[] start = ["> Global.lua\tnil", "> Main.lua", "> Main true"];
        Assert.Equal(start, TakeStory(game));

        // The global "left" marks the old state. Global.lua prints it again after the restart, and
        // the expected nil proves that the new state is a fresh one.
        game.Run("left = 'over' Engine.instance:ReStartGame()");
        game.App.Step();
        Assert.Equal(["> DisposeGame", "> OnQuit"], TakeStory(game));

        // Between the two frames of a restart there is no script state to call, and such a call
        // must pass without a word in the log.
        LuaClientDVS.CallLuaFunction("Main");
        Assert.Empty(game.App.Lines);
        game.App.Step();
        Assert.Equal(start, TakeStory(game));

        Scenes.Load("Field");
        App.SetPaused(true);
        App.SetFocused(false);
        // The quitting flag is already set when the quit callback runs, and the scripts' own
        // DisposeGame and OnQuit follow after it.
        App.Shutdown();
        Assert.Equal(
            ["> level 0", "> paused true", "> focused false", "> quit true", "> DisposeGame", "> OnQuit"],
            TakeStory(game));
    });

    [Fact]
    public void The_looper_beats_in_order_and_goes_on_after_an_error() => Isolated.Run(() =>
    {
        using var game = new TestGame("""
            function Main() end
            function OnFixedStep(dt) print(("> fixed %.2f"):format(dt)) end
            function OnFrame(dt) print("> frame " .. dt) error("broken") end
            function OnLateFrame() print("> late") end
            """);
        game.App.Step();
        TakeStory(game);
        // 0.03125 is 1/32, which binary fractions hold exactly, so Lua prints it without rounding
        // noise.
        game.App.Step(frameTime: 0.03125);

        // Distinct leaves open how many fixed beats fall into one frame. The late beat must appear
        // although OnFrame failed before it, and the two errors below come from the two steps.
        Assert.Equal(["> fixed 0.02", "> frame 0.03125", "> late"], TakeStory(game).Distinct());
        Assert.Equal(["Main.lua:3: broken", "Main.lua:3: broken"], game.App.TakeErrors());
        Assert.Contains("Main.lua:3: in function", Engine.instance.GetLogError());
    });

    [Fact]
    public void A_function_is_called_by_its_dotted_name_with_nine_arguments() => Isolated.Run(() =>
    {
        using var game = new TestGame();
        game.Run("Panel = { Show = function(...) count, first = select('#', ...), ... end }");

        // One argument is given but nine arrive, the others as nil. The bytes become a Lua string
        // unchanged, including the zero. Util.CallMethod drops the "(Clone)" suffix and passes its
        // arguments in one table, where 'two' is the second entry.
        LuaClientDVS.CallLuaFunction("Panel.Show", new byte[] { 255, 0 });
        game.Run("assertEqual(9, count) assertEqual('\\255\\0', first)");
        game.Run("Util.CallMethod('Panel(Clone)', 'Show', 1, 'two') assertEqual('two', first[2])");

        LuaClientDVS.CallLuaFunction("Panel.Hide");
        Assert.Contains("Panel.Hide", game.App.Lines[^1]);
    });

    /// <summary>
    /// The third script starts the game from within its own Main, which has to be cut off at a
    /// depth of 100. In the last two a script destroys its own host, while loading or during a
    /// frame; there the count of hosts is what matters, so no error is named.
    /// </summary>
    [Theory]
    [InlineData("", "defines no global function Main", true)]
    [InlineData("function Main() error('broken') end", "Main.lua:1: broken", true)]
    [InlineData("function Main() Engine.instance:InitGame() end", "nested more than 100 deep", true)]
    [InlineData("Engine.instance:DestroyLua() function Main() error('dead') end", null, false)]
    [InlineData("function Main() end function OnFrame() Engine.instance:ClearGame(0) end", null, false)]
    public void Frames_go_on_whatever_Main_does(string main, string? error, bool hasHost) => Isolated.Run(() =>
    {
        using var game = new TestGame(main);
        game.App.Step(2);

        Assert.Equal(hasHost ? 1 : 0, SceneObject.FindAll<LuaHost>().Count);
        if (error is not null)
            Assert.Contains(game.App.TakeErrors(), message => message.Contains(error));
    });

    [Fact]
    public void An_idle_frame_of_the_looper_allocates_nothing() => Isolated.Run(() =>
    {
        using var game = new TestGame("function Main() end function OnFrame(dt) now = Time.Now + dt end");
        // The first frames may allocate while things start up, so they are run before the
        // measurement. The counter covers the calling thread, which is also the one that steps.
        game.App.Step(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        game.App.Step(10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    });

    /// <summary>
    /// Clears the whole log as well as returning the story, so each call covers just what was
    /// printed since the last one.
    /// </summary>
    private static string[] TakeStory(TestGame game)
    {
        string[] story = [.. game.App.Lines.Where(line => line.StartsWith('>'))];
        game.App.Lines.Clear();
        return story;
    }
}
