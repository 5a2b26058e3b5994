namespace Core.Utilities;

/// <summary>Easing curves: each leads from a start to an end as its value runs from 0 to 1.</summary>
public static partial class EaseUtil
{
    private const float Overshoot = 1.70158f;
    private const float Period = 0.3f;

    /// <summary>The shape of each <see cref="EaseType"/>, in its order.</summary>
    private static readonly Func<float, float>[] _shapes =
    [
        .. Family(v => v * v),
        .. Family(v => v * v * v),
        .. Family(v => v * v * v * v),
        .. Family(v => v * v * v * v * v),
        .. Family(v => 1 - float.CosPi(v / 2)),
        .. Family(v => float.Exp2(10 * (v - 1))),
        .. Family(v => 1 - MathF.Sqrt(1 - (v * v))),
        v => v,
        v => Spring(Scalars.Clamp01(v)),
        .. Family(v => 1 - BounceOut(1 - v)),
        .. Family(v => BackIn(v, Overshoot), halves: v => BackIn(v, Overshoot * 1.525f)),
        .. Family(ElasticIn),
    ];

    public enum EaseType
    {
        easeInQuad, easeOutQuad, easeInOutQuad,
        easeInCubic, easeOutCubic, easeInOutCubic,
        easeInQuart, easeOutQuart, easeInOutQuart,
        easeInQuint, easeOutQuint, easeInOutQuint,
        easeInSine, easeOutSine, easeInOutSine,
        easeInExpo, easeOutExpo, easeInOutExpo,
        easeInCirc, easeOutCirc, easeInOutCirc,
        linear, spring,
        easeInBounce, easeOutBounce, easeInOutBounce,
        easeInBack, easeOutBack, easeInOutBack,
        easeInElastic, easeOutElastic, easeInOutElastic,
    }

    /// <summary>The curve of a type; 0 for a number that is no type.</summary>
    public static float Curve(float start, float end, float value, EaseType type) =>
        (uint)type < _shapes.Length ? float.Lerp(start, end, _shapes[(int)type](value)) : 0;

    /// <summary>Overshoots by <paramref name="s"/>.</summary>
    public static float easeOutBack(float start, float end, float value, float s) =>
        float.Lerp(start, end, 1 - BackIn(1 - value, s));

    /// <summary>A swing about zero that dies away.</summary>
    public static float Punch(float amplitude, float value) =>
        value is 0 or 1 ? 0 : amplitude * float.Exp2(-10 * value) * float.SinPi(2 * value / Period);

    /// <summary>Interpolates angles in degrees along the shorter arc.</summary>
    public static float clerp(float start, float end, float value)
    {
        var turn = end - start;
        return start + (value * (turn < -180 ? turn + 360 : turn > 180 ? turn - 360 : turn));
    }

    /// <summary>A shape that eases in, its mirror that eases out, and the two joined in the middle.</summary>
    private static Func<float, float>[] Family(Func<float, float> easeIn, Func<float, float>? halves = null)
    {
        halves ??= easeIn;
        return [easeIn, v => 1 - easeIn(1 - v), v => v < 0.5f ? halves(2 * v) / 2 : 1 - (halves(2 - (2 * v)) / 2)];
    }

    private static float Spring(float v) =>
        ((float.SinPi(v * (0.2f + (2.5f * v * v * v))) * MathF.Pow(1 - v, 2.2f)) + v) * (1 + (1.2f * (1 - v)));

    private static float BackIn(float v, float overshoot) => v * v * (((overshoot + 1) * v) - overshoot);

    private static float ElasticIn(float v) =>
        v is 0 or 1 ? v : -float.Exp2(10 * (v - 1)) * float.SinPi(2 * (v - 1 - (Period / 4)) / Period);

    private static float BounceOut(float v)
    {
        var (centre, floor) = (v * 2.75f) switch
        {
            < 1 => (0, 0),
            < 2 => (1.5f, 0.75f),
            < 2.5f => (2.25f, 0.9375f),
            _ => (2.625f, 0.984375f),
        };
        var x = v - (centre / 2.75f);
        return (7.5625f * x * x) + floor;
    }
}
