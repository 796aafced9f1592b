/*
 * Maps linear progress to eased progress with one closed formula per curve, holding no state.
 * Evaluate settles both ends before choosing a curve, and the in-out curves join two halves at t =
 * 0.5.
 */
namespace Tierbound.Engine.Tweens;

/// <summary>The ease curves: progress 0..1 in, eased progress out (0 at 0 and exactly 1 at 1; back eases leave 0..1 in between).</summary>
public static class Easing
{
    /// <summary>The standard overshoot of the back eases (about 10 % past the end for out-back).</summary>
    public const float DefaultOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot)
    {
        // Returning early makes the ends exact, where the sine formulas could miss by a rounding
        // error, and clamps input outside 0..1.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        float s = overshoot;
        switch (ease)
        {
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            // Both halves meet at 0.5: t = 0.25 gives 0.125 and t = 0.75 gives 0.875.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f;
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart: return t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f;
            case Ease.InBack: return (s + 1f) * t * t * t - s * t * t;
            case Ease.OutBack:
            {
                // Measured back from the end, so u runs from -1 to 0; with the default overshoot,
                // t = 0.5 gives about 1.088.
                float u = t - 1f;
                return 1f + (s + 1f) * u * u * u + s * u * u;
            }
            case Ease.InOutBack:
            {
                float s2 = s * 1.525f;
                return t < 0.5f
                    ? Pow(2f * t, 2) * ((s2 + 1f) * 2f * t - s2) / 2f
                    : (Pow(2f * t - 2f, 2) * ((s2 + 1f) * (t * 2f - 2f) + s2) + 2f) / 2f;
            }
            // Linear, and any value without a case.
            default: return t;
        }
    }

    private static float Pow(float x, int n)
    {
        float r = 1f;
        for (int i = 0; i < n; i++) r *= x;
        return r;
    }
}
