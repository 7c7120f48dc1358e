using SugarPress.Board;
using SugarPress.Tools.Levels;

namespace SugarPress.Tools.Playtest;

/// <summary>
/// Plays every level of a list many times with the player-like bot, on as many threads as asked (each run on a
/// game of its own), and sums each level up. Run k of level L is seeded from the report seed, L and k alone, so a
/// report is the same whichever thread played which run.
/// </summary>
public sealed class BotReport(string resources, int runs, int seed, int threads, bool boosters = false, float frameTime = 1f / 30f,
    bool levelBoosters = false)
{
    public List<LevelStats> Run(IReadOnlyList<int> levels, Action<int, int>? progress = null)
    {
        var jobs = levels.SelectMany(level => Enumerable.Range(0, runs).Select(run => (level, run))).ToList();
        var results = new RunResult[jobs.Count];
        var next = -1;
        var done = 0;
        var workers = Enumerable.Range(0, Math.Max(1, threads)).Select(_ => new Thread(() =>
        {
            for (var n = Interlocked.Increment(ref next); n < jobs.Count; n = Interlocked.Increment(ref next))
            {
                var (level, run) = jobs[n];
                results[n] = LevelRun.Play(resources, frameTime, level, RunSeed(seed, level, run), boosters, levelBoosters);
                progress?.Invoke(Interlocked.Increment(ref done), jobs.Count);
            }
        }, 16 << 20)).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());

        var stars = StarScores(levels);
        return [.. levels.Select((level, index) => LevelStats.Of(level, results.AsSpan(index * runs, runs).ToArray(),
            (stars[level].One, stars[level].Two, stars[level].Three), DifficultyCurve.TargetWinRate(level)))];
    }

    public static int RunSeed(int seed, int level, int run) => StableSeed.Of(seed, level, run);

    // Read once on this thread: the star scores of each level.
    private Dictionary<int, (int One, int Two, int Three)> StarScores(IReadOnlyList<int> levels)
    {
        using var driver = new BoardDriver(resources, seed, frameTime);
        Scenes.LongLivedObjects.Ensure(driver.Game);
        var loader = LevelLoader.instance!;
        var stars = new Dictionary<int, (int, int, int)>();
        foreach (var level in levels)
        {
            loader.level = level;
            if (!loader.LoadLevel(false).Loaded)
            {
                stars[level] = (0, 0, 0);
                continue;
            }
            stars[level] = (loader.score1Star, loader.score2Star, loader.score3Star);
        }
        return stars;
    }
}
