using static Testing.TestContent;

namespace Drevsand.Tests;

/// <summary>The first-start copy of iOS, which undoes a review build's disguise on three threads.</summary>
public sealed class IosCopyTests
{
    private const int Files = 12;

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    public void The_copy_restores_each_archive_under_its_own_name_and_reports_its_end_once(
        bool changeSize, bool changeName, bool xor) => Isolated.Run(() =>
    {
        using var app = new TestApp(Platform.Ios);
        var archives = Disguise(changeSize, changeName, xor);
        var (progress, ends) = (new List<(int Done, int Total)>(), new List<string>());

        DecodeIOSApp.UpdateCopy();
        Assert.False(DecodeIOSApp.isError);
        DecodeIOSApp.StartCopy(
            Sizes(),
            () => ends.Add("done"),
            (done, total) => progress.Add((done, total)),
            (_, text, _) => ends.Add(text));
        app.StepUntil(() =>
        {
            DecodeIOSApp.UpdateCopy();
            return ends.Count > 0;
        });
        for (var poll = 0; poll < 3; poll++)
            DecodeIOSApp.UpdateCopy();

        Assert.Equal(["done"], ends);
        Assert.All(progress, report => Assert.Equal(Files, report.Total));
        Assert.Equal(progress.Select(report => report.Done).Order(), progress.Select(report => report.Done));
        foreach (var (path, archive) in archives)
            Assert.Equal(archive, File.ReadAllBytes($"{AssetConst.localCacheURI}{path}.zandlo"));
    });

    [Fact]
    public void A_file_that_does_not_decode_stops_the_copy_and_is_reported_on_every_poll_until_a_new_copy() =>
        Isolated.Run(() =>
        {
            using var app = new TestApp(Platform.Ios);
            Disguise(changeSize: true, changeName: true, xor: true);
            var sizes = Sizes();
            var damaged = AssetConst.localStreamURI + sizes.Keys.First();
            var whole = File.ReadAllBytes(damaged);
            File.WriteAllBytes(damaged, whole[..(whole.Length / 2)]);
            var heard = new List<string>();

            DecodeIOSApp.StartCopy(
                sizes, () => heard.Add("done"), null, (kind, _, state) => heard.Add($"{kind} in {state}"));
            app.StepUntil(() =>
            {
                DecodeIOSApp.UpdateCopy();
                return heard.Count > 0;
            });
            DecodeIOSApp.UpdateCopy();
            DecodeIOSApp.UpdateCopy();
            Assert.Equal(["io in errorCode", "io in errorCode", "io in errorCode"], heard);
            Assert.True(DecodeIOSApp.isError);

            File.WriteAllBytes(damaged, whole);
            heard.Clear();
            DecodeIOSApp.StartCopy(sizes, () => heard.Add("done"), null, (_, text, _) => heard.Add(text));
            app.StepUntil(() =>
            {
                DecodeIOSApp.UpdateCopy();
                return heard.Count > 0;
            });
            Assert.Equal(["done"], heard);
            Assert.False(DecodeIOSApp.isError);
            app.TakeErrors();
        });

    /// <summary>Installs archives as the disguise tool leaves them, and answers each path with its archive.</summary>
    private static Dictionary<string, byte[]> Disguise(bool changeSize, bool changeName, bool xor)
    {
        (AssetConst.IOS_Assets_ChangeSize, AssetConst.IOS_Assets_ChangeName, AssetConst.IOS_Assets_UseXXtea) =
            (changeSize, changeName, xor);
        AssetConst.XXTeaKeyStr = "a key";
        var archives = Enumerable.Range(0, Files - 1).Select(index => $"Roles/r{index}").Append("Shader/Shader")
            .ToDictionary(path => path, path => ArchiveFormat.Write(Text(path, $"the text of {path}")));
        foreach (var (path, archive) in archives)
            AtomicFile.Write(BundleCreater.GetBundleStreamingPath(path), LZ4Helper.Compress(archive));

        IOSBundleToXXTea.EncryptWithPath(
            AssetConst.localStreamURI,
            string.Join(',', archives.Select(archive => $"{archive.Key}.zandlo:{archive.Value.Length}")));

        // Where the update manager reads the size list, the name map and the key.
        Core.VersionMgr.instance.InitAppFilesEx();
        return archives;
    }

    private static Dictionary<string, string> Sizes() => AssetConst.VerToDic(
        File.ReadAllText(AssetConst.localStreamURI + AssetConst.APP_STREAM_FILES + AssetConst.TEXT_EXTENSION));
}
