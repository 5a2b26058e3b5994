namespace Widgets;

/// <summary>Glides a panel to a local position while its clipped area stays where it is on screen.</summary>
public sealed class PanelSpring : Component, IUpdatable
{
    private Vector3 _goal;
    private float _strength;

    /// <summary>Called when the panel has arrived; not when the spring is stopped.</summary>
    public Action? Finished { get; set; }

    /// <param name="strength">How quickly it closes in: about two thirds of the way in 1 / strength seconds.</param>
    public static PanelSpring Begin(UIPanel panel, Vector3 goal, float strength)
    {
        var spring = panel.Owner.GetOrAdd<PanelSpring>();
        (spring._goal, spring._strength, spring.Finished, spring.Enabled) = (goal, strength, null, true);
        return spring;
    }

    public static void Stop(UIPanel panel) => panel.Get<PanelSpring>()?.Enabled = false;

    void IUpdatable.Update()
    {
        var position = Transform.LocalPosition.XY();
        var way = _goal.XY() - position;
        var step = Easing.Step(way, _strength);
        Get<UIPanel>()?.ScrollTo(step == way ? _goal : new Vector3(position + step, _goal.Z));
        if (step != way)
            return;

        Enabled = false;
        Callbacks.Raise(Finished);
    }
}
