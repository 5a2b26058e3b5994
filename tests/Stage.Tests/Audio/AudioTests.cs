/*
 * Checks mixing, distance fading, playback time and the decoding of sound files. Source makes a
 * scene object with a clip, and Mix pulls frames from the mixer directly, which also moves the
 * playing sources on. The exact sample values therefore depend on how many frames a test has mixed
 * before.
 */
namespace Stage.Tests;

public class AudioTests
{
    [Fact]
    public void Sources_are_resampled_summed_and_end_with_their_clips() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        // Two samples at half the mixer's rate last four output frames: 0, 0.25, 0.5 and 0.5. The
        // hum adds 0.25 left and -0.25 right to each, and stands alone in the fifth.
        var ramp = Source(new AudioClip([0, 0.5f], channels: 1, Mixer.SampleRate / 2));
        var hum = Source(new AudioClip([0.5f, -0.5f], channels: 2, Mixer.SampleRate));
        (hum.Volume, hum.Loop) = (0.5f, true);
        ramp.Play();
        hum.Play();

        Assert.Equal([0.25f, -0.25f, 0.5f, 0, 0.75f, 0.25f, 0.75f, 0.25f, 0.25f, -0.25f], Mix(5));
        Assert.Equal((false, true), (ramp.IsPlaying, hum.IsPlaying));

        hum.Owner.SetActive(false);
        Assert.Equal([0, 0], Mix(1));
    });

    /// <summary>
    /// Between the distances 2 and 10 the volume falls in a straight line: at 6 it is (10 - 6) /
    /// (10 - 2) = 0.5. Nearer than 2 it stays full, and beyond 10 it is silent.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, 1)]
    [InlineData(0, 6, 0.5f, 0.5f)]
    [InlineData(6, 0, 0.2f, 0.5f)] // to the right
    [InlineData(0, 12, 0, 0)]
    public void A_spatial_source_fades_evenly_with_distance(float x, float z, float left, float right) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        new SceneObject().Add<AudioListener>();
        var source = Source(new AudioClip([1, 1], channels: 1, Mixer.SampleRate));
        (source.IsSpatial, source.MinDistance, source.MaxDistance) = (true, 2, 10);
        source.Transform.Position = new Vector3(x, 0, z);
        source.Play();

        Assert.Equal([left, right], Mix(1), (a, b) => MathF.Abs(a - b) < 1e-5f);
    });

    [Fact]
    public void Without_a_device_a_sound_takes_its_time_in_silence() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        // 8000 samples at 8000 Hz last one second, so the sound must still play at 0.9 and be over
        // at 1.1.
        var source = Source(new AudioClip(new float[8000], channels: 1, 8000));
        source.Play();

        app.StepFor(0.9);
        Assert.True(source.IsPlaying);
        app.StepFor(0.2);
        Assert.False(source.IsPlaying);
    });

    [Fact]
    public void Ogg_and_wav_files_decode_and_a_damaged_wav_is_an_error()
    {
        // A quarter of a second of 440 Hz at half volume.
        var tone = AudioClip.Decode(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Audio/tone.ogg")));
        var again = AudioClip.Decode(Wav.Encode(tone));

        Assert.Equal(0.25f, again.Length, 0.01f);
        // Leaves out 500 samples at either end and allows 0.08 of difference, as Ogg compression
        // is lossy.
        for (var i = 500; i < 1500; i++)
            Assert.Equal(0.5f * float.SinPi(2 * 440 * i / 8000f), again.Samples.Span[i], 0.08f);

        var file = Wav.Encode(new AudioClip([0, 1], channels: 1, 8000));
        for (var length = 0; length < file.Length; length++)
            Assert.Throws<InvalidDataException>(() => AudioClip.Decode(file[..length]));
    }

    private static AudioSource Source(AudioClip clip)
    {
        var source = new SceneObject().Add<AudioSource>();
        source.Clip = clip;
        return source;
    }

    private static float[] Mix(int frames)
    {
        // Two floats a frame, left and then right.
        var output = new float[frames * 2];
        Mixer.Mix(output);
        return output;
    }
}
