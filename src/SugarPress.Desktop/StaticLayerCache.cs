using System.Runtime.InteropServices;
using Raylib_cs;
using DrawCommand = SugarPress.Platform.DrawCommand;

namespace SugarPress.Desktop;

/// <summary>
/// The run of static commands at the bottom of a frame (the board's backdrop, tiles and frame) kept as one opaque
/// picture the size of the view. Software GL blends every pixel of every sprite it is given; the kept picture is
/// copied instead. It is made again once the run stays as it was the frame before, so a shaking camera is drawn as
/// it goes and costs no picture per frame.
/// </summary>
internal sealed class StaticLayerCache : IDisposable
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    private DrawCommand[] kept = new DrawCommand[128];
    private int keptCount;
    private Letterbox keptView;
    private RenderTexture2D picture;
    private bool made;
    private bool unavailable;

    /// <summary>
    /// Draws <paramref name="run"/>, which must begin with an opaque picture over the whole view, from the kept
    /// picture, making it first when due; false when the run is to be drawn command by command this frame.
    /// </summary>
    public bool TryDraw(ReadOnlySpan<DrawCommand> run, Letterbox view, long frame, DrawListRenderer renderer)
    {
        if (unavailable) return false;
        if (!Same(run, view))
        {
            Keep(run, view);
            return false;
        }
        if (!made && !Make(run, view, frame, renderer)) return false;
        // The picture is opaque: copied framebuffer to framebuffer, it costs software GL less than a drawn quad.
        // Window rows count from the bottom; the picture's first row is its top, so the copy turns it over.
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, picture.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        var top = Raylib.GetRenderHeight() - view.Y;
        BlitFramebuffer(0, 0, view.Width, view.Height, view.X, top, view.X + view.Width, top - view.Height, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        return true;
    }

    /// <summary>Raylib's own copy between framebuffers (corners, not sizes, whatever its parameters say).</summary>
    [DllImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);

    public void Dispose()
    {
        if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
        picture = default;
    }

    private bool Make(ReadOnlySpan<DrawCommand> run, Letterbox view, long frame, DrawListRenderer renderer)
    {
        if (picture.Id == 0 || picture.Texture.Width != view.Width || picture.Texture.Height != view.Height)
        {
            Dispose();
            picture = Raylib.LoadRenderTexture(view.Width, view.Height);
            if (picture.Id == 0)
            {
                // Without render textures every frame is drawn in full, as before.
                unavailable = true;
                return false;
            }
        }
        Raylib.BeginTextureMode(picture);
        // Drawn top row first, as software GL draws the window: an edge through a pixel's centre then falls on the
        // same side as on screen, and the copy is the picture the sprites would have made.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, view.Width, 0, view.Height, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.DisableBackfaceCulling();
        Raylib.ClearBackground(Raylib_cs.Color.Blank);
        renderer.DrawCommands(run, new Letterbox(0, 0, view.Width, view.Height), frame, topRowFirst: true);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();
        made = true;
        return true;
    }

    private void Keep(ReadOnlySpan<DrawCommand> run, Letterbox view)
    {
        if (kept.Length < run.Length) kept = new DrawCommand[Math.Max(run.Length, kept.Length * 2)];
        run.CopyTo(kept);
        keptCount = run.Length;
        keptView = view;
        made = false;
    }

    private bool Same(ReadOnlySpan<DrawCommand> run, Letterbox view)
    {
        if (run.Length != keptCount || view != keptView) return false;
        for (var i = 0; i < run.Length; i++)
            if (!Same(run[i], kept[i])) return false;
        return true;
    }

    private static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind && ReferenceEquals(a.Texture, b.Texture) && a.Source == b.Source && a.Position == b.Position
        && a.Size == b.Size && a.Origin == b.Origin && a.Rotation == b.Rotation && a.Tint == b.Tint
        && a.HasClip == b.HasClip && a.Clip == b.Clip && string.Equals(a.Text, b.Text, StringComparison.Ordinal)
        && a.FontSize == b.FontSize && a.Anchor == b.Anchor && a.Wrap == b.Wrap && a.Outline == b.Outline
        && a.OutlineColor == b.OutlineColor && a.Static == b.Static;
}
