/*
 * Keeps a uniform's floats in a buffer that grows when it must and is otherwise reused. The
 * setters all end in SetNumbers, which copies, so values share no numbers, though CopyFrom shares
 * the texture.
 */
using System.Runtime.InteropServices;

namespace Stage;

/// <summary>What a uniform is set to: numbers, or a texture whose numbers are its scale and offset.</summary>
internal sealed class ShaderValue
{
    public static readonly Vector4 NoTiling = new(1, 1, 0, 0);

    private float[] _numbers = new float[4];
    /// <summary>
    /// How much of the buffer counts: a vector set after a matrix leaves 16 floats in place and
    /// makes this 4.
    /// </summary>
    private int _count = 4;

    public Texture? Texture { get; set; }

    /// <summary>
    /// A view of the live buffer, which a later set may overwrite.
    /// </summary>
    public ReadOnlySpan<float> Numbers => _numbers.AsSpan(0, _count);

    public Vector4 Vector => new(_numbers);

    public static ShaderValue Of(Vector4 numbers, Texture? texture = null)
    {
        var value = new ShaderValue { Texture = texture };
        value.Set(numbers);
        return value;
    }

    public void Set(Vector4 vector) => SetNumbers(MemoryMarshal.Cast<Vector4, float>(new ReadOnlySpan<Vector4>(in vector)));

    public void Set(in Matrix4x4 matrix) => Set(new ReadOnlySpan<Matrix4x4>(in matrix));

    public void Set(ReadOnlySpan<Matrix4x4> matrices) => SetNumbers(MemoryMarshal.Cast<Matrix4x4, float>(matrices));

    public void CopyFrom(ShaderValue other)
    {
        Texture = other.Texture;
        SetNumbers(other.Numbers);
    }

    private void SetNumbers(ReadOnlySpan<float> numbers)
    {
        if (_numbers.Length < numbers.Length)
            _numbers = new float[numbers.Length];

        numbers.CopyTo(_numbers);
        _count = numbers.Length;
    }
}
