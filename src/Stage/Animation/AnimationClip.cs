/*
 * Holds the tracks and events of an animation; once they are filled in, AfterFill checks the
 * tracks and derives Length.
 */
namespace Stage;

/// <summary>A movement of named objects over time.</summary>
public sealed class AnimationClip : Asset, IStoredNotices
{
    [Stored]
    public bool Loop { get; set; }

    [Stored]
    public AnimationTrack[] Tracks { get; set; } = [];

    [Stored]
    public AnimationEvent[] Events { get; set; } = [];

    /// <summary>The time of the last key.</summary>
    public float Length { get; private set; }

    public void AfterFill()
    {
        foreach (var track in Tracks)
        {
            // Two times need 6 values, or 8 for a rotation. AnimationTrack.Apply indexes both
            // arrays relying on this.
            if (track.Times.Length == 0 || track.Values.Length != track.Times.Length * track.Width)
                throw new InvalidDataException($"the track of \"{track.Node}\" needs {track.Width} values for each time");

            // Times ascend, so the last is the track's latest.
            Length = Math.Max(Length, track.Times[^1]);
        }
    }

    protected override void OnDestroy() => (Tracks, Events) = ([], []);
}
