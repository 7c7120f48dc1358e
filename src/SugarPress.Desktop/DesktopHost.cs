using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using SugarPress.Platform;
using Color = SugarPress.Platform.Color;

namespace SugarPress.Desktop;

/// <summary>
/// The window: runs the game's frames, hands it the mouse and keys, draws its draw list letterboxed to 9:16 and
/// tells it when the window goes to the background. With <paramref name="autoplay"/> a bot has the pointer whenever
/// the board waits for a swap.
/// </summary>
internal sealed class DesktopHost(Game game, HostOptions options, HostLog log, RaylibAudio audio, AutoPlay? autoplay)
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>A long stall (a dragged window, a breakpoint) must not become one huge simulated step.</summary>
    private const float MaxFrameTime = 0.1f;

    private static readonly Raylib_cs.Color BarColor = new(28, 22, 32, 255);

    private readonly DebugOverlay overlay = new() { Visible = options.DebugOverlay };
    private readonly FrameStats stats = new();
    private readonly FrameReport? report = options.Report is { } file ? new FrameReport(file, options.Frames ?? 0) : null;
    private Letterbox view;
    private Letterbox? sizeGiven;
    private long frame;
    private bool sceneShown;

    public static string FontFile(string resources) => Path.Combine(resources, "Fonts", "SugarPress-UI.ttf");

    /// <summary>Opens the window, runs until it closes, the game quits or the frame budget is spent; the exit code.</summary>
    public int Run(string scene)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: it smooths only the edges of polygons, and every sprite's edge is already soft in its
        // picture; under software GL 4× cost about 40 % of the frame's CPU and changed nothing a player sees.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "SugarPress");
        if (!Raylib.IsWindowReady())
        {
            log.Error("Cannot open a window");
            return 1;
        }
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(DefaultWidth / 3, DefaultHeight / 3);
            audio.Open();
            using var textures = new TextureCache(log);
            using var text = TextRenderer.Load(FontFile(game.Options.ResourcesFolder), log);
            var renderer = new DrawListRenderer(textures, text);
            game.Scenes.Load(scene);
            Loop(renderer, textures);
            report?.Write(game.DrawList, view.Width, view.Height, textures.Count);
            var saved = options.Screenshot is not { } file || SaveScreenshot(renderer, file);
            game.Shutdown();
            log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"{stats.Count} frames; per frame: game {stats.MeanUpdateMs:0.00} ms, drawing {stats.MeanDrawMs:0.00} ms, slowest {stats.MaxMs:0.0} ms"));
            if (autoplay is not null) log.Info($"Autoplay made {autoplay.Swaps} swaps");
            return saved ? 0 : 1;
        }
        finally
        {
            audio.Dispose();
            Raylib.CloseWindow();
        }
    }

    private void Loop(DrawListRenderer renderer, TextureCache textures)
    {
        while (!Raylib.WindowShouldClose() && !game.QuitRequested && !(options.Frames is { } limit && frame >= limit))
        {
            HandleHostKeys();
            UpdatePause();
            view = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (sizeGiven != view)
            {
                game.Resize(view.Width, view.Height);
                sizeGiven = view;
            }
            ReadInput();

            var interval = Raylib.GetFrameTime();
            var start = Stopwatch.GetTimestamp();
            game.Frame(autoplay is null ? MathF.Min(interval, MaxFrameTime) : AutoPlay.FrameTime);
            audio.Update();
            var drawStart = Stopwatch.GetTimestamp();
            overlay.Update(stats, game.DrawList.Count, game.Scenes.Current, view);
            Raylib.BeginDrawing();
            DrawFrame(renderer);
            Raylib.EndDrawing();
            textures.Sweep(frame);
            var end = Stopwatch.GetTimestamp();
            if (!sceneShown && game.DrawList.Count > 0)
            {
                sceneShown = true;
                log.Info("First frame presented with the scene drawn");
            }
            report?.Presented(frame + 1);
            stats.Add(Stopwatch.GetElapsedTime(start, drawStart).TotalMilliseconds,
                Stopwatch.GetElapsedTime(drawStart, end).TotalMilliseconds, interval);
            frame++;
            // A minimised window may not wait for vertical sync; do not spin.
            if (Raylib.IsWindowMinimized()) Raylib.WaitTime(0.05);
        }
    }

    private void DrawFrame(DrawListRenderer renderer)
    {
        Raylib.ClearBackground(BarColor);
        var background = (game.MainCamera?.BackgroundColor ?? Color.Black).WithAlpha(1f);
        Raylib.DrawRectangle(view.X, view.Y, view.Width, view.Height, background.ToRaylib());
        renderer.Draw(game.DrawList, view, frame);
        renderer.Draw(overlay.List, view, frame);
    }

    private void HandleHostKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) overlay.Visible = !overlay.Visible;
    }

    private void ReadInput()
    {
        var input = game.Input;
        var mouse = Raylib.GetMousePosition();
        if (autoplay?.Pointer(game) is { } bot) input.SetPointer(bot.Position, bot.Held);
        else input.SetPointer(new Vector2(mouse.X - view.X, mouse.Y - view.Y), Raylib.IsMouseButtonDown(MouseButton.Left));
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) input.PressBack();
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) input.PressBackspace();
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) input.PressEnter();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c <= char.MaxValue) input.Type((char)c);
            else input.Type(char.ConvertFromUtf32(c));
        }
    }

    /// <summary>Minimised or out of focus is the desktop's "app in the background".</summary>
    private void UpdatePause()
    {
        var away = Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused();
        if (away == game.Paused) return;
        game.Pause(away);
        log.Info(away ? "Window in the background; game paused" : "Window back; game resumed");
    }

    /// <summary>Draws the last frame again and reads it back before presenting: after the swap the back buffer is gone.</summary>
    private bool SaveScreenshot(DrawListRenderer renderer, string file)
    {
        var path = Path.GetFullPath(file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Raylib.BeginDrawing();
        DrawFrame(renderer);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (saved) log.Info($"Screenshot saved: {path}");
        else log.Error($"Cannot save the screenshot {path}");
        return saved;
    }
}
