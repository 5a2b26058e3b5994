/*
 * One object serves as the device and as each texture, mesh and program, because the Create
 * methods return the device itself. It holds no state, so calls may come in any order, and
 * disposing what one caller was given leaves it usable for the others.
 */
namespace Stage;

/// <summary>The device of an application without a window: it takes everything and draws nothing.</summary>
internal sealed class NoDevice : IGraphicsDevice, IGpuTexture, IGpuMesh, IGpuProgram
{
    public int LiveObjects => 0;

    public IReadOnlyList<(string Name, bool IsTexture)> Uniforms => [];

    public IGpuTexture CreateTexture(TextureLayout layout) => this;

    public IGpuMesh CreateMesh() => this;

    public IGpuProgram CreateProgram(string vertexSource, string fragmentSource) => this;

    public void SetTarget(IGpuTexture? target, Rect area) { }

    public void Clear(Color? color) { }

    public void Draw(IGpuMesh mesh, int firstIndex, int indexCount, RenderState state) { }

    public void Copy(IGpuTexture? source, Rect from, IGpuTexture? destination, Rect to) { }

    /// <summary>
    /// Leaves the pixels as they were, so a new picture stays transparent.
    /// </summary>
    public void Read(IGpuTexture? source, Bitmap into) { }

    public void Write(int firstRow, ReadOnlySpan<Rgba> rows) { }

    public void Write(Mesh mesh) { }

    public void Use() { }

    public void SetNumbers(int uniform, ReadOnlySpan<float> numbers) { }

    public void SetTexture(int uniform, IGpuTexture texture, TextureFilter filter, TextureWrap wrap) { }

    public void Dispose() { }
}
