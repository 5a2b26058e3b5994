namespace Core;

public sealed partial class VersionMgr
{
    private Dictionary<string, string>? streamingFileSizes;
    private Dictionary<string, string>? streamingFileSizesEx;
    private string[]? streamingFilesEx;

    private int streamingFilesLen => streamingFilesEx?.Length ?? 0;

    private Dictionary<string, string> AppFiles =>
        streamingFileSizes ??= AssetConst.VerToDic(BuiltInText(AssetConst.APP_STREAM_FILES));

    /// <summary>Whether the archive of an asset path is on the device, in the application or in the cache.</summary>
    public bool InAppSource(string path) =>
        AssetConst.IsAppSources(path)
        || AppFiles.ContainsKey(path + AssetConst.BUNDLE_EXTENSION)
        || FileTool.IsExistFile(CachedArchive(path));

    /// <summary>Counts an archive file as installed.</summary>
    public void AddDownLoadFile(string res) => AppFiles.TryAdd(res, "1");

    public void RemoveDownLoadFile(string res) => streamingFileSizes?.Remove(res);

    /// <summary>
    /// The decoded size of an installed archive; 0 when it is not listed, or before <see cref="InitAppFilesEx"/>.
    /// </summary>
    public int GetStreamingFizeSizeEx(string name) =>
        int.TryParse(streamingFileSizesEx?.GetValueOrDefault(name), out var size) ? size : 0;

    /// <summary>Reads the table of the archives that ship inside the application, unless it is read already.</summary>
    public void InitAppFiles() => _ = AppFiles;

    /// <summary>
    /// Reads the decoded sizes of the installed archives, which <see cref="GetStreamingFizeSizeEx"/> answers, and on
    /// iOS what undoes a review build's disguise. <see cref="StopDeCodeApp"/> does it when it has not been done.
    /// </summary>
    public void InitAppFilesEx()
    {
        var isIos = App.Platform == Platform.Ios;
        streamingFileSizesEx = AssetConst.VerToDic(isIos
            ? FileTool.ReadAllText(AssetConst.localStreamURI + AssetConst.APP_STREAM_FILES + AssetConst.TEXT_EXTENSION)
            : BuiltInText(AssetConst.APP_STREAM_FILES));
        streamingFilesEx = [.. streamingFileSizesEx.Keys];
        if (!isIos)
            return;

        Log.Info($"IOS_Assets_ChangeSize={AssetConst.IOS_Assets_ChangeSize}"
            + $";IOS_Assets_ChangeName={AssetConst.IOS_Assets_ChangeName}"
            + $";IOS_Assets_UseXXtea={AssetConst.IOS_Assets_UseXXtea}");
        if (AssetConst.IOS_Assets_ChangeName)
            BundleCreater.SetFileDic();
        if (AssetConst.IOS_Assets_UseXXtea)
            BundleCreater.SetXXTeaKeyBytes();
    }
}
