/// <summary>The customary folders of a game's content.</summary>
public static class AssetPathConfig
{
    /// <summary>
    /// The leading "Sound/" must match the directory table in AssetConst, whose ordinal prefix test
    /// makes these paths AssetType.sound.
    /// </summary>
    public const string skillSoundEffectPath = "Sound/SkillSound/";
    public const string uiSoundEffectPath = "Sound/UISound/";
    public const string bgMusicPath = "Sound/BgMusic/";
    /// <summary>
    /// Has no trailing "/", unlike its neighbours, so a name appended to it needs its own
    /// separator.
    /// </summary>
    public const string UIEFFECT = "Effect/UIEffect";

    /// <summary>
    /// "Configs/", "UIPrefab/" and "Maps/" start no entry of that table, so GetAssetType answers
    /// def for them.
    /// </summary>
    private const string _configPath = "Configs/";
    private const string _uiPrefabPath = "UIPrefab/";
    private const string _mapPath = "Maps/";
    private const string _heroPath = "Roles/Heros/";
    private const string _monsterPath = "Roles/Monsters/";
    private const string _skillPath = "Effect/SkillEffect/";
    private const string _mapTerrainPath = "Terrains/";

    /// <summary>
    /// Plain concatenation: an empty or null name gives just the folder, "Configs/".
    /// </summary>
    public static string GetConfigPath(string name) => _configPath + name;

    public static string GetUIPrefabPath(string name) => _uiPrefabPath + name;

    public static string GetMapPrefabPath(string name) => _mapPath + name;

    public static string GetHeroPrefabPath(string name) => _heroPath + name;

    public static string GetMonsterPrefabPath(string name) => _monsterPath + name;

    public static string GetSkillPrefabPath(string name) => _skillPath + name;

    /// <summary>
    /// For example, "a" gives "Terrains/a", which GetAssetType takes as terrain.
    /// </summary>
    public static string GetMapTerrainPath(string name) => _mapTerrainPath + name;
}
