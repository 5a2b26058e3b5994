namespace Stage;

public static class StageObjectExtensions
{
    /// <summary>The object, or null when it is destroyed, so that <c>?.</c> and <c>??</c> treat both alike.</summary>
    public static T? IfAlive<T>(this T? target)
        where T : StageObject => target is { IsAlive: true } ? target : null;
}
