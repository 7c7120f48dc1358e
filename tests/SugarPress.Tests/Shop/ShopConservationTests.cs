using SugarPress.Shop;
using SugarPress.Tests.Harness;
using SugarPress.Tools.ShopSim;

namespace SugarPress.Tests.Shop;

public class ShopConservationTests
{
    [Fact]
    public void An_hour_of_play_accounts_for_every_juice_and_every_coin_of_cash()
    {
        var memory = Directory.Exists("/dev/shm") ? "/dev/shm" : null;
        var sim = new ShopSimulation(TestGame.ResourcesFolder, seed: 3, frameTime: 0.1f, dataRoot: memory).Run(1);
        var books = sim.Ledger;

        Assert.Empty(sim.Errors);
        Assert.True(books.JuicesMade > 50, $"only {books.JuicesMade} juices made");
        Assert.True(books.JuicesSold > 0 && books.Purchases > 0 && books.CollectedCash > 0, "the player sold, bought and collected");
        // Each session: every juice made is still on the lift, on the counter, or sold once.
        Assert.Equal(0, books.JuiceFaults);
        Assert.Equal(books.JuicesMade, books.JuicesSold + books.JuicesLeftOnCounter);
        // Cash and coins change only by sales, collections, gifts, prizes and purchases.
        Assert.Equal(books.ExpectedCash, sim.Final.Cash);
        Assert.Equal(books.ExpectedCoins, sim.Final.Coins);
        // Pending earnings are what was made, less what was sold or collected.
        Assert.Equal(books.ExpectedPendingCash, sim.PendingCash);
        Assert.Equal(books.ExpectedPendingCoins, sim.PendingCoins);
        Assert.All(sim.Samples, s => Assert.True(s.Cash >= 0 && s.Coins >= 0 && s.Fruit >= 0, $"a negative amount at {s.Minute:0} min"));
        Assert.True(sim.Final.Machines > 1, "the player bought a machine");
        Assert.InRange(sim.Final.ShopLevel, 2, ShopContent.Machines[^1].UnlockLevel);
    }
}
