/*
 * Prints a finished simulation as text: a thinned table of samples, the ledger's totals beside
 * what the shop holds, a verdict and the logged errors. It only reads the simulation, so it must
 * have run before Print is called.
 */
using System.Globalization;

namespace SugarPress.Tools.ShopSim;

/// <summary>The economy report: the shop every half hour, then the run's books and whether they balance.</summary>
internal static class ShopSimReport
{
    public static void Print(ShopSimulation sim, TextWriter output)
    {
        output.WriteLine("  time | level |   cash | coins | machines | upgrades | fruit");
        var next = 0.0;
        for (var i = 0; i < sim.Samples.Count; i++)
        {
            var s = sim.Samples[i];
            // Skips samples until the next half-hour mark, but lets the last one through so the
            // table shows how the run ended. The tiny tolerance absorbs rounding in the minutes.
            if (s.Minute + 1e-6 < next && i < sim.Samples.Count - 1) continue;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{Clock(s.Minute),6} | {s.ShopLevel,5} | {s.Cash,6} | {s.Coins,5} | {s.Machines,8} | {s.Upgrades,8} | {s.Fruit,5}"));
            // Moves to the first half-hour mark after this sample: minute 42 gives 60.
            next = Math.Floor(s.Minute / 30) * 30 + 30;
        }
        var l = sim.Ledger;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"juices made {l.JuicesMade}, sold {l.JuicesSold}, left on the lift or counter {l.JuicesLeftOnCounter}; fruit won {l.FruitWon}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"cash: sales {l.SalesCash} + collected {l.CollectedCash} + gifts {l.GiftCash} + boxes {l.RewardCash} - purchases {l.Purchases} -> expected {l.ExpectedCash}, held {sim.Final.Cash}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"coins: expected {l.ExpectedCoins}, held {sim.Final.Coins}; pending cash: expected {l.ExpectedPendingCash}, held {sim.PendingCash}"));
        // Compared without tolerance, so a single unit astray or one juice fault fails the books.
        var balanced = l.ExpectedCash == sim.Final.Cash && l.ExpectedCoins == sim.Final.Coins && l.ExpectedPendingCash == sim.PendingCash
            && l.JuiceFaults == 0;
        output.WriteLine(balanced ? "books balance" : "BOOKS DO NOT BALANCE");
        foreach (var e in sim.Errors) output.WriteLine("logged: " + e);
    }

    /// <summary>
    /// Both parts are cut, not rounded: 95.5 minutes gives 1:35.
    /// </summary>
    private static string Clock(double minutes) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)(minutes / 60)}:{(int)(minutes % 60):00}");
}
