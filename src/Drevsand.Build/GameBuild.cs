using Stage.Desktop;

namespace Drevsand.Build;

/// <summary>The content build: a game folder in, an installed application and the server's files out.</summary>
public sealed partial class GameBuild
{
    private static readonly string[] _entryScripts = ["Lua/Main.lua", "Lua/Common/Global.lua"];

    private readonly BuildOptions _options;
    private readonly BuildProgress _progress;
    private readonly SourceTree _sources;
    private readonly SourceFile? _keepList;
    private readonly GameSettings _settings;
    private readonly GameConfig _config;
    private readonly OutputFolder _output;
    private readonly BuildRecord? _previous;

    private GameBuild(BuildOptions options)
    {
        SkiaImaging.Install();
        Framework.Register();
        _options = options;
        _progress = new BuildProgress(options.Print);
        _sources = new SourceTree(options);
        _sources.Find(GameSettings.FileName)?.Claim();
        _keepList = _sources.Find(AssetConst.APP_SPLITE_FILE)?.Claim();
        _settings = GameSettings.Load(options.GameFolder);
        _config = _settings.ApplyTo(new GameConfig());
        _output = new OutputFolder(options.OutputFolder);
        _previous = _output.ReadRecord();
    }

    /// <summary>Builds what has changed. After a failure the previous output is as it was.</summary>
    /// <exception cref="ContentException">A file of the game is not valid, or the options do not fit.</exception>
    /// <exception cref="InvalidDataException">The game's settings are not valid.</exception>
    public static void Run(BuildOptions options)
    {
        var build = new GameBuild(options);
        if (options.Update)
            build.AddUpdate();
        else
            build.WriteApplication();
    }

    /// <summary>Whether the output, with its updates, brings clients to the game as it is now.</summary>
    public static bool IsCurrent(BuildOptions options) =>
        new GameBuild(options) is { _previous: { } record } build
        && Directory.Exists(build._output.App) && Directory.Exists(build._output.Server)
        && record.LatestInput == build.TakeInputFingerprint(record.Form);

    /// <summary>Of all that the output depends on: the form, the files, and the program that reads them.</summary>
    private string TakeInputFingerprint(BuildForm form)
    {
        Type[] layers = [typeof(GameBuild), typeof(Framework), typeof(Widgets.Localization), typeof(Archive)];
        return Fingerprint.Of(
        [
            form.ToString(),
            .. layers.Select(type => type.Module.ModuleVersionId.ToString()),
            .. _progress.Through("Reading file", _sources.Files)
                .Select(file => $"{file.Name} {Fingerprint.OfFile(file.FullPath)}"),
        ]);
    }

    private AssetCatalog Import()
    {
        var catalog = new AssetCatalog(_sources, _progress);
        if (Array.Find(_entryScripts, name => _sources.Find(name) is null) is { } missing)
            throw new ContentException(Path.Combine(_options.GameFolder, missing), "every game needs this script");

        foreach (var file in _sources.Files.Where(file => !file.IsClaimed))
            _options.Print($"{file.FullPath}: left out, as it is no kind of asset");

        return catalog;
    }
}
