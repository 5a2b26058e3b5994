/*
 * Gathers coloured shapes during a frame and merges them into a single mesh just before the
 * cameras render. The public methods turn a cube, sphere or line into a shape with a placement,
 * and Add queues it with the time it runs out. Draw, called by FrameLoop.BeforeRender, bakes
 * placements and colours into the vertices, hands the mesh to Graphics.DrawMesh and then forgets
 * what has run out.
 */
using System.Runtime.InteropServices;

namespace Stage;

/// <summary>Lines and shapes that a development build draws into the world. Other builds ignore them.</summary>
public static class Overlay
{
    private const float LineWidth = 0.06f;

    private static readonly Mesh _cube = Shapes.Cube();
    private static readonly Mesh _sphere = Shapes.Sphere();
    private static readonly List<(Mesh Shape, Matrix4x4 Placement, Color Color, double Until)> _shapes = [];
    /// <summary>
    /// Refilled for each frame that has shapes. Graphics.DrawMesh only queues it, so its content
    /// has to stay until the cameras have drawn.
    /// </summary>
    private static readonly Mesh _mesh = new();

    private static readonly Material _material = new(ShaderParser.Parse("overlay", """
        @shader Overlay
        @queue 3900
        @pass
        @blend SrcAlpha OneMinusSrcAlpha One OneMinusSrcAlpha
        @fragment
        void main() { oColor = vColor; }
        """));

    /// <summary>
    /// Runs at the first use of the class, so a program that never uses it has no handler in the
    /// frame loop.
    /// </summary>
    static Overlay() => FrameLoop.BeforeRender += Draw;

    public static bool IsShown => App.IsDevelopment;

    /// <summary>Draws a cube in this frame.</summary>
    public static void Cube(Vector3 center, float size, Color color) =>
        Add(_cube, Matrices.Compose(center, Quaternion.Identity, new Vector3(size)), color);

    /// <summary>Draws a sphere in this frame.</summary>
    public static void Sphere(Vector3 center, float radius, Color color) =>
        Add(_sphere, Matrices.Compose(center, Quaternion.Identity, new Vector3(2 * radius)), color);

    /// <summary>Draws a line in this frame, and for some seconds after it.</summary>
    public static void Line(Vector3 from, Vector3 to, Color color, float seconds = 0)
    {
        // A line is a cube stretched along Z and turned towards its end: from (0, 0, 0) to (0, 0,
        // 4) it measures 0.06 by 0.06 by 4 around (0, 0, 2).
        var size = new Vector3(LineWidth, LineWidth, Vector3.Distance(from, to));
        Add(_cube, Matrices.Compose((from + to) / 2, Rotations.Looking(to - from, Vector3.UnitY), size), color, seconds);
    }

    private static void Add(Mesh shape, in Matrix4x4 placement, Color color, float seconds = 0)
    {
        if (IsShown)
            _shapes.Add((shape, placement, color, Time.Real + seconds));
    }

    private static void Draw()
    {
        if (_shapes.Count == 0)
            return;

        using var positions = ScratchList<Vector3>.Rent();
        using var colors = ScratchList<Rgba>.Rent();
        using var indices = ScratchList<int>.Rent();
        foreach (var (shape, placement, color, _) in _shapes)
        {
            // Indices go in before the shape's own vertices, while the count of positions is still
            // its offset: after 24 earlier vertices, index 0 becomes 24.
            foreach (var index in shape.Indices)
                indices.Items.Add(positions.Items.Count + index);

            for (var i = 0; i < shape.VertexCount; i++)
            {
                // Sides are darker than tops, or neighbours of one colour would merge.
                var shade = 0.8f + (0.2f * shape.Normals[i].Y);
                positions.Items.Add(Vector3.Transform(shape.Positions[i], placement));
                // A normal pointing up gives 1, a level one 0.8 and one pointing down 0.6. The
                // normal is the shape's own, before the placement turns it.
                colors.Items.Add(color * new Color(shade, shade, shade));
            }
        }

        _mesh.Positions = CollectionsMarshal.AsSpan(positions.Items);
        _mesh.Colors = CollectionsMarshal.AsSpan(colors.Items);
        _mesh.Indices = CollectionsMarshal.AsSpan(indices.Items);
        // The vertices are already in world space, hence the identity matrix.
        Graphics.DrawMesh(_mesh, Matrix4x4.Identity, _material, Layers.Default);
        // Comes after the drawing, so a shape given 0 seconds, whose time is already up, still
        // shows in one frame.
        _shapes.RemoveAll(static shape => shape.Until <= Time.Real);
    }
}
