using SugarPress.Platform;
using System.Globalization;

namespace SugarPress.Desktop;

/// <summary>The command line of the desktop host. Nothing here is needed to play; it serves tests and recordings.</summary>
public sealed record HostOptions
{
    public const string Usage = """
        Usage: SugarPress.Desktop [options]
          --data-dir DIR     folder for saves, settings and the log (default: ~/.local/share/SugarPress)
          --seed N           seed of the game's random numbers (default: a new one each run)
          --frames N         run N frames, then exit
          --screenshot FILE  save the last frame as a PNG before exiting
          --scene NAME       open this scene first
          --level N          level file number for the board scene
          --floor N          floor the juice shop opens on (0 is the shop, 2 the first machine)
          --debug-overlay    show frame times from the start (F3 toggles them)
          --report FILE      with --frames: write what the frames after the 300th cost (allocations,
                             process CPU, intervals) and what the last one draws, for the bench
          --autoplay         a bot makes a legal swap whenever the board waits for one; every frame
                             is 1/60 s, so with --seed a run is the same each time
          --replay FILE      play a recorded run (a data folder's last-run.txt) again, frame for frame,
                             in a new temporary data folder
          --help             show this help
        """;

    public string DataDir { get; init; } = DataFolder.DefaultPath();

    public int? Seed { get; init; }

    public int? Floor { get; init; }

    public int? Frames { get; init; }

    public string? Screenshot { get; init; }

    public string? Scene { get; init; }

    public int? Level { get; init; }

    public bool DebugOverlay { get; init; }

    public string? Report { get; init; }

    public bool Autoplay { get; init; }

    public string? Replay { get; init; }

    public bool Help { get; init; }

    /// <summary>Reads the arguments; on a mistake returns null and says what was wrong.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new HostOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inlineValue = null;
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inlineValue = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            string? Value()
            {
                if (inlineValue is not null) return inlineValue;
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }

            switch (arg)
            {
                case "--help" or "-h":
                    options = options with { Help = true };
                    break;
                case "--debug-overlay":
                    options = options with { DebugOverlay = true };
                    break;
                case "--autoplay":
                    options = options with { Autoplay = true };
                    break;
                case "--data-dir":
                    if (NonEmpty(Value()) is not { } dir) return Fail("--data-dir needs a folder", out error);
                    options = options with { DataDir = dir };
                    break;
                case "--screenshot":
                    if (NonEmpty(Value()) is not { } file) return Fail("--screenshot needs a file name", out error);
                    options = options with { Screenshot = file };
                    break;
                case "--replay":
                    if (NonEmpty(Value()) is not { } run) return Fail("--replay needs a recorded run's file", out error);
                    options = options with { Replay = run };
                    break;
                case "--report":
                    if (NonEmpty(Value()) is not { } report) return Fail("--report needs a file name", out error);
                    options = options with { Report = report };
                    break;
                case "--scene":
                    if (NonEmpty(Value()) is not { } scene) return Fail("--scene needs a scene name", out error);
                    options = options with { Scene = scene };
                    break;
                case "--seed":
                    if (Number(Value(), int.MinValue) is not { } seed) return Fail("--seed needs a whole number", out error);
                    options = options with { Seed = seed };
                    break;
                case "--frames":
                    if (Number(Value(), 1) is not { } frames) return Fail("--frames needs a number of at least 1", out error);
                    options = options with { Frames = frames };
                    break;
                case "--floor":
                    if (Number(Value(), 0) is not { } floor) return Fail("--floor needs a number of at least 0", out error);
                    options = options with { Floor = floor };
                    break;
                case "--level":
                    if (Number(Value(), 1) is not { } level) return Fail("--level needs a number of at least 1", out error);
                    options = options with { Level = level };
                    break;
                default:
                    return Fail($"unknown option '{args[i]}'", out error);
            }
            if (inlineValue is not null && arg is "--help" or "-h" or "--debug-overlay" or "--autoplay")
                return Fail($"{arg} takes no value", out error);
        }
        return options;
    }

    private static HostOptions? Fail(string message, out string? error)
    {
        error = message;
        return null;
    }

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;

    private static int? Number(string? value, int min) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= min ? n : null;
}
