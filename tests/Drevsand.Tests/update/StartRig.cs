using Drevsand.Build;
using Widgets;

namespace Drevsand.Tests;

/// <summary>
/// One start of a small game, in this process, from the start scene to the Lua "Main". Its folder holds the game's
/// build ("out") and the persistent data ("data"), which outlive the start, as they outlive a process.
/// </summary>
internal sealed class StartRig : IDisposable
{
    public const string Started = "Main has run";

    /// <summary>Within the folder: a file whose presence tells the server that its faults are over.</summary>
    public const string Lifted = "lifted";

    /// <summary>Within the folder: where a file would keep the cache from being made.</summary>
    public const string Blocker = "data/assets";

    private readonly string _folder;

    /// <param name="reserve">The reserve host; by default the main one.</param>
    public StartRig(string folder, string server, Platform platform = Platform.Desktop, string? reserve = null)
    {
        _folder = folder;
        App = new TestApp(platform, options => options with
        {
            InstallFolder = Path.Combine(folder, "out/app"),
            DataFolder = Path.Combine(folder, "data"),
        });

        // The mark of a device that has played before, which reports no first start.
        Preferences.SetInt(Device.UniqueId, 1);
        GameSettings.Current = GameSettings.Load(Folders.Install);
        GameSettings.Current.Servers.MainOverride = new Uri(server);
        GameSettings.Current.Servers.ReserveOverride = new Uri(reserve ?? server);
        Framework.Register();
        Assert.True(Scenes.Load(BuiltIn.StartScene!));
    }

    public TestApp App { get; }

    public bool HasStarted => App.Lines.Contains(Started);

    /// <summary>How often "Main" has run.</summary>
    public int Starts => App.Lines.Count(line => line == Started);

    /// <summary>What the updated text reads now.</summary>
    public static string? Item => Core.Utilities.Resourcer.GetText("Configs", "item");

    /// <summary>
    /// Builds the game into the folder's "out": the application, and then one update package for each text of the
    /// item. The server's files are under "out/server".
    /// </summary>
    public static void Publish(string folder, params string[] updates) => Publish(folder, updates, main: "");

    /// <inheritdoc cref="Publish(string, string[])"/>
    /// <param name="main">Lua that "Main" runs after it has printed that it runs.</param>
    /// <param name="form">The application's form.</param>
    /// <param name="scriptsUpdate">The update, counted from 0, that also changes the scripts; none when negative.</param>
    public static void Publish(
        string folder, string[] updates, string main, BuildForm form = BuildForm.Usual, int scriptsUpdate = -1)
    {
        using var app = new TestApp();
        Write("Lua/Main.lua", $"function Main() print('{Started}') {main} end");
        Write("Lua/Common/Global.lua", "");
        Write("Configs/item.txt", "installed");
        Build(update: false);
        foreach (var (index, text) in updates.Index())
        {
            Write("Configs/item.txt", text);
            if (index == scriptsUpdate)
                Write("Lua/Common/Global.lua", $"-- {text}");

            Build(update: true);
        }

        void Write(string name, string text)
        {
            var path = Path.Combine(folder, "game", name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }

        void Build(bool update) =>
            GameBuild.Run(new BuildOptions(Path.Combine(folder, "game"), Path.Combine(folder, "out"))
            {
                ContentFolder = Repository.PathOf("content"),
                Form = form,
                Update = update,
                Print = _ => { },
            });
    }

    /// <summary>Makes the data folder one that an earlier application has used.</summary>
    public static void InstallAnotherApplication(string folder)
    {
        using var app = new TestApp(configure: options => options with { DataFolder = Path.Combine(folder, "data") });
        Preferences.SetString(Core.VersionMgr.LOCAL_APP_DECODE_FLG, "0.9");
    }

    /// <summary>Runs frames until the game has started or a dialog waits. Answers that message, or null.</summary>
    public string? Settle()
    {
        App.StepUntil(() => HasStarted || OpenDialog() is not null);
        return HasStarted ? null : Text(OpenDialog()!, "txt_label");
    }

    /// <summary>Runs frames until a dialog waits, and answers its message.</summary>
    public string AwaitDialog()
    {
        App.StepUntil(() => OpenDialog() is not null);
        return Text(OpenDialog()!, "txt_label");
    }

    /// <summary>Presses a button of the open dialog.</summary>
    public void Press(string button = "btn_ok")
    {
        var target = Part(OpenDialog()!, button);
        target.Get<ClickListener>()!.Clicked!(target);
        App.Step();
    }

    /// <summary>Ends the faults of the server and of the storage.</summary>
    public void Lift()
    {
        File.WriteAllText(Path.Combine(_folder, Lifted), "");
        if (File.Exists(Path.Combine(_folder, Blocker)))
            File.Delete(Path.Combine(_folder, Blocker));
    }

    public void Dispose() => App.Dispose();

    private static SceneObject? OpenDialog() =>
        SceneObject.FindAll<UIPanel>().Select(panel => panel.Owner)
            .FirstOrDefault(go => go.Name.StartsWith("UI_LoadConfirmPanel", StringComparison.Ordinal));

    private static string Text(SceneObject dialog, string part) => Part(dialog, part).Get<UILabel>()!.text;

    private static SceneObject Part(SceneObject dialog, string path) =>
        dialog.Transform.Find($"trsContent/{path}")!.Owner;
}
