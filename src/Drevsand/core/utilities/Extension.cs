/// <summary>List functions.</summary>
public static class Extension
{
    public static void Append<T>(this List<T>? list, T[] array) => list?.AddRange(array);

    /// <summary>Makes room for so many more elements, at least doubling when it has to grow.</summary>
    public static void GrowIfMust<T>(this List<T> list, int newCount)
    {
        if (list.Count + newCount > list.Capacity)
            list.Capacity = Math.Max(Math.Max(list.Capacity * 2, 4), list.Count + newCount);
    }
}
