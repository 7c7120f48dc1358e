/*
 * Checks the numbers behind the shop's progress: experience and levels, level gifts, pending
 * earnings, machine prices, juice prices and the count of juices made while away. The formulas are
 * called directly on FruitShopControl, JuiceMachine and FruitClass without a game. The rest run in
 * a ShopFixture, whose save starts at shop level 1 with 1 experience. Experience is stored as a
 * running total, while its label subtracts the total needed to leave the level before.
 */
using SugarPress.Progression;
using SugarPress.Services;
using SugarPress.Shop;

namespace SugarPress.Tests.Shop;

public class ShopEconomyTests
{
    /// <summary>
    /// The totals add up over the levels: leaving level 2 takes 57, which is 18 for level 1 and 39
    /// more. Level 0 and below need nothing, so the label at level 1 has 0 to subtract.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 18)]
    [InlineData(2, 57)]
    [InlineData(3, 125)]
    [InlineData(5, 380)]
    [InlineData(8, 1180)]
    [InlineData(10, 2085)]
    public void The_experience_curve_gives_the_total_needed_to_leave_a_level(int level, int total) =>
        Assert.Equal(total, FruitShopControl.GetMaxExpByLv(level));

    [Fact]
    public void Experience_rises_one_level_per_call_and_the_text_counts_within_the_level()
    {
        using var shop = new ShopFixture();
        Assert.Equal("1 / 18", shop.Game.TextOf("ExpTxt"));
        Assert.Equal(1f / 18f, shop.Shop._expSlider!.Value, 4);

        shop.Shop.AddExp(100);
        Assert.Equal(101, shop.Save.GetInt(Keysave.KeyExp));
        Assert.Equal(2, shop.Save.GetInt(Keysave.KeyShopLevel));
        // The total of 101 is past the 57 that ends level 2, but one call raises one level only.
        // The label reads 101 - 18 = 83 of 57 - 18 = 39 until the next call.
        Assert.Equal("83 / 39", shop.Game.TextOf("ExpTxt"));
        Assert.Equal("2", shop.Game.TextOf("LvNumTxt"));

        shop.Shop.AddExp(1);
        Assert.Equal(3, shop.Save.GetInt(Keysave.KeyShopLevel));
        // Now 102 - 57 = 45 of 125 - 57 = 68.
        Assert.Equal("45 / 68", shop.Game.TextOf("ExpTxt"));
    }

    [Fact]
    public void Experience_beyond_the_next_level_raises_it_at_the_next_scene_start_without_a_gift()
    {
        using var shop = new ShopFixture(save => save.SetInt(Keysave.KeyExp, 101), start: false);
        shop.Save.SetInt(Keysave.KeyShopLevel, 2);
        shop.Start();
        // A gift opens about a second after a level-up, so the run must last longer than that for
        // its absence to mean anything.
        shop.Game.Run(1.5f);
        Assert.Equal(3, shop.Save.GetInt(Keysave.KeyShopLevel));
        Assert.Equal("44 / 68", shop.Game.TextOf("ExpTxt"));
        Assert.False(shop.Shop.GiftLevel!.GiftPopup!.ActiveSelf);
    }

    /// <summary>
    /// The amount -1 marks a gift whose size varies; the test then accepts 20 to 40 instead of one
    /// value.
    /// </summary>
    [Theory]
    [InlineData(4, GiftLevelControl.CustomerGift, 5, 2)]
    [InlineData(5, GiftLevelControl.CashGift, 600, 0)]
    [InlineData(6, GiftLevelControl.CoinGift, -1, 0)]
    public void Each_level_up_brings_its_gift_a_second_later(int from, int type, int amount, int subject)
    {
        using var shop = new ShopFixture(save =>
        {
            save.SetInt(Keysave.KeyShopLevel, from);
            // One point short of the total that ends the level, so the single point added below
            // lands exactly on it.
            save.SetInt(Keysave.KeyExp, FruitShopControl.GetMaxExpByLv(from) - 1);
        });
        shop.Shop.AddExp(1);
        var gift = shop.Shop.GiftLevel!;
        shop.Game.Run(0.9f);
        Assert.False(gift.GiftPopup!.ActiveSelf);
        shop.Game.Run(0.2f);
        Assert.True(gift.GiftPopup.ActiveSelf);
        Assert.Equal(type, gift._TypeGift);
        Assert.Equal(subject, gift._type);
        if (amount >= 0) Assert.Equal(amount, gift._value);
        else Assert.InRange(gift._value, 20, 40);
    }

    [Fact]
    public void Collecting_pays_out_the_pending_earnings_and_hides_the_badge()
    {
        using var shop = new ShopFixture(save =>
        {
            save.SetInt(Keysave.KeyAvariableCash, 120);
            save.SetInt(Keysave.KeyAvariableJcoin, 3);
            save.SetInt(Keysave.KeyAvariableExp, 5);
        }, cash: 10, coins: 2);
        Assert.True(shop.Game.Find("PendingBadge") is not null);
        Assert.Equal("x 120\nx 3", shop.Game.TextOf("AvariableCashTxt"));

        shop.Game.Click("PendingBadge");
        Assert.Equal(130, shop.Cash);
        Assert.Equal(5, shop.Coins);
        // The 5 pending points join the 1 the fixture starts with.
        Assert.Equal(6, shop.Save.GetInt(Keysave.KeyExp));
        Assert.Equal("5", shop.Game.TextOf(FruitShopControl.CoinAmountName));
        Assert.Null(shop.Game.Find("PendingBadge"));
        // All three amounts must be cleared, or the same earnings could be collected again.
        Assert.All(new[] { Keysave.KeyAvariableCash, Keysave.KeyAvariableJcoin, Keysave.KeyAvariableExp },
            key => Assert.Equal(0, shop.Save.GetInt(key)));
    }

    [Fact]
    public void Pending_earnings_below_zero_are_neither_shown_nor_taken_from_the_player()
    {
        using var shop = new ShopFixture(save => save.SetInt(Keysave.KeyAvariableCash, -40), cash: 25);
        Assert.Null(shop.Game.Find("PendingBadge"));
        shop.Shop.checkResumeCash(-40, 2);
        Assert.Equal("x 0\nx 2", shop.Game.TextOf("AvariableCashTxt"));
        // Collecting a negative amount leaves the 25 cash alone and still resets the pending value
        // to 0, so the debt does not eat into later earnings.
        shop.Shop.CollectAvariableCash();
        Assert.Equal(25, shop.Cash);
        Assert.Equal(0, shop.Save.GetInt(Keysave.KeyAvariableCash));
    }

    /// <summary>
    /// Up to level 10 the values fit 100 + 222 n + 10 n²: level 2 gives 100 + 444 + 40 = 584. At
    /// level 11 that would be 3752, but 6740 is expected, so the price climbs more steeply from
    /// there.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 332)]
    [InlineData(2, 584)]
    [InlineData(3, 856)]
    [InlineData(4, 1148)]
    [InlineData(10, 3320)]
    [InlineData(11, 6740)]
    public void The_price_of_the_next_machine_level_follows_its_coefficients(int level, int price)
    {
        var machine = new JuiceMachine { LvOfMachine = level };
        Assert.Equal(price, machine.CheckLvPrice());
    }

    /// <summary>
    /// Level 2 gives 5 + 2 × 2 = 9. A level below zero counts as 0 and does not lower the price.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(-1, 5)]
    [InlineData(2, 9)]
    public void A_juice_is_worth_its_price_plus_its_machine_level_times_the_rise(int level, int price) =>
        Assert.Equal(price, new FruitClass { CashPrice = 5, AddPrice = 2, JuiceLevel = level }.GetCashPrice());

    /// <summary>
    /// At 6 s a juice, 20 s is 3.33 juices: 4 if the batch ended, since the begun one was completed
    /// too, and 3 if it is still running. Exact multiples such as 30 or 12 need no rounding.
    /// </summary>
    [Theory]
    [InlineData(20, true, 4)]
    [InlineData(20, false, 3)]
    [InlineData(5, true, 1)]
    [InlineData(5, false, 0)]
    [InlineData(30, true, 5)]
    [InlineData(12, false, 2)]
    public void Juices_counted_for_time_away_round_a_begun_juice_by_whether_the_batch_ended(float t, bool finished, int made) =>
        Assert.Equal(made, new JuiceMachine { NewOneTime = 6f }.Juices(t, finished));
}
