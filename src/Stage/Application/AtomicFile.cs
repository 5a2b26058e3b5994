using System.Diagnostics;

namespace Stage;

/// <summary>Writes a file beside its place and then moves it there, so that it appears whole or not at all.</summary>
public static class AtomicFile
{
    private const string DraftSuffix = ".draft";

    private static readonly DateTime _processStart = ProcessStart();

    public static void Write(string path, ReadOnlyMemory<byte> content) =>
        Write(path, stream => stream.Write(content.Span));

    /// <summary>Makes any missing folders. When <paramref name="write"/> throws, an older file stays as it was.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var draft = path + DraftSuffix;
        try
        {
            using (var stream = File.Create(draft))
                write(stream);

            File.Move(draft, path, overwrite: true);
        }
        catch when (File.Exists(draft))
        {
            File.Delete(draft);
            throw;
        }
    }

    /// <summary>
    /// Deletes the drafts of the given files below a folder that a process which ended while writing them left there.
    /// Drafts that this process has written since it started may still be in use, and stay; so does anything that
    /// is reached through a link, which may lead anywhere.
    /// </summary>
    public static void RemoveAbandoned(string folder, IEnumerable<string> files)
    {
        foreach (var file in files)
        {
            var draft = new FileInfo(file + DraftSuffix);
            var isAbandoned = draft.Exists && draft.LastWriteTimeUtc < _processStart;
            if (isAbandoned && Folders.IsReachedWithoutLinks(folder, draft.FullName))
                draft.Delete();
        }
    }

    private static DateTime ProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return process.StartTime.ToUniversalTime();
    }
}
