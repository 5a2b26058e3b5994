using Widgets;

/// <summary>
/// Spare lists for building geometry, kept by capacity so that a list can be had without growing one anew.
/// </summary>
public static class CacheGeometries
{
    public static SortedDictionary<int, Stack<List<Vector3>>> cacheListdOfVector3Dic = [];
    public static SortedDictionary<int, Stack<List<Vector2>>> cacheListdOfVector2Dic = [];
    public static SortedDictionary<int, Stack<List<Color>>> cacheListdOfColorDic = [];

    /// <summary>Keeps the lists for later; <paramref name="mRtpVerts"/> too, when given.</summary>
    public static void PushToCachedGeometries(
        List<Vector3>? verts, List<Vector2>? uvs, List<Color>? cols, List<Vector3>? mRtpVerts)
    {
        Push(cacheListdOfVector3Dic, verts);
        Push(cacheListdOfVector2Dic, uvs);
        Push(cacheListdOfColorDic, cols);
        Push(cacheListdOfVector3Dic, mRtpVerts);
    }

    /// <summary>Keeps a geometry's lists for later; the geometry should not be used again.</summary>
    public static void PushToCachedGeometries(Geometry geometry) =>
        PushToCachedGeometries(geometry.Positions, geometry.Uvs, geometry.Colors, null);

    /// <summary>
    /// Puts an empty spare list of at least the capacity in place of each list given, taking the smallest that fits.
    /// Where none fits, the list given stays, with its capacity raised to the count.
    /// </summary>
    public static void PopFromCachedGeometries(
        int vertexCount, ref List<Vector3> verts, ref List<Vector2> uvs, ref List<Color> cols)
    {
        verts = Pop(cacheListdOfVector3Dic, vertexCount) ?? Grown(verts, vertexCount);
        uvs = Pop(cacheListdOfVector2Dic, vertexCount) ?? Grown(uvs, vertexCount);
        cols = Pop(cacheListdOfColorDic, vertexCount) ?? Grown(cols, vertexCount);
    }

    /// <summary>Gives a geometry spare lists, like the other form.</summary>
    public static void PopFromCachedGeometries(int vertexCount, Geometry geometry)
    {
        var (verts, uvs, cols) = (geometry.Positions, geometry.Uvs, geometry.Colors);
        PopFromCachedGeometries(vertexCount, ref verts, ref uvs, ref cols);
        (geometry.Positions, geometry.Uvs, geometry.Colors) = (verts, uvs, cols);
    }

    private static void Push<T>(SortedDictionary<int, Stack<List<T>>> cache, List<T>? list)
    {
        if (list is null)
            return;

        if (!cache.TryGetValue(list.Capacity, out var stack))
            cache[list.Capacity] = stack = new Stack<List<T>>();

        stack.Push(list);
    }

    private static List<T>? Pop<T>(SortedDictionary<int, Stack<List<T>>> cache, int vertexCount)
    {
        foreach (var (capacity, stack) in cache)
        {
            if (capacity < vertexCount || !stack.TryPop(out var list))
                continue;

            list.Clear();
            return list;
        }

        return null;
    }

    private static List<T> Grown<T>(List<T> list, int vertexCount)
    {
        if (list.Capacity < vertexCount)
            list.Capacity = vertexCount;

        return list;
    }
}
