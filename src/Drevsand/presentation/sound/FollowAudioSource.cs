using Drevsand.Asset;

/// <summary>Plays a clip while it follows a moving object.</summary>
public sealed class FollowAudioSource : Component, IUpdatable
{
    private AudioSource? _audio;
    private AudioClip? _clip;

    public Transform? target { get; set; }

    /// <summary>Also true while a new follower's first sound waits for the follower's start.</summary>
    public bool isPlaying => _audio?.IsPlaying ?? _clip is not null;

    public void Play(Transform? target, AudioClip? clip)
    {
        if (target is null || clip is null)
            return;

        (this.target, _clip) = (target, clip);
        StartPlay();
    }

    public void StartPlay()
    {
        if (_audio is null || _clip is null)
            return;

        // In place first, or the sound would begin where the last one ended.
        Update();
        (_audio.Clip, _audio.Loop) = (_clip, false);
        _audio.Play();
    }

    public void SetVolume(float volume) => _audio?.Volume = volume;

    public void Update()
    {
        if (target is { IsAlive: true })
            Transform.Position = target.Position;
    }

    protected override void OnStart()
    {
        _audio = Owner.GetOrAdd<AudioSource>();
        SetVolume(SoundManager.instance.soundVolume);
        StartPlay();
    }
}
