using System.Numerics;
using Raylib_cs;
using SugarPress.Platform;

namespace SugarPress.Desktop;

/// <summary>
/// Draws a frame's draw list into the letterboxed viewport, clipped to it and to each command's clip.
/// Upright sprites and glyphs are clipped by cutting their rectangles, so only turned sprites need the GPU's scissor:
/// each scissor change ends a batch, and under software GL a batch per masked sprite doubles the cost of a frame.
/// What an opaque picture over the whole viewport hides is not drawn: software GL fills every pixel it is given.
/// </summary>
internal sealed class DrawListRenderer(TextureCache textures, TextRenderer text)
{
    private RectF viewport;
    private RectF scissor;

    /// <summary>Draws the list over <paramref name="background"/>, when given, filling the viewport.</summary>
    public void Draw(DrawList list, Letterbox view, long frame, Raylib_cs.Color? background = null)
    {
        var commands = list.Commands;
        textures.Prepare(commands, frame);
        var offset = new Vector2(view.X, view.Y);
        viewport = new RectF(view.X, view.Y, view.Width, view.Height);
        var first = FirstShown(commands, offset);
        if (first == 0 && background is { } fill) Raylib.DrawRectangle(view.X, view.Y, view.Width, view.Height, fill);
        scissor = viewport;
        Scissor(viewport);
        foreach (ref readonly var c in commands[first..])
        {
            var clip = c.HasClip ? Offset(c.Clip, offset).Intersect(viewport) : viewport;
            if (clip.Width <= 0f || clip.Height <= 0f) continue;
            if (c.Kind == DrawKind.Text)
            {
                KeepScissorAround(clip);
                text.Draw(c, offset, clip);
            }
            else DrawSprite(c, offset, clip, frame);
        }
        Raylib.EndScissorMode();
    }

    /// <summary>The last command that hides everything before it, or 0.</summary>
    private int FirstShown(ReadOnlySpan<DrawCommand> commands, Vector2 offset)
    {
        for (var i = commands.Length - 1; i > 0; i--)
        {
            ref readonly var c = ref commands[i];
            if (c.Kind != DrawKind.Sprite || c.Texture is not { } texture || c.Tint.A < 1f || c.Rotation != 0f) continue;
            if (c.HasClip && !ClippedQuad.Contains(Offset(c.Clip, offset), viewport)) continue;
            var rect = new RectF(c.Position.X + offset.X - c.Origin.X, c.Position.Y + offset.Y - c.Origin.Y, c.Size.X, c.Size.Y);
            if (ClippedQuad.Contains(rect, viewport) && textures.IsOpaque(texture)) return i;
        }
        return 0;
    }

    private void DrawSprite(in DrawCommand c, Vector2 offset, RectF clip, long frame)
    {
        if (c.Texture is not { } texture || c.Tint.A <= 0f || c.Size.X <= 0f || c.Size.Y <= 0f) return;
        var gpu = textures.Get(texture, frame);
        if (gpu.Id == 0) return;
        var tint = c.Tint.ToRaylib();
        if (c.Rotation != 0f)
        {
            SetScissor(clip);
            var dest = new Rectangle(c.Position.X + offset.X, c.Position.Y + offset.Y, c.Size.X, c.Size.Y);
            Raylib.DrawTexturePro(gpu, ClippedQuad.ForRaylib(c.Source), dest, c.Origin, c.Rotation, tint);
            return;
        }
        KeepScissorAround(clip);
        var rect = new RectF(c.Position.X + offset.X - c.Origin.X, c.Position.Y + offset.Y - c.Origin.Y, c.Size.X, c.Size.Y);
        ClippedQuad.Draw(gpu, c.Source, rect, clip, tint);
    }

    /// <summary>Cut drawing needs only a scissor that does not cut into its clip; the viewport's always serves.</summary>
    private void KeepScissorAround(RectF clip)
    {
        if (!ClippedQuad.Contains(scissor, clip)) SetScissor(viewport);
    }

    private void SetScissor(RectF r)
    {
        if (r == scissor) return;
        scissor = r;
        Scissor(r);
    }

    private static RectF Offset(RectF r, Vector2 by) => r with { X = r.X + by.X, Y = r.Y + by.Y };

    private static void Scissor(RectF r)
    {
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(r.XMax) - x, (int)MathF.Ceiling(r.YMax) - y);
    }
}
