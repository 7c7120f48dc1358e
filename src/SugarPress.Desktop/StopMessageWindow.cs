using System.Numerics;
using Raylib_cs;
using SugarPress.Platform;
using Color = SugarPress.Platform.Color;

namespace SugarPress.Desktop;

/// <summary>
/// A small window that shows a <see cref="StopMessage"/> in the game's font and colours until the player closes
/// it with its button, Enter, Esc or the close box. A run with a frame budget shows it for that many frames and
/// never waits, so tests and recordings do not block; with a screenshot file the last frame is saved.
/// </summary>
internal sealed class StopMessageWindow(StopMessage message, HostLog log)
{
    public enum Showing { None, ForFrames, UntilClosed }

    private const int Width = 640;
    private const int Margin = 18;
    private const int Padding = 30;
    private const int PlaceHeight = 86;
    private static readonly Vector2 ButtonSize = new(190f, 66f);

    private static readonly Raylib_cs.Color Backdrop = Color.FromHex("#FBD9E6").ToRaylib();
    private static readonly Raylib_cs.Color Panel = Color.FromHex("#FFF6EC").ToRaylib();
    private static readonly Raylib_cs.Color PanelEdge = Color.FromHex("#F3C6D6").ToRaylib();
    private static readonly Raylib_cs.Color ButtonFallback = Color.FromHex("#F59B3D").ToRaylib();
    private static readonly Color Ink = Color.FromHex("#5A2E4A");
    private static readonly Color Caption = Color.FromHex("#9A5A7E");
    private static readonly Color Berry = Color.FromHex("#C8326E");

    private readonly int height = 246 + PlaceHeight * message.Places.Count;

    /// <summary>
    /// Only a player at a screen needs the window: without a display there is none to open, and a scripted run
    /// (a frame budget, a replay) must never wait for a click.
    /// </summary>
    public static Showing Decide(HostOptions options, bool hasDisplay) =>
        !hasDisplay ? Showing.None
        : options.Frames is not null ? Showing.ForFrames
        : options.Replay is not null ? Showing.None
        : Showing.UntilClosed;

    /// <summary>On X11 and Wayland desktops a window needs a display named in the environment; elsewhere there always is one.</summary>
    public static bool HasDisplay(Func<string, string?> environment) =>
        !(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        || !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));

    /// <summary>Shows the message as <see cref="Decide"/> says; returns once it is closed or its frames are spent.</summary>
    public void Show(HostOptions options)
    {
        var showing = Decide(options, HasDisplay(Environment.GetEnvironmentVariable));
        if (showing == Showing.None) return;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
        Raylib.InitWindow(Width, height, "SugarPress");
        if (!Raylib.IsWindowReady())
        {
            log.Warn("Cannot open a window for the message");
            return;
        }
        try
        {
            // The game's window may have left it resizable; this one's layout is fixed.
            Raylib.ClearWindowState(ConfigFlags.ResizableWindow);
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(60);
            using var text = TextRenderer.Load(TextRenderer.Prepare(DesktopHost.FontFile(Path.Combine(AppContext.BaseDirectory, "resources"))), log);
            var button = Raylib.LoadTexture(Path.Combine(AppContext.BaseDirectory, "resources", "Sprites", "UI", "button_orange.png"));
            try
            {
                Run(showing, options.Frames ?? 0, text, button);
                if (options.Screenshot is { } file) SaveScreenshot(text, button, file);
            }
            finally
            {
                if (button.Id != 0) Raylib.UnloadTexture(button);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private void Run(Showing showing, int frames, TextRenderer text, Texture2D button)
    {
        var pressedOnButton = false;
        for (var frame = 0; showing == Showing.UntilClosed || frame < frames; frame++)
        {
            if (Raylib.WindowShouldClose()) return;
            if (ClosingKeyPressed()) return;
            var onButton = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), ButtonRect());
            if (Raylib.IsMouseButtonPressed(MouseButton.Left)) pressedOnButton = onButton;
            if (Raylib.IsMouseButtonReleased(MouseButton.Left) && pressedOnButton && onButton) return;
            Raylib.BeginDrawing();
            Draw(text, button, onButton, onButton && pressedOnButton && Raylib.IsMouseButtonDown(MouseButton.Left));
            Raylib.EndDrawing();
        }
    }

    /// <summary>From the queue of presses: a quick tap pressed and let go within one frame counts too.</summary>
    private static bool ClosingKeyPressed()
    {
        var closing = false;
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
            closing |= key is KeyboardKey.Enter or KeyboardKey.KpEnter or KeyboardKey.Escape;
        return closing;
    }

    private void Draw(TextRenderer text, Texture2D button, bool hover = false, bool down = false)
    {
        Raylib.ClearBackground(Backdrop);
        var panel = new Rectangle(Margin, Margin, Width - 2 * Margin, height - 2 * Margin);
        Raylib.DrawRectangleRounded(panel, 0.12f, 12, PanelEdge);
        Raylib.DrawRectangleRounded(new Rectangle(panel.X + 3, panel.Y + 3, panel.Width - 6, panel.Height - 6), 0.11f, 12, Panel);

        var clip = new RectF(0, 0, Width, height);
        const float inner = Width - 2 * Padding - 2 * Margin;
        const float left = Margin + Padding;
        float y = Margin + 26;
        Label(text, clip, message.Heading, left, y, inner, 40, 25f, Ink, TextAnchor.MiddleCenter);
        Label(text, clip, message.English, left, y += 40, inner, 30, 19f, Caption, TextAnchor.MiddleCenter);
        y += 52;
        foreach (var place in message.Places)
        {
            Label(text, clip, place.Label, left, y, inner, 26, 17f, Ink, TextAnchor.MiddleLeft);
            Label(text, clip, place.Path, left, y + 28, inner, 50, 17f, Berry, TextAnchor.UpperLeft, wrap: true);
            y += PlaceHeight;
        }

        var rect = ButtonRect();
        var shade = down ? new Raylib_cs.Color(220, 220, 220, 255) : hover ? new Raylib_cs.Color(255, 244, 230, 255) : Raylib_cs.Color.White;
        if (button.Id != 0)
            Raylib.DrawTexturePro(button, new Rectangle(0, 0, button.Width, button.Height), rect, Vector2.Zero, 0f, shade);
        else
            Raylib.DrawRectangleRounded(rect, 0.5f, 12, ButtonFallback);
        var caption = new DrawCommand
        {
            Kind = DrawKind.Text, Text = "知道了 · OK", Position = new Vector2(rect.X, rect.Y - 3), Size = new Vector2(rect.Width, rect.Height),
            FontSize = 25f, Tint = Color.White, Anchor = TextAnchor.MiddleCenter, Outline = 2f, OutlineColor = Ink,
        };
        text.Draw(caption, Vector2.Zero, clip);
    }

    private static void Label(TextRenderer text, RectF clip, string content, float x, float y, float width, float h,
        float size, Color tint, TextAnchor anchor, bool wrap = false)
    {
        var command = new DrawCommand
        {
            Kind = DrawKind.Text, Text = content, Position = new Vector2(x, y), Size = new Vector2(width, h),
            FontSize = size, Tint = tint, Anchor = anchor, Wrap = wrap,
        };
        text.Draw(command, Vector2.Zero, clip);
    }

    private Rectangle ButtonRect() =>
        new((Width - ButtonSize.X) / 2f, height - Margin - Padding + 6 - ButtonSize.Y, ButtonSize.X, ButtonSize.Y);

    /// <summary>As the game's window does: draw once more and read the picture back before presenting.</summary>
    private void SaveScreenshot(TextRenderer text, Texture2D button, string file)
    {
        var path = Path.GetFullPath(file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Raylib.BeginDrawing();
        Draw(text, button);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        if (Raylib.ExportImage(image, path)) log.Info($"Screenshot saved: {path}");
        else log.Error($"Cannot save the screenshot {path}");
        Raylib.UnloadImage(image);
    }
}
