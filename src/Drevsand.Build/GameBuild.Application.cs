/*
 * Builds a whole application with its server files, and skips the work when neither input nor
 * output has changed since the last record. The parameterless WriteApplication settles the form,
 * imports the assets and has the output folder replaced; its overload fills the draft and returns
 * the record that a later update compares with. Both rest on the shared settings and
 * configuration, which SetSwitches changes midway: form and version are taken before that, and the
 * application's files are written after it.
 */
using Core.Utilities;

namespace Drevsand.Build;

public sealed partial class GameBuild
{
    private void WriteApplication()
    {
        // Options and configuration can each switch a form on, and neither can switch off what the
        // other asks for. Split in the options with useLocalAssets in the configuration sets both
        // flags, which the check below refuses.
        var form = _options.Form
            | (_config.useLocalAssets ? BuildForm.LocalAssets : 0)
            | (_config.uasAppSplit ? BuildForm.Split : 0);
        if (form.HasFlag(BuildForm.LocalAssets) && form != BuildForm.LocalAssets)
            throw new ContentException(
                _options.GameFolder, "a game on local assets has no archives to split off or disguise");

        var input = TakeInputFingerprint(form);
        // Both halves must hold, as the same input alone would miss files changed or deleted in
        // the output since. Without a previous record the first comparison already fails.
        if (_previous?.Input == input && _previous.Output == _output.TakeFingerprint())
        {
            _options.Print($"{_options.OutputFolder} is up to date.");
            return;
        }

        var catalog = Import();
        _output.Replace(draft => WriteApplication(draft, catalog, form, input));
        _options.Print($"Built {catalog.Assets.Count} assets into {_options.OutputFolder}.");
    }

    private BuildRecord WriteApplication(OutputFolder draft, AssetCatalog catalog, BuildForm form, string input)
    {
        var shared = SharedAssets.Of(catalog, form);
        var layout = new ArchiveLayout(catalog, shared, _progress);
        var builtIn = layout.BuiltInArchives();
        var archives = form.HasFlag(BuildForm.LocalAssets) ? [] : layout.Archives();
        var placement = new Placement(form, catalog, _keepList);
        // Taken before SetSwitches, so the version covers the form, the settings as loaded and the
        // archives, but no key drawn in this run.
        var version = FirstVersion(Fingerprint.Of([form.ToString(), _settings.ToJson(), Fingerprint.Of(archives)]));
        var scenes = catalog.Assets.Where(asset => asset.IsScene).Select(asset => asset.Path);
        SetSwitches(form);

        var app = new AppFiles(draft);
        app.WriteSettings(_settings);
        foreach (var (path, archive) in _progress.Through("Writing resource", builtIn))
            app.WriteBuiltIn(path, archive);

        // Built-in scenes come first, a scene named twice is listed once, and one without a
        // built-in archive is dropped.
        app.WriteSceneList(SharedAssets.BuiltInScenes.Union(scenes).Where(builtIn.ContainsKey));
        app.WriteBuiltInText(AssetConst.UPDATE_VERSION, version);
        app.WriteBuiltInText(
            AssetConst.PRELOAD_FILES, shared.Preloaded.Count == 0 ? "" : AssetConst.SetComFileList(shared.Preloaded));
        app.WriteBuiltInText(AssetConst.APP_STREAM_FILES, Those(path => !placement.IsSplitOff(path)).AsSizeList());
        app.WritePackage(
            _progress.Through("Writing archive", Those(placement.IsInPackage)), _config.IsAndroidGoogleObbProject);
        if (form.HasFlag(BuildForm.Disguise))
            app.WriteDisguised(Those(placement.IsDisguised), _config);

        // An update moves LatestInput and LatestVersion on, while Form and InstalledVersion go on
        // describing the application itself.
        var record = new BuildRecord
        {
            Input = input,
            LatestInput = input,
            BuiltIn = Fingerprint.Of(builtIn),
            Form = form,
            Edition = _config.platformTag,
            Shared = shared,
            InstalledVersion = version,
            LatestVersion = version,
            LuaDigests = archives.TryGetValue(Resourcer.LuaPackage, out var lua)
                ? [BundleCryptosystem.DigestOf(lua)]
                : [],
            Archives = archives.ToDictionary(archive => archive.Key, archive => Fingerprint.Of(archive.Value)),
        };

        var server = new ServerFiles(draft, record.Edition);
        if (form.HasFlag(BuildForm.Split))
            server.WriteSplitOff(_settings.Release.Number, Those(placement.IsSplitOff));

        server.WriteLists(record, _settings.Release);
        return record;

        List<KeyValuePair<string, byte[]>> Those(Func<string, bool> test) =>
            [.. archives.Where(archive => test(archive.Key))];
    }

    private string FirstVersion(string content)
    {
        // Content versions go on counting, since a client keeps its own over an installation.
        var number = _previous?.ReadLatestVersion().updateVersion ?? AssetConst.BASE_VERSION_NUMBER;
        var release = _settings.Release;
        // The number is carried over, not raised, so the digest tells apart builds of different
        // content under one number. Release version 1.2, number 7 and content starting 3fa9c01b
        // show as 1.2+7.3fa9c01b.
        return new VersionData
        {
            platform = AssetConst.PLATFROM_DIR_NAME,
            appVersion = release.Number,
            // A client drops its cache when this text changes, and cached archives would hide the new ones.
            appShowVersion = $"{release.Version}+{number}.{content[..8]}",
            updateVersion = number,
            updateShowVersion = $"{release.Version}.0",
        }.GetData();
    }

    // The client's configuration must say what the build did, whatever the game's settings say.
    private void SetSwitches(BuildForm form)
    {
        var disguise = form.HasFlag(BuildForm.Disguise);
        // Disguise with no method chosen turns on all three; with only useXXtea chosen, the other
        // two stay off. Without Disguise all three are turned off.
        var noneChosen = !(_config.useChangeSize || _config.useChangeName || _config.useXXtea);
        _settings.SetConfig(nameof(GameConfig.useLocalAssets), form.HasFlag(BuildForm.LocalAssets));
        _settings.SetConfig(nameof(GameConfig.uasAppSplit), form.HasFlag(BuildForm.Split));
        _settings.SetConfig(nameof(GameConfig.useChangeSize), disguise && (noneChosen || _config.useChangeSize));
        _settings.SetConfig(nameof(GameConfig.useChangeName), disguise && (noneChosen || _config.useChangeName));
        _settings.SetConfig(nameof(GameConfig.useXXtea), disguise && (noneChosen || _config.useXXtea));
        if (disguise && string.IsNullOrEmpty(_config.xxTeaKeyStr))
            _settings.SetConfig(
                nameof(GameConfig.xxTeaKeyStr), IOSBundleToXXTea.SaveRandomXXTeaKey(IOSBundleToXXTea.keyCount));

        // Comes last, since the lines above still read the old choices from _config. It changes
        // that same object, which the package and the disguised archives are then written with.
        _settings.ApplyTo(_config);
    }
}
