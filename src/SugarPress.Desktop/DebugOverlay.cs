/*
 * Rebuilds a small draw list of its own every frame from the figures the host passes in. The host
 * calls Update before drawing and draws List after the game's commands, so the line lies on top.
 * While hidden, the list stays empty.
 */
using System.Globalization;
using System.Numerics;
using SugarPress.Platform;

namespace SugarPress.Desktop;

/// <summary>The host's frame-time line at the top of the viewport (F3), drawn through the same text path as the game.</summary>
internal sealed class DebugOverlay
{
    private const int RefreshFrames = 15;

    // A dark band behind the line, so it reads over the bright board.
    private static readonly Texture Backing = Texture.FromColor(new Color(0.08f, 0.04f, 0.1f, 0.72f));

    private readonly DrawList list = new();
    private string line = "";

    public bool Visible { get; set; }

    public DrawList List => list;

    public void Update(FrameStats stats, int commands, string scene, Letterbox view)
    {
        list.Clear();
        if (!Visible) return;
        // Rebuilt at counts 1, 16, 31 and so on; between them, even after being hidden and shown
        // again, the old text stays.
        if (stats.Count % RefreshFrames == 1 || line.Length == 0)
            line = string.Create(CultureInfo.InvariantCulture,
                $"{stats.RecentFps:0} FPS · 帧时 {stats.RecentWorkMs:0.0} ms · 绘制 {commands} · 场景 {scene}");
        var size = MathF.Max(12f, view.Height / 40f);
        // Estimates the wrapped lines to size the band: at 540 × 960 the size is 24, so 60
        // characters give 892.8 / 516, rounded up to 2 lines and a band 86.4 high.
        var lines = MathF.Ceiling(line.Length * size * 0.62f / MathF.Max(1f, view.Width - size));
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Texture = Backing,
            Source = new RectF(0f, 0f, 1f, 1f),
            Position = Vector2.Zero,
            Size = new Vector2(view.Width, size * (MathF.Min(3f, lines) * 1.3f + 1f)),
            Tint = Color.White,
        });
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Text = line,
            Position = new Vector2(size / 2f, size / 2f),
            Size = new Vector2(view.Width - size, size * 3f),
            FontSize = size,
            Anchor = TextAnchor.UpperLeft,
            Wrap = true,
            Tint = Color.White,
            Outline = MathF.Max(1f, size / 12f),
            OutlineColor = new Color(0.1f, 0.05f, 0.12f, 0.85f),
        });
    }
}
