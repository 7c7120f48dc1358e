/*
 * Opens the level popup from the home scene and checks what it shows and what its buttons do.
 * Opened prepares the saved data and clicks play; the tests then click by object path and read
 * back the popup, Configure and GameData. Choices for the coming level live in Configure's begin
 * flags, while owned counts, coins and stars live in GameData. Runs after clicks give popups time
 * to open or close before the next check.
 */
using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Tests.Harness;
using SugarPress.Tests.Scenes;

namespace SugarPress.Tests.Progression.FrontDoor;

/// <summary>The level popup on the home scene: stars, start boosters by level and count, play with and without lives.</summary>
public class LevelPopupTests
{
    private const string Popup = "LevelPopup(Clone)";

    /// <summary>
    /// Counts and stars are saved before the click, so the popup finds them when it opens. With 0
    /// stars no result is saved, as for a level not yet won.
    /// </summary>
    private static TestGame Opened(int level, int coins = 0, (int moves, int rainbow, int bomb) owned = default, int stars = 0)
    {
        var game = HomeSceneTests.Home(screen: level, coins: coins);
        var data = GameData.instance!;
        data.SaveBeginFiveMoves(owned.moves);
        data.SaveBeginRainbow(owned.rainbow);
        data.SaveBeginBombBreaker(owned.bomb);
        if (stars > 0) data.SaveLevelStatistics(level, 1000, stars);
        // Set on purpose before opening, so a test can check that the popup clears a choice left
        // from earlier.
        Configure.instance!.beginRainbow = true;
        game.Click("PlayButton").Run(0.5f);
        return game;
    }

    private static bool Shown(TestGame game, string path) => game.Find(Popup + "/" + path) is not null;

    /// <summary>
    /// The boosters open at levels 10, 20 and 23. Each row gives a level, how many are open there
    /// and the text on the next locked one, or null when none is left.
    /// </summary>
    [Theory]
    [InlineData(9, 0, "需要\n关卡 10")]
    [InlineData(10, 1, "需要\n关卡 20")]
    [InlineData(20, 2, "需要\n关卡 23")]
    [InlineData(23, 3, null)]
    public void Start_boosters_open_at_their_levels_and_a_locked_one_names_its_level(int level, int open, string? nextLock)
    {
        using var game = Opened(level, owned: (2, 0, 1));
        for (var b = 1; b <= 3; b++)
        {
            // They open in order, so with two open, boosters 1 and 2 are available and 3 is
            // locked.
            var available = b <= open;
            Assert.Equal(available, Shown(game, $"Booster{b}/Icon"));
            Assert.Equal(!available, Shown(game, $"Booster{b}/Locked"));
            Assert.Equal(available, Shown(game, $"Booster{b}/Count"));
        }
        if (nextLock is not null) Assert.Equal(nextLock, game.TextOf($"{Popup}/Booster{open + 1}/Locked/LockedText"));
        if (open >= 1) Assert.Equal("2", game.TextOf($"{Popup}/Booster1/Count/Number"));
        // Opened gave none of the second booster, so it offers the add sign instead of a number.
        if (open >= 2) Assert.True(Shown(game, "Booster2/Add"));
        Assert.False(Configure.instance!.beginRainbow);
    }

    [Fact]
    public void A_booster_owned_ticks_on_and_off_one_not_owned_opens_its_purchase_and_a_locked_one_does_nothing()
    {
        // Level 25 is past the last threshold of 23, so all three boosters are open and only the
        // owned counts matter.
        using var game = Opened(25, owned: (1, 0, 0));
        game.Click(Popup + "/Booster1");
        Assert.True(Configure.instance!.beginFiveMoves);
        Assert.True(Shown(game, "Booster1/Tick"));
        game.Click(Popup + "/Booster1");
        Assert.False(Configure.instance.beginFiveMoves);
        Assert.False(Shown(game, "Booster1/Tick"));

        // None of this booster is owned, so the click leads to its purchase and must not choose
        // it.
        game.Click(Popup + "/Booster2").Run(0.5f);
        Assert.NotNull(game.Find("BeginBooster2Popup(Clone)"));
        Assert.False(Configure.instance.beginRainbow);
    }

    [Fact]
    public void A_start_booster_bought_from_the_level_popup_shows_its_count_is_chosen_and_the_coins_drop_on_home()
    {
        using var game = Opened(25, coins: 500);
        game.Click(Popup + "/Booster2").Run(0.5f);
        game.Click("BeginBooster2Popup(Clone)/BuyButton1").Run(0.6f);

        var amount = Configure.instance!.package1Amount;
        // The count began at 0, so after buying it equals the package amount exactly.
        Assert.Equal(amount, GameData.instance!.GetBeginRainbow());
        Assert.Null(game.Find("BeginBooster2Popup(Clone)"));
        // The purchase itself chooses the booster; no second click on it is made.
        Assert.True(Configure.instance.beginRainbow);
        Assert.True(Shown(game, "Booster2/Tick"));
        Assert.False(Shown(game, "Booster2/Add"));
        Assert.Equal(NumberText.Of(GameData.instance.GetPlayerCoin()), game.TextOf("CoinText"));
        Assert.True(GameData.instance.GetPlayerCoin() < 500);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    public void The_level_s_best_stars_are_shown(int stars, int shown)
    {
        using var game = Opened(4, stars: stars);
        // Counts the stars found among the three places, so the 0 row expects none of them.
        Assert.Equal(shown, Enumerable.Range(1, 3).Count(i => Shown(game, $"StarBack{i}/Star{i}")));
        Assert.NotNull(game.Get<Image>(Popup + "/Cake").Sprite);
    }

    [Fact]
    public void Play_with_no_lives_opens_the_life_popup_and_takes_nothing_and_with_the_coin_shop_open_does_nothing()
    {
        using var game = Opened(2);
        Configure.instance!.life = 0;
        game.Click(Popup + "/PlayButton").Run(0.5f);
        Assert.NotNull(game.Find("LifePopup(Clone)"));
        // A refused start must not push the count below zero, nor begin a scene change.
        Assert.Equal(0, Configure.instance.life);
        Assert.False(Transition.IsUnderWay(game.Game));
        game.PressBack().Run(0.6f);

        HomeControler.Find(game.Game)!.CoinButtonClick();
        game.Run(0.5f);
        // The handler is called directly, so the result does not depend on whether the shop covers
        // the button. Lives are still 0, so a press that counted would open the life popup.
        game.Get<UILevelPopup>(Popup).PlayButtonClick();
        game.Run(0.5f);
        Assert.Null(game.Find("LifePopup(Clone)"));
    }

    /// <summary>
    /// Both rows miss two of five lives. The first pays 100 of 500 coins; the second cannot pay 40
    /// from 30, so its coins and lives stay as they are.
    /// </summary>
    [Theory]
    [InlineData(3, 500, 100, 400)]
    [InlineData(3, 30, 40, 30)]
    public void The_life_popup_refills_every_missing_life_for_coins_or_opens_the_coin_shop(int lives, int coins, int expectCost, int coinsLeft)
    {
        using var game = HomeSceneTests.Home(coins: coins);
        Configure.instance!.life = lives;
        // The cost per life is worked back from the total: 100 / (5 - 3) = 50. New rows need fewer
        // than 5 lives and a cost that divides evenly by the missing ones.
        Configure.instance.recoveryCostPerLife = expectCost / (5 - lives);
        game.Click("LifeBar").Run(0.5f);
        Assert.Equal("体力: 3/5", game.TextOf("LifePopup(Clone)/LifeRemain"));
        Assert.Equal(expectCost.ToString(System.Globalization.CultureInfo.InvariantCulture), game.TextOf("LifePopup(Clone)/RecoveryButton/Price"));

        game.Click("LifePopup(Clone)/RecoveryButton").Run(0.5f);
        var paid = coins >= expectCost;
        Assert.Equal(paid ? 5 : lives, Configure.instance.life);
        Assert.Equal(coinsLeft, GameData.instance!.GetPlayerCoin());
        Assert.Equal(!paid, game.Find("ShopPopupMap(Clone)") is not null);
        if (paid) Assert.Equal("体力: 5/5", game.TextOf("LifePopup(Clone)/LifeRemain"));
        // At full lives there is nothing left to buy, so the button must be gone while the popup
        // stays open.
        if (paid) Assert.Null(game.Find("LifePopup(Clone)/RecoveryButton"));
        Assert.Equal(GameData.instance.GetPlayerCoin().ToString(System.Globalization.CultureInfo.InvariantCulture), game.TextOf("CoinText"));
    }
}
