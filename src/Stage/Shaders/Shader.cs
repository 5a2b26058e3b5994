using System.Collections.Concurrent;

namespace Stage;

/// <summary>Named properties and passes of GLSL, read from the text format that docs/content.md describes.</summary>
public sealed class Shader : Asset
{
    /// <summary>The most bones that one skinned draw can have.</summary>
    public const int MaxBones = 192;

    private static readonly ConcurrentDictionary<string, Shader> _byName = [];

    internal Shader(string file) => File = file;

    /// <summary>Techniques that ask for more detail than this are passed over.</summary>
    public static int MaxDetail { get; set; } = int.MaxValue;

    /// <summary>The render queue of its materials, unless they have their own.</summary>
    public int RenderQueue { get; internal set; } = RenderQueues.Opaque;

    /// <summary>Whether the device compiles every pass. Asking compiles them, and logs what is wrong.</summary>
    public bool IsSupported => IsAlive && Technique.Passes.TrueForAll(static pass => pass.Compiles);

    /// <summary>What draws in place of a shader that is missing or does not compile.</summary>
    internal static Shader Error => field ??= ShaderParser.Parse("error colour", """
        @shader Error
        @pass
        @fragment
        void main() { oColor = vec4(1, 0, 1, 1); }
        """);

    /// <summary>Where the text came from, for messages.</summary>
    internal string File { get; }

    internal Dictionary<string, ShaderProperty> Properties { get; } = [];

    internal List<Technique> Techniques { get; } = [];

    /// <summary>The first technique within <see cref="MaxDetail"/>, else the last.</summary>
    internal Technique Technique => Techniques.Find(static technique => technique.Detail <= MaxDetail) ?? Techniques[^1];

    /// <summary>Reads a shader from a file's text or from inline source, and makes it known by its name.</summary>
    /// <exception cref="InvalidDataException">A directive is not valid. GLSL is only checked when it is drawn.</exception>
    public static Shader Parse(string source, string file = "inline shader")
    {
        var shader = ShaderParser.Parse(file, source);
        return _byName[shader.Name] = shader;
    }

    /// <summary>The loaded shader of a name, else the built-in one of that name in "Shader/", else null.</summary>
    public static Shader? Find(string name) =>
        _byName.GetValueOrDefault(name).IfAlive() ?? BuiltIn.Load<Shader>($"Shader/{name}");

    /// <summary>The value of one of its tags, or null.</summary>
    public string? Tag(string name) => Technique.Tags.GetValueOrDefault(name);

    /// <summary>The technique that stands in for another shader's: the first that has the same value of a tag.</summary>
    internal Technique? TechniqueReplacing(Shader original, string tag)
    {
        var value = original.Tag(tag);
        foreach (var technique in Techniques)
        {
            if (value is not null && technique.Tags.GetValueOrDefault(tag) == value)
                return technique;
        }

        return null;
    }

    protected override void OnDestroy()
    {
        foreach (var pass in Techniques.SelectMany(technique => technique.Passes))
            pass.Release();
    }
}
