namespace Drevsand.Tests;

public sealed class DecodeAppTests
{
    [Fact]
    public void A_copy_whose_write_fails_reports_it_once_and_the_next_copy_starts_clean() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        new SceneObject("GameConfig").Add<GameConfig>();
        var sizes = new Dictionary<string, string> { ["Lua/Lua.zandlo"] = "7", ["Roles/hero.zandlo"] = "4" };
        app.Folder.Write(AssetConst.localStreamURI + "Lua/Lua.zandlo", "scripts");
        app.Folder.Write(AssetConst.localStreamURI + "Roles/hero.zandlo", "hero");
        var blocker = app.Folder.Write(AssetConst.localCacheURI + "Roles", "a file where a folder belongs");
        var ends = new List<string>();

        Copy();
        File.Delete(blocker);
        Copy();

        Assert.Equal("error done", string.Join(' ', ends));
        Assert.Equal("hero", File.ReadAllText(AssetConst.localCacheURI + "Roles/hero.zandlo"));

        void Copy()
        {
            var before = ends.Count;
            DecodeApp.SetCallback(null, () => ends.Add("done"), _ => ends.Add("error"));
            DecodeApp.StartEx(sizes);
            app.StepUntil(() =>
            {
                DecodeApp.UpdateEx();
                return ends.Count > before;
            });
            app.Step(3);
            DecodeApp.UpdateEx();
        }
    });
}
