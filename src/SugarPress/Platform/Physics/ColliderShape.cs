/*
 * Holds a collider's geometry in world units and answers point and overlap queries on it. Both
 * factories go through one private constructor, which works out the rotation terms and the bounds
 * once, so a shape must be built anew after its collider moves. Overlap tests compare bounds
 * first, then choose a method by the kinds of the two shapes.
 */
using System.Numerics;

namespace SugarPress.Platform;

/// <summary>A collider's shape in world units: a turned rectangle or a circle.</summary>
internal readonly struct ColliderShape
{
    private readonly bool isCircle;
    private readonly Vector2 center;
    private readonly Vector2 half;
    private readonly float radius;
    private readonly float cos;
    private readonly float sin;

    private ColliderShape(bool isCircle, Vector2 center, Vector2 half, float radius, float degrees)
    {
        this.isCircle = isCircle;
        this.center = center;
        this.half = half;
        this.radius = radius;
        var r = degrees * MathF.PI / 180f;
        cos = degrees == 0f ? 1f : MathF.Cos(r);
        sin = degrees == 0f ? 0f : MathF.Sin(r);
        // Half extents of the upright rectangle around the turned box: half (2, 1) at 90 degrees
        // gives about (1, 2).
        var extent = isCircle
            ? new Vector2(radius, radius)
            : new Vector2(half.X * MathF.Abs(cos) + half.Y * MathF.Abs(sin), half.X * MathF.Abs(sin) + half.Y * MathF.Abs(cos));
        Bounds = new RectF(center.X - extent.X, center.Y - extent.Y, 2f * extent.X, 2f * extent.Y);
    }

    public RectF Bounds { get; }

    public static ColliderShape Box(Vector2 center, Vector2 half, float degrees) => new(false, center, half, 0f, degrees);

    public static ColliderShape Circle(Vector2 center, float radius) => new(true, center, Vector2.Zero, radius, 0f);

    /// <summary>Points on the edge count as inside, so a tap on a border still finds something.</summary>
    public bool Contains(Vector2 p)
    {
        var d = p - center;
        if (isCircle) return d.LengthSquared() <= radius * radius;
        var local = ToLocal(d);
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y;
    }

    /// <summary>Shapes that only touch do not overlap, so neighbouring cells of a grid never meet.</summary>
    public bool Overlaps(in ColliderShape other)
    {
        if (!Bounds.Overlaps(other.Bounds)) return false;
        if (isCircle && other.isCircle)
        {
            var r = radius + other.radius;
            // Squared lengths avoid a square root. Radii 1 and 2 with centres 3 apart give 9 < 9,
            // so touching circles do not overlap.
            return (other.center - center).LengthSquared() < r * r;
        }
        if (!isCircle && other.isCircle) return BoxMeetsCircle(other.center, other.radius);
        if (isCircle) return other.BoxMeetsCircle(center, radius);
        return BoxesOverlap(this, other);
    }

    private Vector2 AxisX => new(cos, sin);

    private Vector2 AxisY => new(-sin, cos);

    /// <summary>
    /// Turns a world offset back by the box's rotation, so the box can be tested as upright: at 90
    /// degrees (0, 1) becomes about (1, 0).
    /// </summary>
    private Vector2 ToLocal(Vector2 d) => new(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos);

    private bool BoxMeetsCircle(Vector2 c, float r)
    {
        var local = ToLocal(c - center);
        // Clamping gives the box point closest to the circle's centre; a centre inside the box is
        // its own nearest point, at distance 0.
        var nearest = Vector2.Clamp(local, -half, half);
        return (local - nearest).LengthSquared() < r * r;
    }

    private static bool BoxesOverlap(in ColliderShape a, in ColliderShape b)
    {
        // Separating axis test: two boxes are apart exactly when a gap shows along one of their
        // edge directions, and each box has only two.
        var t = b.center - a.center;
        return OverlapOnAxis(a, b, t, a.AxisX) && OverlapOnAxis(a, b, t, a.AxisY)
            && OverlapOnAxis(a, b, t, b.AxisX) && OverlapOnAxis(a, b, t, b.AxisY);
    }

    /// <summary>True when the projections of both boxes on the axis overlap.</summary>
    private static bool OverlapOnAxis(in ColliderShape a, in ColliderShape b, Vector2 t, Vector2 axis)
    {
        // Sum of both boxes' half widths as projected on the axis.
        var reach = a.half.X * MathF.Abs(Vector2.Dot(a.AxisX, axis)) + a.half.Y * MathF.Abs(Vector2.Dot(a.AxisY, axis))
            + b.half.X * MathF.Abs(Vector2.Dot(b.AxisX, axis)) + b.half.Y * MathF.Abs(Vector2.Dot(b.AxisY, axis));
        return MathF.Abs(Vector2.Dot(t, axis)) < reach;
    }
}
