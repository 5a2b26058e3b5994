/*
 * Decodes the installed archives into the cache, a step per call of UpdateDeCodeApp. iOS and
 * installs without app_stream_lz4 are handed to other classes; otherwise StepCopy keeps a batch of
 * reads going and decodes those that have finished. InitAppFilesEx has to fill streamingFilesEx
 * first, because a null list counts as length 0 and the copy would complete at once.
 */
namespace Core;

// The state deCodeApp, for scripts that want the installed archives copied into the cache.
public sealed partial class VersionMgr
{
    private const int Megabyte = 1024 * 1024;
    private const int LargeFile = 5 * Megabyte;

    private readonly List<(string Name, WebRequest Request)> _copyRequests = [];
    /// <summary>
    /// Moves when a read starts, whereas decodeNum moves when one ends, even in failure.
    /// </summary>
    private int decodeLoadIndex;
    private int decodeNum;

    /// <summary>The installed file whose read was started last.</summary>
    public string? streamingCurrentFile { get; private set; }

    private static void CollectAfterLargeFile(int size, string message)
    {
        // Smaller files neither log nor collect; the limit is 5 * 1,048,576 = 5,242,880 bytes.
        if (size < LargeFile)
            return;

        Log.Info(message);
        GC.Collect();
    }

    private void UpdateDeCodeApp()
    {
        if (App.Platform == Platform.Ios)
            DecodeIOSApp.UpdateCopy();
        else if (!AssetConst.app_stream_lz4)
            DecodeApp.Update();
        else if (decodeNum == streamingFilesLen)
            CompleteDecodeApp();
        else
            StepCopy();
    }

    private void StepCopy()
    {
        OnProgress(decodeNum, streamingFilesLen);
        if (_copyRequests.Count == 0)
            DodeAppNexts();

        // Backwards, because RemoveAt shifts later entries and DodeAppNext appends. Of three
        // requests, removing index 1 moves the visited 2 down to 1, and the new read lands at 2,
        // to be polled on the next call.
        for (var index = _copyRequests.Count - 1; index >= 0; index--)
        {
            var (name, request) = _copyRequests[index];
            if (!request.IsDone)
                continue;

            _copyRequests.RemoveAt(index);
            decodeNum++;
            // The bytes are decoded only if the read gave no error. A failure starts no further
            // read.
            if ((request.Error ?? TryDeCodeFile(request.Bytes, name)) is { } error)
                OnError(ErrorType.io, $"{name};{error}", UpdateState.errorCode);
            else
                DodeAppNext();
        }
    }

    private void DodeAppNexts()
    {
        for (var started = 0; started < DecodeApp.ParallelReads; started++)
            DodeAppNext();
    }

    private void DodeAppNext()
    {
        if (decodeLoadIndex >= streamingFilesLen)
            return;

        // The list can't be null here, since its length would be 0 and the check above would have
        // returned.
        streamingCurrentFile = streamingFilesEx![decodeLoadIndex++];
        _copyRequests.Add((streamingCurrentFile, DecodeApp.ReadInstalled(streamingCurrentFile)));
    }

    /// <summary>Answers why the file could not be decoded or written, or null.</summary>
    private string? TryDeCodeFile(byte[] bytes, string name)
    {
        try
        {
            DeCodeFile(bytes, name);
            return null;
        }
        catch (Exception exception)
            when (exception is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return exception.Message;
        }
    }

    private void DeCodeFile(byte[] bytes, string name)
    {
        var target = AssetConst.localCacheURI + name;
        if (!AssetConst.app_stream_lz4)
        {
            FileTool.MakeParent(target);
            LZMAHelper.DeCompress(bytes, target);
            CollectAfterLargeFile(bytes.Length, $"Unpack file={name},extra size={bytes.Length / Megabyte}m");
            return;
        }

        var size = GetStreamingFizeSizeEx(name);
        var isIos = App.Platform == Platform.Ios;
        if (isIos && AssetConst.IOS_Assets_ChangeName)
        {
            FileTool.DeleteFile(target);
            // Cuts the first nameCount characters off the file name and keeps the folder.
            target = target.Remove(target.LastIndexOf('/') + 1, IOSBundleToXXTea.nameCount);
        }

        AtomicFile.Write(target, isIos ? BundleCreater.Decryption(bytes, size) : LZ4Helper.DeCompress(bytes, size));
        CollectAfterLargeFile(size, $"Unpack file={name},size={bytes.Length / 1024}kb,extra size={size / Megabyte}m");
    }
}
