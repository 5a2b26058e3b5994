namespace Stage;

/// <summary>Plays a clip, everywhere alike or from its object's place with linear roll-off.</summary>
public sealed class AudioSource : Component
{
    // The far ear still hears this share of a sound that lies straight to one side.
    private const float FarEar = 0.4f;

    private static readonly Roster<AudioSource> _sounding = new();

    private readonly List<Playback> _overlays = [];
    private Playback? _main;

    [Stored]
    public AudioClip? Clip { get; set; }

    [Stored]
    public float Volume { get; set => field = float.IsNaN(value) ? 0 : Scalars.Clamp01(value); } = 1;

    [Stored]
    public bool Loop { get; set; }

    [Stored]
    public bool Mute { get; set; }

    /// <summary>Whether <see cref="Clip"/> starts each time the source is enabled.</summary>
    [Stored]
    public bool PlayOnWake { get; set; } = true;

    /// <summary>Whether distance and direction from the <see cref="AudioListener"/> count.</summary>
    [Stored]
    public bool IsSpatial { get; set; }

    /// <summary>Up to here a spatial sound is at full volume.</summary>
    [Stored]
    public float MinDistance { get; set; } = 1;

    /// <summary>From here on a spatial sound is silent.</summary>
    [Stored]
    public float MaxDistance { get; set; } = 500;

    /// <summary>Whether <see cref="Clip"/> is sounding.</summary>
    public bool IsPlaying => _main is { IsDone: false };

    /// <summary>Plays <see cref="Clip"/> from its start. A source that does not run stays silent.</summary>
    public void Play()
    {
        _main?.Stop();
        _main = Begin(Clip, Loop);
    }

    /// <summary>Plays a clip once, over whatever else the source is playing.</summary>
    public void PlayOnce(AudioClip? clip)
    {
        if (Begin(clip, loop: false) is { } playback)
            _overlays.Add(playback);
    }

    public void Stop()
    {
        _main?.Stop();
        _overlays.ForEach(static playback => playback.Stop());
        FollowSettings();
    }

    internal static void RefreshAll()
    {
        foreach (var source in _sounding)
            source.FollowSettings();
    }

    protected override void OnEnable()
    {
        if (PlayOnWake)
            Play();
    }

    protected override void OnDisable() => Stop();

    private Playback? Begin(AudioClip? clip, bool loop)
    {
        if (!IsRunning || clip is not { IsAlive: true })
            return null;

        _sounding.Add(this);
        return Mixer.Play(clip, Gain(), loop);
    }

    private void FollowSettings()
    {
        _overlays.RemoveAll(static playback => playback.IsDone);
        if (!IsPlaying && _overlays.Count == 0)
        {
            _main = null;
            _sounding.Remove(this);
            return;
        }

        var gain = Gain();
        _main?.Gain = gain;
        _main?.Loop = Loop;
        foreach (var playback in _overlays)
            playback.Gain = gain;
    }

    private Vector2 Gain()
    {
        var volume = Mute ? 0 : Volume;
        if (!IsSpatial || AudioListener.Ear is not { } ear)
            return new Vector2(volume);

        var offset = Transform.Position - ear.Position;
        var nearness = Scalars.Clamp01((MaxDistance - offset.Length()) / Math.Max(MaxDistance - MinDistance, 1e-3f));
        var side = Vector3.Dot(offset.Normalized(), ear.Right);
        return new Vector2(Scalars.Lerp(1, FarEar, side), Scalars.Lerp(1, FarEar, -side)) * volume * nearness;
    }
}
