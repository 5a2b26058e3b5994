namespace Stage;

/// <summary>Plays a <see cref="VideoClip"/> into a texture, in real time whatever the time scale.</summary>
public sealed class VideoPlayer : Component, IUpdatable
{
    private ImageTexture? _texture;
    private IMovieDecoder? _decoder;
    private VideoClip? _playedClip;
    private float _time;
    private int _shownFrame;

    /// <summary>Takes effect with the next <see cref="Play"/>.</summary>
    [Stored]
    public VideoClip? Clip { get; set; }

    [Stored]
    public bool Loops { get; set; }

    [Stored]
    public bool PlaysWhenEnabled { get; set; } = true;

    public bool IsPlaying => _decoder is not null;

    /// <summary>The current or last frame. It is the same object from clip to clip, and ends with the player.</summary>
    public Texture Texture => Output;

    private ImageTexture Output => _texture ??= new ImageTexture(1, 1);

    /// <summary>Starts from the beginning.</summary>
    public void Play()
    {
        Stop();
        if (Clip.IfAlive() is not { } clip)
            return;

        (_playedClip, _decoder, _time, _shownFrame) = (clip, clip.Open(), 0, -1);
        Output.Bitmap = new Bitmap(_decoder.Width, _decoder.Height);
        Show(0);
    }

    public void Stop()
    {
        _decoder?.Dispose();
        (_decoder, _playedClip) = (null, null);
    }

    void IUpdatable.Update()
    {
        if (_decoder is not { FrameDurations: var durations } || _playedClip is not { Length: var length })
            return;

        _time += Time.UnscaledDelta;
        if (Loops)
            _time %= length;

        var frame = 0;
        for (var end = durations[0]; end <= _time && frame < durations.Count - 1; end += durations[frame])
            frame++;

        Show(frame);
        if (_time >= length)
            Stop();
    }

    protected override void OnEnable()
    {
        if (PlaysWhenEnabled)
            Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        Stop();
        _texture?.DestroyNow();
    }

    private void Show(int frame)
    {
        if (frame == _shownFrame)
            return;

        _shownFrame = frame;
        if (_decoder!.TryRead(frame, Output.Bitmap))
        {
            Output.Apply();
            return;
        }

        Log.Error($"Frame {frame + 1} of the video \"{_playedClip!.Name}\" is damaged.");
        Stop();
    }
}
