/*
 * Turns a sprite and its object's transform into one draw command per Emit call. World units
 * become pixels through the pass, which also places the position on screen, and the finished
 * command goes back to the pass for sorting and mask clipping. Nothing is emitted without a
 * sprite, with no opacity or at zero scale.
 */
using System.Numerics;

namespace SugarPress.Platform;

/// <summary>Draws a sprite at its object's position, rotation and scale.</summary>
public sealed class SpriteRenderer : Renderer, IHasColor
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Draw size in world units at scale 1; the sprite's own size when null.</summary>
    public Vector2? Size { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>World-space bounds, ignoring rotation.</summary>
    public RectF WorldBounds
    {
        get
        {
            if (Sprite is null) return default;
            var size = (Size ?? Sprite.WorldSize) * Abs(Transform.LossyScale);
            var p = Transform.Position;
            var pivot = Sprite.Pivot;
            return new RectF(p.X - pivot.X * size.X, p.Y - pivot.Y * size.Y, size.X, size.Y);
        }
    }

    internal override void Emit(WorldPass pass)
    {
        if (Sprite is not { } sprite || Color.A <= 0f) return;
        var scale = Transform.LossyScale;
        if (scale.X == 0f || scale.Y == 0f) return;
        var world = (Size ?? sprite.WorldSize) * Abs(scale);
        var px = world * pass.PixelsPerUnit;
        var source = sprite.Rect;
        // A negative scale mirrors too, so together with the flip flag it cancels out. Mirroring
        // starts at the far edge with a negative width: X 10, width 20 becomes X 30, width -20.
        if (FlipX ^ scale.X < 0f) source = source with { X = source.X + source.Width, Width = -source.Width };
        if (FlipY ^ scale.Y < 0f) source = source with { Y = source.Y + source.Height, Height = -source.Height };
        // World Y points up and screen Y down, so the pivot's height is inverted and the rotation
        // negated: pivot Y 0 on a 64-pixel sprite gives origin Y 64, its bottom edge.
        var command = new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Texture = sprite.Texture,
            Source = source,
            Position = pass.WorldToScreen(Transform.Position),
            Size = px,
            Origin = new Vector2(sprite.Pivot.X * px.X, (1f - sprite.Pivot.Y) * px.Y),
            Rotation = -Transform.Rotation,
            Tint = Color,
            Static = Static,
        };
        pass.Add(this, command);
    }

    private static Vector2 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y));
}
