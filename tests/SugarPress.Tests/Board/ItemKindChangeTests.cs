/*
 * Covers the methods that turn a piece into another kind and the board queries that pick pieces by
 * position. The conversion tests put a piece on a tiny board, call the change and read its type,
 * along with its sprite, colour, effect or next where these matter. The query tests fill a column
 * or a nine by nine board and compare the returned items with the nodes' own.
 */
using SugarPress.Board;

namespace SugarPress.Tests.Board;

public class ItemKindChangeTests
{
    [Theory]
    [InlineData(ITEM_TYPE.COOKIE_4, ITEM_TYPE.COOKIE_4_X_BREAKER)]
    [InlineData(ITEM_TYPE.COOKIE_4_ROW_BREAKER, ITEM_TYPE.COOKIE_4_ROW_BREAKER)]
    [InlineData(ITEM_TYPE.MARSHMALLOW, ITEM_TYPE.MARSHMALLOW)]
    public void Only_a_plain_cookie_becomes_an_x_breaker(ITEM_TYPE kind, ITEM_TYPE after)
    {
        using var f = BoardFixture.Build("L");
        var piece = f.Put(0, 0, kind);

        piece.ChangeToXBreaker();

        Assert.Equal(after, piece.type);
        // The sprite has to follow the type, also when the change is refused and both stay as they
        // were.
        Assert.Equal(Configure.ItemPath(after), BoardFixture.SpriteName(piece));
    }

    [Fact]
    public void A_plain_cookie_becomes_its_column_or_its_row_breaker_and_is_marked_for_either_by_chance()
    {
        using var f = BoardFixture.Build("L");
        var changed = new HashSet<ITEM_TYPE>();
        var marked = new HashSet<ITEM_TYPE>();
        // The choice is random, so it is repeated until both outcomes are practically certain. If
        // they are equally likely, 30 draws miss one of them about once in 500 million runs.
        for (var n = 0; n < 30; n++)
        {
            var cookie = f.Put(0, 0, ITEM_TYPE.COOKIE_2);
            // The mark is read before the change, because the two are separate random choices and
            // need not agree on the same cookie.
            cookie.SetRandomNextType();
            marked.Add(cookie.next);
            cookie.ChangeToColRowBreaker();
            changed.Add(cookie.type);
            // Removes the old scene object before the next round puts a new cookie in the same
            // cell.
            cookie.SceneObject.Destroy();
        }
        ITEM_TYPE[] both = [ITEM_TYPE.COOKIE_2_COLUMN_BREAKER, ITEM_TYPE.COOKIE_2_ROW_BREAKER];
        // The sets are sorted by enum value, so the expected array has to list the column kind
        // before the row kind.
        Assert.Equal(both, changed.Order());
        Assert.Equal(both, marked.Order());

        // A piece that is already a breaker is refused by both calls: it keeps its type and gets
        // no mark.
        var bomb = f.Put(0, 0, ITEM_TYPE.COOKIE_2_BOMB_BREAKER);
        bomb.ChangeToColRowBreaker();
        bomb.SetRandomNextType();
        Assert.Equal(ITEM_TYPE.COOKIE_2_BOMB_BREAKER, bomb.type);
        Assert.Equal(ITEM_TYPE.NONE, bomb.next);
    }

    [Fact]
    public void A_piece_becomes_gingerbread_of_the_given_colour_with_its_sound()
    {
        using var f = BoardFixture.Build("L", "L");
        SugarPress.Sound.AudioManager.Ensure(f.Game.Game);
        var cookie = f.Put(1, 0, ITEM_TYPE.COOKIE_1_ROW_BREAKER);
        // A non-default effect is set first, so that the reset to NORMAL can be seen.
        cookie.effect = BREAKER_EFFECT.CROSS;

        cookie.ChangeToGingerbread(ITEM_TYPE.GINGERBREAD_5);

        Assert.Equal((ITEM_TYPE.GINGERBREAD_5, 5, BREAKER_EFFECT.NORMAL), (cookie.type, cookie.color, cookie.effect));
        Assert.Equal(Configure.Gingerbread5(), BoardFixture.SpriteName(cookie));
        Assert.Contains(f.Game.Audio.Effects, e => e.Clip == "gingerbread");
    }

    [Theory]
    [InlineData(ITEM_TYPE.GINGERBREAD_2, ITEM_TYPE.COOKIE_3)]
    [InlineData(ITEM_TYPE.COOKIE_3, ITEM_TYPE.GINGERBREAD_2)]
    public void Gingerbread_is_never_made_on_or_under_gingerbread(ITEM_TYPE above, ITEM_TYPE below)
    {
        using var f = BoardFixture.Build("L", "L");
        f.Put(0, 0, above);
        var piece = f.Put(1, 0, below);

        // The first case is refused because of the gingerbread in the cell above, the second
        // because the piece itself is gingerbread. Asking for colour 6 makes an unwanted change
        // visible.
        piece.ChangeToGingerbread(ITEM_TYPE.GINGERBREAD_6);

        Assert.Equal(below, piece.type);
    }

    [Theory]
    //          column, top first           pieces   row of the upper item; -1 none, -2 the start's own piece
    [InlineData(new[] { "L", "L", "L" }, "BBG", 1)]
    [InlineData(new[] { "L", "_", "L" }, "B.G", 0)]
    [InlineData(new[] { "L", "_", "_", "L" }, "B..G", 0)]
    [InlineData(new[] { "L", "_", "L" }, "1.G", -1)]
    [InlineData(new[] { "L", "L" }, "1G", -2)]
    [InlineData(new[] { "_", "L" }, ".G", -1)]
    public void The_upper_item_is_the_first_movable_piece_up_past_pass_through_cells(string[] column, string pieces, int row)
    {
        using var f = BoardFixture.Build(column);
        f.Place([.. pieces.Select(c => c.ToString())]);
        // The search starts at the bottom cell and goes up. For "L", "_", "L" it passes the empty
        // row 1 and returns the B in row 0.
        var start = f.Node(column.Length - 1, 0);

        var upper = f.Board.GetUpperItem(start);

        // An immovable piece directly above gives the start's own item, while one beyond a
        // pass-through cell gives null.
        var expected = row switch { -1 => null, -2 => start.item, _ => f.Node(row, 0).item };
        Assert.Same(expected, upper);
    }

    [Fact]
    public void The_area_queries_list_pieces_in_hit_order_with_empty_cells_where_said()
    {
        using var f = BoardFixture.Build([.. Enumerable.Repeat("LLLLLLLLL", 9)]);
        f.Place([.. Enumerable.Repeat("BBBBBBBBB", 9)]);

        // Both diagonals through the centre have nine cells and share one, so 9 + 9 - 1 = 17.
        Assert.Equal(17, f.Board.XCrossItems(f.Node(4, 4)).Count);
        // In the corner, the piece itself and its three neighbours remain.
        Assert.Equal(4, f.Board.ItemAround(f.Node(0, 0)).Count);

        // The node keeps its own reference to the piece, so the cell is empty only once that is
        // cleared as well.
        f.Node(3, 2).item!.SceneObject.Destroy();
        f.Node(3, 2).item = null;
        var column = f.Board.ColumnItems(2);
        Assert.Equal(9, column.Count);
        // The gap stays in the list as null, which keeps the index equal to the row.
        Assert.Null(column[3]);
        Assert.Equal(Enumerable.Range(0, 9).Select(j => f.Node(5, j).item), f.Board.RowItems(5));
        // The diagonal from (4, 1) runs through the emptied (3, 2), which must be skipped here
        // rather than listed as null.
        Assert.DoesNotContain(null, f.Board.XCrossItems(f.Node(4, 1)));
    }
}
