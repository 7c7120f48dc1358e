/*
 * Prints the results as Markdown tables on the console. Print takes the benchmark measurements,
 * PrintTurns the headless turn rounds, and PrintWindow or PrintStart the runs of the real windows.
 * For the last three, Spread sorts one figure over the runs, Median and Triple read that sorted
 * array, and Row or WindowRow pads the text to the widths of the table's heading.
 */
using System.Globalization;

namespace SugarPress.Bench;

internal static class Report
{
    /// <summary>The full-rules turns a core should manage on level 19.</summary>
    private const double TurnsPerSecondReach = 2500;

    public static void Print(IReadOnlyList<Measurement> results)
    {
        Console.WriteLine($"| {"benchmark (thread CPU)",-48} | {"per",-8} | {"mean µs",10} | {"p95 µs",10} | {"bytes",10} | {"n",7} |");
        // Each run of dashes is two longer than its column's width, for the spaces beside the
        // bars: 48 gives 50. Padding never cuts, so a longer name pushes its row out of line but
        // loses nothing.
        Console.WriteLine($"|{new string('-', 50)}|{new string('-', 10)}|{new string('-', 12)}|{new string('-', 12)}|{new string('-', 12)}|{new string('-', 9)}|");
        foreach (var r in results)
            Console.WriteLine($"| {r.Name,-48} | {r.Unit,-8} | {r.MeanMicroseconds,10:F1} | {r.P95Microseconds,10:F1} | {r.BytesPerIteration,10:F0} | {r.Iterations,7} |");
    }

    /// <summary>
    /// Both lists must hold at least one round. The labels give the range as 1 to the count, so the
    /// second list must cover the levels from 1 upward without gaps.
    /// </summary>
    public static void PrintTurns(IReadOnlyList<TurnRound> level19, IReadOnlyList<TurnRound> levels)
    {
        Console.WriteLine($"| {"headless full-rules turns (drawing off)",-52} | {"min / median / max",-28} | {"note",-30} |");
        Console.WriteLine($"|{new string('-', 54)}|{new string('-', 30)}|{new string('-', 32)}|");
        var speed = Spread(level19, r => r.TurnsPerSecond);
        // A median of 2,000 turns per second prints as 0.80 × the reach.
        Row("level 19: turns per second per core", Triple(speed, "0"), $"{Median(speed) / TurnsPerSecondReach:0.00} × the 2,500 reach");
        Row("level 19: bytes allocated per turn", Triple(Spread(level19, r => r.BytesPerTurn), "0"), "");
        Row("level 19: gen-0 collections per 1,000 turns", Triple(Spread(level19, r => r.Gen0Per1000Turns), "0.0"), "");
        Row("level 19: simulated frames per turn", Triple(Spread(level19, r => r.FramesPerTurn), "0.0"), "");
        Row($"levels 1–{levels.Count}: turns per second per core", Triple(Spread(levels, r => r.TurnsPerSecond), "0"),
            $"slowest: level {levels.MinBy(r => r.TurnsPerSecond)!.Level}");
        Row($"levels 1–{levels.Count}: bytes allocated per turn", Triple(Spread(levels, r => r.BytesPerTurn), "0"),
            $"most: level {levels.MaxBy(r => r.BytesPerTurn)!.Level}");
    }

    /// <summary>
    /// Needs at least one run in each list. Bare runs are asked only for their first-frame time and
    /// the two figures BareWindow writes, CPU and bytes per frame; the other rows show the game
    /// alone.
    /// </summary>
    public static void PrintWindow(IReadOnlyList<WindowRun> game, IReadOnlyList<WindowRun> bare, IReadOnlyList<WindowRun> small, StartRuns starts)
    {
        Console.WriteLine($"| {"window, level 19 autoplay, frames 301–" + WindowRun.Frames,-60} | {"game min / median / max",-28} | {"bare window; ratio of medians",-36} |");
        Console.WriteLine($"|{new string('-', 62)}|{new string('-', 30)}|{new string('-', 38)}|");
        Compare("process CPU per frame, all threads (ms)", game, bare, r => r.Figures["process_cpu_ms_per_frame"], "0.0");
        Compare("  the same beside the earlier bare window (120 small sprites)", game, small, r => r.Figures["process_cpu_ms_per_frame"], "0.0");
        StartRows(starts);
        Compare("first frame of level 19 (straight into the board) (s)", game, bare, r => r.FirstFrameSeconds, "0.00");
        WindowRow("bytes allocated per frame (main thread)", Triple(Spread(game, r => r.Figures["bytes_per_frame"]), "0"),
            $"bare: {Median(Spread(bare, r => r.Figures["bytes_per_frame"])):0}");
        WindowRow("gen-0 collections in the measured frames", Triple(Spread(game, r => r.Figures["gen0_collections"]), "0"), "");
        WindowRow("frame interval p99 (ms)", Triple(Spread(game, r => r.Figures["interval_p99_ms"]), "0.0"), "after the first 60 frames");
        WindowRow("longest frame interval (ms)", Triple(Spread(game, r => r.Figures["interval_max_ms"]), "0.0"), "after the first 60 frames");
        // These rows describe one frame's content, so they come from the last game run and not
        // from a spread over the runs.
        var last = game[^1].Figures;
        WindowRow("what the last frame draws", string.Create(CultureInfo.InvariantCulture,
            $"{last["sprites"]} sprites, {last["texts"]} texts"), string.Create(CultureInfo.InvariantCulture,
            $"{last["textures"]} textures ({last["textures_uploaded"]} loaded), area {last["sprite_area_screens"]:0.00} × screen"));
        // This figure may be absent from a run's report and then prints as 0; the figures read by
        // index must be there.
        WindowRow("  of which kept as one picture", string.Create(CultureInfo.InvariantCulture, $"{last.GetValueOrDefault("static_commands")} sprites"),
            "the backdrop, tiles and frame");
    }

    /// <summary>The start rows alone (<c>--start</c>).</summary>
    public static void PrintStart(StartRuns starts)
    {
        Console.WriteLine($"| {"window start, from process start to the first frame shown",-60} | {"game min / median / max",-28} | {"bare window; ratio of medians",-36} |");
        Console.WriteLine($"|{new string('-', 62)}|{new string('-', 30)}|{new string('-', 38)}|");
        StartRows(starts);
    }

    /// <summary>
    /// Shared by both window tables, so the caller prints the heading first, with WindowRow's
    /// column widths.
    /// </summary>
    private static void StartRows(StartRuns starts)
    {
        Compare("start: first frame of the boot scene, from process start (s)", starts.Game, starts.Bare, r => r.FirstFrameSeconds, "0.00");
        Compare("  the same on all cores, as a player's machine starts it (s)", starts.GameAllCores, starts.BareAllCores, r => r.FirstFrameSeconds, "0.00");
        // Set against the same bare runs as the first row, so the two ratios share a divisor and
        // can be compared directly.
        Compare("  the very first start, writing the first-run saves (s)", starts.First, starts.Bare, r => r.FirstFrameSeconds, "0.00");
    }

    /// <summary>
    /// The ratio divides the median of one list by the median of the other, not run by run, so the
    /// lists may differ in length. Medians of 3.0 and 2.0 give "bare 2.0; 1.50 ×".
    /// </summary>
    private static void Compare(string what, IReadOnlyList<WindowRun> game, IReadOnlyList<WindowRun> bare, Func<WindowRun, double> figure, string format)
    {
        var g = Spread(game, figure);
        var b = Spread(bare, figure);
        WindowRow(what, Triple(g, format), string.Create(CultureInfo.InvariantCulture,
            $"bare {Median(b).ToString(format, CultureInfo.InvariantCulture)}; {Median(g) / Median(b):0.00} ×"));
    }

    private static void Row(string what, string values, string note) => Console.WriteLine($"| {what,-52} | {values,-28} | {note,-30} |");

    /// <summary>
    /// The widths 60, 28 and 36 must stay equal to those in the headings of PrintWindow and
    /// PrintStart, as Row's must match PrintTurns.
    /// </summary>
    private static void WindowRow(string what, string values, string note) => Console.WriteLine($"| {what,-60} | {values,-28} | {note,-36} |");

    /// <summary>
    /// Returns a new ascending array and leaves the runs in their order; Median and Triple rely on
    /// the sorting.
    /// </summary>
    private static double[] Spread<T>(IEnumerable<T> runs, Func<T, double> figure) => [.. runs.Select(figure).Order()];

    /// <summary>
    /// Five values give the one at index 2; two values give the mean of both. An empty array
    /// throws.
    /// </summary>
    private static double Median(double[] sorted) =>
        sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;

    /// <summary>
    /// Smallest, median and largest: 1, 2, 4, 8 in format "0" prints "1 / 3 / 8".
    /// </summary>
    private static string Triple(double[] sorted, string format) => string.Join(" / ",
        new[] { sorted[0], Median(sorted), sorted[^1] }.Select(v => v.ToString(format, CultureInfo.InvariantCulture)));
}
