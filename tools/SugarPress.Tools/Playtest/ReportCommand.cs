using System.Diagnostics;

namespace SugarPress.Tools.Playtest;

/// <summary>
/// <c>playtest --report --levels A-B --runs R --seed S [--threads N] [--shard i/n] [--out DIR] [--boosters] [--level-boosters]</c>:
/// the bot report. Exit code 1 when a proven level was never won or a run failed. With <c>--speedup</c> the same
/// levels are played once more on one thread, and the report says how much faster all threads were.
/// </summary>
public static class ReportCommand
{
    public sealed record Options(int From, int To, int Runs, int Seed, int Threads, int Shard, int Shards, string Out, bool Boosters, string Resources,
        bool Speedup = false, bool LevelBoosters = false);

    /// <summary>The levels of one shard: every n-th level of the range, so each shard gets easy and late ones alike.</summary>
    public static List<int> Levels(int from, int to, int shard, int shards) =>
        [.. Enumerable.Range(from, to - from + 1).Where((_, index) => index % shards == shard - 1)];

    public static int Run(Options options, TextWriter output)
    {
        if (options.To < options.From) return ToolCommands.Fail(output, "playtest: the level range ends before it starts");
        var levels = Levels(options.From, options.To, options.Shard, options.Shards);
        var (stats, wall) = Play(options, options.Threads, levels, output);
        Directory.CreateDirectory(options.Out);
        var name = options.Shards > 1 ? $"bot-report-{options.Shard}-of-{options.Shards}" : "bot-report";
        File.WriteAllText(Path.Combine(options.Out, name + ".csv"), ReportFiles.Csv(stats));
        File.WriteAllBytes(Path.Combine(options.Out, name + ".png"), ReportFiles.Chart(stats));
        foreach (var line in ReportFiles.Summary(stats)) output.WriteLine(line);
        var bad = 0;
        foreach (var s in stats)
        {
            foreach (var failure in s.Failures) output.WriteLine($"FAIL level {s.Level}: {failure}");
            if (s.Failures.Count > 0) bad++;
            if (s.Wins == 0)
            {
                output.WriteLine($"FAIL level {s.Level}: not won in {s.Runs} runs");
                bad++;
            }
        }
        output.WriteLine($"{stats.Count} levels, {options.Runs} runs each; {Path.Combine(options.Out, name)}.csv and .png written");
        if (options.Speedup && options.Threads > 1)
        {
            var (_, one) = Play(options, 1, levels, output);
            var speedup = one.TotalSeconds / wall.TotalSeconds;
            output.WriteLine($"speed-up from 1 to {options.Threads} threads: {speedup:F1} × ({speedup / options.Threads:F2} × the threads)");
        }
        return bad == 0 ? 0 : 1;
    }

    private static (List<LevelStats> Stats, TimeSpan Wall) Play(Options options, int threads, List<int> levels, TextWriter output)
    {
        var report = new BotReport(options.Resources, options.Runs, options.Seed, threads, options.Boosters, levelBoosters: options.LevelBoosters);
        var runs = levels.Count * options.Runs;
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var paused = GC.GetTotalPauseDuration();
        var clock = Stopwatch.StartNew();
        var stats = ToolProgress.Run(output, $"{levels.Count} levels × {options.Runs} runs", runs, progress => report.Run(levels, progress));
        var wall = clock.Elapsed;
        cpu = Process.GetCurrentProcess().TotalProcessorTime - cpu;
        paused = GC.GetTotalPauseDuration() - paused;
        output.WriteLine($"{runs} runs on {threads} threads in {wall.TotalSeconds:F1} s: {runs / wall.TotalSeconds:F0} runs a second, "
            + $"{cpu.TotalSeconds:F1} s of CPU ({cpu / wall / threads:P0} of the threads' time), {paused.TotalSeconds:F1} s paused for the collector");
        return (stats, wall);
    }
}
