/*
 * Keeps one roster of components for each kind of per-frame call, and one for those not yet
 * started. Add sorts a component in by the interfaces it implements, and Remove takes it out of
 * every roster. FrameLoop calls the update methods in order; each goes through Run, which starts
 * waiting components first, so none is updated while its start is still pending.
 */
namespace Stage;

/// <summary>The running components that wait for their start or want per-frame calls.</summary>
internal static class ComponentUpdates
{
    private static readonly Roster<Component> _starting = new();
    private static readonly Roster<Component> _fixed = new();
    private static readonly Roster<Component> _regular = new();
    private static readonly Roster<Component> _late = new();
    private static readonly Roster<Component> _devGui = new();

    public static void Add(Component component)
    {
        // A component that has started before is not queued again when it is added once more.
        if (!component.HasStarted && component is not Transform)
            _starting.Add(component);
        if (component is IFixedUpdatable)
            _fixed.Add(component);
        if (component is IUpdatable)
            _regular.Add(component);
        if (component is ILateUpdatable)
            _late.Add(component);
        if (component is IDevGui)
            _devGui.Add(component);
    }

    public static void Remove(Component component)
    {
        _starting.Remove(component);
        _fixed.Remove(component);
        _regular.Remove(component);
        _late.Remove(component);
        _devGui.Remove(component);
    }

    public static void FixedUpdate() => Run(_fixed, static component => ((IFixedUpdatable)component).FixedUpdate());

    public static void Update() => Run(_regular, static component => ((IUpdatable)component).Update());

    public static void LateUpdate() => Run(_late, static component => ((ILateUpdatable)component).LateUpdate());

    public static void DescribeDevGui(Action<Component> describe) => Run(_devGui, describe);

    /// <summary>Starts every waiting component, and those that they bring in.</summary>
    public static void StartPending()
    {
        // Start may add further components, so the outer loop goes round until none is left
        // waiting.
        while (_starting.Count > 0)
        {
            foreach (var component in _starting)
            {
                // Must happen here, or the count would never fall to 0.
                _starting.Remove(component);
                component.Start();
            }
        }
    }

    private static void Run(Roster<Component> components, Action<Component> call)
    {
        // Components added since the last phase, for example during Update, are started here
        // before LateUpdate runs.
        StartPending();
        foreach (var component in components)
            component.Notify(call);
    }
}
