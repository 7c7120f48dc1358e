using System.Numerics;
using Raylib_cs;
using SugarPress.Platform;

namespace SugarPress.Desktop;

/// <summary>Upright textured rectangles clipped by cutting them, without the GPU's scissor.</summary>
internal static class ClippedQuad
{
    /// <summary>Draws the part of <paramref name="source"/> shown in <paramref name="rect"/> that lies inside the clip.</summary>
    public static void Draw(Texture2D texture, RectF source, RectF rect, RectF clip, Raylib_cs.Color tint)
    {
        if (!Contains(clip, rect))
        {
            var shown = rect.Intersect(clip);
            if (shown.Width <= 0f || shown.Height <= 0f) return;
            var kx = source.Width / rect.Width;
            var ky = source.Height / rect.Height;
            source = new RectF(source.X + (shown.X - rect.X) * kx, source.Y + (shown.Y - rect.Y) * ky, shown.Width * kx, shown.Height * ky);
            rect = shown;
        }
        Raylib.DrawTexturePro(texture, ForRaylib(source), new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), Vector2.Zero, 0f, tint);
    }

    /// <summary>Commands mark a flip by a negative size measured from the far edge; Raylib wants the near edge.</summary>
    public static Rectangle ForRaylib(RectF s) =>
        new(s.Width < 0f ? s.X + s.Width : s.X, s.Height < 0f ? s.Y + s.Height : s.Y, s.Width, s.Height);

    public static bool Contains(RectF outer, RectF inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;
}
