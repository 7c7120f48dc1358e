using System.Globalization;

namespace SugarPress.Tools.ShopSim;

/// <summary>`shopsim [--hours H] [--seed S] [--chart FILE] [--dir RESOURCES]`: the economy report of a simulated player.</summary>
internal static class ShopSimCommand
{
    private const string Usage = "usage: shopsim [--hours H] [--seed S] [--chart FILE.png] [--dir RESOURCES]";

    public static int Run(string[] args, TextWriter output)
    {
        var hours = 4.0;
        var seed = 1;
        string? chart = null;
        string? dir = null;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            var ok = args[i] switch
            {
                "--hours" => double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out hours) && hours is > 0 and <= 100,
                "--seed" => int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out seed),
                "--chart" => (chart = value) is not null,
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
        var root = RepoRoot.TryFind() ?? AppContext.BaseDirectory;
        var resources = dir ?? Path.Combine(root, "resources");
        var sim = new ShopSimulation(resources, seed).Run(hours);
        ShopSimReport.Print(sim, output);
        var file = chart ?? Path.Combine(root, "docs", "shopsim.png");
        ShopChart.Write(sim.Samples, file, Path.Combine(resources, "Fonts", "SugarPress-UI.ttf"));
        output.WriteLine("chart: " + file);
        return sim.Errors.Count == 0 && sim.Ledger.JuiceFaults == 0 ? 0 : 1;
    }
}
