using Stage.Desktop;

namespace Drevsand.Build;

/// <summary>The files of a game folder, laid over those that every game starts with.</summary>
internal sealed class SourceTree
{
    private readonly SortedDictionary<string, SourceFile> _files = new(StringComparer.Ordinal);

    public SourceTree(BuildOptions options)
    {
        Print = options.Print;
        if (!Directory.Exists(options.GameFolder))
            throw new ContentException(options.GameFolder, "there is no such game folder");

        // The output may lie inside the game folder.
        var output = Path.TrimEndingDirectorySeparator(Path.GetFullPath(options.OutputFolder));
        if (output == Path.TrimEndingDirectorySeparator(Path.GetFullPath(options.GameFolder)))
            throw new ContentException(options.OutputFolder, "the output needs a folder of its own");

        if (Directory.Exists(options.ContentFolder))
            Add(options.ContentFolder, "", isGamesOwn: false, [Where(new DirectoryInfo(options.ContentFolder))]);

        Add(options.GameFolder, "", isGamesOwn: true, [Where(new DirectoryInfo(options.GameFolder))]);

        // The folders on the way are where they lead, so that a link back to one of them is seen.
        void Add(string folder, string prefix, bool isGamesOwn, List<string> way)
        {
            foreach (var entry in new DirectoryInfo(folder).EnumerateFileSystemInfos().Where(IsSource))
            {
                var (name, path) = (prefix + entry.Name, Path.Combine(folder, entry.Name));
                if (entry is FileInfo && !FileKind.IsRegular(path))
                {
                    options.Print($"{path}: left out, as it is not a regular file");
                }
                else if (entry is FileInfo)
                {
                    _files[name] = new SourceFile(this, name, path, isGamesOwn);
                }
                else if (entry.FullName != output && !OutputFolder.IsOne(path))
                {
                    var place = entry.LinkTarget is null ? Path.Combine(way[^1], entry.Name) : Where(entry);
                    if (way.Contains(place))
                        options.Print($"{path}: left out, as it leads back to a folder that holds it");
                    else
                        Add(path, $"{name}/", isGamesOwn, [.. way, place]);
                }
            }
        }
    }

    /// <summary>Where the build tells what it passes over.</summary>
    public Action<string> Print { get; }

    /// <summary>In order of their names.</summary>
    public IReadOnlyCollection<SourceFile> Files => _files.Values;

    public SourceFile? Find(string name) => _files.GetValueOrDefault(name);

    private static string Where(FileSystemInfo folder) => Path.TrimEndingDirectorySeparator(
        folder.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? folder.FullName);

    private static bool IsSource(FileSystemInfo entry) =>
        entry.Name is not (['.', ..] or [.., '~'] or [.., '.', 'm', 'd']);
}
