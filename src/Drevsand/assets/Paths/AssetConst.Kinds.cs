public static partial class AssetConst
{
    private static readonly (AssetType Kind, string Directory)[] _directories =
    [
        (AssetType.font, "Font/"),
        (AssetType.appSources, "MAIN/"),
        (AssetType.comUITexture, "ComUITextures/"),
        (AssetType.comAtla, "ComAtlas/"),
        (AssetType.uiModule, "GUI/"),
        (AssetType.shader, "Shader/"),
        (AssetType.comTexture, "ComTextures/"),
        (AssetType.common, "Common/"),
        (AssetType.effect, "Effect/"),
        (AssetType.equ, "Equip/"),
        (AssetType.role, "Roles/"),
        (AssetType.scene, "Scenes/"),
        (AssetType.prefab, "Prefabs/"),
        (AssetType.texture, "Texture/"),
        (AssetType.terrain, "Terrains/"),
        (AssetType.sound, "Sound/"),
        (AssetType.lua, "Lua/"),
        (AssetType.anim, "Animations/"),
        (AssetType.preloadFile, PRELOAD_FILES),
        (AssetType.QolmAtlas_CN, "QolmAtlas_CN/"),
        (AssetType.QolmAtlas_OS, "QolmAtlas_OS/"),
        (AssetType.texture_OS, "Texture_OS/"),
        (AssetType.LabelLanguages, "LocalLabel/"),
    ];

    private static readonly string[] _installedPrefixes =
        ["Font", "MAIN", "ComUITextures", "ComAtlas", "ComTextures", "Shader", "Lua", "Common"];

    private static readonly List<AssetType> _preloadKinds =
        [AssetType.comAtla, AssetType.comUITexture, AssetType.shader, AssetType.comTexture, AssetType.common];

    /// <summary>The kind's directory, ending in "/"; empty for a kind without one.</summary>
    public static string GetAssetDir(AssetType t)
    {
        foreach (var (kind, directory) in _directories)
        {
            if (kind == t)
                return directory;
        }

        return "";
    }

    public static AssetType GetAssetType(string path)
    {
        foreach (var (kind, directory) in _directories)
        {
            if (path.StartsWith(directory, StringComparison.Ordinal))
                return kind;
        }

        return AssetType.def;
    }

    /// <summary>Whether an asset is always in the installed package, and never split off.</summary>
    public static bool IsAppSources(string path) => StartsWithAny(path, _installedPrefixes);

    /// <summary>Whether archives of the kind are opened as a whole, their main asset standing for them.</summary>
    public static bool IsPackBundle(AssetType t) =>
        t is AssetType.font or AssetType.shader or AssetType.common or AssetType.lua;

    /// <summary>Whether asynchronous loads take the kind from the built-in resources even in archive mode.</summary>
    public static bool InResoures(AssetType t) => t is AssetType.font or AssetType.appSources;

    public static bool InResoures(string path) =>
        path.Contains("VOSK_Loader_Atlas", StringComparison.Ordinal) || StartsWithAny(path, "Font", "MAIN");

    /// <summary>Whether the preload may close an archive at once; the shared kinds must stay open.</summary>
    public static bool CanUnLoadAsset(string path) => !_preloadKinds.Contains(GetAssetType(path));

    public static List<AssetType> GetAllType() => [.. Enum.GetValues<AssetType>().Where(kind => kind != AssetType.def)];

    public static List<AssetType> GetPreloadType() => _preloadKinds;

    /// <summary>The shared kinds that screens draw on.</summary>
    public static List<AssetType> GetComUI() => [AssetType.font, AssetType.comAtla, AssetType.comUITexture];

    /// <summary>The shared kinds that everything but screens draws on.</summary>
    public static List<AssetType> GetComOutUI() => [AssetType.shader, AssetType.comTexture, AssetType.common];

    /// <summary>Every kind ships in archives.</summary>
    public static bool NeedBundle(AssetType t) => true;

    /// <summary>Whether assets of the kind can refer to other archives.</summary>
    public static bool HasReferBundle(AssetType t) =>
        t is not (AssetType.texture or AssetType.texture_OS or AssetType.sound or AssetType.lua or AssetType.terrain
            or AssetType.anim);

    /// <summary>Whether an overseas package can do without the file.</summary>
    public static bool CheckIsPackageRedundanceAsset(string filePath) => CheckIncludeChineseAsset(filePath);

    /// <summary>Whether the kind holds pictures with Chinese lettering.</summary>
    public static bool CheckIncludeChineseAsset(AssetType t) => t is AssetType.texture or AssetType.QolmAtlas_CN;

    public static bool CheckIncludeChineseAsset(string filePath) =>
        filePath.Contains(GetAssetDir(AssetType.texture), StringComparison.Ordinal)
        || filePath.Contains(GetAssetDir(AssetType.QolmAtlas_CN), StringComparison.Ordinal);

    private static bool StartsWithAny(string path, params ReadOnlySpan<string> prefixes)
    {
        foreach (var prefix in prefixes)
        {
            if (path.StartsWith(prefix, StringComparison.Ordinal))
                return true;
        }

        return false;
    }
}
