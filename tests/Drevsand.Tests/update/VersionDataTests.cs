/*
 * Checks how a version record is read from one line of text, queried, copied, advanced and written
 * back, and how a file list treats repeated paths. The Read helper fills a new record at each
 * call, so no state passes between tests. The last test also starts a TestApp, because a repeated
 * entry is logged as an error and the test reads those errors back.
 */
namespace Drevsand.Tests;

public sealed class VersionDataTests
{
    /// <summary>
    /// The columns are the package list, the version held, the next version with a package (or -1),
    /// the bytes left and the highest version. From version 3, "4=100,5=0,6=200" gives 4 and 100 +
    /// 0 + 200 = 300.
    /// </summary>
    [Theory]
    [InlineData("4=100,5=0,6=200", 3, 4, 300, 6)]
    [InlineData("4=100,5=0,6=200", 4, 6, 200, 6)] // a version without a package is passed over
    [InlineData("4=100,5=0,6=200", 6, -1, 0, 6)]
    [InlineData("7", 0, -1, 0, 7)]
    [InlineData("6=1,4=2", 4, 6, 1, 6)] // read in ascending order
    [InlineData("1=0,3=5,2=5", 1, 2, 10, 3)]
    [InlineData("1=2000000000,2=2000000000", 0, 1, 4_000_000_000, 2)]
    public void The_list_tells_what_is_left_above_a_version(string list, int local, int next, long bytes, int last)
    {
        var record = Read($"android;3;1.2;{list};1.2.6");

        Assert.Equal(next, record.GetNextVersion(local));
        // The sum must be a long: two packages of 2,000,000,000 bytes each fit an int, their total
        // does not.
        Assert.Equal(bytes, record.GetUpdateVersionSize(local));
        Assert.Equal((last, last), (record.GetMaxVersion(), record.updateVersion));
    }

    [Fact]
    public void A_text_survives_reading_copying_and_writing()
    {
        const string Text = "android;3;1.2;4=1048576,5=0,6=2097152;1.2.6;";

        Assert.Equal(Text, Read(Text + "\n").Clone().GetData());
        Assert.Equal("default;0;;0;;", new VersionData().GetData());
    }

    /// <summary>
    /// In the last row -5 and 5 add up to 0, so a check of the total alone would let it through.
    /// </summary>
    [Theory]
    [InlineData("<html>Service unavailable</html>")]
    [InlineData("android;3;1.2;4=1")]
    [InlineData("android;three;1.2;4=1;1.2.6")]
    [InlineData("android;3;1.2;;1.2.6")]
    [InlineData("android;3;1.2;4=9999999999;1.2.6")]
    [InlineData("android;3;1.2;4=-5,5=5;1.2.6")]
    public void A_malformed_text_is_refused(string text) => Assert.Throws<FormatException>(() => Read(text));

    [Fact]
    public void A_new_record_derives_its_numbers_from_the_old_one()
    {
        var old = Read("android;3;1.9;4=10;1.2.9");
        var next = old.Clone();

        next.UpdateVersion(old, forceApp: false, updateApp: false);
        Assert.Equal((5, "1.2.10", 10), (next.updateVersion, next.updateShowVersion, next.GetVersionSize(4)));

        // The numbers come from the old record, so this second call on the same target still gives
        // 5, not 6.
        next.UpdateVersion(old, forceApp: true, updateApp: false);
        next.ChangeAppVersion(old);
        next.ChangeAppShowVersion(old);
        next.ChangeUpdateShowVersion(old, changeAppVersion: true);
        Assert.Equal("android;4;1.10;5;1.3.0;", next.GetData());
    }

    [Fact]
    public void A_version_or_a_path_listed_twice_keeps_its_first_entry() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var record = Read("android;3;1.2;4=10,4=20;1.2.6");
        Assert.Equal(
            (10, 4, "android;3;1.2;4=10;1.2.6;"), (record.GetVersionSize(4), record.updateVersion, record.GetData()));

        // A stored list may already name a path twice.
        var files = new VersionFileInfo { _paths = ["a", "b", "a"], _md5s = ["1", "2", "3"] };
        files.AddItem("b", "4");
        files.AddItem("c", "5");
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["b"] = "2", ["c"] = "5" }, files.ToDic());
        Assert.Equal(("1", null), (files.Clone().GetVersionSize("a"), files.GetVersionSize("d")));
        // The second "a", put straight into the arrays, logs nothing; the errors come from reading
        // "4=20" and from adding "b".
        Assert.Equal(["versionNumver exist:4", "path exist:b"], app.TakeErrors());
    });

    private static VersionData Read(string text)
    {
        var record = new VersionData();
        record.SetData(text);
        return record;
    }
}
