/*
 * Pins down the shape of `AnimationCurve`: exact at its keys, constant outside them, flat at both
 * ends and smooth between.
 */
using SugarPress.Platform;

namespace SugarPress.Tests.Platform.Animation;

public class AnimationCurveTests
{
    // The flight of a collected piece: start, a random bend, the icon.
    private static readonly AnimationCurve Flight = new(new Keyframe(0f, 1.5f), new Keyframe(0.2f, -0.3f), new Keyframe(0.4f, 4f));

    [Fact]
    public void Passes_through_every_key_exactly_and_holds_the_end_values_outside()
    {
        foreach (var key in Flight.Keys) Assert.Equal(key.Value, Flight.Evaluate(key.Time));
        Assert.Equal(1.5f, Flight.Evaluate(-3f));
        Assert.Equal(4f, Flight.Evaluate(0.41f));
        Assert.Equal(4f, Flight.Evaluate(100f));
        Assert.Equal(0.4f, Flight.EndTime);
    }

    [Fact]
    public void Is_flat_at_the_first_and_last_key_and_smooth_through_the_middle()
    {
        // Slopes are measured as a difference over a tiny step, which stays on one side of the
        // key, so a kink would show as two different values.
        Assert.InRange(Slope(0f, 1e-4f), -0.05f, 0.05f);
        Assert.InRange(Slope(0.4f - 1e-4f, 1e-4f), -0.05f, 0.05f);
        // Catmull-Rom slope at the middle key, (4 - 1.5) / 0.4 = 6.25, from both sides (straight pieces: -9 and 21.5).
        Assert.InRange(Slope(0.2f - 1e-4f, 1e-4f), 6f, 6.5f);
        Assert.InRange(Slope(0.2f, 1e-4f), 6f, 6.5f);

        static float Slope(float t, float h) => (Flight.Evaluate(t + h) - Flight.Evaluate(t)) / h;
    }

    [Fact]
    public void Keys_given_out_of_order_are_sorted_and_one_key_is_a_constant()
    {
        var curve = new AnimationCurve(new Keyframe(1f, 10f), new Keyframe(0f, 0f));
        Assert.Equal(5f, curve.Evaluate(0.5f), 5);
        // A straight line would give 1 at time 0.1; a cubic with flat ends gives 10 × (3 × 0.01 −
        // 2 × 0.001) = 0.28.
        Assert.True(curve.Evaluate(0.1f) < 1f, "eases in from a flat start");
        // The only key lies at time 2, so this asks for a time before it.
        Assert.Equal(7f, new AnimationCurve(new Keyframe(2f, 7f)).Evaluate(0f));
        Assert.Throws<ArgumentException>(() => new AnimationCurve());
    }
}
