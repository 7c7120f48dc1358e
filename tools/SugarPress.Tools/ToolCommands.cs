/*
 * Turns an argument array into one call of a tool and returns that tool's exit code. Run builds
 * the command tree, parses against it and stops with code 2 on a parse error; otherwise it invokes
 * the action of the matched command. The builder methods declare options with their defaults and
 * validators, so an action reads values that have already passed those checks. The text writer
 * given to Run is captured by the actions and also receives help and error text.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using SugarPress.Tools.Art;
using SugarPress.Tools.Levels;
using SugarPress.Tools.Playtest;
using SugarPress.Tools.ShopSim;
using SugarPress.Tools.Sound;

namespace SugarPress.Tools;

/// <summary>
/// The tools' command line: generated help (--help on any command), clear errors and shell completion. A command
/// line that cannot be read prints what was wrong and exits with code 2.
/// </summary>
public static class ToolCommands
{
    /// <summary>
    /// The errors are checked before Invoke, so no action starts on a line that failed to parse or
    /// validate.
    /// </summary>
    public static int Run(string[] args, TextWriter output)
    {
        var root = Build(output);
        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var error in parsed.Errors) output.WriteLine(error.Message);
            // The root's own name comes from the executable, so the fixed program name is printed
            // instead. An error inside a subcommand points at that subcommand's help, such as
            // "see: SugarPress.Tools levels tune --help".
            output.WriteLine($"see: {string.Join(' ', parsed.CommandResult.Command.Name == root.Name ? "SugarPress.Tools" : CommandPath(parsed.CommandResult))} --help");
            return 2;
        }
        // Output and Error share one writer, so a caller that passes a StringWriter gets
        // everything the library prints, in order.
        return parsed.Invoke(new InvocationConfiguration { Output = output, Error = output });
    }

    /// <summary>Prints why, and gives the exit code of a bad command line.</summary>
    public static int Fail(TextWriter output, string why)
    {
        output.WriteLine(why);
        return 2;
    }

    /// <summary>
    /// Walks from the innermost command up through its parents, inserting each name at the front,
    /// so tune, levels, root comes out as root, levels, tune. The root is then at index 0, where
    /// its name is replaced. The loop ends when Parent is null.
    /// </summary>
    private static string CommandPath(CommandResult result)
    {
        var names = new List<string>();
        for (SymbolResult? r = result; r is CommandResult c; r = c.Parent) names.Insert(0, c.Command.Name);
        names[0] = "SugarPress.Tools";
        return string.Join(' ', names);
    }

    /// <summary>
    /// The actions close over output, so a tree belongs to the writer it was built with and is made
    /// anew for each Run.
    /// </summary>
    private static RootCommand Build(TextWriter output)
    {
        var root = new RootCommand("SugarPress tools: sprites, sounds, level files, bot playtests and the shop's economy.");
        root.Add(Asset("art", "draw every sprite (default resources/Sprites) and the level files' tile pictures", "Sprites", ArtCommand.Run, output));
        root.Add(Asset("sounds", "synthesise every sound effect and music loop (default resources/Sounds)", "Sounds", SoundCommand.Run, output));
        root.Add(LevelsCommands(output));
        root.Add(PlaytestCommands(output));
        root.Add(ShopSimCommands(output));
        return root;
    }

    /// <summary>
    /// Shared shape of the commands that only need a target folder; run receives that folder and
    /// the writer, and its result becomes the exit code.
    /// </summary>
    private static Command Asset(string name, string description, string folder, Func<string, TextWriter, int> run, TextWriter output)
    {
        var outDir = new Option<string?>("--out") { Description = "folder to write into", HelpName = "DIR" };
        var command = new Command(name, description) { outDir };
        command.SetAction(parsed =>
        {
            // An explicit --out wins, then resources/<folder> under the repository root. With
            // neither, the target is null and the command ends through Fail with code 2 rather
            // than picking a folder. For sounds inside the repository this gives resources/Sounds.
            var target = parsed.GetValue(outDir) ?? (RepoRoot.TryFind() is { } repo ? Path.Combine(repo, "resources", folder) : null);
            return target is null ? Fail(output, $"{name}: run inside the repository or give --out DIR") : run(target, output);
        });
        return command;
    }

    /// <summary>
    /// Returns a new option on each call, and the factory looks up the folder only when a default
    /// is needed.
    /// </summary>
    private static Option<string> ResourcesOption() => new("--dir")
    {
        Description = "the resources folder (default: the repository's)",
        HelpName = "RESOURCES",
        DefaultValueFactory = _ => DefaultResources(),
    };

    /// <summary>
    /// Leaving out fallback makes the option required; giving one makes it optional with that
    /// default. The bound least is inclusive: with least 1, the value 0 is rejected and 1 passes.
    /// </summary>
    private static Option<int> Number(string name, string description, int? fallback = null, int least = int.MinValue)
    {
        var option = new Option<int>(name) { Description = description, HelpName = "N", Required = fallback is null };
        if (fallback is { } value) option.DefaultValueFactory = _ => value;
        option.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < least) result.AddError($"{name} must be at least {least}");
        });
        return option;
    }

    /// <summary>
    /// Values are looked up by option object, not by name, so each action must read the very
    /// instances added to its own command. That is why --from, --to, --seed and --dir are created
    /// separately for generate and tune.
    /// </summary>
    private static Command LevelsCommands(TextWriter output)
    {
        var levels = new Command("levels", "check, make, tune and format level files");

        var dir = ResourcesOption();
        var validate = new Command("validate", "load every level file and report each problem; exit code 1 when any level is bad") { dir };
        validate.SetAction(p => LevelsCommand.Validate(p.GetValue(dir)!, output));
        levels.Add(validate);

        var from = Number("--from", "first level", least: 1);
        var to = Number("--to", "last level", least: 1);
        // The lone 1 is the fallback, not the minimum: the seed may be omitted, and negative seeds
        // are accepted.
        var seed = Number("--seed", "seed of the generator", 1);
        var generateDir = ResourcesOption();
        var generate = new Command("generate", "make levels along the difficulty curve") { from, to, seed, generateDir };
        generate.SetAction(p => LevelsCommand.Generate(p.GetValue(from), p.GetValue(to), p.GetValue(seed), p.GetValue(generateDir)!, output));
        levels.Add(generate);

        var tuneFrom = Number("--from", "first level", least: 1);
        var tuneTo = Number("--to", "last level", least: 1);
        var runs = Number("--runs", "bot runs per try", 20, 1);
        var tuneSeed = Number("--seed", "seed of the bot runs and of regenerated levels", 1);
        // The default follows the machine's processor count, while the last argument keeps the
        // value at 1 or more.
        var threads = Number("--threads", "games played side by side", Environment.ProcessorCount, 1);
        var tuneDir = ResourcesOption();
        var tune = new Command("tune", "set moves and star scores from bot runs, remaking generated levels that miss the curve")
            { tuneFrom, tuneTo, runs, tuneSeed, threads, tuneDir };
        tune.SetAction(p => LevelsCommand.Tune(p.GetValue(tuneFrom), p.GetValue(tuneTo), p.GetValue(runs), p.GetValue(tuneSeed),
            p.GetValue(threads), p.GetValue(tuneDir)!, output));
        levels.Add(tune);

        var curateLevel = Number("--level", "the level made or changed by hand", least: 1);
        var curateDir = ResourcesOption();
        var curate = new Command("curate", "record a level's board as made or changed by hand, so validate takes it as it is") { curateLevel, curateDir };
        curate.SetAction(p => LevelsCommand.Curate(p.GetValue(curateLevel), p.GetValue(curateDir)!, output));
        levels.Add(curate);

        var formatDir = ResourcesOption();
        var format = new Command("format", "rewrite every level file as a complete map of the tile-map editor") { formatDir };
        format.SetAction(p => LevelsCommand.Format(p.GetValue(formatDir)!, output));
        levels.Add(format);
        return levels;
    }

    private static Command PlaytestCommands(TextWriter output)
    {
        // Nullable, so that an absent --level can be told from any number; the command's validator
        // below depends on it.
        var level = new Option<int?>("--level") { Description = "level a bot plays K random legal swaps on", HelpName = "N" };
        var swaps = Number("--swaps", "swaps of the stress run", 100, 0);
        var seed = Number("--seed", "seed of the runs", 1);
        // Has no default factory, so leaving it out gives a chance of 0.
        var pairs = new Option<double>("--pairs") { Description = "chance of swapping a pair of specials when one is there", HelpName = "CHANCE" };
        pairs.Validators.Add(r => { if (r.GetValueOrDefault<double>() is < 0 or > 1) r.AddError("--pairs must be between 0 and 1"); });
        var fps = Number("--fps", "simulated frames a second", 60, 1);
        var report = new Option<bool>("--report") { Description = "the bot report: win rates, moves left and scores by level, as CSV and PNG" };
        var range = new Option<(int, int)>("--levels")
        {
            Description = "levels of the report",
            HelpName = "A-B",
            DefaultValueFactory = _ => (1, 500),
            CustomParser = ParseRange,
        };
        var runs = Number("--runs", "runs of each level in the report", 50, 1);
        var threads = Number("--threads", "games played side by side", Environment.ProcessorCount, 1);
        // Shards count from 1, and the default 1/1 is a single shard holding the whole range.
        var shard = new Option<(int, int)>("--shard")
        {
            Description = "play only shard i of n (every n-th level), for batch runners",
            HelpName = "i/n",
            DefaultValueFactory = _ => (1, 1),
            CustomParser = ParseShard,
        };
        var outDir = new Option<string>("--out") { Description = "folder of the report files", HelpName = "DIR", DefaultValueFactory = _ => "bot-report" };
        var boosters = new Option<bool>("--boosters") { Description = "take the begin boosters each level offers" };
        var levelBoosters = new Option<bool>("--level-boosters")
        {
            Description = "use the bar's boosters in the last moves and on collectibles, as a player would; the CSV counts them",
        };
        var speedup = new Option<bool>("--speedup") { Description = "play the report's levels once more on one thread and print the speed-up" };
        var dir = ResourcesOption();
        var playtest = new Command("playtest", "bots play levels headless through the pointer")
            { level, swaps, seed, pairs, fps, report, range, runs, threads, shard, outDir, boosters, levelBoosters, speedup, dir };
        playtest.Validators.Add(r =>
        {
            // Equality here means both or neither: with neither given it compares false with
            // false, with both true with true, and each case is an error. Exactly one of them
            // passes.
            if (r.GetValue(report) == (r.GetValue(level) is not null)) r.AddError("give either --level N or --report");
        });
        playtest.SetAction(p =>
        {
            var resources = p.GetValue(dir)!;
            // Without --report the validator has already ensured a level, so Value has something
            // to return. Report-only options such as --runs or --levels are accepted here but not
            // passed on.
            if (!p.GetValue(report))
                return PlaytestCommand.Stress(p.GetValue(level)!.Value, p.GetValue(swaps), p.GetValue(seed), p.GetValue(pairs), p.GetValue(fps), resources, output);
            var (from, to) = p.GetValue(range);
            var (i, n) = p.GetValue(shard);
            // Arguments are positional, with the last two both booleans: speedup comes before
            // levelBoosters, and swapping them would still compile.
            return ReportCommand.Run(new ReportCommand.Options(from, to, p.GetValue(runs), p.GetValue(seed), p.GetValue(threads), i, n,
                p.GetValue(outDir)!, p.GetValue(boosters), resources, p.GetValue(speedup), p.GetValue(levelBoosters)), output);
        });
        return playtest;
    }

    private static Command ShopSimCommands(TextWriter output)
    {
        var hours = new Option<double>("--hours") { Description = "hours of shop time to simulate (at most 100)", HelpName = "H", DefaultValueFactory = _ => 4.0 };
        // The accepted range is stated and then negated, so NaN, which fails every comparison, is
        // rejected too. Zero is refused, 100 is allowed.
        hours.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<double>() is not (> 0 and <= 100)) result.AddError("--hours must be above 0 and at most 100");
        });
        var seed = Number("--seed", "the simulated player's seed", fallback: 1);
        // Stays null when not given, and that null is handed on to ShopSimCommand.Run.
        var chart = new Option<string?>("--chart") { Description = "the PNG chart to write (default docs/shopsim.png)", HelpName = "FILE" };
        var dir = ResourcesOption();
        var shopsim = new Command("shopsim", "the juice shop's economy with a simulated player: a table, the books and a chart")
            { hours, seed, chart, dir };
        shopsim.SetAction(p => ShopSimCommand.Run(p.GetValue(hours), p.GetValue(seed), p.GetValue(chart), p.GetValue(dir)!, output));
        return shopsim;
    }

    /// <summary>
    /// Both ends are inclusive in the check, so 7-7 is a valid range, while 0-3 and 60-31 are
    /// errors.
    /// </summary>
    private static (int, int) ParseRange(ArgumentResult result) =>
        Pair(result, '-', (a, b) => a >= 1 && b >= a, "--levels takes a range such as 31-60");

    /// <summary>
    /// The condition also forces n to be at least 1, so a shard count of zero cannot get through.
    /// </summary>
    private static (int, int) ParseShard(ArgumentResult result) =>
        Pair(result, '/', (i, n) => i >= 1 && i <= n, "--shard takes i/n with 1 ≤ i ≤ n, such as 2/4");

    /// <summary>
    /// Demands one token that splits into exactly two integers, and calls ok only after both have
    /// parsed. "31-60" gives (31, 60); "5" has one part and "-1-5" has three, so both are refused.
    /// </summary>
    private static (int, int) Pair(ArgumentResult result, char separator, Func<int, int, bool> ok, string error)
    {
        var parts = result.Tokens.Count == 1 ? result.Tokens[0].Value.Split(separator) : [];
        if (parts.Length == 2 && int.TryParse(parts[0], CultureInfo.InvariantCulture, out var a)
            && int.TryParse(parts[1], CultureInfo.InvariantCulture, out var b) && ok(a, b))
            return (a, b);
        result.AddError(error);
        // This (0, 0) only satisfies the return type; the error added above makes Run stop before
        // an action could read it.
        return default;
    }

    // The repository's resources when run from inside it, otherwise the copy next to the program.
    private static string DefaultResources() => Path.Combine(RepoRoot.TryFind() ?? AppContext.BaseDirectory, "resources");
}
