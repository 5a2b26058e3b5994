using Core;

namespace Drevsand.Tests;

public sealed class AdjustDownloadURLTests
{
    // Where the open panel draws its buttons, in the pixels of the screen.
    private static readonly Dictionary<string, (float X, float Y)> Buttons = new()
    {
        ["to test url"] = (95, 290),
        ["Reset URL"] = (253, 290),
        ["Read URL"] = (411, 290),
        ["Save URL"] = (569, 290),
        ["Reduce Num"] = (569, 446),
        ["Reset Num"] = (727, 446),
        ["Save Num"] = (885, 446),
    };

    [Theory]
    [InlineData("Save URL", "version URL", 2)]
    [InlineData("to test url, Save URL", "http://host/ver_test/a/ver_test/", 2)]
    [InlineData("Reset URL, to test url, Read URL", "http://host/ver/a/ver/", 2)]
    [InlineData("Reduce Num, Reduce Num, Save Num", null, 1)]
    [InlineData("Reduce Num, Reset Num, Save Num", null, 2)]
    public void A_tester_edits_what_the_next_start_uses(string presses, string? stored, int local) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        VersionMgr.versionFileURL = "http://host/ver/a/ver/";
        VersionMgr.instance.localUpdateVer = 2;
        new SceneObject("SDK").Add<AdjustDownloadURL>();
        app.Step();
        DevPointer.Click(app, 60, 150);
        foreach (var press in presses.Split(", "))
            DevPointer.Click(app, Buttons[press].X, Buttons[press].Y);

        Assert.Equal(stored, FileTool.ReadAllText(AssetConst.localCacheURI + "versionFileURL.txt"));
        Assert.Equal(local, VersionMgr.instance.localUpdateVer);
        Assert.Equal("http://host/ver/a/ver/", VersionMgr.versionFileURL);
    });
}
