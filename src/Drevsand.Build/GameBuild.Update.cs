/*
 * Adds an update package to the server files of an existing build and leaves the application
 * alone. AddUpdate lays out the archives afresh and compares their fingerprints with the record's;
 * WritePackage writes those that differ and moves the version on. The record is saved last, as the
 * starting point of the next update.
 */
using Core.Utilities;

namespace Drevsand.Build;

public sealed partial class GameBuild
{
    private void AddUpdate()
    {
        var record = _previous ?? throw new ContentException(_options.OutputFolder, "there is no build here to update");
        if (record.Form.HasFlag(BuildForm.LocalAssets))
            throw new ContentException(_options.OutputFolder, "a game on local assets takes no updates");
        // The options may leave out parts of the recorded form but not add any: a build with Split
        // and Disguise accepts Split alone, while one with only Split refuses Disguise.
        if (!record.Form.HasFlag(_options.Form))
            throw new ContentException(
                _options.OutputFolder, "an update cannot change the form that the application was built in");

        var input = TakeInputFingerprint(record.Form);
        if (input == record.LatestInput)
        {
            _options.Print($"{_options.OutputFolder} is up to date.");
            return;
        }

        var layout = new ArchiveLayout(Import(), record.Shared, _progress);
        // A path that the record lacks yields null here, so a new archive counts as changed. An
        // archive that is gone from the layout is passed over.
        var changed = layout.Archives()
            .Where(archive => record.Archives.GetValueOrDefault(archive.Key) != Fingerprint.Of(archive.Value))
            .ToDictionary();
        if (Fingerprint.Of(layout.BuiltInArchives()) != record.BuiltIn)
            _options.Print("Built-in resources have changed. The start screens get them only with a new application.");

        var server = new ServerFiles(_output, record.Edition);
        var version = changed.Count == 0 ? null : WritePackage(server, record, changed);
        var versionText = version?.GetData() ?? record.LatestVersion;
        // LatestInput moves on even when no archive has changed, so the same files are not
        // imported again next time. The copy shares the collections that WritePackage has already
        // changed in place.
        record = record with { Input = "", LatestInput = input, LatestVersion = versionText };
        server.WriteLists(record, _settings.Release);
        _output.WriteRecord(record);
        _options.Print(version is null
            ? "No archive has changed, so there is no update package."
            : $"Added update {version.updateShowVersion} to {_output.Server}. Archives in it: {changed.Count}.");
    }

    /// <summary>Writes the next package, enters its archives in the record, and answers its version.</summary>
    private static VersionData WritePackage(ServerFiles server, BuildRecord record, Dictionary<string, byte[]> changed)
    {
        var version = record.ReadLatestVersion();
        // Must come first: the package is written under the updateVersion that this leaves, and
        // its size is entered for the same number.
        version.UpdateVersion(version.Clone(), forceApp: false, updateApp: false);
        version.AddVersionSize(version.updateVersion, server.WriteUpdate(version.updateVersion, changed));

        foreach (var (path, archive) in changed)
            record.Archives[path] = Fingerprint.Of(archive);

        // Earlier digests stay: a client under review, or one that read the version text a moment ago, has no other.
        if (changed.TryGetValue(Resourcer.LuaPackage, out var lua))
            record.LuaDigests.Add(BundleCryptosystem.DigestOf(lua));

        return version;
    }
}
