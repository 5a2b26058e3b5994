/*
 * Covers the older way of loading, through BundleManager, BundleLoader and VersionManager, which
 * report by callbacks. Start sets up the components first; a test then writes files into the app's
 * folder, starts a load and looks at the answers, the assets and the logged errors. Served files
 * are reached by file URLs, so no network is needed.
 */
using static Testing.TestContent;

namespace Drevsand.Tests;

public sealed class OlderLoaderTests
{
    [Theory]
    [InlineData("ui", "packs/ui", "data/ui_crc", "data/packs/ui", "complete")]
    [InlineData("../ui", "packs/ui", "ui_crc", "data/packs/ui", "error")]
    [InlineData("ui", "packs/../../ui", "data/ui_crc", "ui", "error")]
    public void A_cached_archive_opens_unless_its_record_leads_outside_the_cache(
        string id, string url, string crcFile, string archiveFile, string expected) => Isolated.Run(() =>
    {
        using var app = Start();
        // The stored number equals the record's crc, so the loader takes the archive as cached. In
        // the two bad cases the files lie just where the record leads, as data/packs/../../ui is
        // ui; the error therefore comes from the path and not from a missing file.
        app.Folder.Write(crcFile, "77");
        app.Folder.Write(archiveFile, ArchiveFormat.Write(Text("motto", "Onward")));
        var answers = new List<string>();

        var loader = (BundleLoader)BundleManager.instance.Load(new() { id = id, url = url, crc = 77 }, null, null)!;
        loader.Download(() => answers.Add("complete"), () => answers.Add("error"));

        // Exactly one answer is expected, and by the time Download returns.
        Assert.Equal([expected], answers);
        Assert.Equal(expected == "complete", BundleManager.instance.GetAsset<TextAsset>("motto") is not null);
        Assert.Equal(expected == "error" ? 1 : 0, app.TakeErrors().Length);
    });

    [Fact]
    public void An_encrypted_download_opens_its_inner_archive_and_answers_those_who_wait() => Isolated.Run(() =>
    {
        using var app = Start();
        var outer = ArchiveFormat.Write(Bytes("encryptedData", ArchiveFormat.Write(Template("Door"))));
        var record = new VersionBundle { id = "doors", isEncrypted = true };
        var loader = (BundleLoader)BundleManager.instance.Load(record, null, null)!;
        string? answer = null;
        // The null record makes the group's answer an error and logs the one message, but the
        // group still waits for the other record, whose archive opens.
        BundleManager.instance.Loads([record, null], () => answer = "complete", () => answer = "error");

        // The request is set by hand and LoadAssets started directly, so the test does not go
        // through Download.
        loader._loader = WebRequest.Get("file://" + app.Folder.Write("doors", outer));
        Engine.instance.StartRoutine(loader.LoadAssets(null, null, times: 0));
        app.StepUntil(() => answer is not null);

        Assert.Equal("error", answer);
        Assert.Equal(["Not found the item"], app.TakeErrors());
        Assert.Equal("Door(Clone)", BundleManager.instance.GetByContentName("Door")?.GetInstance("Door")?.Name);
    });

    [Theory]
    [InlineData("1.0.0", "cached")]
    [InlineData("1.1.0", "built in")]
    [InlineData("1.2.0", "served")]
    public void The_list_comes_from_the_nearest_current_source(string wanted, string source) => Isolated.Run(() =>
    {
        using var app = Start();
        var cacheFile = app.Folder.Write("data/version_config.dat", List("1.0.0", "cached"));
        app.AddBuiltIn(Text("MAIN/config", List("1.1.0", "built in")));
        var manager = VersionManager.instance;
        manager.versionUrl = "file://" + app.Folder.Write("version", $$"""{"version":"{{wanted}}"}""");
        manager.configUrl = "file://" + app.Folder.Write("list", List("1.2.0", "served"));

        // The list is asked for only once the wanted version is known, because that version
        // decides which source is current.
        manager.LoadVersion(() => manager.LoadConfig(null, null), null);
        app.StepUntil(() => manager.shouldLoadBundles is not null);

        // The cached, built-in and served lists carry 1.0.0, 1.1.0 and 1.2.0 and each has its own
        // url, which tells the source that was used.
        Assert.Equal(source, manager.GetVersionBundle("ui")?.url);
        // Only a served list replaces the cache file; the built-in one leaves it as it was.
        Assert.Equal(source == "served", File.ReadAllText(cacheFile).Contains("served"));

        static string List(string version, string url) =>
            $$"""{"version":"{{version}}","bundles":[{"id":"ui","url":"{{url}}"}]}""";
    });

    /// <summary>
    /// The tests use Engine.instance to run routines, so the engine has to exist before a load
    /// starts.
    /// </summary>
    private static TestApp Start()
    {
        var app = new TestApp();
        new SceneObject().Add<GameConfig>().Owner.Add<Engine>();
        return app;
    }
}
