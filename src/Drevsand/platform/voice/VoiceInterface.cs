using Core;
using Drevsand;
using Drevsand.Utils;

/// <summary>Voice messages for the scripts: record, upload, download, play and convert to text.</summary>
[Scriptable]
public sealed partial class VoiceInterface : Tick
{
    private const int ServerPort = 10001;
    private const int MessageKeyTimeout = 15000;
    private const int UploadTimeout = 15000;
    private const int DownloadTimeout = 10000;
    private const int TranscribeTimeout = 6000;
    private const int Chinese = 0;
    private const int NoSdk = -1000;

    /// <summary>Whether the SDK's result handlers are installed.</summary>
    public bool isAdd;
    public string s_strLog = "";
    public string userId = "";

    private static VoiceInterface? _ins;

    private string _appid = "";
    private string _appKey = "";
    private string filePath = "";
    private bool isRecording;

    /// <summary>The message that is to play when its download ends.</summary>
    private string? curPlayVoiceId;

    private VoiceInterface()
    {
        Engine.instance.AddPauseDelegate(() => VoiceEngine?.Pause());
        Engine.instance.AddResumeDelegate(() => VoiceEngine?.Resume());
    }

    /// <summary>The SDK, once logged in.</summary>
    public IVoiceEngine? VoiceEngine { get; private set; }

    private static string cachePath => Folders.Temporary + "/";

    public static VoiceInterface GetIns() => _ins ??= new VoiceInterface();

    public int Init(string appid, string appKey)
    {
        (_appid, _appKey) = (appid, appKey);
        return 0;
    }

    /// <summary>Like <see cref="ReLogin"/>, but only the first time.</summary>
    public int Login(string uid, int mode = 2, int maxTime = 60000) => VoiceEngine is null ? ReLogin(uid, mode, maxTime) : 0;

    /// <summary>Applies the settings to the SDK, and answers 0 or an error code.</summary>
    /// <param name="maxTime">The longest message, in milliseconds.</param>
    public int ReLogin(string uid, int mode = 2, int maxTime = 60000)
    {
        if ((VoiceEngine = VoiceSdk.Engine) is not { } sdk)
            return NoSdk;

        var servers = GameSettings.Current.Servers;
        sdk.SetServer($"udp://{new Uri(servers.ToMain(servers.Voice)).Host}:{ServerPort}");
        var result = sdk.SetAppInfo(_appid, _appKey, uid);
        sdk.Init();
        if (mode is >= 0 and <= 2)
            sdk.SetMode(mode);

        sdk.ApplyMessageKey(MessageKeyTimeout);
        sdk.SetMaxMessageLength(maxTime);
        AddHandlers(sdk);
        FileTool.CreateDirectory(cachePath);
        return result;
    }

    /// <summary>Has no effect: a login lasts for the run.</summary>
    public void Logout()
    {
    }

    public override void Update(float delay) => VoiceEngine?.Poll();

    /// <summary>Answers the recording's path, an error code as text, or null when it cannot be tried.</summary>
    public string? RecordStart()
    {
        if (isRecording)
        {
            Log.Info("RecordStart error : isRecording");
            return null;
        }

        if (SdkFor(nameof(RecordStart)) is not { } sdk)
            return null;

        filePath = $"{cachePath}{DateTime.Now.ToFileTime()}.amr";
        var code = sdk.StartRecording(filePath);
        isRecording = code == 0;
        return isRecording ? filePath : code.ToString();
    }

    /// <summary>Answers the recording's path and its seconds.</summary>
    public string[]? RecordStop()
    {
        if (SdkFor(nameof(RecordStop)) is not { } sdk)
            return null;

        isRecording = false;
        sdk.StopRecording();
        return [filePath, sdk.GetSeconds(filePath).ToString()];
    }

    /// <summary>Uploads a recording.</summary>
    public void UnloadVoice(string filePath) => SdkFor(nameof(UnloadVoice))?.Upload(filePath, UploadTimeout);

    public void TranslateVoice(string fileID) =>
        SdkFor(nameof(TranslateVoice))?.Transcribe(fileID, Chinese, TranscribeTimeout);

    /// <summary>Plays a message, downloading it first unless it is cached.</summary>
    public bool PlayVoice(string fileID)
    {
        if (SdkFor(nameof(PlayVoice)) is not { } sdk)
            return false;

        // The id comes from another player.
        if (fileID.Trim('.', ' ') == "" || fileID.Any(letter => letter is '/' or '\\' or ':' || char.IsControl(letter)))
        {
            Log.Warning("PlayVoice error :  the file id is not a plain file name");
            return false;
        }

        if (File.Exists(cachePath + fileID))
            return PlayVoiceFile(cachePath + fileID);

        curPlayVoiceId = fileID;
        sdk.Download(fileID, cachePath + fileID, DownloadTimeout);
        return true;
    }

    public bool PlayVoiceFile(string filePath)
    {
        if (SdkFor(nameof(PlayVoiceFile)) is not { } sdk)
            return false;

        curPlayVoiceId = null;
        sdk.StopPlaying();
        sdk.Play(filePath);
        return true;
    }

    public bool StopPlayVoice()
    {
        var sdk = SdkFor(nameof(StopPlayVoice));
        sdk?.StopPlaying();
        return sdk is not null;
    }

    private IVoiceEngine? SdkFor(string operation)
    {
        if (VoiceEngine is null)
            Log.Info($"{operation} error :  voiceEngine is null");

        return VoiceEngine;
    }
}
