/*
 * Builds one mesh from sub-meshes of others. Combine starts with an empty mesh and has Append add
 * the pieces in order, each with its own copies of the vertices it uses. Append counts on what
 * earlier pieces left behind: the vertex count is the next free index, and the number of bind
 * poses is the offset for bones.
 */
using System.Runtime.InteropServices;

namespace Stage;

public sealed partial class Mesh
{
    /// <summary>Joins pieces into a new mesh, whose bones are those of each piece, one piece after another.</summary>
    /// <param name="keepApart">Whether each piece becomes a sub-mesh of its own.</param>
    public static Mesh Combine(IReadOnlyList<MeshPiece> pieces, bool keepApart)
    {
        var combined = new Mesh();
        var isSkinned = pieces.Any(piece => piece.Mesh._boneWeights.Count > 0);
        foreach (var piece in pieces)
            combined.Append(piece, isSkinned);

        // The indices keep their values, but the setter puts a single sub-mesh in place of the
        // list.
        if (!keepApart)
            combined.Indices = combined.Indices;

        return combined;
    }

    private static T ValueOr<T>(List<T> channel, int vertex, T missing) => vertex < channel.Count ? channel[vertex] : missing;

    private void Append(MeshPiece piece, bool isSkinned)
    {
        var (source, subMesh, placement) = piece;
        var normalMatrix = Matrices.ForNormals(placement);
        var moved = new Dictionary<int, int>();
        var indices = new List<int>();
        foreach (var vertex in source.IndicesOf(subMesh))
        {
            // A vertex that triangles share is copied once: in an empty mesh, source indices 4, 5,
            // 4 become 0, 1, 0.
            if (moved.TryAdd(vertex, VertexCount))
            {
                _positions.Add(Vector3.Transform(source._positions[vertex], placement));
                _normals.Add(Vector3.TransformNormal(ValueOr(source._normals, vertex, Vector3.UnitY), normalMatrix).Normalized());
                _uvs.Add(ValueOr(source._uvs, vertex, default));
                _colors.Add(ValueOr(source._colors, vertex, Color.White));
                if (isSkinned && ValueOr(source._boneWeights, vertex, new(default, Vector4.UnitX)) is var weights)
                    _boneWeights.Add(weights with { Bones = weights.Bones + new Vector4(BindPoses.Length) });
            }

            indices.Add(moved[vertex]);
        }

        // Mirroring turns the triangles inside out.
        if (placement.GetDeterminant() < 0)
            indices.Reverse();

        // The bind poses grow only after the vertices are done, since their count shifts the
        // bones: after 20 poses, bone 3 becomes 23.
        AddSubMesh(CollectionsMarshal.AsSpan(indices));
        BindPoses = [.. BindPoses, .. source.BindPoses];
    }
}
