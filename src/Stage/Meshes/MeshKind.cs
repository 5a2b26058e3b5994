/*
 * Turns a mesh into bytes and back. Each list is a four-byte count followed by the raw memory of
 * its elements, so the layout of the element types is part of the format. Nothing in the data
 * names a channel, so Encode and Decode must go through them in the same order. The sub-meshes
 * come last and without a count of their own: Decode reads them until no bytes are left.
 */
using System.Runtime.InteropServices;

namespace Stage;

/// <summary>A <see cref="Mesh"/>: its channels and bind poses, then each sub-mesh's indices, every list after its length.</summary>
public sealed class MeshKind() : AssetKind(Id)
{
    public const string Id = "mesh";

    public static byte[] Encode(Mesh mesh)
    {
        using var stream = new MemoryStream();
        Write(stream, mesh.Positions);
        Write(stream, mesh.Normals);
        Write(stream, mesh.Uvs);
        Write(stream, mesh.Colors);
        Write(stream, mesh.BoneWeights);
        Write<Matrix4x4>(stream, mesh.BindPoses);
        for (var subMesh = 0; subMesh < mesh.SubMeshCount; subMesh++)
            Write(stream, mesh.IndicesOf(subMesh));

        return stream.ToArray();
    }

    public override AssetMaker Decode(string name, byte[] data)
    {
        ReadOnlySpan<byte> rest = data;
        // Initialisers run from top to bottom and each Read moves the rest along, so their order
        // here matters.
        var mesh = new Mesh
        {
            Positions = Read<Vector3>(ref rest),
            Normals = Read<Vector3>(ref rest),
            Uvs = Read<Vector2>(ref rest),
            Colors = Read<Rgba>(ref rest),
            BoneWeights = Read<BoneWeights>(ref rest),
            BindPoses = [.. Read<Matrix4x4>(ref rest)],
        };
        while (!rest.IsEmpty)
            mesh.AddSubMesh(Read<int>(ref rest));

        foreach (var index in mesh.Indices)
        {
            // The cast turns a negative index into a huge one, so one comparison covers both ends.
            if ((uint)index >= mesh.VertexCount)
                throw new InvalidDataException($"the mesh has the index {index}, but {mesh.VertexCount} vertices");
        }

        return _ => mesh;
    }

    private static void Write<T>(Stream stream, ReadOnlySpan<T> values)
        where T : struct
    {
        stream.Write(BitConverter.GetBytes(values.Length));
        stream.Write(MemoryMarshal.AsBytes(values));
    }

    private static ReadOnlySpan<T> Read<T>(scoped ref ReadOnlySpan<byte> rest)
        where T : struct
    {
        // The count is compared in whole elements, which avoids a product that could overflow: 30
        // bytes hold two Vector3, so a count of 3 fails.
        if (!MemoryMarshal.TryRead(rest, out uint count) || count > MemoryMarshal.Cast<byte, T>(rest[sizeof(uint)..]).Length)
            throw new InvalidDataException("the mesh is cut short");

        var values = MemoryMarshal.Cast<byte, T>(rest[sizeof(uint)..])[..(int)count];
        rest = rest[(sizeof(uint) + MemoryMarshal.AsBytes(values).Length)..];
        return values;
    }
}
