namespace Core;

/// <summary>Keeps names that come from outside, such as an archive's entries, inside a folder.</summary>
public static class ContainedPath
{
    /// <summary>
    /// The full path of a file below a folder, with "/" separators; null when the name leads elsewhere. The name may
    /// use either separator, and may start with one.
    /// </summary>
    public static string? Resolve(string folder, string name)
    {
        if (name.Contains('\0'))
            return null;

        var root = Root(folder);
        var path = Path.GetFullPath(root + name.Replace('\\', '/')).Replace('\\', '/');
        return path.StartsWith(root, StringComparison.Ordinal) && !path.EndsWith('/') ? path : null;
    }

    /// <summary>Whether a path is the folder or lies below it.</summary>
    public static bool IsWithin(string folder, string path) => Root(path).StartsWith(Root(folder), StringComparison.Ordinal);

    private static string Root(string folder) => Path.GetFullPath(folder).Replace('\\', '/').TrimEnd('/') + "/";
}
