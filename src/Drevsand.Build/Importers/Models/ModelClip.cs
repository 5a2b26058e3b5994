/*
 * Turns a glTF animation into the JSON of a clip, with a track for each channel that moves, turns
 * or scales a node. Describe chooses the sampler and the conversion into the scene's mirrored
 * space, and Track lists the key times with the values at them.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using SharpGLTF.Schema2;

namespace Drevsand.Build;

/// <summary>Writes a glTF animation as the JSON of a clip. Its extras may hold the clip's "loop" and "events".</summary>
internal static class ModelClip
{
    private const float SamplesASecond = 30;

    public static byte[] Write(Animation animation)
    {
        var extras = animation.Extras as JsonObject;
        return JsonSerializer.SerializeToUtf8Bytes(new
        {
            loop = extras?["loop"] ?? false,
            events = extras?["events"] ?? new JsonArray(),
            tracks = animation.Channels.Select(Describe).OfType<object>(),
        });
    }

    /// <summary>
    /// Other channels, such as morph weights, give null, which Write filters out. Scale needs no
    /// conversion, since mirroring an axis leaves sizes along it unchanged.
    /// </summary>
    private static object? Describe(AnimationChannel channel) => channel.TargetNodePath switch
    {
        PropertyPath.translation => Track(
            channel, AnimationTrack.Part.Position, channel.GetTranslationSampler(), at => Numbers(ModelSpace.Point(at))),
        PropertyPath.scale => Track(channel, AnimationTrack.Part.Scale, channel.GetScaleSampler(), Numbers),
        PropertyPath.rotation => Track(
            channel, AnimationTrack.Part.Rotation, channel.GetRotationSampler(), turn => Numbers(ModelSpace.Rotation(turn))),
        _ => null,
    };

    private static float[] Numbers(Vector3 vector) => [vector.X, vector.Y, vector.Z];

    private static float[] Numbers(Quaternion turn) => [turn.X, turn.Y, turn.Z, turn.W];

    private static object Track<T>(
        AnimationChannel channel, AnimationTrack.Part moves, IAnimationSampler<T> sampler, Func<T, float[]> numbers)
    {
        // A clip blends straight from key to key, so steps and splines are sampled.
        var length = channel.LogicalParent.Duration;
        // Rounding up keeps steps at a thirtieth of a second or less: 0.5 seconds gives 15 steps
        // and 16 times, with both ends included. The minimum of 1 avoids dividing by zero when the
        // length is 0.
        var count = Math.Max((int)MathF.Ceiling(length * SamplesASecond), 1);
        float[] times = sampler.InterpolationMode == AnimationInterpolationMode.LINEAR
            ? [.. sampler.GetLinearKeys().Select(key => key.Key)]
            : [.. Enumerable.Range(0, count + 1).Select(step => length * step / count)];

        var curve = sampler.CreateCurveSampler(isolateMemory: true);
        // One flat list, with three numbers for each time, or four for a rotation.
        var values = times.SelectMany(time => numbers(curve.GetPoint(time)));
        return new { node = ModelTree.NameOf(channel.TargetNode), moves, times, values };
    }
}
