/*
 * Maps a tween's linear progress to eased progress. Evaluate settles both ends itself and picks a
 * formula only for values strictly between them, so rounding in a formula cannot spoil the end
 * value. An Ease without a formula runs linearly.
 */
namespace SugarPress.Platform;

/// <summary>The easing functions behind <see cref="Ease"/>.</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the back shapes overshoot: InBack dips to about -0.1 near t = 0.42.
    /// </summary>
    private const float Back = 1.70158f;
    private const float BackInOut = Back * 1.525f;

    /// <summary>
    /// Eased progress for <paramref name="t"/> in 0..1 (clamped). Exactly 0 at 0 and exactly 1 at 1, so a tween
    /// always lands on its end value; back and elastic shapes may leave 0..1 in between.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Negated so that NaN, which fails every comparison, also gives 0.
        if (!(t > 0f)) return 0f;
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - 4f * Cube(1f - t),
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => (1f - MathF.Cos(t * MathF.PI)) / 2f,
            Ease.InBack => t * t * ((Back + 1f) * t - Back),
            Ease.OutBack => 1f - InBack(1f - t),
            Ease.InOutBack => t < 0.5f
                ? 2f * t * t * ((BackInOut + 1f) * 2f * t - BackInOut)
                : 1f - 2f * (1f - t) * (1f - t) * ((BackInOut + 1f) * 2f * (1f - t) - BackInOut),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f,
            Ease.OutBounce => OutBounce(t),
            _ => t,
        };
    }

    private static float Cube(float x) => x * x * x;

    /// <summary>
    /// Same formula as the Ease.InBack arm; OutBack mirrors it, so change both together.
    /// </summary>
    private static float InBack(float t) => t * t * ((Back + 1f) * t - Back);

    private static float OutBounce(float t)
    {
        // n equals d squared, so neighbouring parabolas meet at 1: at t = 2/d, 0.5 * 0.5 + 0.75 =
        // 1.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d) return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }
}
