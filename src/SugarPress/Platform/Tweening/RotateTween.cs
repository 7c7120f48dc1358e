namespace SugarPress.Platform;

/// <summary>Tweens a transform's local z-rotation in degrees, the long way if asked (no wrapping).</summary>
internal sealed class RotateTween(TweenRunner runner, Transform transform, float target, float duration, Ease ease)
    : Tween(runner, transform.SceneObject, duration, ease)
{
    private float start;

    private protected override void Capture() => start = transform.LocalRotation;

    private protected override void Apply(float t) => transform.LocalRotation = Lerp(start, target, t);
}
