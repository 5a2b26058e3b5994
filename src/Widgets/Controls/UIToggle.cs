namespace Widgets;

/// <summary>A check box, or one of a group of radio buttons.</summary>
public sealed class UIToggle : Component, IInputReceiver
{
    private static readonly Roster<UIToggle> _running = new();

    public Action<bool>? Changed { get; set; }

    /// <summary>Shown while the toggle is on.</summary>
    [Stored]
    public SceneObject? Mark { get; set; }

    /// <summary>Of the running toggles that share a number other than 0, at most one is on.</summary>
    [Stored]
    public int Group { get; set; }

    [Stored]
    public bool Value
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            if (IsRunning)
                Show();

            Callbacks.Raise(Changed, value);
        }
    }

    void IInputReceiver.OnClick() => Value = !Value || Group != 0;

    protected override void OnEnable()
    {
        _running.Add(this);
        Show();
    }

    protected override void OnDisable() => _running.Remove(this);

    private void Show()
    {
        Mark.IfAlive()?.SetActive(Value);
        if (!Value || Group == 0)
            return;

        foreach (var other in _running)
        {
            if (other != this && other.Group == Group)
                other.Value = false;
        }
    }
}
