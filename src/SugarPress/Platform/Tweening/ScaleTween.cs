using System.Numerics;

namespace SugarPress.Platform;

/// <summary>Tweens a transform's local scale.</summary>
internal sealed class ScaleTween(TweenRunner runner, Transform transform, Vector3 target, float duration, Ease ease)
    : Tween(runner, transform.SceneObject, duration, ease)
{
    private Vector3 start;

    private protected override void Capture() => start = transform.LocalScale;

    private protected override void Apply(float t) => transform.LocalScale = Lerp(start, target, t);
}
