using Stage.Desktop;

namespace Drevsand.Cli;

/// <summary>Puts the layers together and runs an installed application until it quits.</summary>
internal sealed class Client : IDisposable
{
    private readonly StopSignals _signals;
    private readonly DesktopWindow _window;
    private readonly GLDevice _graphics;
    private readonly DesktopAudio _audio;
    private readonly LogFile _log;

    /// <summary>Opens the window and the devices, starts the application and loads its start scene.</summary>
    /// <param name="output">The folder that holds "app".</param>
    /// <param name="clock">Where time comes from; the system's clock unless given.</param>
    public Client(string output, PlaySettings play, IClock? clock = null)
    {
        var install = Path.Combine(output, "app");
        if (!File.Exists(Path.Combine(install, GameSettings.FileName)))
            throw new DirectoryNotFoundException($"{install}: there is no game here. Make one with drevsand build.");

        var game = GameSettings.Current = GameSettings.Load(install);
        game.Servers.MainOverride = play.Server;
        game.Servers.ReserveOverride = play.ReserveServer;

        var data = play.DataFolder ?? UserDataFolder(game);
        _log = new LogFile(data, play.Verbose);
        SkiaImaging.ReadSystemFontsAhead();
        // Finding the framework's kinds, by reflection, takes a while; the window opens meanwhile.
        var registering = Task.Run(Framework.Register);
        _signals = new StopSignals(App.Quit);
        _window = new DesktopWindow(game.Name, play.Size.Width, play.Size.Height, play.Headless);
        _graphics = new GLDevice(DesktopWindow.GetGLFunction);
        Graphics.Device = _graphics;
        _audio = new DesktopAudio(silent: play.Headless);
        Mixer.Device = _audio;
        var options = new AppOptions
        {
            InstallFolder = install,
            DataFolder = data,
            Platform = play.Platform,
            Window = _window,
        };
        App.Start(clock is null ? options : options with { Clock = clock });

        try
        {
            registering.GetAwaiter().GetResult();
            VoiceSdk.Engine = new VoiceStandIn(game.Servers.ToMain(game.Servers.Voice));
            if (play.Platform == Platform.Android)
                AndroidStandIns.Install();

            if (BuiltIn.StartScene is not { } startScene || !Scenes.Load(startScene))
                throw new InvalidDataException($"{install}: the start scene is missing or damaged. Build the game again.");
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>Runs the game until it quits, and saves its last frame where asked to.</summary>
    public static void Run(string output, PlaySettings play)
    {
        using var client = new Client(output, play);
        Bitmap? lastFrame = null;
        FrameLoop.BeforePresent += () => EndFrame(play, ref lastFrame);
        FrameLoop.Run();

        if (play.Screenshot is not { } file)
            return;

        // A signal between two frames ends the loop before any frame knew that it was the last.
        if (lastFrame is null)
            FrameLoop.Step();

        AtomicFile.Write(file, (lastFrame ?? Graphics.CaptureScreen()).EncodePng());
    }

    public void Dispose()
    {
        App.Shutdown();
        _audio.Dispose();
        _graphics.Dispose();
        _window.Dispose();
        _signals.Dispose();
        _log.Dispose();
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
