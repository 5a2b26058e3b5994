namespace Stage;

/// <summary>The back end's drawing device. It is called on the main thread only, and a null texture is the screen.</summary>
public interface IGraphicsDevice
{
    /// <summary>How many textures, meshes and programs it holds.</summary>
    int LiveObjects { get; }

    IGpuTexture CreateTexture(TextureLayout layout);

    IGpuMesh CreateMesh();

    /// <exception cref="ShaderCompileException">The GLSL is not valid.</exception>
    IGpuProgram CreateProgram(string vertexSource, string fragmentSource);

    /// <summary>Directs clearing and drawing to an area, given in pixels.</summary>
    void SetTarget(IGpuTexture? target, Rect area);

    /// <summary>Clears the area's depth, and its colour when one is given.</summary>
    void Clear(Color? color);

    /// <summary>Draws triangles with the program last used. Those that run clockwise face the viewer.</summary>
    void Draw(IGpuMesh mesh, int firstIndex, int indexCount, RenderState state);

    /// <summary>Copies colours from one area to another, stretching them to fit.</summary>
    void Copy(IGpuTexture? source, Rect from, IGpuTexture? destination, Rect to);

    /// <summary>Reads as many pixels, from the bottom left, as the picture holds.</summary>
    void Read(IGpuTexture? source, Bitmap into);
}
