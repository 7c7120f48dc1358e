/*
 * Pins down how lines of equal colour are found, on small boards where each piece is placed by
 * hand so that no draw can disturb the result. Node.FindMatches answers for one cell and returns
 * null when its piece cannot match, an empty list when its line is too short, or else the line
 * starting with its own piece. Board.GetMatches gathers the non-empty answers of the cells, so one
 * line of three appears three times, once from each member.
 */
using SugarPress.Board;

namespace SugarPress.Tests.Board;

public class MatchScanTests
{
    private const ITEM_TYPE Blue = ITEM_TYPE.COOKIE_1;
    private const ITEM_TYPE Green = ITEM_TYPE.COOKIE_2;

    [Fact]
    public void One_row_of_three_is_listed_once_from_each_member_starting_with_that_member()
    {
        using var f = BoardFixture.Build("LLLL", "LLLL");
        f.Put(0, 0, Green);
        var (a, b, c) = (f.Put(1, 1, Blue), f.Put(1, 2, Blue), f.Put(1, 3, Blue));
        f.Put(0, 2, Green);

        var groups = f.Board.GetMatches(FIND_DIRECTION.NONE, 3);

        Assert.Equal(3, groups.Count);
        // After the starting piece come those on its left, nearest first, then those on its right.
        // That is why c lists b before a.
        Assert.Equal([a, b, c], groups[0]);
        Assert.Equal([b, a, c], groups[1]);
        Assert.Equal([c, b, a], groups[2]);
    }

    [Fact]
    public void A_column_run_lists_the_start_then_the_pieces_above_nearest_first_then_those_below()
    {
        using var f = BoardFixture.Build("L", "L", "L", "L", "L");
        var run = Enumerable.Range(0, 5).Select(i => f.Put(i, 0, Blue)).ToArray();

        var group = f.Node(2, 0).FindMatches(FIND_DIRECTION.NONE, 3);

        // Row 0 is the top, so from row 2 the order is 2, then 1 and 0 going up, then 3 and 4
        // going down.
        Assert.Equal([run[2], run[1], run[0], run[3], run[4]], group);
        Assert.Equal(5, f.Board.GetMatches(FIND_DIRECTION.NONE, 3).Count);
    }

    [Fact]
    public void A_group_never_mixes_a_row_and_a_column()
    {
        // B B B
        // B . .
        // B . .
        using var f = BoardFixture.Build("LLL", "LLL", "LLL");
        var corner = f.Put(0, 0, Blue);
        var row = new[] { corner, f.Put(0, 1, Blue), f.Put(0, 2, Blue) };
        var column = new[] { corner, f.Put(1, 0, Blue), f.Put(2, 0, Blue) };
        var start = f.Node(0, 0);

        // With NONE the row is tried first and wins here, although the column is just as long.
        Assert.Equal(row, start.FindMatches(FIND_DIRECTION.NONE, 3));
        Assert.Equal(row, start.FindMatches(FIND_DIRECTION.ROW, 3));
        Assert.Equal(column, start.FindMatches(FIND_DIRECTION.COLUMN, 3));
        // Below the corner the row is too short, so the column is the line.
        Assert.Equal([column[1], column[0], column[2]], f.Node(1, 0).FindMatches(FIND_DIRECTION.NONE, 3));
        Assert.Empty(f.Node(1, 0).FindMatches(FIND_DIRECTION.ROW, 3)!);

        var groups = f.Board.GetMatches(FIND_DIRECTION.NONE, 3);
        // Five pieces give five groups: the corner and the two others of the row each list the
        // row, and the two lower pieces list the column. The corner counts once although it stands
        // in both lines.
        Assert.Equal(5, groups.Count);
        Assert.All(groups, g => Assert.True(g.All(p => p.node!.i == g[0].node!.i) || g.All(p => p.node!.j == g[0].node!.j)));
    }

    [Theory]
    [InlineData(ITEM_TYPE.COOKIE_1_ROW_BREAKER, true)]
    [InlineData(ITEM_TYPE.COOKIE_1_X_BREAKER, true)]
    [InlineData(ITEM_TYPE.COOKIE_2, false)]
    [InlineData(ITEM_TYPE.COOKIE_RAINBOW, false)]
    [InlineData(ITEM_TYPE.MARSHMALLOW, false)]
    [InlineData(ITEM_TYPE.COLLECTIBLE_1, false)]
    public void A_line_runs_through_pieces_of_its_colour_that_can_match(ITEM_TYPE middle, bool line)
    {
        using var f = BoardFixture.Build("LLL");
        f.Put(0, 0, Blue);
        f.Put(0, 1, middle);
        f.Put(0, 2, Blue);

        // Three means one group from each member, so a breaker in the middle also starts a group
        // of its own.
        Assert.Equal(line ? 3 : 0, f.Board.GetMatches(FIND_DIRECTION.NONE, 3).Count);
    }

    [Fact]
    public void Pieces_being_destroyed_and_gaps_end_a_line()
    {
        using var f = BoardFixture.Build("LLLLL", "LL#LL");
        for (var j = 0; j < 5; j++) f.Put(0, j, Blue);
        f.Put(1, 0, Blue);
        f.Put(1, 1, Blue);
        f.Put(1, 3, Blue);
        f.Put(1, 4, Blue);

        Assert.Equal(5, f.Node(0, 0).FindMatches(FIND_DIRECTION.NONE, 3)!.Count);
        Assert.Empty(f.Node(1, 0).FindMatches(FIND_DIRECTION.NONE, 3)!);

        // Taking out the middle of the top row leaves two pairs, just as the missing tile does in
        // the lower row. The columns are only two high, so no line of three is left anywhere.
        f.Node(0, 2).item!.destroying = true;
        Assert.Empty(f.Board.GetMatches(FIND_DIRECTION.NONE, 3));
    }

    [Fact]
    public void A_cell_whose_piece_cannot_match_gives_none_and_a_short_line_gives_an_empty_group()
    {
        using var f = BoardFixture.Build("LLLL");
        f.Put(0, 0, ITEM_TYPE.CHOCOLATE_1_LAYER);
        for (var j = 1; j < 4; j++) f.Put(0, j, Blue);

        // Null and empty differ: the chocolate cannot match at all, while the cookies at 1 to 3
        // can match but fall short of a minimum of four. GetMatches skips both kinds of answer.
        Assert.Null(f.Node(0, 0).FindMatches(FIND_DIRECTION.NONE, 3));
        Assert.Equal(3, f.Node(0, 1).FindMatches(FIND_DIRECTION.NONE, 3)!.Count);
        Assert.Empty(f.Node(0, 1).FindMatches(FIND_DIRECTION.NONE, 4)!);
        Assert.Empty(f.Board.GetMatches(FIND_DIRECTION.ROW, 4));
    }
}
