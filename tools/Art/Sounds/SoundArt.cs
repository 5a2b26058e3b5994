/*
 * Computes the sample's sounds as float samples and writes them as WAV files. Write builds each
 * sound from Notes, Noise, a mix of both, or Tune, which lays out chords and melody as a list for
 * Notes. Times are in seconds until Notes and Noise turn them into sample counts.
 */
namespace Art;

/// <summary>The sample's music and sounds, synthesised.</summary>
internal sealed class SoundArt : IArtwork
{
    private const int SampleRate = 16000;
    /// <summary>
    /// Seconds from one harp note to the next, so a bar of eight lasts 2.88.
    /// </summary>
    private const float Beat = 0.36f;

    public void Write(string content, string sample)
    {
        Save("UISound/click", Notes(0.12f, [(0, 84, 0.06f, 0.5f)]));
        Save("UISound/chime", Notes(1.4f, [(0, 76, 0.6f, 0.3f), (0.1f, 81, 0.6f, 0.3f), (0.2f, 88, 0.9f, 0.3f)]));
        Save("UISound/swing", Noise(0.3f, brightness: 0.35f));
        // Zip stops at the shorter list, so both sides get the same 0.25 seconds.
        Save("SkillSound/strike", Noise(0.25f, brightness: 0.08f).Zip(Notes(0.25f, [(0, 40, 0.15f, 0.6f)]), (a, b) => a + b));
        Save("BgMusic/vale", Tune([(57, 3), (53, 4), (48, 4), (55, 4)], [76, 72, 74, 69, 72, 67, 71, 74]));
        Save("BgMusic/ember", Tune([(50, 3), (46, 4), (55, 3), (45, 4)], [69, 65, 70, 74, 70, 67, 73, 69]));

        void Save(string name, IEnumerable<float> samples) =>
            AtomicFile.Write($"{sample}/Sound/{name}.wav", Wav.Encode(new AudioClip([.. samples], 1, SampleRate)));
    }

    /// <summary>A harp's broken chords, each a root and its third in semitones, under two notes of melody a bar.</summary>
    private static float[] Tune((int Root, int Third)[] chords, int[] melody)
    {
        // The chord (57, 3) is played as 57, 64, 69, 72, 76, 72, 69, 64.
        var harp = chords.SelectMany((chord, bar) =>
            new[] { 0, 7, 12, 12 + chord.Third, 19, 12 + chord.Third, 12, 7 }
                .Select((step, beat) => (((bar * 8) + beat) * Beat, chord.Root + step, 1.1f, 0.14f)));
        var voice = melody.Select((note, index) => (index * 4 * Beat, note, 2.2f, 0.17f));
        return Notes(chords.Length * 8 * Beat, [.. harp, .. voice]);
    }

    /// <summary>Plucked notes by their MIDI numbers. What rings past the end wraps round, so that a tune loops.</summary>
    private static float[] Notes(float seconds, (float Start, int Note, float Ring, float Volume)[] notes)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        foreach (var (start, note, ring, volume) in notes)
        {
            // Twelve semitones double the pitch: note 69 is 440 Hz and 81 is 880.
            var frequency = 440 * float.Exp2((note - 69) / 12f);
            for (var i = 0; i < ring * SampleRate; i++)
            {
                var time = (float)i / SampleRate;
                var left = 1 - (time / ring);
                var wave = float.SinPi(2 * frequency * time) + (0.35f * left * left * float.SinPi(4 * frequency * time));
                // Adding lets notes overlap. In a tune of 11.52 seconds the last harp note starts
                // at 11.16 and rings for 1.1, so its final 0.74 seconds land at the start. The
                // factor time * 200 fades a note in over 5 milliseconds, which avoids a click.
                samples[((int)(start * SampleRate) + i) % samples.Length] += wave * volume * Math.Min(time * 200, 1) * left * left;
            }
        }

        return samples;
    }

    /// <summary>A rush of air that swells and dies away.</summary>
    private static IEnumerable<float> Noise(float seconds, float brightness)
    {
        // The fixed seed gives the same samples on each run.
        var (random, level, count) = (new Random(1), 0f, (int)(seconds * SampleRate));
        for (var i = 0; i < count; i++)
        {
            // The square root puts the peak a quarter of the way in, so the sound rises fast and
            // fades slowly.
            var swell = float.SinPi(MathF.Sqrt((float)i / count));
            // Going only part of the way to each random value smooths the noise, so a lower
            // brightness sounds duller.
            level = float.Lerp(level, (random.NextSingle() * 2) - 1, brightness * swell);
            yield return level * swell;
        }
    }
}
