/*
 * Turns the command-line arguments into an immutable options record, or into an error text for the
 * terminal. The option definitions are built in one place, afresh for each call, and both the
 * parsing and the help text use them, so the two can't drift apart. Mistakes are caught by the
 * parser itself and by validators attached to the options; the first step after parsing is to look
 * for them. The caller prints the help or the error and fills in values left null.
 */
using System.CommandLine;
using System.CommandLine.Help;
using SugarPress.Platform;

namespace SugarPress.Desktop;

/// <summary>The command line of the desktop host. Nothing here is needed to play; it serves tests and recordings.</summary>
public sealed record HostOptions
{
    public string DataDir { get; init; } = DataFolder.DefaultPath();

    /// <summary>
    /// Null makes the program draw a random seed; a replay puts the recorded one here.
    /// </summary>
    public int? Seed { get; init; }

    public int? Floor { get; init; }

    public int? Frames { get; init; }

    public string? Screenshot { get; init; }

    public string? Scene { get; init; }

    public int? Level { get; init; }

    public bool DebugOverlay { get; init; }

    public string? Report { get; init; }

    public bool Autoplay { get; init; }

    /// <summary>
    /// When set, the program replaces the data folder, seed, scene and level with the recorded
    /// run's and turns autoplay off.
    /// </summary>
    public string? Replay { get; init; }

    public bool Help { get; init; }

    /// <summary>The generated help: every option with what it does.</summary>
    public static string Usage
    {
        get
        {
            using var text = new StringWriter();
            // Invoking the parsed --help runs the library's help action, which writes to the
            // string here instead of the console.
            Line().Root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = text });
            return text.ToString().TrimEnd();
        }
    }

    /// <summary>Reads the arguments; on a mistake returns null and says what was wrong.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var line = Line();
        var parsed = line.Root.Parse(args);
        // Several mistakes are joined into one message. Exactly one of the result and the error is
        // null on return.
        error = parsed.Errors.Count > 0 ? string.Join("; ", parsed.Errors.Select(e => e.Message)) : null;
        if (error is not null) return null;
        // Parsing alone prints nothing, so a request for help is recognised by its action and
        // passed on as a flag.
        if (parsed.Action is HelpAction) return new HostOptions { Help = true };
        // Values are looked up by option object, so they must come from the same set that was
        // parsed. An option not given yields null or false.
        return new HostOptions
        {
            DataDir = parsed.GetValue(line.DataDir) ?? DataFolder.DefaultPath(),
            Seed = parsed.GetValue(line.Seed),
            Floor = parsed.GetValue(line.Floor),
            Frames = parsed.GetValue(line.Frames),
            Screenshot = parsed.GetValue(line.Screenshot),
            Scene = parsed.GetValue(line.Scene),
            Level = parsed.GetValue(line.Level),
            DebugOverlay = parsed.GetValue(line.DebugOverlay),
            Report = parsed.GetValue(line.Report),
            Autoplay = parsed.GetValue(line.Autoplay),
            Replay = parsed.GetValue(line.Replay),
        };
    }

    /// <summary>
    /// Seed, Floor, Frames and Level share one type, so swapping them in the positional constructor
    /// call compiles and silently mixes up their values.
    /// </summary>
    private sealed record CommandLine(
        RootCommand Root, Option<string?> DataDir, Option<int?> Seed, Option<int?> Floor, Option<int?> Frames,
        Option<string?> Screenshot, Option<string?> Scene, Option<int?> Level, Option<bool> DebugOverlay,
        Option<string?> Report, Option<bool> Autoplay, Option<string?> Replay);

    private static CommandLine Line()
    {
        var dataDir = Text("--data-dir", "DIR", "folder for saves, settings and the log (default: ~/.local/share/SugarPress)");
        var seed = new Option<int?>("--seed") { HelpName = "N", Description = "seed of the game's random numbers (default: a new one each run)" };
        var frames = AtLeast("--frames", 1, "run N frames, then exit");
        var screenshot = Text("--screenshot", "FILE", "save the last frame as a PNG before exiting");
        var scene = Text("--scene", "NAME", "open this scene first");
        var level = AtLeast("--level", 1, "level file number for the board scene");
        var floor = AtLeast("--floor", 0, "floor the juice shop opens on (0 is the shop, 2 the first machine)");
        var overlay = new Option<bool>("--debug-overlay") { Description = "show frame times from the start (F3 toggles them)" };
        var report = Text("--report", "FILE",
            "with --frames: write what the frames after the 300th cost (allocations, process CPU, intervals) and what the last one draws, for the bench");
        var autoplay = new Option<bool>("--autoplay")
        {
            Description = "a bot makes a legal swap whenever the board waits for one; every frame is 1/60 s, so with --seed a run is the same each time",
        };
        var replay = Text("--replay", "FILE", "play a recorded run (a data folder's last-run.txt) again, frame for frame, in a new temporary data folder");
        // An option has to be in this list as well as in the returned record, or the parser
        // refuses it as unknown.
        var root = new RootCommand("SugarPress: a candy match-3 puzzle joined with a juice shop.")
            { dataDir, seed, frames, screenshot, scene, level, floor, overlay, report, autoplay, replay };
        return new CommandLine(root, dataDir, seed, floor, frames, screenshot, scene, level, overlay, report, autoplay, replay);
    }

    private static Option<string?> Text(string name, string value, string description)
    {
        var option = new Option<string?>(name) { HelpName = value, Description = description };
        option.Validators.Add(r =>
        {
            // The "--" test stops a mistyped option from being taken as the value: "--report
            // --autoplya" is an error, not a file name. A file really named so can be given as
            // ./--name.
            if (r.Tokens is not [{ } token] || string.IsNullOrWhiteSpace(token.Value) || token.Value.StartsWith("--", StringComparison.Ordinal))
                r.AddError($"{name} needs a {value.ToLowerInvariant()}");
        });
        return option;
    }

    /// <summary>
    /// The bound is inclusive: with a least of 1, "--frames 0" is refused and "--frames 1" passes.
    /// Without the option the value stays null.
    /// </summary>
    private static Option<int?> AtLeast(string name, int least, string description)
    {
        var option = new Option<int?>(name) { HelpName = "N", Description = description };
        option.Validators.Add(r =>
        {
            // A token that is no number at all is already refused by the parser.
            if (r.Tokens is [{ } token] && int.TryParse(token.Value, out var n) && n < least)
                r.AddError($"{name} needs a number of at least {least}");
        });
        return option;
    }
}
