using System.Runtime.InteropServices;

namespace Stage;

/// <summary>
/// Triangles, which face the side from which they run clockwise, in one or more sub-meshes. Setting a channel copies
/// it into memory that is kept, so a mesh may be refilled every frame without allocating. A channel that does not
/// cover every vertex is not drawn: colours are then white, and normals point up.
/// </summary>
public sealed partial class Mesh : Asset
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Rgba> _colors = [];
    private readonly List<BoneWeights> _boneWeights = [];
    private readonly List<int> _indices = [];
    private readonly List<(int First, int Count)> _subMeshes = [];
    private Bounds? _bounds;
    private IGpuMesh? _onDevice;
    private int _versionOnDevice = -1;
    private bool _isDrawable;

    public ReadOnlySpan<Vector3> Positions
    {
        get => CollectionsMarshal.AsSpan(_positions);
        set
        {
            Replace(_positions, value);
            _bounds = null;
        }
    }

    public ReadOnlySpan<Vector3> Normals
    {
        get => CollectionsMarshal.AsSpan(_normals);
        set => Replace(_normals, value);
    }

    public ReadOnlySpan<Vector2> Uvs
    {
        get => CollectionsMarshal.AsSpan(_uvs);
        set => Replace(_uvs, value);
    }

    public ReadOnlySpan<Rgba> Colors
    {
        get => CollectionsMarshal.AsSpan(_colors);
        set => Replace(_colors, value);
    }

    public ReadOnlySpan<BoneWeights> BoneWeights
    {
        get => CollectionsMarshal.AsSpan(_boneWeights);
        set => Replace(_boneWeights, value);
    }

    /// <summary>For each bone, from the mesh's space to the bone's as it stood when the skin was bound.</summary>
    public Matrix4x4[] BindPoses { get; set; } = [];

    /// <summary>Three for each triangle of all sub-meshes. Setting them leaves one sub-mesh.</summary>
    public ReadOnlySpan<int> Indices
    {
        get => CollectionsMarshal.AsSpan(_indices);
        set
        {
            Replace(_indices, value);
            _subMeshes.Clear();
            _subMeshes.Add((0, value.Length));
        }
    }

    public int VertexCount => _positions.Count;

    public int SubMeshCount => _subMeshes.Count;

    /// <summary>The box around the positions, unless another has been set since they were.</summary>
    public Bounds Bounds
    {
        get => _bounds ??= Measure();
        set => _bounds = value;
    }

    /// <summary>Changes whenever the vertices or the indices do.</summary>
    public int Version { get; private set; }

    public ReadOnlySpan<int> IndicesOf(int subMesh) => Indices.Slice(_subMeshes[subMesh].First, _subMeshes[subMesh].Count);

    /// <summary>Appends triangles that a material of their own draws.</summary>
    public void AddSubMesh(ReadOnlySpan<int> indices)
    {
        _subMeshes.Add((_indices.Count, indices.Length));
        _indices.AddRange(indices);
        Version++;
    }

    /// <summary>Sets the indices for vertices that come in fours, each running clockwise around a quad.</summary>
    public void IndexAsQuads()
    {
        using var indices = ScratchList<int>.Rent();
        for (var first = 0; first + 3 < VertexCount; first += 4)
            indices.Items.AddRange(first, first + 1, first + 2, first + 2, first + 3, first);

        Indices = CollectionsMarshal.AsSpan(indices.Items);
    }

    public void Clear()
    {
        Positions = Normals = [];
        Uvs = [];
        Colors = [];
        BoneWeights = [];
        _indices.Clear();
        _subMeshes.Clear();
    }

    /// <summary>Draws a sub-mesh with the program in use.</summary>
    internal void Draw(int subMesh, RenderState state)
    {
        _onDevice ??= Graphics.Device.CreateMesh();
        if (_versionOnDevice != Version)
        {
            _versionOnDevice = Version;
            // A driver may follow such an index into memory that is not the mesh's.
            _isDrawable = _indices.Count == 0 || VertexCount > 0 && AreIndicesWithin(VertexCount);
            if (_isDrawable)
                _onDevice.Write(this);
            else
                Log.Error($"The mesh \"{Name}\" has indices beyond its {VertexCount} vertices.");
        }

        if (_isDrawable)
            Graphics.Device.Draw(_onDevice, _subMeshes[subMesh].First, _subMeshes[subMesh].Count, state);
    }

    protected override void OnDestroy() => _onDevice?.Dispose();

    // A loop and not ContainsAnyExceptInRange, which would be compiled when the first mesh is drawn.
    private bool AreIndicesWithin(int vertexCount)
    {
        foreach (var index in Indices)
        {
            if ((uint)index >= (uint)vertexCount)
                return false;
        }

        return true;
    }

    private void Replace<T>(List<T> channel, ReadOnlySpan<T> values)
    {
        CollectionsMarshal.SetCount(channel, values.Length);
        values.CopyTo(CollectionsMarshal.AsSpan(channel));
        Version++;
    }

    private Bounds Measure()
    {
        var bounds = _positions is [var first, ..] ? new Bounds(first, first) : default;
        foreach (var position in Positions)
            bounds = bounds.Including(position);

        return bounds;
    }
}
