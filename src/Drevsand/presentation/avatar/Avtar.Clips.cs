using Core.Utilities;

public sealed partial class Avtar
{
    /// <summary>The loaded clips of each avatar type, by name.</summary>
    private static readonly Dictionary<string, Dictionary<string, AnimationClip>> _allAimation = [];

    /// <summary>The number of live avatars of each type.</summary>
    private static readonly Dictionary<string, int> _animationCount = [];

    /// <summary>A clip, loaded once for all avatars of its type.</summary>
    public static AnimationClip? GetAnimation(string type, string animName, string? animDir)
    {
        if (!_allAimation.TryGetValue(type, out var clips))
            _allAimation[type] = clips = [];

        var clip = clips.GetValueOrDefault(animName).IfAlive() ?? Resourcer.GetAnim(type, animName, animDir);
        return clip is null ? null : clips[animName] = clip;
    }

    public static void RetainAnimation(string type, int num) => _animationCount[type] = GetAnimationCount(type) + num;

    public static void ReleaseAnimation(string type, int num) => RetainAnimation(type, -num);

    public static int GetAnimationCount(string type) => _animationCount.GetValueOrDefault(type);

    /// <summary>Frees the clips of the types that no avatar uses.</summary>
    public static void Clear() => _allAimation.Keys.Where(type => GetAnimationCount(type) <= 0).ToList().ForEach(Clear);

    public static void Clear(string type)
    {
        if (_allAimation.Remove(type, out var clips))
            Clear(clips);
    }

    public static void Clear(Dictionary<string, AnimationClip> map)
    {
        foreach (var clip in map.Values)
            clip.DestroyNow();

        map.Clear();
    }
}
