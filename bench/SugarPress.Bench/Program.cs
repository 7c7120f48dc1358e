using System.Globalization;
using SugarPress.Bench;

if (args is ["--bare-window", var frames, var reportFile, var kind])
    return BareWindow.Run(int.Parse(frames, CultureInfo.InvariantCulture), reportFile, Enum.Parse<BareWindow.Kind>(kind));

var quick = args.Contains("--quick");
var turnsOnly = args.Contains("--turns");
var startOnly = args.Contains("--start");
var windowOnly = startOnly || args.Contains("--window");
var rounds = quick ? 2 : 5;

if (!turnsOnly && !windowOnly)
{
    // Words given on the command line pick the benchmarks whose names hold one of them ("shop", "start-up").
    var words = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToList();
    var results = new List<Measurement>();
    foreach (var bench in Benchmarks.All.Where(b => words.Count == 0 || words.Any(w => b.Name.Contains(w, StringComparison.OrdinalIgnoreCase))))
        results.Add(bench.Run());
    Report.Print(results);
    Console.WriteLine();
}

if (!windowOnly)
{
    var level19 = Enumerable.Range(0, rounds).Select(_ => TurnRound.Run(19, warmUp: 100, turns: quick ? 200 : 500)).ToList();
    var levels = Enumerable.Range(1, 30).Select(level => TurnRound.Run(level, warmUp: 30, turns: quick ? 60 : 150)).ToList();
    Report.PrintTurns(level19, levels);
    Console.WriteLine();
}

if (turnsOnly) return 0;
if (!WindowRun.HasDisplay)
{
    Console.WriteLine("Window figures skipped: no display (run the bench under xvfb-run -a -s \"-screen 0 1280x1024x24\").");
    return 0;
}
var game = new List<WindowRun>();
var bare = new List<WindowRun>();
var small = new List<WindowRun>();
var starts = new StartRuns();
// A returning player's folder: made by one start before the measured ones.
var returning = Directory.CreateTempSubdirectory("sugarpress-bench-returning-").FullName;
WindowRun.GameStart(returning);
// The start rows alone are quick enough to repeat while working on the start.
for (var i = 0; i < (startOnly ? 2 * rounds : rounds); i++)
{
    if (!startOnly)
    {
        game.Add(WindowRun.Game(19));
        bare.Add(WindowRun.Bare(BareWindow.Kind.Board));
        small.Add(WindowRun.Bare(BareWindow.Kind.Small));
    }
    starts.AddRound(returning);
}
if (startOnly) Report.PrintStart(starts);
else Report.PrintWindow(game, bare, small, starts);
return 0;
