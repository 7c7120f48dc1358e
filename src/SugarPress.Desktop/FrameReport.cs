using System.Diagnostics;
using System.Globalization;
using System.Text;
using SugarPress.Platform;

namespace SugarPress.Desktop;

/// <summary>
/// Figures of a recorded run for the bench: what the frames after the warm-up allocate and cost the whole process,
/// how evenly they come, and what the last one draws. Nothing is allocated while frames are measured.
/// </summary>
internal sealed class FrameReport(string file, int frames)
{
    /// <summary>Frames before this are the warm-up: pictures uploaded, code compiled, the level dealt.</summary>
    public const int WarmUpFrames = 300;

    /// <summary>The first frames are start-up, not the steady pace.</summary>
    private const int SteadyFrom = 60;

    private readonly double[] intervals = new double[Math.Max(0, frames - SteadyFrom)];
    private int intervalCount;
    private long bytesBefore;
    private int gen0Before;
    private TimeSpan cpuBefore;
    private long presentedBefore;
    private long measured;
    private long lastPresented;

    /// <summary>Called after a frame is presented; <paramref name="frame"/> counts from 1.</summary>
    public void Presented(long frame)
    {
        var now = Stopwatch.GetTimestamp();
        if (frame > SteadyFrom && intervalCount < intervals.Length)
            intervals[intervalCount++] = Stopwatch.GetElapsedTime(lastPresented, now).TotalMilliseconds;
        lastPresented = now;
        if (frame == WarmUpFrames)
        {
            bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            gen0Before = GC.CollectionCount(0);
            cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
            presentedBefore = now;
        }
        else if (frame > WarmUpFrames) measured++;
    }

    /// <summary>
    /// Writes the figures, with what <paramref name="list"/> (the last frame) draws on a screen of that size and how
    /// many of its commands came from the kept picture of its static layers.
    /// </summary>
    public void Write(DrawList list, float screenWidth, float screenHeight, int uploaded, int kept)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        var gen0 = GC.CollectionCount(0) - gen0Before;
        var cpu = Process.GetCurrentProcess().TotalProcessorTime - cpuBefore;
        var wall = Stopwatch.GetElapsedTime(presentedBefore, lastPresented);
        var sorted = intervals.AsSpan(0, intervalCount).ToArray();
        Array.Sort(sorted);
        var textures = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        int sprites = 0, texts = 0;
        var area = 0.0;
        foreach (ref readonly var c in list.Commands)
        {
            if (c.Kind == DrawKind.Text)
            {
                texts++;
                continue;
            }
            sprites++;
            if (c.Texture is { } texture) textures.Add(texture);
            area += Math.Abs((double)c.Size.X * c.Size.Y);
        }
        var n = Math.Max(1, measured);
        var report = new StringBuilder();
        void Line(string key, double value) => report.Append(CultureInfo.InvariantCulture, $"{key} {value:0.###}\n");
        Line("measured_frames", measured);
        Line("bytes_per_frame", bytes / (double)n);
        Line("gen0_collections", gen0);
        Line("process_cpu_ms_per_frame", cpu.TotalMilliseconds / n);
        Line("wall_ms_per_frame", wall.TotalMilliseconds / n);
        Line("interval_p99_ms", sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))]);
        Line("interval_max_ms", sorted.Length == 0 ? 0 : sorted[^1]);
        Line("sprites", sprites);
        Line("texts", texts);
        Line("textures", textures.Count);
        Line("textures_uploaded", uploaded);
        Line("sprite_area_screens", area / Math.Max(1.0, (double)screenWidth * screenHeight));
        Line("static_commands", kept);
        File.WriteAllText(file, report.ToString());
    }
}
