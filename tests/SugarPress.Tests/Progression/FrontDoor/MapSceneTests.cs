/*
 * Drives the level map through its real scene: button states, level popups, coins for stars, and
 * scrolling. Map prepares the saved progress and the shared LevelLoader and Configure instances,
 * then loads the scene, since these values have to be there before the map is built. The tests
 * then click, drag or press keys, run the clock and look at the scene objects by name. Scroll
 * positions are judged by where a level's button ends up on the canvas, not by the raw scroll
 * offset.
 */
using System.Numerics;
using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Progression.FrontDoor;

/// <summary>The level map: buttons by state, the stars paid in coins once, and the ways it scrolls.</summary>
public class MapSceneTests
{
    private const string LevelPopup = "LevelPopup(Clone)";

    /// <summary>
    /// Builds a game standing on the map; the caller disposes it. A null paid leaves the count of
    /// paid stars unstored, which differs from storing 0 on purpose. Loaded is the level the loader
    /// last held, and autoPopup the level whose popup should open by itself.
    /// </summary>
    private static TestGame Map(int opened, (int level, int stars)[]? records = null, int loaded = 0, int? paid = null, int autoPopup = 0,
        string? resources = null)
    {
        var game = new TestGame(resourcesFolder: resources);
        LongLivedObjects.Ensure(game.Game);
        // The frame has to run before GameData, LevelLoader and Configure are used through their
        // static instances below.
        game.Step();
        var data = GameData.instance!;
        data.SaveOpendedLevel(opened);
        foreach (var (level, stars) in records ?? []) data.SaveLevelStatistics(level, 100, stars);
        if (paid is { } p) game.Game.Save.SetInt(Keysave.KeyGold, p);
        LevelLoader.instance!.level = loaded;
        Configure.instance!.autoPopup = autoPopup;
        return game.LoadScene(LevelMapScene.Name).Step(2);
    }

    private static RectTransform Content(TestGame game) => game.Get<MapScene>(LevelMapScene.ControllerObject).scrollContent!;

    /// <summary>
    /// The button's place inside the content plus the content's own offset, so half the canvas
    /// height means the button is centred.
    /// </summary>
    private static float ScreenY(TestGame game, int level) =>
        Content(game).AnchoredPosition.Y + LevelMapScene.ButtonPosition(level).Y;

    [Fact]
    public void Buttons_are_opened_with_their_stars_current_or_locked_and_a_locked_one_opens_nothing()
    {
        // With level 3 as the highest opened, 1 and 2 are opened, 3 is current though it has no
        // record, and 4 is locked.
        using var game = Map(opened: 3, records: [(1, 3), (2, 1)]);
        var levels = Enumerable.Range(1, 4).Select(l => game.Get<UILevel>("Level" + l)).ToArray();
        Assert.Equal([MAP_LEVEL_STATUS.OPENED, MAP_LEVEL_STATUS.OPENED, MAP_LEVEL_STATUS.CURRENT, MAP_LEVEL_STATUS.LOCKED], levels.Select(l => l.status));
        Assert.Equal(Enumerable.Range(1, 4), levels.Select(l => l.level));
        Assert.Equal("3", game.TextOf("Level3/Number"));
        var gold = levels[0].starGoldSprite;
        Assert.Equal([gold, gold, gold], new[] { levels[0].star1, levels[0].star2, levels[0].star3 }.Select(s => s!.Sprite));
        Assert.Equal([true, false, false], new[] { levels[1].star1, levels[1].star2, levels[1].star3 }.Select(s => s!.Sprite == gold));
        Assert.Null(game.Find("Level4/Star1"));
        // Children without a UILevel are left out of the count, so other objects under Levels do
        // not disturb it.
        Assert.Equal(Configure.instance!.maxLevel, game.Get("Levels").Children.Count(c => c.GetComponent<UILevel>() is not null));

        // The same half second is enough for Level2's popup below, so finding no popup here means
        // the locked click was ignored.
        game.Click("Level4").Run(0.5f);
        Assert.Null(game.Find(LevelPopup));
        game.Click("Level2").Run(0.5f);
        Assert.NotNull(game.Find(LevelPopup));
        Assert.Equal(2, LevelLoader.instance!.level);
    }

    [Theory]
    [InlineData(7, true)]
    [InlineData(0, false)]
    [InlineData(501, false)]
    [InlineData(-3, false)]
    public void A_level_asked_for_opens_its_popup_on_the_map_by_itself_after_a_moment_only_within_the_levels(int autoPopup, bool opens)
    {
        using var game = Map(opened: 9, loaded: 4, autoPopup: autoPopup);
        // The popup must be missing at 0.4 s and, for a valid level, present at 0.6 s, which pins
        // the delay between the two.
        game.Run(0.4f);
        Assert.Null(game.Find(LevelPopup));
        game.Run(0.2f);

        Assert.Equal(opens, game.Find(LevelPopup) is not null);
        // A number outside the levels must leave the loader on the level it had, 4.
        Assert.Equal(opens ? autoPopup : 4, LevelLoader.instance!.level);
        if (opens) Assert.Equal("关卡 7", game.TextOf(LevelPopup + "/TitleRibbon/TitleText"));
        // The request is cleared once served, so that the next visit to the map does not open the
        // popup again.
        if (opens) Assert.Equal(0, Configure.instance!.autoPopup);
    }

    [Fact]
    public void A_level_asked_for_whose_file_does_not_load_opens_nothing_on_the_map_and_says_so()
    {
        using var resources = new FixtureResources();
        // Just level 1 gets a file here, so the request for level 2 has nothing to load.
        resources.Write(1, SugarPress.Tests.Board.LevelFiles.Basic(6, 6));
        using var game = Map(opened: 3, loaded: 1, autoPopup: 2, resources: resources.Root);
        // The failed load is expected, so a logged error must not fail the test.
        game.FailOnError = false;
        game.Run(1.2f);

        Assert.Null(game.Find(LevelPopup));
        Assert.Equal(LevelEntry.BadLevel, game.TextOf("MessageText"));
        // A failed request costs nothing: the loader keeps its former level, the request is
        // cleared and no life is taken.
        Assert.Equal(1, LevelLoader.instance!.level);
        Assert.Equal(0, Configure.instance!.autoPopup);
        Assert.Equal(5, Configure.instance.life);
    }

    [Theory]
    [InlineData(20, true)]
    [InlineData(23, false)]
    public void The_map_teaches_the_start_boosters_half_a_second_after_the_level_popup_opens(int level, bool byItself)
    {
        using var game = Map(opened: level, autoPopup: byItself ? level : 0);
        if (!byItself) game.Click("Level" + level);
        // A popup that opens by itself needs its own delay first, while a clicked one opens at
        // once. Both runs therefore end less than half a second after the opening, when the lesson
        // must still be missing.
        game.Run(byItself ? 0.6f : 0.1f);
        Assert.NotNull(game.Find(LevelPopup));
        Assert.Null(game.Find(Help.StepName(level, 1, begin: true)));

        game.Run(0.5f);
        Assert.NotNull(game.Find(Help.StepName(level, 1, begin: true)));
        var order = game.Get(PopupOpener.CanvasName).Children.Select(c => c.Name).ToList();
        // The lesson must come after the popup among the canvas's children; the joined names show
        // the actual order on failure.
        Assert.True(order.IndexOf(Help.ObjectName) > order.IndexOf(LevelPopup), string.Join(", ", order));
        // One press of back has to take away both the popup and the lesson that belongs to it.
        game.PressBack().Run(0.6f);
        Assert.Null(game.Find(LevelPopup));
        Assert.Null(game.Find(Help.StepName(level, 1, begin: true)));
    }

    [Fact]
    public void Without_lives_the_map_s_level_popup_opens_the_life_popup_and_the_refill_there_takes_the_coins()
    {
        using var game = Map(opened: 3);
        // No records were given, so the map has paid no star coins and the 500 saved next is the
        // exact balance.
        Configure.instance!.life = 0;
        GameData.instance!.SavePlayerCoin(500);
        game.Click("Level2").Run(0.5f);
        game.Click(LevelPopup + "/PlayButton").Run(0.5f);
        Assert.False(Transition.IsUnderWay(game.Game));

        game.Click("LifePopup(Clone)/RecoveryButton");
        Assert.Equal(5, Configure.instance.life);
        // The price is charged per missing life, and from 0 to 5 that is five times
        // recoveryCostPerLife.
        Assert.Equal((500 - 5 * Configure.instance.recoveryCostPerLife).ToString(System.Globalization.CultureInfo.InvariantCulture), game.TextOf("CoinText"));
    }

    /// <summary>
    /// Levels 1 and 2 hold 3 + 1 = 4 stars. With 1 already paid, 3 are due, which makes 6 coins.
    /// </summary>
    [Theory]
    [InlineData(null, 8)] // never paid: every star
    [InlineData(1, 6)] // three more stars since the last visit
    [InlineData(4, 0)]
    public void Stars_earned_are_paid_two_coins_each_once(int? paid, int coins)
    {
        using var game = Map(opened: 3, records: [(1, 3), (2, 1)], paid: paid);
        Assert.Equal(coins, GameData.instance!.GetPlayerCoin());
        // KeyGold holds the number of stars paid so far, not coins, and must catch up with the 4
        // earned.
        Assert.Equal(4, game.Game.Save.GetInt(Keysave.KeyGold));
        // The total counts three stars for each of the 3 opened levels.
        Assert.Equal("4/9", game.TextOf("StarText"));
        game.LoadScene(LevelMapScene.Name).Step(2);
        Assert.Equal(coins, GameData.instance.GetPlayerCoin());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(650)] // a file number past the buttons
    [InlineData(-1)]
    public void The_map_opens_centred_on_the_current_level_when_the_loaded_one_has_no_button(int loaded)
    {
        using var game = Map(opened: 40, loaded: loaded);
        var centre = game.Get<MapScene>(LevelMapScene.ControllerObject).canvasHeight / 2f;
        Assert.InRange(ScreenY(game, 40), centre - 1f, centre + 1f);
        // The found button is missing because the current level is already in view.
        Assert.Null(game.Find("FoundTarget"));
    }

    [Fact]
    public void Wheel_page_and_end_keys_scroll_and_the_found_button_glides_back_to_the_current_level()
    {
        // The map centres on loaded level 20, which leaves current level 40 out of view and so
        // brings up the found button.
        using var game = Map(opened: 40, loaded: 20);
        var centre = game.Get<MapScene>(LevelMapScene.ControllerObject).canvasHeight / 2f;
        Assert.InRange(ScreenY(game, 20), centre - 1f, centre + 1f);
        Assert.NotNull(game.Find("FoundTarget"));

        var y = ScreenY(game, 20);
        // A positive wheel value moves the content down by one WheelStep, while PageDown below
        // moves it up.
        game.Game.Input.Wheel(1f);
        game.Step();
        Assert.Equal(y - MapScene.WheelStep, ScreenY(game, 20), 0.5f);
        game.Game.Input.PressNavigation(NavigationKeys.PageDown);
        game.Step(2);
        Assert.True(ScreenY(game, 20) > y);

        game.Game.Input.PressNavigation(NavigationKeys.Home);
        game.Step(2);
        Assert.Equal(0f, Content(game).AnchoredPosition.Y, 0.5f);
        game.Game.Input.PressNavigation(NavigationKeys.End);
        game.Step(2);
        Assert.InRange(ScreenY(game, Configure.instance!.maxLevel), 0f, game.Game.Ui.CanvasSize.Y);

        // The glide takes time, so the end position is read after 1.2 s; arriving there also
        // removes the button.
        game.Click("FoundTarget").Run(1.2f);
        Assert.InRange(ScreenY(game, 40), centre - 1f, centre + 1f);
        Assert.Null(game.Find("FoundTarget"));
    }

    [Fact]
    public void A_drag_scrolls_the_map_and_Esc_closes_a_popup_first_then_goes_home()
    {
        using var game = Map(opened: 5);
        var y = Content(game).AnchoredPosition.Y;
        // The pointer travels 400 units down, and the map must follow for more than 300 of them.
        game.DragCanvas(new Vector2(0f, 300f), new Vector2(0f, -100f));
        Assert.True(Content(game).AnchoredPosition.Y < y - 300f);

        game.Run(2f);
        // Called directly instead of by a click on the canvas, so the test does not depend on
        // where the drag left the button.
        game.Get<UILevel>("Level5").LevelClick();
        game.Run(0.5f).PressBack().Run(0.6f);
        Assert.Null(game.Find(LevelPopup));
        Assert.Equal(LevelMapScene.Name, game.Game.Scenes.Current);
        // With no popup left, the same key now leaves the map; the change of scene takes a while,
        // hence the wait of up to 2 s.
        game.PressBack();
        game.RunUntil(() => game.Game.Scenes.Current == HomeScene.Name, 2f, "home");
    }
}
