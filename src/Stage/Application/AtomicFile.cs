namespace Stage;

/// <summary>Writes a file beside its place and then moves it there, so that it appears whole or not at all.</summary>
public static class AtomicFile
{
    public static void Write(string path, ReadOnlyMemory<byte> content) =>
        Write(path, stream => stream.Write(content.Span));

    /// <summary>Makes any missing folders. When <paramref name="write"/> throws, an older file stays as it was.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var draft = path + ".draft";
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
}
