using System.Text;

/// <summary>
/// The content build's tool that disguises a folder of archives for a review build, as the switches of
/// <see cref="AssetConst"/> say. It does not compress: the files must be LZ4 blocks already.
/// </summary>
public static class IOSBundleToXXTea
{
    /// <summary>The random characters before a disguised file's name.</summary>
    public const int nameCount = 8;

    /// <summary>The characters of a generated key.</summary>
    public const int keyCount = 6;

    /// <summary>The digits that give the filler's length.</summary>
    public const int headSizeNum = 3;

    /// <summary>Follows the key in an enciphered URL.</summary>
    public const string markStr = "###";

    /// <summary>The shortest filler.</summary>
    public static int randLow = 100;

    /// <summary>One more than the longest filler.</summary>
    public static int randHigh = 999;

    public static string randNameStr = "";

    /// <summary>The characters that random names and keys are drawn from; built on first use.</summary>
    public static char[] randomChar = [];

    private static readonly Dictionary<string, string> DicChangeName = [];
    private static Dictionary<string, string> IOSStreamingFileSizes = [];
    private static string bundlePath = "";

    /// <summary>Disguises every file below a folder, and writes the size list and the name map into it.</summary>
    /// <param name="sizeList">The archives' decoded sizes; the built-in text "streamingFiles" unless given.</param>
    public static void EncryptWithPath(string path, string? sizeList = null)
    {
        IOSStreamingFileSizes =
            AssetConst.VerToDic(sizeList ?? BuiltIn.Load<TextAsset>(AssetConst.APP_STREAM_FILES)?.Text);
        DicChangeName.Clear();
        bundlePath = path;

        var (size, name, xor) =
            (AssetConst.IOS_Assets_ChangeSize, AssetConst.IOS_Assets_ChangeName, AssetConst.IOS_Assets_UseXXtea);
        Log.Info($"IOS_Assets_ChangeSize={size};IOS_Assets_ChangeName={name};IOS_Assets_UseXXtea{xor}");
        if (size || name || xor)
        {
            Log.Info($"StartEncrypt:BundlePath={path}");
            SetEncryptParam();
            EncryptWithFileInfo(new DirectoryInfo(path).GetFileSystemInfos());
            Log.Info("EncryptEnd!!!");
        }

        WriteList(AssetConst.APP_STREAM_FILES, IOSStreamingFileSizes);
        if (DicChangeName.Count > 0)
            WriteList(AssetConst.APP_CHANGE_NAME_FILES, DicChangeName);
    }

    /// <summary>Disguises files and folders, and removes the folders that this empties.</summary>
    public static void EncryptWithFileInfo(FileSystemInfo[] entries)
    {
        foreach (var entry in entries)
        {
            if (entry is not DirectoryInfo folder)
            {
                Disguise(entry.FullName);
                continue;
            }

            EncryptWithFileInfo(folder.GetFileSystemInfos());
            if (!folder.EnumerateFileSystemInfos().Any())
                folder.Delete();
        }
    }

    /// <summary>Undoes an older disguise, in which a file is enciphered with the random start of its name.</summary>
    public static void DecryptWithPath(string path) =>
        DecryptWithFileInfo(new DirectoryInfo(path).GetFileSystemInfos());

    /// <inheritdoc cref="DecryptWithPath"/>
    public static void DecryptWithFileInfo(FileSystemInfo[] entries)
    {
        foreach (var entry in entries)
        {
            if (entry is not FileInfo file)
            {
                DecryptWithPath(entry.FullName);
                continue;
            }

            var key = Encoding.UTF8.GetBytes(file.Name[..nameCount]);
            var content = XXTea.Decrypt(File.ReadAllBytes(file.FullName), key);
            AtomicFile.Write(Path.Combine(file.DirectoryName!, file.Name[nameCount..]), content);
            file.Delete();
        }
    }

    public static void SetEncryptParam()
    {
        randNameStr = SaveRandomXXTeaKey(nameCount);
        randLow = (int)Math.Pow(10, headSizeNum - 1);
        randHigh = (int)Math.Pow(10, headSizeNum) - 1;
    }

    /// <summary>Draws a new <see cref="AssetConst.XXTeaKeyStr"/>.</summary>
    public static void SetXXTeaKeyStr() => AssetConst.XXTeaKeyStr = SaveRandomXXTeaKey(keyCount);

    /// <summary>A text of random letters and digits.</summary>
    public static string SaveRandomXXTeaKey(int count)
    {
        if (randomChar.Length == 0)
            SetRandomChar();

        return Random.Shared.GetString(randomChar, count);
    }

    public static void SetRandomChar() =>
        randomChar = [.. Enumerable.Range(0, 128).Select(code => (char)code).Where(char.IsAsciiLetterOrDigit)];

    private static void Disguise(string file)
    {
        var payload = File.ReadAllBytes(file);
        var target = AssetConst.IOS_Assets_ChangeName ? Rename(file) : file;
        if (AssetConst.IOS_Assets_UseXXtea)
            XXTea.EncryptXor(payload, Encoding.UTF8.GetBytes(AssetConst.XXTeaKeyStr));

        var fillerLength = Random.Shared.Next(randLow, randHigh);
        var head = AssetConst.IOS_Assets_ChangeSize ? fillerLength + SaveRandomXXTeaKey(fillerLength) : "";
        AtomicFile.Write(target, (byte[])[.. Encoding.ASCII.GetBytes(head), .. payload]);
        if (target != file)
            File.Delete(file);
    }

    // Finds a free name, enters it in both lists, and answers its path.
    private static string Rename(string file)
    {
        var name = DrawName();
        while (Path.Combine(bundlePath, name) is var taken && Path.Exists(taken))
        {
            name = DrawName();
            Log.Info($"IOSBundleToXXTea.EncryptWithFileInfo exists path = {taken}, newName = {name}");
        }

        var relativePath = Path.GetRelativePath(bundlePath, file).Replace('\\', '/');
        DicChangeName[relativePath] = name;
        IOSStreamingFileSizes[name] = IOSStreamingFileSizes.Remove(relativePath, out var size) ? size : "0";
        return Path.Combine(bundlePath, name);

        string DrawName() => SaveRandomXXTeaKey(nameCount) + Path.GetFileName(file);
    }

    private static void WriteList(string name, Dictionary<string, string> entries) => AtomicFile.Write(
        Path.Combine(bundlePath, name + AssetConst.TEXT_EXTENSION),
        Encoding.UTF8.GetBytes(AssetConst.DicToVer(entries)));
}
