using Drevsand.Asset;
using Widgets;

/// <summary>Plays an interface sound whenever its object is clicked.</summary>
[Scriptable]
public sealed class UIOnclickSound : Component, IInputReceiver
{
    /// <summary>The sound's name among the interface sounds.</summary>
    [Stored] public string soundName = "";

    void IInputReceiver.OnClick() => SoundManager.instance.PlayAudio(soundName);
}
