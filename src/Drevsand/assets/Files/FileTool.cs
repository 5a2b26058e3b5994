using System.Text;

namespace Core;

/// <summary>
/// File and folder functions for any thread. Unless one says otherwise, a failure is logged and answered with false,
/// null, 0 or an empty list.
/// </summary>
[Scriptable]
public static partial class FileTool
{
    /// <summary>The default encoding: UTF-8 without a byte-order mark.</summary>
    public static readonly Encoding utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    public static bool IsExistFile(string? filePath) => File.Exists(filePath);

    /// <summary>Whether the path is a URL.</summary>
    public static bool IsAbsolutePath(string filePath) => filePath.Contains("://", StringComparison.Ordinal);

    public static FileInfo? GetFileInfo(string path) => Attempt(() => new FileInfo(path), null);

    /// <summary>The length in bytes; 0 for a missing file.</summary>
    public static long GetFileSize(string path) => GetFileInfo(path) is { Exists: true } file ? file.Length : 0;

    public static void DeleteFile(string path)
    {
        if (File.Exists(path))
            Attempt(() => File.Delete(path));
    }

    /// <summary>Appends unless told otherwise, and makes any missing folders.</summary>
    public static bool WriteBytesToFile(string? path, byte[]? data, bool append = true)
    {
        if (string.IsNullOrEmpty(path) || data is null)
        {
            Logger.LogError("FileTool.writeBytesToFile(),args Error");
            return false;
        }

        return Attempt(() => Write(path, data, append));
    }

    /// <summary>Null for a missing file.</summary>
    public static byte[]? ReadBytesFromFile(string? path)
    {
        if (string.IsNullOrEmpty(path))
            Logger.LogError("FileTool.readBytesFromFile(),args Error");

        return File.Exists(path) ? Attempt(() => File.ReadAllBytes(path), null) : null;
    }

    /// <summary>
    /// Makes any missing folders. Empty contents are logged and still written; a failure is not logged.
    /// </summary>
    public static bool WriteAllText(string? path, string? contents, bool append = false, Encoding? encoding = null)
    {
        if (string.IsNullOrEmpty(path) || string.IsNullOrEmpty(contents))
            Logger.LogError("FileTool.WriteAllText(),args Error");

        try
        {
            MakeParent(path!);
            if (append)
                File.AppendAllText(path!, contents, encoding ?? utf8);
            else
                File.WriteAllText(path!, contents, encoding ?? utf8);

            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>Null for a missing file.</summary>
    public static string? ReadAllText(string? path, Encoding? encoding = null)
    {
        if (string.IsNullOrEmpty(path))
            Logger.LogError("FileTool.readAllText(),args Error");

        return File.Exists(path) ? Attempt(() => File.ReadAllText(path, encoding ?? utf8), null) : null;
    }

    /// <summary>
    /// Like <see cref="ReadAllText"/>, for the files that a start reads: one without length, as a pipe or a device
    /// reports, is taken as empty and never opened, since a read of it could wait for ever.
    /// </summary>
    internal static string? ReadStartText(string path) =>
        new FileInfo(path) is { Exists: true, Length: 0 } ? "" : ReadAllText(path);

    /// <summary>Reads a text by URL and waits for it, at most for a web request's time-out.</summary>
    public static string GetFileContent(string str_path, string default_value)
    {
        using var request = WebRequest.Get(str_path);
        SpinWait.SpinUntil(() => request.IsDone);
        if (request.Error is null)
        {
            Logger.Log($"FileTool:GetFileContent() IsExistFile  str_path:{str_path} str_file_content:{request.Text}");
            return request.Text;
        }

        Logger.Log(request.Error);
        Logger.Log($"FileTool:GetFileContent() IsExistFile No str_path:{str_path} str_file_content:{default_value}");
        return default_value;
    }

    /// <summary><see cref="Copy"/> with both paths made absolute.</summary>
    public static bool CopyFullPath(string soucrePath, string destPath, bool overwrite = true) =>
        Attempt(() => Copy(Path.GetFullPath(soucrePath), Path.GetFullPath(destPath), overwrite), false);

    /// <summary>Makes the destination's folder and copies. A missing source is no failure.</summary>
    public static bool Copy(string soucrePath, string destPath, bool overwrite = true) => Attempt(() =>
    {
        MakeParent(destPath);
        if (File.Exists(soucrePath))
            File.Copy(soucrePath, destPath, overwrite);
    });

    /// <summary>Moves a folder or a file. A missing source is no failure.</summary>
    public static bool Move(string soucrePath, string destPath) => Attempt(() =>
    {
        if (Directory.Exists(soucrePath))
            Directory.Move(soucrePath, destPath);
        else if (File.Exists(soucrePath))
            File.Move(soucrePath, destPath);
    });

    /// <summary>Compresses a file with LZMA, making the output's folder.</summary>
    public static void Compress(string inpath, string outpath, CodeProgress? progress = null) =>
        Attempt(() => LZMAHelper.Compress(inpath, outpath, progress));

    /// <summary>Restores what <see cref="Compress"/> wrote. Where that fails, no output appears.</summary>
    public static void DeCompressedBytesAndSave(string inpath, string outpath, CodeProgress? progress = null) =>
        Attempt(() => LZMAHelper.DeCompress(inpath, outpath, progress));

    private static void Write(string path, byte[] data, bool append)
    {
        MakeParent(path);
        if (append)
            File.AppendAllBytes(path, data);
        else
            File.WriteAllBytes(path, data);
    }

    private static bool Attempt(Action action) => Attempt(
        () =>
        {
            action();
            return true;
        },
        false);

    private static T Attempt<T>(Func<T> function, T onFailure)
    {
        try
        {
            return function();
        }
        catch (Exception exception)
        {
            Logger.LogError(exception);
            return onFailure;
        }
    }
}
