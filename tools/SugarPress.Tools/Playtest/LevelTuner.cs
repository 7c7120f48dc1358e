using SugarPress.Tools.Levels;

namespace SugarPress.Tools.Playtest;

/// <summary>
/// Sets a level's moves until the bot wins it about as often as the curve asks, then its star scores from the same
/// runs: one star a little under the median run, three a little under the best 5 %. A level it made again gives
/// the size it was made at.
/// </summary>
public sealed class LevelTuner(string resources, int runs, int seed, int threads)
{
    private readonly LevelGenerator generator = new(seed);
    private const double Tolerance = 0.1;
    private const int MinMoves = 10;
    private const int MaxMoves = 40;

    public List<(int Level, int Moves, double WinRate, double? Size)> Tune(IReadOnlyList<int> levels, Action<int, int>? progress = null)
    {
        var results = new (int, int, double, double?)[levels.Count];
        var next = -1;
        var done = 0;
        var workers = Enumerable.Range(0, Math.Max(1, threads)).Select(_ => new Thread(() =>
        {
            for (var n = Interlocked.Increment(ref next); n < levels.Count; n = Interlocked.Increment(ref next))
            {
                results[n] = TuneOne(levels[n]);
                progress?.Invoke(Interlocked.Increment(ref done), levels.Count);
            }
        }, 16 << 20)).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());
        return [.. results];
    }

    private (int, int, double, double?) TuneOne(int level)
    {
        var path = Path.Combine(resources, "Levels", $"{level}.json");
        var file = LevelFile.Parse(File.ReadAllText(path)) ?? throw new InvalidDataException($"{path} is not a level file");
        var size = 1.0;
        double? remade = null;
        var (moves, rate, played, fine) = SearchMoves(level, file, path);
        // A generated level that no sensible number of moves brings onto the curve is made again, smaller or bigger.
        for (var again = 0; !fine && level >= LevelGenerator.FirstLevel && again < 4; again++)
        {
            size *= rate < DifficultyCurve.TargetWinRate(level) ? 0.7 : 1.4;
            file = generator.Generate(level, size);
            remade = size;
            (moves, rate, played, fine) = SearchMoves(level, file, path);
        }
        SetStars(file, played);
        File.WriteAllText(path, file.ToJson());
        return (level, moves, rate, remade);
    }

    // Moves found by stepping toward the curve, then halving between too few and too many.
    private (int Moves, double Rate, List<RunResult> Played, bool Fine) SearchMoves(int level, LevelFile file, string path)
    {
        var target = DifficultyCurve.TargetWinRate(level);
        var moves = Math.Clamp((int)file.Get("moves")!, MinMoves, MaxMoves);
        int? tooFew = null, tooMany = null;
        List<RunResult> played;
        double rate;
        bool fine;
        for (var attempt = 0; ; attempt++)
        {
            file.Set("moves", moves);
            File.WriteAllText(path, file.ToJson());
            played = [.. Enumerable.Range(0, runs).Select(run => LevelRun.Play(resources, 1f / 30f, level, BotReport.RunSeed(seed, level, run)))];
            rate = played.Count(r => r.Won) / (double)runs;
            fine = level <= DifficultyCurve.EasyUpTo ? rate >= 0.9 : Math.Abs(rate - target) <= Tolerance;
            if (fine || attempt >= 7) break;
            var step = Math.Max(1, (int)Math.Round(Math.Abs(target - rate) * 20));
            int nextMoves;
            if (rate < target)
            {
                tooFew = moves;
                nextMoves = tooMany is { } high ? (moves + high) / 2 : moves + step;
            }
            else
            {
                tooMany = moves;
                nextMoves = tooFew is { } low ? (low + moves + 1) / 2 : moves - step;
            }
            nextMoves = Math.Clamp(nextMoves, MinMoves, MaxMoves);
            if (nextMoves == moves || nextMoves == tooFew || nextMoves == tooMany) break;
            moves = nextMoves;
        }
        // Within one win of the curve is as close as these runs can tell.
        fine |= level > DifficultyCurve.EasyUpTo && Math.Abs(rate - target) <= Tolerance + 1.0 / runs;
        return (moves, rate, played, fine);
    }

    private static void SetStars(LevelFile file, List<RunResult> played)
    {
        var scores = played.Select(r => (double)r.Score).Order().ToList();
        var one = Round(LevelStats.Quantile(scores, 0.5) * 0.85);
        var three = Math.Max(one + 200, Round(LevelStats.Quantile(scores, 0.95) * 0.95));
        file.Set("score_1_star", one);
        file.Set("score_2_star", Round((one + three) / 2.0));
        file.Set("score_3_star", three);
    }

    private static int Round(double score) => Math.Max(100, (int)(score / 100) * 100);
}
