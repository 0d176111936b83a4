/*
 * Turns linear progress into eased progress: the two-argument Evaluate picks a curve by enum
 * value, with the longer ones in private helpers, and the four-argument overload scales its result
 * between start and end. Nothing is stored between calls. Tween.Advance passes progress from 0 up
 * to, but not including, 1, as Finish applies 1 directly. An unlisted Ease value behaves as
 * Linear.
 */
namespace Engine.Tweening;

/// <summary>The easing curves (Robert Penner's equations, plus the game's spring): the one place their math lives.</summary>
public static class Easing
{
    /// <summary>
    /// With this factor OutBack passes its end by about 10%, peaking near 1.1 at t = 0.58.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// Each half of InOutBack is scaled by 0.5, which would halve the overshoot; the larger factor,
    /// about 2.595, keeps it near 10%.
    /// </summary>
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    private const float HalfPi = MathF.PI / 2f;

    /// <summary>start + (end - start) × the curve of <paramref name="ease"/> at <paramref name="value"/>.</summary>
    public static float Evaluate(Ease ease, float start, float end, float value) => start + (end - start) * Evaluate(ease, value);

    /// <summary>The curve of <paramref name="ease"/> at <paramref name="t"/> (0 at 0 and 1 at 1; back, elastic and
    /// spring overshoot in between).</summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.EaseInSine => 1f - MathF.Cos(t * HalfPi),
        Ease.EaseOutSine => MathF.Sin(t * HalfPi),
        Ease.EaseInOutSine => -0.5f * (MathF.Cos(MathF.PI * t) - 1f),
        Ease.EaseInQuad => t * t,
        Ease.EaseOutQuad => 1f - (1f - t) * (1f - t),
        Ease.EaseInOutQuad => InOutPower(t, 2),
        Ease.EaseInCubic => t * t * t,
        Ease.EaseOutCubic => 1f - MathF.Pow(1f - t, 3),
        Ease.EaseInOutCubic => InOutPower(t, 3),
        Ease.EaseInQuart => MathF.Pow(t, 4),
        Ease.EaseOutQuart => 1f - MathF.Pow(1f - t, 4),
        Ease.EaseInOutQuart => InOutPower(t, 4),
        Ease.EaseInQuint => MathF.Pow(t, 5),
        Ease.EaseOutQuint => 1f - MathF.Pow(1f - t, 5),
        Ease.EaseInOutQuint => InOutPower(t, 5),
        Ease.EaseInExpo => t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f)),
        Ease.EaseOutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        Ease.EaseInOutExpo => InOutExpo(t),
        Ease.EaseInCirc => 1f - MathF.Sqrt(MathF.Max(0f, 1f - t * t)),
        Ease.EaseOutCirc => MathF.Sqrt(MathF.Max(0f, 1f - (t - 1f) * (t - 1f))),
        Ease.EaseInOutCirc => InOutCirc(t),
        Ease.Spring => Spring(t),
        Ease.EaseInBack => t * t * ((BackOvershoot + 1f) * t - BackOvershoot),
        Ease.EaseOutBack => OutBack(t),
        Ease.EaseInOutBack => InOutBack(t),
        Ease.EaseInElastic => InElastic(t),
        Ease.EaseOutElastic => OutElastic(t),
        Ease.EaseInOutElastic => InOutElastic(t),
        Ease.EaseInBounce => 1f - OutBounce(1f - t),
        Ease.EaseOutBounce => OutBounce(t),
        Ease.EaseInOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) * 0.5f : OutBounce(2f * t - 1f) * 0.5f + 0.5f,
        _ => t,
    };

    /// <summary>
    /// Each half is the power curve squeezed into half the time and height, the second mirrored, so
    /// they meet at 0.5. With power 2, t = 0.25 gives 0.125 and t = 0.75 gives 0.875.
    /// </summary>
    private static float InOutPower(float t, int power) =>
        t < 0.5f ? 0.5f * MathF.Pow(2f * t, power) : 1f - 0.5f * MathF.Pow(2f - 2f * t, power);

    private static float InOutExpo(float t)
    {
        // The formula alone gives about 0.0005 at 0 and 0.9995 at 1, so both ends are returned
        // exactly.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
    }

    /// <summary>
    /// Max stops a t out of range from handing Sqrt a negative number, which would give NaN.
    /// </summary>
    private static float InOutCirc(float t) => t < 0.5f
        ? 0.5f * (1f - MathF.Sqrt(MathF.Max(0f, 1f - 4f * t * t)))
        : 0.5f * (MathF.Sqrt(MathF.Max(0f, 1f - (2f * t - 2f) * (2f * t - 2f))) + 1f);

    private static float Spring(float value)
    {
        // Past 1, the base 1 - v would be negative and Pow with exponent 2.2 would return NaN.
        var v = Math.Clamp(value, 0f, 1f);
        return (MathF.Sin(v * MathF.PI * (0.2f + 2.5f * v * v * v)) * MathF.Pow(1f - v, 2.2f) + v) * (1f + 1.2f * (1f - v));
    }

    private static float OutBack(float t)
    {
        var u = t - 1f;
        return u * u * ((BackOvershoot + 1f) * u + BackOvershoot) + 1f;
    }

    private static float InOutBack(float t)
    {
        var u = t * 2f;
        if (u < 1f) return 0.5f * (u * u * ((BackInOutOvershoot + 1f) * u - BackInOutOvershoot));
        u -= 2f;
        return 0.5f * (u * u * ((BackInOutOvershoot + 1f) * u + BackInOutOvershoot) + 2f);
    }

    private static float InElastic(float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        const float period = 0.3f;
        // The quarter-period shift puts the sine at -1 when u = 0, so the negated wave arrives at
        // 1.
        const float shift = period / 4f;
        var u = t - 1f;
        return -(MathF.Pow(2f, 10f * u) * MathF.Sin((u - shift) * (2f * MathF.PI) / period));
    }

    private static float OutElastic(float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        const float period = 0.3f;
        const float shift = period / 4f;
        return MathF.Pow(2f, -10f * t) * MathF.Sin((t - shift) * (2f * MathF.PI) / period) + 1f;
    }

    private static float InOutElastic(float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        const float period = 0.3f * 1.5f;
        const float shift = period / 4f;
        // Runs from -1 to 1; at 0 the wave is -1 and both branches give 0.5, so the halves join.
        var u = t * 2f - 1f;
        var wave = MathF.Sin((u - shift) * (2f * MathF.PI) / period);
        return u < 0f ? -0.5f * MathF.Pow(2f, 10f * u) * wave : MathF.Pow(2f, -10f * u) * wave * 0.5f + 1f;
    }

    /// <summary>
    /// Four parabolas of equal steepness, each meeting the next at height 1; the hops dip to 0.75,
    /// 0.9375 and 0.984375. At t = 0.5 the second applies: 7.5625 × 0.0455² + 0.75 ≈ 0.766.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float k = 7.5625f;
        if (t < 1f / 2.75f) return k * t * t;
        if (t < 2f / 2.75f)
        {
            t -= 1.5f / 2.75f;
            return k * t * t + 0.75f;
        }

        if (t < 2.5f / 2.75f)
        {
            t -= 2.25f / 2.75f;
            return k * t * t + 0.9375f;
        }

        t -= 2.625f / 2.75f;
        return k * t * t + 0.984375f;
    }
}
