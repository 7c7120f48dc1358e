using System.Numerics;

namespace SugarPress.Platform;

/// <summary>
/// Pushes the local scale by <c>punch</c> and lets it spring back: <c>vibrato</c> swings over the duration, dying
/// away; <c>elasticity</c> (0..1) is how far it swings past the start on the way back. Ends exactly at the start.
/// </summary>
internal sealed class PunchScaleTween : Tween
{
    private Transform transform = null!;
    private Vector3 punch;
    private float swings;
    private float elastic;
    private Vector3 start;

    public Tween Init(TweenRunner runner, Transform scaled, Vector3 kick, float duration, int vibrato, float elasticity)
    {
        transform = scaled;
        punch = kick;
        swings = Math.Max(1, vibrato);
        elastic = Math.Clamp(elasticity, 0f, 1f);
        Setup(runner, scaled.SceneObject, duration, Ease.Linear);
        return this;
    }

    internal override void Clear()
    {
        base.Clear();
        transform = null!;
    }

    private protected override void Capture() => start = transform.LocalScale;

    private protected override void Apply(float t)
    {
        var wave = MathF.Sin(2f * MathF.PI * swings * t);
        if (wave < 0f) wave *= elastic;
        transform.LocalScale = start + punch * ((1f - t) * wave);
    }
}
