using Widgets;

/// <summary>How the recycling lists return to their start when a drag has pulled them before it.</summary>
internal static class PullBack
{
    /// <summary>Springs the panel to its start if the drag left it before the first entry; answers whether it did.</summary>
    public static bool IfPulledBefore(UIPanel panel, ScrollMovement movement, Vector3 start, float strength)
    {
        var position = panel.Transform.LocalPosition;
        var isPulled = movement switch
        {
            ScrollMovement.Vertical => position.Y < start.Y,
            ScrollMovement.Horizontal => position.X > start.X,
            _ => false,
        };
        if (isPulled)
            PanelSpring.Begin(panel, start, strength);
        return isPulled;
    }
}
