namespace Core;

public static partial class FileTool
{
    public static bool IsExistDirectory(string? directoryPath) => Directory.Exists(directoryPath);

    /// <summary>Makes the folder that <paramref name="dir"/> lies in. Null when there was none to make.</summary>
    public static DirectoryInfo? CreateDirectory(string dir) => Attempt(() => MakeParent(dir), null);

    /// <summary>Like <see cref="CreateDirectory"/>, for callers that answer a failure themselves: it throws.</summary>
    internal static DirectoryInfo? MakeParent(string path) =>
        Path.GetDirectoryName(path) is { Length: > 0 } parent && !Directory.Exists(parent)
            ? Directory.CreateDirectory(parent)
            : null;

    /// <summary>False for a missing folder. Without <paramref name="recursive"/> it must hold only files.</summary>
    public static bool DeleteDirectory(string directoryPath, bool recursive = true) =>
        Directory.Exists(directoryPath) && Attempt(() =>
        {
            Array.ForEach(Directory.GetFiles(directoryPath), File.Delete);
            Directory.Delete(directoryPath, recursive);
        });

    /// <summary>The matches of each folder, one after another.</summary>
    public static List<string> GetAllFilePaths(string[] dirPaths, string searchPattern = "*", int searchOption = 1) =>
        [.. dirPaths.SelectMany(path => GetAllFilePaths(path, searchPattern, searchOption))];

    /// <summary>The matching files of a folder; for a file, itself if its path contains the pattern as text.</summary>
    /// <param name="searchPattern">One pattern, or several joined by "|".</param>
    /// <param name="searchOption">0 for the folder alone, 1 for all folders below it too.</param>
    public static string[] GetAllFilePaths(string dirPaths, string searchPattern = "*", int searchOption = 1)
    {
        return Attempt(Search, []);

        string[] Search()
        {
            if (File.Exists(dirPaths))
                return searchPattern == "*" || dirPaths.Contains(searchPattern) ? [dirPaths] : [];

            return Directory.Exists(dirPaths) ? [.. searchPattern.Split('|').SelectMany(Matches)] : [];
        }

        string[] Matches(string pattern) => Directory.GetFiles(dirPaths, pattern, (SearchOption)searchOption);
    }

    /// <summary>
    /// Renames every file below a folder from one extension to another. A failure reaches the caller.
    /// </summary>
    public static void ReplaceExt(string root, string old, string news)
    {
        Logger.Log($"FileTool.replaceExt,root={root},old={old},news={news}");
        foreach (var file in Directory.GetFiles(root, $"*.{old}", SearchOption.AllDirectories))
            File.Move(file, Path.ChangeExtension(file, news), overwrite: true);
    }

    /// <summary>
    /// Merges a folder into another, where displaced files stay as ".bak". A failure reaches the caller.
    /// </summary>
    public static void MoveFolderTo(string directorySource, string directoryTarget)
    {
        Transfer(directorySource, directoryTarget, MoveFolderTo, (file, target) =>
        {
            if (File.Exists(target))
                File.Move(target, target + ".bak", overwrite: true);

            File.Move(file, target);
        });
        Directory.Delete(directorySource);
    }

    /// <summary>
    /// Copies a folder's content. A failure, such as a file that is there already, reaches the caller.
    /// </summary>
    public static void CopyFolderTo(string directorySource, string directoryTarget) =>
        Transfer(directorySource, directoryTarget, CopyFolderTo, File.Copy);

    private static void Transfer(
        string source, string target, Action<string, string> folder, Action<string, string> file)
    {
        if (Folders.Within(source, $"{Path.GetRelativePath(source, target)}/file") is not null)
            throw new IOException($"{source} cannot be put inside itself.");

        Directory.CreateDirectory(target);
        foreach (var path in Directory.GetFiles(source))
            file(path, Path.Combine(target, Path.GetFileName(path)));
        foreach (var path in Directory.GetDirectories(source))
            folder(path, Path.Combine(target, Path.GetFileName(path)));
    }
}
