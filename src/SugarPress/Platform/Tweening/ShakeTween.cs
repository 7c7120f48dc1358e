using System.Numerics;

namespace SugarPress.Platform;

/// <summary>
/// Shakes a transform's local position (in x and y) or z-rotation around where it stood: <c>vibrato</c> random
/// offsets from the game's Rng, each smaller than the last, eased between; it always ends exactly at the start.
/// </summary>
internal sealed class ShakeTween : Tween
{
    private Transform transform = null!;
    private Rng rng = null!;
    private bool rotation;
    private float strength;
    private int knots;
    private Vector3 startPosition;
    private float startRotation;
    private int segment;
    private Vector2 from;
    private Vector2 to;
    private float angle;

    public Tween Init(TweenRunner runner, Transform shaken, bool rotation, float duration, float strength, int vibrato)
    {
        transform = shaken;
        this.rotation = rotation;
        this.strength = strength;
        rng = runner.Game.Rng;
        knots = Math.Max(1, vibrato);
        Setup(runner, shaken.SceneObject, duration, Ease.Linear);
        return this;
    }

    internal override void Clear()
    {
        base.Clear();
        transform = null!;
    }

    private protected override void Capture()
    {
        startPosition = transform.LocalPosition;
        startRotation = transform.LocalRotation;
        segment = -1;
        angle = rng.Range(0f, 2f * MathF.PI);
    }

    private protected override void Apply(float t)
    {
        var offset = Offset(t);
        if (rotation) transform.LocalRotation = startRotation + offset.X;
        else transform.LocalPosition = startPosition + new Vector3(offset, 0f);
    }

    /// <summary>Eased progress past either end (back, elastic) carries on along the first or last swing.</summary>
    private Vector2 Offset(float t)
    {
        var x = t * knots;
        var k = Math.Clamp((int)MathF.Floor(x), 0, knots - 1);
        if (k != segment)
        {
            from = k == segment + 1 ? to : Knot(k);
            to = Knot(k + 1);
            segment = k;
        }
        var s = x - k;
        return from * (1f - s) + to * s;
    }

    /// <summary>The offset at knot <paramref name="i"/>: none at both ends, swinging to the other side each time.</summary>
    private Vector2 Knot(int i)
    {
        if (i <= 0 || i >= knots) return Vector2.Zero;
        var amplitude = strength * (1f - i / (float)knots);
        angle += MathF.PI + rng.Range(-1f, 1f);
        if (rotation) return new Vector2(amplitude * (i % 2 == 1 ? 1f : -1f) * rng.Range(0.5f, 1f), 0f);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * amplitude;
    }
}
