using System.Runtime.CompilerServices;

namespace Stage;

/// <summary>A mesh's triangles in nested boxes, so that a ray is tested against only the few near its way.</summary>
internal sealed class TriangleTree
{
    private const int LeafSize = 4;

    private static readonly ConditionalWeakTable<Mesh, TriangleTree> _byMesh = [];

    private readonly int _version;
    private readonly Triangle[] _triangles;

    // Depth first: a branch's children follow it.
    private readonly List<Node> _nodes = [];

    private TriangleTree(Mesh mesh)
    {
        _version = mesh.Version;
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        _triangles = new Triangle[indices.Length / 3];
        for (var i = 0; i < _triangles.Length; i++)
            _triangles[i] = new(positions[indices[3 * i]], positions[indices[(3 * i) + 1]], positions[indices[(3 * i) + 2]]);

        if (_triangles.Length > 0)
            AddNode(0, _triangles.Length, new float[_triangles.Length]);
    }

    /// <summary>The tree of a mesh as it is now. It is built on first use and shared by the mesh's colliders.</summary>
    public static TriangleTree Of(Mesh mesh)
    {
        if (!_byMesh.TryGetValue(mesh, out var tree) || tree._version != mesh.Version)
            _byMesh.AddOrUpdate(mesh, tree = new TriangleTree(mesh));

        return tree;
    }

    public bool TryHit(in Ray ray, float maxDistance, out float distance)
    {
        distance = float.PositiveInfinity;
        for (var index = 0; index < _nodes.Count;)
        {
            var node = _nodes[index++];
            if (!node.Bounds.TryEnter(ray, MathF.Min(distance, maxDistance), out _))
            {
                index = node.End;
                continue;
            }

            foreach (ref readonly var triangle in _triangles.AsSpan(node.First, node.Count))
                distance = MathF.Min(distance, triangle.DistanceAlong(ray));
        }

        return distance <= maxDistance && float.IsFinite(distance);
    }

    private static Bounds Around(ReadOnlySpan<Triangle> triangles)
    {
        var bounds = triangles[0].Bounds;
        foreach (ref readonly var triangle in triangles)
            bounds = bounds.Including(triangle.Bounds);

        // A little wider, or rounding could lose a ray along the seam of two flat boxes.
        return Bounds.Around(bounds.Center, bounds.Size + new Vector3(bounds.Size.Length() * 1e-4f));
    }

    /// <summary>Halves a run of triangles across the longest side of its box, until the runs are short.</summary>
    private void AddNode(int first, int count, float[] keys)
    {
        var run = _triangles.AsSpan(first, count);
        var (index, bounds) = (_nodes.Count, Around(run));
        _nodes.Add(new Node(bounds, first, count, End: index + 1));
        if (count <= LeafSize)
            return;

        var size = bounds.Size;
        var axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y > size.Z ? 1 : 2;
        for (var i = 0; i < count; i++)
            keys[i] = run[i].Center[axis];

        keys.AsSpan(0, count).Sort(run);
        AddNode(first, count / 2, keys);
        AddNode(first + (count / 2), count - (count / 2), keys);
        _nodes[index] = new Node(bounds, first, Count: 0, End: _nodes.Count);
    }

    /// <param name="Count">The triangles of a leaf; 0 for a branch.</param>
    /// <param name="End">The index of the first node that is not below this one.</param>
    private readonly record struct Node(Bounds Bounds, int First, int Count, int End);
}
