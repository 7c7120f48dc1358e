/*
 * Checks how a board starts from a loaded level: its first frame, the counters it takes over, the
 * begin boosters and the cases where no level can be played. Order matters in these tests:
 * templates are registered and a level file is written and loaded before the Board component is
 * added, and the board builds its cells only when the game steps. Some tests do this by hand to
 * see the states in between or to make loading fail; the others let LevelStart.Play do it and get
 * a board that has had its first frame.
 */
using SugarPress.Board;
using SugarPress.Platform;

namespace SugarPress.Tests.Board;

using Board = SugarPress.Board.Board;

public class LevelStartTests
{
    [Fact]
    public void The_board_opens_the_target_popup_and_hands_over_to_the_player_two_seconds_later()
    {
        using var files = new LevelFiles();
        BoardTemplates.Register(files.Game.Game);
        files.Write(3, LevelFiles.Basic());
        Assert.True(files.Load(3).Loaded);
        var board = files.Game.Game.Create("Board").AddComponent<Board>();

        Assert.Equal(GAME_STATE.PREPARING_LEVEL, board.state);
        Assert.Empty(board.nodes);

        // Adding the component builds nothing; the first frame creates the 3 × 3 cells of the
        // basic level and opens the popup.
        files.Game.Step();
        Assert.Equal(9, board.nodes.Count);
        Assert.Equal(GAME_STATE.OPENING_POPUP, board.state);

        // The two runs bracket the change: 1.9 s is still too early, and 2.1 s in total is past
        // the two seconds.
        files.Game.Run(1.9f);
        Assert.Equal(GAME_STATE.OPENING_POPUP, board.state);
        files.Game.Run(0.2f);
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, board.state);
        Assert.False(board.LoadFailed);
        Assert.Null(board.LoadError);
    }

    [Fact]
    public void Moves_and_target_counters_start_from_the_level_and_an_empty_slot_starts_met()
    {
        using var level = LevelStart.Play(["LLL"], new LevelStart.Setup
        {
            Edit = json =>
            {
                var p = LevelFiles.Properties(json);
                p["moves"] = "17";
                p["target_2"] = "4,6";
                p["target_3"] = "14,10";
                p["target_4"] = "2,30,4";
            },
        });

        var board = level.Board;
        Assert.Equal(17, board.moveLeft);
        // The second number of a target is its count, so "4,6" gives 6 and "2,30,4" gives 30. Kind
        // 14 is the empty slot: its 10 is ignored and the counter starts at 0, already met. The
        // first 10 comes from the basic level.
        Assert.Equal((10, 6, 0, 30), (board.target1Left, board.target2Left, board.target3Left, board.target4Left));
        Assert.Equal((0, 0), (board.score, board.dropTime));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Begin_boosters_add_five_moves_and_turn_two_movable_cookies_into_a_rainbow_and_a_bomb_breaker(int seed)
    {
        // Only the two uncaged cookies can move.
        using var level = LevelStart.Play(["LLLL", "LLLL", "LLLL"], new LevelStart.Setup
        {
            Items = ["????", "??M?", "????"],
            Cages = [".CCC", "CCCC", "CCC."],
            Before = c => (c.beginFiveMoves, c.beginRainbow, c.beginBombBreaker) = (true, true, true),
            Seed = seed,
        });
        var board = level.Board;
        // These are the two cells without a cage. The seed decides which one becomes the rainbow,
        // so the test sorts them out by type below.
        var (first, last) = (level.Node(0, 0).item!, level.Node(2, 3).item!);

        // The level's own 20 moves plus five.
        Assert.Equal(25, board.moveLeft);
        var rainbow = first.type == ITEM_TYPE.COOKIE_RAINBOW ? first : last;
        var bomb = rainbow == first ? last : first;
        Assert.Equal((ITEM_TYPE.COOKIE_RAINBOW, 0, Configure.CookieRainbow()), (rainbow.type, rainbow.color, BoardTemplates.SpriteName(rainbow)));
        Assert.True(Item.IsBombBreaker(bomb.type));
        // 4 * color - 1 turns a colour into a kind of that colour, for example 3 into 11, from
        // which the matching breaker is looked up.
        Assert.Equal(Item.GetBombBreaker((ITEM_TYPE)(4 * bomb.color - 1)), bomb.type);
        Assert.Equal(Configure.ItemPath(bomb.type), BoardTemplates.SpriteName(bomb));
        // The bomb keeps its kind although its cell holds a random cookie in the level.
        Assert.Empty(board.GetMatches(FIND_DIRECTION.NONE, 3));

        Assert.False(level.Configure.beginRainbow);
        Assert.False(level.Configure.beginBombBreaker);
        // The five-moves flag lasts until the target popup has gone.
        Assert.True(level.Configure.beginFiveMoves);
        // The popup needs about two seconds, so a limit of three leaves room. The moves are
        // checked again afterwards because the five must not be added a second time when the flag
        // is cleared.
        level.Game.RunUntil(() => board.state == GAME_STATE.WAITING_USER_SWAP, 3f);
        Assert.False(level.Configure.beginFiveMoves);
        Assert.Equal(25, board.moveLeft);
    }

    [Fact]
    public void A_begin_bomb_breaker_that_stands_in_a_line_is_not_recoloured()
    {
        // The bomb lands on the one movable cookie, in a line with the two placed blue cookies.
        using var level = LevelStart.Play(["LLL"], new LevelStart.Setup
        {
            Items = ["?BB"],
            Cages = [".CC"],
            Loaded = OneColour(0),
            Before = c => c.beginBombBreaker = true,
        });

        // With blue as the only colour left, the random cookie and its bomb are blue and complete
        // the line B B B. The recolouring has to leave the bomb alone and report the line instead.
        Assert.Equal(ITEM_TYPE.COOKIE_1_BOMB_BREAKER, level.Node(0, 0).item!.type);
        Assert.True(level.Warned("stays on the board"));
    }

    [Fact]
    public void A_level_that_did_not_load_builds_nothing_and_says_why()
    {
        using var files = new LevelFiles();
        BoardTemplates.Register(files.Game.Game);
        files.Write(3, LevelFiles.Basic());
        Assert.True(files.Load(3).Loaded);
        // Level 3 loaded well just before, so the loader has already held a good level. The board
        // must still refuse to build after the failed load of level 4.
        files.Write(4, "{ \"width\": 3 }");
        Assert.False(files.Load(4).Loaded);

        var board = files.Game.Game.Create("Board").AddComponent<Board>();
        // Three seconds is longer than the popup lasts, so a board that had wrongly started would
        // have left PREPARING_LEVEL by now.
        files.Game.Run(3f);

        Assert.True(board.LoadFailed);
        Assert.StartsWith("Bad level file Levels/4", board.LoadError);
        Assert.Empty(board.nodes);
        Assert.Empty(board.SceneObject.Children);
        Assert.Equal(GAME_STATE.PREPARING_LEVEL, board.state);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Opened_without_a_level_the_board_plays_the_test_level(bool testLevelExists, bool failed)
    {
        using var files = new LevelFiles();
        BoardTemplates.Register(files.Game.Game);
        if (testLevelExists) files.Write(LevelLoader.DebugLevel, LevelFiles.Basic(4, 2));

        // Nothing has called Load here; the board itself makes the loader fetch DebugLevel. When
        // that file exists it is 4 × 2, hence the 8 cells expected below.
        var board = files.Game.Game.Create("Board").AddComponent<Board>();
        files.Game.Step();

        Assert.Equal(LevelLoader.DebugLevel, files.Loader.level);
        Assert.Equal(failed, board.LoadFailed);
        Assert.Equal(failed ? 0 : 8, board.nodes.Count);
        Assert.Equal(failed ? LevelLoader.MissingLevel : null, board.LoadError);
    }

    [Fact]
    public void Without_a_level_loader_the_board_stays_empty()
    {
        // A bare game has no LevelLoader for the board to find. The board must record a reason and
        // log that same text as a warning, not throw.
        using var game = new Harness.TestGame();
        var board = game.Game.Create("Board").AddComponent<Board>();
        game.Step();

        Assert.True(board.LoadFailed);
        Assert.NotNull(board.LoadError);
        Assert.Empty(board.nodes);
        Assert.Contains(game.Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains(board.LoadError!));
    }

    /// <summary>Narrows a loaded level to the one colour at <paramref name="index"/>, which no level file may do.</summary>
    internal static Action<LevelLoader> OneColour(int index) => loader =>
    {
        // The three lists run in parallel, so the same index is taken from each. With all six
        // colours in use, index 0 leaves COOKIE_1 and index 3 leaves COOKIE_4.
        var (kind, color, weight) = (loader.usingCookies[index], loader.usingColors[index], loader.cookieWeight[index]);
        (loader.usingCookies, loader.usingColors, loader.cookieWeight) = ([kind], [color], [weight]);
    };
}
