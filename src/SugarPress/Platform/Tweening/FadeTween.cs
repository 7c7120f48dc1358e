namespace SugarPress.Platform;

/// <summary>Tweens the alpha of a tinted renderer or widget.</summary>
internal sealed class FadeTween(TweenRunner runner, IHasColor target, float alpha, float duration, Ease ease)
    : Tween(runner, target.SceneObject, duration, ease)
{
    private float start;

    private protected override void Capture() => start = target.Color.A;

    private protected override void Apply(float t) => target.Color = target.Color.WithAlpha(Lerp(start, alpha, t));
}
