/// <summary>
/// A version record: the application's version, and the content versions with the sizes of their packages.
/// </summary>
[Scriptable]
public sealed class VersionData
{
    public const char GAP_SHOW_VERSION = '.';

    public string platform = "default";
    public string appShowVersion = "";
    public string? updateShowVersion;
    public string? versionCode;

    private List<int> _upVersions = [];
    private Dictionary<int, int> _upVersionsSize = [];

    public int appVersion { get; set; }

    /// <summary>The content version: that of the list's last entry.</summary>
    public int updateVersion { get; set; }

    public bool initVersioned { get; set; }

    /// <summary>The record that was installed with the application; null when it has none.</summary>
    internal static VersionData? LoadInstalled()
    {
        if (BuiltIn.Load<TextAsset>(AssetConst.UPDATE_VERSION) is not { } installed)
            return null;

        var record = new VersionData();
        record.SetData(installed.Text);
        return record;
    }

    /// <summary>
    /// Reads a text such as "android;3;1.2;4=1048576,5=0;1.2.5;". Its entries add to those already listed, and the
    /// list is kept in ascending order.
    /// </summary>
    /// <exception cref="FormatException">A field is missing, or a number is not one.</exception>
    public void SetData(string text)
    {
        if (text.Split(';') is not [var platformName, var app, var shownApp, var list, var shownUpdate, ..])
            throw new FormatException("A version text has five fields.");

        platform = platformName;
        appVersion = Number(app);
        appShowVersion = shownApp;
        foreach (var entry in list.Split(','))
        {
            var parts = entry.Split('=');
            var size = parts.Length > 1 ? Number(parts[1]) : 0;
            // It would cancel other packages out of the total, and they would never be fetched.
            if (size < 0)
                throw new FormatException($"The package size in \"{entry}\" is negative.");

            AddVersionSize(Number(parts[0]), size);
        }

        // Everything that reads the list takes it as ascending: a server's list out of order would skip packages.
        _upVersions.Sort();
        updateVersion = _upVersions[^1];
        updateShowVersion = shownUpdate;
    }

    /// <summary>The text that <see cref="SetData"/> reads.</summary>
    public string GetData()
    {
        var list = _upVersions.Count == 0
            ? updateVersion.ToString()
            : string.Join(',', _upVersions.Select(version => $"{version}={GetVersionSize(version)}"));
        return $"{platform};{appVersion};{appShowVersion};{list};{updateShowVersion};";
    }

    public void AddVersionSize(int versionNumver, int size)
    {
        if (_upVersionsSize.TryAdd(versionNumver, size))
            _upVersions.Add(versionNumver);
        else
            Log.Error($"versionNumver exist:{versionNumver}");
    }

    /// <summary>The first listed version above the given one that has a package, or -1.</summary>
    public int GetNextVersion(int versionNumver) =>
        _upVersions.FirstOrDefault(version => version > versionNumver && GetVersionSize(version) > 0, -1);

    /// <summary>The last listed version, or 0.</summary>
    public int GetMaxVersion() => _upVersions.LastOrDefault();

    /// <summary>The bytes of all packages above a version.</summary>
    public long GetUpdateVersionSize(int versionNumver) =>
        _upVersions.Where(version => version > versionNumver).Sum(version => (long)GetVersionSize(version));

    public int GetVersionSize(int ver) => _upVersionsSize.GetValueOrDefault(ver);

    /// <summary>A copy of what the text form holds.</summary>
    public VersionData Clone() => new()
    {
        platform = platform,
        appVersion = appVersion,
        appShowVersion = appShowVersion,
        updateVersion = updateVersion,
        updateShowVersion = updateShowVersion,
        _upVersions = [.. _upVersions],
        _upVersionsSize = new(_upVersionsSize),
    };

    /// <summary>Gives the record the numbers of a first release.</summary>
    public void InitVersion()
    {
        updateVersion = 1;
        appVersion = 1;
        appShowVersion = "1.0";
        updateShowVersion = "1.1.0";
        versionCode = "1";
        initVersioned = true;
    }

    /// <summary>Turns "1.2.6" into "1.2.7", or into "1.3.0" for a new application.</summary>
    public void ChangeUpdateShowVersion(VersionData old, bool changeAppVersion) =>
        updateShowVersion = Raise(old.updateShowVersion, changeAppVersion ? ^2 : ^1);

    /// <summary>Makes this the content version after <paramref name="old"/>.</summary>
    /// <param name="forceApp">Whether a new application replaces all earlier packages; else the list is shared.</param>
    public void UpdateVersion(VersionData old, bool forceApp, bool updateApp)
    {
        ChangeUpdateVersion(old);
        ChangeUpdateShowVersion(old, changeAppVersion: false);
        _upVersions = forceApp ? [] : old._upVersions;
        _upVersionsSize = forceApp ? [] : old._upVersionsSize;
    }

    public void ChangeAppShowVersion(VersionData old) => appShowVersion = Raise(old.appShowVersion, ^1);

    public void UpdateAppShowVersion(VersionData old) => ChangeAppShowVersion(old);

    public void ChangeUpdateVersion(VersionData old) => updateVersion = old.updateVersion + 1;

    public void ChangeAppVersion(VersionData old) => appVersion = old.appVersion + 1;

    public void RevertUpdateVersion(VersionData old) =>
        (updateVersion, updateShowVersion) = (old.updateVersion, old.updateShowVersion);

    public void RevertAppVersion(VersionData old) => appVersion = old.appVersion;

    public void RevertAppShowVersion(VersionData old) => appShowVersion = old.appShowVersion;

    private static int Number(string text) =>
        int.TryParse(text, out var number) ? number : throw new FormatException($"\"{text}\" is not a whole number.");

    /// <summary>Adds one to a part of a shown version, and zeroes the parts after it.</summary>
    private static string Raise(string? shown, Index part)
    {
        var parts = (shown ?? "").Split(GAP_SHOW_VERSION);
        parts[part] = (Number(parts[part]) + 1).ToString();
        parts.AsSpan(part)[1..].Fill("0");
        return string.Join(GAP_SHOW_VERSION, parts);
    }
}
