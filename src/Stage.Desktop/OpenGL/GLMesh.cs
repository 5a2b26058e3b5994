using Silk.NET.OpenGL;

namespace Stage.Desktop;

/// <summary>A vertex array whose channels lie one after another in one buffer.</summary>
internal sealed unsafe class GLMesh : GLObject, IGpuMesh
{
    private readonly uint _vertexArray;
    private readonly uint _vertices;
    private readonly uint _indices;
    private BufferUsageARB _usage = BufferUsageARB.StaticDraw;

    public GLMesh(GLContext context)
        : base(context)
    {
        (_vertexArray, _vertices, _indices) = (Api.GenVertexArray(), Api.GenBuffer(), Api.GenBuffer());

        // What shaders read where a mesh lacks a channel.
        Api.VertexAttrib3((uint)Channel.Normal, 0f, 1f, 0f);
        Api.VertexAttrib4((uint)Channel.Color, 1f, 1f, 1f, 1f);
    }

    /// <summary>The attribute locations of Prelude.glsl.</summary>
    private enum Channel : uint
    {
        Position,
        Normal,
        Uv,
        Color,
        Bones,
        Weights,
    }

    public void Bind() => Context.BindVertexArray(_vertexArray);

    public void Write(Mesh mesh)
    {
        Bind();
        Api.BindBuffer(BufferTargetARB.ElementArrayBuffer, _indices);
        // Through pointers: the generic overloads would be compiled for each kind of channel at the launch.
        fixed (int* indices = mesh.Indices)
            Api.BufferData(BufferTargetARB.ElementArrayBuffer, (nuint)SizeOf(mesh.Indices), indices, _usage);

        // A fresh store each time, so that the driver need not wait for the draws that still read the old one.
        var size = SizeOf(mesh.Positions) + SizeOf(mesh.Normals) + SizeOf(mesh.Uvs) + SizeOf(mesh.Colors) + SizeOf(mesh.BoneWeights);
        Api.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices);
        Api.BufferData(BufferTargetARB.ArrayBuffer, (nuint)size, null, _usage);
        _usage = BufferUsageARB.DynamicDraw;

        var (count, end) = (mesh.VertexCount, 0);
        Point(Channel.Position, Append(mesh.Positions, count, ref end), 3, sizeof(Vector3));
        Point(Channel.Normal, Append(mesh.Normals, count, ref end), 3, sizeof(Vector3));
        Point(Channel.Uv, Append(mesh.Uvs, count, ref end), 2, sizeof(Vector2));
        Point(Channel.Color, Append(mesh.Colors, count, ref end), 4, sizeof(Rgba));
        var skin = Append(mesh.BoneWeights, count, ref end);
        Point(Channel.Bones, skin, 4, sizeof(BoneWeights));
        Point(Channel.Weights, skin + sizeof(Vector4), 4, sizeof(BoneWeights));
    }

    protected override void Delete()
    {
        Context.BindVertexArray(0);
        Api.DeleteVertexArray(_vertexArray);
        Api.DeleteBuffers([_vertices, _indices]);
    }

    private static int SizeOf<T>(ReadOnlySpan<T> values)
        where T : unmanaged => values.Length * sizeof(T);

    /// <summary>Stores a channel and answers where; null for one that does not cover every vertex.</summary>
    private int? Append<T>(ReadOnlySpan<T> values, int vertexCount, ref int end)
        where T : unmanaged
    {
        if (values.IsEmpty || values.Length < vertexCount)
            return null;

        fixed (T* start = values)
            Api.BufferSubData(BufferTargetARB.ArrayBuffer, end, (nuint)SizeOf(values), start);
        end += SizeOf(values);
        return end - SizeOf(values);
    }

    private void Point(Channel channel, int? offset, int components, int stride)
    {
        if (offset is not { } start)
        {
            Api.DisableVertexAttribArray((uint)channel);
            return;
        }

        var isBytes = channel == Channel.Color;
        var type = isBytes ? VertexAttribPointerType.UnsignedByte : VertexAttribPointerType.Float;
        Api.EnableVertexAttribArray((uint)channel);
        Api.VertexAttribPointer((uint)channel, components, type, normalized: isBytes, (uint)stride, (void*)start);
    }
}
