using System.Numerics;

namespace SugarPress.Platform;

/// <summary>
/// A rectangle of the world inside which renderers with <see cref="MaskInteraction.VisibleInsideMask"/> show.
/// Its area is its sprite's bounds (or <see cref="Size"/>) at its object's position and scale.
/// </summary>
public sealed class SpriteMask : Component
{
    public Sprite? Sprite { get; set; }

    /// <summary>Area in world units at scale 1; the sprite's size when null.</summary>
    public Vector2? Size { get; set; }

    public RectF WorldRect
    {
        get
        {
            var size = Size ?? Sprite?.WorldSize ?? Vector2.One;
            var scale = Transform.LossyScale;
            size *= new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            var p = Transform.Position;
            return RectF.FromCenter(new Vector2(p.X, p.Y), size);
        }
    }
}
