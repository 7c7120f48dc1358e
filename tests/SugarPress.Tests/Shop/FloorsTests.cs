/*
 * Checks how the shop's floors are unlocked, bought, loaded automatically and scrolled through.
 * Each test builds its own ShopFixture, which writes the save before the shop scene starts and
 * then runs it past its start-up timers. The tests act through LevelControler, MoveCamera or the
 * pointer, let game time pass with Run or Step, and compare labels, save values and the camera's
 * floor. Floor numbers are not machine indexes: machine 1 is shown at floor 3 and machine 2 at
 * floor 4.
 */
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Services;
using SugarPress.Shop;

namespace SugarPress.Tests.Shop;

public class FloorsTests
{
    [Fact]
    public void At_first_machine_0_is_bought_and_machine_1_is_locked_behind_its_shop_level()
    {
        using var shop = new ShopFixture();
        Assert.True(shop.Machine(0).CanvasMachine!.ActiveSelf);
        Assert.Equal(LevelControler.UpgradeText, shop.Machine(0).UnlockText!.Content);
        // Machine 0 starts at level 1, so this is the price of going from level 1 to level 2, not
        // the price of opening it.
        Assert.Equal("332", shop.Machine(0).CoinTxt!.Content);
        var second = shop.Machine(1);
        Assert.True(second.LockObj!.ActiveSelf);
        Assert.False(second.CanvasMachine!.ActiveSelf);
        Assert.Equal("果吧级别: " + ShopContent.Machines[1].UnlockLevel, second.LockText!.Content);
        Assert.Equal(LevelControler.LockedText, second.CoinTxt!.Content);
    }

    [Fact]
    public void Reaching_the_level_of_machine_1_opens_it_for_sale_and_shows_its_floor_a_second_later()
    {
        // Leaving level 1 takes 18 experience, so one point on top of 17 reaches level 2.
        using var shop = new ShopFixture(save => save.SetInt(Keysave.KeyExp, 17));
        shop.Shop.AddExp(1);
        shop.Game.Run(0.9f);
        // Checked at 0.9 s and again at 1.1 s, so the lock must give way about one second after
        // the level-up, not with it.
        Assert.True(shop.Machine(1).LockObj!.ActiveSelf);
        shop.Game.Run(0.2f);
        Assert.Equal(3, shop.Camera.CurrentFloor);
        Assert.False(shop.Machine(1).LockObj!.ActiveSelf);
        Assert.Equal(LevelControler.ForSaleText, shop.Machine(1).UnlockText!.Content);
        Assert.Equal(NumberText.Of(ShopContent.Machines[1].FirstUpgradePrice), shop.Machine(1).CoinTxt!.Content);
    }

    [Fact]
    public void Buying_machine_1_pays_its_price_gives_its_fruit_and_shows_the_next_price()
    {
        // The saved level alone opens machine 1 for sale here; the experience stays at the
        // fixture's 1, so no level-up or level gift mixes with the purchase.
        using var shop = new ShopFixture(save => save.SetInt(Keysave.KeyShopLevel, 2), cash: 1000);
        var price = ShopContent.Machines[1].FirstUpgradePrice;
        shop.Floors.UpLv(1);
        Assert.Equal(1000 - price, shop.Cash);
        Assert.Equal(1, ShopSave.MachineLevels(shop.Save)[1]);
        Assert.Equal(3, shop.Camera.CurrentFloor);
        // The gift opens between 1.6 s and 2.1 s after the purchase, so the new labels can be read
        // first with the popup still closed.
        shop.Game.Run(1.6f);
        Assert.Equal(LevelControler.UpgradeText, shop.Machine(1).UnlockText!.Content);
        Assert.Equal(NumberText.Of(shop.Machine(1).CheckLvPrice()), shop.Machine(1).CoinTxt!.Content);
        var gift = shop.Shop.GiftLevel!;
        Assert.False(gift.GiftPopup!.ActiveSelf);
        shop.Game.Run(0.5f);
        Assert.True(gift.GiftPopup.ActiveSelf);
        // The gift is 10 pieces of fruit kind 1. It reaches the stock only when the button is
        // clicked, and then the save, the shop's own count and its label must agree.
        Assert.Equal((GiftLevelControl.FruitGift, 10, 1), (gift._TypeGift, gift._value, gift._type));
        shop.Game.Run(0.5f).Click("GetGiftButton");
        Assert.Equal(10, shop.Fruit[1]);
        Assert.Equal(10, shop.Shop.FruitRscNum[1]);
        Assert.Equal("10", shop.Shop.FruitTxt[1].Content);
    }

    [Fact]
    public void Without_the_cash_or_at_the_top_level_nothing_is_bought()
    {
        // Machine 0 is one step below its top level, 3, and machine 1 has just been opened. The
        // purchase below takes machine 0 to the top.
        using var shop = new ShopFixture(save =>
            save.SetIntList(Keysave.KeyMachineLv, [2, 1, .. Enumerable.Repeat(0, 11)]), cash: 100_000);
        shop.Floors.UpLv(0);
        shop.Game.Run(1.6f);
        Assert.Equal(3, ShopSave.MachineLevels(shop.Save)[0]);
        Assert.Equal(LevelControler.MaxText, shop.Machine(0).CoinTxt!.Content);
        shop.Floors.CallPopup(0);
        Assert.False(shop.Floors.UpgradeUi!.UpBtn!.Interactable);
        Assert.Equal(LevelControler.MaxText, shop.Floors.UpgradeUi.UpTxt!.Content);
        // Taken after the paid upgrade, so any further charge at the top level would show as a
        // difference.
        var cash = shop.Cash;
        shop.Floors.UpLv(0);
        Assert.Equal(cash, shop.Cash);

        shop.Floors.CallPopup(1);
        Assert.True(shop.Floors.UpgradeUi.UpBtn.Interactable);
        Assert.Equal("果汁机 2", shop.Game.TextOf("NameTxt"));
        Assert.Equal("等级 1", shop.Game.TextOf("LvTxt"));
        Assert.Equal("时间: 1.5 m", shop.Game.TextOf("TimeTxt"));

        // Machine 1 could still be upgraded, as its button has just shown, so it is the 10 cash
        // alone that stops this purchase.
        GameData.instance!.SavePlayerCashs(10);
        shop.Floors.UpLv(1);
        Assert.Equal(1, ShopSave.MachineLevels(shop.Save)[1]);
    }

    [Fact]
    public void Automatic_loading_fills_what_the_stock_allows_and_reloads_after_each_batch()
    {
        // A batch takes 5 fruit. With 3 in stock, automatic loading puts in all 3 and the machine
        // stays idle, keeping them as added fruit.
        using var shop = new ShopFixture(save => save.SetIntList(Keysave.KeyListFruit, [3, 0, 0, 0, 0, 0]));
        shop.Floors.SetAuto();
        Assert.True(shop.Save.GetBool(Keysave.KeyAuto));
        Assert.True(shop.Floors.AutoToggle!.ActiveSelf);
        Assert.Equal(3, ShopSave.AddedFruit(shop.Save)[0]);
        Assert.False(shop.Machine(0).isWorking);

        shop.Save.SetIntList(Keysave.KeyListFruit, [12, 0, 0, 0, 0, 0]);
        // The new stock was written straight to the save, so the shop has to read it again before
        // the machines can load from it.
        shop.Shop.ReloadFruit();
        shop.Floors.AutoMachineFc();
        Assert.True(shop.Machine(0).isWorking);
        // Ten juices at about 9.6 s each take some 96 s, which leaves room below the 120 s limit.
        shop.Game.RunUntil(() => shop.Machine(0).JuiceMade == 10, 120f, "the first batch");
        shop.Game.Step(5);
        Assert.True(shop.Machine(0).isWorking);
        // From 12 fruit, 2 completed the first batch and 5 went into the next one, leaving 5.
        Assert.Equal(5, shop.Fruit[0]);
    }

    /// <summary>
    /// The number of markers decides where the climb ends. Eight markers have 7 as their last
    /// index, which steps of two from floor 1 reach exactly; with seven, the step from 5 would pass
    /// the end and is cut to 6. The repeated last value shows that a further swipe stays there.
    /// </summary>
    [Theory]
    [InlineData(8, new[] { 1, 3, 5, 7, 7 })]
    [InlineData(7, new[] { 1, 3, 5, 6, 6 })]
    public void Swiping_up_stops_at_floor_1_then_every_second_floor_and_the_last(int markers, int[] visited)
    {
        using var shop = new ShopFixture();
        var camera = shop.Camera;
        camera.levelTranform = camera.levelTranform.Take(markers).ToList();
        camera.OnSwipe(SwipeDirection.Down);
        Assert.Equal(0, camera.CurrentFloor);
        var seen = new List<int>();
        foreach (var _ in visited)
        {
            camera.OnSwipe(SwipeDirection.Up);
            seen.Add(camera.CurrentFloor);
        }
        Assert.Equal(visited, seen);
        camera.OnSwipe(SwipeDirection.Down);
        // Going down is two floors from wherever the camera is, so from 6 it lands on 4, a floor
        // the climb skipped.
        Assert.Equal(visited[^1] - 2, camera.CurrentFloor);
    }

    [Fact]
    public void The_camera_stands_3_units_above_a_bought_machines_floor_and_the_panels_follow_it()
    {
        using var shop = new ShopFixture(save => save.SetInt(Keysave.KeyShopLevel, 3), cash: 1000);
        Assert.True(shop.Camera.ShopUi!.ActiveSelf);
        shop.Floors.UpLv(2);
        shop.Game.Run(1.2f);
        Assert.Equal(4, shop.Camera.CurrentFloor);
        // The height is read from the floor's marker plus 3 units, so moving a marker does not
        // break this check. The top, below, is at height 0.
        Assert.Equal(shop.Camera.levelTranform[4].Transform.Position.Y + 3f, shop.Camera.Transform.Position.Y, 3);
        Assert.True(shop.Camera.FactoruUi!.ActiveSelf);
        Assert.False(shop.Camera.ShopUi.ActiveSelf);
        shop.Game.Click("TopButton");
        shop.Game.Run(1.1f);
        Assert.Equal(0f, shop.Camera.Transform.Position.Y, 3);
        Assert.True(shop.Camera.ShopUi.ActiveSelf);
    }

    [Fact]
    public void A_swipe_of_the_pointer_shows_the_floors_below_and_the_back_key_leaves_the_shop()
    {
        using var shop = new ShopFixture();
        shop.Game.DragCanvas(new System.Numerics.Vector2(0f, -200f), new System.Numerics.Vector2(0f, 200f));
        Assert.Equal(1, shop.Camera.CurrentFloor);
        shop.Floors.CallPopup(0);
        // The first press only closes the open popup; it takes a second one to leave the shop.
        shop.Game.PressBack();
        Assert.False(shop.Floors.UpgradeUi!.Screen!.ActiveSelf);
        shop.Game.PressBack();
        shop.Game.RunUntil(() => shop.Game.Game.Scenes.Current == SugarPress.Scenes.HomeScene.Name, 3f, "home");
    }
}
