/*
 * Turns a clip's animation event into a sound by looking up its index in a list of names and
 * handing the name to SoundManager.
 */
using Drevsand.Asset;

/// <summary>Plays the sound whose index a clip's "PlaySound" event carries.</summary>
public sealed class AnimSound : Component, IAnimationListener
{
    [Stored] public string[] soundList = [];
    [Stored] public bool isCacheSound = true;

    public void PlaySound(int index)
    {
        // The cast makes -1 into 4294967295, so one comparison rejects negative and too-large
        // indexes alike.
        if ((uint)index < soundList.Length)
            SoundManager.instance.PlayAudioEx(soundList[index], SoundManager.skillSoundEffectPath, isCacheSound);
        else
            Log.Error($"anima sound index  error：{index}");
    }

    void IAnimationListener.OnAnimationEvent(AnimationEvent animationEvent)
    {
        if (animationEvent.Name == nameof(PlaySound))
            PlaySound(animationEvent.Value);
    }
}
