/*
 * Checks how the engine gathers errors and how it times delayed actions, with a TestGame driving
 * the frames. The first case calls StartUp once more on purpose: a second log subscription would
 * double the lines heard, and a second script client would fail the count.
 */
namespace Drevsand.Tests;

public class EngineTests
{
    [Fact]
    public void Errors_are_captured_once_however_often_the_game_starts_or_they_repeat() => Isolated.Run(() =>
    {
        using var game = new TestGame();
        Engine.instance.StartUp();
        var heard = new List<string>();
        Engine.logCallBack += heard.Add;

        Log.Warning("ignored");
        foreach (var trace in new[] { "@a", "@a", "@b", "@a" })
            Log.Exception("boom", trace);

        Assert.Equal(["boom@a\n", "boom@b\n", "boom@a\n"], heard);
        Assert.Matches(
            @"^(\d{4}-\d\d-\d\d_\d\d-\d\d-\d\d:\tboom@[ab]\n){3}$",
            File.ReadAllText(game.App.Folder["data/assets/errorLog.txt"]));
        Assert.Single(SceneObject.FindAll<LuaClientDVS>());

        for (var i = 4; i <= 9; i++)
            Log.Exception("boom", $"@{i}");

        Assert.Equal("@8boom@9\n", Engine.instance.GetLogError());
        game.App.TakeErrors();
    });

    [Fact]
    public void Delayed_actions_count_frames_or_game_time_and_a_scene_load_resets_the_time_scale() => Isolated.Run(() =>
    {
        using var game = new TestGame(prepare: game => game.App.AddBuiltIn(TestContent.Scene("Scenes/Empty")));
        var frames = new List<int>();
        void Note() => frames.Add(Time.FrameCount);

        Engine.instance.mTimeScale = 0.5f;
        Engine.instance.DoAfter(0, Note);
        Engine.instance.DoAfter(2, Note);
        // The 1f picks the overload in game time: at half scale one second takes two seconds of
        // frames, which end at frame 64.
        Engine.instance.DoAfter(1f, Note);
        game.App.StepFor(3);
        Scenes.Load("Empty");

        Assert.Equal([0, 2, 64], frames);
        Assert.Equal(1, Engine.instance.mTimeScale);
    });
}
