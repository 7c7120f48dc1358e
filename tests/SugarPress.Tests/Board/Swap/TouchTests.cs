/*
 * Checks when a press may start a drag, what it resets on the board, and when the board returns
 * from DESTROYING_ITEMS to waiting for a swap. SwapBoard.Build hands over a board that would
 * accept a press; a test then spoils one condition, acts through the pointer or steps a frame, and
 * reads the result. Conditions must be set after Build, which itself sets the state and the moves.
 */
using System.Numerics;
using SugarPress.Board;

namespace SugarPress.Tests.Board.Swap;

public class TouchTests
{
    [Fact]
    public void A_press_on_a_movable_piece_starts_its_drag_and_a_new_turn()
    {
        using var f = SwapBoard.Build("BG");
        // The flags and deltaPosition start with values a fresh turn must not have, so the checks
        // below prove that the press resets them.
        var board = f.Board;
        (board.movingGingerbread, board.generatingGingerbread, board.skipGenerateGingerbread) = (true, true, true);
        var piece = f.At(0, 0);
        piece.deltaPosition = Vector3.One;

        f.Press(0, 0);

        Assert.True(piece.drag);
        Assert.Equal(f.Centre(0, 0), piece.mousePostion);
        Assert.Equal(Vector3.Zero, piece.deltaPosition);
        Assert.False(board.movingGingerbread);
        Assert.False(board.generatingGingerbread);
        Assert.False(board.skipGenerateGingerbread);
        Assert.False(f.At(0, 1).drag);

        f.Game.ReleaseAt(f.Centre(0, 0));
        Assert.False(piece.drag);
    }

    /// <summary>
    /// The DESTROYING_ITEMS case is locked because an unlocked board at rest would leave that state
    /// by itself and could then accept the press.
    /// </summary>
    [Theory]
    [InlineData(GAME_STATE.PREPARING_LEVEL, false, SwapBoard.Moves)]
    [InlineData(GAME_STATE.OPENING_POPUP, false, SwapBoard.Moves)]
    [InlineData(GAME_STATE.PRE_WIN_AUTO_PLAYING, false, SwapBoard.Moves)]
    [InlineData(GAME_STATE.NO_MATCHES_REGENERATING, false, SwapBoard.Moves)]
    [InlineData(GAME_STATE.DESTROYING_ITEMS, true, SwapBoard.Moves)]
    [InlineData(GAME_STATE.WAITING_USER_SWAP, true, SwapBoard.Moves)]
    [InlineData(GAME_STATE.WAITING_USER_SWAP, false, 0)]
    public void Presses_count_only_while_the_board_waits_for_a_swap_unlocked_with_moves_left(GAME_STATE state, bool locked, int moves)
    {
        using var f = SwapBoard.Build("BG");
        f.Board.state = state;
        f.Board.lockSwap = locked;
        f.Board.moveLeft = moves;
        f.Board.movingGingerbread = true;

        f.Press(0, 0);

        Assert.False(f.At(0, 0).drag);
        // An accepted press clears this flag, so finding it still set shows that the refused press
        // did not begin a turn either.
        Assert.True(f.Board.movingGingerbread);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    public void Presses_wait_while_a_cascade_or_a_list_routine_runs_though_the_lock_is_off(int cascades, int lists)
    {
        using var f = SwapBoard.Build("BG");
        f.Board.matching = cascades;
        f.Board.destroyingLists = lists;

        f.Press(0, 0);

        Assert.False(f.At(0, 0).drag);
    }

    [Fact]
    public void A_drag_still_held_when_a_cascade_starts_swaps_nothing()
    {
        using var f = SwapBoard.Build("BG");
        f.Press(0, 0);
        // Raised only after the press, so the drag has begun and has to be dropped while the
        // finger is still down.
        f.Board.matching = 1;

        f.Game.MoveTo(f.Centre(0, 1)).Step(3);

        Assert.False(f.At(0, 0).drag);
        Assert.Equal(ITEM_TYPE.COOKIE_1, f.At(0, 0).type);
        // A swap locks the board as soon as it starts but trades the cells later, so the lock
        // would reveal one that the piece check above still misses.
        Assert.False(f.Board.lockSwap);
    }

    /// <summary>
    /// Both conditions are needed to block the press: the swallowed flag alone, or an active Help
    /// object alone, still lets the drag start.
    /// </summary>
    [Theory]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void A_press_swallowed_by_an_active_help_panel_does_not_reach_the_board(bool swallowed, bool helpActive, bool drags)
    {
        using var f = SwapBoard.Build("BG");
        f.Configure.touchIsSwallowed = swallowed;
        f.Game.Game.Create("Help").SetActive(helpActive);

        f.Press(0, 0);

        Assert.Equal(drags, f.At(0, 0).drag);
    }

    [Fact]
    public void With_a_booster_armed_a_press_is_for_the_booster_not_a_drag()
    {
        using var f = SwapBoard.Build("BG");
        f.Board.booster = BOOSTER_TYPE.SINGLE_BREAKER;
        var piece = f.At(0, 0);

        // Half a unit is well past the 0.1 at which a drag picks its direction, so without the
        // booster this would start a swap.
        f.Swipe(0, 0, new Vector3(0.5f, 0f, 0f)).Game.Run(0.5f);

        Assert.False(piece.drag);
        Assert.Null(f.Board.touchedItem);
        Assert.Equal(SwapBoard.Moves, f.Board.moveLeft);
    }

    [Fact]
    public void Touches_during_a_swap_are_ignored()
    {
        using var f = SwapBoard.Build("BGB", "GBG");
        f.Swipe(1, 1, new Vector3(0f, 0.5f, 0f));
        Assert.True(f.Board.lockSwap);

        // This piece is a plain cookie outside the swapping pair, so the refusal comes from the
        // lock and not from the piece.
        var other = f.At(1, 0);
        f.Press(1, 0);
        Assert.False(other.drag);
    }

    /// <summary>
    /// Each name selects the one condition that the switch below sets; null sets none and is the
    /// only case that changes state. The full type name is needed because plain Board would mean
    /// the SugarPress.Tests.Board namespace here.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(nameof(SugarPress.Board.Board.lockSwap))]
    [InlineData(nameof(SugarPress.Board.Board.destroyingItems))]
    [InlineData(nameof(SugarPress.Board.Board.droppingItems))]
    [InlineData(nameof(SugarPress.Board.Board.flyingItems))]
    [InlineData(nameof(SugarPress.Board.Board.matching))]
    [InlineData(nameof(SugarPress.Board.Board.destroyingLists))]
    public void The_board_leaves_destroying_items_by_itself_only_at_rest_unlocked_and_with_no_list_routine_running(string? busy)
    {
        using var f = SwapBoard.Build("BG");
        var board = f.Board;
        board.state = GAME_STATE.DESTROYING_ITEMS;
        switch (busy)
        {
            case nameof(board.lockSwap): board.lockSwap = true; break;
            case nameof(board.destroyingItems): board.destroyingItems = 1; break;
            case nameof(board.droppingItems): board.droppingItems = 1; break;
            case nameof(board.flyingItems): board.flyingItems = 1; break;
            case nameof(board.matching): board.matching = 1; break;
            case nameof(board.destroyingLists): board.destroyingLists = 1; break;
        }

        f.Game.Step();

        Assert.Equal(busy is null ? GAME_STATE.WAITING_USER_SWAP : GAME_STATE.DESTROYING_ITEMS, board.state);
    }

    [Theory]
    [InlineData(GAME_STATE.OPENING_POPUP)]
    [InlineData(GAME_STATE.NO_MATCHES_REGENERATING)]
    [InlineData(GAME_STATE.PRE_WIN_AUTO_PLAYING)]
    public void Other_states_are_left_alone_at_rest(GAME_STATE state)
    {
        using var f = SwapBoard.Build("BG");
        // Nothing is locked or counted as busy, the same rest that takes DESTROYING_ITEMS back to
        // waiting, so only the state itself can hold the board here.
        f.Board.state = state;

        f.Game.Step();

        Assert.Equal(state, f.Board.state);
    }
}
