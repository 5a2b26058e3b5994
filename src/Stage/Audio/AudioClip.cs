namespace Stage;

/// <summary>A decoded sound, mono or stereo.</summary>
public sealed class AudioClip : Asset
{
    /// <param name="samples">From -1 to 1, the channels interleaved.</param>
    /// <exception cref="InvalidDataException">The channels or the rate cannot be played.</exception>
    public AudioClip(float[] samples, int channels, int sampleRate)
    {
        if (channels is not (1 or 2) || sampleRate is < 1000 or > 384_000)
            throw new InvalidDataException($"a sound of {channels} channels at {sampleRate} Hz cannot be played");

        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public ReadOnlyMemory<float> Samples { get; private set; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>In seconds.</summary>
    public float Length => (float)Samples.Length / Channels / SampleRate;

    /// <summary>Decodes a WAV or Ogg Vorbis file, on any thread.</summary>
    /// <exception cref="InvalidDataException">It is neither, or it is damaged.</exception>
    public static AudioClip Decode(byte[] file) => file.AsSpan().StartsWith("OggS"u8) ? DecodeOgg(file) : Wav.Decode(file);

    protected override void OnDestroy()
    {
        Mixer.StopAll(this);
        Samples = default;
    }

    private static AudioClip DecodeOgg(byte[] file)
    {
        try
        {
            using var reader = new NVorbis.VorbisReader(new MemoryStream(file));
            var samples = new List<float>();
            var buffer = new float[4096 * reader.Channels];
            while (reader.ReadSamples(buffer, 0, buffer.Length) is > 0 and var count)
                samples.AddRange(buffer.AsSpan(0, count));

            return new AudioClip([.. samples], reader.Channels, reader.SampleRate);
        }
        catch (Exception exception) when (exception is not InvalidDataException)
        {
            // The decoder has no exception type of its own.
            throw new InvalidDataException($"not a valid Ogg Vorbis file: {exception.Message}");
        }
    }
}
