/*
 * Checks how game.json turns into running configuration, and how the logger filters and stores
 * lines. Settings are loaded first and placed in GameSettings.Current, because GameConfig reads
 * them when it comes to life in a scene. The failing cases cover both a direct load, which throws,
 * and a whole start of a published game, which reports one error and asks to quit. The remaining
 * cases work on the static language switch and log level, so they run isolated from one another.
 */
using Core;

namespace Drevsand.Tests;

public class ConfigurationTests
{
    [Fact]
    public void The_settings_choose_the_row_and_the_command_line_moves_its_addresses() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        app.Folder.Write("app/game.json", """
            { "edition": "IOSRelease", "config": { "frameRate": 45, "logLevel": "ERROR" },
              "servers": { "master": "https://game.example/", "resource": "http://cdn.example:81/pub" } }
            """);
        GameSettings.Current = GameSettings.Load(app.Folder["app"]);
        // The override gives just scheme, host and port: its path "ignored" does not appear in the
        // reserve address below, whereas the resource address keeps its own path, /pub.
        GameSettings.Current.Servers.ReserveOverride = new Uri("http://spare.example:5/ignored");

        var config = new SceneObject().Add<GameConfig>();
        var second = new SceneObject().Add<GameConfig>();
        app.Step();

        Assert.Equal((9003, "https://game.example/user/login"), (config.platformData!.channelId, config.loginUrl));
        Assert.Equal("http://cdn.example:81/pub/vosk2021/ver/IOS/", VersionMgr.versionFileURL);
        Assert.Equal("http://spare.example:5/vosk2021/ver/IOS/", VersionMgr.sourcesUpdateURLReserve);
        // The name ERROR becomes level 3, between the 2 that passes fatal lines and the 4 that
        // also passes warnings.
        Assert.Equal((45, 3), (FrameLoop.TargetRate, Logger.level));
        Assert.Equal((config, false), (GameConfig.instance, second.IsAlive));
    });

    [Fact]
    public void Choosing_the_asset_language_stores_it_and_switches_the_texts_only_on_a_change() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var seen = new List<string>();
        foreach (var chinese in new[] { false, false, true, true, false })
        {
            // Emptying the language before each choice shows whether the setter wrote it. A
            // repeated choice leaves it empty, so the second false yields "-1" and the second true
            // yields "1".
            Widgets.Localization.Language = "";
            GameConfig.useChineseAsset = chinese;
            seen.Add($"{Widgets.Localization.Language}{Preferences.GetInt(GameConfig.USE_CHINESE_ASSET)}");
        }

        // The first choice counts even when it is the one that an absent preference means.
        Assert.Equal(["Oversea-1", "-1", "Chinese1", "1", "Oversea-1"], seen);
    });

    /// <summary>
    /// The last case has an array where an object is expected, and there the file name is all that
    /// the message must contain.
    /// </summary>
    [Theory]
    [InlineData("""{ "edition": "AlphaTestA" }""", "the edition AlphaTestA has no row")]
    [InlineData("""{ "config": { "frameRat": 1 } }""", "no field \"frameRat\"")]
    [InlineData("""{ "servers": { "master": "game.example" } }""", "not an http or https address")]
    [InlineData("[]", "game.json")]
    public void A_mistake_in_the_settings_names_the_file_and_the_reason(string json, string reason) => Isolated.Run(() =>
    {
        using var folder = new TempFolder();
        var file = folder.Write("game.json", json);

        var message = Assert.Throws<InvalidDataException>(() => GameSettings.Load(folder.Path)).Message;

        Assert.StartsWith(file, message);
        Assert.Contains(reason, message);
    });

    [Fact]
    public void An_edition_without_a_row_stops_the_start_with_one_error_that_names_it()
    {
        using var temp = new TempFolder();
        temp.Write("game/game.json", """{ "config": { "platformTag": "AlphaTestA" } }""");
        // Publishing and starting run in separate isolated copies, so the start sees no static
        // state left by the build. The temporary folder is made outside both because the second
        // needs what the first wrote.
        Isolated.Run(() => StartRig.Publish(temp.Path));

        Isolated.Run(() =>
        {
            using var rig = new StartRig(temp.Path, ScriptedServer.RefusingUrl);
            rig.App.Step(10);

            var error = Assert.Single(rig.App.TakeErrors());
            Assert.Contains("platformTag is AlphaTestA", error);
            Assert.Equal((false, true), (rig.HasStarted, App.IsQuitRequested));
        });
    }

    /// <summary>
    /// Fatal lines need level 2, errors 3, warnings 4 and infos 5. The warning is passed without
    /// arguments, so its "{0}" must come through unformatted.
    /// </summary>
    [Theory]
    [InlineData(1, "")]
    [InlineData(2, "fatal")]
    [InlineData(4, "fatal|error 1|warning {0}")]
    [InlineData(5, "fatal|error 1|warning {0}|info")]
    public void The_log_level_lets_only_the_graver_lines_through(int level, string expected) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        Logger.level = level;

        Logger.LogFatal("fatal");
        Logger.LogError("error {0}", 1);
        Logger.LogWarning("warning {0}");
        Logger.Log("info");

        Assert.Equal(expected, string.Join('|', app.Lines));
        app.TakeErrors();
    });

    [Fact]
    public void A_logger_in_the_scene_drops_oversized_files_and_appends_what_it_is_handed() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        // The limit is 512,000 bytes: a file of just that size stays, and one byte more gets it
        // dropped at the start. The info line must not create a third file.
        var (over, within) = (app.Folder.Write("data/log/Warning", new byte[512_001]), app.Folder["data/log/Error"]);
        File.WriteAllBytes(within, new byte[512_000]);

        var logger = new SceneObject().Add<Logger>();
        logger.HandleLog("careful", "here", LogKind.Warning);
        logger.HandleLog("chatter", "", LogKind.Info);
        app.Step(2);

        Assert.Equal("\ncareful\nhere", File.ReadAllText(over));
        Assert.Equal([within, over], Directory.GetFiles(app.Folder["data/log"]).Order());
    });
}
