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

    /// <summary>Named start-up values from the command line (e.g. "level" for the scene that opens first).</summary>
    public IReadOnlyDictionary<string, string> Arguments { get; init; } = new Dictionary<string, string>();

    /// <summary>GET requests; real HTTP by default.</summary>
    public IHttpGet? Http { get; init; }

    /// <summary>Adverts; the desktop stand-in (none shown, rewarded videos succeed) by default.</summary>
    public IAdvertBridge? Adverts { get; init; }

    /// <summary>The store; the desktop test store by default.</summary>
    public IPurchaseService? Purchases { get; init; }

    /// <summary>The browser behind <see cref="Game.WebPages"/>; the system's by default.</summary>
    public IWebBrowser? Browser { get; init; }

    /// <summary>The only addresses <see cref="Game.WebPages"/> opens (more can be allowed at set-up).</summary>
    public IReadOnlyCollection<string> AllowedWebPages { get; init; } = [];

    public IOnlineCheck? OnlineCheck { get; init; }

    /// <summary>
    /// Reads one file of the data folder whole; the file system's by default. Tests put a refusal here that no file
    /// mode gives when they run as root.
    /// </summary>
    internal Func<string, long, FileRead>? ReadDataFile { get; init; }
}
