/*
 * Stores a corner and a size, from which edges, centre and tests are computed on each call.
 */
namespace SugarPress.Platform;

/// <summary>An axis-aligned rectangle: X, Y is the minimum corner.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public System.Numerics.Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public static RectF FromCenter(System.Numerics.Vector2 center, System.Numerics.Vector2 size) =>
        new(center.X - size.X / 2f, center.Y - size.Y / 2f, size.X, size.Y);

    public bool Contains(System.Numerics.Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    /// <summary>
    /// Strict comparisons: rectangles that only share an edge do not overlap, though Contains
    /// accepts points on it.
    /// </summary>
    public bool Overlaps(RectF o) => X < o.XMax && o.X < XMax && Y < o.YMax && o.Y < YMax;

    public RectF Intersect(RectF o)
    {
        float x = MathF.Max(X, o.X), y = MathF.Max(Y, o.Y);
        // Negative when the two are apart: X spans 0..2 and 5..6 give 2 - 5 = -3, clamped below to
        // width 0 at X 5.
        float w = MathF.Min(XMax, o.XMax) - x, h = MathF.Min(YMax, o.YMax) - y;
        return new RectF(x, y, MathF.Max(0f, w), MathF.Max(0f, h));
    }
}
