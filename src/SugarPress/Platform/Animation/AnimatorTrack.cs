using System.Numerics;

namespace SugarPress.Platform;

/// <summary>
/// One property of an animator state going from one value to another: either eased over a duration, or weighted by
/// a curve over the state's time (weight 0 is <c>from</c>, 1 is <c>to</c>; the curve's last key ends the track).
/// A track may start after the state does; before that it holds its first value. Immutable and shareable.
/// Rotation and alpha use the x of the values.
/// </summary>
public sealed class AnimatorTrack
{
    private AnimatorTrack(AnimatedProperty property, Vector3 from, Vector3 to, float start, float duration, Ease ease, AnimationCurve? curve)
    {
        Property = property;
        From = from;
        To = to;
        Start = MathF.Max(0f, start);
        Duration = MathF.Max(0f, duration);
        Ease = ease;
        Curve = curve;
    }

    public AnimatedProperty Property { get; }
    public Vector3 From { get; }
    public Vector3 To { get; }
    public float Start { get; }
    public float Duration { get; }
    public Ease Ease { get; }
    public AnimationCurve? Curve { get; }

    /// <summary>State time at which this track has reached its last value.</summary>
    public float End => Start + Duration;

    public static AnimatorTrack Scale(Vector3 from, Vector3 to, float duration, Ease ease = Ease.Linear, float start = 0f) =>
        new(AnimatedProperty.LocalScale, from, to, start, duration, ease, null);

    public static AnimatorTrack Scale(Vector3 from, Vector3 to, AnimationCurve weight, float start = 0f) =>
        new(AnimatedProperty.LocalScale, from, to, start, weight.EndTime, Ease.Linear, weight);

    public static AnimatorTrack Offset(Vector3 from, Vector3 to, float duration, Ease ease = Ease.Linear, float start = 0f) =>
        new(AnimatedProperty.PositionOffset, from, to, start, duration, ease, null);

    public static AnimatorTrack Offset(Vector3 from, Vector3 to, AnimationCurve weight, float start = 0f) =>
        new(AnimatedProperty.PositionOffset, from, to, start, weight.EndTime, Ease.Linear, weight);

    public static AnimatorTrack Rotation(float from, float to, float duration, Ease ease = Ease.Linear, float start = 0f) =>
        new(AnimatedProperty.Rotation, new Vector3(from, 0f, 0f), new Vector3(to, 0f, 0f), start, duration, ease, null);

    public static AnimatorTrack Rotation(float from, float to, AnimationCurve weight, float start = 0f) =>
        new(AnimatedProperty.Rotation, new Vector3(from, 0f, 0f), new Vector3(to, 0f, 0f), start, weight.EndTime, Ease.Linear, weight);

    public static AnimatorTrack Alpha(float from, float to, float duration, Ease ease = Ease.Linear, float start = 0f) =>
        new(AnimatedProperty.Alpha, new Vector3(from, 0f, 0f), new Vector3(to, 0f, 0f), start, duration, ease, null);

    public static AnimatorTrack Alpha(float from, float to, AnimationCurve weight, float start = 0f) =>
        new(AnimatedProperty.Alpha, new Vector3(from, 0f, 0f), new Vector3(to, 0f, 0f), start, weight.EndTime, Ease.Linear, weight);

    /// <summary>The value at <paramref name="time"/> seconds into the state.</summary>
    public Vector3 Sample(float time)
    {
        var local = time - Start;
        float weight;
        if (Curve is { } curve) weight = curve.Evaluate(local);
        else if (Duration <= 0f) weight = local >= 0f ? 1f : 0f;
        else weight = Easing.Evaluate(Ease, local / Duration);
        return From * (1f - weight) + To * weight;
    }
}
