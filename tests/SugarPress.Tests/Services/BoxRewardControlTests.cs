/*
 * Drives the reward box screen through the RewardBoxes helper, which supplies the control, the
 * boxes, the save and the list of played sounds. Prizes are drawn up front into parallel lists
 * indexed by box: kind, amount, and the fruit or customer subject. Opening a box spends one of
 * three openings, grants the prize and reveals it, and a single purchase adds three more. Since
 * draws are random, the tests either check ranges, overwrite the lists before opening, or fix a
 * seed.
 */
using SugarPress.Progression;
using SugarPress.Services;

namespace SugarPress.Tests.Services;

public class BoxRewardControlTests
{
    private const int Fruit = BoxRewardControl.Fruit;
    private const int Nothing = BoxRewardControl.Nothing;

    [Fact]
    public void Six_prizes_are_drawn_and_hidden_under_closed_boxes_with_three_openings_and_the_coins_shown()
    {
        using var boxes = new RewardBoxes(coins: 17);
        var c = boxes.Control;

        Assert.Equal(6, c.RewardItem.Count);
        Assert.Equal([0, 1, 2, 3, 4, 5], c.RewardItem.Select(b => b.ListID));
        // Relies on the kind constants running without a gap from Fruit to Nothing.
        Assert.All(c.NumReward, kind => Assert.InRange(kind, Fruit, Nothing));
        for (var i = 0; i < 6; i++)
        {
            var (kind, amount, box) = (c.NumReward[i], c.RewardNumber[i], boxes.Box(i));
            // Amount limits per kind, both ends included: fruit 4 to 6, customers 1 to 2, cash 10
            // to 49, coins 1 to 3. An empty box still carries the amount 1.
            var (low, high) = kind switch { 0 => (4, 6), 1 => (1, 2), 2 => (10, 49), 3 => (1, 3), _ => (1, 1) };
            Assert.InRange(amount, low, high);
            // A subject is set just for the kind that uses it; elsewhere it must be NoKind, so a
            // stale fruit or customer index can't slip into a grant or a caption.
            Assert.Equal(kind == Fruit, c.JuiceTypeNum[i] != BoxRewardControl.NoKind);
            Assert.Equal(kind == BoxRewardControl.Customers, c.CharTypeNum[i] != BoxRewardControl.NoKind);
            Assert.Equal(BoxRewardControl.Caption(kind, amount, c.JuiceTypeNum[i]), box.TextItem!.Content);
            Assert.NotNull(box.ItemImages!.Sprite);
            Assert.True(box.BoxReward!.SceneObject.ActiveInHierarchy);
            Assert.False(box.ItemImages.SceneObject.ActiveInHierarchy);
            Assert.False(box.TextItem.SceneObject.ActiveInHierarchy);
        }
        Assert.Equal("-- 03 剩余开箱 --", c.TabNumText!.Content);
        Assert.Equal("17", c.JcoinTxt!.Content);
        Assert.Equal(0, c.SubTapNum);
    }

    /// <summary>
    /// Each row forces one of the five kinds on all six boxes, so the fruit found in box 4 must
    /// come from the first-box rule and not from a lucky draw.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_first_box_opened_holds_fruit_whatever_was_drawn_for_it(int drawn)
    {
        using var boxes = new RewardBoxes();
        var c = boxes.Control;
        for (var i = 0; i < 6; i++) c.NumReward[i] = drawn;

        boxes.Open(4);

        Assert.Equal(Fruit, c.NumReward[4]);
        Assert.InRange(c.RewardNumber[4], 4, 6);
        Assert.Equal(0, c.JuiceTypeNum[4]); // no machine bought beyond the first: only the first fruit kind
        // The stock list has one slot per fruit kind. The whole amount lands in slot 0, matching
        // the kind checked above.
        Assert.Equal([c.RewardNumber[4], 0, 0, 0, 0, 0], boxes.Save.GetIntList(Keysave.KeyListFruit));
        Assert.Equal(["BoxOpen"], boxes.Effects);
        var box = boxes.Box(4);
        Assert.Same(c.JuiceImage[0], box.ItemImages!.Sprite);
        Assert.Equal("苹果 x" + c.RewardNumber[4], box.TextItem!.Content);
        Assert.True(box.ItemImages.SceneObject.ActiveInHierarchy);
        Assert.True(box.TextItem.SceneObject.ActiveInHierarchy);
        Assert.False(box.BoxReward!.SceneObject.ActiveInHierarchy);
        Assert.True(box.BoxParticle!.GetRequiredComponent<SugarPress.Platform.Animator>().IsPlaying("Burst"));
        Assert.Equal((1, 2, "-- 02 剩余开箱 --"), (c.SubTapNum, c.TabNum, c.TabNumText!.Content));
        // The first-box rule may rewrite just the box being opened; the other five keep the kind
        // they were given.
        Assert.Equal([drawn, drawn, drawn, drawn, drawn], c.NumReward.Where((_, i) => i != 4));
    }

    [Fact]
    public void After_three_openings_the_other_boxes_do_nothing()
    {
        using var boxes = new RewardBoxes(coins: 3);
        boxes.Open(0);
        boxes.Open(2);
        boxes.Open(5);
        // The snapshots are taken after the third opening, because the three prizes are random and
        // may already have changed the stock, coins or cash.
        var effects = boxes.Effects.Count;
        var (fruit, customers) = (boxes.Save.GetIntList(Keysave.KeyListFruit), boxes.Save.GetIntList(Keysave.KeyCustomerValue));
        var (coins, cash) = (boxes.Data.GetPlayerCoin(), boxes.Data.GetPlayerCashs());

        boxes.Open(1);
        // Calls the click handler directly, so the limit must hold inside BtnClick as well as
        // through the helper used for box 1.
        boxes.Control.BtnClick(3);

        var c = boxes.Control;
        Assert.Equal((3, 0, "-- 00 剩余开箱 --"), (c.SubTapNum, c.TabNum, c.TabNumText!.Content));
        Assert.True(boxes.Box(1).BoxReward!.SceneObject.ActiveInHierarchy);
        Assert.True(boxes.Box(3).BoxReward!.SceneObject.ActiveInHierarchy);
        Assert.Equal(effects, boxes.Effects.Count);
        Assert.Equal(fruit, boxes.Save.GetIntList(Keysave.KeyListFruit));
        Assert.Equal(customers, boxes.Save.GetIntList(Keysave.KeyCustomerValue));
        Assert.Equal((coins, cash), (boxes.Data.GetPlayerCoin(), boxes.Data.GetPlayerCashs()));
    }

    [Fact]
    public void Buying_more_twice_adds_three_openings_once_for_five_coins_once()
    {
        // 12 coins would cover two purchases of 5, so it is TabAdd, and not a lack of money, that
        // stops the second one.
        using var boxes = new RewardBoxes(coins: 12);
        boxes.Open(0);

        boxes.BuyMore();
        boxes.BuyMore();

        var c = boxes.Control;
        Assert.True(c.TabAdd);
        // One opening was used before buying: 3 - 1 + 3 = 5.
        Assert.Equal((5, "-- 05 剩余开箱 --"), (c.TabNum, c.TabNumText!.Content));
        Assert.Equal(7, boxes.Data.GetPlayerCoin());
        Assert.Equal("7", c.JcoinTxt!.Content);
        Assert.Equal(["BoxOpen", "Cashpop"], boxes.Effects);
        // NextRun reads the balance back from what was saved, which shows that the spending was
        // stored and not just displayed.
        Assert.Equal(7, boxes.NextRun().Data.GetPlayerCoin());
    }

    [Fact]
    public void With_six_openings_every_box_opens()
    {
        // Exactly the price, so this also covers the lower limit for buying. The 3 + 3 openings
        // then match the six boxes.
        using var boxes = new RewardBoxes(coins: 5);
        boxes.BuyMore();

        for (var i = 0; i < 6; i++) boxes.Open(i);

        Assert.Equal((6, 0, "-- 00 剩余开箱 --"), (boxes.Control.SubTapNum, boxes.Control.TabNum, boxes.Control.TabNumText!.Content));
        Assert.All(boxes.Control.RewardItem, box => Assert.False(box.BoxReward!.SceneObject.ActiveInHierarchy));
    }

    /// <summary>
    /// 0 is the empty purse and 4 is one coin short of the price.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void Too_few_coins_for_more_openings_opens_the_coin_shop_and_changes_nothing(int coins)
    {
        using var boxes = new RewardBoxes(coins: coins);

        boxes.BuyMore();

        Assert.NotNull(boxes.Game.Find(RewardBoxes.ShopPopup));
        var c = boxes.Control;
        Assert.Equal((3, false, "-- 03 剩余开箱 --"), (c.TabNum, c.TabAdd, c.TabNumText!.Content));
        Assert.Equal(coins, boxes.Data.GetPlayerCoin());
        Assert.Empty(boxes.Effects);
    }

    [Fact]
    public void An_empty_box_shows_its_mark_plays_the_failure_sound_and_grants_nothing()
    {
        // The seed is picked because its draw contains an empty box. If the way prizes are drawn
        // changes, the check on the index fails with a message, and another seed is needed.
        using var boxes = new RewardBoxes(seed: 3, coins: 2);
        var c = boxes.Control;
        var empty = c.NumReward.IndexOf(Nothing);
        Assert.True(empty >= 0, "the seed draws an empty box");
        // Another box has to be opened first: the first one opened is turned into fruit, which
        // would replace the empty prize under test.
        var first = empty == 0 ? 1 : 0;
        boxes.Open(first);
        var (fruit, customers) = (boxes.Save.GetIntList(Keysave.KeyListFruit), boxes.Save.GetIntList(Keysave.KeyCustomerValue));
        // The saved file is compared byte by byte, so this also catches a change to a value that
        // the two lists above don't cover.
        var cookie = File.ReadAllBytes(Path.Combine(boxes.Game.DataFolder, "cookie.dat"));

        boxes.Open(empty);

        var box = boxes.Box(empty);
        Assert.Equal("空", box.TextItem!.Content);
        Assert.True(box.TextItem.SceneObject.ActiveInHierarchy);
        Assert.Same(c.BombSprite, box.ItemImages!.Sprite);
        Assert.NotNull(c.BombSprite);
        Assert.Equal(["BoxOpen", "BoxEmpty"], boxes.Effects);
        Assert.Equal(fruit, boxes.Save.GetIntList(Keysave.KeyListFruit));
        Assert.Equal(customers, boxes.Save.GetIntList(Keysave.KeyCustomerValue));
        Assert.Equal(cookie, File.ReadAllBytes(Path.Combine(boxes.Game.DataFolder, "cookie.dat")));
        // An empty box still uses up an opening.
        Assert.Equal(2, c.SubTapNum);
    }

    [Theory]
    [InlineData(0, 5, 3)] // 5 fruit of kind 3
    [InlineData(1, 2, 17)] // 2 customers of kind 17
    [InlineData(2, 42, 0)] // 42 cash
    [InlineData(3, 3, 0)] // 3 coins
    public void Each_prize_is_granted_and_saved_at_once(int kind, int amount, int subject)
    {
        using var boxes = new RewardBoxes(coins: 10);
        var c = boxes.Control;
        boxes.Data.SavePlayerCashs(100);
        // Marks the first box as already opened. Without this, box 2 would be turned into fruit
        // and the cash, coin and customer rows would fail.
        c.FirstBox = true;
        (c.NumReward[2], c.RewardNumber[2]) = (kind, amount);
        if (kind == 0) c.JuiceTypeNum[2] = subject;
        if (kind == 1) c.CharTypeNum[2] = subject;

        boxes.Open(2);

        int[] fruit = [0, 0, 0, kind == 0 ? amount : 0, 0, 0];
        // Twenty customer kinds: two that start at 1, fifteen zeros, the prize at index 17 and two
        // more zeros. The leading ones are the starting customers and no part of the prize.
        int[] customers = [1, 1, .. Enumerable.Repeat(0, 15), kind == 1 ? amount : 0, 0, 0];
        // Starts from 10 coins and 100 cash, so the coin row ends at 13 and 100 and the cash row
        // at 10 and 142.
        var (coins, cash) = (10 + (kind == 3 ? amount : 0), 100 + (kind == 2 ? amount : 0));
        Assert.Equal(["BoxOpen"], boxes.Effects);
        Assert.Equal(coins.ToString(), c.JcoinTxt!.Content);
        var (data, save) = boxes.NextRun();
        Assert.Equal((coins, cash), (data.GetPlayerCoin(), data.GetPlayerCashs()));
        // A list that the prize doesn't touch must stay unsaved and read back as empty, so
        // granting one kind must not write the other's list.
        Assert.Equal(kind == 0 ? fruit : [], save.GetIntList(Keysave.KeyListFruit));
        Assert.Equal(kind == 1 ? customers : [], save.GetIntList(Keysave.KeyCustomerValue));
    }

    [Fact]
    public void A_stock_list_saved_shorter_than_the_kinds_grows_to_take_the_prize()
    {
        // The short list is stored through the before hook, so that it is in the save when the
        // control starts to use it.
        using var boxes = new RewardBoxes(before: game => game.Save.SetIntList(Keysave.KeyListFruit, [2]));
        var c = boxes.Control;
        c.FirstBox = true;
        (c.NumReward[0], c.RewardNumber[0], c.JuiceTypeNum[0]) = (Fruit, 4, 3);

        boxes.Open(0);

        // The list grows just far enough to hold index 3, with zeros between, and the saved 2 is
        // kept. It isn't filled up to six slots as an unsaved list is.
        Assert.Equal([2, 0, 0, 4], boxes.Save.GetIntList(Keysave.KeyListFruit));
    }

    /// <summary>
    /// Only the fruit caption depends on the kind. The other prizes are given NoKind, which Caption
    /// must accept without looking up a name, and the empty caption leaves out the amount.
    /// </summary>
    [Theory]
    [InlineData(BoxRewardControl.Fruit, 5, 3, "草莓 x5")]
    [InlineData(BoxRewardControl.Customers, 2, BoxRewardControl.NoKind, "顾客 x2")]
    [InlineData(BoxRewardControl.Cash, 37, BoxRewardControl.NoKind, "现金 37")]
    [InlineData(BoxRewardControl.Coins, 3, BoxRewardControl.NoKind, "金币 3")]
    [InlineData(BoxRewardControl.Nothing, 1, BoxRewardControl.NoKind, "空")]
    public void An_opened_box_names_its_prize_with_the_amount(int prize, int amount, int kind, string caption) =>
        Assert.Equal(caption, BoxRewardControl.Caption(prize, amount, kind));
}
