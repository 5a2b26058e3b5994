/*
 * Builds a tiny game with the real command, serves the result and plays it, to show that scripts
 * find their assets however the build packs them. The game's script prepares whatever its form
 * needs, loads a text directly and a model through a callback, prints one line and quits. A second
 * test breaks a Lua file and checks how the build reports it.
 */
using Drevsand.Servers;

namespace EndToEnd.Tests;

public sealed class BuildCommandTests
{
    // Loads a text synchronously and a model asynchronously, after whatever the application's form asks of a game.
    private const string Script = """
        local Resourcer, updater = Core.Utilities.Resourcer, Core.VersionMgr.instance

        local function load()
            local item = Resourcer.GetText("Configs", "item")
            Resourcer.GetAsync("Roles", "hero", function(hero)
                print(("loaded %s and %s"):format(tostring(item), hero and "hero" or "nobody"))
                App.Quit()
            end)
        end

        function Main()
            if GameConfig.instance.useXXtea then
                updater.isIosCheckBag = true
                updater:StopDeCodeApp()
            end
            if updater:AppSplitLoaded() then return load() end

            local done = 5
            updater:AppSplitLoad(nil, nil, function(state) if state == done then load() end end, App.Quit, 1)
        end
        """;

    [Theory]
    [InlineData("desktop", "--local-assets", "{}")]
    [InlineData("desktop", "--split", "{}")]
    [InlineData("ios", "--disguise", "{}")]
    [InlineData("android", null, """{ "config": { "IsAndroidGoogleObbProject": true } }""")]
    public async Task A_game_finds_its_assets_in_each_form(string platform, string? option, string settings)
    {
        using var folder = Game();
        // The Android form has no command-line option; it is chosen by this settings file.
        folder.Write("game/game.json", settings);

        // OfType drops a null option, so no empty argument reaches the command.
        var build = await Command.Run(folder, ["build", "game", "--out", "out", .. new[] { option }.OfType<string>()]);
        Assert.Equal((0, ""), (build.ExitCode, build.Errors));
        using var server = WebServer.Start(folder["out/server"], port: 0, print: _ => { });
        // The text is split at spaces below, so no value in it may contain one.
        var options = $"--headless --size 160x90 --data data --platform {platform} --server {server.Address}";
        var play = await Command.Run(folder, ["play", "out", .. options.Split(' ')]);

        // The line is printed from the model's callback and holds the text as well, so it proves
        // both loads. A missing model would read "nobody".
        Assert.True(play.Output.Contains("loaded sword and hero"), play.Output + play.Errors);
    }

    [Fact]
    public async Task A_mistake_in_the_content_is_one_line_and_exit_code_1()
    {
        using var folder = Game();
        folder.Write("game/Lua/Bag.lua", "\nlocal = 1");

        var build = await Command.Run(folder, "build", "game", "--out", "out");

        Assert.Equal(1, build.ExitCode);
        // The dot does not match a line break, so the anchors allow a single line.
        Assert.Matches(@"\Adrevsand: game/Lua/Bag\.lua: line 2: .*\n\z", build.Errors);
        // A failed build leaves no output folder that could be mistaken for a finished one.
        Assert.False(Directory.Exists(folder["out"]));
    }

    private static TempFolder Game()
    {
        var folder = new TempFolder();
        folder.Write("game/Lua/Main.lua", Script);
        folder.Write("game/Lua/Common/Global.lua", "");
        folder.Write("game/Configs/item.txt", "sword");
        folder.Write("game/Roles/hero.template", "{}");
        return folder;
    }
}
