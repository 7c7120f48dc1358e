/*
 * Drives the shop's three tutorials through their taps and checks the hints, the saved step and
 * what opens afterwards. Step prepares a save, ShopFixture starts the shop on it, and Tap presses
 * the full-screen button that moves a tutorial on. Finishing tutorial 0 opens the popup of the
 * first level, so the tests of that popup, its lives and its errors first go through
 * FinishFirstTutorial. The last tests read the draw list to judge what is painted over what.
 */
using SugarPress.Board;
using SugarPress.Progression;
using SugarPress.Scenes;
using SugarPress.Scenes.Shop;
using SugarPress.Shop;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Shop;

public class TutorialTests
{
    /// <summary>
    /// Builds the save callback for ShopFixture. Both play counters get the same value, and a test
    /// that needs them to differ overwrites one afterwards.
    /// </summary>
    private static Action<SugarPress.Platform.SaveStore> Step(int step, int counter = 1) => save =>
    {
        save.SetInt(Keysave.TutorialStep, step);
        save.SetInt(Keysave.KeyLevelPlay, counter);
        save.SetInt(Keysave.KeyScreenPlay, counter);
    };

    /// <summary>
    /// Reads the hint texts in child order and skips inactive children, so the result grows by one
    /// with each hint revealed.
    /// </summary>
    private static string[] Shown(TestGame game, int tutorial) =>
        [.. game.Get("Tutorial " + tutorial).Children.Where(c => c.ActiveSelf).Select(c => c.FindChild("Text")!.GetRequiredComponent<SugarPress.Platform.Text>().Content)];

    /// <summary>
    /// The extra frame lets the effect of the click show before the caller asserts.
    /// </summary>
    private static void Tap(TestGame game) => game.Click("BtnAll").Step();

    [Fact]
    public void A_first_visit_runs_the_three_tutorials_in_turn_and_each_once()
    {
        using var shop = new ShopFixture(Step(0));
        var game = shop.Game;
        Assert.Equal([ShopTutorial.Hints[0][0]], Shown(game, 0));
        Assert.NotNull(game.Find("bgall"));
        // The first hint is already up, so three taps reveal the other three. The step stays 0
        // until a fourth tap closes the tutorial.
        for (var i = 1; i < 4; i++) Tap(game);
        Assert.Equal(ShopTutorial.Hints[0], Shown(game, 0));
        Assert.Equal(0, shop.Save.GetInt(Keysave.TutorialStep));
        Tap(game);
        Assert.Equal(1, shop.Save.GetInt(Keysave.TutorialStep));
        Assert.Null(game.Find("bgall"));
        PlayFromThePopup(game);
        Assert.Equal(1, LevelLoader.instance!.level);

        // The first level won: back in the shop, tutorial 1 goes down to the floors at its second hint.
        shop.Save.SetInt(Keysave.KeyLevelPlay, 2);
        shop.Save.SetInt(Keysave.KeyScreenPlay, 2);
        shop.Start();
        Assert.Equal([ShopTutorial.Hints[1][0]], Shown(game, 1));
        Assert.Equal(0, shop.Camera.CurrentFloor);
        Tap(game);
        Assert.Equal(1, shop.Camera.CurrentFloor);
        Assert.NotNull(game.Find("FactoruUi"));
        Assert.Null(game.Find("ShopUi"));
        Tap(game);
        Tap(game);
        Assert.Equal(2, shop.Save.GetInt(Keysave.TutorialStep));
        Assert.Null(game.Find("bgall"));
        Assert.Equal(ShopScene.Name, game.Game.Scenes.Current);

        // The first juice: tutorial 2 opens with no hint until the first tap.
        shop.Shop.JuiceMadeWorth(6, 0, 1);
        Assert.Equal(3, shop.Save.GetInt(Keysave.TutorialStep));
        game.Step();
        Assert.Empty(Shown(game, 2));
        Tap(game);
        Assert.Equal([ShopTutorial.Hints[2][0]], Shown(game, 2));
        Tap(game);
        Tap(game);
        Assert.Null(game.Find("bgall"));
        Assert.Equal(3, shop.Save.GetInt(Keysave.TutorialStep));
        // A second juice must not open the tutorial again, as the saved step is already 3.
        shop.Shop.JuiceMadeWorth(6, 0, 1);
        game.Step();
        Assert.Null(game.Find("bgall"));
    }

    private const string LevelPopup = "LevelPopup(Clone)";

    /// <summary>
    /// One tap per hint is enough: the first hint needs none to appear, and the last tap closes the
    /// tutorial. The half second gives the level popup time to open.
    /// </summary>
    private static void FinishFirstTutorial(TestGame game)
    {
        for (var i = 0; i < ShopTutorial.Hints[0].Length; i++) Tap(game);
        game.Run(0.5f);
    }

    /// <summary>
    /// Starts the first level from its popup and follows the life it costs, from 5 to 4, in memory,
    /// in the settings and after the scene change.
    /// </summary>
    private static void PlayFromThePopup(TestGame game)
    {
        game.Run(0.5f);
        Assert.Equal(ShopScene.Name, game.Game.Scenes.Current);
        Assert.Equal("关卡 1", game.TextOf(LevelPopup + "/TitleRibbon/TitleText"));
        Assert.Equal(5, Configure.instance!.life);
        // The centre is taken before any click, so the second click hits the same spot whatever
        // the first did to the popup. A double click must cost one life, not two.
        var play = game.Get<SugarPress.Platform.RectTransform>(LevelPopup + "/PlayButton").WorldRect.Center;
        game.ClickCanvas(play).ClickCanvas(play);
        Assert.Equal(4, Configure.instance.life);
        Assert.Equal(4, game.Game.Settings.GetInt(Configure.stringLife));
        game.RunUntil(() => game.Game.Scenes.Current == BoardScene.Name, 3f, "the first level");
        Assert.Equal(4, Configure.instance.life);
    }

    /// <summary>
    /// Closing the popup costs no life and does not undo the finished tutorial: the step remains 1
    /// by either way out.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_level_s_popup_closed_leaves_the_player_in_the_shop_with_every_life(bool byEsc)
    {
        using var shop = new ShopFixture(Step(0));
        var game = shop.Game;
        FinishFirstTutorial(game);
        Assert.NotNull(game.Find(LevelPopup));
        if (byEsc) game.PressBack();
        else game.Click(LevelPopup + "/" + BackKey.CloseButtonName);
        game.Run(2f);
        Assert.Null(game.Find(LevelPopup));
        Assert.Equal(ShopScene.Name, game.Game.Scenes.Current);
        Assert.Equal(5, Configure.instance!.life);
        Assert.Equal(1, shop.Save.GetInt(Keysave.TutorialStep));
    }

    [Fact]
    public void A_first_level_that_cannot_be_read_says_so_in_the_shop_and_opens_nothing()
    {
        // KeyScreenPlay is overwritten after Step has run, since the reverse order would put it
        // back to 1. KeyLevelPlay stays 1 and the tutorial still opens.
        using var shop = new ShopFixture(save => { Step(0)(save); save.SetInt(Keysave.KeyScreenPlay, 9999); });
        var game = shop.Game;
        FinishFirstTutorial(game);
        Assert.Null(game.Find(LevelPopup));
        Assert.Equal(LevelEntry.BadLevel, game.TextOf("MessageText"));
        Assert.Equal(5, Configure.instance!.life);
        Assert.Equal(ShopScene.Name, game.Game.Scenes.Current);
    }

    /// <summary>
    /// The refill costs 100 coins, so 500 leaves 400 and brings 5 lives. With 99, one coin short,
    /// nothing is taken and the coin shop popup opens instead.
    /// </summary>
    [Theory]
    [InlineData(500, true)]
    [InlineData(99, false)]
    public void With_no_life_left_the_popup_s_play_opens_the_life_popup_over_the_shop_and_its_refill_works_there(int coins, bool refilled)
    {
        using var shop = new ShopFixture(Step(0), coins: coins);
        var game = shop.Game;
        // The life count is emptied before the tutorial ends, so it is already 0 when the popup's
        // play button is clicked.
        Configure.instance!.life = 0;
        FinishFirstTutorial(game);
        game.Click(LevelPopup + "/PlayButton").Run(1f);
        Assert.Equal(0, Configure.instance.life);
        game.Click("LifePopup(Clone)/RecoveryButton").Run(1f);

        Assert.Equal(refilled ? 5 : 0, Configure.instance.life);
        if (refilled) Assert.Equal(5, game.Game.Settings.GetInt(Configure.stringLife));
        Assert.Equal(refilled ? 400 : 99, shop.Coins);
        Assert.Equal(SugarPress.Platform.NumberText.Of(shop.Coins), game.TextOf(FruitShopControl.CoinAmountName));
        Assert.Equal(!refilled, game.Find("ShopPopupMap(Clone)") is not null);
        Assert.Equal(ShopScene.Name, game.Game.Scenes.Current);
    }

    /// <summary>
    /// Tutorial 1 waits for counter 2, so 3 does not open it; step 3 means all are done; step 2
    /// waits for a juice, not for the start of the shop.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(3, 2)]
    [InlineData(2, 2)]
    public void Without_its_moment_no_tutorial_opens(int step, int counter)
    {
        using var shop = new ShopFixture(Step(step, counter));
        Assert.Null(shop.Game.Find("bgall"));
        Assert.Null(shop.Game.Find("BtnAll"));
    }

    /// <summary>
    /// Progress inside a tutorial is not saved. After two taps three hints are up, yet a new start
    /// shows the first alone.
    /// </summary>
    [Fact]
    public void A_tutorial_left_half_way_starts_again_from_its_first_hint()
    {
        using var shop = new ShopFixture(Step(0));
        Tap(shop.Game);
        Tap(shop.Game);
        shop.Start();
        Assert.Equal([ShopTutorial.Hints[0][0]], Shown(shop.Game, 0));
        Assert.Equal(0, shop.Save.GetInt(Keysave.TutorialStep));
    }

    /// <summary>
    /// Texts the "tap to continue" tag covers: the tag's own, the hint it is pinned to and texts already under a
    /// hint card are left out.
    /// </summary>
    private static List<string> UnderTheTag(TestGame game, string newestHint)
    {
        // Draw commands are there to inspect once drawing is on and a frame has run.
        game.Game.Drawing = true;
        game.Step();
        var commands = game.Game.DrawList.Commands.ToArray();
        // Position is where the origin point lands, so subtracting the origin gives the box's
        // corner. A position of 100 with an origin of 20 starts at 80.
        static SugarPress.Platform.RectF Box(SugarPress.Platform.DrawCommand c) => new(c.Position.X - c.Origin.X, c.Position.Y - c.Origin.Y, c.Size.X, c.Size.Y);
        var cards = commands.Where(c => c.Texture?.Path?.Contains("/hint_", StringComparison.Ordinal) == true).Select(Box).ToList();
        var texts = commands.Where(c => c.Kind == SugarPress.Platform.DrawKind.Text).ToList();
        // Single throws when the tag is missing or drawn twice, so an empty result cannot come
        // from an absent tag.
        var tag = Box(texts.Single(c => c.Text == ShopTutorial.TapCaption));
        // A text counts as lying on a card when its centre is inside the card, even if its edges
        // stick out.
        return [.. texts.Where(c => c.Text != ShopTutorial.TapCaption && c.Text != newestHint && tag.Overlaps(Box(c))
            && !cards.Any(card => card.Contains(Box(c).Center))).Select(c => c.Text!)];
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    public void The_tap_tag_follows_the_newest_hint_and_covers_no_text(int tutorial, int counter)
    {
        using var shop = new ShopFixture(Step(tutorial, counter));
        var game = shop.Game;
        if (tutorial == 2)
        {
            // The first juice opens this one with no hint shown yet.
            TutorialControl._instance!.ShowTutorial();
            Assert.Empty(UnderTheTag(game, ""));
            Tap(game);
        }
        for (var hint = 0; hint < ShopTutorial.Hints[tutorial].Length; hint++)
        {
            Assert.Empty(UnderTheTag(game, ShopTutorial.Hints[tutorial][hint]));
            // No tap follows the last hint, because it would close the tutorial and remove the tag
            // being measured.
            if (hint + 1 < ShopTutorial.Hints[tutorial].Length) Tap(game);
            game.Run(1f);
        }
    }

    [Fact]
    public void A_dark_dim_covers_the_whole_shop_and_its_buttons_under_the_hint()
    {
        using var shop = new ShopFixture(Step(0));
        shop.Game.Game.Drawing = true;
        shop.Game.Step();
        var commands = shop.Game.Game.DrawList.Commands.ToArray();
        // Looks for a texture of exactly four pixel bytes, the first three below 64 and the last
        // at least 128, stretched over at least 720 by 1280.
        var dim = Array.FindIndex(commands, c => c.Size.X >= 720f && c.Size.Y >= 1280f && c.Texture?.Pixels is [< 64, < 64, < 64, >= 128]);
        var card = Array.FindIndex(commands, c => c.Texture?.Path?.EndsWith("hint_0_0.png", StringComparison.Ordinal) == true);
        var button = Array.FindIndex(commands, c => c.Text == ShopCustomers.Title);
        Assert.NotEqual(-1, button);
        // Later commands paint over earlier ones, so the dim must come after the button's text and
        // before the hint card. A dim that was not found has index -1 and fails here too.
        Assert.InRange(dim, button + 1, card - 1);
    }
}
