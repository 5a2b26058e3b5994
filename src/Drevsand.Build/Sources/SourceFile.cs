namespace Drevsand.Build;

/// <summary>A file of the game folder, or of the content under it.</summary>
public sealed class SourceFile
{
    private readonly SourceTree _tree;

    internal SourceFile(SourceTree tree, string name, string fullPath, bool isGamesOwn) =>
        (_tree, Name, FullPath, IsGamesOwn) = (tree, name, fullPath, isGamesOwn);

    /// <summary>The path within the folder, with "/" separators: "Texture/logo.png".</summary>
    public string Name { get; }

    /// <summary><see cref="Name"/> without its extension.</summary>
    public string AssetPath => Path.ChangeExtension(Name, null);

    /// <summary>The folder part of <see cref="Name"/>, ending in "/" unless it is empty.</summary>
    public string Folder => Name[..(Name.LastIndexOf('/') + 1)];

    /// <summary>Where the file lies on disk.</summary>
    public string FullPath { get; }

    internal bool IsGamesOwn { get; }

    internal bool IsClaimed { get; private set; }

    public byte[] ReadBytes() => File.ReadAllBytes(FullPath);

    /// <summary>Tells the one who builds of something in the file that the build passes over.</summary>
    public void Warn(string reason) => _tree.Print($"{FullPath}: {reason}");

    /// <summary>Makes the file a part of another, so that no later importer takes it.</summary>
    public SourceFile Claim()
    {
        IsClaimed = true;
        return this;
    }

    /// <summary>Another file, by a path from this one's folder; null when there is none.</summary>
    public SourceFile? Find(string relativePath) => _tree.Find(Join(relativePath));

    /// <summary>The files below a folder that is given from this one's, in order of their names.</summary>
    public IEnumerable<SourceFile> FindAll(string relativeFolder)
    {
        var prefix = $"{Join(relativeFolder)}/".TrimStart('/');
        return _tree.Files.Where(file => file.Name.StartsWith(prefix, StringComparison.Ordinal));
    }

    private string Join(string relativePath)
    {
        var parts = new List<string>();
        foreach (var part in (Folder + relativePath).Split('/', '\\').Where(part => part is not ("" or ".")))
        {
            if (part == ".." && parts is [.., not ".."])
                parts.RemoveAt(parts.Count - 1);
            else
                parts.Add(part);
        }

        return string.Join('/', parts);
    }
}
