using System.IO.Compression;

namespace Drevsand.Tests;

public sealed class DownLoadFileTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Scripts_download_and_extract_one_file_at_a_time(bool onStandingThreads) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        using var server = new ScriptedServer(app.Folder["server"]);
        app.Folder.Write("extra/Texture/map.zandlo", "a map");
        app.Folder.Write("server/index", "");
        ZipFile.CreateFromDirectory(app.Folder["extra"], app.Folder["server/extra.zip"]);
        var (cache, archive) = (DownLoadFile.GetLocalAssetPath(), app.Folder["extra.zip"]);
        Func<string, string, int, bool> download = onStandingThreads ? DownLoadFile.DownLoadEx : DownLoadFile.DownLoad;
        Func<int> extract = onStandingThreads
            ? () => DownLoadFile.StartDecompressEx(archive, cache)
            : () => DownLoadFile.StartDecompress(archive, cache);
        if (onStandingThreads)
        {
            DownLoadFile.StartDownThreader();
            DownLoadFile.StartDecompressThreader();
        }

        Assert.True(download($"{server.Url}/missing.zip", archive, 0));
        app.StepUntil(() => DownLoadFile.downStatus == 3);
        Assert.StartsWith("404", DownLoadFile.downError);
        Assert.False(download($"{server.Url}/extra.zip", archive, 0));
        Assert.Equal(2, extract());

        DownLoadFile.Stop();
        Assert.True(download($"{server.Url}/extra.zip", archive, 0));
        app.StepUntil(() => DownLoadFile.downStatus == 2);
        Assert.Equal(("", new FileInfo(archive).Length), (DownLoadFile.downError, DownLoadFile.curDownSize));

        Assert.Equal(0, extract());
        app.StepUntil(() => DownLoadFile.decompressSize == DownLoadFile.compressFileSize);
        Assert.Equal("a map", File.ReadAllText(cache + "Texture/map.zandlo"));
        Assert.Equal(1, extract());

        StopAll();
    });

    [Fact]
    public void An_extraction_that_fails_is_not_tried_again() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        DownLoadFile.StartDecompressThreader();

        DownLoadFile.StartDecompressEx(app.Folder.Write("broken.zip", "no archive"), app.Folder["out"]);
        app.StepUntil(() => DownLoadFile.decompressError != "");
        DownLoadFile.decompressError = "";

        Assert.False(SpinWait.SpinUntil(() => DownLoadFile.decompressError != "", millisecondsTimeout: 100));
        StopAll();
    });

    private static void StopAll()
    {
        DownLoadFile.Stop();
        DownLoadFile.StopDownThreader();
        DownLoadFile.StopDecompressThreader();
    }
}
