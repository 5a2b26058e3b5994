using Core.Utilities;
using Widgets;

/// <summary>
/// The language atlases of a reference atlas of the interface: its real atlas is loaded for the content language in
/// use, whenever the replacement is read and the one held is missing or of the other language.
/// </summary>
[Scriptable]
public sealed class QolmAtlas(UIAtlas atlas) : IAtlasSource
{
    /// <summary>Where the interface keeps its reference atlases.</summary>
    public const string ModuleDir = "GUI/ModuleAtlas/";

    /// <summary>The path of the loaded real atlas; empty when none is.</summary>
    public string atlasPath = "";

    /// <summary>0 before the first load, 1 when the Chinese content's atlas was loaded, -1 the overseas one.</summary>
    public int nowUseChineseAsset;

    private static int WantedLanguage => GameConfig.useChineseAsset ? 1 : -1;

    /// <summary>
    /// The language atlases of a reference atlas. A replacement that its content names stands only until the first
    /// read, which gives it back for the atlas of the content language.
    /// </summary>
    public static QolmAtlas For(UIAtlas atlas) => new(atlas);

    /// <summary>Loads the real atlas of the content language in use; null when it is missing.</summary>
    public UIAtlas? LoadQolmAtlas()
    {
        if (!atlas.IsAlive)
            return null;

        nowUseChineseAsset = WantedLanguage;
        atlasPath = string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            nowUseChineseAsset == 1 ? "QolmAtlas_CN/{0}_CN" : "QolmAtlas_OS/{0}_OS",
            atlas.Name);
        var loaded = Resourcer.GetAsset<UIAtlas>(atlasPath);
        Engine.DebugGameFlow(
            "UIAtlas.LoadQolmAtlas Phone findName = {0} ; result = {1}", atlasPath, loaded is null ? "False" : "True");
        return loaded;
    }

    /// <summary>Gives the loaded real atlas back and leaves the reference without a replacement.</summary>
    public bool RecycleQolmAtlas()
    {
        if (atlasPath != "")
        {
            Resourcer.Recycle(atlasPath);
            atlasPath = "";
        }
        else if (atlas.HeldReplacement is { } held)
        {
            Resourcer.Recycle(held, canPool: false, destroy: false);
        }

        if (atlas.IsAlive)
            atlas.Replacement = null;

        return true;
    }

    void IAtlasSource.Supply(UIAtlas? held)
    {
        if (!App.IsPlaying || (held is not null && nowUseChineseAsset == WantedLanguage))
            return;

        RecycleQolmAtlas();
        if (LoadQolmAtlas() is { } loaded)
            atlas.Replacement = loaded;
    }

    void IAtlasSource.Release() => RecycleQolmAtlas();
}
