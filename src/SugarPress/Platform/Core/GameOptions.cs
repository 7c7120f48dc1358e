namespace SugarPress.Platform;

/// <summary>What a host gives the game when it starts it.</summary>
public sealed class GameOptions
{
    /// <summary>Folder of levels, sprites, sounds and fonts.</summary>
    public required string ResourcesFolder { get; init; }

    /// <summary>Folder where saves and settings live.</summary>
    public required string DataFolder { get; init; }

    public required IClock Clock { get; init; }

    public int Seed { get; init; } = 1;

    public IAudioOutput? Audio { get; init; }

    public Action<LogEntry>? LogSink { get; init; }
}
