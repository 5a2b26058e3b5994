/// <summary>Lists the files that go into a zip file or a pack.</summary>
public static class FolderListing
{
    /// <summary>
    /// The matching files below a folder, in a fixed order. A name is what follows the folder in the file's path, so it
    /// starts with "/" unless the folder was given with a separator at its end.
    /// </summary>
    public static List<(string Name, FileInfo File)> Of(string folder, string searchPattern = "*")
    {
        var root = Path.GetFullPath(folder);
        return
        [
            .. Directory.GetFiles(root, searchPattern, SearchOption.AllDirectories)
                .Order(StringComparer.Ordinal)
                .Select(path => (path[root.Length..].Replace(Path.DirectorySeparatorChar, '/'), new FileInfo(path))),
        ];
    }
}
