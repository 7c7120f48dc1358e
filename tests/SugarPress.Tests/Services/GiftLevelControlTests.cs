/*
 * Drives the gift popup through a gift's whole life: it is set or shown, taken with the button or
 * with GetGift, and then looked for in the game data, the save and the popup's own state. A type
 * selects cash, coins, customers or fruit, and the kind selects an entry within the last two.
 * SetGift only stores a gift, while ShowGift also opens the popup and queues behind a gift that is
 * already showing.
 */
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Services;

namespace SugarPress.Tests.Services;

public class GiftLevelControlTests
{
    [Fact]
    public void The_popup_is_made_hidden_and_a_shown_gift_pops_in_with_its_burst_icon_and_amount()
    {
        using var gift = new GiftPopup();
        Assert.NotNull(gift.Game.Find("GiftLevelPopup(Clone)"));
        Assert.False(gift.Showing);

        gift.Control.ShowGift(GiftLevelControl.CustomerGift, 5, 2);

        Assert.True(gift.Showing);
        Assert.True(gift.Control.ParOpen!.GetRequiredComponent<Animator>().IsPlaying("Burst"));
        Assert.Same(gift.Control.ListSprite[2], gift.Control.GiftImages!.Sprite);
        Assert.NotNull(gift.Control.GiftImages.Sprite);
        Assert.Equal("5", gift.Control.Value!.Content);
        Assert.Equal((2, 5, 2), (gift.Control._TypeGift, gift.Control._value, gift.Control._type));
    }

    [Theory]
    [InlineData(GiftLevelControl.CashGift, 600, 0)]
    [InlineData(GiftLevelControl.CoinGift, 27, 0)]
    [InlineData(GiftLevelControl.CustomerGift, 5, 2)]
    [InlineData(GiftLevelControl.FruitGift, 10, 4)]
    public void Taking_a_gift_grants_it_once_saves_it_and_puts_the_popup_away(int type, int value, int kind)
    {
        using var gift = new GiftPopup(coins: 8, cash: 50);
        gift.Control.ShowGift(type, value, kind);
        // Indexed by gift type, so the order must stay cash, coin, customer, fruit; the kind
        // matters only to the last two.
        Sprite?[] icons = [gift.Control.CashSprite, gift.Control.JcoinSprite, gift.Control.ListSprite[kind], gift.Control.listResc[kind]];
        Assert.Same(icons[type], gift.Control.GiftImages!.Sprite);

        gift.Take();
        Granted();
        // Taking the gift has set the type to NoGift, so this second call has nothing to grant and
        // the same totals must hold again.
        gift.Control.GetGift();
        Granted();

        void Granted()
        {
            // The fixture starts with 8 coins and 50 cash, so a coin gift of 27 ends at 35 and a
            // cash gift of 600 at 650.
            var (coins, cash) = (8 + (type == 1 ? value : 0), 50 + (type == 0 ? value : 0));
            Assert.Equal((coins, cash), (gift.Data.GetPlayerCoin(), gift.Data.GetPlayerCashs()));
            Assert.Equal(type == 1 ? coins.ToString() : "", gift.CoinAmount.Content);
            // The first customer grant saves the full list of twenty, where kinds 0 and 1 already
            // hold one each; five of kind 2 give 1, 1, 5 and then zeros.
            int[] customers = [1, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];
            int[] fruit = [0, 0, 0, 0, 0, 0];
            if (type == 2) customers[kind] += value;
            if (type == 3) fruit[kind] += value;
            // A gift of another type leaves this list empty instead of writing the start values.
            Assert.Equal(type == 2 ? customers : [], gift.Save.GetIntList(Keysave.KeyCustomerValue));
            Assert.Equal(type == 3 ? fruit : [], gift.Save.GetIntList(Keysave.KeyListFruit));
            Assert.Equal(type < 2 ? ["CashEarn"] : [], gift.Effects);
            Assert.False(gift.Showing);
            Assert.Equal(GiftLevelControl.NoGift, gift.Control._TypeGift);
        }
    }

    [Fact]
    public void A_gift_shown_while_another_is_showing_waits_and_is_shown_when_that_one_is_taken()
    {
        using var gift = new GiftPopup(coins: 1);
        gift.Control.ShowGift(GiftLevelControl.CoinGift, 30, 0);
        gift.Control.ShowGift(GiftLevelControl.FruitGift, 10, 2);
        gift.Control.ShowGift(GiftLevelControl.CashGift, 400, 0);

        Assert.Equal(("30", 1), (gift.Control.Value!.Content, gift.Control._TypeGift));
        // Taking a gift grants it and shows the next one waiting, in the order asked for: coins,
        // fruit, then cash.
        gift.Take();
        Assert.Equal(31, gift.Data.GetPlayerCoin());
        Assert.True(gift.Showing);
        Assert.Equal("10", gift.Control.Value.Content);
        Assert.Same(gift.Control.listResc[2], gift.Control.GiftImages!.Sprite);

        gift.Take();
        Assert.Equal([0, 0, 10, 0, 0, 0], gift.Save.GetIntList(Keysave.KeyListFruit));
        Assert.Equal("400", gift.Control.Value.Content);
        gift.Take();
        Assert.Equal(400, gift.Data.GetPlayerCashs());
        Assert.False(gift.Showing);
        // Read once more at the end to show that the later gifts did not pay the first again: 1 +
        // 30 stays 31.
        Assert.Equal(31, gift.Data.GetPlayerCoin());
    }

    [Fact]
    public void A_gift_set_without_showing_is_granted_by_get_gift()
    {
        using var gift = new GiftPopup(cash: 10);

        gift.Control.SetGift(GiftLevelControl.CashGift, 90, 0);
        Assert.False(gift.Showing);
        gift.Control.GetGift();

        Assert.Equal(100, gift.Data.GetPlayerCashs());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(99)]
    public void Showing_a_gift_puts_the_rate_button_away_first_also_for_a_type_it_refuses(int type)
    {
        using var gift = new GiftPopup();
        var rate = gift.Game.Game.Create("RateButton");
        gift.Control.RateBtn = rate;
        // Type 99 is refused, yet the button must still go, so hiding it cannot depend on the type
        // being accepted.
        gift.Control.ShowGift(type, 10, 0);
        Assert.False(rate.ActiveSelf);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    [InlineData(99)]
    public void A_gift_of_unknown_type_is_refused_and_says_so(int type)
    {
        using var gift = new GiftPopup(coins: 5);
        // A valid gift is left pending first, to show that a refused one does not overwrite it:
        // the 20 coins stay and later turn 5 into 25.
        gift.Control.SetGift(GiftLevelControl.CoinGift, 20, 0);

        gift.Control.ShowGift(type, 70, 1);
        gift.Control.SetGift(type, 70, 1);

        Assert.True(gift.Game.Log.Contains($"Gift of unknown type {type} refused"));
        Assert.False(gift.Showing);
        Assert.Equal((1, 20, 0), (gift.Control._TypeGift, gift.Control._value, gift.Control._type));
        gift.Control.GetGift();
        Assert.Equal(25, gift.Data.GetPlayerCoin());
    }
}
