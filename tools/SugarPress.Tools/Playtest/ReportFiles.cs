/*
 * Turns per-level bot statistics into CSV text, PNG bytes and summary lines, each built on its own
 * from the same list. Disk access here is limited to looking for a label font: ReportCommand.Run
 * saves the table and the chart, and prints the summary. Table and summary format numbers with the
 * invariant culture, so a report reads the same on every machine. The chart and the summary both
 * lean on Levels.DifficultyCurve, for marking hard levels and for finding levels outside their
 * band.
 */
using System.Globalization;
using System.Text;
using SkiaSharp;

namespace SugarPress.Tools.Playtest;

/// <summary>The bot report as a table (CSV), a chart (PNG) and a summary by bands of levels.</summary>
public static class ReportFiles
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// Tried in this order by Chart: the first file that exists and loads wins, and the default
    /// typeface steps in when none does.
    /// </summary>
    private static readonly string[] LabelFaces =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc",
    ];

    public static string Csv(IEnumerable<LevelStats> levels)
    {
        // These twenty names must stay in the same order as the values joined in the loop below; a
        // column added to one needs its partner in the other.
        var text = new StringBuilder(
            "level,runs,wins,win_rate,target,stuck,moves_left_median,moves_left_p25,moves_left_p75,score_p5,score_median,score_p95,star1,star2,star3,median_stars,best5_stars,left_on_loss,boosters_per_run,failures\n");
        foreach (var s in levels)
        {
            // Values for left_on_loss are joined by spaces so that they stay one column. Failures
            // are free text, so the field is quoted and inner double quotes become apostrophes; a
            // comma in a message then cannot start a new column.
            text.Append(string.Join(",",
                s.Level, s.Runs, s.Wins, F(s.WinRate), F(s.Target), s.Stuck, F(s.MovesLeftMedian), F(s.MovesLeftLow),
                F(s.MovesLeftHigh), F(s.ScoreLow), F(s.ScoreMedian), F(s.ScoreBest), s.Star1, s.Star2, s.Star3,
                s.MedianStars, s.BestStars, string.Join(" ", s.LeftOnLoss.Select(F)), F(s.BoostersPerRun),
                '"' + string.Join("; ", s.Failures).Replace("\"", "'", StringComparison.Ordinal) + '"'));
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>
    /// Keeps at most three decimals and drops trailing zeros: 0.66667 gives 0.667 and 1 gives 1. A
    /// culture with a decimal comma would split the number over two CSV columns.
    /// </summary>
    private static string F(double value) => value.ToString("0.###", Invariant);

    /// <summary>One line per band of levels: mean win rate against the curve's, and the levels outside their band.</summary>
    public static IEnumerable<string> Summary(IReadOnlyList<LevelStats> levels, int bandSize = 50)
    {
        // Levels count from 1, hence the minus one: with a band size of 50, levels 1 to 50 get key
        // 0 and level 51 gets key 1. The printed range uses the lowest and highest level present,
        // so a shard shows its own ends.
        foreach (var band in levels.GroupBy(s => (s.Level - 1) / bandSize).OrderBy(g => g.Key))
        {
            var proven = band.ToList();
            var outside = proven.Where(s => Outside(s)).Select(s => s.Level.ToString(Invariant)).ToList();
            yield return FormattableString.Invariant($"levels {band.Min(s => s.Level)}-{band.Max(s => s.Level)}: won {Mean(proven, s => s.WinRate) * 100:0} % (curve {Mean(proven, s => s.Target) * 100:0} %), ")
                + FormattableString.Invariant($"median run {Mean(proven, s => s.MedianStars):0.0} stars, best 5 % {Mean(proven, s => s.BestStars):0.0}; ")
                + $"outside the band: {(outside.Count == 0 ? "none" : string.Join(" ", outside))}";
        }
    }

    /// <summary>
    /// Both limits count as inside the band; winning too often puts a level outside just as winning
    /// too rarely does.
    /// </summary>
    public static bool Outside(LevelStats s)
    {
        var (low, high) = Levels.DifficultyCurve.Band(s.Level);
        return s.WinRate < low || s.WinRate > high;
    }

    /// <summary>
    /// Average throws on an empty sequence, so an empty list yields 0 instead.
    /// </summary>
    private static double Mean(List<LevelStats> levels, Func<LevelStats, double> value) =>
        levels.Count == 0 ? 0 : levels.Average(value);

    /// <summary>Win rate by level as bars, the target curve as a line over them.</summary>
    public static byte[] Chart(IReadOnlyList<LevelStats> levels)
    {
        const int width = 1600, height = 600, left = 70, right = 20, top = 40, bottom = 60;
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.White);
        var plotWidth = width - left - right;
        var plotHeight = height - top - bottom;
        // Centres each level in an equal slot: with 10 levels the 1510 pixel plot has slots of
        // 151, so index 0 lands at 145.5. The floor of 1 avoids dividing by zero on an empty list.
        float X(int index) => left + plotWidth * (index + 0.5f) / Math.Max(1, levels.Count);
        // Canvas y grows downwards, so the rate is flipped: 1 maps to 40, 0.5 to 290 and 0 to 540.
        float Y(double rate) => top + plotHeight * (1 - (float)rate);
        // A system face with Latin letters where there is one; the chart is a report, not an asset of the game.
        using var face = LabelFaces.Where(File.Exists).Select(SKTypeface.FromFile).FirstOrDefault(f => f is not null) ?? SKTypeface.Default;
        using var font = new SKFont(face, 16);
        using var grid = new SKPaint { Color = new SKColor(0xDD, 0xDD, 0xDD), StrokeWidth = 1 };
        using var ink = new SKPaint { Color = SKColors.Black, IsAntialias = true };
        for (var p = 0; p <= 10; p += 2)
        {
            var y = Y(p / 10.0);
            canvas.DrawLine(left, y, width - right, y, grid);
            canvas.DrawText($"{p * 10} %", 10, y + 5, SKTextAlign.Left, font, ink);
        }
        // A slot less one pixel of gap, but never thinner than a pixel: 10 levels give bars of
        // 150, while 1000 levels would give 0.51 and get 1.
        var bar = Math.Max(1f, plotWidth / (float)Math.Max(1, levels.Count) - 1);
        using var won = new SKPaint { Color = new SKColor(0x3B, 0x8E, 0xD0) };
        using var hard = new SKPaint { Color = new SKColor(0xD9, 0x4F, 0x70) };
        for (var n = 0; n < levels.Count; n++)
        {
            var s = levels[n];
            var paint = Levels.DifficultyCurve.IsHard(s.Level) ? hard : won;
            canvas.DrawRect(X(n) - bar / 2, Y(s.WinRate), bar, Y(0) - Y(s.WinRate), paint);
        }
        // Drawn after the bars, as later drawing covers earlier; the line would otherwise vanish
        // behind them.
        using var curve = new SKPaint { Color = new SKColor(0xF0, 0x9A, 0x20), StrokeWidth = 2, IsStroke = true, IsAntialias = true };
        var builder = new SKPathBuilder();
        for (var n = 0; n < levels.Count; n++)
        {
            if (n == 0) builder.MoveTo(X(n), Y(levels[n].Target));
            else builder.LineTo(X(n), Y(levels[n].Target));
        }
        using var path = builder.Detach();
        canvas.DrawPath(path, curve);
        // Thins the level labels so they do not run together: 100 levels label every fifth, and
        // fewer than 40 label each one.
        var step = Math.Max(1, levels.Count / 20);
        for (var n = 0; n < levels.Count; n += step)
            canvas.DrawText(levels[n].Level.ToString(Invariant), X(n) - 10, height - bottom + 22, SKTextAlign.Left, font, ink);
        canvas.DrawText("win rate by level: blue bars, hard levels red; orange line: target curve",
            left, 25, SKTextAlign.Left, font, ink);
        canvas.DrawText("level", width / 2f, height - 12, SKTextAlign.Left, font, ink);
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }
}
