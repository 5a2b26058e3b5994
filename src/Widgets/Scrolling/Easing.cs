namespace Widgets;

/// <summary>
/// Movement that closes in on a goal, in real time so that the interface works while the game stands still.
/// </summary>
internal static class Easing
{
    /// <summary>A distance too small to see, in interface units.</summary>
    public const float Tolerance = 0.01f;

    /// <summary>The share of the remaining way to cover in this frame, the same at any frame rate.</summary>
    public static float Share(float rate) => 1 - MathF.Exp(-rate * Time.UnscaledDelta);

    /// <summary>This frame's part of a way; the last half unit is covered at once.</summary>
    public static Vector2 Step(Vector2 way, float rate) => way.Length() <= 0.5f ? way : way * Share(rate);
}
