using System.Collections.Concurrent;

namespace Stage;

/// <summary>The thread that runs the frames, and the way onto it from others.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> _posted = [];
    private static int _id;

    public static bool IsCurrent => Environment.CurrentManagedThreadId == _id;

    /// <summary>Runs an action at the start of the next frame. Any thread may call this.</summary>
    public static void Post(Action action) => _posted.Enqueue(action);

    internal static void Claim() => _id = Environment.CurrentManagedThreadId;

    internal static void RunPosted()
    {
        for (var left = _posted.Count; left > 0 && _posted.TryDequeue(out var action); left--)
            Callbacks.Raise(action);
    }
}
