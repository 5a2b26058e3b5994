/*
 * Compiles and links shader pairs, lists the uniforms that can be set, and passes on their values.
 * Link creates the program and hands it to the constructor only when linking succeeded; otherwise
 * it throws a ShaderCompileException with the line taken from the driver's log. The constructor
 * fills _uniforms and _slots side by side, so a position in Uniforms is the index that SetNumbers
 * and SetTexture expect.
 */
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Silk.NET.OpenGL;

namespace Stage.Desktop;

/// <summary>A linked program, which remembers its uniforms' values and sends only those that change.</summary>
internal sealed partial class GLProgram : GLObject, IGpuProgram
{
    private readonly uint _program;
    private readonly List<(string Name, bool IsTexture)> _uniforms = [];
    private readonly List<Slot> _slots = [];

    private GLProgram(GLContext context, uint program)
        : base(context)
    {
        _program = program;
        // Uniform1 below writes to the program in use, so this one has to be in use before the
        // loop.
        Use();
        var units = 0;
        var count = Api.GetProgram(program, ProgramPropertyARB.ActiveUniforms);
        for (var index = 0u; index < count; index++)
        {
            // An array is listed as "name[0]" and kept as "name"; length is its element count.
            var name = Api.GetActiveUniform(program, index, out var length, out var type).Split('[')[0];
            var location = Api.GetUniformLocation(program, name);
            var isTexture = type is UniformType.Sampler2D or UniformType.Sampler2DShadow;
            // Skipped types get no entry, so these indices can differ from the driver's own.
            if (!isTexture && WidthOf(type) == 0)
                continue;

            _uniforms.Add((name, isTexture));
            // A uniform without an initializer is zero after linking, as this array is. A vec4
            // array of 8 gets 32 floats; a texture gets none.
            _slots.Add(new Slot(location, type, new float[length * WidthOf(type)], units));
            // Samplers take units 0, 1, 2 and so on in the order found, and keep them for the
            // program's life.
            if (isTexture)
                Api.Uniform1(location, units++);
        }
    }

    public IReadOnlyList<(string Name, bool IsTexture)> Uniforms => _uniforms;

    /// <inheritdoc cref="IGraphicsDevice.CreateProgram"/>
    public static GLProgram Link(GLContext context, string vertexSource, string fragmentSource)
    {
        var api = context.Api;
        var program = api.CreateProgram();
        // The fragment stage is compiled only if the vertex stage had no fault.
        var fault = Compile(api, program, ShaderType.VertexShader, vertexSource)
            ?? Compile(api, program, ShaderType.FragmentShader, fragmentSource);
        if (fault is null)
        {
            api.LinkProgram(program);
            if (api.GetProgram(program, ProgramPropertyARB.LinkStatus) != 0)
                return new GLProgram(context, program);

            fault = api.GetProgramInfoLog(program);
        }

        api.DeleteProgram(program);
        var lines = fault.Split('\n', StringSplitOptions.TrimEntries);
        // Warnings can come before the error, so the first line that mentions one is preferred.
        var first = Array.Find(lines, line => line.Contains("error", StringComparison.OrdinalIgnoreCase)) ?? lines[0];
        throw FaultLine().Match(first) is { Success: true } match
            ? new ShaderCompileException(int.Parse(match.Groups["line"].Value), first[match.Length..])
            : new ShaderCompileException(0, first);
    }

    public void Use() => Context.UseProgram(_program);

    /// <summary>
    /// Use must come first, since the calls below write to the program in use. The index must not
    /// be a texture's, whose width of 0 cannot divide.
    /// </summary>
    public void SetNumbers(int uniform, ReadOnlySpan<float> numbers)
    {
        var (location, type, values, _) = _slots[uniform];
        var width = WidthOf(type);
        numbers = numbers[..Math.Min(numbers.Length, values.Length)];
        // Rounds up to whole values: 5 floats for a vec4 array cover 8. Numbers beyond the
        // uniform's room were cut off above.
        var sent = values.AsSpan(0, (numbers.Length + width - 1) / width * width);
        // Spans of different length are unequal, so numbers that end within a value are sent each
        // time.
        if (MemoryMarshal.AsBytes(sent).SequenceEqual(MemoryMarshal.AsBytes(numbers)))
            return;

        // Clearing first makes the missing floats of a last, partial value zero.
        sent.Clear();
        numbers.CopyTo(sent);
        var count = (uint)(sent.Length / width);
        switch (type)
        {
            case UniformType.Float: Api.Uniform1(location, count, sent); break;
            case UniformType.FloatVec2: Api.Uniform2(location, count, sent); break;
            case UniformType.FloatVec3: Api.Uniform3(location, count, sent); break;
            case UniformType.FloatVec4: Api.Uniform4(location, count, sent); break;
            default: Api.UniformMatrix4(location, count, transpose: false, sent); break;
        }
    }

    public void SetTexture(int uniform, IGpuTexture texture, TextureFilter filter, TextureWrap wrap) =>
        ((GLTexture)texture).Bind(_slots[uniform].Unit, filter, wrap);

    protected override void Delete()
    {
        // OpenGL puts off deleting a program while it is in use, so it is let go first.
        Context.UseProgram(0);
        Api.DeleteProgram(_program);
    }

    /// <summary>The floats in one value of a type; 0 for a type that materials cannot set.</summary>
    private static int WidthOf(UniformType type) => type switch
    {
        UniformType.Float => 1,
        UniformType.FloatVec2 => 2,
        UniformType.FloatVec3 => 3,
        UniformType.FloatVec4 => 4,
        UniformType.FloatMat4 => 16,
        _ => 0,
    };

    /// <summary>Adds a stage to the program, and answers the driver's complaint, if it has one.</summary>
    private static string? Compile(GL api, uint program, ShaderType stage, string source)
    {
        var shader = api.CreateShader(stage);
        api.ShaderSource(shader, source);
        api.CompileShader(shader);
        var fault = api.GetShader(shader, ShaderParameterName.CompileStatus) == 0 ? api.GetShaderInfoLog(shader) : null;
        api.AttachShader(program, shader);
        // The attached shader is only marked here and goes when the program is deleted, which also
        // covers a failed compile.
        api.DeleteShader(shader);
        return fault;
    }

    // Drivers begin with "0:12(3):", "0(12) :" or "ERROR: 0:12:".
    [GeneratedRegex(@"^(ERROR: )?\d+[:(](?<line>\d+)(\(\d+)?\)? ?: *")]
    private static partial Regex FaultLine();

    /// <summary>
    /// Values holds what was last sent; Unit matters only for samplers.
    /// </summary>
    private readonly record struct Slot(int Location, UniformType Type, float[] Values, int Unit);
}
