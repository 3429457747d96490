/*
 * Turns the progress of a tween, 0 to 1, into an eased fraction for a chosen curve. A caller
 * passes an EaseType and the progress to Evaluate, which clamps the progress and computes that
 * curve's formula; the three bounce curves share the Bounce helper. No state is kept, so calls may
 * come in any order. Curves start at 0 and end at 1 (within float rounding), but back, elastic and
 * spring leave that range on the way, so results must not be assumed to lie within it.
 */
namespace Tindlewick.Engine;

/// <summary>
/// The zero value is easeInQuad, so an unset EaseType field does not mean Ease.Default.
/// </summary>
public enum EaseType
{
    easeInQuad, easeOutQuad, easeInOutQuad, easeInCubic, easeOutCubic, easeInOutCubic,
    easeInQuart, easeOutQuart, easeInOutQuart, easeInQuint, easeOutQuint, easeInOutQuint,
    easeInSine, easeOutSine, easeInOutSine, easeInExpo, easeOutExpo, easeInOutExpo,
    easeInCirc, easeOutCirc, easeInOutCirc, linear, spring,
    easeInBounce, easeOutBounce, easeInOutBounce, easeInBack, easeOutBack, easeInOutBack,
    easeInElastic, easeOutElastic, easeInOutElastic,
}

/// <summary>The ease curves. A tween that names none gets the default, ease-out exponential.</summary>
public static class Ease
{
    /// <summary>
    /// Most of the movement comes early: at t = 0.5 this curve is already at 1 - 2^-5 = 0.96875.
    /// </summary>
    public const EaseType Default = EaseType.easeOutExpo;

    public static float Evaluate(EaseType type, float t)
    {
        // The formulas rely on this: past 1, the square roots in the circ curves and the
        // fractional power in spring would give NaN.
        t = Math.Clamp(t, 0f, 1f);
        switch (type)
        {
            case EaseType.linear: return t;
            case EaseType.easeInQuad: return t * t;
            case EaseType.easeOutQuad: return -t * (t - 2);
            case EaseType.easeInOutQuad: return t < 0.5f ? 2 * t * t : -1 + (4 - 2 * t) * t;
            case EaseType.easeInCubic: return t * t * t;
            case EaseType.easeOutCubic: { var u = t - 1; return u * u * u + 1; }
            case EaseType.easeInOutCubic: return t < 0.5f ? 4 * t * t * t : (t - 1) * (2 * t - 2) * (2 * t - 2) + 1;
            case EaseType.easeInQuart: return t * t * t * t;
            case EaseType.easeOutQuart: { var u = t - 1; return 1 - u * u * u * u; }
            case EaseType.easeInOutQuart: { if (t < 0.5f) return 8 * t * t * t * t; var u = t - 1; return 1 - 8 * u * u * u * u; }
            case EaseType.easeInQuint: return t * t * t * t * t;
            case EaseType.easeOutQuint: { var u = t - 1; return 1 + u * u * u * u * u; }
            case EaseType.easeInOutQuint: { if (t < 0.5f) return 16 * t * t * t * t * t; var u = t - 1; return 1 + 16 * u * u * u * u * u; }
            case EaseType.easeInSine: return 1 - MathF.Cos(t * MathF.PI / 2);
            case EaseType.easeOutSine: return MathF.Sin(t * MathF.PI / 2);
            case EaseType.easeInOutSine: return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            // The power alone would give 2^-10, about 0.001, at t = 0, so the start is pinned to
            // exactly 0; easeOutExpo pins its end likewise.
            case EaseType.easeInExpo: return t == 0 ? 0 : MathF.Pow(2, 10 * (t - 1));
            case EaseType.easeOutExpo: return t == 1 ? 1 : 1 - MathF.Pow(2, -10 * t);
            case EaseType.easeInOutExpo:
                if (t == 0 || t == 1) return t;
                return t < 0.5f ? MathF.Pow(2, 20 * t - 10) / 2 : (2 - MathF.Pow(2, -20 * t + 10)) / 2;
            case EaseType.easeInCirc: return 1 - MathF.Sqrt(1 - t * t);
            case EaseType.easeOutCirc: { var u = t - 1; return MathF.Sqrt(1 - u * u); }
            case EaseType.easeInOutCirc:
                return t < 0.5f ? (1 - MathF.Sqrt(1 - 4 * t * t)) / 2 : (MathF.Sqrt(1 - (-2 * t + 2) * (-2 * t + 2)) + 1) / 2;
            case EaseType.spring:
                // The factor (1 - t)^2.2 fades the swing out, leaving exactly 1 at t = 1.
                return (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f) + t) * (1f + 1.2f * (1f - t));
            case EaseType.easeOutBounce: return Bounce(t);
            case EaseType.easeInBounce: return 1 - Bounce(1 - t);
            // Each half runs a whole bounce at double speed and half height: t = 0.25 gives (1 -
            // Bounce(0.5)) / 2, about 0.117.
            case EaseType.easeInOutBounce: return t < 0.5f ? (1 - Bounce(1 - 2 * t)) / 2 : (1 + Bounce(2 * t - 1)) / 2;
            case EaseType.easeInBack: { const float s = 1.70158f; return t * t * ((s + 1) * t - s); }
            case EaseType.easeOutBack: { const float s = 1.70158f; var u = t - 1; return u * u * ((s + 1) * u + s) + 1; }
            case EaseType.easeInOutBack:
            {
                const float s = 1.70158f * 1.525f;
                // Dips below 0 first and passes 1 later: t = 0.25 gives about -0.1.
                return t < 0.5f ? (2 * t) * (2 * t) * ((s + 1) * 2 * t - s) / 2 : ((2 * t - 2) * (2 * t - 2) * ((s + 1) * (t * 2 - 2) + s) + 2) / 2;
            }
            case EaseType.easeInElastic:
                if (t == 0 || t == 1) return t;
                return -MathF.Pow(2, 10 * t - 10) * MathF.Sin((t * 10 - 10.75f) * (2 * MathF.PI / 3));
            case EaseType.easeOutElastic:
                if (t == 0 || t == 1) return t;
                return MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * (2 * MathF.PI / 3)) + 1;
            case EaseType.easeInOutElastic:
                if (t == 0 || t == 1) return t;
                return t < 0.5f
                    ? -(MathF.Pow(2, 20 * t - 10) * MathF.Sin((20 * t - 11.125f) * (2 * MathF.PI / 4.5f))) / 2
                    : MathF.Pow(2, -20 * t + 10) * MathF.Sin((20 * t - 11.125f) * (2 * MathF.PI / 4.5f)) / 2 + 1;
            // Reached by a number cast to EaseType, or by a new member added without a case here.
            default: throw new ArgumentOutOfRangeException(nameof(type), type, "not an ease curve");
        }
    }

    /// <summary>
    /// Four parabolas that each meet 1 at their joins, as n equals d squared. Later ones shift t to
    /// their own lowest point and add its height: t = 0.5 falls in the second, becomes about
    /// -0.045, and gives 0.0156 + 0.75 = 0.7656.
    /// </summary>
    static float Bounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
