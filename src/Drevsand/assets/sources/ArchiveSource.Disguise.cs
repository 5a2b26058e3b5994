using System.Globalization;
using System.Text;
using Core;

public abstract partial class ArchiveSource<TSource>
{
    private static readonly Dictionary<string, string> nameToHead = [];

    private static byte[]? keyBytes;

    /// <summary>From an asset path to its disguised file name, both without extension.</summary>
    private static Dictionary<string, string> dicOldToNewFile = [];

    /// <summary>From a disguised file name to the true relative path, both with extension.</summary>
    private static Dictionary<string, string> dicNewToOldFile = [];

    private protected static bool IsUnderReview => VersionMgr.instance.isIosCheckBag;

    /// <summary>Where the disguised archives lie.</summary>
    private static string rootPath => AssetConst.localStreamURI;

    /// <summary>Loads the map between true and disguised names.</summary>
    public static void SetFileDic()
    {
        var text = FileTool.ReadAllText(rootPath + AssetConst.APP_CHANGE_NAME_FILES + AssetConst.TEXT_EXTENSION);
        dicOldToNewFile = StrToDic(text);
        dicNewToOldFile = AssetConst.VerToDicSpecial(text);
    }

    public static void SetXXTeaKeyBytes() => keyBytes = Encoding.Default.GetBytes(AssetConst.XXTeaKeyStr);

    /// <summary>Notes, for each disguised name, the name that it is without its random head.</summary>
    public static void SetHeadDic(IEnumerable<string> names)
    {
        foreach (var name in names.Select(GetPathWithoutExtension))
            nameToHead[name.Remove(name.LastIndexOf('/') + 1, IOSBundleToXXTea.nameCount)] = name;
    }

    public static string GetPathWithoutExtension(string path) => Path.ChangeExtension(path, null).Replace('\\', '/');

    /// <summary>Reads the name map's text, dropping the extensions. Of a repeated name the first stays.</summary>
    public static Dictionary<string, string> StrToDic(string? text)
    {
        var map = new Dictionary<string, string>();
        foreach (var (path, disguise) in AssetConst.VerToDic(text))
            map.TryAdd(GetPathWithoutExtension(path), GetPathWithoutExtension(disguise));

        return map;
    }

    /// <summary>The file name that an asset path's archive is disguised under; its own when it has none.</summary>
    public static string DecryptPath(string path)
    {
        // The path as it is comes first, since a dot in an asset's name looks like an extension.
        var key = dicOldToNewFile.ContainsKey(path) ? path : GetPathWithoutExtension(path);
        if (!dicOldToNewFile.TryGetValue(key, out var name))
            Log.Info($"BundleCreater DecryptPath path = {path}, key = {key}");

        var file = FileName(name ?? path);
        Log.Info($"DecryptPath path={path}, key={key}, desdir={file}");
        return file;
    }

    /// <summary>The true relative path of a disguised file, or the name itself. Any thread may call this.</summary>
    public static string DecryptPathNewToOld(string name)
    {
        if (!dicNewToOldFile.TryGetValue(name, out var path))
            Log.Info($"BundleCreater DecryptPath path = {name}, key = {name}");

        return path ?? name;
    }

    /// <summary>Undoes the disguise of a file's bytes, which it may overwrite.</summary>
    /// <param name="size">The length of the archive.</param>
    /// <exception cref="InvalidDataException">The bytes are not a disguised archive of that size.</exception>
    public static byte[] Decryption(byte[] bs, int size) => Decryption(bs, size, keyBytes);

    /// <summary>The disguised archive of an asset path, or null.</summary>
    public static Archive? GetDecryptionBundle(string path)
    {
        var name = DecryptPath(path);
        return OpenDisguised(
            name,
            VersionMgr.instance.GetStreamingFizeSizeEx(name),
            unlisted: $" file name={name}, path = {path} in StreamingFizeSizeEx size not find  in GetBundleByPath",
            unreadable: $"can't read file {name}, path ={path}, newPath={rootPath}{name} in GetBundleByPath");
    }

    /// <summary>The disguised archive that stands in for a request's own, or null.</summary>
    /// <param name="url">The disguised file name; requests for updated copies have none.</param>
    public static Archive? GetDecryptionBundleByWWW(WebRequest www, string? url)
    {
        if (url is null)
            Log.Error($"GetBundleByWWW has no disguised name for {www.Url}");

        var name = url ?? www.Url[AssetConst.ABSOLUTE_LOCAL_FILE.Length..^1];
        var size = VersionMgr.instance.GetStreamingFizeSizeEx(name);
        Log.Info($"path={www.Url},fileName={name},fileSize={size}, newpath={rootPath}{name}");
        return OpenDisguised(
            name,
            size,
            unlisted: $" file name={name} in StreamingFizeSizeEx size not find in GetBundleByWWW",
            unreadable: $"can't read file {url}  in GetBundleByWWW");
    }

    /// <summary>The same with a key of the caller's own, for any thread.</summary>
    internal static byte[] Decryption(byte[] bs, int size, byte[]? key)
    {
        var payload = AssetConst.IOS_Assets_ChangeSize ? WithoutFiller(bs) : bs;
        if (AssetConst.IOS_Assets_UseXXtea)
        {
            if (key is not { Length: > 0 })
                throw new InvalidDataException("the key of the disguise is not set");

            XXTea.DecryptXor(payload, key);
        }

        return LZ4Helper.DeCompress(payload, size);
    }

    private static Archive? OpenDisguised(string name, int size, string unlisted, string unreadable)
    {
        if (size <= 0 || FileTool.ReadBytesFromFile(rootPath + name) is not { } bytes)
        {
            Log.Error(size <= 0 ? unlisted : unreadable);
            return null;
        }

        try
        {
            return Archive.FromBytes(Decryption(bytes, size), name);
        }
        catch (InvalidDataException exception)
        {
            Log.Error($"Cannot decode the archive {name}: {exception.Message}");
            return null;
        }
    }

    private static byte[] WithoutFiller(byte[] file)
    {
        var digits = IOSBundleToXXTea.headSizeNum;
        return file.Length >= digits
            && int.TryParse(file.AsSpan(0, digits), NumberStyles.None, CultureInfo.InvariantCulture, out var filler)
            && digits + filler <= file.Length
                ? file[(digits + filler)..]
                : throw new InvalidDataException("its head is damaged");
    }
}
