namespace SugarPress.Bench;

/// <summary>One round of turns on a level after a warm-up: turns per second of thread CPU, bytes and collections per turn.</summary>
internal sealed record TurnRound(int Level, double TurnsPerSecond, double BytesPerTurn, double Gen0Per1000Turns, double FramesPerTurn)
{
    public static TurnRound Run(int level, int warmUp, int turns)
    {
        var driver = new TurnDriver(level, drawing: false);
        for (var i = 0; i < warmUp; i++) driver.Play();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var cpu = driver.CpuSeconds;
        var bytes = driver.Bytes;
        var frames = driver.Frames;
        var gen0 = GC.CollectionCount(0);
        for (var i = 0; i < turns; i++) driver.Play();
        return new TurnRound(level,
            turns / (driver.CpuSeconds - cpu),
            (driver.Bytes - bytes) / (double)turns,
            (GC.CollectionCount(0) - gen0) * 1000.0 / turns,
            (driver.Frames - frames) / (double)turns);
    }
}
