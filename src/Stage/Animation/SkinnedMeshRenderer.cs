using System.Runtime.InteropServices;

namespace Stage;

/// <summary>Draws a mesh whose vertices follow bones. The GPU does the skinning.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private Matrix4x4[] _matrices = [];
    private Bounds _posedBounds;
    private (Mesh?, Transform?[]?, long) _posedFor;

    [Stored]
    public Mesh? Mesh { get; set; }

    /// <summary>The object of each of the mesh's bones. Vertices of a bone without one stay as they were bound.</summary>
    [Stored]
    public Transform?[] Skeleton { get; set; } = [];

    /// <summary>How many bones may move one vertex, from 1 to 4; any other number is 4.</summary>
    [Stored]
    public int Quality { get; set; }

    /// <summary>Whether the bounds follow the pose even while it is unseen, or stay those of the bound mesh.</summary>
    [Stored]
    public bool UpdateWhenOffscreen { get; set; }

    public override Bounds Bounds
    {
        get
        {
            if (!UpdateWhenOffscreen && !IsVisible)
                return (Mesh?.Bounds ?? default).Transformed(MeshToWorld);

            Pose();
            return _posedBounds.Transformed(MeshToWorld);
        }
    }

    protected internal override ReadOnlySpan<Matrix4x4> Bones
    {
        get
        {
            Pose();
            return _matrices;
        }
    }

    protected internal override int BonesPerVertex => Quality is >= 1 and <= 4 ? Quality : 4;

    /// <summary>A plain mesh in the present pose, in the space of this object.</summary>
    public Mesh Bake()
    {
        var mesh = new Mesh();
        Bake(mesh);
        return mesh;
    }

    /// <summary>Refills a plain mesh with the present pose, in the space of this object, keeping its memory.</summary>
    public void Bake(Mesh into)
    {
        if (Mesh.IfAlive() is not { } source)
        {
            into.Clear();
            return;
        }

        using var positions = ScratchList<Vector3>.Rent();
        using var normals = ScratchList<Vector3>.Rent();
        positions.Items.AddRange(source.Positions);
        normals.Items.AddRange(source.Normals);
        var posed = CollectionsMarshal.AsSpan(positions.Items);
        var turned = CollectionsMarshal.AsSpan(normals.Items);
        var bones = Bones;
        for (var i = 0; i < Math.Min(posed.Length, source.BoneWeights.Length); i++)
        {
            var skin = Blend(bones, source.BoneWeights[i]);
            posed[i] = Vector3.Transform(posed[i], skin);
            if (i < turned.Length)
                turned[i] = Vector3.TransformNormal(turned[i], skin).Normalized();
        }

        into.Name = source.Name;
        into.BoneWeights = [];
        into.Positions = posed;
        into.Normals = turned;
        into.Uvs = source.Uvs;
        into.Colors = source.Colors;
        into.Indices = source.Indices;
    }

    protected internal override Mesh? MeshFor(Camera camera) => Mesh.IfAlive();

    private Matrix4x4 Blend(ReadOnlySpan<Matrix4x4> bones, BoneWeights vertex)
    {
        var (sum, total) = (default(Matrix4x4), 0f);
        for (var i = 0; i < BonesPerVertex; i++)
        {
            var bone = (int)vertex.Bones[i];
            sum += ((uint)bone < bones.Length ? bones[bone] : Matrix4x4.Identity) * vertex.Weights[i];
            total += vertex.Weights[i];
        }

        return total > 0 ? sum * (1 / total) : Matrix4x4.Identity;
    }

    private void Pose()
    {
        // Versions only grow, so their sum changes whenever one of them does.
        var version = (long)Transform.WorldVersion;
        foreach (var bone in Skeleton)
            version += bone?.WorldVersion ?? 0;

        if (_posedFor == (Mesh, Skeleton, version))
            return;

        _posedFor = (Mesh, Skeleton, version);
        var bindPoses = Mesh?.BindPoses ?? [];
        var bound = Mesh?.Bounds ?? default;
        var toLocal = Transform.WorldToLocal;
        Array.Resize(ref _matrices, bindPoses.Length);

        _posedBounds = bound;
        for (var i = 0; i < bindPoses.Length; i++)
        {
            _matrices[i] = i < Skeleton.Length && Skeleton[i] is { IsAlive: true } bone
                ? bindPoses[i] * bone.LocalToWorld * toLocal
                : Matrix4x4.Identity;

            // A vertex is a mean of where its bones would take it, so it lies within all those boxes' box.
            var moved = bound.Transformed(_matrices[i]);
            _posedBounds = i == 0 ? moved : _posedBounds.Including(moved);
        }
    }
}
