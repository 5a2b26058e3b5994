namespace Stage;

/// <summary>Anything whose life is ended on purpose: a scene object, a component or an asset.</summary>
public abstract class StageObject
{
    private static readonly List<(StageObject Target, double Due)> _doomed = [];

    public virtual string Name { get; set; } = "";

    /// <summary>False once destroyed. It is still true inside the object's own destruction callbacks.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>True from the moment destruction begins.</summary>
    internal bool IsEnding { get; private set; }

    /// <summary>Destroys this at the end of the frame, or of the first frame after a delay in game time.</summary>
    public void Destroy(float delay = 0)
    {
        if (!IsEnding)
            _doomed.Add((this, Time.Exact + delay));
    }

    /// <summary>Destroys this inside the call.</summary>
    public void DestroyNow()
    {
        if (IsEnding)
            return;

        IsEnding = true;
        try
        {
            Dismantle();
        }
        finally
        {
            IsAlive = false;
        }
    }

    public override string ToString() => $"{Name} ({GetType().Name})";

    internal static void DestroyDue()
    {
        // By index, since a destruction callback may doom further objects.
        var kept = 0;
        for (var i = 0; i < _doomed.Count; i++)
        {
            var entry = _doomed[i];
            if (entry.Due <= Time.Exact)
                entry.Target.DestroyNow();
            else if (entry.Target.IsAlive)
                _doomed[kept++] = entry;
        }

        _doomed.RemoveRange(kept, _doomed.Count - kept);
    }

    private protected abstract void Dismantle();
}
