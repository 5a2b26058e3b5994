namespace Widgets;

/// <summary>How an event camera chooses among the colliders under the pointer.</summary>
public enum EventTargets
{
    /// <summary>The one whose widget is drawn last.</summary>
    Interface,

    /// <summary>The nearest one.</summary>
    World,
}
