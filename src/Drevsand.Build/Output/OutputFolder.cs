using System.Text.Json;
using System.Text.Json.Serialization;

namespace Drevsand.Build;

/// <summary>What a build writes: the installed application, the server's files and the build's record.</summary>
public sealed class OutputFolder(string path)
{
    private const string RecordFile = "drevsand-build.json";

    private static readonly JsonSerializerOptions _json = new()
    {
        WriteIndented = true,
        NewLine = "\n",
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        Converters = { new JsonStringEnumConverter() },
    };

    public string App => Path.Combine(path, "app");

    public string Server => Path.Combine(path, "server");

    private string RecordPath => Path.Combine(path, RecordFile);

    /// <summary>Whether a build has written to the folder.</summary>
    internal static bool IsOne(string folder) => File.Exists(Path.Combine(folder, RecordFile));

    /// <summary>The last build's record; null when there is none that can be read.</summary>
    internal BuildRecord? ReadRecord()
    {
        try
        {
            return IsOne(path) ? JsonSerializer.Deserialize<BuildRecord>(File.ReadAllBytes(RecordPath), _json) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    internal void WriteRecord(BuildRecord record) =>
        AtomicFile.Write(RecordPath, JsonSerializer.SerializeToUtf8Bytes(record, _json));

    internal string TakeFingerprint() => Fingerprint.Of([Fingerprint.OfFolder(App), Fingerprint.OfFolder(Server)]);

    /// <summary>Has new output written into a draft, and only then puts it in place of the old.</summary>
    internal void Replace(Func<OutputFolder, BuildRecord> write)
    {
        if (!IsOne(path) && Array.Find([App, Server], HoldsAnything) is { } foreign)
            throw new ContentException(foreign, "no build wrote this folder, so it is not replaced");

        var draftPath = Path.Combine(path, ".draft");
        var draft = new OutputFolder(draftPath);
        Delete(draftPath);
        try
        {
            // The record goes first: if the swap is cut off, its fingerprint of the output will not match.
            WriteRecord(write(draft) with { Output = draft.TakeFingerprint() });
            foreach (var (fresh, place) in new[] { (draft.App, App), (draft.Server, Server) })
            {
                if (Directory.Exists(place))
                    Directory.Move(place, $"{fresh}.old");

                Directory.Move(fresh, place);
            }
        }
        finally
        {
            Delete(draftPath);
        }
    }

    private static bool HoldsAnything(string folder) =>
        Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder).Any();

    private static void Delete(string folder)
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }
}
