/*
 * Covers two popups: the rating panel, which asks at certain star totals and opens a store page,
 * and the level jump, which moves the player to a typed level. Each test builds its own game, and
 * the helpers Open and Jump put the popup on a canvas and step it before it is used. Rating tests
 * pass in a recording browser, so no real page opens; jump tests read the outcome from the save,
 * the board object and the message text.
 */
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes;
using SugarPress.Scenes.Services;
using SugarPress.Services;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Services;

public class RateAndJumpTests
{
    private const string StorePage = "https://store.invalid/sugarpress";

    [Fact]
    public void The_rating_panel_shows_at_18_31_and_181_stars_once_each_and_then_never()
    {
        var browser = new RecordingBrowser();
        using var game = new TestGame(browser: browser);
        LongLivedObjects.Ensure(game.Game);
        var shown = new List<(int stars, bool shown, int step)>();
        // One game runs through the whole series, so the saved step carries over: 18 stars save 1,
        // 31 save 3 and 181 save 5. A total met again stays shut because its step is already
        // reached, and 100 lies between two borders.
        foreach (var stars in new[] { 17, 18, 18, 31, 31, 100, 181, 181 })
        {
            SetStars(stars);
            var rate = Open(game);
            shown.Add((stars, rate.PanelRate!.ActiveSelf, game.Game.Save.GetInt(Keysave.KeyRateStep)));
            rate.SceneObject.Destroy();
            game.Step();
        }

        Assert.Equal([(17, false, 0), (18, true, 1), (18, false, 1), (31, true, 3), (31, false, 3), (100, false, 3), (181, true, 5), (181, false, 5)], shown);
        Assert.Empty(browser.Opened);
    }

    [Fact]
    public void Rating_opens_the_https_store_page_once_and_stops_asking()
    {
        var browser = new RecordingBrowser();
        using var game = new TestGame(browser: browser);
        LongLivedObjects.Ensure(game.Game);
        SetStars(18);
        var rate = Open(game, StorePage);
        game.Click(ServicePopups.RatePopup + "(Clone)/PanelRate/Panel/RateButton");

        Assert.Equal([StorePage], browser.Opened.Select(u => u.AbsoluteUri.TrimEnd('/')));
        // The default is true, so only a value really saved as false passes.
        Assert.False(game.Game.Save.GetBool(Keysave.KeyRate, true));
        Assert.False(rate.PanelRate!.ActiveSelf);
    }

    [Theory]
    [InlineData("")]
    [InlineData("http://store.invalid/sugarpress")]
    public void Without_an_https_store_page_rating_opens_nothing_and_says_so(string page)
    {
        var browser = new RecordingBrowser();
        using var game = new TestGame(browser: browser);
        LongLivedObjects.Ensure(game.Game);
        SetStars(18);
        Open(game, page).RateGame();

        // The http row is a well-formed address, so its scheme alone must be enough to refuse it.
        Assert.Empty(browser.Opened);
        Assert.True(game.Log.Contains(RatePopup.NoStorePage));
    }

    [Theory]
    [InlineData("120", 120)]
    [InlineData("1", 1)]
    [InlineData("500", 500)]
    public void A_typed_level_jumps_both_counters_there_and_pays_no_coins(string typed, int level)
    {
        using var jump = Jump(out var board);
        Type(jump, typed);
        jump.Click(Panel + "/GoButton");

        Assert.Equal(level, board.m_lv);
        Assert.Equal((level, level), (jump.Game.Save.GetInt(Keysave.KeyScreenPlay), jump.Game.Save.GetInt(Keysave.KeyLevelPlay)));
        Assert.Equal(0, GameData.instance!.GetPlayerCoin());
        // A balance of 0 could also have been written; the missing key shows that nothing was.
        Assert.False(jump.Game.Save.HasKey(Keysave.KeyGold));
    }

    /// <summary>
    /// The rows step over both ends of the range, then try no text, mixed text and a sign. The last
    /// is 12 in Arabic-Indic digits, which char.IsDigit accepts, so a check by that alone would let
    /// it through.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("501")]
    [InlineData("")]
    [InlineData("1a")]
    [InlineData("-5")]
    [InlineData("١٢")]
    public void Anything_but_a_level_1_to_500_is_refused_with_a_message_and_changes_nothing(string typed)
    {
        using var jump = Jump(out var board);
        Type(jump, typed);
        jump.Click(Panel + "/GoButton");

        Assert.NotInRange(board.m_lv, 1, GGLeaderBoard.MaxLevel);
        Assert.Equal(GGLeaderBoard.Refused, jump.TextOf(Panel + "/Message"));
        // Jump set both counters to 7, so finding 7 twice means that neither was touched.
        Assert.Equal((7, 7), (jump.Game.Save.GetInt(Keysave.KeyScreenPlay), jump.Game.Save.GetInt(Keysave.KeyLevelPlay)));
    }

    private const string Panel = ServicePopups.LevelJumpPopup + "(Clone)/Panel/Frame";

    private static void SetStars(int stars)
    {
        var data = GameData.instance!;
        // Rounds up, since a level holds at most three stars: 17 stars need (17 + 2) / 3 = 6
        // levels, five with 3 and the sixth with 17 - 15 = 2.
        var levels = (stars + 2) / 3;
        data.SaveOpendedLevel(Math.Max(1, levels));
        for (var level = 1; level <= levels; level++) data.SaveLevelStatistics(level, 1000, Math.Min(3, stars - 3 * (level - 1)));
    }

    private static RatePopup Open(TestGame game, string page = "")
    {
        // Reuses the canvas when there is one, as a test may open several popups in one game.
        var canvas = game.Find(PopupOpener.CanvasName) ?? UiKit.CreateCanvas(game.Game);
        var rate = game.Game.Instantiate(ServicePopups.Home(ServicePopups.RatePopup), canvas)!.GetRequiredComponent<RatePopup>();
        // Set before the step, so the page is in place when the popup first runs.
        rate.storePage = page;
        game.Step();
        return rate;
    }

    /// <summary>
    /// The caller owns the returned game and must dispose of it. ClickLevel is called and stepped
    /// before anything in the panel is used.
    /// </summary>
    private static TestGame Jump(out GGLeaderBoard board)
    {
        var game = new TestGame();
        LongLivedObjects.Ensure(game.Game);
        game.Game.Save.SetInt(Keysave.KeyScreenPlay, 7);
        game.Game.Save.SetInt(Keysave.KeyLevelPlay, 7);
        var canvas = UiKit.CreateCanvas(game.Game);
        board = game.Game.Instantiate(ServicePopups.Home(ServicePopups.LevelJumpPopup), canvas)!.GetRequiredComponent<GGLeaderBoard>();
        game.Step();
        board.ClickLevel();
        game.Step();
        return game;
    }

    private static void Type(TestGame game, string text)
    {
        // The click gives the field the focus, so that the typed text goes there.
        game.Click(Panel + "/LevelField");
        game.Game.Input.Type(text);
        game.Step();
    }

    private sealed class RecordingBrowser : IWebBrowser
    {
        public List<Uri> Opened { get; } = [];

        /// <summary>
        /// Reports success without opening anything, so the popup carries on as if the page had
        /// opened.
        /// </summary>
        public bool Open(Uri address)
        {
            Opened.Add(address);
            return true;
        }
    }
}
