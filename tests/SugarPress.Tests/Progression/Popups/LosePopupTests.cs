/*
 * Covers what the lose popup shows and what its keep, skip, replay and exit buttons do to coins,
 * moves, level counters and the scene. Each test builds its own LevelEnd, sets prices, score or
 * targets on it, and then calls Lose to open the popup with a given coin balance. Buttons are
 * pressed by calling their methods, and the results are read back from the save, the game data,
 * the board and Configure.autoPopup. That last field is the request left for the home scene: a
 * level number, or 0 for none. Set-up has to come before Lose, because the popup's texts are
 * checked straight after it.
 */
using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes.Hud;

namespace SugarPress.Tests.Progression.Popups;

public class LosePopupTests
{
    /// <summary>
    /// An opened popup is found under its own name plus "(Clone)", so a search for this name gives
    /// null while no coin shop is open.
    /// </summary>
    private const string Shop = LevelPopups.ShopPopup + "(Clone)";

    [Fact]
    public void It_shows_the_coins_and_both_prices_and_remembers_the_level_played()
    {
        using var end = LevelEnd.Create(played: 12, screen: 12);
        (end.Configure.keepPlayingCost, end.Configure.skipLevelCost) = (100, 300);
        var lose = end.Lose(coins: 456);

        Assert.Equal(("456", "100", "300"), (lose.coinText!.Content, lose.keepCost!.Content, lose.skipCost!.Content));
        Assert.Equal(12, lose.LevelName);
    }

    /// <summary>
    /// The count runs 1, 2, 0, 1: the third loss wraps it to zero and the fourth begins a new run.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    public void Every_third_loss_in_a_row_starts_the_count_again(int losses, int count)
    {
        using var end = LevelEnd.Create();
        // Each popup is destroyed before the next loss, so that two lose popups do not stand in
        // the scene together.
        for (var i = 0; i < losses; i++) end.Lose().SceneObject.Destroy();

        Assert.Equal(count, end.Save.GetInt(Keysave.KeyLoseTime));
    }

    [Fact]
    public void Two_losses_and_a_win_leave_no_losses_in_a_row()
    {
        using var end = LevelEnd.Create();
        end.Lose().SceneObject.Destroy();
        end.Lose().SceneObject.Destroy();
        // Two losses leave the count at 2, short of the wrap at three, so the zero below has to
        // come from the win.
        end.Win();

        Assert.Equal(0, end.Save.GetInt(Keysave.KeyLoseTime));
    }

    [Fact]
    public void The_popup_shows_what_each_unmet_target_still_wanted_and_leaves_the_met_ones_out()
    {
        // Target 2 is met with 0 left, so two icons stay active, reading 4 and 12. The shown ones
        // close up: index 1 carries the sprite of target 3, not of target 2.
        using var end = LevelEnd.Create();
        (end.Board.target1Left, end.Board.target2Left, end.Board.target3Left) = (4, 0, 12);
        var lose = end.Lose();
        Assert.Equal(["4", "12"], lose.missingIcons.Where(i => i.SceneObject.ActiveSelf)
            .Select(i => i.SceneObject.FindChild("MissingAmount")!.GetRequiredComponent<Text>().Content));
        Assert.Equal(end.Board.UITarget!.target3!.Sprite, lose.missingIcons[1].Sprite);
    }

    [Fact]
    public void Keep_playing_with_exactly_the_price_leaves_no_coins_and_hands_the_board_back_with_five_moves()
    {
        using var end = LevelEnd.Create();
        // The price equals the balance, the lowest balance that still buys: 100 - 100 leaves 0
        // coins, and the moves go from 0 to 5.
        end.Configure.keepPlayingCost = 100;
        end.Board.moveLeft = 0;
        end.Board.checkHintCall = 1;
        end.Lose(coins: 100).KeepButtonClick();

        Assert.Equal(0, end.Data.GetPlayerCoin());
        Assert.Equal(5, end.Board.moveLeft);
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, end.Board.state);
        // Reset from the stuck 1; the restarted check may hold it while it runs.
        Assert.InRange(end.Board.checkHintCall, 0, 1);
        Assert.Equal("5", end.Board.UITop!.movesText!.Content);
        // The popup takes a moment to close, so its absence is checked after 0.55 seconds, while
        // the board is already playable at once.
        end.Game.Run(0.55f);
        Assert.Null(end.Game.Find(UILosePopup.OpenedName));
    }

    [Theory]
    [InlineData("keep")]
    [InlineData("skip")]
    public void Too_few_coins_open_the_coin_shop_and_change_nothing(string button)
    {
        // 99 coins fall one short of the keep price of 100 and well short of the skip price of
        // 300, so both buttons take the same way out.
        using var end = LevelEnd.Create(counter: 7, screen: 7);
        (end.Configure.keepPlayingCost, end.Configure.skipLevelCost) = (100, 300);
        // A score worth stars would leave a level record if the unpaid skip went through, which
        // the empty levelStatistics below rules out.
        end.Board.score = 2500;
        var lose = end.Lose(coins: 99);
        if (button == "keep") lose.KeepButtonClick();
        else lose.SkipButtonClick();
        end.Game.Step();

        Assert.NotNull(end.Game.Find(Shop));
        Assert.Equal(99, end.Data.GetPlayerCoin());
        Assert.Equal(0, end.Board.moveLeft);
        Assert.Equal(GAME_STATE.OPENING_POPUP, end.Board.state);
        Assert.Equal((7, 7), (end.Save.GetInt(Keysave.KeyLevelPlay), end.Save.GetInt(Keysave.KeyScreenPlay)));
        Assert.Empty(end.Data.levelStatistics);
        Assert.Equal(0, end.Configure.autoPopup);
        Assert.False(Transition.IsUnderWay(end.Game.Game));
        // The lose popup stays open beneath the shop, so the player can still choose after closing
        // it.
        Assert.NotNull(end.Game.Find(UILosePopup.OpenedName));
    }

    [Fact]
    public void The_coin_shop_closes_and_the_lose_popup_still_takes_a_way_on()
    {
        using var end = LevelEnd.Create();
        end.Configure.keepPlayingCost = 100;
        end.Lose(coins: 10).KeepButtonClick();
        end.Game.Run(0.5f);

        end.Game.Click("CloseButton").Run(0.55f);
        Assert.Null(end.Game.Find(Shop));
        // The popup opened with 10 coins in hand. The second press succeeds after the balance
        // rises to 100, so the balance is read at the press and a press that was refused for lack
        // of coins does not lock the buttons.
        end.Data.SavePlayerCoin(100);
        end.Game.Get<UILosePopup>(UILosePopup.OpenedName).KeepButtonClick();
        Assert.Equal(5, end.Board.moveLeft);
    }

    /// <summary>
    /// Counter and screen differ in the first row to show that the next level follows the screen:
    /// 251 gives 252. Counter 250 is the last one that still steps by one.
    /// </summary>
    [Theory]
    [InlineData(250, 251, 252)]
    [InlineData(10, 10, 11)]
    public void A_skip_pays_records_the_level_and_asks_the_home_scene_for_the_next_one(int counter, int screen, int next)
    {
        using var end = LevelEnd.Create(counter, screen, played: screen);
        end.Configure.skipLevelCost = 300;
        end.Board.score = 2500;
        // Of the 350 coins 300 are paid, and the 50 left grow by the two-star bonus.
        end.Lose(coins: 350).SkipButtonClick();

        // 2500 makes two stars, whose bonus the record pays.
        Assert.Equal(350 - 300 + end.Configure.bonus2Star, end.Data.GetPlayerCoin());
        Assert.Equal(2, end.Data.GetLevelStar(screen));
        Assert.Equal(counter + 1, end.Save.GetInt(Keysave.KeyLevelPlay));
        Assert.Equal(next, end.Save.GetInt(Keysave.KeyScreenPlay));
        Assert.Equal(next, end.Configure.autoPopup);
        Assert.True(Transition.IsUnderWay(end.Game.Game));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_skip_past_counter_250_draws_the_next_level_file_from_90_to_489(int seed)
    {
        // 251 is the first counter past the limit, where the next level is drawn at random; the
        // seed makes each draw repeatable.
        using var end = LevelEnd.Create(counter: 251, screen: 480, played: 480, seed: seed);
        var lose = end.Lose();

        // The call returns the drawn level and also saves it along with the raised counter,
        // without any skip being paid for.
        var next = lose.GetLvNext();
        Assert.InRange(next, 90, 489);
        Assert.Equal(next, end.Save.GetInt(Keysave.KeyScreenPlay));
        Assert.Equal(252, end.Save.GetInt(Keysave.KeyLevelPlay));
    }

    [Fact]
    public void Skipping_an_older_level_still_pays_and_records_it_but_leaves_the_counters_and_leads_to_the_level_still_to_win()
    {
        // Level 4 lies behind the saved level 9, so winning it by a skip must not move progress
        // on.
        using var end = LevelEnd.Create(counter: 9, screen: 9, played: 4);
        end.Configure.skipLevelCost = 300;
        end.Board.score = 500;
        end.Lose(coins: 300).SkipButtonClick();

        Assert.Equal(0, end.Data.GetPlayerCoin());
        Assert.Single(end.Data.levelStatistics, r => r[Configure.level_number] == 4);
        Assert.Equal((9, 9), (end.Save.GetInt(Keysave.KeyLevelPlay), end.Save.GetInt(Keysave.KeyScreenPlay)));
        // The home scene is asked for 9, the level still to win, not for 5, the one after the
        // skipped level.
        Assert.Equal(9, end.Configure.autoPopup);
    }

    [Fact]
    public void Replay_asks_the_home_scene_for_the_same_level_and_home_for_none()
    {
        // Each button gets a fresh LevelEnd, since a popup takes one leading press and a fade is
        // then under way.
        using (var end = LevelEnd.Create(played: 5, screen: 9))
        {
            end.Lose().ReplayButtonClick();
            Assert.Equal(5, end.Configure.autoPopup);
            Assert.True(Transition.IsUnderWay(end.Game.Game));
        }
        using (var end = LevelEnd.Create(played: 5, screen: 9))
        {
            end.Lose().ExitButtonClick();
            Assert.Equal(0, end.Configure.autoPopup);
            Assert.True(Transition.IsUnderWay(end.Game.Game));
        }
    }

    [Theory]
    [InlineData("keep", "keep")]
    [InlineData("keep", "skip")]
    [InlineData("skip", "skip")]
    [InlineData("exit", "skip")]
    [InlineData("exit", "replay")]
    [InlineData("replay", "keep")]
    public void Only_the_leading_press_counts(string first, string second)
    {
        // With the one-star bonus at zero, no star bonus blurs the coin figures: a keep leaves 900
        // of the 1000, and a second payment would show up against the snapshot.
        using var end = LevelEnd.Create(counter: 7, screen: 7);
        (end.Configure.keepPlayingCost, end.Configure.skipLevelCost, end.Configure.bonus1Star) = (100, 300, 0);
        end.Board.score = 1200;
        var lose = end.Lose(coins: 1000);
        Press(lose, first);
        var after = (end.Data.GetPlayerCoin(), end.Configure.autoPopup, end.Save.GetInt(Keysave.KeyLevelPlay), end.Board.moveLeft);

        // A frame passes between the presses, so the first one has to stay in force beyond the
        // frame it came in.
        end.Game.Step();
        Press(lose, second);
        Assert.Equal(after, (end.Data.GetPlayerCoin(), end.Configure.autoPopup, end.Save.GetInt(Keysave.KeyLevelPlay), end.Board.moveLeft));
        Assert.Null(end.Game.Find(Shop));
    }

    /// <summary>
    /// A name other than keep, skip or replay presses exit, which is how "exit" itself gets there.
    /// </summary>
    private static void Press(UILosePopup lose, string button)
    {
        switch (button)
        {
            case "keep": lose.KeepButtonClick(); break;
            case "skip": lose.SkipButtonClick(); break;
            case "replay": lose.ReplayButtonClick(); break;
            default: lose.ExitButtonClick(); break;
        }
    }
}
