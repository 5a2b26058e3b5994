/*
 * Converts a glTF mesh, with an optional skin, into one scene mesh. Each primitive is read by
 * itself: Corners lists its triangle corners in the scene's winding, equal corners are merged into
 * vertices, and the other channels are gathered by each vertex's source index. The pieces are then
 * combined but kept apart as sub-meshes, and the skin's bind poses are added.
 */
using SharpGLTF.Schema2;
using Mesh = Stage.Mesh;

namespace Drevsand.Build;

/// <summary>Reads a glTF mesh, each of whose primitives becomes a sub-mesh.</summary>
internal static class ModelMesh
{
    public static Mesh Read(SharpGLTF.Schema2.Mesh source, Skin? skin)
    {
        var pieces = source.Primitives.Select(primitive => new MeshPiece(Read(primitive), 0, Matrix4x4.Identity));
        var mesh = Mesh.Combine([.. pieces], keepApart: true);
        if (skin?.JointsCount > Shader.MaxBones)
            throw new InvalidDataException($"the mesh \"{source.Name}\" has more than {Shader.MaxBones} bones");

        // In joint order, because the joint numbers in the bone weights count through this list.
        // Without a skin it is empty.
        mesh.BindPoses =
        [
            .. Enumerable.Range(0, skin?.JointsCount ?? 0)
                .Select(joint => ModelSpace.Matrix(skin!.GetJoint(joint).InverseBindMatrix)),
        ];
        return mesh;
    }

    private static Mesh Read(MeshPrimitive primitive)
    {
        var positions = primitive.GetVertexAccessor("POSITION")?.AsVector3Array().Select(ModelSpace.Point).ToArray()
            ?? throw new InvalidDataException($"the mesh \"{primitive.LogicalParent.Name}\" has no positions");
        // A vertex is a source index with a normal, so one source point becomes several vertices
        // where its normals differ. A quad of four points with stored normals has 6 corners and 4
        // vertices; with a back it has 12 corners and 8 vertices.
        var corners = Corners(primitive, positions).ToList();
        var vertices = corners.Distinct().ToList();
        var numbers = vertices.Index().ToDictionary(vertex => vertex.Item, vertex => vertex.Index);
        return new Mesh
        {
            Positions = Gather(positions, point => point),
            Normals = [.. vertices.Select(vertex => vertex.Normal)],
            Uvs = Gather(primitive.GetVertexAccessor("TEXCOORD_0")?.AsVector2Array(), ModelSpace.Uv),
            Colors = Gather(primitive.GetVertexAccessor("COLOR_0")?.AsColorArray(), color => (Rgba)ModelSpace.Color(color)),
            BoneWeights = Gather(Influences(primitive), influence => influence),
            Indices = [.. corners.Select(corner => numbers[corner])],
        };

        // A channel that the primitive lacks becomes an empty array; the others get one value for
        // each vertex, in the same order as the positions.
        TTo[] Gather<TFrom, TTo>(IReadOnlyList<TFrom>? channel, Func<TFrom, TTo> convert) =>
            channel is null ? [] : [.. vertices.Select(vertex => convert(channel[vertex.Source]))];
    }

    private static List<BoneWeights>? Influences(MeshPrimitive primitive) =>
        (primitive.GetVertexAccessor("JOINTS_0"), primitive.GetVertexAccessor("WEIGHTS_0")) is ({ } joints, { } weights)
            ? [.. joints.AsVector4Array().Zip(weights.AsVector4Array(), StrongestFirst)]
            : null;

    private static BoneWeights StrongestFirst(Vector4 joints, Vector4 weights)
    {
        // Joints and weights must be reordered alike to stay paired. Weights (0.1, 0.6, 0, 0.3)
        // with joints (4, 7, 0, 2) become (0.6, 0.3, 0.1, 0) with (7, 2, 4, 0).
        var order = Enumerable.Range(0, 4).OrderByDescending(i => weights[i]).ToList();
        return new BoneWeights(Ordered(joints), Ordered(weights));

        Vector4 Ordered(Vector4 values) => new([.. order.Select(i => values[i])]);
    }

    /// <summary>Three for each triangle. Without normals, faces are flat; an opaque two-sided one gets a back.</summary>
    private static IEnumerable<(int Source, Vector3 Normal)> Corners(MeshPrimitive primitive, Vector3[] positions)
    {
        var normals = primitive.GetVertexAccessor("NORMAL")?.AsVector3Array();
        var needsBack = primitive.Material is { DoubleSided: true, Alpha: AlphaMode.OPAQUE };

        // Mirroring has turned each triangle over, and swapping two corners turns it back.
        foreach (var (a, c, b) in primitive.GetTriangleIndices())
        {
            var across = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            // A triangle without area has no direction, and normalizing zero would give NaN, so it
            // faces up. The positions are already mirrored, so a flat normal needs no conversion,
            // unlike a stored one.
            var flat = across == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(across);
            // The last three corners are the back: the same triangle in reverse order, with its
            // normals negated.
            foreach (var (vertex, side) in new[] { (a, 1), (b, 1), (c, 1), (a, -1), (c, -1), (b, -1) }.Take(needsBack ? 6 : 3))
                yield return (vertex, (normals is null ? flat : ModelSpace.Point(normals[vertex])) * side);
        }
    }
}
