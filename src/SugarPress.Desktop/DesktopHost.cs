using System.Diagnostics;
using System.Numerics;
using System.Globalization;
using Raylib_cs;
using SugarPress.Platform;
using Color = SugarPress.Platform.Color;

namespace SugarPress.Desktop;

/// <summary>
/// The window: runs the game's frames, hands it the mouse and keys, draws its draw list letterboxed to 9:16 and
/// tells it when the window goes to the background. With <paramref name="autoplay"/> a bot has the pointer whenever
/// the board waits for a swap. Every frame's input goes to <paramref name="recorder"/>; with <paramref name="replay"/>
/// the frames come from a record instead of the mouse, the keys and the window, and the run ends with the record.
/// </summary>
internal sealed class DesktopHost(Game game, HostOptions options, HostLog log, RaylibAudio audio, AutoPlay? autoplay,
    FrameClock clock, RunRecorder? recorder = null, RunRecord? replay = null)
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>A long stall (a dragged window, a breakpoint) must not become one huge simulated step.</summary>
    private const float MaxFrameTime = 0.1f;

    /// <summary>
    /// Until the first scene is shown a frame counts as one at 60 a second: the start's waits (the window, the game
    /// made beside it) are no time the player saw, and would move the first screen's animations on.
    /// </summary>
    private const float StartFrameTime = 1f / 60f;

    private static readonly Raylib_cs.Color BarColor = new(28, 22, 32, 255);

    private static readonly (KeyboardKey Key, NavigationKeys Nav)[] NavigationKeyMap =
    [
        (KeyboardKey.PageUp, NavigationKeys.PageUp), (KeyboardKey.PageDown, NavigationKeys.PageDown),
        (KeyboardKey.Home, NavigationKeys.Home), (KeyboardKey.End, NavigationKeys.End),
        (KeyboardKey.Up, NavigationKeys.Up), (KeyboardKey.Down, NavigationKeys.Down),
    ];

    private readonly DebugOverlay overlay = new() { Visible = options.DebugOverlay };
    private readonly FrameStats stats = new();
    private readonly FrameReport? report = options.Report is { } file ? new FrameReport(file, options.Frames ?? 0) : null;
    private readonly List<string> pressed = [];
    private Letterbox view;
    private Letterbox? sizeGiven;
    private long frame;
    private bool sceneShown;

    public static string FontFile(string resources) => Path.Combine(resources, "Fonts", "SugarPress-UI.ttf");

    /// <summary>Opens the window hidden; false when there is none. The game may be made on another thread meanwhile.</summary>
    public static bool OpenWindow()
    {
        // Without a display Raylib carries on after its failed start and the process dies without a word.
        if (OperatingSystem.IsLinux() && !HasDisplay()) return false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: it smooths only the edges of polygons, and every sprite's edge is already soft in its
        // picture; under software GL 4× cost about 40 % of the frame's CPU and changed nothing a player sees.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "SugarPress");
        return Raylib.IsWindowReady();
    }

    private static bool HasDisplay() =>
        Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } || Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 };

    /// <summary>Shows the window <see cref="OpenWindow"/> opened, runs until it closes, the game quits or the frame budget is spent; the exit code.</summary>
    public int Run(string scene, Task<FontAtlas> font, bool windowReady)
    {
        if (!windowReady)
        {
            log.Error("Cannot open a window");
            return 1;
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(DefaultWidth / 3, DefaultHeight / 3);
            audio.Open();
            using var textures = new TextureCache(log);
            using var text = TextRenderer.Load(font.Result, log);
            using var renderer = new DrawListRenderer(textures, text);
            game.Scenes.Load(scene);
            Loop(renderer, textures);
            report?.Write(game.DrawList, view.Width, view.Height, textures.Count, renderer.Kept);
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
            if (NextFrame() is not { } input) break;
            Apply(input);
            recorder?.Add(input);

            var interval = Raylib.GetFrameTime();
            var start = Stopwatch.GetTimestamp();
            // In the background the game's time stands still, as a phone app's does; lives and the shop catch up from the clock.
            game.Frame(game.Paused ? 0f : input.Dt);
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

    /// <summary>This frame's input: the recorded one in a replay (null past its end), else the window's.</summary>
    private RecordedFrame? NextFrame()
    {
        if (replay is not null) return frame < replay.Frames.Count ? replay.Frames[(int)frame] : null;
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var away = Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused();
        var mouse = Raylib.GetMousePosition();
        (Vector2 position, bool held) = autoplay?.Pointer(game) is { } bot
            ? (bot.Position, bot.Held)
            : (new Vector2(mouse.X - box.X, mouse.Y - box.Y), (bool)Raylib.IsMouseButtonDown(MouseButton.Left));
        var dt = autoplay is not null ? AutoPlay.FrameTime : MathF.Min(Raylib.GetFrameTime(), sceneShown ? MaxFrameTime : StartFrameTime);
        return new RecordedFrame(dt, DateTime.Now.Ticks, box.Width, box.Height, position.X, position.Y, held, away, ReadKeys());
    }

    private void Apply(RecordedFrame input)
    {
        clock.Now = new DateTime(input.NowTicks, DateTimeKind.Local);
        UpdatePause(input.Away);
        view = replay is null
            ? Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight())
            : new Letterbox(0, 0, input.Width, input.Height);
        if (sizeGiven != view)
        {
            game.Resize(input.Width, input.Height);
            sizeGiven = view;
        }
        var gameInput = game.Input;
        gameInput.SetPointer(new Vector2(input.X, input.Y), input.Held);
        foreach (var key in input.Keys)
        {
            switch (key)
            {
                case "b": gameInput.PressBack(); break;
                case "d": gameInput.PressBackspace(); break;
                case "e": gameInput.PressEnter(); break;
                default:
                    if (key.Length > 1 && key[0] == 'w' && float.TryParse(key.AsSpan(1), NumberStyles.Float, CultureInfo.InvariantCulture, out var wheel)
                        && float.IsFinite(wheel))
                        gameInput.Wheel(wheel);
                    else if (key.Length > 1 && key[0] == 'n' && int.TryParse(key.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out var nav)
                        && Enum.IsDefined((NavigationKeys)nav))
                        gameInput.PressNavigation((NavigationKeys)nav);
                    else if (key.Length > 1 && key[0] == 'c' && int.TryParse(key.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out var c)
                        && c is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
                        gameInput.Type(char.ConvertFromUtf32(c));
                    break;
            }
        }
    }

    private string[] ReadKeys()
    {
        var keys = pressed;
        keys.Clear();
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) keys.Add("b");
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) keys.Add("d");
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) keys.Add("e");
        if (Raylib.GetMouseWheelMove() is var wheel and not 0f) keys.Add("w" + wheel.ToString("R", CultureInfo.InvariantCulture));
        foreach (var (key, nav) in NavigationKeyMap)
            if (Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key)) keys.Add("n" + ((int)nav).ToString(CultureInfo.InvariantCulture));
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) keys.Add("c" + c.ToString(CultureInfo.InvariantCulture));
        // Most frames press nothing; they share the empty array.
        return keys.Count == 0 ? [] : [.. keys];
    }

    private void DrawFrame(DrawListRenderer renderer)
    {
        Raylib.ClearBackground(BarColor);
        var background = (game.MainCamera?.BackgroundColor ?? Color.Black).WithAlpha(1f);
        renderer.Draw(game.DrawList, view, frame, background.ToRaylib());
        renderer.DrawCommands(overlay.List.Commands, view, frame);
    }

    private void HandleHostKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) overlay.Visible = !overlay.Visible;
    }

    /// <summary>Minimised or out of focus is the desktop's "app in the background".</summary>
    private void UpdatePause(bool away)
    {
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
