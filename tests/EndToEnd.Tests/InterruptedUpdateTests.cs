namespace EndToEnd.Tests;

public sealed class InterruptedUpdateTests
{
    private const int Updates = 3;

    [Fact]
    public async Task A_start_killed_at_any_moment_of_an_update_loses_no_finished_byte()
    {
        using var folder = new TempFolder();
        folder.Write("game/Lua/Main.lua", """
            function Main()
                print("item " .. Core.Utilities.Resourcer.GetText("Configs", "item"):sub(1, 12))
                App.Quit()
            end
            """);
        folder.Write("game/Lua/Common/Global.lua", "");
        var random = new Random(7);
        var texts = new List<string>();
        for (var version = 0; version <= Updates; version++)
        {
            // Large and unlike itself, so that each package takes many frames to fetch and to unpack.
            var noise = new byte[300_000];
            random.NextBytes(noise);
            texts.Add($"version {version} {Convert.ToBase64String(noise)}");
            folder.Write("game/Configs/item.txt", texts[^1]);
            string[] build = ["build", "game", "--out", "out", .. version == 0 ? Array.Empty<string>() : ["--update"]];
            Assert.Equal(0, (await Command.Run(folder, build)).ExitCode);
        }

        using var server = new ScriptedServer(folder["out/server"]);
        server.Script = (_, sound) => sound with { Trickle = 1024 };
        string[] play = ["play", "out", "--headless", "--size", "160x90", "--data", "data", "--server", server.Url];

        for (var kill = 0; kill < 8; kill++)
            await Command.RunFor(TimeSpan.FromMilliseconds(random.Next(300, 5000)), folder, play);

        var last = await Command.RunFor(TimeSpan.FromMinutes(2), folder, play);
        Assert.Contains($"item {texts[^1][..12]}", last.Output);

        // A package's bytes on disk are never asked for again, and an unpacked package is never fetched again.
        var requests = server.TakeRequests()
            .Where(request => request.File.StartsWith("update.upk", StringComparison.Ordinal)).ToList();
        foreach (var package in requests.GroupBy(request => request.File))
        {
            var starts = package.Select(request => request.From).ToList();
            Assert.Equal(starts.Order(), starts);
        }

        // Some kill must have cut a download, or the test has shown nothing.
        Assert.Contains(requests, request => request.From > 0);
    }
}
