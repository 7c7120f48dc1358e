namespace SugarPress.Platform;

/// <summary>Simulated frame time. Advanced only by <see cref="Game.Frame"/>, never read from the system.</summary>
public sealed class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>Length of the current frame in seconds.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Length of one fixed step in seconds.</summary>
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Seconds since the game started, summed from frame times.</summary>
    public double SinceStart { get; internal set; }

    /// <summary>Seconds since start as a float, for gameplay arithmetic.</summary>
    public float Now => (float)SinceStart;

    /// <summary>Time of the fixed step being run (or the last one).</summary>
    public double FixedTime { get; internal set; }

    public long FrameCount { get; internal set; }

    public long FixedStepCount { get; internal set; }

    /// <summary>Fixed steps beyond this many in one frame are dropped, so a stall never snowballs.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 5;

    /// <summary>True while fixed steps run; lets code tell which phase it is in.</summary>
    public bool InFixedStep { get; internal set; }

    internal double FixedAccumulator;
}
