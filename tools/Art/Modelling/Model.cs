/*
 * Collects nodes, meshes and materials in one glTF document and saves it as a GLB file. Add makes
 * a node and, if given a shape, has Fill turn the faces into vertex and index lists, which Store
 * puts into the document. Positions pass through ToFile, which negates x, and colours through
 * Pack. Callers can reach Document to add skins and clips before Save, as Rig does.
 */
using System.Runtime.InteropServices;
using SharpGLTF.Memory;
using SharpGLTF.Schema2;

namespace Art;

/// <summary>
/// Writes shapes as a binary glTF file, which is right-handed and has linear colours. It writes no normals: readers
/// then shade each face flat.
/// </summary>
internal sealed class Model
{
    private readonly Dictionary<Finish, SharpGLTF.Schema2.Material> _materials = [];

    public ModelRoot Document { get; } = ModelRoot.CreateModel();

    /// <summary>A point or direction of the scene's space in the file's.</summary>
    public static Vector3 ToFile(Vector3 point) => point with { X = -point.X };

    /// <summary>Adds an object, at the top or under a parent.</summary>
    public Node Add(string name, Shape? shape = null, Finish finish = Finish.Matte, Node? parent = null, Vector3 at = default)
    {
        // UseScene(0) makes the scene on the first call and returns the same one later, so that
        // top-level objects share it.
        var node = parent?.CreateNode(name) ?? (Document.DefaultScene = Document.UseScene(0)).CreateNode(name);
        if (at != Vector3.Zero)
            node.LocalMatrix = Matrix4x4.CreateTranslation(ToFile(at));
        if (shape is not null)
            Fill((node.Mesh = Document.CreateMesh(name)).CreatePrimitive(), shape, finish);

        return node;
    }

    /// <summary>Stores a list of values for a mesh to refer to.</summary>
    public Accessor Store<T>(T[] values, AttributeFormat format, BufferMode? target = BufferMode.ARRAY_BUFFER)
        where T : struct
    {
        // The bytes are taken as they lie in memory, so T must match the format in size and
        // layout, as a uint matches four unsigned bytes.
        var view = Document.UseBufferView(MemoryMarshal.AsBytes(values.AsSpan()).ToArray(), target: target);
        var accessor = Document.CreateAccessor();
        accessor.SetData(view, 0, values.Length, format);
        return accessor;
    }

    public void Save(string path)
    {
        // The path must include a folder, since CreateDirectory throws on an empty name.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Document.SaveGLB(path);
    }

    /// <summary>
    /// Red goes into the lowest byte, which comes first in little-endian memory, as COLOR_0
    /// expects. Alpha is not gamma-coded, so it skips Linear.
    /// </summary>
    private static uint Pack(Color color) =>
        Byte(Linear(color.R)) | (Byte(Linear(color.G)) << 8) | (Byte(Linear(color.B)) << 16) | (Byte(color.A) << 24);

    /// <summary>
    /// Clamping comes first, since a colour lit past 1 would otherwise spill into the next
    /// channel's bits.
    /// </summary>
    private static uint Byte(float value) => (uint)MathF.Round(Scalars.Clamp01(value) * 255);

    /// <summary>
    /// The standard sRGB curve, with a straight line near black: 0.5 becomes about 0.214, which
    /// Byte stores as 55.
    /// </summary>
    private static float Linear(float value) => value <= 0.04045f ? value / 12.92f : MathF.Pow((value + 0.055f) / 1.055f, 2.4f);

    private void Fill(MeshPrimitive primitive, Shape shape, Finish finish)
    {
        // Mirroring turns a face over, and swapping two corners turns it back.
        var corners = shape.Faces
            .SelectMany(face => new[] { face.A, face.C, face.B }.Select(point => (Point: ToFile(point), Color: Pack(face.Color))))
            .ToList();
        // Corners merge only when both place and colour match, so faces of different colours keep
        // a sharp edge. A box of one colour has 12 triangles with 36 corners, but 8 vertices.
        var vertices = corners.Distinct().ToList();
        // More than 65,536 vertices throw here instead of wrapping round to wrong indices.
        var numbers = vertices.Index().ToDictionary(vertex => vertex.Item, vertex => checked((ushort)vertex.Index));

        var positions = Store([.. vertices.Select(vertex => vertex.Point)], AttributeFormat.Float3);
        primitive.SetVertexAccessor("POSITION", positions);
        primitive.SetVertexAccessor("COLOR_0", Store(
            [.. vertices.Select(vertex => vertex.Color)],
            new AttributeFormat(DimensionType.VEC4, EncodingType.UNSIGNED_BYTE, true)));
        primitive.SetIndexAccessor(Store(
            [.. corners.Select(corner => numbers[corner])],
            new AttributeFormat(DimensionType.SCALAR, EncodingType.UNSIGNED_SHORT),
            BufferMode.ELEMENT_ARRAY_BUFFER));
        primitive.Material = MaterialOf(finish);
    }

    private SharpGLTF.Schema2.Material MaterialOf(Finish finish)
    {
        if (_materials.TryGetValue(finish, out var material))
            return material;

        // Kept for the next shape with this finish, so that they share one material.
        material = _materials[finish] = Document.CreateMaterial(finish.ToString());
        material.Alpha = finish == Finish.Sheer ? AlphaMode.BLEND : AlphaMode.OPAQUE;
        if (finish == Finish.Matte)
        {
            material.InitializePBRMetallicRoughness();
            // glTF takes a missing metallic factor as 1, so it has to be set to 0 for a matte
            // look.
            material.FindChannel("MetallicRoughness")!.Value.SetFactor("MetallicFactor", 0);
        }
        else
        {
            material.InitializeUnlit();
        }

        return material;
    }
}
