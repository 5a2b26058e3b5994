using Core;

public sealed partial class VoiceInterface
{
    private Action<string, string?, int?>? unloadEnd;
    private Action<bool, string, object?>? translateEnd;
    private Action<bool>? playEnd;

    /// <summary>The id of the last message that was uploaded.</summary>
    internal string? m_fileid { get; private set; }

    /// <param name="unloadEnd">Gets the path, and the file id or else nil and the code.</param>
    /// <param name="translateEnd">Gets whether it worked, the file id, and the text or else the code.</param>
    /// <param name="playEnd">Gets whether a message played to its end.</param>
    public void SetLuaCallback(
        Action<string, string?, int?>? unloadEnd, Action<bool, string, object?>? translateEnd, Action<bool>? playEnd) =>
        (this.unloadEnd, this.translateEnd, this.playEnd) = (unloadEnd, translateEnd, playEnd);

    private static bool Succeeded(string result, int code, int success)
    {
        Log.Info(code == success ? $"{result} ok  {code}" : $"{result} error : {code}");
        return code == success;
    }

    private static void OnApplyMessageKeyComplete(int code) =>
        Succeeded(nameof(OnApplyMessageKeyComplete), code, VoiceSdk.MessageKeyApplied);

    private void AddHandlers(IVoiceEngine sdk)
    {
        if (isAdd)
            return;

        isAdd = true;
        sdk.MessageKeyApplied += OnApplyMessageKeyComplete;
        sdk.Uploaded += OnUploadComplete;
        sdk.Downloaded += OnDownloadComplete;
        sdk.Played += OnPlayComplete;
        sdk.Transcribed += OnSpeechToTextComplete;
    }

    private void OnUploadComplete(int code, string path, string? fileID)
    {
        if (Succeeded(nameof(OnUploadComplete), code, VoiceSdk.Uploaded))
        {
            m_fileid = fileID;
            unloadEnd?.Invoke(path, fileID, null);
        }
        else
        {
            unloadEnd?.Invoke(path, null, code);
        }
    }

    private void OnDownloadComplete(int code, string path, string fileID)
    {
        var succeeded = Succeeded(nameof(OnDownloadComplete), code, VoiceSdk.Downloaded);

        // What a failed download left behind would pass for a cached message.
        if (!succeeded)
            FileTool.DeleteFile(path);

        if (succeeded && fileID == curPlayVoiceId)
            PlayVoiceFile(path);
        else
            playEnd?.Invoke(false);
    }

    private void OnPlayComplete(int code, string path)
    {
        var succeeded = Succeeded(nameof(OnPlayComplete), code, VoiceSdk.Played);
        playEnd?.Invoke(succeeded);
    }

    private void OnSpeechToTextComplete(int code, string fileID, string? text)
    {
        var succeeded = Succeeded(nameof(OnSpeechToTextComplete), code, VoiceSdk.Transcribed);
        translateEnd?.Invoke(succeeded, fileID, succeeded ? text : code);
    }
}
