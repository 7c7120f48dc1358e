/*
 * Runs complete games in which levels are written to a temporary resource folder, started from
 * home or boot, and played out by dragging legal swaps. Level files must be written before Start
 * or the TestGame is built on that folder. PlayFromHome and PlayInPopup lead to the board, PlayOut
 * swaps until the named end popup appears, and Press clicks popup controls by their place on the
 * canvas. The tests then compare lives, coins, counters and the bytes of the save file with what
 * the play should have earned.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes;
using SugarPress.Services;
using SugarPress.Tests.Harness;
using SugarPress.Tests.Progression;
using LevelFiles = SugarPress.Tests.Board.LevelFiles;

namespace SugarPress.Tests.Scenes;

/// <summary>
/// Whole levels played from the home screen through the pointer, as a player would: the board, the popups, the
/// scene fades, and what is left on disk afterwards.
/// </summary>
public sealed class WholeLevelTests : IDisposable
{
    private const string WinPopup = "WinPopup(Clone)";
    private const string LosePopup = "LosePopup(Clone)";

    /// <summary>
    /// Belongs to one test case, as xUnit makes a new instance for each, so one test's level files
    /// are not seen by another.
    /// </summary>
    private readonly FixtureResources resources = new();

    public void Dispose() => resources.Dispose();

    /// <summary>A 6 × 6 level of three colours with one target of blue cookies.</summary>
    private static JsonObject Level(int moves, int blue)
    {
        var level = LevelFiles.Basic(6, 6);
        var properties = LevelFiles.Properties(level);
        // Properties are stored as text. Moves 12 and blue 6 become "12" and "2,6,1".
        properties["cookies"] = "1,1,1,0,0,0";
        properties["moves"] = moves.ToString(CultureInfo.InvariantCulture);
        properties["target_1"] = $"2,{blue},1";
        return level;
    }

    private TestGame Start()
    {
        // The fixed seed repeats the same random choices on every run, so the course of a level
        // does not vary between runs.
        var game = new TestGame(seed: 5, resourcesFolder: resources.Root);
        game.LoadScene(HomeScene.Name);
        return game;
    }

    /// <summary>Home's play opens the level popup; its play spends a life and fades to the board.</summary>
    private static void PlayFromHome(TestGame game)
    {
        game.Click("PlayButton");
        PlayInPopup(game);
    }

    /// <summary>
    /// Kept apart from PlayFromHome because the popup can also open by itself after a win or from
    /// the map. The extra half second lets it finish opening before its button is clicked.
    /// </summary>
    private static void PlayInPopup(TestGame game)
    {
        game.RunUntil(() => game.Find(LevelPopup) is not null, 2f, "the level popup").Run(0.5f);
        game.Click(LevelPopup + "/PlayButton");
    }

    private const string LevelPopup = "LevelPopup(Clone)";

    /// <summary>
    /// Only for moments when a board is known to exist, as the result is not checked for null. Code
    /// that waits for the board calls Find directly.
    /// </summary>
    private static SugarPress.Board.Board Board(TestGame game) => SugarPress.Board.Board.Find(game.Game)!;

    /// <summary>Plays legal swaps through the pointer until the board opens its end-of-level popup.</summary>
    private static void PlayOut(TestGame game, string popup)
    {
        // Comparing with true lets a missing board count as not ready, so the wait can begin while
        // the scene is still fading.
        game.RunUntil(() => SugarPress.Board.Board.Find(game.Game)?.WaitingForSwap() == true, 10f, "the board to take swaps");
        while (game.Find(popup) is null)
        {
            var board = Board(game);
            // The pattern takes the first legal swap and fails on an empty list. When the board is
            // busy or has no legal swap, the game takes a step instead.
            if (board.WaitingForSwap() && SwapFinder.Legal(board) is [var (from, to), ..])
                game.Drag(from.item!.Transform.Position, to.item!.Transform.Position);
            else game.Step();
            // Ends a level that would never finish. The limit is on game time since the start of
            // the game, so a second PlayOut in the same test shares the same 600 seconds.
            Assert.True(game.Game.Time.SinceStart < 600f, "the level ended");
        }
    }

    private static void Press(TestGame game, SceneObject button) =>
        game.ClickCanvas(button.GetRequiredComponent<RectTransform>().WorldRect.Center);

    [Fact]
    public void A_won_level_is_saved_and_next_after_two_boxes_starts_the_level_after_it()
    {
        // Level 2 is needed as well, because the next button goes straight on to it.
        resources.Write(1, Level(moves: 12, blue: 6)).Write(2, Level(moves: 12, blue: 6));
        using var game = Start();
        PlayFromHome(game);

        PlayOut(game, WinPopup);
        var board = Board(game);
        // Score and stars are copied now because this board is gone by the time the save file is
        // compared.
        var (score, stars) = (board.score, board.star);
        var win = game.Get<UIWinPopup>(WinPopup);
        var boxes = win.boxReward!;
        game.RunUntil(() => win.NextBtn!.SceneObject.ActiveInHierarchy, 5f, "the button row");
        // The button row shows up before next can be used; it stays locked until two boxes have
        // been opened.
        Assert.False(win.NextBtn!.Interactable);
        Press(game, boxes.RewardItem[0].BoxReward!.SceneObject);
        Press(game, boxes.RewardItem[1].BoxReward!.SceneObject);
        game.Run(0.6f);
        Assert.True(win.NextBtn.Interactable);
        Press(game, win.NextBtn.SceneObject);
        game.RunUntil(() => game.Find(LevelPopup) is not null, 5f, "the popup of level 2 to open by itself");
        Assert.Equal(2, LevelLoader.instance!.level);
        Assert.Equal(5, Configure.instance!.life); // spent at play, returned by the win
        PlayInPopup(game);
        game.RunUntil(() => SugarPress.Board.Board.Find(game.Game) is not null, 3f, "level 2 on the board");
        // Lives go from 5 to 4 at the first play, back to 5 with the win, and to 4 again when
        // level 2 is started.
        Assert.Equal(4, Configure.instance.life);

        var configure = Configure.instance!;
        // Indexed by the number of stars, with 0 coins for none, so a result of two stars picks
        // bonus2Star.
        int[] bonus = [0, configure.bonus1Star, configure.bonus2Star, configure.bonus3Star];
        // Only boxes 0 and 1 were opened, so only their coin prizes belong in the expected total;
        // the other four are left out.
        var prizeCoins = Enumerable.Range(0, 2).Where(i => boxes.NumReward[i] == BoxRewardControl.Coins).Sum(i => boxes.RewardNumber[i]);
        var json = CookieFile.Json(coin: bonus[stars] + prizeCoins, opened: 2,
            records: $$"""{"level_number":1,"level_score":{{score}},"level_star":{{stars}}}""");
        // The file is compared byte for byte, so the framing around the JSON and the order of its
        // fields count as well.
        Assert.Equal(CookieFile.Frame(json), File.ReadAllBytes(Path.Combine(game.DataFolder, CookieFile.Name)));
        var save = game.Game.Save;
        // The win moves the level counter and the pending screen to 2 and leaves no losses on
        // record.
        Assert.Equal((2, 2, 0), (save.GetInt(Keysave.KeyLevelPlay), save.GetInt(Keysave.KeyScreenPlay), save.GetInt(Keysave.KeyLoseTime)));
        Assert.Equal(BoxRewardControl.Fruit, boxes.NumReward[0]);
        // The sum covers all kinds of fruit and the second box may have added some too, so the
        // first prize is only a lower bound.
        Assert.True(save.GetIntList(Keysave.KeyListFruit).Sum() >= boxes.RewardNumber[0]);
    }

    [Fact]
    public void A_lost_level_bought_five_more_moves_then_went_home_with_nothing_won()
    {
        // 200 blue cookies cannot be collected in two moves on a board of 36 cells, which makes
        // the loss certain.
        resources.Write(1, Level(moves: 2, blue: 200));
        using var game = Start();
        // Buying the extra moves takes 100 of these 150 coins, which leaves the 50 expected in the
        // save file.
        GameData.instance!.SavePlayerCoin(150);
        PlayFromHome(game);

        PlayOut(game, LosePopup);
        game.Run(0.5f);
        game.Click(LosePopup + "/KeepButton");
        game.RunUntil(() => game.Find(LosePopup) is null, 2f, "the lose popup to close");
        // The moves had run out, so the purchase leaves exactly five.
        Assert.Equal(5, Board(game).moveLeft);
        PlayOut(game, LosePopup);
        game.Run(0.5f);
        game.Click(LosePopup + "/HomeButton");
        // Home's controller must be present and the board gone, so the wait does not end halfway
        // through the change of scene.
        game.RunUntil(() => game.Find(HomeScene.ControllerObject) is not null && SugarPress.Board.Board.Find(game.Game) is null, 5f, "the home scene");
        game.Run(2f);

        Assert.Null(SugarPress.Board.Board.Find(game.Game));
        Assert.Equal(CookieFile.Frame(CookieFile.Json(coin: 50)), File.ReadAllBytes(Path.Combine(game.DataFolder, CookieFile.Name)));
        var save = game.Game.Save;
        // Level counter and screen stay at 1, read with 1 as the fallback, while the loss count is
        // 2 because running out of the bought moves is a second loss.
        Assert.Equal((1, 1, 2), (save.GetInt(Keysave.KeyLevelPlay, 1), save.GetInt(Keysave.KeyScreenPlay, 1), save.GetInt(Keysave.KeyLoseTime)));
    }

    [Fact]
    public void A_new_player_goes_from_boot_through_a_won_level_to_the_next_level_s_popup()
    {
        resources.Write(1, Level(moves: 12, blue: 6)).Write(2, Level(moves: 12, blue: 6));
        using var game = new TestGame(seed: 5, resourcesFolder: resources.Root).LoadScene(BootScene.Name);
        game.RunUntil(() => game.Game.Scenes.Current == TitleScene.Name, 3f, "the title");
        // The title continues on a click at the centre of the canvas; no button is named for it.
        game.Run(0.5f).ClickCanvas(System.Numerics.Vector2.Zero);
        game.RunUntil(() => game.Game.Scenes.Current == HomeScene.Name && !Transition.IsUnderWay(game.Game), 3f, "home");
        PlayFromHome(game);
        Assert.Equal(4, Configure.instance!.life);

        PlayOut(game, WinPopup);
        var win = game.Get<UIWinPopup>(WinPopup);
        game.RunUntil(() => win.NextBtn!.SceneObject.ActiveInHierarchy, 5f, "the button row");
        // The life spent at play, which left 4, has come back by the time the button row is shown,
        // before any box is opened.
        Assert.Equal(5, Configure.instance.life);
        Press(game, win.boxReward!.RewardItem[0].BoxReward!.SceneObject);
        Press(game, win.boxReward.RewardItem[1].BoxReward!.SceneObject);
        game.Run(0.6f);
        Press(game, win.NextBtn!.SceneObject);
        game.RunUntil(() => game.Find(LevelPopup) is not null, 5f, "level 2's popup at home");
        Assert.Equal(HomeScene.Name, game.Game.Scenes.Current);
        game.Step();
        Assert.Equal("关卡 2", game.TextOf(LevelPopup + "/TitleRibbon/TitleText"));
    }

    [Fact]
    public void After_a_loss_home_leads_to_the_map_where_a_locked_level_is_refused_and_an_opened_one_is_played()
    {
        resources.Write(1, Level(moves: 2, blue: 200));
        using var game = Start();
        PlayFromHome(game);
        PlayOut(game, LosePopup);
        game.Run(0.5f);
        game.Click(LosePopup + "/HomeButton");
        game.RunUntil(() => game.Find(HomeScene.ControllerObject) is not null && !Transition.IsUnderWay(game.Game), 5f, "home");
        // A lost level does not return its life, unlike a won one.
        Assert.Equal(4, Configure.instance!.life);

        game.Click("MapButton");
        game.RunUntil(() => game.Game.Scenes.Current == LevelMapScene.Name && !Transition.IsUnderWay(game.Game), 3f, "the map");
        // Level 1 was never won, so level 2 is still locked and its button must not open a popup.
        game.Click("Level2").Run(0.5f);
        Assert.Null(game.Find(LevelPopup));
        game.Click("Level1");
        PlayInPopup(game);
        game.RunUntil(() => game.Game.Scenes.Current == BoardScene.Name && Board(game).WaitingForSwap(), 10f, "level 1 on the board");
        // The second play of level 1 takes another life, so 5 has gone to 4 and then to 3.
        Assert.Equal(3, Configure.instance.life);
    }
}
