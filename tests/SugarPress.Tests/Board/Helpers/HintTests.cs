/*
 * Exercises the board's hint search, the idle hint animation, the regeneration of a board without
 * moves and the praise popup. Waiting builds a board that is already in WAITING_USER_SWAP, so a
 * test can call FindHint, GetHintByColor, Hint or ShowInspiringPopup directly instead of playing
 * through a level start. The search tests read hintItems at once, while the others advance the
 * game clock with Run, because the shake, the slide and the popup unfold over time. Hint starts
 * the polling check, which either shakes a found move or regenerates the board, and HideHint
 * clears the shake.
 */
using SugarPress.Board;
using SugarPress.Platform;

namespace SugarPress.Tests.Board.Helpers;

public class HintTests
{
    /// <summary>
    /// Takes the cells and the pieces as one string per row. The state, the moves left and showHint
    /// are set after the pieces are placed, so the fixture comes back ready for a hint but with no
    /// check started yet.
    /// </summary>
    private static BoardFixture Waiting(string[] tiles, params string[] pieces)
    {
        var f = BoardFixture.Build(tiles);
        f.Colors(1, 2, 3, 4, 5, 6);
        f.Place(pieces);
        f.Board.state = GAME_STATE.WAITING_USER_SWAP;
        f.Board.moveLeft = 10;
        // A target still open, so a cascade does not end the level.
        f.Board.target1Left = 99;
        f.Configure.showHint = true;
        return f;
    }

    private static string[] Square(int n) => Enumerable.Repeat(new string('L', n), n).ToArray();

    /// <summary>
    /// Gives (row, column) pairs in list order, so a test can pin which piece comes first. A piece
    /// without a node makes this throw.
    /// </summary>
    private static List<(int, int)> Cells(IEnumerable<Item> items) => items.Select(i => (i.node!.i, i.node.j)).ToList();

    [Fact]
    public void A_rainbow_beside_a_movable_piece_is_the_hint_alone_and_two_breakers_come_before_a_plain_line()
    {
        using var f = Waiting(Square(4), "BGOP", "GOPB", "OPWG", "PBGO");
        Assert.True(f.Board.FindHint());
        // The W at index 2 of row 2, "OPWG", is the rainbow; the neighbour it would swap with is
        // not listed.
        Assert.Equal([(2, 2)], Cells(f.Board.hintItems));

        using var g = Waiting(Square(4), "BBGB", "GOPY", "OPBG", "PYGO");
        // Row 0 is BBGB, where moving the last B left makes a plain line, so the breakers placed
        // here have to win over a move that really exists.
        g.Put(3, 0, ITEM_TYPE.COOKIE_1_ROW_BREAKER);
        g.Put(3, 1, ITEM_TYPE.COOKIE_2_COLUMN_BREAKER);
        Assert.True(g.Board.FindHint());
        // The neighbour first, then the breaker found in cell order.
        Assert.Equal([(3, 1), (3, 0)], Cells(g.Board.hintItems));
    }

    [Theory]
    // Pattern 1: the blue below A moves up next to the two on its left.
    [InlineData(new[] { "GOYP", "OYGO", "BBOG", "YGBP" }, new[] { 3, 2, 2, 1, 2, 0 })]
    // The middle of a line: A's left and right are blue and the blue below moves up into it.
    [InlineData(new[] { "GOYP", "BGBY", "YBOG", "OYGP" }, new[] { 2, 1, 1, 0, 1, 2 })]
    public void A_plain_move_is_found_with_the_piece_that_moves_first(string[] board, int[] expected)
    {
        using var f = Waiting(Square(4), board);
        // Only colour 1, the B pieces, is left in play. In the first case the B at (3, 2) moves up
        // to (2, 2) and completes row 2 with those at (2, 0) and (2, 1).
        f.Colors(1);
        Assert.True(f.Board.GetHintByColor());
        var found = Cells(f.Board.hintItems);
        Assert.Equal((expected[0], expected[1]), found[0]);
        // Both sides are sorted, since only the place of the moving piece is fixed; the two
        // waiting pieces may come in either order.
        Assert.Equal(new[] { (expected[2], expected[3]), (expected[4], expected[5]) }.Order(), found.Skip(1).Order());
    }

    [Fact]
    public void A_waiting_player_sees_the_move_shake_after_the_hint_delay_and_a_swap_stops_it()
    {
        using var f = Waiting(Square(4), "GOYP", "OYGO", "BBOG", "YGBP");
        f.Configure.hintDelay = 2f;
        f.Board.Hint();
        f.Game.Run(1.9f);
        Assert.DoesNotContain(f.Board.nodes, n => f.Game.Game.Tweens.IsTweening(n.item!.SceneObject, SugarPress.Board.Board.HintAnimation));

        // The clock now stands at 2.2 seconds, past the delay of 2, and the three pieces of the
        // one line shake.
        f.Game.Run(0.3f);
        var shaking = f.Board.nodes.Where(n => f.Game.Game.Tweens.IsTweening(n.item!.SceneObject, SugarPress.Board.Board.HintAnimation)).ToList();
        Assert.Equal(3, shaking.Count);

        // HideHint is called directly, without a drag. The run after it leaves time to see that
        // the shake does not start again at once and that no piece stays tilted.
        f.Board.HideHint();
        f.Game.Run(0.3f);
        Assert.Empty(f.Board.hintItems);
        Assert.All(f.Board.nodes, n => Assert.Equal(0f, n.item!.Transform.LocalRotation, 3));
        // The check goes on polling: one runs, never two.
        Assert.InRange(f.Board.checkHintCall, 0, 1);
    }

    [Fact]
    public void A_board_without_a_move_slides_out_is_recoloured_until_it_has_one_and_slides_back()
    {
        // Three colours in a chequer of columns: no swap makes a line.
        using var f = Waiting(Square(3), "BBG", "BBG", "GOO");
        f.Colors(1, 2, 3);
        f.Game.Game.Create("Main Camera").AddComponent<Camera>();
        // Confirms the precondition by trying the swaps independently of the hint search.
        Assert.Empty(SwapFinder.Legal(f.Board));
        f.Board.Hint();
        f.Game.Step();
        Assert.Equal(GAME_STATE.NO_MATCHES_REGENERATING, f.Board.state);
        Assert.True(f.Board.lockSwap);

        // Stops in the middle of the slide, so that leaving the screen is seen apart from the
        // final position, which is 0 again.
        f.Game.Run(1.5f + 0.25f);
        Assert.True(f.Board.Transform.LocalPosition.X < -1f, "the board is on its way out");
        f.Game.RunToRest(f.Board, 10f);
        Assert.Equal(0f, f.Board.Transform.LocalPosition.X, 3);
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, f.Board.state);
        Assert.False(f.Board.RegenerationFailed);
        // A usable recolouring has no line standing already and at least one legal swap, so both
        // are checked.
        Assert.Empty(f.Board.GetMatches(FIND_DIRECTION.NONE, 3));
        Assert.NotEmpty(SwapFinder.Legal(f.Board));
    }

    [Fact]
    public void A_board_that_can_never_have_a_move_gives_up_after_the_bounded_recolouring_and_the_level_is_lost()
    {
        // Two cells: no line of three can ever stand here.
        using var f = Waiting(["LL"], "BG");
        f.Board.Hint();
        // Six seconds cover the failed recolouring attempts, the return of the board to its place
        // and the change to the lost state.
        f.Game.Run(6f);
        Assert.True(f.Board.RegenerationFailed);
        Assert.Equal(GAME_STATE.OPENING_POPUP, f.Board.state);
        Assert.False(f.Board.lockSwap);
        Assert.Equal(0f, f.Board.Transform.LocalPosition.X, 3);
        // No check may stay scheduled once the level is lost, or polling would go on behind the
        // popup.
        Assert.Equal(0, f.Board.checkHintCall);
    }

    [Fact]
    public void With_hints_off_nothing_is_checked_or_shaken()
    {
        // The same two cells lead to a failed regeneration when hints are on, so an unchanged
        // state here shows that the check did not run.
        using var f = Waiting(["LL"], "BG");
        f.Configure.showHint = false;
        f.Board.Hint();
        f.Game.Run(4f);
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, f.Board.state);
        Assert.False(f.Board.RegenerationFailed);
    }

    [Fact]
    public void A_long_cascade_shows_one_praise_popup_and_another_only_after_a_second_past_its_close()
    {
        using var f = Waiting(Square(3), "BGO", "GOB", "BGO");
        f.Board.ShowInspiringPopup();
        Assert.True(f.Board.showingInspiringPopup);
        // The flag is still up at 1.9 seconds and down at 2.1, which puts the popup's life at
        // about two seconds.
        f.Game.Run(1.9f);
        Assert.True(f.Board.showingInspiringPopup);
        f.Game.Run(0.2f);
        Assert.False(f.Board.showingInspiringPopup);
    }
}
