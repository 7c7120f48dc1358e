/*
 * Checks what the shop does with time that passes while the game is paused or closed. Tests load
 * fruit into machines, pause or shut down, move the simulated clock, then resume or start a second
 * game on the same save. The results are read from the cash waiting in the save and from the
 * machines' state. The arithmetic rests on a load of 5 fruits giving 10 juices at 6 s apiece.
 */
using SugarPress.Progression;
using SugarPress.Scenes;
using SugarPress.Scenes.Shop;
using SugarPress.Shop;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Shop;

public class TimeAwayTests
{
    [Fact]
    public void On_return_from_the_background_every_bought_machine_catches_up_even_beyond_an_unbought_one()
    {
        // Slot 1 stays at level 0 between two bought machines, so a catch-up loop that stopped at
        // the first unbought one would miss machine 2.
        using var shop = new ShopFixture(save =>
        {
            save.SetIntList(Keysave.KeyMachineLv, [1, 0, 1, .. Enumerable.Repeat(0, 10)]);
            save.SetIntList(Keysave.KeyListFruit, [5, 6, 0, 0, 0, 0]);
        });
        shop.Load(0, 5);
        shop.Load(2, 6);
        Assert.True(shop.Machine(2).isWorking);

        shop.Game.Game.Pause(true);
        shop.Game.Run(1f);
        shop.Game.Clock.Advance(TimeSpan.FromMinutes(5));
        shop.Game.Game.Pause(false);

        Assert.False(shop.Machine(0).isWorking);
        Assert.False(shop.Machine(2).isWorking);
        // Machine 0 makes 10 juices worth 6 from 5 fruits, and machine 2 makes 12 from 6, each at
        // its cash price plus one level of AddPrice.
        var expected = 10 * 6 + 12 * ShopContent.Machines[2].CashPrice + 12 * 1 * ShopContent.Machines[2].AddPrice;
        Assert.Equal(expected, shop.Pending(Keysave.KeyAvariableCash));
        Assert.NotNull(shop.Game.Find("PendingBadge"));
        // 1 s of frames plus 5 min on the clock makes about 301 s.
        Assert.InRange(shop.Shop.REsumeTime, 300.0, 302.0);
        Assert.NotNull(shop.Game.Find("AwayScreen"));
    }

    [Fact]
    public void Machines_stand_still_in_the_background_so_no_juice_is_made_twice()
    {
        using var shop = new ShopFixture(save => save.SetIntList(Keysave.KeyListFruit, [5, 0, 0, 0, 0, 0]));
        shop.Load(0, 5);
        shop.Game.Game.Pause(true);
        shop.Game.Run(30f);
        Assert.Equal(0, shop.Machine(0).JuiceMade);
        shop.Game.Game.Pause(false);
        // 30 s of simulated frames moved the clock too: that is the time away, paid as 5 juices, with 30 s left.
        Assert.Equal(5 * 6, shop.Pending(Keysave.KeyAvariableCash));
        Assert.InRange(shop.Machine(0).TimeLeft, 29f, 30.5f);
    }

    [Fact]
    public void Each_return_replaces_the_heartbeat_instead_of_starting_another()
    {
        using var shop = new ShopFixture();
        var routines = shop.Game.Game.Routines.Count;
        for (var i = 0; i < 5; i++)
        {
            shop.Game.Game.Pause(true);
            shop.Game.Game.Pause(false);
        }
        Assert.Equal(routines, shop.Game.Game.Routines.Count);

        // A stamp last written at the final return would now be 2.5 s old and miss the 2.1 s
        // tolerance.
        shop.Game.Run(2.5f);
        Assert.Equal(shop.Game.Clock.Now, shop.Save.GetDateTime(Keysave.KeyLastPlay), TimeSpan.FromSeconds(2.1));
    }

    [Fact]
    public void A_closed_game_started_again_ten_minutes_later_pays_the_batch_that_ran_meanwhile()
    {
        string folder;
        using (var first = new ShopFixture(save => save.SetIntList(Keysave.KeyListFruit, [5, 0, 0, 0, 0, 0])))
        {
            first.Load(0, 5);
            first.Game.Run(2f);
            first.Game.Game.Shutdown();
            folder = first.Game.DataFolder;
            // The save is copied after the shutdown but before the fixture is disposed, so the
            // second game does not depend on the first folder.
            Directory.CreateDirectory(folder + "-kept");
            foreach (var file in Directory.GetFiles(folder)) File.Copy(file, Path.Combine(folder + "-kept", Path.GetFileName(file)));
        }
        using var again = new TestGame(dataFolder: folder + "-kept", now: ShopFixture.Noon.AddMinutes(10));
        LongLivedObjects.Ensure(again.Game);
        again.LoadScene(ShopScene.Name).Run(0.5f);
        Assert.InRange(FruitShopControl._instance!.REsumeTime, 595.0, 600.0);
        // About 598 s would hold far more juices, but the pay stops at the 10 of the loaded batch.
        Assert.Equal(10 * 6, again.Game.Save.GetInt(Keysave.KeyAvariableCash));
        Directory.Delete(folder + "-kept", recursive: true);
    }
}
