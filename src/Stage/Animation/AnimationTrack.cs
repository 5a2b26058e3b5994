namespace Stage;

/// <summary>The keys of one part of one object's local pose.</summary>
public sealed class AnimationTrack
{
    public enum Part
    {
        Position,
        Rotation,
        Scale,
    }

    /// <summary>The name of an object below the player's; empty for the player's own.</summary>
    [Stored]
    public string Node { get; set; } = "";

    [Stored]
    public Part Moves { get; set; }

    /// <summary>In seconds, ascending.</summary>
    [Stored]
    public float[] Times { get; set; } = [];

    /// <summary>For each time three numbers, or the four of a quaternion.</summary>
    [Stored]
    public float[] Values { get; set; } = [];

    internal int Width => Moves == Part.Rotation ? 4 : 3;

    /// <summary>Moves an object from where it is, by a share of the way, to where the track has it at a time.</summary>
    internal void Apply(Transform target, float time, float weight)
    {
        var found = Times.AsSpan().BinarySearch(time);
        var before = found >= 0 ? found : Math.Max(~found - 1, 0);
        var after = Math.Min(before + 1, Times.Length - 1);
        var share = Times[after] > Times[before] ? Scalars.Clamp01((time - Times[before]) / (Times[after] - Times[before])) : 0;

        switch (Moves)
        {
            case Part.Position:
                target.LocalPosition = Vector3.Lerp(target.LocalPosition, Vector(before, after, share), weight);
                break;
            case Part.Scale:
                target.LocalScale = Vector3.Lerp(target.LocalScale, Vector(before, after, share), weight);
                break;
            default:
                var rotation = Quaternion.Lerp(Turn(before), Turn(after), share);
                target.LocalRotation = weight < 1 ? Quaternion.Lerp(target.LocalRotation, rotation, weight) : rotation;
                break;
        }
    }

    private Vector3 Vector(int before, int after, float share) =>
        Vector3.Lerp(new Vector3(Values.AsSpan(before * 3)), new Vector3(Values.AsSpan(after * 3)), share);

    private Quaternion Turn(int key) => new Vector4(Values.AsSpan(key * 4)).AsQuaternion();
}
