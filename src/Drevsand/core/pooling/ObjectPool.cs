namespace Core;

/// <summary>Keeps idle records of each type for reuse. Any thread may use it.</summary>
public static class ObjectPool
{
    public static int maxNum = 8196;

    private static readonly Lock _lock = new();
    private static readonly Dictionary<Type, IdleRecords> pool = [];

    /// <summary>The record of the type that was returned last, or a new one.</summary>
    public static T GetInstance<T>(Type? type = null)
        where T : class, IClear
    {
        type ??= typeof(T);
        lock (_lock)
        {
            var idle = IdleOf(type);
            if (idle.Order.TryPop(out var record))
            {
                idle.Members.Remove(record);
                return (T)record;
            }
        }

        return (T)Activator.CreateInstance(type, nonPublic: true)!;
    }

    /// <summary>Clears a record and keeps it, unless more than <see cref="maxNum"/> of its type are idle.</summary>
    public static void ReturnInstance<T>(T? o, Type? type = null)
        where T : class, IClear
    {
        if (o is null)
            return;

        type ??= typeof(T);
        o.Clear();
        lock (_lock)
        {
            var idle = IdleOf(type);
            if (idle.Order.Count > maxNum)
                return;

            if (idle.Members.Add(o))
                idle.Order.Push(o);
            else
                Log.Error($"ReturnInstance Exists:type={type}");
        }
    }

    public static void Clear()
    {
        lock (_lock)
            pool.Clear();
    }

    public static void Clear(Type type)
    {
        lock (_lock)
            pool.Remove(type);
    }

    private static IdleRecords IdleOf(Type type) => pool.TryGetValue(type, out var idle) ? idle : pool[type] = new();

    private sealed class IdleRecords
    {
        public Stack<object> Order { get; } = [];

        /// <summary>Finds a double return without searching <see cref="Order"/>.</summary>
        public HashSet<object> Members { get; } = new(ReferenceEqualityComparer.Instance);
    }
}
