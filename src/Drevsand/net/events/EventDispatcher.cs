namespace Drevsand.Events;

/// <summary>Calls handlers by event type, the one added last first.</summary>
public class EventDispatcher
{
    private readonly Dictionary<string, OnEventHandler?> _listeners = [];

    public delegate void OnEventHandler(Event evt);

    /// <summary>Adds a handler, unless an equal one already listens to the type.</summary>
    public void AddEventListener(string type, OnEventHandler handler)
    {
        var handlers = _listeners.GetValueOrDefault(type);
        if (handlers?.GetInvocationList().Contains(handler) != true)
            _listeners[type] = handler + handlers;
    }

    public void RemoveEventListener(string type, OnEventHandler handler)
    {
        if (_listeners.TryGetValue(type, out var handlers))
            _listeners[type] = handlers - handler;
    }

    /// <summary>Removes every handler that is bound to an object.</summary>
    public void RemoveEventListener(object target)
    {
        foreach (var (type, handlers) in _listeners.ToArray())
        {
            foreach (var handler in Delegate.EnumerateInvocationList(handlers))
            {
                if (handler.Target == target)
                    RemoveEventListener(type, handler);
            }
        }
    }

    public virtual void RemoveAllListener() => _listeners.Clear();

    /// <summary>Calls the handlers that listen at this moment. One that throws is logged, and the others run.</summary>
    public virtual void DispatchEvent(Event? evt)
    {
        if (evt?.type is { } type)
            Callbacks.Each(_listeners.GetValueOrDefault(type), evt, static (handler, evt) => handler(evt));
    }
}
