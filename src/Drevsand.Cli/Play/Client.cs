using Stage.Desktop;

namespace Drevsand.Cli;

/// <summary>Puts the layers together and runs an installed application until it quits.</summary>
internal static class Client
{
    /// <param name="output">The folder that holds "app".</param>
    public static void Run(string output, PlaySettings play)
    {
        var install = Path.Combine(output, "app");
        if (!File.Exists(Path.Combine(install, GameSettings.FileName)))
            throw new DirectoryNotFoundException($"{install}: there is no game here. Make one with drevsand build.");

        var game = GameSettings.Current = GameSettings.Load(install);
        game.Servers.MainOverride = play.Server;
        game.Servers.ReserveOverride = play.ReserveServer;

        using var signals = new StopSignals(App.Quit);
        using var window = new DesktopWindow(game.Name, play.Size.Width, play.Size.Height, play.Headless);
        using var graphics = new GLDevice(DesktopWindow.GetGLFunction);
        Graphics.Device = graphics;
        using var audio = new DesktopAudio(silent: play.Headless);
        Mixer.Device = audio;
        App.Start(new AppOptions
        {
            InstallFolder = install,
            DataFolder = play.DataFolder ?? UserDataFolder(game),
            Platform = play.Platform,
            Window = window,
        });

        try
        {
            Framework.Register();
            VoiceSdk.Engine = new VoiceStandIn(game.Servers.ToMain(game.Servers.Voice));
            if (play.Platform == Platform.Android)
                AndroidStandIns.Install();

            Bitmap? lastFrame = null;
            FrameLoop.BeforePresent += () => EndFrame(play, ref lastFrame);
            if (BuiltIn.StartScene is not { } startScene || !Scenes.Load(startScene))
                throw new InvalidDataException($"{install}: the start scene is missing or damaged. Build the game again.");

            FrameLoop.Run();

            if (play.Screenshot is not { } file)
                return;

            // A signal between two frames ends the loop before any frame knew that it was the last.
            if (lastFrame is null)
                FrameLoop.Step();

            AtomicFile.Write(file, (lastFrame ?? Graphics.CaptureScreen()).EncodePng());
        }
        finally
        {
            App.Shutdown();
        }
    }

    private static string UserDataFolder(GameSettings game) => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
        "drevsand",
        string.Join('_', game.Name.Split([.. Path.GetInvalidFileNameChars(), '.'])));

    private static void EndFrame(PlaySettings play, ref Bitmap? lastFrame)
    {
        if (Time.FrameCount == play.Frames)
            App.Quit();
        if (App.IsQuitRequested && play.Screenshot is not null)
            lastFrame = Graphics.CaptureScreen();
    }
}
