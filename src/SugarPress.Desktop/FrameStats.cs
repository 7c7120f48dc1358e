namespace SugarPress.Desktop;

/// <summary>How long the host's own work took per frame (the game's frame, then drawing and presenting).</summary>
internal sealed class FrameStats
{
    private const int Window = 60;

    private readonly float[] recentWork = new float[Window];
    private readonly float[] recentInterval = new float[Window];
    private double updateSum;
    private double drawSum;

    public long Count { get; private set; }

    public double MaxMs { get; private set; }

    public double MeanUpdateMs => Count == 0 ? 0 : updateSum / Count;

    public double MeanDrawMs => Count == 0 ? 0 : drawSum / Count;

    /// <summary>Mean work of the last frames, in milliseconds.</summary>
    public float RecentWorkMs => Mean(recentWork);

    /// <summary>Frames per second over the last frames, from the time between them.</summary>
    public float RecentFps => Mean(recentInterval) is var s and > 0f ? 1f / s : 0f;

    public void Add(double updateMs, double drawMs, float interval)
    {
        var slot = (int)(Count % Window);
        recentWork[slot] = (float)(updateMs + drawMs);
        recentInterval[slot] = interval;
        updateSum += updateMs;
        drawSum += drawMs;
        MaxMs = Math.Max(MaxMs, updateMs + drawMs);
        Count++;
    }

    private float Mean(float[] values)
    {
        var n = (int)Math.Min(Count, Window);
        if (n == 0) return 0f;
        var sum = 0f;
        for (var i = 0; i < n; i++) sum += values[i];
        return sum / n;
    }
}
