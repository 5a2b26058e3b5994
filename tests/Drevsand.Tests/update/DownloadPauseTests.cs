namespace Drevsand.Tests;

/// <summary>Scripts pause a background download, which then rests, and resume it from the end of its file.</summary>
public sealed class DownloadPauseTests : IDisposable
{
    private readonly TempFolder _temp = new();

    [Fact]
    public void A_paused_file_download_rests_and_resumes_where_its_file_ends()
    {
        var content = Content(200_000);
        _temp.Write("server/big", content);
        using var server = new ScriptedServer(_temp["server"]);
        server.Script = (_, sound) => sound with { Trickle = 500 };
        var (url, file, rested) = ($"{server.Url}/big", _temp["big"], new int[1]);

        Isolated.Run(() =>
        {
            using var game = new TestGame();
            game.Play($"""
                assertEqual(true, DownLoadFile.DownLoad("{url}", "{file}", 5))
                waitUntil(function() return DownLoadFile.curDownSize > 0 end)
                DownLoadFile.Pause(true)
                """);
            rested[0] = AssertRests(file);
            game.Play("""
                DownLoadFile.Pause(false)
                waitUntil(function() return DownLoadFile.downStatus == 2 end)
                DownLoadFile.Stop()
                """);
        });

        Assert.Equal(content, File.ReadAllBytes(file));
        Assert.Equal([0, rested[0]], server.TakeRequests().Select(request => request.From));
    }

    [Fact]
    public void A_paused_split_off_download_rests_and_resumes_where_its_file_ends()
    {
        const string Split = """
            Core.VersionMgr.instance:AppSplitLoad(nil, function(cur) got = cur end,
                function(state) if state == 5 then print("split") end end, nil, 1)
            function OnFrame()
                if got and got > 0 and not done then
                    AssetsBehaviour.instance:AppSplitLoadPuase(true)
                    paused, done = true, true
                    print("paused")
                elseif resume and paused then
                    AssetsBehaviour.instance:AppSplitLoadPuase(false)
                    paused, resume = false, false
                end
            end
            """;
        var folder = _temp.Path;
        Isolated.Run(() => StartRig.Publish(folder, [], main: Split, Drevsand.Build.BuildForm.Split));
        using var server = new ScriptedServer(_temp["out/server"]);
        server.Script = (request, sound) => IsSplit(request) ? sound with { Trickle = 50 } : sound;

        var rested = new int[1];
        PauseSplit(folder, server.Url, rested);
        Assert.Equal([0, rested[0]], server.TakeRequests().Where(IsSplit).Select(request => request.From));

        static bool IsSplit(HttpAsk request) => request.File.StartsWith("appSpliteUpk", StringComparison.Ordinal);
    }

    public void Dispose() => _temp.Dispose();

    /// <param name="rested">Receives what the file held while the download was paused.</param>
    private static void PauseSplit(string folder, string url, int[] rested) => Isolated.Run(() =>
    {
        using var rig = new StartRig(folder, url);
        Assert.Null(rig.Settle());
        rig.App.StepUntil(() => rig.App.Lines.Contains("paused"));
        var package = Directory.GetFiles(Path.Combine(folder, "data/assets"), "appSpliteUpk*").Single();
        rested[0] = AssertRests(package);
        LuaClientDVS.GetLuaState()!.Evaluate("resume = true", "test");
        rig.App.StepUntil(() => rig.App.Lines.Contains("split"));
        Assert.True(Core.VersionMgr.instance.AppSplitLoaded());
    });

    /// <summary>Checks that a file stops growing, and answers its length.</summary>
    private static int AssertRests(string file)
    {
        var before = new FileInfo(file).Length;
        Thread.Sleep(150);
        Assert.Equal(before, new FileInfo(file).Length);
        Assert.InRange(before, 1, int.MaxValue);
        return (int)before;
    }

    private static byte[] Content(int length) => [.. Enumerable.Range(0, length).Select(index => (byte)(index % 251))];
}
