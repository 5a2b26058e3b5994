/*
 * Pins down the small text formats and path rules of AssetConst: kinds by directory, the local
 * version text, the preload list, key and value maps, and random names. Where a format can be
 * written as well as read, the result is turned back into text and compared. The tests that look
 * at logged errors or need a file on disk create a TestApp first.
 */
namespace Drevsand.Tests;

public sealed class AssetConstTests
{
    [Fact]
    public void Every_kind_is_found_again_from_its_directory()
    {
        Assert.All(
            AssetConst.GetAllType(),
            kind => Assert.Equal(kind, AssetConst.GetAssetType(AssetConst.GetAssetDir(kind) + "x")));
        // Only the exact directory at the start of a path counts: a plural, another case, a nested
        // Texture folder and the empty path all fall to def.
        Assert.All(
            ["Textures/x", "texture/x", "Own/Texture/x", ""],
            path => Assert.Equal(AssetType.def, AssetConst.GetAssetType(path)));
    }

    [Theory]
    [InlineData(";7;a/b,c", "7", new[] { "a/b", "c" })]
    [InlineData(";7;", "7", new[] { "" })]
    [InlineData(";7", "7", new string[0])]
    [InlineData("", "", new string[0])]
    public void The_local_version_text_gives_a_number_and_paths(string text, string number, string[] paths)
    {
        Assert.Equal(number, AssetConst.GetCurrentNumber(text));
        Assert.Equal(paths, AssetConst.GetUpdate(text));
        // The empty text has no number, and int.Parse would throw on it. The text ";7;" does take
        // part, because its one path is the empty text.
        if (paths.Length > 0)
            Assert.Equal(text, AssetConst.SetCurrentNumber(int.Parse(number)) + AssetConst.SetUpdate(paths));
    }

    [Theory]
    [InlineData("head;a,\nb/c\n", new[] { "a", "b/c" })]
    [InlineData(";", new string[0])]
    [InlineData("no field", new string[0])]
    [InlineData(null, new string[0])]
    public void The_preload_list_is_the_second_field_without_line_feeds(string? text, string[] paths) =>
        Assert.Equal(paths, AssetConst.GetComFileList(text));

    [Fact]
    public void A_map_is_read_either_way_round_and_survives_damaged_entries() => Isolated.Run(() =>
    {
        using var app = new TestApp();

        // The special reading swaps the sides, so a:1 becomes the key 1 with the value a.
        Assert.Equal("1:a,2:b", AssetConst.DicToVer(AssetConst.VerToDicSpecial("a:1,b:2")));
        Assert.Empty(AssetConst.VerToDic(null));
        // Of the two entries for a the first stays, without an error; "cut" has no colon and is
        // passed over with the single error.
        Assert.Equal("a:1,b:2", AssetConst.DicToVer(AssetConst.VerToDic("a:1,a:9,cut,b:2")));
        Assert.Contains("cut", Assert.Single(app.TakeErrors()));
    });

    [Fact]
    public void A_random_name_is_short_and_never_has_the_lists_last_line() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        app.Folder.Write("app/Editor/ChangeClassTool/wordList.txt", "TenLetters\nLast");

        Assert.Equal("TenLetters", AssetConst.GetRandomWordName(1));
        Assert.Matches("^(TenLetters){2,3}$", AssetConst.GetRandomWordName(9));
    });
}
