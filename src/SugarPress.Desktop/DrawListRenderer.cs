using System.Numerics;
using Raylib_cs;
using SugarPress.Platform;

namespace SugarPress.Desktop;

/// <summary>Draws a frame's draw list into the letterboxed viewport, clipped to it and to each command's clip.</summary>
internal sealed class DrawListRenderer(TextureCache textures, TextRenderer text)
{
    public void Draw(DrawList list, Letterbox view, long frame)
    {
        var offset = new Vector2(view.X, view.Y);
        var viewport = new RectF(view.X, view.Y, view.Width, view.Height);
        var current = viewport;
        Scissor(current);
        foreach (ref readonly var c in list.Commands)
        {
            var clip = c.HasClip ? Offset(c.Clip, offset).Intersect(viewport) : viewport;
            if (clip.Width <= 0f || clip.Height <= 0f) continue;
            if (clip != current)
            {
                current = clip;
                Scissor(current);
            }
            if (c.Kind == DrawKind.Text) text.Draw(c, offset);
            else DrawSprite(c, offset, frame);
        }
        Raylib.EndScissorMode();
    }

    private void DrawSprite(in DrawCommand c, Vector2 offset, long frame)
    {
        if (c.Texture is not { } texture || c.Tint.A <= 0f) return;
        var gpu = textures.Get(texture, frame);
        if (gpu.Id == 0) return;
        // Commands mark a flip by a negative size measured from the far edge; Raylib wants the near edge.
        var s = c.Source;
        var source = new Rectangle(
            s.Width < 0f ? s.X + s.Width : s.X,
            s.Height < 0f ? s.Y + s.Height : s.Y,
            s.Width,
            s.Height);
        var dest = new Rectangle(c.Position.X + offset.X, c.Position.Y + offset.Y, c.Size.X, c.Size.Y);
        Raylib.DrawTexturePro(gpu, source, dest, c.Origin, c.Rotation, c.Tint.ToRaylib());
    }

    private static RectF Offset(RectF r, Vector2 by) => r with { X = r.X + by.X, Y = r.Y + by.Y };

    private static void Scissor(RectF r)
    {
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(r.XMax) - x, (int)MathF.Ceiling(r.YMax) - y);
    }
}
