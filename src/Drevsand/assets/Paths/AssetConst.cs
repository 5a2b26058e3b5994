/// <summary>How content is named, where it lies, and the switches that say how it was packaged.</summary>
public static partial class AssetConst
{
    public const string FILE_SEPARATOR = "/";
    public const string PLATFROM_DIR_NAME = "And";
    public const string PLATFROM_DIR_SEPARATOR = PLATFROM_DIR_NAME + FILE_SEPARATOR;
    public const string SEPARATOR_PLATFROM_DIR_SEPARATOR = FILE_SEPARATOR + PLATFROM_DIR_SEPARATOR;
    public const string PLATFROM_DIR = SEPARATOR_PLATFROM_DIR_SEPARATOR;
    public const string ABSOLUTE_LOCAL_FILE = "file://";

    public const string UPDATE_VERSION = "versionData";
    public const string CHECK_SERVER = "checkserver";
    public const string AUDIT_VERSION = "auditVersion";
    public const string ERROR_LOG = "errorLog.txt";
    public const string PRELOAD_FILES = "preloadFiles";
    public const string APP_URL_CONFIG = "appUrlConfig.txt";
    public const string APP_STREAM_FILES = "streamingFiles";
    public const string APP_CHANGE_NAME_FILES = "dicNameFiles";
    public const string APP_LANGUAGE_LOCALIZATION = "LocalLabel/LocalizationLabel";
    public const string APP_URL_LUA_MD5 = "checkLuaMd5.txt";
    public const string Bundler_Load_Log = "bundlerLoadLog.txt";
    public const string APP_SPLITE_FILE = "Assets/app_files.txt";
    public const string UPDATE_UPK = "update.upk";
    public const string BUNDLE_EXTENSION = ".zandlo";
    public const string TEXT_EXTENSION = ".txt";

    public const string UIDir = "GUI";
    public const string FNOT_PATH = "Font/Font";
    public const string EFFECT_COM = "EffectCom";
    public const string SCENE_COM = "SceneCom";
    public const string ACTION_COM = "Action";

    public const int BASE_VERSION_NUMBER = 1;
    public const bool newVersionOnly = true;
    public const bool bundlesLua = true;
    public const bool bundlesluaWillEncrypt = true;
    public const bool bundlesFont = true;
    public const bool update_rar = true;
    public const bool update_upk_lz4 = true;
    public const bool app_splite_lz4 = true;
    public const bool asyncAllBundle = false;

    /// <summary>The asset paths that the asset cache never frees.</summary>
    public static readonly List<string> stayMemery =
        ["Roles/f_h_c_001", "Roles/f_s_c_001", "Roles/m_g_c_001", "Roles/m_k_c_001", "Roles/m_s_c_001"];

    /// <summary>Part of the content is downloaded as the split-off package.</summary>
    public static bool appSplit;

    /// <summary>The installed content lies in the Android expansion file.</summary>
    public static bool IsAndroidGoogleObbProject;

    /// <summary>Installed files are stored as LZ4 blocks.</summary>
    public static bool app_stream_lz4;

    /// <summary>Disguised archives start with filler.</summary>
    public static bool IOS_Assets_ChangeSize;

    /// <summary>Disguised archives lie under random names.</summary>
    public static bool IOS_Assets_ChangeName;

    /// <summary>Disguised archives are scrambled with <see cref="XXTeaKeyStr"/>.</summary>
    public static bool IOS_Assets_UseXXtea;

    public static string XXTeaKeyStr = "";

    /// <summary>The root of the content cache, ending in "/".</summary>
    public static string localCacheURI => $"{Folders.Persistent}/assets/";

    public static string www_localCacheURI => ABSOLUTE_LOCAL_FILE + localCacheURI;

    /// <summary>The root of the content installed with the application, ending in "/".</summary>
    public static string localStreamURI => Folders.InstalledData + PLATFROM_DIR;

    public static string www_localStreamURI => localStreamURI;

    /// <summary>The mask of the layer that terrain rays test; bit 31 while no layer is named "Phy".</summary>
    public static int PHY_LAYER => 1 << Layers.Find("Phy");

    /// <summary>The mask of the layer "Safety"; bit 31 while there is none.</summary>
    public static int SAFETY_LAYER => 1 << Layers.Find("Safety");

    /// <summary>The font of the plain start screens.</summary>
    public static Font GUIFont => field ??= Font.FromSystem("GUIT1", 21);

    /// <summary>The file name of an application version's split-off package.</summary>
    public static string GetAppSpliteUpkPath(int appversion) => $"appSpliteUpk{appversion}";

    /// <summary>The part of a scene's name before its first "_".</summary>
    public static string GetSceneGroup(string sceneName) => sceneName.Split('_')[0];

    /// <summary>The name of the archive that a group of scenes shares.</summary>
    public static string GetSceneCom(string sceneGroupName) => $"{sceneGroupName}_com";
}
