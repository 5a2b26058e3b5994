using System.Text;

namespace Testing;

/// <summary>Installs assets for a <see cref="TestApp"/>, in the places where the content build puts them.</summary>
public static class TestContent
{
    public static ArchiveEntry Text(string path, string text) => Entry(path, TextKind.Id, text);

    public static ArchiveEntry Bytes(string path, byte[] bytes) => new(path, TextKind.Id, bytes);

    public static ArchiveEntry Template(string path, string json = "{}") => Entry(path, TemplateKind.Id, json);

    public static ArchiveEntry Scene(string path, string json = "{}") => Entry(path, SceneKind.Id, json).Listed();

    /// <summary>An asset of any kind that is stored as text.</summary>
    public static ArchiveEntry Entry(string path, string kind, string text) =>
        new(path, kind, Encoding.UTF8.GetBytes(text));

    public static ArchiveEntry Listed(this ArchiveEntry entry) => entry with { Role = EntryRole.Listed };

    public static ArchiveEntry Packed(this ArchiveEntry entry) => entry with { Role = EntryRole.Packed };

    /// <summary>Makes each asset a built-in resource, where the framework looks unless it uses archives.</summary>
    public static void AddBuiltIn(this TestApp app, params ArchiveEntry[] assets)
    {
        foreach (var asset in assets)
        {
            app.Folder.Write($"app/{BuiltIn.FileOf(asset.Path)}", ArchiveFormat.Write(asset));
            if (asset.Kind == SceneKind.Id)
                File.AppendAllLines(app.Folder[$"app/{BuiltIn.SceneListFile}"], [asset.Path]);
        }
    }

    /// <summary>Makes the shaders of content/ built-in resources, which <see cref="Shader.Find"/> finds.</summary>
    public static void AddShippedShaders(this TestApp app)
    {
        var folder = Repository.PathOf("content/Shader");
        foreach (var file in Directory.EnumerateFiles(folder, "*.shader", SearchOption.AllDirectories))
        {
            var path = Path.ChangeExtension(Path.GetRelativePath(Repository.PathOf("content"), file), null);
            app.AddBuiltIn(new ArchiveEntry(path, ShaderKind.Id, File.ReadAllBytes(file)));
        }
    }

    /// <summary>Puts each asset into the content cache, as an archive of its own.</summary>
    public static void AddCached(this TestApp app, params ArchiveEntry[] assets)
    {
        foreach (var asset in assets)
            app.AddCached(asset.Path, asset);
    }

    /// <summary>Puts one archive into the content cache, and answers its file.</summary>
    public static string AddCached(this TestApp app, string path, params ArchiveEntry[] entries) =>
        app.Folder.Write($"data/assets/{path}.zandlo", ArchiveFormat.Write(entries));

    /// <summary>Writes the installed package, with an archive for each asset.</summary>
    public static void WritePackage(this TestApp app, params ArchiveEntry[] assets) =>
        WriteZip(app.Folder[$"app/{Folders.PackageFile}"], "assets/And/", assets);

    /// <summary>Writes the expansion file, with an archive for each asset.</summary>
    public static void WriteExpansion(this TestApp app, params ArchiveEntry[] assets) =>
        WriteZip(app.Folder[$"app/{Folders.ExpansionFile}"], "assets/", assets);

    private static void WriteZip(string file, string prefix, ArchiveEntry[] assets) =>
        AtomicFile.Write(file, stream =>
            ZipPackage.Write(
                stream, assets.Select(asset => ($"{prefix}{asset.Path}.zandlo", ArchiveFormat.Write(asset)))));
}
