using Drevsand;
using Drevsand.Cli;
using Stage;

namespace EndToEnd.Tests;

/// <summary>The Android bridges, run against the stand-ins for their native side.</summary>
public sealed class AndroidStandInTests
{
    [Fact]
    public void A_player_logs_in_pays_picks_a_photo_switches_accounts_and_exits() => Isolated.Run(() =>
    {
        using var app = StartPhone();
        var (sdk, ran) = (SDKHelper.instance, new List<string>());
        sdk.SetLoginHandler(() => ran.Add($"in as {sdk.GetUserId()}"), null);
        sdk.SetPhotoResult(file => ran.Add($"photo {sdk.GetTextureByStr(file)!.Width}"));
        sdk.SetUpdateLocationHandler(() => ran.Add($"at {sdk.GetLatitude()}"));

        // Nobody is logged in yet, so payment is refused; the same call succeeds after the login
        // below.
        Await("refused", Pay);
        Await("in as 1", () => sdk.AutoLogin(needInputPassword: false));
        Await("paid", Pay);
        Await("photo 480", sdk.TakePhoto);
        // The camera and the gallery give pictures of different widths, 480 and 360, so the number
        // tells which one answered.
        Await("photo 360", sdk.OpenGallery);
        Await("at 0.0", () => sdk.StartLocation());
        // The login handler set above would add "in as 2", so the single expected entry also shows
        // that switching calls its own handler instead.
        Await("now 2", () => sdk.SwitchLogin(() => ran.Add($"now {sdk.GetTpUid()}")));
        Assert.Contains("Stand-in analytics: DataType_SDKLoginSuccess {}", app.Lines);

        sdk.DoExit();
        app.Step();
        Assert.Contains("SDKHelper:_ExitNow()", app.Lines);
        Assert.True(App.IsQuitRequested);

        void Pay() => sdk.Pay("order", () => ran.Add("paid"), () => ran.Add("refused"));

        void Await(string answer, Action ask)
        {
            ask();
            // An answer must not arrive inside the call that asks for it, but in the next frame,
            // and exactly once.
            Assert.Empty(ran);
            app.Step();
            Assert.Equal([answer], ran);
            ran.Clear();
        }
    });

    [Fact]
    public void The_activity_knows_every_method_that_the_bridges_call() => Isolated.Run(() =>
    {
        using var app = StartPhone();
        foreach (var bridge in new object[] { SDKHelper.instance.sdkParent, new AndroidLog() })
        {
            // Virtual methods from the bridge's own assembly are its operations; this leaves out
            // those inherited from object, such as ToString.
            var operations = bridge.GetType().GetMethods()
                .Where(method => method.IsVirtual && method.DeclaringType!.Assembly == bridge.GetType().Assembly);
            foreach (var method in operations.Where(method => method.DeclaringType != typeof(SDKParent)))
                method.Invoke(bridge, [.. method.GetParameters().Select(parameter => Sample(parameter.ParameterType))]);
        }

        Assert.Equal((Device.UniqueId, 9002), (LogHelp.instance.udid, LogHelp.instance.channel_id));

        // Strings get a text and other types their default instance, such as 0 or false.
        static object? Sample(Type type) => type == typeof(string) ? "text" : Activator.CreateInstance(type);
    });

    [Theory]
    [InlineData(false, "assets/And/Lua/Lua.zandlo", true)]
    [InlineData(true, "assets/Lua/Lua.zandlo", true)]
    [InlineData(true, "assets/../escaped", false)]
    public void The_native_copy_fills_the_cache_and_stays_inside_it(
        bool unzip, string entry, bool succeeds) => Isolated.Run(() =>
    {
        using var app = StartPhone();
        var (help, cache) = (LogHelp.instance, app.Folder["data/assets/"]);
        // Unzipping reads the expansion file and drops "assets/" from entry names; copying reads
        // the package and drops "assets/And/". Both turn their entry into "Lua/Lua.zandlo".
        var package = unzip ? Folders.Expansion : Folders.Package;
        AtomicFile.Write(package, file => ZipPackage.Write(file, [("code", [0]), (entry, [1, 2])]));
        if (unzip)
            help.StartUnzip(ExpansionFiles.MainFile, cache);
        else
            help.StartCopy("And", cache);

        app.StepUntil(() => help.GetCopyStatus() != "");
        // The archive has two entries but the count is 1, as "code" lies outside the assets.
        Assert.Equal((succeeds, succeeds ? 1 : 0), (help.GetCopyStatus() == "ok", help.GetCopyNum()));
        // With "assets/" dropped, "../escaped" under data/assets/ would land here.
        Assert.False(File.Exists(app.Folder["data/escaped"]));
        if (succeeds)
            Assert.Equal([1, 2], File.ReadAllBytes(cache + "Lua/Lua.zandlo"));
    });

    [Fact]
    public void A_missing_expansion_file_is_fetched_when_asked_for() => Isolated.Run(() =>
    {
        using var app = StartPhone();
        using var server = new ScriptedServer(app.Folder["server"]);
        app.Folder.Write($"server/{Folders.ExpansionFile}", "archives");
        GameConfig.instance.platformData!.webUrl = server.Url + "/";
        // An empty path means that the expansion file is not there, and the wait below relies on
        // the same sign.
        Assert.Empty(ExpansionFiles.MainFile);

        ExpansionFiles.Fetch();
        app.StepUntil(() => ExpansionFiles.MainFile != "");
        Assert.Equal("archives", File.ReadAllText(ExpansionFiles.MainFile));
    });

    private static TestApp StartPhone()
    {
        var app = new TestApp(Platform.Android);
        app.AddBuiltIn(TestContent.Text("versionData", "And;1;1.0.0;0=0;1.0.0"));
        app.Folder.Write($"app/{GameSettings.FileName}", """{"edition": "AndroidGoogleOBB"}""");
        GameSettings.Current = GameSettings.Load(Folders.Install);
        // The mark of a device that has played, which posts no milestones.
        Preferences.SetInt(Device.UniqueId, 1);
        AndroidStandIns.Install();

        var root = new SceneObject("Engine");
        root.Add<GameConfig>();
        root.Add<Engine>();
        root.Add<LogHelp>();
        app.Step(2);
        return app;
    }
}
