using System.Globalization;

namespace SugarPress.Tools.Playtest;

/// <summary>`playtest --level N --swaps K --seed S [--pairs CHANCE] [--fps F] [--dir RESOURCES]`: a bot plays K swaps and reports.</summary>
internal static class PlaytestCommand
{
    private const string Usage = "usage: playtest --level N [--swaps K] [--seed S] [--pairs CHANCE] [--fps F] [--dir RESOURCES]";

    public static int Run(string[] args, TextWriter output)
    {
        int? level = null;
        var swaps = 100;
        var seed = 1;
        var pairs = 0.0;
        var fps = 60;
        string? dir = null;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            var ok = args[i] switch
            {
                "--level" => TryInt(value, out var l) && (level = l) > 0,
                "--swaps" => TryInt(value, out swaps) && swaps >= 0,
                "--seed" => TryInt(value, out seed),
                "--pairs" => double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out pairs) && pairs is >= 0 and <= 1,
                "--fps" => TryInt(value, out fps) && fps > 0,
                "--dir" => (dir = value) is not null,
                _ => false,
            };
            if (!ok)
            {
                output.WriteLine(Usage);
                return 2;
            }
            i++;
        }
        if (level is null)
        {
            output.WriteLine(Usage);
            return 2;
        }
        var resources = dir ?? Path.Combine(RepoRoot.TryFind() ?? AppContext.BaseDirectory, "resources");
        var report = new Playtest(resources, level.Value, seed, pairs, 1f / fps).Run(swaps);
        report.Print(output);
        return report.Failures.Count == 0 ? 0 : 1;
    }

    private static bool TryInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
