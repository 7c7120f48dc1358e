namespace SugarPress.Platform;

/// <summary>Hands an eased value between two numbers to a callback.</summary>
internal sealed class FloatTween(TweenRunner runner, SceneObject owner, float from, float to, float duration, Action<float> apply, Ease ease)
    : Tween(runner, owner, duration, ease)
{
    private protected override void Capture() { }

    private protected override void Apply(float t) => apply(Lerp(from, to, t));
}
