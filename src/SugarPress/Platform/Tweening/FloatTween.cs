/*
 * Passes a blend of two numbers to a callback. Both ends are given to Init, so Capture has no
 * starting state to read.
 */
namespace SugarPress.Platform;

/// <summary>Hands an eased value between two numbers to a callback.</summary>
internal sealed class FloatTween : Tween
{
    private float from;
    private float to;
    private Action<float> apply = null!;

    public Tween Init(TweenRunner runner, SceneObject owner, float start, float end, float duration, Action<float> each, Ease ease)
    {
        from = start;
        to = end;
        apply = each;
        Setup(runner, owner, duration, ease);
        return this;
    }

    internal override void Clear()
    {
        base.Clear();
        // Releases the callback and whatever objects it holds on to.
        apply = null!;
    }

    private protected override void Capture() { }

    private protected override void Apply(float t) => apply(Lerp(from, to, t));
}
