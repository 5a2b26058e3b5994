/*
 * Exercises FileTool and IOStream against real files in a temporary folder. The tests fix which
 * failures are answered by a return value alone, which are logged as well and which throw, since
 * callers depend on the difference. One test makes the same kind of calls from a Lua script, and
 * the last two cover the binary layout of a stream and its answers when data runs short.
 */
using Core;

namespace Drevsand.Tests;

public sealed class FileToolTests
{
    [Fact]
    public void Bytes_are_appended_and_texts_replaced_unless_told_otherwise()
    {
        using var folder = new TempFolder();
        var path = folder["new/folder/file"];

        // Neither of the two folders in the path exists yet, so the first write has to create
        // them.
        Assert.True(FileTool.WriteBytesToFile(path, [1]) && FileTool.WriteBytesToFile(path, [2]));
        Assert.Equal([1, 2], FileTool.ReadBytesFromFile(path));
        Assert.True(FileTool.WriteBytesToFile(path, [3], append: false));
        Assert.Equal([3], FileTool.ReadBytesFromFile(path));

        Assert.True(FileTool.WriteAllText(path, "é") && FileTool.WriteAllText(path, "x", append: true));
        Assert.Equal("éx", FileTool.ReadAllText(path));
        // The é takes two bytes in UTF-8 and the x one; a total of 3 leaves no room for a byte
        // order mark.
        Assert.Equal(3, FileTool.GetFileSize(path));
    }

    [Fact]
    public void What_is_missing_is_answered_quietly_and_failures_are_logged() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var (missing, file) = (app.Folder["missing"], app.Folder.Write("file", "text"));

        Assert.Null(FileTool.ReadAllText(missing));
        Assert.Equal(0, FileTool.GetFileSize(missing));
        Assert.False(FileTool.DeleteDirectory(missing));
        // Copying or moving a missing file counts as success, so a true answer does not prove that
        // the target exists.
        Assert.True(FileTool.Copy(missing, app.Folder["copy"]) && FileTool.Move(missing, app.Folder["moved"]));
        Assert.Equal("fallback", FileTool.GetFileContent($"file://{missing}", "fallback"));
        Assert.Equal("text", FileTool.GetFileContent($"file://{file}", "fallback"));
        // The parent of this path is a file, so nothing can be created below it. WriteAllText
        // answers false and logs nothing, while WriteBytesToFile below logs an error for the same
        // path.
        Assert.False(FileTool.WriteAllText($"{file}/below", "x"));
        Assert.Empty(app.TakeErrors());

        Assert.False(FileTool.WriteBytesToFile($"{file}/below", [1]));
        Assert.False(FileTool.Copy(file, app.Folder.Write("taken", "x"), overwrite: false));
        Assert.Equal(2, app.TakeErrors().Length);

        Assert.Null(FileTool.ReadAllText(""));
        // The empty text is reported as an argument error, yet it is written and true is returned:
        // the file ends up empty.
        Assert.True(FileTool.WriteAllText(file, ""));
        Assert.Equal("", File.ReadAllText(file));
        Assert.Equal(["FileTool.readAllText(),args Error", "FileTool.WriteAllText(),args Error"], app.TakeErrors());
    });

    [Fact]
    public void Scripts_are_answered_and_the_failure_logged_where_the_file_system_refuses() => Isolated.Run(() =>
    {
        using var game = new TestGame();
        var file = game.App.Folder.Write("file", "text");
        // Three calls meet something they cannot do: a folder below a file, a missing source, and
        // plain text that is no compressed data. The script has to run on past each of them, and
        // neither output file may be left behind. The round trip at the end shows that the same
        // calls work on sound input.
        game.Run("""
            local file, folder = ...
            local tool = Core.FileTool
            assertEqual(nil, tool.CreateDirectory(file .. "/below/new"))
            tool.Compress(folder .. "/missing", folder .. "/packed/missing")
            tool.DeCompressedBytesAndSave(file, folder .. "/restored")
            assertEqual(false, tool.IsExistFile(folder .. "/packed/missing") or tool.IsExistFile(folder .. "/restored"))

            tool.Compress(file, folder .. "/packed/file")
            tool.DeCompressedBytesAndSave(folder .. "/packed/file", folder .. "/restored")
            assertEqual("text", tool.ReadAllText(folder .. "/restored"))
            """, file, game.App.Folder.Path);

        Assert.Equal(3, game.App.TakeErrors().Length);
    });

    [Theory]
    [InlineData("", "*.txt|*.lua", 1, "sub/c.txt b.lua")]
    [InlineData("", "*.txt|*.lua", 0, "b.lua")]
    [InlineData("b.lua", "*", 1, "b.lua")]
    [InlineData("b.lua", ".lua", 1, "b.lua")] // for a file the pattern is plain text
    [InlineData("b.lua", "*.lua", 1, "")]
    [InlineData("missing", "*", 1, "")]
    public void A_search_lists_each_patterns_matches_in_turn(string place, string pattern, int option, string expected)
    {
        using var folder = new TempFolder();
        Array.ForEach(["a.png", "b.lua", "sub/c.txt"], name => folder.Write(name, ""));

        // Option 1 goes into subfolders and 0 stays in the top one. Matches come in the order of
        // the patterns, so sub/c.txt precedes b.lua because *.txt is named first.
        var found = FileTool.GetAllFilePaths(folder[place], pattern, option);

        Assert.Equal(expected, string.Join(' ', found.Select(path => Path.GetRelativePath(folder.Path, path))));
    }

    [Fact]
    public void Moving_a_folder_keeps_displaced_files_and_copying_refuses_to_displace_them() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var folder = app.Folder;
        folder.Write("from/sub/a.old", "new");
        folder.Write("to/sub/a.old", "displaced");
        folder.Write("to/sub/a.old.bak", "older");

        // The target already has sub/a.old, so the copy throws; the next one throws because its
        // target lies inside its source.
        Assert.Throws<IOException>(() => FileTool.CopyFolderTo(folder["from"], folder["to"]));
        Assert.Throws<IOException>(() => FileTool.CopyFolderTo(folder["from"], folder["from/inside"]));
        // The displaced a.old becomes a.old.bak and overwrites the older backup there. ReplaceExt
        // then renames only a.old, as the backup's extension is bak.
        FileTool.MoveFolderTo(folder["from"], folder["to"]);
        FileTool.ReplaceExt(folder["to"], "old", "txt");

        Assert.False(Directory.Exists(folder["from"]));
        Assert.Equal(new() { ["sub/a.old.bak"] = "displaced", ["sub/a.txt"] = "new" }, folder.ReadTexts("to"));
    });

    [Fact]
    public void A_stream_holds_little_endian_values_and_reads_zero_values_past_its_end() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        using (var stream = IOStream.OpenStream("/User/values", FileMode.Create)!)
        {
            stream.WriteBool(true);
            stream.WriteInt(-2);
            stream.WriteFloat(1);
            stream.WriteString("é");
            stream.WriteString("abc", withLen: false);
        }

        // In order: 01 for true, FEFFFFFF for -2, 0000803F for 1, then 02000000 as the byte count
        // of é and its bytes C3A9. The last three bytes are abc, written without a count.
        Assert.Equal(
            "01FEFFFFFF0000803F02000000C3A9616263",
            Convert.ToHexString(File.ReadAllBytes(app.Folder["data/User/values"])));
        using var read = IOStream.OpenStream("/User/values", FileMode.Open)!;
        Assert.Equal((true, -2, 1f, "é"), (read.ReadBool(), read.ReadInt(), read.ReadFloat(), read.ReadString()));
        // Only the three bytes of abc are left, fewer than an int, a float or a text's count
        // needs, so these answer 0, 0 and the empty text. The bool read after them is true, not
        // false.
        Assert.Equal((0, 0f, "", true), (read.ReadInt(), read.ReadFloat(), read.ReadString(), read.ReadBool()));
        Assert.Null(IOStream.OpenStream("/User/missing", FileMode.Open));
    });

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(int.MaxValue)]
    public void A_damaged_count_reads_as_the_empty_text(int count) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        // Two bytes follow the count, so 3 is the smallest count that runs past the end.
        app.Folder.Write("data/text", [.. BitConverter.GetBytes(count), .. "ab"u8]);
        using var stream = IOStream.OpenStream("/text", FileMode.Open)!;

        Assert.Equal("", stream.ReadString());
    });
}
