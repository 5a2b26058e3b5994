using System.Text.Json;
using Core.Utilities;
using Drevsand.Build;

namespace Drevsand.Tests;

/// <summary>A small game to build, and the application that is installed from the result.</summary>
internal sealed class BuildRig : IDisposable
{
    public BuildRig(Platform platform = Platform.Desktop)
    {
        App = new TestApp(platform, options => options with { InstallFolder = $"{options.InstallFolder}/../out/app" });
        Write("Lua/Main.lua", "function Main() print('the plain source') end");
        Write("Lua/Common/Global.lua", "");
        Preferences.SetInt(Device.UniqueId, 1);
    }

    public TestApp App { get; }

    public TempFolder Folder => App.Folder;

    /// <summary>What the builds have printed.</summary>
    public List<string> Printed { get; } = [];

    public string Write(string name, string text) => Folder.Write($"game/{name}", text);

    /// <summary>Writes a template or scene with a tag to know it by, and a copy of each given template in it.</summary>
    public void WriteTree(string name, string tag, params string[] nested) =>
        Write(name, JsonSerializer.Serialize(new { tag, children = nested.Select(template => new { template }) }));

    public void Build(BuildForm form = BuildForm.Usual, bool update = false, string output = "out") =>
        GameBuild.Run(new BuildOptions(Folder["game"], Folder[output])
        {
            ContentFolder = Folder["content"],
            Form = form,
            Update = update,
            Print = Printed.Add,
        });

    public string OnServer(string name) => Folder[$"out/server/vosk2021/ver/OBB/And/{name}"];

    /// <summary>Every file below a folder, with its bytes.</summary>
    public string[] Snapshot(string folder = "out") =>
        [.. FolderListing.Of(Folder[folder]).Select(file => $"{file.Name} {EncryptUtil.md5file(file.File.FullName)}")];

    /// <summary>Wakes the configuration on the installed settings and indexes the package, as a start does.</summary>
    public void Start()
    {
        GameSettings.Current = GameSettings.Load(Folders.Install);
        new SceneObject("GameConfig").Add<GameConfig>();
        BundleCreater.Init();
    }

    public List<string> PreloadList() => AssetConst.GetComFileList(BuiltIn.Load<TextAsset>("preloadFiles")!.Text);

    /// <summary>The tags of the copies inside a template or scene; a reference that was not found has none.</summary>
    public static string NestedTags(Stage.Asset? asset)
    {
        var top = (asset as Template)?.Root ?? ((SceneAsset)asset!).Top;
        return string.Join(' ', top.Transform.Children.Select(child => child.Owner.Tag));
    }

    public void Dispose() => App.Dispose();
}
