/*
 * Drives a pointer over small boards to check how a drag becomes a swap direction and a neighbour,
 * and when it ends with nothing changed. Each test builds its own SwapBoard, presses a cell, moves
 * the finger, then reads the gesture from the piece (drag, swapDirection, swapItem) and from the
 * board (touchedItem, swappedItem). The press has to come first, because movement is measured from
 * the point where the finger went down. Offsets are multiples of 1/128 of a unit, so they reach
 * the board without rounding.
 */
using System.Numerics;
using SugarPress.Board;

namespace SugarPress.Tests.Board.Swap;

public class DragTests
{
    // No two neighbours share a colour, so no swap here makes a line.
    private static readonly string[] Mixed = ["BGO", "PRY", "GOB"];

    [Fact]
    public void A_drag_of_at_most_a_tenth_of_a_unit_and_a_release_leave_the_board_untouched()
    {
        using var f = SwapBoard.Build(Mixed);
        var piece = f.At(1, 1);
        var start = f.Centre(1, 1);

        f.Press(1, 1);
        Assert.True(piece.drag);
        // Both moves stay below 0.1: 12/128 is 0.09375 along one axis, and the diagonal below is
        // about 0.088 long, so the test holds whether the length or a single axis is compared.
        f.Game.MoveTo(start + new Vector3(12f / 128f, 0f, 0f));
        f.Game.MoveTo(start + new Vector3(-0.0625f, -0.0625f, 0f));
        Assert.Equal(Vector3.Zero, piece.swapDirection);
        f.Game.ReleaseAt(start + new Vector3(-0.0625f, -0.0625f, 0f));
        f.Game.Run(0.5f);

        Assert.False(piece.drag);
        Assert.Same(piece, f.PieceOn(1, 1));
        // The expected value is the exact cell position, not Centre, which is rounded to the
        // pointer grid and may differ slightly.
        Assert.Equal(f.Board.NodeLocalPosition(1, 1), piece.Transform.LocalPosition);
        Assert.Null(f.Board.touchedItem);
        Assert.False(f.Board.lockSwap);
        Assert.Equal(SwapBoard.Moves, f.Board.moveLeft);
    }

    [Fact]
    public void The_direction_is_decided_once_on_the_frame_the_drag_passes_a_tenth_of_a_unit()
    {
        using var f = SwapBoard.Build(Mixed);
        var piece = f.At(1, 1);
        var start = f.Centre(1, 1);

        f.Press(1, 1);
        f.Game.MoveTo(start + new Vector3(0.0625f, 0f, 0f));
        Assert.Null(f.Board.swappedItem);
        // 13/128 is 0.1015625, the first grid step beyond 0.1; the 0.0625 move before it had to
        // leave swappedItem null.
        f.Game.MoveTo(start + new Vector3(13f / 128f, 0f, 0f));
        Assert.Equal(new Vector3(-1f, 0f, 0f), piece.swapDirection);
        Assert.Same(f.At(1, 2), f.Board.swappedItem);

        // Turning the finger afterwards changes nothing.
        f.Game.MoveTo(start + new Vector3(0f, -1f, 0f));
        Assert.Equal(new Vector3(-1f, 0f, 0f), piece.swapDirection);
        // PieceOn reads the cell again, so this also shows that the pair has not yet traded cells
        // at this point.
        Assert.Same(f.PieceOn(1, 2), f.Board.swappedItem);
        // The difference comes to (0, 1, 0): deltaPosition goes on following the finger although
        // the direction is already fixed.
        Assert.Equal(start - (start + new Vector3(0f, -1f, 0f)), piece.deltaPosition);
    }

    /// <summary>
    /// Row 0 is at the top, so an upward move (dy 0.25) picks cell (0, 1). With (0.25, 0.125) the
    /// vector back to the start is (-0.25, -0.125); x is larger, so the direction is (-1, 0, 0) and
    /// the neighbour is cell (1, 2).
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0f, 1, 2, -1f, 0f)]
    [InlineData(-0.25f, 0f, 1, 0, 1f, 0f)]
    [InlineData(0f, 0.25f, 0, 1, 0f, -1f)]
    [InlineData(0f, -0.25f, 2, 1, 0f, 1f)]
    [InlineData(0.25f, 0.125f, 1, 2, -1f, 0f)]
    [InlineData(-0.125f, -0.25f, 2, 1, 0f, 1f)]
    public void The_larger_movement_of_the_finger_picks_the_neighbour(float dx, float dy, int i, int j, float sx, float sy)
    {
        using var f = SwapBoard.Build(Mixed);
        var piece = f.At(1, 1);
        var neighbour = f.At(i, j);

        f.Press(1, 1);
        f.Game.MoveTo(f.Centre(1, 1) + new Vector3(dx, dy, 0f));

        // The swipe vector points from the finger back to where it went down.
        Assert.Equal(new Vector3(sx, sy, 0f), piece.swapDirection);
        Assert.Same(neighbour, piece.swapItem);
        Assert.Same(piece, f.Board.touchedItem);
        Assert.Same(neighbour, f.Board.swappedItem);
    }

    /// <summary>
    /// The tie must be exact to be seen as one. These offsets and the start point lie on the 1/128
    /// grid, so neither axis comes out larger through rounding.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-0.25f, 0.25f)]
    [InlineData(0.125f, -0.125f)]
    public void Equal_movements_on_both_axes_end_the_gesture(float dx, float dy)
    {
        using var f = SwapBoard.Build(Mixed);
        var piece = f.At(1, 1);

        f.Press(1, 1);
        f.Game.MoveTo(f.Centre(1, 1) + new Vector3(dx, dy, 0f));
        Assert.False(piece.drag);

        // The gesture is over: moving on does not swap.
        f.Game.MoveTo(f.Centre(1, 1) + new Vector3(1f, 0f, 0f));
        f.Game.Run(0.5f);
        AssertUntouched(f, piece, 1, 1);
    }

    /// <summary>
    /// The first case swipes left to column -1, outside the board; the others swipe right to cell
    /// (0, 1), which for different reasons offers nothing to swap with.
    /// </summary>
    [Theory]
    [InlineData("LL", "BG", false, -0.5f)] // toward the edge
    [InlineData("L#", "B.", false, 0.5f)]
    [InlineData("L_", "B.", false, 0.5f)]
    [InlineData("LL", "B.", false, 0.5f)]
    [InlineData("LL", "BC", false, 0.5f)]
    [InlineData("LL", "BK", false, 0.5f)]
    [InlineData("LL", "BG", true, 0.5f)] // the green piece is caged
    public void A_swipe_at_no_movable_neighbour_ends_the_gesture_without_a_swap(string tiles, string pieces, bool caged, float dx)
    {
        using var f = SwapBoard.Build([tiles], [pieces]);
        if (caged) f.Fixture.AddCage(0, 1);
        var piece = f.At(0, 0);

        f.Press(0, 0);
        f.Game.MoveTo(f.Centre(0, 0) + new Vector3(dx, 0f, 0f));
        // Checked before the release, so it is the move itself that ends the gesture.
        Assert.False(piece.drag);
        Assert.Null(piece.swapItem);
        Assert.Null(piece.neighborNode);
        f.Game.ReleaseAt(f.Centre(0, 0) + new Vector3(dx, 0f, 0f));
        f.Game.Run(0.5f);

        AssertUntouched(f, piece, 0, 0);
    }

    /// <summary>
    /// The right-hand neighbour is a plain cookie in each case, so only the pressed piece can be
    /// the reason that nothing starts.
    /// </summary>
    [Theory]
    [InlineData("CB", false)]
    [InlineData("KB", false)]
    [InlineData("GB", true)]
    public void A_press_on_a_piece_that_cannot_move_starts_nothing(string pieces, bool caged)
    {
        using var f = SwapBoard.Build(pieces);
        if (caged) f.Fixture.AddCage(0, 0);

        f.Swipe(0, 0, new Vector3(0.5f, 0f, 0f)).Game.Run(0.5f);

        AssertUntouched(f, f.At(0, 0), 0, 0);
    }

    [Fact]
    public void A_release_over_another_piece_before_the_direction_is_decided_still_ends_the_gesture()
    {
        using var f = SwapBoard.Build(Mixed);
        var piece = f.At(1, 1);
        // Near the right edge of the centre piece; a short move takes the finger over its neighbour.
        var nearEdge = f.Centre(1, 1) + new Vector3(0.4375f, 0f, 0f);
        var overNeighbour = nearEdge + new Vector3(0.0625f, 0f, 0f);

        // Pressed by position because Press goes to the cell's centre, from where 0.0625 would not
        // reach the neighbour.
        f.Game.PressAt(nearEdge);
        Assert.True(piece.drag);
        f.Game.MoveTo(overNeighbour).ReleaseAt(overNeighbour);
        Assert.False(piece.drag);

        // The pointer moves on without being held: nothing follows it.
        f.Game.ReleaseAt(overNeighbour + new Vector3(0.5f, 0f, 0f));
        f.Game.Run(0.5f);
        AssertUntouched(f, piece, 1, 1);
    }

    /// <summary>
    /// Pass the piece fetched before the gesture, so that Assert.Same can notice a trade of cells.
    /// A swap that is undone also restores the cells, the lock and the moves; the empty sound list
    /// is what tells it from a gesture that never swapped.
    /// </summary>
    private static void AssertUntouched(SwapBoard f, Item piece, int i, int j)
    {
        Assert.False(piece.drag);
        Assert.Equal(Vector3.Zero, piece.swapDirection);
        Assert.Same(piece, f.PieceOn(i, j));
        Assert.Equal(f.Board.NodeLocalPosition(i, j), piece.Transform.LocalPosition);
        Assert.Null(f.Board.touchedItem);
        Assert.False(f.Board.lockSwap);
        Assert.Equal(SwapBoard.Moves, f.Board.moveLeft);
        Assert.Empty(f.Sounds);
    }
}
