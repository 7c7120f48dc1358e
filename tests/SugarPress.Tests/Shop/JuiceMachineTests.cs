/*
 * Checks the life of a juice machine's batch: loading fruit, ticking, saving, and catching up on
 * time spent away. For machine 0, five fruit start a batch of 10 juices of 6 machine seconds each,
 * 60 in all, and each juice adds its price to the pending earnings. ShopFixture writes the save
 * before the scene starts, so a test can begin with a half-loaded machine or a half-done batch.
 * Reading the fixture's Save first makes the shop write what it holds back, which matters wherever
 * the moment of saving is itself under test.
 */
using SugarPress.Progression;
using SugarPress.Shop;

namespace SugarPress.Tests.Shop;

public class JuiceMachineTests
{
    // Machine 0 is bought (level 1): 5 cash and 1 per level.
    private const int JuicePrice = 6;

    /// <summary>
    /// Builds the set-up step that replaces the fixture's empty stock, with one number for each
    /// fruit kind in index order. It runs before the scene starts, so the shop reads this stock as
    /// it loads.
    /// </summary>
    private static Action<SugarPress.Platform.SaveStore> Fruit(params int[] stock) =>
        save => save.SetIntList(Keysave.KeyListFruit, stock);

    [Fact]
    public void A_machine_loaded_runs_its_batch_on_the_fixed_step_and_empties_it_into_the_counter()
    {
        using var shop = new ShopFixture(Fruit(7, 0, 0, 0, 0, 0));
        var machine = shop.Machine(0);
        shop.Load(0, 4);
        Assert.False(machine.isWorking);
        Assert.Equal(4, ShopSave.AddedFruit(shop.Save)[0]);
        // The label counts the fruit still missing: 5 needed less 4 loaded.
        Assert.Equal("x1", machine.FruitBtntxt[0].Content);

        shop.Load(0, 1);
        Assert.True(machine.isWorking);
        // The fifth fruit starts the batch: 7 less 5 leaves 2 in stock, the added fruit goes back
        // to 0, and the full 60 machine seconds are saved.
        Assert.Equal(2, shop.Fruit[0]);
        Assert.Equal(0, ShopSave.AddedFruit(shop.Save)[0]);
        Assert.Equal(60f, ShopSave.MachineTimes(shop.Save)[0]);

        // Ticks are 4 fixed steps apart and advance 0.05 machine seconds: a juice of 6 machine seconds takes 9.6 s.
        shop.Game.Run(9.5f);
        Assert.Equal(0, machine.JuiceMade);
        // The checks at 9.5 s and 9.8 s stand on either side of the 9.6 s that a juice takes.
        shop.Game.Run(0.3f);
        Assert.Equal(1, machine.JuiceMade);
        Assert.Equal(JuicePrice, shop.Pending(Keysave.KeyAvariableCash));
        // After 9.8 s about 6.1 machine seconds are used, leaving 53.9. The range is wider because
        // the saved time may trail the machine by about a second.
        Assert.InRange(ShopSave.MachineTimes(shop.Save)[0], 52.5f, 55f);

        shop.Game.RunUntil(() => !machine.isWorking, 100f, "the batch to end");
        Assert.Equal(10, machine.JuiceMade);
        Assert.Equal(0f, ShopSave.MachineTimes(shop.Save)[0]);
        Assert.Equal("x5", machine.FruitBtntxt[0].Content);
        // Juices reach the counter some time after they are made, and customers may buy them
        // meanwhile, so those waiting and those sold are added together.
        shop.Game.RunUntil(() => shop.Shop.JuiceNum + shop.Shop.JuiceSold == 10, 30f, "every juice at the counter");
    }

    [Fact]
    public void The_batch_and_the_pending_earnings_reach_the_file_within_a_second_and_all_of_them_at_a_pause()
    {
        using var shop = new ShopFixture(Fruit(5, 0, 0, 0, 0, 0));
        var game = shop.Game.Game;
        // Opens a second store on the same folder, so it sees only what has reached the file. The
        // fixture's Save would not do here: reading it makes the shop write first, and the check
        // would pass without any timed write.
        SugarPress.Platform.SaveStore OnDisk() =>
            new(new SugarPress.Platform.DataFolder(shop.Game.DataFolder, shop.Game.Log, game.Clock), shop.Game.Log);
        var machine = shop.Machine(0);
        shop.Load(0, 5);
        shop.Game.RunUntil(() => machine.JuiceMade == 1, 15f, "the first juice");
        // One full save interval and a little more, so that a timed write must have happened since
        // the juice was made.
        shop.Game.Run(FruitShopControl.SaveEverySeconds + 0.05f);
        Assert.Equal(JuicePrice, OnDisk().GetInt(Keysave.KeyAvariableCash));

        shop.Game.RunUntil(() => machine.JuiceMade == 2, 15f, "the second juice");
        // Pausing has to write at once, with no wait for the next timed write.
        game.Pause(true);
        var disk = OnDisk();
        // The first juice may have been sold meanwhile, which takes its price off the pending earnings.
        Assert.Equal((2 - shop.Shop.JuiceSold) * JuicePrice, disk.GetInt(Keysave.KeyAvariableCash));
        // The batch is saved about once a machine second.
        Assert.InRange(ShopSave.MachineTimes(disk)[0], machine.TimeLeft, machine.TimeLeft + 1.1f);
    }

    [Fact]
    public void Loading_without_fruit_or_while_working_takes_nothing()
    {
        using var shop = new ShopFixture(Fruit(5, 0, 0, 0, 0, 0));
        shop.Load(0, 5);
        // Puts fruit in stock while the batch runs, so the taps fail because the machine is busy
        // and not because nothing is left to load.
        shop.Save.SetIntList(Keysave.KeyListFruit, [3, 0, 0, 0, 0, 0]);
        shop.Shop.ReloadFruit();
        shop.Load(0, 3);
        Assert.Equal(3, shop.Fruit[0]);
    }

    [Fact]
    public void A_two_fruit_recipe_fills_its_first_slot_before_taking_any_fruit_for_the_second()
    {
        using var shop = new ShopFixture(save =>
        {
            save.SetIntList(Keysave.KeyMachineLv, [1, 1, .. Enumerable.Repeat(0, 11)]);
            save.SetIntList(Keysave.KeyListFruit, [2, 9, 0, 0, 0, 0]);
        });
        // Both slots need 3. The 2 pieces of the first fruit go in and leave 1 missing; the other
        // four taps take nothing, although 9 of the second fruit are there.
        shop.Load(1, 6);
        Assert.Equal([0, 9], shop.Fruit.Take(2));
        Assert.Equal([1, 3], shop.Machine(1).FruitReq);

        shop.Save.SetIntList(Keysave.KeyListFruit, [5, 9, 0, 0, 0, 0]);
        shop.Shop.ReloadFruit();
        // One tap fills the first slot (5 to 4) and three fill the second (9 to 6), which starts
        // the machine.
        shop.Load(1, 4);
        Assert.Equal([4, 6], shop.Fruit.Take(2));
        Assert.Equal([0, 0], shop.Machine(1).FruitReq);
        Assert.True(shop.Machine(1).isWorking);
    }

    [Fact]
    public void A_restart_in_the_middle_of_loading_keeps_the_loaded_fruit_without_taking_it_again()
    {
        using var shop = new ShopFixture(save =>
        {
            save.SetIntList(Keysave.KeyAddedFruit, [3, .. Enumerable.Repeat(0, 12)]);
            save.SetIntList(Keysave.KeyListFruit, [10, 0, 0, 0, 0, 0]);
        });
        // Only the missing 2 of 5 are asked for, and the stock is still 10: the 3 saved as added
        // are not taken from it a second time.
        Assert.Equal([2], shop.Machine(0).FruitReq);
        Assert.Equal(10, shop.Fruit[0]);
        shop.Load(0, 2);
        Assert.True(shop.Machine(0).isWorking);
        Assert.Equal(8, shop.Fruit[0]);
    }

    /// <summary>
    /// The 30 saved seconds are 5 juices. After 20 s away 10 are left, which is 2 juices with 4 s
    /// to go on the current one, so 3 were made. After 100 s the whole batch is over and all 5
    /// count. Time away is taken off second for second, unlike the slower ticks of a running shop.
    /// </summary>
    [Theory]
    [InlineData(20, 30f, true, 2f, 4f, 3)]
    [InlineData(100, 30f, false, 0f, 0f, 5)]
    public void Time_away_finishes_a_saved_batch_or_carries_it_on_and_counts_the_juice_made(
        int awaySeconds, float savedLeft, bool running, float numberLeft, float oneTime, int made)
    {
        using var shop = new ShopFixture(save =>
        {
            save.SetFloatList(Keysave.KeyLastMachineTime, [savedLeft, .. Enumerable.Repeat(0f, 12)]);
            save.SetDateTime(Keysave.KeyLastPlay, ShopFixture.Noon.AddSeconds(-awaySeconds));
        });
        var machine = shop.Machine(0);
        Assert.Equal(running, machine.isWorking);
        if (running)
        {
            Assert.Equal(numberLeft, machine.NumberLeft, 3);
            // The machine has ticked on for the rest of the start-up since its catch-up.
            Assert.InRange(machine.OneTime, oneTime - 0.4f, oneTime);
        }
        Assert.Equal(made * JuicePrice, shop.Pending(Keysave.KeyAvariableCash));
        // Each juice made while away also brings one point of pending experience.
        Assert.Equal(made, shop.Pending(Keysave.KeyAvariableExp));
        if (running) Assert.InRange(ShopSave.MachineTimes(shop.Save)[0], 9f, 10f);
        else Assert.Equal(0f, ShopSave.MachineTimes(shop.Save)[0]);
    }

    [Fact]
    public void Ten_minutes_in_a_puzzle_level_count_as_about_600_seconds_away_and_pay_the_juice_made()
    {
        using var shop = new ShopFixture(Fruit(5, 0, 0, 0, 0, 0));
        shop.Load(0, 5);
        shop.Game.Run(3f);
        var left = ShopSave.MachineTimes(shop.Save)[0];

        // The shop is left before the clock moves, so the ten minutes pass outside it and can be
        // counted only when it is opened again.
        shop.Game.Game.Scenes.Load(SugarPress.Scenes.HomeScene.Name);
        shop.Game.Step();
        shop.Game.Clock.Advance(TimeSpan.FromMinutes(10));
        shop.Game.LoadScene(SugarPress.Scenes.Shop.ShopScene.Name).Run(0.5f);

        // A few seconds are allowed on top of 600 for the play and scene changes around the jump.
        Assert.InRange(shop.Shop.REsumeTime, 599.0, 604.0);
        Assert.False(shop.Machine(0).isWorking);
        // The saved batch had under a juice's worth done; every one of its 10 juices is paid.
        Assert.Equal(10 * JuicePrice, shop.Pending(Keysave.KeyAvariableCash));
        Assert.InRange(left, 58f, 60f);
        Assert.StartsWith("你离开了 10 分钟 ", shop.Game.TextOf("AwayTxt"));
        Assert.Equal("机器做了 10 杯果汁", shop.Game.TextOf("JuiceTxt"));
        shop.Game.Click("AwayScreen");
        Assert.Null(shop.Game.Find("AwayScreen"));
    }

    [Fact]
    public void A_clock_set_back_makes_no_juice_and_gives_the_batch_no_extra_time()
    {
        using var shop = new ShopFixture(save =>
        {
            save.SetFloatList(Keysave.KeyLastMachineTime, [30f, .. Enumerable.Repeat(0f, 12)]);
            // The last play lies an hour in the future, so the time away would be negative. It has
            // to count as 0, and the batch loses only the start-up ticks.
            save.SetDateTime(Keysave.KeyLastPlay, ShopFixture.Noon.AddHours(1));
        });
        Assert.Equal(0.0, shop.Shop.REsumeTime);
        Assert.Equal(0, shop.Pending(Keysave.KeyAvariableCash));
        Assert.InRange(shop.Machine(0).TimeLeft, 29.5f, 30f);
        Assert.Null(shop.Game.Find("AwayScreen"));
    }

    [Fact]
    public void A_clock_moved_30_days_forward_counts_exactly_the_cap()
    {
        using var shop = new ShopFixture(save =>
            save.SetDateTime(Keysave.KeyLastPlay, ShopFixture.Noon.AddDays(-30)));
        // The 30 days are cut to the cap of 86,400 s, and the away text is built from the capped
        // time too.
        Assert.Equal(shop.Shop.MaxTimeAway, shop.Shop.REsumeTime);
        Assert.Equal(24 * 60 * 60.0, shop.Shop.MaxTimeAway);
        Assert.Equal("你离开了 24 小时 0 分钟", shop.Game.TextOf("AwayTxt"));
    }
}
