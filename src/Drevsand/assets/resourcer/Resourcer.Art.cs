namespace Core.Utilities;

public static partial class Resourcer
{
    /// <summary>The asset path of the archive that holds all shaders.</summary>
    public const string ShaderPack = "Shader/Shader";

    // Textures are cached and counted here rather than in the asset cache, each without an open archive.
    private static readonly Dictionary<string, Texture> _textureCache = [];
    private static readonly Dictionary<string, int> _textureRefere = [];

    /// <inheritdoc cref="GetTextureByPath"/>
    [Scriptable]
    public static Texture? GetTexture(string type, string name) => GetTextureByPath(GetPathFormat(type, name));

    /// <summary>A texture, with one count taken that <see cref="ReleaseTexture"/> gives back.</summary>
    [Scriptable]
    public static Texture? GetTextureByPath(string path)
    {
        var texture = _textureCache.GetValueOrDefault(path).IfAlive() ?? Cache.GetAssetWithoutCache<Texture>(path);
        if (texture is null)
            return null;

        _textureRefere[path] = _textureRefere.GetValueOrDefault(path) + 1;
        return _textureCache[path] = texture;
    }

    /// <summary>Gives counts of a texture back; the last one destroys it.</summary>
    [Scriptable]
    public static void ReleaseTexture(string type, string name, int num = 1)
    {
        var path = GetPathFormat(type, name);
        if ((_textureRefere[path] = _textureRefere.GetValueOrDefault(path) - num) > 0)
            return;

        _textureRefere.Remove(path);
        if (_textureCache.Remove(path, out var texture))
            texture.DestroyNow();
    }

    /// <summary>Does nothing.</summary>
    [Scriptable]
    public static void PrintTexture()
    {
    }

    /// <summary>A texture through the asset cache. The caller holds one reference of its path.</summary>
    [Scriptable]
    public static Texture? GetTextureEx(string type, string name) =>
        GetThenUnload<Texture>(GetPathFormat(type, name), full: false);

    /// <summary>A shader of the preloaded pack; in the editor, and until that is open, the built-in one.</summary>
    [Scriptable]
    public static Shader? GetShader(string shaderFileName)
    {
        var path = AssetConst.GetAssetDir(AssetType.shader) + shaderFileName;
        var pack = App.IsDevelopment ? null : Cache.GetAssetsAB(ShaderPack);
        return pack?.Load<Shader>(path) ?? pack?.Load<Shader>(shaderFileName) ?? BuiltIn.Load<Shader>(path);
    }

    /// <summary>The caller holds one reference of the path.</summary>
    [Scriptable]
    public static Material? GetMaterial(string path) => GetThenUnload<Material>(path, full: false);

    /// <summary>The caller holds one reference of the path.</summary>
    [Scriptable]
    public static AudioClip? GetAudioClip(string path) => GetThenUnload<AudioClip>(path, full: false);

    /// <summary>An avatar type's clip, which is not cached: the caller owns it.</summary>
    [Scriptable]
    public static AnimationClip? GetAnim(string type, string name, string? animDir) =>
        Cache.GetAssetWithoutCache<AnimationClip>($"Animations/{type}/Animation/{name}");

    /// <summary>The caller holds one reference of the path.</summary>
    [Scriptable]
    public static AnimatorController? GetController(string name) =>
        GetThenUnload<AnimatorController>(name, full: false);
}
