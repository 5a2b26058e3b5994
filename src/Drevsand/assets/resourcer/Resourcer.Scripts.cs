using System.IO.Compression;

namespace Core.Utilities;

public static partial class Resourcer
{
    /// <summary>The asset path of the archive that holds all scripts.</summary>
    public const string LuaPackage = "Lua/Lua";

    private const int ExpectedScripts = 3000;

    /// <summary>The scripts by lower-case file name, unscrambled; null until they are preloaded.</summary>
    [Scriptable] public static Dictionary<string, byte[]>? luaBytes;

    /// <summary>A script's source, or null. With archives in use only the file's name counts, not its folder.</summary>
    [Scriptable]
    public static byte[]? GetLua(string type, string name)
    {
        if (!AssetMgr.useUpdate)
            return GetBytes("Lua", name.Replace(".lua", "").Replace('.', '/'));

        if (luaBytes is null)
            PreloadLuaScript();

        var key = ScriptKey(name);
        var script = luaBytes?.GetValueOrDefault(key);
        if (script is null)
            Logger.LogError($"not found lua:{key}");

        return script;
    }

    /// <summary>Checks the Lua package against the digest list, and unscrambles its scripts into memory.</summary>
    [Scriptable]
    public static void PreloadLuaScript()
    {
        // Read once, so that what is loaded is what was checked.
        var package = BundleCreater.GetBundleBytes(LuaPackage);
        if (package is not null && !IsAccepted(package))
        {
            // As its package wrote it, the copy is sound, and the list is what needs mending; with that it is used.
            if (BundleCryptosystem.DigestOf(package) != CacheRecord.NotedDigestOfLuaPackage())
                RemoveCachedPackage();
            else
                Log.Error($"The cached Lua package is as its package wrote it: the digest list does not name it.");

            return;
        }

        if (package is null || Archive.FromBytes(package, LuaPackage) is not { } archive)
        {
            RemoveCachedPackage();
            Refuse("Preload. Don't load bundle of lua !");
            return;
        }

        var scripts = archive.LoadAll<TextAsset>();
        archive.Unload(destroyAssets: false);
        luaBytes = [];
        foreach (var script in scripts)
        {
            if (!luaBytes.TryAdd(script.Name.ToLowerInvariant(), BundleCryptosystem.ConfuseLuaFile(script.Bytes)))
                Refuse($"Preload. Contain same lua file. fileName={script.Name}");
        }

        Engine.DebugGameFlow("PreloadLuaScript OK! luaBytes count = {0}", luaBytes.Count);
    }

    /// <summary>The other way to load the scripts: from a cached package that is a zip file of plain ones.</summary>
    [Scriptable]
    public static void InitLuaScripts()
    {
        if (luaBytes is not null)
            return;

        Log.Info($"{(long)DateTime.Now.TimeOfDay.TotalMilliseconds % TimeSpan.MillisecondsPerHour}");
        var package = File.ReadAllBytes(BundleCreater.GetBundleCachePath(LuaPackage));
        if (!IsAccepted(package))
            return;

        var scripts = new Dictionary<string, byte[]>(ExpectedScripts);
        using var zip = new ZipArchive(new MemoryStream(package));
        foreach (var entry in zip.Entries.Where(entry => entry.Name.Length > 0))
        {
            using var content = entry.Open();
            using var script = new MemoryStream();
            content.CopyTo(script);
            scripts.Add(ScriptKey(entry.FullName), script.ToArray());
        }

        luaBytes = scripts;
    }

    [Scriptable]
    public static void ClearLuaBytes() => luaBytes = null;

    /// <summary>Answers the bytes as they are.</summary>
    [Scriptable]
    public static byte[] encode(byte[] bytes) => bytes;

    /// <inheritdoc cref="encode"/>
    [Scriptable]
    public static byte[] decode(byte[] bytes) => bytes;

    private static string ScriptKey(string file) => Path.GetFileNameWithoutExtension(file).ToLowerInvariant();

    private static bool IsAccepted(byte[] package)
    {
        var digest = BundleCryptosystem.DigestOf(package);
        if (BundleCryptosystem.CheckContainThisMD5(digest))
            return true;

        Refuse($"Preload. Code is wrong!\n{digest}");
        return false;
    }

    // Kept, a damaged copy would be refused at every start; gone, the next start fetches it again with its package.
    private static void RemoveCachedPackage()
    {
        if (BundleCreater.IsBundleFileExist(LuaPackage))
        {
            var cached = CacheRecord.Relative(BundleCreater.GetBundleCachePath(LuaPackage));
            VersionMgr.instance.FetchAgain(cached, "is not accepted");
        }
    }

    private static void Refuse(string reason)
    {
        Log.Error(reason);
        BundleCryptosystem.AlertAndQuit(reason);
    }
}
