/*
 * Tests the customer list panel, where a kind of customer is unlocked or raised a level for points
 * and cash, and the badge that counts the kinds ready for it. Customers builds the saved levels
 * and points, Open clicks the panel open and waits, and PressBuy clicks a row's button on the
 * canvas as a player would. Results are read both from the row's labels and from the saved lists.
 * A row has to be inside the viewport before PressBuy can reach it, so a low row needs the list
 * dragged first.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes.Shop;
using SugarPress.Shop;

namespace SugarPress.Tests.Shop;

public class CustomerListTests
{
    /// <summary>
    /// Starts from the first-run state, kinds 0 and 1 at level 1 with one point and the rest at
    /// zero, then overrides the kinds given. The kind is a list index, so it must be below
    /// ShopContent.CustomerKinds.
    /// </summary>
    private static Action<SaveStore> Customers(params (int Kind, int Level, int Points)[] kinds) => save =>
    {
        var levels = new List<int>(Enumerable.Repeat(0, ShopContent.CustomerKinds)) { [0] = 1, [1] = 1 };
        var points = new List<int>(Enumerable.Repeat(0, ShopContent.CustomerKinds)) { [0] = 1, [1] = 1 };
        foreach (var (kind, level, value) in kinds)
        {
            levels[kind] = level;
            points[kind] = value;
        }
        save.SetIntList(Keysave.KeyCustomerLv, levels);
        save.SetIntList(Keysave.KeyCustomerValue, points);
    };

    /// <summary>
    /// Hands back the same fixture so a test can create, open and own it in one using declaration.
    /// The wait lets the panel finish opening before its rows are read or clicked.
    /// </summary>
    private static ShopFixture Open(ShopFixture shop)
    {
        shop.Game.Click("CustomerButton").Step();
        shop.Game.Run(0.4f);
        return shop;
    }

    private static SceneObject Row(ShopFixture shop, int kind) => shop.Game.Get("Row " + kind);

    /// <summary>
    /// Gives null both for a missing button and for a hidden one, so a null means the raise is not
    /// on offer.
    /// </summary>
    private static SceneObject? BuyButton(ShopFixture shop, int kind) => Row(shop, kind).FindChild("BuyBtn") is { ActiveSelf: true } b ? b : null;

    private static void PressBuy(ShopFixture shop, int kind)
    {
        var button = BuyButton(shop, kind) ?? throw new Xunit.Sdk.XunitException("no raise button on row " + kind);
        shop.Game.ClickCanvas(button.GetRequiredComponent<RectTransform>().WorldRect.Center).Step();
    }

    private static string Label(ShopFixture shop, int kind, string name) => Row(shop, kind).FindChild(name)!.GetRequiredComponent<Text>().Content;

    /// <summary>
    /// The rows agree with points = 2 + 2 × m × level and price = 100 + m × (level² + 9 × level),
    /// where m is 1 for Common, 2 for Gentleman and 4 for Billionaire. Gentleman at level 2 gives 2
    /// + 8 = 10 points and 100 + 2 × 22 = 144 cash.
    /// </summary>
    [Theory]
    [InlineData(CharacterControler.Kind.Common, 0, 2, 100)]
    [InlineData(CharacterControler.Kind.Common, 1, 4, 110)]
    [InlineData(CharacterControler.Kind.Common, 3, 8, 136)]
    [InlineData(CharacterControler.Kind.Common, 5, 12, 170)]
    [InlineData(CharacterControler.Kind.Gentleman, 0, 2, 100)]
    [InlineData(CharacterControler.Kind.Gentleman, 2, 10, 144)]
    [InlineData(CharacterControler.Kind.Billionaire, 1, 10, 140)]
    public void Points_and_price_grow_with_the_level_and_the_class(CharacterControler.Kind kind, int level, int points, int price)
    {
        var customer = new SceneObject("c").AddComponent<CharacterControler>();
        customer.Chartype = kind;
        Assert.Equal(points, UIListControler.MaxValue(customer, level));
        Assert.Equal(price, UIListControler.Price(customer, level));
    }

    [Fact]
    public void At_first_run_the_two_first_kinds_show_level_one_and_no_button()
    {
        using var shop = Open(new ShopFixture(Customers()));
        Assert.Equal("Lv: 1", Label(shop, 0, "TxtLv"));
        // One point held out of the 4 that level 1 asks for, which is also why the row has no
        // button.
        Assert.Equal("1/4", Label(shop, 0, "TxtValue"));
        Assert.Equal("小桃 (Common)", Label(shop, 0, "TxtName"));
        Assert.Equal("2", Label(shop, 0, "TxtTip"));
        Assert.Null(BuyButton(shop, 0));
        // Kind 5 is at level 0, so its row takes the locked text, its own background colour and a
        // dimmed picture.
        Assert.Equal("Not Yet!", Label(shop, 5, "TxtLv"));
        Assert.Equal(Color.FromBytes(56, 132, 255), Row(shop, 5).GetRequiredComponent<Image>().Color);
        Assert.Equal(Color.FromBytes(100, 100, 100, 180), Row(shop, 5).FindChild("IconPlate")!.FindChild("CharImages")!.GetRequiredComponent<Image>().Color);
    }

    [Fact]
    public void Raising_a_locked_kind_unlocks_it_presents_it_and_sends_it_to_the_shop()
    {
        // Level 0 needs 2 points and kind 5 holds 3, while the cash is exactly the unlocking price
        // of 400, which differs from the 100 that Price gives for level 0.
        using var shop = new ShopFixture(Customers((5, 0, 3)), cash: 400);
        Open(shop);
        // Row 5 lies at the viewport's foot: the list is dragged up to reach it.
        var view = shop.Game.Get<RectTransform>("Viewport").WorldRect.Center;
        shop.Game.DragCanvas(view, view + new Vector2(0f, 400f), frames: 60).Run(2f);
        // The list may glide on after the release, so its resting place is a range that starts at
        // the 400 dragged.
        Assert.InRange(shop.Game.Get("Viewport").FindChild("Content")!.GetRequiredComponent<RectTransform>().AnchoredPosition.Y, 400f, 800f);
        Assert.Equal("400", Row(shop, 5).FindChild("BuyBtn")!.FindChild("TxtBtnTxt")!.GetRequiredComponent<Text>().Content);
        var template = shop.Shop.Character[5];
        Assert.DoesNotContain(template, shop.Shop.ListCharReady);

        PressBuy(shop, 5);
        Assert.Equal(0, shop.Cash);
        Assert.Equal(1, shop.Save.GetIntList(Keysave.KeyCustomerLv)[5]);
        // Unlocking used 2 of the 3 points. The one left is too few for the next level, so the
        // button is gone below.
        Assert.Equal(1, shop.Save.GetIntList(Keysave.KeyCustomerValue)[5]);
        // Only an unlocked kind is among those ready to be sent to the shop; the same template was
        // absent before the press.
        Assert.Contains(template, shop.Shop.ListCharReady);
        Assert.Equal("绅士熊\n(Gentleman)", shop.Game.TextOf("NameTxt"));
        Assert.Equal("Cash Tip: 3 (+1 each level Up)\nJcoin Tip: 0", shop.Game.TextOf("DetailTxt"));
        Assert.True(shop.Game.Get("Char 5").ActiveSelf);
        Assert.Null(shop.Game.Find("Char 4"));
        Assert.Equal("Lv: 1", Label(shop, 5, "TxtLv"));
        Assert.Null(BuyButton(shop, 5));

        shop.Game.Click("OkButton").Step();
        Assert.Null(shop.Game.Find("DetailPopup"));
    }

    [Fact]
    public void The_wheel_and_the_page_and_end_keys_move_the_list_within_its_ends_and_leave_the_floors_alone()
    {
        using var shop = Open(new ShopFixture());
        var content = shop.Game.Get("Viewport").FindChild("Content")!.GetRequiredComponent<RectTransform>();
        shop.Game.Game.Input.Wheel(-2f);
        shop.Game.Step();
        // A notch down moves the list by one row, and Page Down below adds a whole view height.
        Assert.Equal(2 * 156f, content.AnchoredPosition.Y, 1);
        // The wheel steps between floors while the panel is closed, so an open list has to keep it
        // from the camera.
        Assert.Equal(0, shop.Camera.CurrentFloor);
        shop.Game.Game.Input.PressNavigation(NavigationKeys.PageDown);
        shop.Game.Step();
        Assert.Equal(2 * ShopCustomers.RowHeight + ShopCustomers.ViewHeight, content.AnchoredPosition.Y, 1);
        shop.Game.Game.Input.PressNavigation(NavigationKeys.End);
        shop.Game.Step();
        // The lowest position puts the last row at the foot of the view: the height of all rows
        // less the view.
        Assert.Equal(ShopContent.CustomerKinds * ShopCustomers.RowHeight - ShopCustomers.ViewHeight, content.AnchoredPosition.Y, 1);
        // Far more notches than there are rows, to show that the list stops at 0.
        shop.Game.Game.Input.Wheel(100f);
        shop.Game.Step();
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
        shop.Game.Click("CloseButton").Step();
        Assert.True(shop.Camera.Enabled);
    }

    [Fact]
    public void Too_little_cash_plays_the_notice_and_spends_nothing()
    {
        // At level 7 a Common kind needs 2 + 14 = 16 points, which are there, so cash alone stops
        // the raise: 100 + 49 + 63 = 212 against 150.
        using var shop = new ShopFixture(Customers((0, 7, 16)), cash: 150);
        Open(shop);
        Assert.Equal("212", Row(shop, 0).FindChild("BuyBtn")!.FindChild("TxtBtnTxt")!.GetRequiredComponent<Text>().Content);
        PressBuy(shop, 0);
        Assert.True(shop.Game.Get<Animator>("OutMoney").IsPlaying(UIListControler.OutMoneyState));
        Assert.Equal(150, shop.Cash);
        Assert.Equal(16, shop.Save.GetIntList(Keysave.KeyCustomerValue)[0]);
        Assert.Equal(7, shop.Save.GetIntList(Keysave.KeyCustomerLv)[0]);
        shop.Game.Run(2f);
        Assert.Null(shop.Game.Find("OutMoney"));
    }

    [Fact]
    public void A_raise_keeps_the_extra_points_and_level_thirty_is_the_top()
    {
        // Kind 0 spends 4 of its 9 points and keeps 5 towards the 6 of level 2. Kind 1 has more
        // than the 62 points that level 30 asks for, so its button shows, but pressing it must
        // change neither cash nor level.
        using var shop = new ShopFixture(Customers((0, 1, 9), (1, 30, 70)), cash: 1000);
        Open(shop);
        PressBuy(shop, 0);
        Assert.Equal(1000 - 110, shop.Cash);
        Assert.Equal("5/6", Label(shop, 0, "TxtValue"));
        Assert.Equal("3", Label(shop, 0, "TxtTip"));

        Assert.NotNull(BuyButton(shop, 1));
        PressBuy(shop, 1);
        Assert.Equal(1000 - 110, shop.Cash);
        Assert.Equal(30, shop.Save.GetIntList(Keysave.KeyCustomerLv)[1]);
    }

    [Fact]
    public void The_badge_counts_the_kinds_ready_and_goes_once_none_is()
    {
        // Ready are kind 0 with 4 of 4 points, kind 3 with the 2 that unlock it, and kind 19,
        // counted although it is at level 30. Kind 1 has 1 of 4 and is left out.
        using var shop = new ShopFixture(Customers((0, 1, 4), (3, 0, 2), (19, 30, 300)), cash: 1000);
        Assert.Equal("3", shop.Game.TextOf("NotiTxt"));
        Open(shop);
        PressBuy(shop, 0);
        shop.Game.Click("CloseButton").Step();
        shop.Game.Run(0.5f);
        Assert.Equal("2", shop.Game.TextOf("NotiTxt"));

        // Takes every point away in the save, then opens and closes the panel so that the badge is
        // looked at after a fresh visit.
        shop.Save.SetIntList(Keysave.KeyCustomerValue, Enumerable.Repeat(0, ShopContent.CustomerKinds));
        Open(shop);
        shop.Game.Click("CloseButton").Step();
        shop.Game.Run(0.5f);
        Assert.Null(shop.Game.Find("Red"));
    }

    [Fact]
    public void A_list_saved_shorter_than_the_kinds_is_read_with_first_run_values()
    {
        using var shop = new ShopFixture(save =>
        {
            // Only kind 0 is in the saved lists. Kind 1 then reads as level 1 with one point and
            // kind 19 as locked with none.
            save.SetIntList(Keysave.KeyCustomerLv, [1]);
            save.SetIntList(Keysave.KeyCustomerValue, [4]);
        }, cash: 500);
        Open(shop);
        Assert.Equal("1/4", Label(shop, 1, "TxtValue"));
        Assert.Equal("0/2", Label(shop, 19, "TxtValue"));
        PressBuy(shop, 0);
        // A raise writes the list back at full length, not just the one entry that was saved.
        Assert.Equal(ShopContent.CustomerKinds, shop.Save.GetIntList(Keysave.KeyCustomerLv).Count);
        Assert.Equal(2, shop.Save.GetIntList(Keysave.KeyCustomerLv)[0]);
    }
}
