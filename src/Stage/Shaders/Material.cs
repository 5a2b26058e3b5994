namespace Stage;

/// <summary>A shader with values for its properties. Values that the shader does not use are kept for the next one.</summary>
public sealed class Material(Shader? shader) : Asset
{
    public const string MainTextureName = "_MainTex";
    public const string ColorName = "_Color";

    private readonly Dictionary<string, ShaderValue> _values = [];

    // Values that copying dropped, which the next new ones reuse, so that refilling a copy allocates nothing.
    private readonly Stack<ShaderValue> _spare = [];
    private int? _renderQueue;

    /// <summary>Without one, the material draws in the error colour.</summary>
    public Shader? Shader { get; set; } = shader;

    /// <summary>The shader's queue until one is set; a negative number goes back to that.</summary>
    public int RenderQueue
    {
        get => _renderQueue ?? ShaderInUse.RenderQueue;
        set => _renderQueue = value < 0 ? null : value;
    }

    public Color Color
    {
        get => GetColor(ColorName);
        set => SetColor(ColorName, value);
    }

    public Texture? MainTexture
    {
        get => GetTexture(MainTextureName);
        set => SetTexture(MainTextureName, value);
    }

    public Vector2 MainTextureScale
    {
        get => TextureSlot(MainTextureName).Vector.AsVector2();
        set => SetTiling(MainTextureName, value, MainTextureOffset);
    }

    public Vector2 MainTextureOffset
    {
        get => TextureSlot(MainTextureName).Vector is var tiling ? new Vector2(tiling.Z, tiling.W) : default;
        set => SetTiling(MainTextureName, MainTextureScale, value);
    }

    /// <summary>The renderer whose own copy this is.</summary>
    internal Renderer? CopiedFor { get; set; }

    internal Shader ShaderInUse => Shader.IfAlive() ?? Shader.Error;

    /// <summary>Whether the main texture is anything but plain white.</summary>
    internal bool HasMainTexture =>
        (MainTexture ?? ShaderInUse.Properties.GetValueOrDefault(MainTextureName)?.Default.Texture) is not null;

    public Material Copy()
    {
        var copy = new Material(Shader) { Name = Name };
        copy.CopyFrom(this);
        return copy;
    }

    /// <summary>Takes over another material's shader, queue and values; doing so again allocates nothing.</summary>
    public void CopyFrom(Material other)
    {
        (Shader, _renderQueue) = (other.Shader, other._renderQueue);
        foreach (var name in _values.Keys)
        {
            if (other.Find(name) is null && _values.Remove(name, out var dropped))
                _spare.Push(dropped);
        }

        foreach (var (name, value) in other._values)
            Slot(name, default).CopyFrom(value);
    }

    /// <summary>Whether the shader has a property.</summary>
    public bool Has(string name) => ShaderInUse.Properties.ContainsKey(name);

    public float GetFloat(string name) => GetVector(name).X;

    public void SetFloat(string name, float value) => SetVector(name, new Vector4(value, 0, 0, 0));

    public Color GetColor(string name) => Color.FromVector(GetVector(name));

    public void SetColor(string name, Color value) => SetVector(name, value.ToVector());

    /// <summary>The value that was set, else the shader's default, else zero.</summary>
    public Vector4 GetVector(string name) =>
        (Find(name) ?? ShaderInUse.Properties.GetValueOrDefault(name)?.Default)?.Vector ?? default;

    public void SetVector(string name, Vector4 value) => Slot(name, default).Set(value);

    public void SetMatrix(string name, in Matrix4x4 value) => Slot(name, default).Set(value);

    public Texture? GetTexture(string name) => Find(name)?.Texture.IfAlive();

    public void SetTexture(string name, Texture? value) => TextureSlot(name).Texture = value;

    /// <summary>Sets what a texture's coordinates are multiplied by, and what is then added to them.</summary>
    public void SetTiling(string name, Vector2 scale, Vector2 offset) =>
        TextureSlot(name).Set(new Vector4(scale, offset.X, offset.Y));

    internal ShaderValue? Find(string name) => _values.GetValueOrDefault(name);

    protected override void OnDestroy()
    {
        _values.Clear();
        _spare.Clear();
    }

    private ShaderValue TextureSlot(string name) => Slot(name, ShaderValue.NoTiling);

    private ShaderValue Slot(string name, Vector4 initial) => Find(name) ?? (_values[name] = NewValue(initial));

    private ShaderValue NewValue(Vector4 initial)
    {
        if (!_spare.TryPop(out var value))
            return ShaderValue.Of(initial);

        value.Texture = null;
        value.Set(initial);
        return value;
    }
}
