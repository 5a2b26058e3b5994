namespace Widgets;

/// <summary>Lets code hear the clicks on any object that has a collider.</summary>
public sealed class ClickListener : Component, IInputReceiver
{
    /// <summary>Called with the object.</summary>
    public Action<SceneObject>? Clicked { get; set; }

    /// <summary>The object's listener, which is added when it has none.</summary>
    public static ClickListener Of(SceneObject target) => target.GetOrAdd<ClickListener>();

    void IInputReceiver.OnClick() => Callbacks.Raise(Clicked, Owner);
}
