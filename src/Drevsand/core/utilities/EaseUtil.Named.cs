/*
 * Gives each easing curve a method of its own, so that callers can name a curve directly or pass
 * it as a delegate of three floats. Each method hands start, end and value unchanged to Curve,
 * along with the EaseType member of the same name, and returns its result. Nothing is computed,
 * checked or stored here, so a change to a curve's shape or to its handling of value belongs in
 * Curve.
 */
namespace Core.Utilities;

public static partial class EaseUtil
{
    /// <summary>
    /// By the usual quadratic formula, going from 0 to 10 at value 0.5 gives 2.5: a slow start.
    /// </summary>
    public static float easeInQuad(float start, float end, float value) =>
        Curve(start, end, value, EaseType.easeInQuad);

    /// <summary>
    /// The mirror of the ease-in: the same input usually gives 7.5, with the slowing at the end.
    /// </summary>
    public static float easeOutQuad(float start, float end, float value) =>
        Curve(start, end, value, EaseType.easeOutQuad);

    /// <summary>
    /// Conventionally the ease-in squeezed into the first half and the ease-out into the second,
    /// meeting midway.
    /// </summary>
    public static float easeInOutQuad(float start, float end, float value) =>
        Curve(start, end, value, EaseType.easeInOutQuad);

    /// <summary>
    /// A higher power starts flatter: the cubic usually gives 1.25 where the quadratic gives 2.5.
    /// </summary>
    public static float easeInCubic(float start, float end, float value) =>
        Curve(start, end, value, EaseType.easeInCubic);

    public static float easeOutCubic(float start, float end, float value) =>
        Curve(start, end, value, EaseType.easeOutCubic);

    public static float easeInOutCubic(float start, float end, float value) =>
        Curve(start, end, value, EaseType.easeInOutCubic);

    public static float easeInQuart(float start, float end, float value) =>
        Curve(start, end, value, EaseType.easeInQuart);

    public static float easeOutQuart(float start, float end, float value) =>
        Curve(start, end, value, EaseType.easeOutQuart);

    public static float easeInOutQuart(float start, float end, float value) =>
        Curve(start, end, value, EaseType.easeInOutQuart);

    public static float easeInQuint(float start, float end, float value) =>
        Curve(start, end, value, EaseType.easeInQuint);

    public static float easeOutQuint(float start, float end, float value) =>
        Curve(start, end, value, EaseType.easeOutQuint);

    public static float easeInOutQuint(float start, float end, float value) =>
        Curve(start, end, value, EaseType.easeInOutQuint);

    /// <summary>
    /// The sine family is conventionally the gentlest of the curved ones, close to linear.
    /// </summary>
    public static float easeInSine(float start, float end, float value) =>
        Curve(start, end, value, EaseType.easeInSine);

    public static float easeOutSine(float start, float end, float value) =>
        Curve(start, end, value, EaseType.easeOutSine);

    public static float easeInOutSine(float start, float end, float value) =>
        Curve(start, end, value, EaseType.easeInOutSine);

    public static float easeInExpo(float start, float end, float value) =>
        Curve(start, end, value, EaseType.easeInExpo);

    public static float easeOutExpo(float start, float end, float value) =>
        Curve(start, end, value, EaseType.easeOutExpo);

    public static float easeInOutExpo(float start, float end, float value) =>
        Curve(start, end, value, EaseType.easeInOutExpo);

    public static float easeInCirc(float start, float end, float value) =>
        Curve(start, end, value, EaseType.easeInCirc);

    public static float easeOutCirc(float start, float end, float value) =>
        Curve(start, end, value, EaseType.easeOutCirc);

    public static float easeInOutCirc(float start, float end, float value) =>
        Curve(start, end, value, EaseType.easeInOutCirc);

    /// <summary>
    /// The method and the enum member share a name, so the EaseType qualifier is needed to select
    /// the member.
    /// </summary>
    public static float linear(float start, float end, float value) =>
        Curve(start, end, value, EaseType.linear);

    /// <summary>
    /// Has no in and out variants, unlike the families around it.
    /// </summary>
    public static float spring(float start, float end, float value) =>
        Curve(start, end, value, EaseType.spring);

    /// <summary>
    /// A bounce conventionally stays between start and end, touching the limit several times.
    /// </summary>
    public static float easeInBounce(float start, float end, float value) =>
        Curve(start, end, value, EaseType.easeInBounce);

    public static float easeOutBounce(float start, float end, float value) =>
        Curve(start, end, value, EaseType.easeOutBounce);

    public static float easeInOutBounce(float start, float end, float value) =>
        Curve(start, end, value, EaseType.easeInOutBounce);

    /// <summary>
    /// The back curves conventionally pull out beyond start or end, so a caller should allow for
    /// results outside that range.
    /// </summary>
    public static float easeInBack(float start, float end, float value) =>
        Curve(start, end, value, EaseType.easeInBack);

    public static float easeOutBack(float start, float end, float value) =>
        Curve(start, end, value, EaseType.easeOutBack);

    public static float easeInOutBack(float start, float end, float value) =>
        Curve(start, end, value, EaseType.easeInOutBack);

    /// <summary>
    /// Elastic curves conventionally swing past the limits too, more than once, before they settle.
    /// </summary>
    public static float easeInElastic(float start, float end, float value) =>
        Curve(start, end, value, EaseType.easeInElastic);

    public static float easeOutElastic(float start, float end, float value) =>
        Curve(start, end, value, EaseType.easeOutElastic);

    public static float easeInOutElastic(float start, float end, float value) =>
        Curve(start, end, value, EaseType.easeInOutElastic);
}
