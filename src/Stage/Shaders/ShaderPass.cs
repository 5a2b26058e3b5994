/*
 * Builds and keeps one program for each combination of ShaderFeatures that is asked for.
 * ProgramFor looks in a table indexed by the flags and has Compile fill an empty slot; Compile
 * gets each stage's text from Source, which joins the defines, the prelude, the property
 * declarations, the common code and the stage's own. The code buffers must be complete before the
 * first compile, since later text does not reach programs already made.
 */
using System.Text;

namespace Stage;

/// <summary>One draw of a shader: its render state, and its code, which is compiled when it is first needed.</summary>
internal sealed class ShaderPass(Shader shader, StringBuilder commonCode)
{
    private const string PlainVertex = "void main() { standardVertex(); }";
    private const string PlainFragment = "void main() { oColor = vColor; }";

    private static readonly string _prelude = ReadPrelude();

    /// <summary>
    /// The flags are the index: All is 31, so there are 32 slots, and Fog | Shadows is slot 5.
    /// </summary>
    private readonly ShaderProgram?[] _programs = new ShaderProgram?[(int)ShaderFeatures.All + 1];
    /// <summary>
    /// Set by the first failure and not cleared, which keeps the error from being logged at each
    /// draw. From then on ProgramFor gives null even for combinations that had compiled.
    /// </summary>
    private bool _hasFailed;

    public RenderState State { get; set; } = new();

    public StringBuilder VertexCode { get; } = new();

    public StringBuilder FragmentCode { get; } = new();

    public bool Compiles => ProgramFor(ShaderFeatures.None) is not null;

    /// <summary>Null when the code does not compile, which is logged once.</summary>
    public ShaderProgram? ProgramFor(ShaderFeatures features) =>
        _hasFailed ? null : _programs[(int)features] ??= Compile(features);

    /// <summary>
    /// Emptying the slots keeps a disposed program from being handed out again.
    /// </summary>
    public void Release()
    {
        foreach (var program in _programs)
            program?.Dispose();

        Array.Clear(_programs);
    }

    private static string ReadPrelude()
    {
        // The "!" relies on Prelude.glsl being embedded under exactly this name.
        using var reader = new StreamReader(typeof(ShaderPass).Assembly.GetManifestResourceStream("Prelude.glsl")!);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// A texture declares two uniforms: "uMap" also gives "uMapTiling", which ShaderProgram traces
    /// back to the texture by its suffix.
    /// </summary>
    private static string Declaration(string name, ShaderPropertyKind kind) => kind switch
    {
        ShaderPropertyKind.Float => $"uniform float {name};",
        ShaderPropertyKind.Matrix => $"uniform mat4 {name};",
        ShaderPropertyKind.Texture => $"uniform sampler2D {name}; uniform vec4 {name}{ShaderProgram.TilingSuffix};",
        _ => $"uniform vec4 {name};",
    };

    private ShaderProgram? Compile(ShaderFeatures features)
    {
        try
        {
            var vertex = Source("VERTEX", features, VertexCode.Length > 0 ? VertexCode.ToString() : PlainVertex);
            var fragment = Source("FRAGMENT", features, FragmentCode.Length > 0 ? FragmentCode.ToString() : PlainFragment);
            return new ShaderProgram(shader, Graphics.Device.CreateProgram(vertex, fragment));
        }
        catch (ShaderCompileException exception)
        {
            _hasFailed = true;
            Log.Error($"{shader.File}{(exception.Line > 0 ? $":{exception.Line}" : "")}: {exception.Message}");
            return null;
        }
    }

    private string Source(string stage, ShaderFeatures features, string code)
    {
        // Loops and not queries: the first shader is made at the launch, where each query over the features would be
        // compiled first.
        List<string> lines = ["#version 330 core"];
        // Visits one bit at a time: 1, 2, 4, 8, 16, and then 32, which is above All and ends the
        // loop.
        for (var feature = ShaderFeatures.Fog; feature <= ShaderFeatures.All; feature = (ShaderFeatures)((int)feature << 1))
        {
            if (features.HasFlag(feature))
                lines.Add($"#define {feature.ToString().ToUpperInvariant()}");
        }

        // These must come ahead of the prelude, as a #define acts only on the text after it.
        lines.Add($"#define {stage}");
        lines.Add($"#define MAX_BONES {Shader.MaxBones}");
        lines.Add(_prelude);
        foreach (var (name, property) in shader.Properties)
        {
            if (name != Material.MainTextureName)
                lines.Add(Declaration(name, property.Kind));
        }

        lines.Add(commonCode.ToString());
        lines.Add(code);
        return string.Join('\n', lines);
    }
}
