/*
 * Turns a transform from the angle found by Capture to the one given to Init, blending the plain
 * numbers.
 */
namespace SugarPress.Platform;

/// <summary>Tweens a transform's local z-rotation in degrees, the long way if asked (no wrapping).</summary>
internal sealed class RotateTween : Tween
{
    private Transform transform = null!;
    private float target;
    private float start;

    public Tween Init(TweenRunner runner, Transform turned, float degrees, float duration, Ease ease)
    {
        transform = turned;
        target = degrees;
        Setup(runner, turned.SceneObject, duration, ease);
        return this;
    }

    internal override void Clear()
    {
        base.Clear();
        transform = null!;
    }

    private protected override void Capture() => start = transform.LocalRotation;

    /// <summary>
    /// Angles are not reduced to the shortest turn: from 350 to 10 it goes back through 340
    /// degrees, not forward through 20.
    /// </summary>
    private protected override void Apply(float t) => transform.LocalRotation = Lerp(start, target, t);
}
