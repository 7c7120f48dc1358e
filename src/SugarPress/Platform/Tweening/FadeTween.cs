/*
 * Fades a target by changing its alpha: Init stores the end value, Capture takes the present alpha
 * as the start, and Apply writes a blend of both.
 */
namespace SugarPress.Platform;

/// <summary>Tweens the alpha of a tinted renderer or widget.</summary>
internal sealed class FadeTween : Tween
{
    private IHasColor target = null!;
    private float alpha;
    private float start;

    public Tween Init(TweenRunner runner, IHasColor faded, float to, float duration, Ease ease)
    {
        target = faded;
        alpha = to;
        Setup(runner, faded.SceneObject, duration, ease);
        return this;
    }

    internal override void Clear()
    {
        base.Clear();
        target = null!;
    }

    private protected override void Capture() => start = target.Color.A;

    /// <summary>
    /// Starts from the target's present colour, not from one remembered at Capture.
    /// </summary>
    private protected override void Apply(float t) => target.Color = target.Color.WithAlpha(Lerp(start, alpha, t));
}
