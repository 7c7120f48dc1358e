using System.Numerics;
using Raylib_cs;
using SugarPress.Platform;

namespace SugarPress.Desktop;

/// <summary>
/// Draws a frame's draw list into the letterboxed viewport, clipped to it and to each command's clip.
/// Upright sprites and glyphs are clipped by cutting their rectangles, so only turned sprites need the GPU's scissor:
/// each scissor change ends a batch, and under software GL a batch per masked sprite doubles the cost of a frame.
/// What an opaque picture over the whole viewport hides is not drawn: software GL fills every pixel it is given.
/// The static run that such a picture begins is kept as one picture (<see cref="StaticLayerCache"/>).
/// </summary>
internal sealed class DrawListRenderer(TextureCache textures, TextRenderer text) : IDisposable
{
    private readonly StaticLayerCache layer = new();
    private RectF viewport;
    private RectF scissor;
    private bool scissorTopRowFirst;

    /// <summary>Commands of the last list drawn from the kept picture.</summary>
    public int Kept { get; private set; }

    /// <summary>Draws the list over <paramref name="background"/>, when given, filling the viewport.</summary>
    public void Draw(DrawList list, Letterbox view, long frame, Raylib_cs.Color? background = null)
    {
        var commands = list.Commands;
        textures.Prepare(commands, frame);
        var cover = Covering(commands, view);
        if (cover < 0 && background is { } fill) Raylib.DrawRectangle(view.X, view.Y, view.Width, view.Height, fill);
        var first = Math.Max(0, cover);
        Kept = 0;
        if (cover >= 0 && StaticRun(commands[cover..]) is > 1 and var run && layer.TryDraw(commands.Slice(cover, run), view, frame, this))
            (first, Kept) = (first + run, run);
        DrawCommands(commands[first..], view, frame);
    }

    public void Dispose() => layer.Dispose();

    /// <summary>
    /// Draws commands into <paramref name="view"/> of the target drawn to now; <paramref name="topRowFirst"/> when
    /// that is a render texture whose first row is the top one.
    /// </summary>
    public void DrawCommands(ReadOnlySpan<DrawCommand> commands, Letterbox view, long frame, bool topRowFirst = false)
    {
        scissorTopRowFirst = topRowFirst;
        var offset = new Vector2(view.X, view.Y);
        viewport = new RectF(view.X, view.Y, view.Width, view.Height);
        scissor = viewport;
        Scissor(viewport);
        foreach (ref readonly var c in commands)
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

    /// <summary>The last command that hides everything before it, or -1.</summary>
    private int Covering(ReadOnlySpan<DrawCommand> commands, Letterbox view)
    {
        var offset = new Vector2(view.X, view.Y);
        var shown = new RectF(view.X, view.Y, view.Width, view.Height);
        for (var i = commands.Length - 1; i >= 0; i--)
        {
            ref readonly var c = ref commands[i];
            if (c.Kind != DrawKind.Sprite || c.Texture is not { } texture || c.Tint.A < 1f || c.Rotation != 0f) continue;
            if (c.HasClip && !ClippedQuad.Contains(Offset(c.Clip, offset), shown)) continue;
            var rect = new RectF(c.Position.X + offset.X - c.Origin.X, c.Position.Y + offset.Y - c.Origin.Y, c.Size.X, c.Size.Y);
            if (ClippedQuad.Contains(rect, shown) && textures.IsOpaque(texture)) return i;
        }
        return -1;
    }

    private static int StaticRun(ReadOnlySpan<DrawCommand> commands)
    {
        var n = 0;
        while (n < commands.Length && commands[n].Static) n++;
        return n;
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

    private void Scissor(RectF r)
    {
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        int width = (int)MathF.Ceiling(r.XMax) - x, height = (int)MathF.Ceiling(r.YMax) - y;
        if (!scissorTopRowFirst)
        {
            Raylib.BeginScissorMode(x, y, width, height);
            return;
        }
        // Raylib's scissor counts rows from the bottom of a render texture.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);
    }
}
