/*
 * Pins down the exact answers of Util, from conversions and path building to the script search and
 * the scene helpers. The conversions are pure calls, while the tests that touch folders, search
 * paths or the scene run inside Isolated.Run. Some expected values look odd, yet a change to them
 * would reach the scripts that call these methods.
 */
namespace Drevsand.Tests;

public sealed class UtilTests
{
    [Fact]
    public void Conversions_keep_the_habits_that_scripts_rely_on()
    {
        // The digits are read as hexadecimal: 0x255 is 2 * 256 + 5 * 16 + 5 = 597.
        Assert.Equal(597, Util.Long(255.0));
        Assert.Equal(("123", "abc"), (Util.Uid("a_b_123"), Util.Uid("abc")));
        Assert.Equal((true, false), (Util.IsNumber(""), Util.IsNumeric("")));
        Assert.Equal("900150983CD24FB0D6963F7D28E17F72", Util.Md5Sum("abc"));
    }

    [Theory]
    [InlineData(Platform.Android, "data/dvs/")]
    [InlineData(Platform.Desktop, "data/dvs/")]
    [InlineData(Platform.Editor, "app/Raw/")]
    public void The_data_path_lies_in_the_games_own_folders(Platform platform, string expected) => Isolated.Run(() =>
    {
        using var app = new TestApp(platform);
        Assert.Equal(app.Folder[expected], Util.DataPath);
    });

    [Fact]
    public void A_script_is_searched_for_folder_by_folder() => Isolated.Run(() =>
    {
        using var folder = new TempFolder();
        Assert.Equal("m.lua", Util.SearchLuaPath("m.lua"));
        foreach (var name in new[] { "a", "b/", "c" })
            Util.AddLuaPath(folder[name]);

        // No folder holds the file yet, so the answer is a path in the last one added. Once b has
        // the file, b wins although c was added later.
        Assert.Equal(folder["c/m.lua"], Util.SearchLuaPath("m.lua"));
        Assert.Equal(folder.Write("b/m.lua", ""), Util.SearchLuaPath("m.lua"));
        Assert.EndsWith("/Resources/ui/Bag.lua", Util.LuaPath("ui.Bag.LUA"));
    });

    [Fact]
    public void Scene_functions_take_objects_or_components_and_pass_over_missing_ones() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var a = new SceneObject("A");
        var b = new SceneObject("B", a.Transform);
        var c = new SceneObject("C", b.Transform);
        Assert.Equal(("B/C/", "A/B/C/"), (Util.GetNodePath(c, a.Transform), Util.GetNodePath(c, new SceneObject())));
        Assert.Same(c, Util.Peer(b.Transform, "B/C"));

        // The scale of 2 on A halves the world position (2, 4, 6) into the local position (1, 2,
        // 3) of C.
        Util.SetLocalScale(a, 2, 2, 2);
        Util.SetPos(c.Transform, 2, 4, 6);
        Util.RecursiveSetLayer(b, 9);
        Assert.Equal((new Vector3(1, 2, 3), 0, 9), (c.Transform.LocalPosition, a.Layer, c.Layer));
        Assert.IsType<BoxCollider>(Util.AddComponent(a, "Stage", "BoxCollider"));
        Assert.Null(Util.AddComponent(a, "System.Diagnostics", "Process"));

        Util.ClearChild(a);
        app.Step();
        // C went away together with its parent B, and the call has to pass without throwing.
        Util.SetPos(c, 0, 0, 0);
        Assert.Equal((0, null), (a.Transform.ChildCount, Util.Child(b, "C")));
    });
}
