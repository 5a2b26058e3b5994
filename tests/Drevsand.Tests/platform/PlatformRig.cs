namespace Drevsand.Tests;

/// <summary>The start scene's configuration and engine, over a native side that records its calls.</summary>
internal sealed class PlatformRig : INativeObject, IDisposable
{
    /// <param name="settings">The content of "game.json".</param>
    public PlatformRig(Platform platform = Platform.Desktop, string settings = "{}", Uri? server = null)
    {
        App = new TestApp(platform);
        App.Folder.Write($"app/{GameSettings.FileName}", settings);
        GameSettings.Current = GameSettings.Load(Folders.Install);
        GameSettings.Current.Servers.MainOverride = server;
        NativeBridge.Activity = this;
        NativeBridge.Classes[DataAnalysisToSDK.PluginClass] = this;
        new SceneObject("Config").Add<GameConfig>();
        new SceneObject("Engine").Add<Engine>();
    }

    public TestApp App { get; }

    public List<string> Calls { get; } = [];

    /// <summary>What the native side answers to every call.</summary>
    public object? Answer { get; set; }

    public object? Call(string method, params object?[] arguments)
    {
        Calls.Add($"{method}({string.Join(", ", arguments)})");
        return Answer;
    }

    public object? GetField(string name) => name == "instance" ? this : null;

    public void Dispose() => App.Dispose();
}
