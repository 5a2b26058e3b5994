using System.IO.Compression;

namespace Drevsand.Cli;

/// <summary>The native copy and unzip: writes one folder of a zip file out, in the background.</summary>
internal sealed class PackageCopy
{
    private volatile string _status = "";
    private int _count;

    /// <param name="prefix">The folder within the file, ending in "/".</param>
    public PackageCopy(string file, string prefix, string target) => _ = Task.Run(() => Run(file, prefix, target));

    /// <summary>Empty while it runs, "ok" when it is done, and else why it failed.</summary>
    public string Status => _status;

    /// <summary>The files written so far.</summary>
    public int Count => Volatile.Read(ref _count);

    private void Run(string file, string prefix, string target)
    {
        try
        {
            using var package = ZipFile.OpenRead(file);
            foreach (var entry in package.Entries)
            {
                if (!entry.FullName.StartsWith(prefix, StringComparison.Ordinal) || entry.FullName.EndsWith('/'))
                    continue;

                using var content = entry.Open();
                var path = Folders.Within(target, entry.FullName[prefix.Length..])
                    ?? throw new InvalidDataException($"{entry.FullName} leads outside {target}");
                AtomicFile.Write(path, content.CopyTo);
                Interlocked.Increment(ref _count);
            }

            _status = "ok";
        }
        catch (Exception exception)
        {
            _status = $"{file}: {exception.Message}";
        }
    }
}
