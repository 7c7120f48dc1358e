/*
 * Runs the simulation, prints its books and charts its samples, then returns 0 only if no error
 * was logged and no session had a juice fault.
 */
namespace SugarPress.Tools.ShopSim;

/// <summary>`shopsim`: the economy report of a simulated player, a table and a chart.</summary>
internal static class ShopSimCommand
{
    public static int Run(double hours, int seed, string? chart, string resources, TextWriter output)
    {
        var sim = new ShopSimulation(resources, seed).Run(hours);
        ShopSimReport.Print(sim, output);
        // Without a chart path the picture goes to docs under the repository root, or under the
        // tool's own folder when no root is found.
        var file = chart ?? Path.Combine(RepoRoot.TryFind() ?? AppContext.BaseDirectory, "docs", "shopsim.png");
        ShopChart.Write(sim.Samples, file, Path.Combine(resources, "Fonts", "SugarPress-UI.ttf"));
        output.WriteLine("chart: " + file);
        return sim.Errors.Count == 0 && sim.Ledger.JuiceFaults == 0 ? 0 : 1;
    }
}
