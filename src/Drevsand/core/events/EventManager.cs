using Core.Interface;

namespace Core.Manager;

/// <summary>
/// The event bus between the framework and Lua. Listeners stand under a context and an event name; events come at
/// once, or are queued by any thread until the scripts call <see cref="Update"/>.
/// </summary>
public sealed class EventManager : ITickObject
{
    /// <summary>The seconds between sweeps for listeners whose function is gone.</summary>
    [Scriptable] public float weakReferenceGCDelay = 30;

    /// <summary>Whether one update delivers only as many events as <see cref="QueueProcessTime"/> allows.</summary>
    [Scriptable] public bool LimitQueueProcesing;

    /// <summary>An update's budget in seconds, of which each event uses one frame's time.</summary>
    [Scriptable] public float QueueProcessTime;

    private static EventManager? _instance;

    private readonly Dictionary<object, Dictionary<string, List<EventReference>>> _listenerTable = [];
    private readonly Queue<Event> _eventQueue = [];

    // Guards the queue and changes to the table. Only the main thread changes the table, so it reads without.
    private readonly Lock lockObject = new();
    private float _weakReferenceGCTime;

    [Scriptable]
    public static EventManager instance => LazyInitializer.EnsureInitialized(ref _instance, static () => new());

    [Scriptable]
    public static bool HasListener(object? context, string? eventName, string? tag) =>
        instance.HasEventListener(context, eventName, tag);

    /// <summary>Appends a listener. A missing argument or a tag that is taken is logged, and answers false.</summary>
    [Scriptable]
    public static bool AddListener(
        object? context, string? eventName, string? tag, LuaFunction? listener, bool isOnce = false)
    {
        if (context is null || listener is not { IsAlive: true } || string.IsNullOrEmpty(eventName))
        {
            Log.Error("Event Manager: AddListener failed due to no listener or event name specified.");
            return false;
        }

        if (HasListener(context, eventName, tag))
        {
            Log.Error($"Event Manager: Listener: {listener.GetType().Name} is already in list for event: {eventName}");
            return false;
        }

        // A listener from before a restart must not keep its tag from the new scripts until the next sweep.
        RemoveListener(context, eventName, tag);
        instance.Add(context, eventName, new EventReference(listener, tag, isOnce));
        return true;
    }

    [Scriptable]
    public static bool RemoveListener(object? context, string? eventName, string? tag) =>
        instance.Remove(context, eventName, each => each.tag == tag);

    /// <summary>Delivers an event inside the call, and answers whether it has listeners.</summary>
    /// <param name="data">The listeners' arguments.</param>
    [Scriptable]
    public static bool Trigger(object? context, string? eventName, object?[]? data = null) =>
        instance.Deliver(context, eventName, data);

    /// <summary>Queues an event, from any thread, unless nothing listens to its context.</summary>
    [Scriptable]
    public static bool Dispatch(object? context, string eventName, object?[]? data = null)
    {
        var manager = instance;
        lock (manager.lockObject)
        {
            if (context is null || !manager._listenerTable.ContainsKey(context))
                return false;

            manager._eventQueue.Enqueue(new Event(context, eventName, data));
            return true;
        }
    }

    [Scriptable]
    public void Init() => Engine.instance.AddTickObject(this);

    [Scriptable]
    public bool HasEventListener(object? context, string? eventName, string? tag) =>
        ListenersOf(context, eventName)?.Exists(each => each.tag == tag && each.listener.IsAlive) ?? false;

    /// <summary>Delivers the queued events in order, and sweeps when that is due.</summary>
    [Scriptable]
    public void Update()
    {
        for (var spent = 0f; HasQueued(); spent += LimitQueueProcesing ? Time.Delta : 0)
        {
            if (LimitQueueProcesing && spent > QueueProcessTime)
                return;

            Event next;
            lock (lockObject)
                next = _eventQueue.Dequeue();

            Deliver(next.context, next.name, next.data);
        }

        _weakReferenceGCTime += Time.Delta;
        if (_weakReferenceGCTime > weakReferenceGCDelay)
        {
            _weakReferenceGCTime = 0;
            Sweep();
        }
    }

    /// <summary>Drops all listeners and queued events, and with them this instance.</summary>
    public void Reset()
    {
        lock (lockObject)
        {
            _listenerTable.Clear();
            _eventQueue.Clear();
        }

        _instance = null;
    }

    private bool HasQueued()
    {
        lock (lockObject)
            return _eventQueue.Count > 0;
    }

    private List<EventReference>? ListenersOf(object? context, string? eventName) =>
        context is null || eventName is null
            ? null
            : _listenerTable.GetValueOrDefault(context)?.GetValueOrDefault(eventName);

    private void Add(object context, string eventName, EventReference reference)
    {
        lock (lockObject)
        {
            if (!_listenerTable.TryGetValue(context, out var events))
                _listenerTable[context] = events = [];
            if (!events.TryGetValue(eventName, out var listeners))
                events[eventName] = listeners = [];

            listeners.Add(reference);
        }
    }

    private bool Remove(object? context, string? eventName, Predicate<EventReference> which)
    {
        lock (lockObject)
        {
            if (ListenersOf(context, eventName) is not { } listeners || listeners.RemoveAll(which) == 0)
                return false;

            var events = _listenerTable[context!];
            if (listeners.Count == 0)
                events.Remove(eventName!);
            if (events.Count == 0)
                _listenerTable.Remove(context!);

            return true;
        }
    }

    private bool Deliver(object? context, string? eventName, object?[]? data)
    {
        if (ListenersOf(context, eventName) is not { } listeners)
            return false;

        // Listeners may change the list. After a removal the walk starts over, and each tag is still called once.
        var called = new HashSet<string?>();
        for (var i = 0; i < listeners.Count; i++)
        {
            var each = listeners[i];
            if (each.isSpent || !each.listener.IsAlive || !called.Add(each.tag))
                continue;

            each.isSpent = each.isOnce;
            each.listener.Call(data);
            if (listeners.ElementAtOrDefault(i) != each)
                i = -1;
        }

        Remove(context, eventName, static each => each.isSpent);
        return true;
    }

    private void Sweep()
    {
        var lists = _listenerTable.SelectMany(entry => entry.Value.Keys, (entry, name) => (entry.Key, name)).ToList();
        foreach (var (context, eventName) in lists)
            Remove(context, eventName, static each => !each.listener.IsAlive);
    }
}
