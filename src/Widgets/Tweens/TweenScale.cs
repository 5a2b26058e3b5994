/*
 * Blends linearly between two scales; WidgetTween keeps the progress and hands it to Apply, for
 * playing and rewinding alike.
 */
namespace Widgets;

/// <summary>Animates its object's local scale.</summary>
public sealed class TweenScale : WidgetTween
{
    [Stored]
    public Vector3 From { get; set; } = Vector3.One;

    [Stored]
    public Vector3 To { get; set; } = Vector3.One;

    private protected override void Apply(float progress) => Transform.LocalScale = Vector3.Lerp(From, To, progress);
}
