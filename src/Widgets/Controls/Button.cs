namespace Widgets;

/// <summary>A button on an <see cref="Image"/>, which brings its own collider.</summary>
public sealed class Button : UIButton
{
    protected override void OnWake() => Owner.GetOrAdd<BoxCollider>();
}
