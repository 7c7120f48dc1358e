namespace SugarPress.Tools.Playtest;

/// <summary>What the runs of one level came to, against its star scores and the curve.</summary>
public sealed record LevelStats(
    int Level,
    int Runs,
    int Wins,
    int Stuck,
    double MovesLeftMedian,
    double MovesLeftLow,
    double MovesLeftHigh,
    double ScoreLow,
    double ScoreMedian,
    double ScoreBest,
    int Star1,
    int Star2,
    int Star3,
    double Target,
    IReadOnlyList<string> Failures,
    IReadOnlyList<double> LeftOnLoss,
    double BoostersPerRun = 0)
{
    public double WinRate => Runs == 0 ? 0 : (double)Wins / Runs;

    /// <summary>Stars of the median run, and of the best 5 % of runs.</summary>
    public int MedianStars => Stars(ScoreMedian);

    public int BestStars => Stars(ScoreBest);

    private int Stars(double score) => score < Star1 ? 0 : score < Star2 ? 1 : score < Star3 ? 2 : 3;

    public static LevelStats Of(int level, IReadOnlyList<RunResult> runs, (int One, int Two, int Three) stars, double target)
    {
        var wins = runs.Where(r => r.Won).ToList();
        var moves = wins.Select(r => (double)r.MovesLeft).Order().ToList();
        var scores = runs.Select(r => (double)r.Score).Order().ToList();
        return new LevelStats(level, runs.Count, wins.Count, runs.Count(r => r.Stuck),
            Quantile(moves, 0.5), Quantile(moves, 0.25), Quantile(moves, 0.75),
            Quantile(scores, 0.05), Quantile(scores, 0.5), Quantile(scores, 0.95),
            stars.One, stars.Two, stars.Three, target,
            [.. runs.Where(r => r.Failure is not null).Select(r => r.Failure!).Distinct()],
            [.. Enumerable.Range(0, 4).Select(slot => MeanLeft(runs, slot))],
            runs.Count == 0 ? 0 : runs.Average(r => r.Boosters));
    }

    // What a lost run still lacked of a target, on average: which target makes the level hard.
    private static double MeanLeft(IReadOnlyList<RunResult> runs, int slot)
    {
        var lost = runs.Where(r => !r.Won && r.Left is not null).ToList();
        return lost.Count == 0 ? 0 : lost.Average(r => r.Left![slot]);
    }

    /// <summary>Linear interpolation between the sorted values; 0 for none.</summary>
    public static double Quantile(IReadOnlyList<double> sorted, double q)
    {
        if (sorted.Count == 0) return 0;
        var at = q * (sorted.Count - 1);
        var low = (int)Math.Floor(at);
        var high = Math.Min(sorted.Count - 1, low + 1);
        return sorted[low] + (sorted[high] - sorted[low]) * (at - low);
    }
}
