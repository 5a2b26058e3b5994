namespace Stage;

/// <summary>Keys or buttons: which are held, and which changed in this frame.</summary>
internal sealed class Switches<T>
{
    private readonly HashSet<T> _held = [];
    private readonly HashSet<T> _changed = [];

    public bool AnyChanged => _changed.Count > 0;

    public bool IsHeld(T which) => _held.Contains(which);

    public bool WasPressed(T which) => _changed.Contains(which) && IsHeld(which);

    public bool WasReleased(T which) => _changed.Contains(which) && !IsHeld(which);

    public void BeginFrame() => _changed.Clear();

    /// <summary>Answers false for a second change in one frame, which must wait for the next to be seen.</summary>
    public bool TrySet(T which, bool held)
    {
        if (held == IsHeld(which))
            return true;
        if (!_changed.Add(which))
            return false;

        return held ? _held.Add(which) : _held.Remove(which);
    }
}
