/*
 * Makes a new quad, cube or sphere at each call. They lay out their vertices in fours, one group
 * for each face, and leave the triangles to IndexAsQuads, so the order of the corners decides from
 * which side a face is seen. Faces share no vertices, even where they meet.
 */
namespace Stage;

/// <summary>Plain meshes of size 1 around the origin.</summary>
public static class Shapes
{
    /// <summary>Upright, and seen by a camera that looks along z.</summary>
    public static Mesh Quad() => Faces("Quad", 0, -Vector3.UnitZ);

    public static Mesh Cube() =>
        Faces("Cube", 0.5f, Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ);

    public static Mesh Sphere()
    {
        const int Bands = 6;
        // Bands are 30 degrees of pitch from -90 to 90, and twelve sectors of 30 degrees of yaw go
        // around. At a pole two corners of a quad coincide, which leaves one of its triangles
        // without area.
        Vector3[] normals =
        [
            .. from band in Enumerable.Range(0, Bands)
               from sector in Enumerable.Range(0, 2 * Bands)
               from corner in new Vector3[] { new(1, 0, 0), new(0, 0, 0), new(0, -1, 0), new(1, -1, 0) }
               let angles = ((new Vector3(band, sector, 0) + corner) * 180 / Bands) - new Vector3(90, 0, 0)
               select Vector3.Transform(Vector3.UnitZ, Rotations.FromEuler(angles)),
        ];
        var mesh = new Mesh { Name = "Sphere", Positions = [.. normals.Select(normal => normal / 2)], Normals = normals };
        mesh.IndexAsQuads();
        return mesh;
    }

    // Loops and not queries: the renderer makes its quad at the launch, where every query over vectors would be
    // compiled first.
    private static Mesh Faces(string name, float distance, params Vector3[] normals)
    {
        Vector2[] corners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        var count = corners.Length * normals.Length;
        var (positions, faceNormals, uvs) = (new Vector3[count], new Vector3[count], new Vector2[count]);
        for (var vertex = 0; vertex < positions.Length; vertex++)
        {
            // Four vertices in a row share a normal: vertex 5 takes the second normal and the
            // second corner.
            var (normal, uv) = (normals[vertex / corners.Length], corners[vertex % corners.Length]);
            (positions[vertex], faceNormals[vertex], uvs[vertex]) = (Place(normal, uv), normal, uv);
        }

        var mesh = new Mesh { Name = name, Positions = positions, Normals = faceNormals, Uvs = uvs };
        mesh.IndexAsQuads();
        return mesh;

        Vector3 Place(Vector3 normal, Vector2 uv)
        {
            // A normal along y needs another up, or the cross product would be zero. For the quad
            // that product is +x, so uv (0, 0) lands at (-0.5, -0.5, 0).
            var up = normal.Y == 0 ? Vector3.UnitY : Vector3.UnitZ;
            return (normal * distance) + (Vector3.Cross(normal, up) * (uv.X - 0.5f)) + (up * (uv.Y - 0.5f));
        }
    }
}
