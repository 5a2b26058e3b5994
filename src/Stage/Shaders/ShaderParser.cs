using System.Globalization;
using System.Text;

namespace Stage;

/// <summary>Reads a shader's text: lines that begin with "@" are directives, and the rest is GLSL.</summary>
internal sealed class ShaderParser(string file)
{
    private readonly Shader _shader = new(file);
    private readonly Dictionary<string, string> _sharedTags = [];
    private readonly StringBuilder _common = new();
    /// <summary>
    /// Where GLSL lines go at present. Null outside a code block, where only blank lines and
    /// comments are accepted.
    /// </summary>
    private StringBuilder? _code;

    private ShaderPass Pass => _shader.Techniques is [.., { Passes: [.., var pass] }]
        ? pass
        : throw new InvalidDataException("this belongs after a @pass");

    public static Shader Parse(string file, string source) => new ShaderParser(file).Read(source);

    private static float Number(string word) =>
        float.TryParse(word, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new InvalidDataException($"\"{word}\" is not a number");

    /// <summary>
    /// Enum.TryParse also accepts digits, so IsDefined turns away a number that matches no member.
    /// </summary>
    private static T Choice<T>(string word)
        where T : struct, Enum => Enum.TryParse<T>(word, ignoreCase: true, out var choice) && Enum.IsDefined(choice)
            ? choice
            : throw new InvalidDataException($"\"{word}\" is none of {string.Join(", ", Enum.GetNames<T>())}");

    private static Blending Blend(string source, string destination) =>
        new(Choice<BlendFactor>(source), Choice<BlendFactor>(destination));

    /// <summary>
    /// The order of the arms matters: a texture without words must get its tiling of 1, 1, 0, 0
    /// before the general empty case gives four zeros. A hex colour that does not parse falls
    /// through to the error.
    /// </summary>
    private static ShaderValue DefaultOf(ShaderPropertyKind kind, string[] words) => (kind, words) switch
    {
        (ShaderPropertyKind.Texture, [] or ["white"]) => ShaderValue.Of(ShaderValue.NoTiling),
        (ShaderPropertyKind.Texture, ["clear"]) => ShaderValue.Of(ShaderValue.NoTiling, Texture.Clear),
        (ShaderPropertyKind.Color, [['#', .. var hex]]) when Color.TryParseHex(hex, out var color) =>
            ShaderValue.Of(color.ToVector()),
        (ShaderPropertyKind.Float, [var x]) => ShaderValue.Of(new Vector4(Number(x), 0, 0, 0)),
        (ShaderPropertyKind.Vector or ShaderPropertyKind.Color, { Length: 4 }) =>
            ShaderValue.Of(new Vector4([.. words.Select(Number)])),
        (_, []) => new ShaderValue(),
        _ => throw new InvalidDataException($"\"{string.Join(' ', words)}\" is no value for a {kind}"),
    };

    private static RenderState Changed(RenderState state, string[] words) => words switch
    {
        ["@blend", var source, var destination] when Blend(source, destination) is var both =>
            state with { ColorBlending = both, AlphaBlending = both },
        ["@blend", var source, var destination, var alphaSource, var alphaDestination] =>
            state with { ColorBlending = Blend(source, destination), AlphaBlending = Blend(alphaSource, alphaDestination) },
        ["@depth-test", var test] => state with { DepthTest = Choice<DepthTest>(test) },
        ["@depth-write", "on" or "off"] => state with { WritesDepth = words[1] == "on" },
        ["@color-write", "on" or "off"] => state with { WritesColor = words[1] == "on" },
        ["@depth-offset", var slope, var steps] => state with { DepthOffset = new Vector2(Number(slope), Number(steps)) },
        ["@cull", var faces] => state with { Culling = Choice<Culling>(faces) },
        _ => throw new InvalidDataException($"\"{string.Join(' ', words)}\" is not understood"),
    };

    private Shader Read(string source)
    {
        // Split keeps empty lines, so index + 1 is the line's number in the text. A byte-order
        // mark left in place would hide the "@" of a directive on the first line.
        foreach (var (index, line) in source.TrimStart('\uFEFF').ReplaceLineEndings("\n").Split('\n').Index())
            StoredJson.Explain(() => $"line {index + 1}", () => ReadLine(line, index + 1));

        if (_shader.Name.Length == 0)
            throw new InvalidDataException("the @shader line with its name is missing");
        if (_shader.Techniques.Count == 0 || _shader.Techniques.Exists(technique => technique.Passes.Count == 0))
            throw new InvalidDataException("a @pass is missing");

        return _shader;
    }

    private void ReadLine(string line, int number)
    {
        // Only the words lose a "//" comment; a line of GLSL is stored whole.
        var words = line.Split("//")[0].Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        if (words is [['@', ..], ..])
        {
            _code = CodeBegunBy(words[0])?.Append("#line ").Append(number + 1).Append('\n');
            if (_code is null)
                ReadDirective(words);
        }
        else if (_code is not null)
        {
            _code.Append(line).Append('\n');
        }
        else if (words.Length > 0)
        {
            throw new InvalidDataException("code belongs after @common, @vertex or @fragment");
        }
    }

    private StringBuilder? CodeBegunBy(string directive) => directive switch
    {
        "@common" => _common,
        "@vertex" => Pass.VertexCode,
        "@fragment" => Pass.FragmentCode,
        _ => null,
    };

    private void ReadDirective(string[] words)
    {
        switch (words)
        {
            case ["@shader", _, ..]:
                _shader.Name = string.Join(' ', words[1..]);
                break;
            case ["@property", var name, var kindName, .. var value]:
                var kind = Choice<ShaderPropertyKind>(kindName);
                _shader.Properties[name] = new ShaderProperty(kind, DefaultOf(kind, value));
                break;
            case ["@queue", var queue]:
                // The cast drops a fraction, so 2450.5 gives 2450.
                _shader.RenderQueue = (int)Number(queue);
                break;
            case ["@tag", var name, var value]:
                (_shader.Techniques is [.., var technique] ? technique.Tags : _sharedTags)[name] = value;
                break;
            case ["@technique"] or ["@technique", _]:
                AddTechnique(words is [_, var detail] ? (int)Number(detail) : 0);
                break;
            case ["@pass"]:
                if (_shader.Techniques.Count == 0)
                    AddTechnique(0);

                _shader.Techniques[^1].Passes.Add(new ShaderPass(_shader, _common));
                break;
            default:
                // Changed runs even where there is no pass, so that an unknown directive is
                // reported as not understood. A known one then fails in Pass as misplaced.
                var state = Changed(_shader.Techniques is [.., { Passes: [.., var pass] }] ? pass.State : default, words);
                Pass.State = state;
                break;
        }
    }

    private void AddTechnique(int detail) => _shader.Techniques.Add(new Technique { Detail = detail, Tags = new(_sharedTags) });
}
