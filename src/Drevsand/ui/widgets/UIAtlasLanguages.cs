using Widgets;

namespace Drevsand;

/// <summary>The language atlases, as members of the atlas for scripts: <c>atlas:LoadQolmAtlas()</c>.</summary>
[ScriptExtensions]
public static class UIAtlasLanguages
{
    /// <inheritdoc cref="QolmAtlas.LoadQolmAtlas"/>
    public static UIAtlas? LoadQolmAtlas(this UIAtlas atlas) => (atlas.Source as QolmAtlas)?.LoadQolmAtlas();

    /// <inheritdoc cref="QolmAtlas.RecycleQolmAtlas"/>
    public static bool RecycleQolmAtlas(this UIAtlas atlas) => (atlas.Source as QolmAtlas)?.RecycleQolmAtlas() ?? true;
}
