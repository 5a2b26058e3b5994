/*
 * Rebuilds one mesh of quads on each MeshFor call: three lists are emptied, the subclass fills
 * them through AddQuads and AddCorner, and the mesh takes them over with fresh indices. The lists
 * are static and shared by all instances, so their content holds only until the next call. Corners
 * are already in world space, hence the identity matrix.
 */
using System.Runtime.InteropServices;

namespace Stage;

/// <summary>Draws quads in world space that are made anew for each camera, so that they face it.</summary>
public abstract class QuadRenderer : Renderer
{
    private static readonly List<Vector3> _positions = [];
    private static readonly List<Vector2> _uvs = [];
    private static readonly List<Rgba> _colors = [];

    private Mesh? _mesh;

    protected QuadRenderer() => CastsShadows = ReceivesShadows = false;

    protected internal sealed override Matrix4x4 MeshToWorld => Matrix4x4.Identity;

    protected internal sealed override Mesh? MeshFor(Camera camera)
    {
        _positions.Clear();
        _uvs.Clear();
        _colors.Clear();
        AddQuads(camera.Transform);
        // With no corners the caller gets null, and a mesh from an earlier call stays in _mesh for
        // reuse.
        if (_positions.Count == 0)
            return null;

        _mesh ??= new Mesh { Name = Name };
        _mesh.Positions = CollectionsMarshal.AsSpan(_positions);
        _mesh.Uvs = CollectionsMarshal.AsSpan(_uvs);
        _mesh.Colors = CollectionsMarshal.AsSpan(_colors);
        _mesh.IndexAsQuads();
        return _mesh;
    }

    /// <summary>Adds one corner; a quad's four run clockwise.</summary>
    private protected static void AddCorner(Vector3 position, float u, float v, Color color)
    {
        _positions.Add(position);
        _uvs.Add(new Vector2(u, v));
        _colors.Add(color);
    }

    private protected abstract void AddQuads(Transform viewer);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _mesh?.DestroyNow();
    }
}
