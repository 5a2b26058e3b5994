using System.Text;

namespace Drevsand.Tests;

public sealed class DisguiseToolTests
{
    public static MatrixTheoryData<bool, bool, bool> Switches => new([false, true], [false, true], [false, true]);

    [Theory]
    [MemberData(nameof(Switches))]
    public void What_the_tool_writes_the_client_restores(bool size, bool name, bool xor) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        (AssetConst.IOS_Assets_ChangeSize, AssetConst.IOS_Assets_ChangeName, AssetConst.IOS_Assets_UseXXtea) =
            (size, name, xor);
        IOSBundleToXXTea.SetXXTeaKeyStr();
        BundleCreater.SetXXTeaKeyBytes();
        var archives = new Dictionary<string, byte[]>
        {
            ["Roles/hero.zandlo"] = "the first archive"u8.ToArray(),
            ["Equip/hero.zandlo"] = "another of the same file name"u8.ToArray(),
            ["empty.zandlo"] = [],
        };
        foreach (var (path, archive) in archives)
            app.Folder.Write($"raw/{path}", LZ4Helper.Compress(archive));

        app.AddBuiltIn(
            TestContent.Text("streamingFiles", string.Join(',', archives.Select(a => $"{a.Key}:{a.Value.Length}"))));
        IOSBundleToXXTea.EncryptWithPath(app.Folder["raw"]);

        var files = app.Folder.ReadTexts("raw");
        var sizes = AssetConst.VerToDic(files["streamingFiles.txt"]);
        var names = AssetConst.VerToDic(files.GetValueOrDefault("dicNameFiles.txt"));
        Assert.Equal(
            (archives.Count + (name ? 2 : 1), !name), (files.Count, Directory.Exists(app.Folder["raw/Roles"])));
        foreach (var (path, archive) in archives)
        {
            var file = name ? names[path] : path;
            var stored = File.ReadAllBytes(app.Folder[$"raw/{file}"]);
            Assert.Matches(name ? $"^[0-9A-Za-z]{{8}}{Path.GetFileName(path)}$" : path, file);
            Assert.Equal(size, stored.Length > 100);
            Assert.Equal(!xor || archive.Length == 0, stored.AsSpan().EndsWith(archive));
            Assert.Equal(archive, BundleCreater.Decryption(stored, int.Parse(sizes[file])));
        }
    });

    [Fact]
    public void Each_archive_draws_a_name_that_is_free_and_an_empty_one_passes_too() => Isolated.Run(() =>
    {
        using var folder = new TempFolder();
        (AssetConst.IOS_Assets_ChangeSize, AssetConst.IOS_Assets_ChangeName, AssetConst.IOS_Assets_UseXXtea) =
            (false, true, true);
        AssetConst.XXTeaKeyStr = "key";
        BundleCreater.SetXXTeaKeyBytes();
        // Two letters give 256 names: a hundred archives of one file name are bound to draw a taken one.
        IOSBundleToXXTea.randomChar = ['a', 'b'];
        var archives = Enumerable.Range(0, 100).ToDictionary(i => $"{i}/hero.zandlo", i => $"archive {i}");
        foreach (var (path, text) in archives)
            folder.Write(path, LZ4Helper.Compress(Encoding.UTF8.GetBytes(text)));
        folder.Write("empty.zandlo", "");

        IOSBundleToXXTea.EncryptWithPath(folder.Path, "");

        var names = AssetConst.VerToDic(File.ReadAllText(folder["dicNameFiles.txt"]));
        Assert.Equal(archives.Count + 1, names.Values.Distinct().Count());
        Assert.Empty(File.ReadAllBytes(folder[names["empty.zandlo"]]));
        foreach (var (path, text) in archives)
        {
            var stored = File.ReadAllBytes(folder[names[path]]);
            Assert.Equal(text, Encoding.UTF8.GetString(BundleCreater.Decryption(stored, text.Length)));
        }
    });

    [Fact]
    public void The_older_disguise_is_undone_with_the_key_in_each_name()
    {
        using var folder = new TempFolder();
        folder.Write("sub/Key45678a.zandlo", XXTea.Encrypt("archive"u8.ToArray(), "Key45678"u8.ToArray()));

        IOSBundleToXXTea.DecryptWithPath(folder.Path);

        Assert.Equal(new() { ["sub/a.zandlo"] = "archive" }, folder.ReadTexts());
    }
}
