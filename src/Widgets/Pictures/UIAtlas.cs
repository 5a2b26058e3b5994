namespace Widgets;

/// <summary>
/// Named sprites that share a texture. One without a texture is a reference: it stands for its replacement, so that
/// all the sprites made with it change together.
/// </summary>
public sealed class UIAtlas : Asset
{
    private readonly Dictionary<string, AtlasSprite> _byName = [];

    [Stored]
    private UIAtlas? _replacement;

    private IAtlasSource? _source;

    // A source may choose by language.
    static UIAtlas() => Localization.Changed += () => Revision++;

    /// <summary>Makes the source of a reference atlas, when it is first needed.</summary>
    public static Func<UIAtlas, IAtlasSource?>? SourceFor { get; set; }

    [Stored]
    public Texture? Texture { get; set; }

    /// <summary>The texture's pixels to an interface unit, which decides how wide borders are drawn.</summary>
    [Stored]
    public float PixelsPerUnit { get; set; } = 1;

    [Stored]
    public AtlasSprite[] Sprites
    {
        get;
        set
        {
            field = value;
            _byName.Clear();
            foreach (var sprite in value)
                _byName[sprite.Name] = sprite;

            Revision++;
        }
    } = [];

    /// <summary>What all its sprites are drawn with; null for the toolkit's own material.</summary>
    [Stored]
    public Material? Material
    {
        get;
        set
        {
            field = value;
            Revision++;
        }
    }

    /// <summary>Null for an atlas that has a texture of its own.</summary>
    public IAtlasSource? Source => Texture is null ? _source ??= SourceFor?.Invoke(this) : null;

    public UIAtlas? Replacement
    {
        get
        {
            Source?.Supply(_replacement.IfAlive());
            return _replacement.IfAlive();
        }

        set
        {
            for (var link = value; link is not null; link = link._replacement)
            {
                if (link == this)
                    throw new ArgumentException($"The atlas \"{Name}\" cannot stand for itself.", nameof(value));
            }

            if (value != _replacement)
                Revision++;

            _replacement = value;
        }
    }

    /// <summary>The replacement as it stands, without asking the source for the right one.</summary>
    public UIAtlas? HeldReplacement => _replacement.IfAlive();

    /// <summary>The atlas that is drawn from in the end: this one, or the last of its replacements.</summary>
    public UIAtlas Actual => Replacement?.Actual ?? this;

    /// <summary>Changes when any atlas does, which is rare, and has all sprites look again.</summary>
    internal static int Revision { get; private set; }

    public AtlasSprite? Find(string name) => Actual._byName.GetValueOrDefault(name);

    /// <summary>
    /// The material that its sprites share, which is made on first need so that properties can be set on it.
    /// </summary>
    public Material SharedMaterial() => Actual.Material ??= new Material(DrawCall.Shader);

    protected override void OnDestroy()
    {
        _source?.Release();
        Sprites = [];
    }
}
