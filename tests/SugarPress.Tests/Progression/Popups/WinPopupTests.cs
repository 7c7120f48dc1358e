/*
 * Covers what a win changes in the save and in Configure, and what the win popup then shows.
 * LevelEnd.Create takes the level counter, the current level file and the level played, and Win
 * opens the popup with a score and a star count. The counter and the file number are saved apart
 * and can differ; both move on when the level played is the current one. Timed parts, such as
 * stars, the button row and the Next button, are checked by running the game clock between
 * asserts. MapAutoPopup is what leaves the next level for the home scene in Configure.autoPopup.
 */
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes;
using SugarPress.Services;

namespace SugarPress.Tests.Progression.Popups;

public class WinPopupTests
{
    [Theory]
    [InlineData(10, true)]
    [InlineData(20, true)]
    [InlineData(11, false)]
    [InlineData(9, false)]
    public void Every_tenth_level_counter_brings_the_booster_gift(int counter, bool gift)
    {
        // The level file stays at 40 in each case, itself a multiple of ten, so the cases with
        // counters 11 and 9 prove that the gift follows the counter.
        using var end = LevelEnd.Create(counter, screen: 40, played: 40);
        // A value other than zero makes the reset visible: a gift sets it back to 0, and without
        // one the 3 stays.
        end.Save.SetInt(Keysave.KeyPopupTime, 3);
        end.Win();

        Assert.Equal(gift, end.Save.GetBool(Keysave.KeyPopUpBooster));
        Assert.Equal(gift ? 0 : 3, end.Save.GetInt(Keysave.KeyPopupTime));
        Assert.Equal(counter + 1, end.Save.GetInt(Keysave.KeyLevelPlay));
    }

    [Fact]
    public void Up_to_counter_250_the_next_level_file_is_the_one_after()
    {
        // 250 is the last counter at which the file number simply goes up by one, here from 250 to
        // 251.
        using var end = LevelEnd.Create(counter: 250, screen: 250, played: 250);
        var win = end.Win();

        Assert.Equal(251, end.Save.GetInt(Keysave.KeyScreenPlay));
        Assert.Equal((250, 250, 251), (win.LvNum, win.CurrentScreen, win.NextScreen));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Past_counter_250_the_next_level_file_is_drawn_from_90_to_439(int seed)
    {
        // One past the limit the next file is drawn at random. The upper end for a win is 439,
        // lower than the 489 of a skip from the lose popup.
        using var end = LevelEnd.Create(counter: 251, screen: 400, played: 400, seed: seed);
        var win = end.Win();

        Assert.InRange(win.NextScreen, 90, 439);
        Assert.Equal(win.NextScreen, end.Save.GetInt(Keysave.KeyScreenPlay));
        Assert.Equal(252, end.Save.GetInt(Keysave.KeyLevelPlay));
    }

    [Fact]
    public void Replaying_an_older_level_leaves_the_counters_and_the_gift_and_next_leads_to_the_level_still_to_win()
    {
        // Counter 20 would bring the gift if the current level were won; playing level 3 instead
        // keeps the gift, its timer and both counters as they were.
        using var end = LevelEnd.Create(counter: 20, screen: 20, played: 3);
        end.Save.SetInt(Keysave.KeyPopupTime, 3);
        var win = end.Win();

        Assert.Equal(20, end.Save.GetInt(Keysave.KeyLevelPlay));
        Assert.Equal(20, end.Save.GetInt(Keysave.KeyScreenPlay));
        Assert.False(end.Save.GetBool(Keysave.KeyPopUpBooster));
        Assert.Equal(3, end.Save.GetInt(Keysave.KeyPopupTime));
        // Next leads to 20, the level still to win, and not to 4, the one after the replayed
        // level.
        win.MapAutoPopup();
        Assert.Equal(20, end.Configure.autoPopup);
    }

    [Fact]
    public void A_win_without_stars_shows_none_and_no_bonus_but_still_moves_both_counters_on()
    {
        using var end = LevelEnd.Create(counter: 7, screen: 7);
        // Score and stars are handed over separately, so a score of 600 can stand with no stars.
        // The 5 seconds after it give the button row time to appear.
        var win = end.Win(score: 600, star: 0);
        end.Game.Run(5f);

        Assert.All([win.star1, win.star2, win.star3], star => Assert.False(star!.SceneObject.ActiveSelf));
        Assert.Equal("0", win.bonusText!.Content);
        Assert.Equal((8, 8), (end.Save.GetInt(Keysave.KeyLevelPlay), end.Save.GetInt(Keysave.KeyScreenPlay)));
        Assert.True(win.buttonText!.SceneObject.Parent!.ActiveInHierarchy);
    }

    [Fact]
    public void The_stars_light_up_half_a_second_apart_after_one_second_and_the_buttons_come_two_seconds_later()
    {
        using var end = LevelEnd.Create();
        var win = end.Win(star: 3);
        var stars = new[] { win.star1!, win.star2!, win.star3! };
        var row = win.buttonText!.SceneObject.Parent!;
        // The count is taken afresh at each call, so the same function serves after every run of
        // the clock.
        int Shown() => stars.Count(s => s.SceneObject.ActiveSelf);

        // The checks fall at 0.95, 1.05, 1.55 and 2.05 seconds, just around the stars due at 1,
        // 1.5 and 2. The row is then still hidden at 3.95 and shown at 4.15, two seconds after the
        // third star.
        end.Game.Run(0.95f);
        Assert.Equal(0, Shown());
        end.Game.Run(0.1f);
        Assert.Equal(1, Shown());
        Assert.Contains(stars[0].SceneObject.Children, c => c.Name == "StarExplode(Clone)");
        end.Game.Run(0.5f);
        Assert.Equal(2, Shown());
        end.Game.Run(0.5f);
        Assert.Equal(3, Shown());
        end.Game.Run(1.9f);
        Assert.False(row.ActiveSelf);
        end.Game.Run(0.2f);
        Assert.True(row.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 20)]
    [InlineData(3, 30)]
    public void The_bonus_is_the_one_of_the_stars_and_both_score_texts_show_the_score(int star, int bonus)
    {
        using var end = LevelEnd.Create();
        (end.Configure.bonus1Star, end.Configure.bonus2Star, end.Configure.bonus3Star) = (10, 20, 30);
        var win = end.Win(score: 2468, star: star);

        Assert.Equal(bonus.ToString(System.Globalization.CultureInfo.InvariantCulture), win.bonusText!.Content);
        Assert.Equal(("2468", "2468"), (win.scoreText!.Content, win.scoreText2!.Content));
        Assert.Equal("关卡 7", win.levelText!.Content);
        Assert.Equal("cake_2_4", win.cake!.Sprite!.Name);
    }

    /// <summary>
    /// Three lives of five become 4 and four become 5, while a full five stays at 5 because the
    /// most lives cap the gain.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 4)]
    [InlineData(4, 5, 5)]
    [InlineData(5, 5, 5)]
    public void A_win_gives_a_life_back_up_to_the_most_lives(int lives, int most, int after)
    {
        using var end = LevelEnd.Create();
        (end.Configure.life, end.Configure.maxLife) = (lives, most);
        end.Win();

        Assert.Equal(after, end.Configure.life);
    }

    [Fact]
    public void Losses_in_a_row_end_with_a_win()
    {
        using var end = LevelEnd.Create();
        // The count is written directly, as two losses would leave it, so no lose popup has to be
        // opened first.
        end.Save.SetInt(Keysave.KeyLoseTime, 2);
        end.Win();

        Assert.Equal(0, end.Save.GetInt(Keysave.KeyLoseTime));
    }

    [Fact]
    public void The_next_button_is_usable_only_once_two_reward_boxes_are_open()
    {
        using var end = LevelEnd.Create();
        var win = end.Win();
        // With no boxReward assigned yet the button stays off, and the popup keeps running without
        // one.
        end.Game.Run(0.6f);
        Assert.False(win.NextBtn!.Interactable);

        var boxes = end.Game.Game.Create("Boxes").AddComponent<BoxRewardControl>();
        // The boxes are attached after the popup opened and SubTapNum is changed as a plain field.
        // The button still reacts within half a second, so the popup checks the number as time
        // passes; 1 is too few and 2 is enough.
        win.boxReward = boxes;
        boxes.SubTapNum = 1;
        end.Game.Run(0.6f);
        Assert.False(win.NextBtn.Interactable);

        boxes.SubTapNum = 2;
        end.Game.Run(0.5f);
        Assert.True(win.NextBtn.Interactable);
    }

    [Fact]
    public void Next_asks_the_home_scene_for_the_next_level_and_fades_there()
    {
        using var end = LevelEnd.Create(counter: 7, screen: 7);
        var win = end.Win();
        win.boxReward = end.Game.Game.Create("Boxes").AddComponent<BoxRewardControl>();
        win.boxReward.SubTapNum = 2;
        // The row of buttons needs about four seconds to come in after three stars, and Next also
        // needs the two opened boxes set above.
        end.Game.Run(4.5f);

        end.Game.Click("NextButton");
        // The request for level 8 is in place at once, before the fade reaches the home scene that
        // is to read it.
        Assert.Equal(8, end.Configure.autoPopup);
        Assert.True(Transition.IsUnderWay(end.Game.Game));
        end.Game.RunUntil(() => end.Game.Game.Scenes.Current == HomeScene.Name, 2f, "the home scene");
    }

    [Fact]
    public void During_the_shop_tutorial_next_asks_for_no_level()
    {
        using var end = LevelEnd.Create();
        // With the tutorial at step 1 the request stays 0, where a plain win would have asked for
        // the next level.
        end.Save.SetInt(Keysave.TutorialStep, 1);
        end.Win().MapAutoPopup();

        Assert.Equal(0, end.Configure.autoPopup);
    }

    /// <summary>
    /// The caption depends on whether the level played is the highest: level 100 of 100 closes,
    /// level 100 of 101 leads on.
    /// </summary>
    [Theory]
    [InlineData(100, "Close")]
    [InlineData(101, "下一关")]
    public void On_the_last_level_the_next_button_says_close(int maxLevel, string caption)
    {
        using var end = LevelEnd.Create(counter: 100, screen: 100, played: 100);
        end.Configure.maxLevel = maxLevel;

        Assert.Equal(caption, end.Win().buttonText!.Content);
    }
}
