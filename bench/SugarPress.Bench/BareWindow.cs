using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace SugarPress.Bench;

/// <summary>
/// The yardstick for the game's window: a Raylib window of the same size and flags that does nothing but draw, the
/// plain way, a frame like the game's busiest board: a picture over the whole window, then as many soft-edged
/// sprites of a piece's size and as much sprite area as the game's frame lists, from a few textures, all filtered as
/// the game filters them, and ten texts. <see cref="Kind.Small"/> is the earlier yardstick: 120 point-filtered
/// 64-pixel squares and 20 texts over a cleared window. Run as its own process by the bench.
/// </summary>
internal static class BareWindow
{
    public enum Kind { Board, Small }

    public const int Width = 540;
    public const int Height = 960;

    /// <summary>The game's window flags; keep them the same as the host's.</summary>
    public const ConfigFlags Flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;

    /// <summary>The same warm-up as the game's frame report.</summary>
    private const int FrameReportWarmUp = 300;

    public static int Run(int frames, string reportFile, Kind kind)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(Flags);
        Raylib.InitWindow(Width, Height, "bare");
        var scene = kind == Kind.Board ? BoardLike() : Small();
        var cpuBefore = TimeSpan.Zero;
        var bytesBefore = 0L;
        for (var frame = 1; frame <= frames && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            scene.Draw(frame);
            Raylib.EndDrawing();
            if (frame == 1) Console.Error.WriteLine("First frame presented with the scene drawn");
            if (frame == FrameReportWarmUp)
            {
                cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
                bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            }
        }
        var measured = Math.Max(1, frames - FrameReportWarmUp);
        var cpu = Process.GetCurrentProcess().TotalProcessorTime - cpuBefore;
        File.WriteAllText(reportFile, string.Create(CultureInfo.InvariantCulture,
            $"process_cpu_ms_per_frame {cpu.TotalMilliseconds / measured:0.###}\nbytes_per_frame {(GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / (double)measured:0.###}\n"));
        scene.Unload();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>The game's level-19 frame: 264 sprites covering 2.3 screens, the first a picture over the window.</summary>
    private static Scene BoardLike()
    {
        const int sprites = 263;
        const int size = 51;
        const int textures = 8;
        var backdrop = Filtered(Raylib.GenImageGradientLinear(720, 1280, 0, Raylib_cs.Color.Pink, Raylib_cs.Color.SkyBlue));
        var pieces = new Texture2D[textures];
        for (var i = 0; i < textures; i++)
        {
            var inner = new Raylib_cs.Color((byte)(40 + i * 25), (byte)(200 - i * 20), (byte)(90 + i * 15), (byte)255);
            pieces[i] = Filtered(Raylib.GenImageGradientRadial(96, 96, 0.6f, inner, Raylib_cs.Color.Blank));
        }
        return new Scene(frame =>
        {
            Raylib.DrawTexturePro(backdrop, new Rectangle(0, 0, 720, 1280), new Rectangle(0, 0, Width, Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
            for (var i = 0; i < sprites; i++)
            {
                var x = (i % 10) * 53 + (frame + i) % 7;
                var y = 40 + (i / 10) * 33 + (frame * 2 + i) % 5;
                // Runs of one texture, as the board's cells of one colour come in runs.
                Raylib.DrawTexturePro(pieces[i / 6 % textures], new Rectangle(0, 0, 96, 96), new Rectangle(x, y, size, size), Vector2.Zero, 0f, Raylib_cs.Color.White);
            }
            for (var i = 0; i < 10; i++) Raylib.DrawText("SugarPress 1234", 20 + frame % 30, 20 + i * 90, 30, Raylib_cs.Color.DarkPurple);
        }, () =>
        {
            Raylib.UnloadTexture(backdrop);
            foreach (var t in pieces) Raylib.UnloadTexture(t);
        });
    }

    private static Scene Small()
    {
        var image = Raylib.GenImageChecked(64, 64, 8, 8, Raylib_cs.Color.Orange, Raylib_cs.Color.SkyBlue);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return new Scene(frame =>
        {
            Raylib.ClearBackground(Raylib_cs.Color.RayWhite);
            for (var i = 0; i < 120; i++)
                Raylib.DrawTextureV(texture, new Vector2((i % 8) * 66 + (frame + i) % 20, (i / 8) * 62 + (frame * 2 + i) % 20), Raylib_cs.Color.White);
            for (var i = 0; i < 20; i++) Raylib.DrawText("SugarPress 1234", 20 + frame % 30, 20 + i * 46, 24, Raylib_cs.Color.DarkPurple);
        }, () => Raylib.UnloadTexture(texture));
    }

    /// <summary>Mip-mapped and bilinear, as the game loads its pictures.</summary>
    private static Texture2D Filtered(Image image)
    {
        Raylib.ImageMipmaps(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private sealed record Scene(Action<int> Draw, Action Unload);
}
