using System.Runtime.CompilerServices;

namespace Stage;

/// <summary>The space that a view takes in.</summary>
public readonly struct Frustum
{
    private readonly InlineArray6<Vector4> _planes;

    public Frustum(in Matrix4x4 worldToClip)
    {
        var columns = Matrix4x4.Transpose(worldToClip);
        for (var axis = 0; axis < 3; axis++)
        {
            _planes[2 * axis] = columns.W + columns[axis];
            _planes[(2 * axis) + 1] = columns.W - columns[axis];
        }
    }

    /// <summary>False only for a box that lies wholly beyond one of the six planes.</summary>
    public bool Intersects(in Bounds box)
    {
        var (center, extents) = (new Vector4(box.Center, 1), new Vector4(box.Extents, 0));
        foreach (var plane in _planes)
        {
            if (Vector4.Dot(plane, center) + Vector4.Dot(Vector4.Abs(plane), extents) < 0)
                return false;
        }

        return true;
    }
}
