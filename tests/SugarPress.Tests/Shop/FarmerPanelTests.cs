/*
 * Tests the shop's farmer button, the popup that sells the farmer, and the panel that shows the
 * booster stock. Shop builds the fixture from a level counter, a farmer value (0 not owned, 1
 * owned) and coins; the tests then click through the buttons and compare the screen with the save.
 */
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Shop;

namespace SugarPress.Tests.Shop;

public class FarmerPanelTests
{
    /// <summary>
    /// A null farmer leaves the key unwritten, which lets a test see what the shop itself stores on
    /// a first visit.
    /// </summary>
    private static ShopFixture Shop(int counter, int? farmer, int coins = 0) => new(save =>
    {
        save.SetInt(Keysave.KeyLevelPlay, counter);
        if (farmer is { } f) save.SetInt(Keysave.KeyFarmer, f);
    }, coins: coins);

    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void The_farmer_s_button_shows_past_level_six(int counter, bool shown)
    {
        using var shop = Shop(counter, farmer: null);
        Assert.Equal(shown, shop.Game.Find("FramerBtn") is not null);
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, shop.Save.GetInt(Keysave.KeyFarmer, -1));
        Assert.True(shop.Save.HasKey(Keysave.KeyPopUpBooster));
        Assert.True(shop.Save.HasKey(Keysave.KeyPopUpJuice));
    }

    [Fact]
    public void Buying_the_farmer_takes_300_coins_ticks_both_places_and_switches_the_look()
    {
        // 350 - 300 leaves the 50 coins checked below.
        using var shop = Shop(8, farmer: 0, coins: 350);
        Assert.Null(shop.Game.Find("CheckNgoai"));
        var face = shop.Game.Get("FramerBtn").FindChild("Face")!.GetRequiredComponent<Image>();
        var look = face.SceneObject.GetRequiredComponent<SwichCharacter>();
        // Sprite 0 is the look without the farmer and sprite 1 the look with him; both are
        // compared by reference.
        Assert.Same(look.ListSprite[0], face.Sprite);
        shop.Game.Click("FramerBtn").Step();
        Assert.NotNull(shop.Game.Find("buyBtn"));
        Assert.Null(shop.Game.Find("CheckTrongpopup"));

        shop.Game.Click("buyBtn").Step();
        Assert.Equal(50, shop.Coins);
        Assert.Equal(1, shop.Save.GetInt(Keysave.KeyFarmer));
        Assert.Null(shop.Game.Find("CharPopup"));
        Assert.NotNull(shop.Game.Find("CheckNgoai"));
        Assert.Same(look.ListSprite[1], face.Sprite);

        // The popup closed with the purchase, so it is opened again to see the tick in place of
        // the buy button.
        shop.Game.Click("FramerBtn").Step();
        Assert.Null(shop.Game.Find("buyBtn"));
        Assert.NotNull(shop.Game.Find("CheckTrongpopup"));
    }

    [Fact]
    public void Too_few_coins_open_the_coin_shop_and_change_nothing()
    {
        // One coin short of the price, the nearest amount that must be turned down.
        using var shop = Shop(8, farmer: 0, coins: 299);
        shop.Game.Click("FramerBtn").Step();
        shop.Game.Click("buyBtn").Step();
        Assert.Equal(299, shop.Coins);
        Assert.Equal(0, shop.Save.GetInt(Keysave.KeyFarmer));
        Assert.NotNull(shop.Game.Find("ShopPopupPlay(Clone)"));
    }

    [Fact]
    public void An_unknown_farmer_value_opens_nothing()
    {
        // Neither of the two values the popup has a state for.
        using var shop = Shop(8, farmer: 2);
        shop.Game.Click("FramerBtn").Step();
        Assert.Null(shop.Game.Find("CharPopup"));
    }

    [Fact]
    public void The_booster_panel_counts_the_stock_each_time_it_opens()
    {
        using var shop = Shop(1, farmer: 0);
        var data = GameData.instance!;
        data.SaveRowBreaker(3);
        data.SaveBeginBombBreaker(12);
        shop.Game.Click("PackageButton").Step();
        Assert.Equal("x3", shop.Game.TextOf("Count 1"));
        Assert.Equal("x12", shop.Game.TextOf("Count 7"));
        Assert.Equal("x0", shop.Game.TextOf("Count 0"));
        shop.Game.Click("PackageClose").Step();
        // Changed while the panel is closed, so the new count shows only if the stock is read
        // again at the next opening.
        data.SaveOvenBreaker(2);
        shop.Game.Click("PackageButton").Step();
        Assert.Equal("x2", shop.Game.TextOf("Count 4"));
    }
}
