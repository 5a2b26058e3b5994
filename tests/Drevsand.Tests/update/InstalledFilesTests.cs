using static Testing.TestContent;

namespace Drevsand.Tests;

public sealed class InstalledFilesTests
{
    [Fact]
    public void Scripts_read_and_change_what_the_application_holds() => Isolated.Run(() =>
    {
        using var game = new TestGame(prepare: game => game.App.AddBuiltIn(
            Text(AssetConst.APP_STREAM_FILES, "Roles/a.zandlo:300,Roles/b.zandlo:x")));
        Directory.CreateDirectory(AssetConst.localCacheURI + "Roles");
        File.WriteAllBytes(AssetConst.localCacheURI + "Roles/cached.zandlo", []);
        game.Play("""
            local manager = Core.VersionMgr.instance
            local function check(answers, ask)
                for name, answer in pairs(answers) do assertEqual(answer, ask(name)) end
            end
            local function size(name) return manager:GetStreamingFizeSizeEx(name) end
            local function holds(path) return manager:InAppSource(path) end

            check({ ["Roles/a.zandlo"] = 0 }, size)
            manager:InitAppFilesEx()
            check({ ["Roles/a.zandlo"] = 300, ["Roles/b.zandlo"] = 0, ["Roles/c.zandlo"] = 0 }, size)

            manager:InitAppFiles()
            check({ ["Roles/a"] = true, ["Roles/cached"] = true, ["Roles/c"] = false, ["MAIN/any"] = true }, holds)
            manager:AddDownLoadFile("Roles/c.zandlo")
            check({ ["Roles/c"] = true }, holds)
            manager:RemoveDownLoadFile("Roles/c.zandlo")
            check({ ["Roles/c"] = false }, holds)
            """);
    });

    [Theory]
    [InlineData("list;e,d,c,b,a", "a b PreloadLuaScript c d e")]
    [InlineData("list;b,\na", "a PreloadLuaScript b")]
    [InlineData("list;", "PreloadLuaScript")]
    public void The_preload_list_is_sorted_around_the_scripts(string text, string items) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        app.AddBuiltIn(Text(AssetConst.PRELOAD_FILES, text));
        Assert.Equal(items, string.Join(' ', Core.VersionMgr.instance.GetPreloadFileList()));
    });
}
