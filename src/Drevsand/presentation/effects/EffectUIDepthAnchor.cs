/*
 * Sets the render queue of the renderers below it to that of the parent widget's draw call plus an
 * offset, rechecking every 30 frames. The widget and the renderers are looked up once, at the
 * start.
 */
using Widgets;

/// <summary>Keeps an effect just above the widget that it hangs under, as the widget's draw order changes.</summary>
public sealed class EffectUIDepthAnchor : Component, IUpdatable
{
    private const int FramesBetweenChecks = 30;

    [Stored] public int offset = 1;

    private Widget? parentWidget;
    private List<Renderer> renderers = [];
    private int frameCount;

    public static void AddAnchor(SceneObject go, int offset) => go.GetOrAdd<EffectUIDepthAnchor>().offset = offset;

    public void Update()
    {
        if (++frameCount < FramesBetweenChecks)
            return;

        frameCount = 0;
        // Without a widget or a draw call, the offset counts from the transparent queue.
        var queue = offset + (parentWidget?.DrawCall?.RenderQueue ?? RenderQueues.Transparent);
        foreach (var renderer in renderers)
            renderer.IfAlive()?.MaterialToChange()?.RenderQueue = queue;
    }

    protected override void OnStart()
    {
        parentWidget = Owner.GetInParents<Widget>();
        renderers = Owner.GetAllInChildren<Renderer>(includeInactive: true);
    }

    /// <summary>
    /// Starting at the full count makes the first Update after enabling check at once.
    /// </summary>
    protected override void OnEnable() => frameCount = FramesBetweenChecks;
}
