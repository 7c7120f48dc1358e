using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace SugarPress.Bench;

/// <summary>
/// The yardstick for the game's window: a Raylib window of the same size and flags that draws 120 textured sprites
/// and 20 texts a frame and does nothing else. Run as its own process by the bench.
/// </summary>
internal static class BareWindow
{
    public const int Width = 540;
    public const int Height = 960;
    private const int Sprites = 120;
    private const int Texts = 20;
    private const int SpriteSize = 64;

    /// <summary>The game's window flags; keep them the same as the host's.</summary>
    public const ConfigFlags Flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;

    public static int Run(int frames, string reportFile)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(Flags);
        Raylib.InitWindow(Width, Height, "bare");
        var image = Raylib.GenImageChecked(SpriteSize, SpriteSize, 8, 8, Raylib_cs.Color.Orange, Raylib_cs.Color.SkyBlue);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        var cpuBefore = TimeSpan.Zero;
        var bytesBefore = 0L;
        for (var frame = 1; frame <= frames && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.RayWhite);
            for (var i = 0; i < Sprites; i++)
            {
                var x = (i % 8) * 66 + (frame + i) % 20;
                var y = (i / 8) * 62 + (frame * 2 + i) % 20;
                Raylib.DrawTextureV(texture, new Vector2(x, y), Raylib_cs.Color.White);
            }
            for (var i = 0; i < Texts; i++) Raylib.DrawText("SugarPress 1234", 20 + frame % 30, 20 + i * 46, 24, Raylib_cs.Color.DarkPurple);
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
        Raylib.UnloadTexture(texture);
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>The same warm-up as the game's frame report.</summary>
    private const int FrameReportWarmUp = 300;
}
