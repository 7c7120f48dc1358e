/*
 * Plays boards out from the last move to the win popup and checks what happens to the moves left
 * over. A test builds a small board, attaches counting popups, then calls EndTurn, which puts the
 * board into its end-of-turn state and starts the match search. RunToWin then steps the game until
 * the win popup is asked for, while a Watch gathers what would be gone by the end: flying stars
 * and marked cookies. The final test skips that route and sets the auto-playing state by hand to
 * look at scoring alone.
 */
using System.Numerics;
using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes;
using SugarPress.Sound;

namespace SugarPress.Tests.Board.LevelEnd;

public class PreWinTests
{
    /// <summary>
    /// Not zero, so that a win which overwrote the balance instead of adding its bonus would show
    /// in the coin checks.
    /// </summary>
    private const int Coins = 100;
    private const string Star = "StarGold(Clone)";
    private static readonly Vector2 MovesAt = new(0f, 500f);

    /// <summary>What the played-out win did, frame by frame: the stars in the air and the cookies they marked.</summary>
    private sealed class Watch
    {
        /// <summary>
        /// First keeps the position of the first sighting while Last is overwritten on later
        /// frames, so Last still tells where the star ended once it is gone.
        /// </summary>
        public List<(SceneObject Star, Vector3 First, Vector3 Last)> Stars { get; } = [];
        public List<(Item Piece, Node Node, ITEM_TYPE Next)> Marked { get; } = [];
        /// <summary>
        /// A set, because a turned cookie shows its new type for many frames and must count once.
        /// </summary>
        public HashSet<Node> Turned { get; } = [];

        public void Observe(BoardFixture f)
        {
            // New marks are looked for just while a star is in the air; the check for turned
            // cookies below runs regardless, since a cookie may change after its star has gone.
            if (f.Game.Find(Star) is { } star)
            {
                var at = star.Transform.Position;
                var n = Stars.FindIndex(s => s.Star == star);
                if (n < 0) Stars.Add((star, at, at));
                else Stars[n] = (star, Stars[n].First, at);
                foreach (var node in f.Board.nodes)
                    if (node.item is { } piece && piece.IsCookie() && piece.next != ITEM_TYPE.NONE && !Marked.Exists(m => m.Piece == piece))
                        Marked.Add((piece, node, piece.next));
            }
            // Compares the type now at the node with the one recorded earlier, so it holds
            // whichever item object stands there.
            foreach (var (_, node, next) in Marked)
                if (node.item?.type == next) Turned.Add(node);
        }
    }

    /// <summary>The turn ends at rest with every target met and these moves left.</summary>
    private static void EndTurn(BoardFixture f, int moves)
    {
        (f.Board.state, f.Board.moveLeft, f.Board.lockSwap) = (GAME_STATE.WAITING_USER_SWAP, moves, true);
        // The search comes last because it must see the state, the moves left and the swap lock
        // set above.
        f.Board.FindMatches();
    }

    /// <summary>
    /// Gives the player a balance and sets star limits of 1, 2 and 3 points, so a score of 3 or
    /// more earns three stars. The callers rely on this when they expect bonus3Star on top of
    /// Coins.
    /// </summary>
    private static GameData Wallet(BoardFixture f)
    {
        var data = f.Game.Game.Create("GameData").AddComponent<GameData>();
        data.SavePlayerCoin(Coins);
        (f.Loader.score1Star, f.Loader.score2Star, f.Loader.score3Star) = (1, 2, 3);
        return data;
    }

    /// <summary>
    /// The callback runs before the popup is checked, so the frame in which the win opens is
    /// observed too. If the popup has not opened by the limit of 30, the wait gives up.
    /// </summary>
    private static void RunToWin(BoardFixture f, TestPopups popups, Action? eachFrame = null) =>
        f.Game.RunUntil(() =>
        {
            eachFrame?.Invoke();
            return popups.Win.Opened > 0;
        }, 30f, "the win popup opens");

    [Fact]
    public void Three_moves_left_fly_three_stars_that_turn_three_cookies_into_line_breakers_then_all_go_off_before_one_win()
    {
        using var f = BoardFixture.Build("LLL", "LLL", "LLL");
        // No three alike stand in a line: the columns read BGB, GOG and OBO. The search in EndTurn
        // therefore finds no match and the turn goes straight to its end.
        f.Place("BGO", "GOB", "BGO");
        var game = f.Game.Game;
        var popups = TestPopups.Attach(game, f.Board);
        game.Create("Main Camera").AddComponent<Camera>().OrthographicSize = BoardScene.CameraSize;
        var top = game.Create("UITop").AddComponent<UITop>();
        top.movesText = UiKit.Label(game.World.Find("Canvas")!, "Moves", "", new Vector2(0.5f, 0.5f), MovesAt, new Vector2(100f, 60f));
        f.Board.UITop = top;
        f.Loader.moves = 3;
        var data = Wallet(f);
        AudioManager.Ensure(game);
        f.Game.Step();

        EndTurn(f, 3);
        var watch = new Watch();
        RunToWin(f, popups, () => watch.Observe(f));
        // Runs on after the first win popup, so that a second one would raise Opened above 1 and
        // fail the check below.
        f.Game.Run(3f);

        Assert.Equal(1, popups.Completed.Opened);
        Assert.Equal(3, watch.Stars.Count);
        Assert.Equal(3, watch.Marked.Count);
        // The label is placed in canvas units but stars move in world units, so the counter's
        // position is converted before the two are compared.
        var movesWorld = game.Ui.CanvasToWorld(MovesAt);
        for (var n = 0; n < 3; n++)
        {
            var (_, first, last) = watch.Stars[n];
            var (piece, node, next) = watch.Marked[n];
            Assert.True(Vector3.Distance(first, movesWorld) < 1e-3f, $"star {n} starts at the moves counter, not {first}");
            // The last sighting may come a frame before arrival, so being near is enough: a star
            // that starts 8 units from its cookie must be last seen less than 2 units from it.
            Assert.True(Vector3.Distance(last, node.Transform.Position) < Vector3.Distance(first, node.Transform.Position) / 4f,
                $"star {n} ends near its cookie");
            // Either direction passes, but the breaker must have the cookie's own colour.
            Assert.Contains(next, new[] { Item.GetColumnBreaker(piece.type), Item.GetRowBreaker(piece.type) });
            Assert.False(piece.nextSound);
        }
        Assert.Equal(3, watch.Turned.Count);
        Assert.Equal((0, 0, "0"), (f.Board.moveLeft, top.moves, top.movesText.Content));
        Assert.Empty(f.Board.GetAllSpecialItems());
        Assert.Equal(GAME_STATE.OPENING_POPUP, f.Board.state);
        Assert.Equal(1, popups.Win.Opened);
        Assert.Equal(Coins + f.Configure.bonus3Star, data.GetPlayerCoin());
        Assert.Equal((f.Board.score, 3), (data.GetLevelScore(f.Loader.level), data.GetLevelStar(f.Loader.level)));
        var played = f.Game.Audio.Effects.Select(e => e.Clip).ToList();
        Assert.Single(played, c => c == "UIPopupCompleted");
        Assert.Single(played, c => c == "UIPopupWin");
    }

    /// <summary>
    /// With three cookies on the board, 5 moves turn 3 and leave 2, while 2 moves turn 2 and leave
    /// none. In the last case one waiting cookie is destroyed, so 3 moves find 2 cookies and 1 move
    /// is left.
    /// </summary>
    [Theory]
    //          moves  hitOne turned left
    [InlineData(5, false, 3, 2)]
    [InlineData(2, false, 2, 0)]
    [InlineData(3, true, 2, 1)]
    public void Each_move_turns_one_cookie_and_a_move_with_no_cookie_left_for_it_stays_on_the_counter(int moves, bool hitOne, int turned, int left)
    {
        using var f = BoardFixture.Build("LLL");
        f.Place("BGO");
        var popups = TestPopups.Attach(f.Game.Game, f.Board);

        EndTurn(f, moves);
        var watch = new Watch();
        var hit = false;
        RunToWin(f, popups, () =>
        {
            watch.Observe(f);
            // The first star is in the air: one of the cookies still waiting its turn goes before it comes.
            if (!hitOne || hit || f.Board.state != GAME_STATE.PRE_WIN_AUTO_PLAYING) return;
            // A cookie whose next is NONE has not been marked, so the one the star is flying to is
            // spared. The hit flag keeps this to a single cookie.
            f.Board.nodes.Select(n => n.item).First(p => p is { next: ITEM_TYPE.NONE } && p.IsCookie())!.Destroy(false);
            hit = true;
        });

        Assert.Equal(turned, watch.Stars.Count);
        Assert.Equal(turned, watch.Turned.Count);
        Assert.Equal(left, f.Board.moveLeft);
        Assert.Empty(f.Board.GetAllSpecialItems());
    }

    [Fact]
    public void A_colour_clear_that_only_breaks_cages_ends_before_the_one_win_and_never_hands_the_board_back()
    {
        // One move left and no plain cookie to spend it on; the rainbow clears green, whose pieces are all caged.
        const int width = 16;
        using var f = BoardFixture.Build(new string('L', width));
        f.Place("W" + new string('g', width - 1));
        // Starts at 1 because cell 0 holds the rainbow; the other 15 cells are green and caged.
        for (var j = 1; j < width; j++) f.AddCage(0, j);
        f.Colors(2);
        var popups = TestPopups.Attach(f.Game.Game, f.Board);
        var data = Wallet(f);
        // Starts at a value the lists cannot have, so the comparison with (0, 0) also proves that
        // the callback ran.
        var listsAtWin = (-1, -1);
        popups.Win.WhenOpened = () => listsAtWin = (f.Board.destroyingLists, f.Board.sameColorList.Count);
        // Awake, so its every-frame rules run; its own level start finds no level and leaves the grid as built.
        f.Board.Enabled = true;
        f.Game.Step();

        EndTurn(f, 1);
        // The board begins in WAITING_USER_SWAP, so that state counts as handing back only after
        // the board has once left it.
        var left = false;
        var handedBack = false;
        RunToWin(f, popups, () =>
        {
            left |= f.Board.state != GAME_STATE.WAITING_USER_SWAP;
            handedBack |= left && f.Board.state == GAME_STATE.WAITING_USER_SWAP;
        });
        f.Game.Run(3f);

        Assert.False(handedBack);
        Assert.Equal((0, 0), listsAtWin);
        Assert.All(f.Board.nodes.Skip(1), n => Assert.Null(n.cage));
        Assert.Equal(GAME_STATE.OPENING_POPUP, f.Board.state);
        Assert.Equal(1, popups.Win.Opened);
        Assert.Equal(Coins + f.Configure.bonus3Star, data.GetPlayerCoin());
        // The move found no plain cookie to turn, so it is still on the counter.
        Assert.Equal(1, f.Board.moveLeft);
    }

    /// <summary>
    /// Both ways of clearing colour 1 must end alike: the two blue cookies go for finishedScoreItem
    /// points each, and the piece between them stays as it was although both its neighbours were
    /// cleared.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pieces_a_list_clears_while_the_won_level_plays_out_score_the_finished_score_and_spare_their_neighbours(bool changing)
    {
        using var f = BoardFixture.Build("LLLL");
        f.Place("B3BG");
        (f.Board.state, f.Board.dropTime) = (GAME_STATE.PRE_WIN_AUTO_PLAYING, 1);
        var green = f.Node(0, 3).item!;

        f.Game.Settle(f.Board, () =>
        {
            if (changing) green.ChangeItemsType(1, ITEM_TYPE.COOKIE_1_X_BREAKER);
            else green.DestroyItemsSameColor(1);
        });

        Assert.Equal([".3.G"], f.Picture());
        Assert.Equal(2 * f.Configure.finishedScoreItem, f.Board.score);
        Assert.Equal(GAME_STATE.PRE_WIN_AUTO_PLAYING, f.Board.state);
    }
}
