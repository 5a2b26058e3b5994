namespace Stage;

/// <summary>A compiled pass, and where each of its uniforms takes its value from.</summary>
internal sealed class ShaderProgram : IDisposable
{
    /// <summary>After a texture's name, it names the uniform with that texture's scale and offset.</summary>
    public const string TilingSuffix = "Tiling";

    private static readonly ShaderValue _zero = new();
    private static readonly ShaderValue _plainTexture = ShaderValue.Of(ShaderValue.NoTiling);

    private readonly IGpuProgram _program;

    // A uniform that the renderer sets has no property's name.
    private readonly (string? Property, bool IsTexture, ShaderValue Fallback)[] _sources;

    public ShaderProgram(Shader shader, IGpuProgram program)
    {
        _program = program;
        _sources = [.. program.Uniforms.Select(uniform => SourceOf(shader, uniform.Name, uniform.IsTexture))];
    }

    /// <summary>The texture whose scale and offset a name stands for, or null.</summary>
    public static string? TextureTiledBy(string name) =>
        name.EndsWith(TilingSuffix, StringComparison.Ordinal) ? name[..^TilingSuffix.Length] : null;

    /// <summary>Makes this the program in use, with a material's values and optionally another main texture.</summary>
    public void Use(Material material, Texture? mainTexture)
    {
        _program.Use();
        for (var i = 0; i < _sources.Length; i++)
        {
            var (property, isTexture, fallback) = _sources[i];
            var value = property is null ? fallback : material.Find(property) ?? fallback;
            if (!isTexture)
            {
                _program.SetNumbers(i, value.Numbers);
                continue;
            }

            var texture = (property == Material.MainTextureName ? mainTexture.IfAlive() : null)
                ?? value.Texture.IfAlive() ?? fallback.Texture.IfAlive() ?? Texture.White;
            _program.SetTexture(i, texture.OnDevice(), texture.Filter, texture.Wrap);
        }
    }

    public void Dispose() => _program.Dispose();

    private static (string?, bool, ShaderValue) SourceOf(Shader shader, string uniform, bool isTexture)
    {
        if (SceneUniforms.Find(uniform) is { } sceneValue)
            return (null, isTexture, sceneValue);

        var property = shader.Properties.ContainsKey(uniform) ? uniform : TextureTiledBy(uniform) ?? uniform;
        var unset = property == uniform ? _zero : _plainTexture;
        return (property, isTexture, shader.Properties.GetValueOrDefault(property)?.Default ?? unset);
    }
}
