namespace Stage;

/// <summary>
/// A piece of behaviour or data on a scene object. For per-frame calls it implements <see cref="IUpdatable"/>,
/// <see cref="ILateUpdatable"/> or <see cref="IFixedUpdatable"/>; without them it costs nothing per frame.
/// </summary>
public abstract class Component : StageObject
{
    private WakeState _wakeState;

    private enum WakeState : byte
    {
        Asleep,
        Waking,
        Awake,
    }

    /// <summary>The scene object that carries this component. It is not yet set inside the constructor.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    public Transform Transform => Owner.Transform;

    /// <summary>The owner's name.</summary>
    public sealed override string Name
    {
        get => Owner.Name;
        set => Owner.Name = value;
    }

    [Stored]
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>Whether the component is enabled and its object active.</summary>
    public bool IsRunning { get; private set; }

    public bool HasStarted { get; private set; }

    internal bool HasWoken => _wakeState != WakeState.Asleep;

    /// <inheritdoc cref="SceneObject.Get{T}"/>
    public T? Get<T>()
        where T : class => Owner.Get<T>();

    /// <summary>Runs steps over frames, the first inside this call. Deactivating the object stops them.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => Routine.Start(this, steps);

    public void StopRoutines() => Routine.StopAll(this);

    /// <summary>Calls the action after a delay in game time, even if the object is inactive by then.</summary>
    public void CallLater(float seconds, Action action) => DelayedCalls.Add(this, seconds, null, action);

    /// <summary>Like <see cref="CallLater"/>, and then again at each interval, at most once a frame.</summary>
    public void CallRepeatedly(float seconds, float interval, Action action) =>
        DelayedCalls.Add(this, seconds, interval, action);

    /// <summary>Cancels the delayed calls of one action, or all of them.</summary>
    public void CancelCalls(Action? action = null) => DelayedCalls.Cancel(this, action);

    /// <summary>Wakes, enables or disables the component to match its own and its object's state.</summary>
    internal void Refresh()
    {
        if (Owner is null || _wakeState == WakeState.Waking)
            return;

        if (_wakeState == WakeState.Asleep)
        {
            if (!Owner.IsActive || IsEnding)
                return;

            _wakeState = WakeState.Waking;
            Notify(static component => component.OnWake());
            _wakeState = WakeState.Awake;
        }

        var shouldRun = Enabled && Owner.IsActive && !IsEnding;
        if (shouldRun == IsRunning)
            return;

        IsRunning = shouldRun;
        if (shouldRun)
        {
            ComponentUpdates.Add(this);
            Notify(static component => component.OnEnable());
        }
        else
        {
            ComponentUpdates.Remove(this);
            Notify(static component => component.OnDisable());
        }
    }

    internal void Start()
    {
        HasStarted = true;
        Notify(static component => component.OnStart());
    }

    /// <summary>Runs a callback, and logs its failure so that the other components still get their turn.</summary>
    internal void Notify(Action<Component> callback)
    {
        try
        {
            callback(this);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    /// <summary>Called once, when the object is first active, whether or not the component is enabled.</summary>
    protected virtual void OnWake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    /// <summary>Called once, before the first update.</summary>
    protected virtual void OnStart()
    {
    }

    protected virtual void OnDisable()
    {
    }

    /// <summary>Called only on a component that has woken.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Called on a running component when its object, or one above it, has got another parent.</summary>
    protected internal virtual void OnParentChanged()
    {
    }

    protected internal virtual void OnPause(bool paused)
    {
    }

    protected internal virtual void OnFocus(bool focused)
    {
    }

    /// <summary>Called when the application ends, before anything is destroyed.</summary>
    protected internal virtual void OnQuit()
    {
    }

    private protected override void Dismantle()
    {
        Refresh();
        if (HasWoken)
            Notify(static component => component.OnDestroy());

        Owner.Remove(this);
    }
}
