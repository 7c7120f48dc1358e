namespace SugarPress.Tools.Playtest;

/// <summary>`playtest --level N`: the stress bot plays K random legal swaps and reports what it saw.</summary>
internal static class PlaytestCommand
{
    public static int Stress(int level, int swaps, int seed, double pairs, int fps, string resources, TextWriter output)
    {
        var report = new Playtest(resources, level, seed, pairs, 1f / fps).Run(swaps);
        report.Print(output);
        return report.Failures.Count == 0 ? 0 : 1;
    }
}
