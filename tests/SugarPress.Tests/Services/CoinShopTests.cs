/*
 * Covers the coin shop from the lose popup and from the home screen, along with the purchase and
 * video callbacks that pay coins. Some tests run the whole path through the lose popup and the
 * test store dialog; the rest open a shop alone with the nested Shop helper. ScriptedStore and
 * RealVideos stand in for the store and the advert service, so a test decides what gets confirmed
 * and when. Time moves when the game is run, so each wait for a popup or a button pause is an
 * explicit Run or Step.
 */
using System.Numerics;
using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes;
using SugarPress.Scenes.Services;
using SugarPress.Services;
using SugarPress.Tests.Harness;
using SugarPress.Tests.Progression.Popups;

namespace SugarPress.Tests.Services;

public class CoinShopTests
{
    /// <summary>
    /// Scene name of the opened shop, which carries the suffix added to a copy made from a
    /// template. The name without it is used to load the template.
    /// </summary>
    private const string Play = ServicePopups.ShopPopupPlay + "(Clone)";
    private const string Map = ServicePopups.ShopPopupMap + "(Clone)";

    [Fact]
    public void With_no_coins_the_lose_popup_opens_the_real_shop_over_itself_and_closing_it_gives_the_lose_popup_back()
    {
        using var end = LevelEnd.Create();
        var lose = end.Lose(coins: 0);
        end.Game.Run(0.5f).Click(UILosePopup.OpenedName + "/KeepButton").Run(0.5f);

        var shop = end.Game.Get(Play);
        var loseObject = lose.SceneObject;
        // A later sibling is drawn on top, so the higher index puts the shop in front.
        Assert.True(shop.SiblingIndex > loseObject.SiblingIndex, "the shop is drawn over the lose popup");
        var shopRect = shop.GetRequiredComponent<RectTransform>().WorldRect;
        var loseRect = loseObject.GetRequiredComponent<RectTransform>().WorldRect;
        // The shop's rectangle has to contain the lose popup's on all four sides; a partial
        // overlap would leave some of the lose popup visible.
        Assert.True(shopRect.X <= loseRect.X && shopRect.XMax >= loseRect.XMax && shopRect.Y <= loseRect.Y && shopRect.YMax >= loseRect.YMax,
            $"the shop {shopRect} hides the lose popup {loseRect} whole");
        Assert.Equal("0", end.Game.TextOf(Play + "/Coins/CoinText"));
        var rows = Enumerable.Range(1, 6).Select(i => end.Game.Find(Play + "/Products/Product" + i)).ToList();
        Assert.All(rows.Take(5), Assert.NotNull);
        // There are five product rows, and a sixth must not appear.
        Assert.Null(rows[5]);
        Assert.Equal(["100", "$0.99"], [end.Game.TextOf(Play + "/Products/Product1/CoinText"), end.Game.TextOf(Play + "/Products/Product1/BuyButton/Text")]);

        end.Game.Click(Play + "/CloseButton").Run(0.6f);
        Assert.Null(end.Game.Find(Play));
        Assert.True(loseObject.ActiveInHierarchy);
        Assert.Equal(0, end.Data.GetPlayerCoin());
    }

    [Fact]
    public void Buying_through_the_test_store_dialog_pays_the_product_and_refreshes_both_coin_texts()
    {
        using var end = LevelEnd.Create();
        end.Lose(coins: 0);
        end.Game.Run(0.5f).Click(UILosePopup.OpenedName + "/KeepButton").Run(0.5f);

        end.Game.Click(Play + "/Products/Product3/BuyButton").Run(0.5f);
        Assert.Equal(DesktopTestStore.Label, end.Game.TextOf(TestStoreDialog.OpenedName + "/Label"));
        Assert.Contains("600", end.Game.TextOf(TestStoreDialog.OpenedName + "/Product"));
        end.Game.Click(TestStoreDialog.OpenedName + "/BuyButton").Run(0.6f);

        Assert.Equal(600, end.Data.GetPlayerCoin());
        // The lose popup stays open behind the shop and has its own coin text, so a purchase has
        // to refresh both.
        Assert.Equal("600", end.Game.TextOf(Play + "/Coins/CoinText"));
        Assert.Equal("600", end.Game.TextOf(UILosePopup.OpenedName + "/Coins/CoinText"));
        // A receipt stays in Unfinished until Finish is called for it, so an empty list shows that
        // the purchase was closed after paying.
        Assert.Empty(((DesktopTestStore)end.Game.Game.Purchases).Unfinished);
        Assert.Null(end.Game.Find(TestStoreDialog.OpenedName));
        // The selection goes back to 0 once the purchase is over, so it can't carry into the next
        // one.
        Assert.Equal(0, InAppManager.instance!.SelectedPack);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Cancelling_the_dialog_or_closing_it_any_other_way_grants_nothing_and_says_the_purchase_failed(bool cancel)
    {
        using var shop = Shop.Open(ServicePopups.Play(ServicePopups.ShopPopupPlay), Play);
        shop.Game.Click(Play + "/Products/Product1/BuyButton").Run(0.5f);
        if (cancel) shop.Game.Click(TestStoreDialog.OpenedName + "/CancelButton");
        else shop.Game.Get(TestStoreDialog.OpenedName).Destroy();
        shop.Game.Run(0.6f);

        Assert.Equal(0, CoinProducts.Held);
        Assert.True(shop.Game.Log.Contains(InAppManager.FailedMessage));
        Assert.Null(shop.Game.Find(TestStoreDialog.OpenedName));
    }

    [Fact]
    public void Two_presses_within_a_second_ask_the_store_once_and_a_later_press_asks_again()
    {
        var store = new ScriptedStore();
        using var shop = Shop.Open(ServicePopups.Play(ServicePopups.ShopPopupPlay), Play, store);
        var button = Play + "/Products/Product2/BuyButton";

        // ScriptedStore answers inside Buy, so no dialog covers the button, and the second press,
        // 0.3 seconds later, is held back by the shop's own pause. The third comes 1.3 seconds
        // after the first and gets through.
        shop.Game.Click(button).Run(0.3f).Click(button);
        Assert.Equal(["product_2"], store.Asked);
        shop.Game.Run(1f).Click(button);
        Assert.Equal(["product_2", "product_2"], store.Asked);
    }

    /// <summary>
    /// Product1 is pressed in each row while the store confirms something else. product_5 pays its
    /// own 2800; the two ids that the shop doesn't sell pay nothing, and their receipts are left
    /// unfinished.
    /// </summary>
    [Theory]
    [InlineData("product_5", 2800, true)]
    [InlineData("product_6", 0, false)]
    [InlineData("supper_pack0", 0, false)]
    public void The_coins_follow_the_product_the_store_confirmed_not_the_one_selected(string confirmed, int coins, bool finished)
    {
        var store = new ScriptedStore { Confirms = confirmed };
        using var shop = Shop.Open(ServicePopups.Play(ServicePopups.ShopPopupPlay), Play, store);
        shop.Game.Click(Play + "/Products/Product1/BuyButton").Step(2);

        Assert.Equal(coins, CoinProducts.Held);
        Assert.Equal(finished, store.Finished.Count == 1);
    }

    [Fact]
    public void The_home_shop_hides_the_video_row_where_videos_only_pretend_and_puts_its_coins_at_the_top_of_the_screen()
    {
        // No advert bridge is passed, so the default one is used, which has no real videos.
        using var shop = Shop.Open(ServicePopups.Home(ServicePopups.ShopPopupMap), Map);

        Assert.Null(shop.Game.Find(Map + "/VideoRow"));
        var bar = shop.Game.Get<RectTransform>(Map + "/TopBar").WorldRect;
        Assert.Equal(640f, bar.YMax, 0.5f);
        Assert.Equal("0", shop.Game.TextOf(Map + "/TopBar/Coins/CoinText"));
    }

    [Fact]
    public void A_real_rewarded_video_pays_fifty_coins_once_and_a_failed_one_pays_nothing()
    {
        var adverts = new RealVideos();
        using var shop = Shop.Open(ServicePopups.Home(ServicePopups.ShopPopupMap), Map, adverts: adverts);
        var video = Map + "/VideoRow/BuyButton";

        shop.Game.Click(video);
        adverts.Callbacks!.onCallRewardedVideo();
        // A second callback for the same showing must not pay again: a showing is worth 50 coins
        // however often the service reports it.
        adverts.Callbacks!.onCallRewardedVideo();
        Assert.Equal(50, CoinProducts.Held);
        Assert.Equal("50", shop.Game.TextOf(Map + "/TopBar/Coins/CoinText"));
        // The reward must not be written under KeyGold; the balance is read through
        // CoinProducts.Held instead.
        Assert.False(shop.Game.Game.Save.HasKey(Keysave.KeyGold));

        shop.Game.Click(video);
        // The failure belongs to a second showing, so the 50 coins from the first must stay as
        // they are.
        adverts.Callbacks!.onFailRewardedVideo();
        Assert.Equal(50, CoinProducts.Held);
    }

    [Fact]
    public void The_sign_in_coins_are_paid_once_for_good()
    {
        using var shop = Shop.Open(ServicePopups.Home(ServicePopups.ShopPopupMap), Map);
        var manager = shop.Game.Get<ShopManager>(Map);
        manager.FbLoginPlusCoin();
        manager.FbLoginPlusCoin();

        Assert.Equal(Configure.instance!.FBLoginCoin, CoinProducts.Held);
    }

    /// <summary>A shop opened on its own over an empty canvas, with the run's long-lived objects.</summary>
    private sealed class Shop : IDisposable
    {
        private Shop(TestGame game) => Game = game;

        public TestGame Game { get; }

        public static Shop Open(string path, string opened, IPurchaseService? store = null, IAdvertBridge? adverts = null)
        {
            var game = new TestGame(purchases: store, adverts: adverts);
            // The long-lived objects and the canvas have to exist before OpenPopup, because the
            // shop is placed on the canvas and uses those objects from the start.
            LongLivedObjects.Ensure(game.Game);
            UiKit.CreateCanvas(game.Game);
            var opener = game.Game.Create("Opener").AddComponent<PopupOpener>();
            opener.popupPrefab = game.Game.Resources.LoadTemplate(path);
            opener.OpenPopup();
            // Gives the popup half a second to open; the check that follows makes a wrong path or
            // name fail here and not later in a test.
            game.Run(0.5f);
            Assert.NotNull(game.Find(opened));
            return new Shop(game);
        }

        public void Dispose() => Game.Dispose();
    }

    /// <summary>A store that confirms at once, the product of its choosing when set.</summary>
    private sealed class ScriptedStore : IPurchaseService
    {
        public string? Confirms { get; init; }
        public List<string> Asked { get; } = [];
        public List<PurchaseReceipt> Finished { get; } = [];

        public void Buy(string productId, Action<PurchaseReceipt> succeeded, Action<string> failed)
        {
            Asked.Add(productId);
            // Succeeds before Buy returns and never calls failed. The request is counted first, so
            // the receipts are numbered t1, t2 and so on, and each differs from the last.
            succeeded(new PurchaseReceipt(Confirms ?? productId, "t" + Asked.Count));
        }

        public void Finish(PurchaseReceipt receipt) => Finished.Add(receipt);
    }

    /// <summary>
    /// Reports real videos, which makes the shop show its video row. Its show methods do nothing,
    /// so a test plays the service's part by invoking Callbacks itself after the click.
    /// </summary>
    private sealed class RealVideos : IAdvertBridge
    {
        public IAdvertCallbacks? Callbacks { get; set; }
        public bool HasRealRewardedVideos => true;
        public void showInterstitial() { }
        public void showBanner() { }
        public void hideBanner() { }
        public void showRewardedVideo() { }
        public void showUser() { }
        public void showPrivacy() { }
        public string getParamExFun(string param) => "";
    }
}
