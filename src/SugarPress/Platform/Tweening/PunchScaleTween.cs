using System.Numerics;

namespace SugarPress.Platform;

/// <summary>
/// Pushes the local scale by <c>punch</c> and lets it spring back: <c>vibrato</c> swings over the duration, dying
/// away; <c>elasticity</c> (0..1) is how far it swings past the start on the way back. Ends exactly at the start.
/// </summary>
internal sealed class PunchScaleTween(TweenRunner runner, Transform transform, Vector3 punch, float duration, int vibrato, float elasticity)
    : Tween(runner, transform.SceneObject, duration, Ease.Linear)
{
    private readonly float swings = Math.Max(1, vibrato);
    private readonly float elastic = Math.Clamp(elasticity, 0f, 1f);
    private Vector3 start;

    private protected override void Capture() => start = transform.LocalScale;

    private protected override void Apply(float t)
    {
        var wave = MathF.Sin(2f * MathF.PI * swings * t);
        if (wave < 0f) wave *= elastic;
        transform.LocalScale = start + punch * ((1f - t) * wave);
    }
}
