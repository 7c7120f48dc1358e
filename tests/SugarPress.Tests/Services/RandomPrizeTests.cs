/*
 * Checks the two random draws of the reward boxes. A fruit draw takes its limit from the machines
 * bought and then its kind from the range the number falls in; a customer draw picks a group of
 * five kinds and then one of them. The threshold functions are tested at their borders, the
 * complete draws by large samples.
 */
using SugarPress.Progression;
using SugarPress.Services;

namespace SugarPress.Tests.Services;

public class RandomPrizeTests
{
    /// <summary>
    /// Enough for the rarest fruit to be all but certain to appear: with all kinds open, the last
    /// covers 95 to 99, about one draw in twenty.
    /// </summary>
    private const int Draws = 2000;

    [Theory]
    [InlineData("", 0)]
    [InlineData("1,0,0,0,0,0,0,0,0,0,0,0,0,0,0", 0)]
    [InlineData("1,1", 1)]
    [InlineData("1,1,1,1,0,0,0", 1)]
    [InlineData("1,0,0,0,2,0,0", 2)] // an unbought machine before a bought one counts
    [InlineData("1,1,1,1,1,1", 2)]
    [InlineData("1,1,1,1,1,1,1", 3)]
    [InlineData("1,1,1,1,1,1,1,1,1", 3)]
    [InlineData("1,1,1,1,1,1,1,1,1,1", 4)]
    [InlineData("1,1,1,1,1,1,1,1,1,1,1,1", 4)]
    [InlineData("1,1,1,1,1,1,1,1,1,1,1,1,1,0,0", 5)]
    [InlineData("1,1,1,1,1,1,1,1,1,1,1,1,1,1,1", 5)]
    [InlineData("1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1", 0)] // more machines than the shop has: back to the first kind
    public void Each_range_of_machines_bought_opens_the_next_fruit_kind(string machineLevels, int highestKind)
    {
        using var boxes = new RewardBoxes(before: game =>
        {
            if (machineLevels.Length > 0) game.Save.SetIntList(Keysave.KeyMachineLv, machineLevels.Split(',').Select(int.Parse));
        });

        var kinds = Enumerable.Range(0, Draws).Select(_ => boxes.Control.RandomJuice()).ToHashSet();

        // Compares whole sets, so a missing lower kind fails as well as one too high. For
        // 1,0,0,0,2,0,0 the last bought machine stands fifth, five machines give the limit 75, and
        // that reaches kinds 0 to 2.
        Assert.Equal(Enumerable.Range(0, highestKind + 1), kinds.Order());
    }

    /// <summary>
    /// The limit rises at 2, 5, 7, 10 and 13 machines, and the rows hold the first and last count
    /// of each range. Sixteen falls back to 40.
    /// </summary>
    [Theory]
    [InlineData(0, 40)]
    [InlineData(1, 40)]
    [InlineData(2, 60)]
    [InlineData(4, 60)]
    [InlineData(5, 75)]
    [InlineData(6, 75)]
    [InlineData(7, 85)]
    [InlineData(9, 85)]
    [InlineData(10, 94)]
    [InlineData(12, 94)]
    [InlineData(13, 100)]
    [InlineData(15, 100)]
    [InlineData(16, 40)]
    public void The_draw_limit_follows_the_machines_bought(int machines, int limit) =>
        Assert.Equal(limit, BoxRewardControl.JuiceLimit(machines));

    /// <summary>
    /// A border number still belongs to the lower kind: 40 gives 0 and 41 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(40, 0)]
    [InlineData(41, 1)]
    [InlineData(60, 1)]
    [InlineData(61, 2)]
    [InlineData(75, 2)]
    [InlineData(76, 3)]
    [InlineData(85, 3)]
    [InlineData(86, 4)]
    [InlineData(94, 4)]
    [InlineData(95, 5)]
    [InlineData(99, 5)]
    public void A_draw_picks_its_fruit_kind_by_threshold(int r, int kind) => Assert.Equal(kind, BoxRewardControl.FruitKindOf(r));

    [Theory]
    [InlineData(0, 0)]
    [InlineData(500, 0)]
    [InlineData(501, 5)]
    [InlineData(800, 5)]
    [InlineData(801, 10)]
    [InlineData(950, 10)]
    [InlineData(951, 15)]
    [InlineData(999, 15)]
    public void A_draw_picks_its_customer_group_by_threshold(int r, int firstKind) =>
        Assert.Equal(firstKind, BoxRewardControl.CharGroupOf(r));

    [Fact]
    public void Customers_come_from_all_twenty_kinds_the_fancier_groups_ever_rarer()
    {
        using var boxes = new RewardBoxes();
        const int draws = 10000;

        var kinds = Enumerable.Range(0, draws).Select(_ => boxes.Control.RandomChar()).ToList();

        Assert.Equal(Enumerable.Range(0, 20), kinds.Distinct().Order());
        var shares = kinds.GroupBy(k => k / 5).OrderBy(g => g.Key).Select(g => g.Count() / (double)draws).ToList();
        // Follows from the group borders over draws 0 to 999: 501, 300, 150 and 49 in a thousand.
        // With 10000 draws the standard deviation is at most 0.005, so the margin of 0.02 is at
        // least four of them.
        double[] expected = [0.501, 0.3, 0.15, 0.049];
        for (var g = 0; g < 4; g++) Assert.InRange(shares[g], expected[g] - 0.02, expected[g] + 0.02);
    }
}
