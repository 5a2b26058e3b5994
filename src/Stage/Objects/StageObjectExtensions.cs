namespace Stage;

public static class StageObjectExtensions
{
    /// <summary>The object, or null when it is destroyed, so that <c>?.</c> and <c>??</c> treat both alike.</summary>
    public static T? IfAlive<T>(this T? target)
        where T : StageObject => target is { IsAlive: true } ? target : null;

    /// <summary>The component, or null while it is not running.</summary>
    public static T? IfRunning<T>(this T? component)
        where T : Component => component is { IsRunning: true } ? component : null;
}
