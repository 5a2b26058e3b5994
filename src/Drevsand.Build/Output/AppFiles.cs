using System.Text;

namespace Drevsand.Build;

/// <summary>Writes the parts of an installed application.</summary>
internal sealed class AppFiles(OutputFolder output)
{
    public void WriteSettings(GameSettings settings) =>
        Write(GameSettings.FileName, Encoding.UTF8.GetBytes(settings.ToJson()));

    public void WriteBuiltIn(string path, byte[] archive) => Write(BuiltIn.FileOf(path), archive);

    public void WriteBuiltInText(string path, string text) =>
        WriteBuiltIn(path, ArchiveFormat.Write(new ArchiveEntry(path, TextKind.Id, Encoding.UTF8.GetBytes(text))));

    public void WriteSceneList(IEnumerable<string> paths) =>
        Write(BuiltIn.SceneListFile, Encoding.UTF8.GetBytes(string.Concat(paths.Select(path => $"{path}\n"))));

    /// <summary>Writes the installed package; with an expansion file, the archives go there instead.</summary>
    public void WritePackage(IEnumerable<KeyValuePair<string, byte[]>> archives, bool useExpansion)
    {
        WriteZip(Folders.PackageFile, useExpansion ? [] : archives.AsFiles($"assets{AssetConst.PLATFROM_DIR}"));
        if (useExpansion)
            WriteZip(Folders.ExpansionFile, archives.AsFiles("assets/"));
    }

    /// <summary>Disguises archives as a configuration's switches say.</summary>
    public void WriteDisguised(IReadOnlyCollection<KeyValuePair<string, byte[]>> archives, GameConfig config)
    {
        const string Folder = Folders.InstalledDataFolder + AssetConst.PLATFROM_DIR;
        var folder = Directory.CreateDirectory(Path.Combine(output.App, Folder));

        // The tool does not compress, but the client always decodes LZ4.
        foreach (var (name, bytes) in archives.AsFiles(Folder))
            Write(name, LZ4Helper.Compress(bytes));

        AssetConst.IOS_Assets_ChangeSize = config.useChangeSize;
        AssetConst.IOS_Assets_ChangeName = config.useChangeName;
        AssetConst.IOS_Assets_UseXXtea = config.useXXtea;
        AssetConst.XXTeaKeyStr = config.xxTeaKeyStr;

        var log = Log.Output;
        Log.Output = TextWriter.Null;
        try
        {
            IOSBundleToXXTea.EncryptWithPath(folder.FullName, archives.AsSizeList());
        }
        finally
        {
            Log.Output = log;
        }
    }

    private void Write(string name, byte[] bytes) => AtomicFile.Write(Path.Combine(output.App, name), bytes);

    private void WriteZip(string name, IEnumerable<(string, byte[])> entries) =>
        AtomicFile.Write(Path.Combine(output.App, name), stream => ZipPackage.Write(stream, entries));
}
