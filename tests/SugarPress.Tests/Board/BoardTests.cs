/*
 * Checks the geometry and lookup of the board's grid: where cells lie, which node a row and column
 * give, who neighbours whom, and how pieces are listed. Each test builds a small board through
 * BoardFixture, where a string is a row and a character a cell, and disposes it at the end.
 * Nothing is set moving, so the results can be read straight after the calls.
 */
using System.Numerics;
using SugarPress.Board;

namespace SugarPress.Tests.Board;

public class BoardTests
{
    private static readonly string[] NineByNine = Enumerable.Repeat("LLLLLLLLL", 9).ToArray();

    [Fact]
    public void A_nine_by_nine_grid_is_centred_with_its_middle_one_unit_below_the_board()
    {
        // Cells are 0.96 apart: four steps from the middle make 3.84, and with the middle at y -1
        // the top row lies at 2.84 and the bottom row at -4.84.
        using var f = BoardFixture.Build(NineByNine);
        AssertNear(new Vector3(-3.84f, 2.84f, 0f), f.Board.NodeLocalPosition(0, 0));
        AssertNear(new Vector3(3.84f, -4.84f, 0f), f.Board.NodeLocalPosition(8, 8));
        AssertNear(new Vector3(0f, -1f, 0f), f.Board.NodeLocalPosition(4, 4));
    }

    /// <summary>
    /// Row and column need separate range checks: (0, 9) would be flat index 9, which is a real
    /// cell of the next row.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, -1)]
    [InlineData(9, 0)]
    [InlineData(0, 9)]
    [InlineData(9, 9)]
    public void GetNode_outside_the_grid_gives_none(int row, int column)
    {
        using var f = BoardFixture.Build(NineByNine);
        Assert.Null(f.Board.GetNode(row, column));
    }

    /// <summary>
    /// The cell number is row times column count plus column, so (3, 5) on nine columns is 3 * 9 +
    /// 5 = 32.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 8, 8)]
    [InlineData(8, 0, 72)]
    [InlineData(8, 8, 80)]
    [InlineData(3, 5, 32)]
    public void GetNode_inside_the_grid_gives_the_cell_of_that_cell_number(int row, int column, int order)
    {
        using var f = BoardFixture.Build(NineByNine);
        var node = f.Board.GetNode(row, column)!;
        Assert.Equal((row, column), (node.i, node.j));
        Assert.Equal(order, node.OrderOnBoard());
        Assert.Same(f.Board.nodes[order], node);
    }

    [Fact]
    public void Neighbours_of_border_cells_outside_the_grid_are_none()
    {
        using var f = BoardFixture.Build("LLL", "LLL", "LLL");
        var corner = f.Node(0, 0);
        Assert.Null(corner.LeftNeighbor());
        Assert.Null(corner.TopNeighbor());
        Assert.Null(corner.TopLeftNeighbor());
        Assert.Null(corner.TopRightNeighbor());
        Assert.Null(corner.BottomLeftNeighbor());
        Assert.Same(f.Node(0, 1), corner.RightNeighbor());
        Assert.Same(f.Node(1, 0), corner.BottomNeighbor());
        Assert.Same(f.Node(1, 1), corner.BottomRightNeighbor());

        // The far corner shows that a neighbour does not wrap into another row: its top right, (1,
        // 3), would be flat index 6, an existing cell.
        var far = f.Node(2, 2);
        Assert.Null(far.RightNeighbor());
        Assert.Null(far.BottomNeighbor());
        Assert.Null(far.BottomRightNeighbor());
        Assert.Null(far.TopRightNeighbor());
        Assert.Null(far.BottomLeftNeighbor());
        Assert.Same(f.Node(1, 1), far.TopLeftNeighbor());
    }

    [Fact]
    public void The_first_cell_position_is_kept_once_computed()
    {
        using var f = BoardFixture.Build("LLL", "LLL", "LLL");
        var before = f.Board.NodeLocalPosition(0, 0);
        // A 7 by 5 grid would be centred elsewhere, so an unchanged answer shows that the size is
        // not read again.
        f.Loader.row = 7;
        f.Loader.column = 5;
        Assert.Equal(before, f.Board.NodeLocalPosition(0, 0));
    }

    [Fact]
    public void ColumnFirstItemPosition_finds_the_first_piece_at_or_below_the_row_in_world_space()
    {
        using var f = BoardFixture.Build("LLL", "L_L", "LLL");
        // Moving the board makes world and local positions differ, so an answer given in board
        // space would fail.
        f.Board.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        var piece = f.Put(2, 1, ITEM_TYPE.COOKIE_2);

        AssertNear(piece.Transform.Position, f.Board.ColumnFirstItemPosition(0, 1));
        AssertNear(new Vector3(1f, 2f, 0f) + f.Board.NodeLocalPosition(2, 1), f.Board.ColumnFirstItemPosition(0, 1));
        // A column without a piece gives the zero vector itself, not the moved board's origin.
        Assert.Equal(Vector3.Zero, f.Board.ColumnFirstItemPosition(0, 0));
    }

    [Fact]
    public void GetListItems_lists_every_cell_in_order_with_empty_entries()
    {
        using var f = BoardFixture.Build("L#", "LL");
        var first = f.Put(0, 0, ITEM_TYPE.COOKIE_1);
        var last = f.Put(1, 1, ITEM_TYPE.MARSHMALLOW);

        // Empty cells keep their null entries, so a list index still equals the cell number.
        Assert.Equal([first, null, null, last], f.Board.GetListItems());
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
