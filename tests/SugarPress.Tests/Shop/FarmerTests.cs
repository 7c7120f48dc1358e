/*
 * Covers the farmer's gifts: fruit after each finished level, coins after a win, and a booster
 * handed over at home when one is due. Ended prepares a board scene with a chosen number of
 * machines and builds the in-game notice, which reacts when the level is won or lost. A booster
 * takes two steps: the level's end sets a flag in the save, and the notice built with ingame false
 * gives the booster and clears the flag. The long test plays both steps in turn over twenty
 * levels.
 */
using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes.Shop;
using SugarPress.Shop;
using SugarPress.Tests.Progression.Popups;

namespace SugarPress.Tests.Shop;

public class FarmerTests
{
    /// <summary>
    /// The index is inclusive, so a last of 4 means five machines bought.
    /// </summary>
    private static List<int> MachinesBoughtUpTo(int last, int count = 16) =>
        [.. Enumerable.Range(0, count).Select(i => i <= last ? 1 : 0)];

    /// <summary>A finished level with the farmer's notice of the board scene, the farmer owned and the machines given.</summary>
    private static LevelEnd Ended(int lastMachine, int farmer = 1, int seed = 1)
    {
        // The save is filled before the notice is built, and the step lets the notice start before
        // a test ends the level.
        var end = LevelEnd.Create(seed: seed);
        end.Save.SetInt(Keysave.KeyFarmer, farmer);
        end.Save.SetIntList(Keysave.KeyMachineLv, MachinesBoughtUpTo(lastMachine));
        end.Save.SetIntList(Keysave.KeyListFruit, Enumerable.Repeat(0, ShopContent.FruitKinds));
        FarmerNotice.Build(end.Game.Game, ingame: true);
        end.Game.Step();
        return end;
    }

    /// <summary>
    /// Adds up five booster kinds, so a test can see that one was given without knowing which.
    /// </summary>
    private static int Boosters(GameData d) => d.GetSingleBreaker() + d.GetRowBreaker() + d.GetColumnBreaker() + d.GetRainbowBreaker() + d.GetOvenBreaker();

    /// <summary>
    /// The count is the index of the last machine with a level, plus one, so gaps are included: 1,
    /// 0, 0, 0, 0, 1 gives 6. With none bought it is 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, 1)]
    [InlineData(new[] { 1, 0, 0, 0 }, 1)]
    [InlineData(new[] { 1, 1, 1, 1, 0 }, 4)]
    [InlineData(new[] { 1, 0, 0, 0, 0, 1 }, 6)]
    [InlineData(new[] { 0, 0 }, 0)]
    public void Machines_count_up_to_the_last_one_bought(int[] levels, int n) => Assert.Equal(n, PopupFarmer.Bought([.. levels]));

    [Fact]
    public void A_win_brings_five_fruit_and_five_coins_and_a_loss_two_fruit_only()
    {
        using var end = Ended(lastMachine: 3);
        end.Data.SavePlayerCoin(10);
        end.Win();
        Assert.Equal(5, end.Save.GetIntList(Keysave.KeyListFruit).Sum());
        // Four machines bring in kinds 0 and 1 only.
        Assert.Equal(0, end.Save.GetIntList(Keysave.KeyListFruit).Skip(2).Sum());
        Assert.Equal(15, end.Data.GetPlayerCoin());
        Assert.Equal("+5", end.Game.TextOf("AddText"));
        Assert.True(end.Game.Get("TitleFarmer").FindChild("CoinIcon")!.ActiveSelf);

        // Lose sets the coins to the amount passed. The 7 fruit below are 5 + 2, while the 7 coins
        // are just that amount, with nothing added by the farmer.
        end.Lose(coins: 7);
        Assert.Equal(7, end.Save.GetIntList(Keysave.KeyListFruit).Sum());
        Assert.Equal(7, end.Data.GetPlayerCoin());
        Assert.Equal("+2", end.Game.TextOf("AddText"));
        Assert.False(end.Game.Get("TitleFarmer").FindChild("CoinIcon")!.ActiveSelf);
        end.Game.Run(3f);
        Assert.Null(end.Game.Find("TitleFarmer"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(15)]
    public void With_one_machine_or_sixteen_every_gift_is_the_first_kind(int lastMachine)
    {
        using var end = Ended(lastMachine);
        // The kind is drawn at random, so ten gifts of two are made; all 20 have to land in kind
        // 0.
        for (var i = 0; i < 10; i++) PopupFarmer._instance!.AddListFruit(2);
        Assert.Equal(20, end.Save.GetIntList(Keysave.KeyListFruit)[0]);
    }

    [Fact]
    public void Without_the_farmer_a_finished_level_brings_nothing_and_shows_nothing()
    {
        using var end = Ended(lastMachine: 12, farmer: 0);
        // A booster is marked as due, so the missing farmer is the only thing that holds it back
        // at home.
        end.Save.SetBool(Keysave.KeyPopUpBooster, true);
        end.Win();
        FarmerNotice.Build(end.Game.Game, ingame: false);
        end.Game.Run(1.5f);
        Assert.Equal(0, end.Save.GetIntList(Keysave.KeyListFruit).Sum());
        Assert.Equal(0, Boosters(end.Data));
        Assert.Null(end.Game.Find("TitleFarmer"));
    }

    /// <summary>
    /// Twenty levels in a row with every third one lost, each followed by a visit home where a due booster is given.
    /// </summary>
    [Fact]
    public void Over_twenty_levels_the_fruit_is_of_used_kinds_and_boosters_come_only_when_due()
    {
        using var end = Ended(lastMachine: 4, seed: 7);
        // Ended has already built a notice; it is removed so that each round of the loop works
        // with one of its own.
        PopupFarmer._instance!.SceneObject.Destroy();
        end.Save.SetInt(Keysave.KeyLevelPlay, 1);
        end.Save.SetInt(Keysave.KeyScreenPlay, 1);
        var fruit = 0;
        for (var level = 1; level <= 20; level++)
        {
            FarmerNotice.Build(end.Game.Game, ingame: true);
            end.Game.Step();
            LevelLoader.instance!.level = end.Save.GetInt(Keysave.KeyScreenPlay);
            var boostersBefore = Boosters(end.Data);
            var coinsBefore = end.Data.GetPlayerCoin();
            // Levels 3, 6, 9, 12, 15 and 18 are lost, which leaves fourteen wins.
            var lost = level % 3 == 0;
            SceneObject popup = lost ? end.Lose(coinsBefore).SceneObject : end.Win().SceneObject;
            var notice = PopupFarmer._instance!.SceneObject;
            fruit += lost ? 2 : 5;
            Assert.Equal(coinsBefore + (lost ? 0 : 5), end.Data.GetPlayerCoin());
            // Read before the visit home, because that visit clears the flag.
            var due = end.Save.GetBool(Keysave.KeyPopUpBooster);
            end.Game.Run(1.2f);
            // The board's notice must not hand over the booster itself, even when one is due and
            // it has had time to run.
            Assert.Equal(boostersBefore, Boosters(end.Data));
            popup.Destroy();
            notice.Destroy();

            var home = FarmerNotice.Build(end.Game.Game, ingame: false);
            end.Game.Run(1.2f);
            Assert.Equal(boostersBefore + (due ? 1 : 0), Boosters(end.Data));
            Assert.False(end.Save.GetBool(Keysave.KeyPopUpBooster));
            home.SceneObject.Destroy();
            end.Game.Step();
        }
        var stock = end.Save.GetIntList(Keysave.KeyListFruit);
        // 14 wins × 5 + 6 losses × 2 = 82 fruit.
        Assert.Equal(fruit, stock.Sum());
        // Five machines bring in kinds 0 to 2.
        Assert.Equal(0, stock.Skip(3).Sum());
        // Lower kinds come up more often; the fixed seed keeps this comparison repeatable.
        Assert.True(stock[0] > stock[2]);
        // Fourteen wins take the counter from 1 to 15: only the tenth makes a booster due.
        Assert.Equal(15, end.Save.GetInt(Keysave.KeyLevelPlay));
        Assert.Equal(1, Boosters(end.Data));
        // 14 wins × 5 coins, so the losses and the home visits added none.
        Assert.Equal(70, end.Data.GetPlayerCoin());
    }
}
