namespace Drevsand.Utils;

/// <summary>Finds and re-parents scene nodes for the scripts.</summary>
[Scriptable]
public static class GameUtility
{
    /// <summary>The node at a name or path directly under the target, else the first one further down.</summary>
    public static Transform? FindChild(Transform target, string name) =>
        target.Find(name) ?? target.Children.Select(child => FindChild(child, name)).FirstOrDefault(found => found is not null);

    public static T? FindChild<T>(Transform target, string name)
        where T : Component => FindChild(target, name)?.Get<T>();

    /// <summary>Puts the child at the target's origin, and all of it on the target's layer.</summary>
    public static void AddChildToTarget(Transform target, Transform child)
    {
        child.SetParent(target, keepWorldPose: false);
        child.ResetLocalPose();
        SetChildLayer(child, target.Owner.Layer);
    }

    public static void SetChildLayer(Transform node, int layer)
    {
        node.Owner.Layer = layer;
        foreach (var child in node.Children)
            SetChildLayer(child, layer);
    }

    /// <summary>The distance on the ground, whatever the heights.</summary>
    public static float Distance(Transform a, Transform b) => ((a.Position - b.Position) with { Y = 0 }).Length();
}
