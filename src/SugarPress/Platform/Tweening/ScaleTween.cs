/*
 * Blends a transform's local scale from the value found by Capture to the target given to Init,
 * with all three components sharing the same progress.
 */
using System.Numerics;

namespace SugarPress.Platform;

/// <summary>Tweens a transform's local scale.</summary>
internal sealed class ScaleTween : Tween
{
    private Transform transform = null!;
    private Vector3 target;
    private Vector3 start;

    public Tween Init(TweenRunner runner, Transform scaled, Vector3 to, float duration, Ease ease)
    {
        transform = scaled;
        target = to;
        Setup(runner, scaled.SceneObject, duration, ease);
        return this;
    }

    internal override void Clear()
    {
        base.Clear();
        // Drops the reference, so a cleared tween does not keep the transform alive.
        transform = null!;
    }

    private protected override void Capture() => start = transform.LocalScale;

    private protected override void Apply(float t) => transform.LocalScale = Lerp(start, target, t);
}
