/*
 * Checks how gingerbread climbs the board and how new ones enter at the bottom, on small boards
 * laid out as text. `Level` builds each board with gingerbread as the first target; the tests then
 * call `MoveGingerbread` or `GenerateGingerbread` directly instead of playing turns. Both work at
 * most once a turn and keep that in flags on the board, so a test that repeats a call must reset
 * the flags itself.
 */
using SugarPress.Board;

namespace SugarPress.Tests.Board.Helpers;

public class GingerbreadTests
{
    /// <summary>
    /// The markers are column numbers on the bottom row where gingerbread may enter; with none
    /// given, columns are not restricted. The only kind that can be generated is `GINGERBREAD_2`,
    /// so a new one can be told from the `GINGERBREAD_1` that tests put down by hand.
    /// </summary>
    private static BoardFixture Level(string[] tiles, string[] pieces, int max = 3, params int[] markers)
    {
        var f = BoardFixture.Build(tiles);
        f.Colors(1, 2, 3, 4);
        f.Place(pieces);
        f.Loader.target1Type = TARGET_TYPE.GINGERBREAD;
        f.Board.target1Left = 5;
        f.Loader.maxGingerbread = max;
        f.Loader.usingGingerbreads.Add(ITEM_TYPE.GINGERBREAD_2);
        f.Loader.gingerbreadWeight.Add(1);
        f.Loader.gingerbreadMarkers.AddRange(markers);
        return f;
    }

    private static (int, int) Cell(Item item) => (item.node!.i, item.node.j);

    [Fact]
    public void Each_gingerbread_climbs_one_playable_cell_trading_places_with_the_piece_above()
    {
        using var f = Level(["L", "L", "L"], ["B", "G", "."]);
        var gingerbread = f.Put(2, 0, ITEM_TYPE.GINGERBREAD_1);
        var above = f.Node(1, 0).item!;

        Assert.True(f.Board.MoveGingerbread());
        f.Game.Run(0.3f);

        Assert.Equal((1, 0), Cell(gingerbread));
        Assert.Equal((2, 0), Cell(above));
        BoardInvariants.Check(f.Board);
        // Once a turn only.
        Assert.False(f.Board.MoveGingerbread());
    }

    [Fact]
    public void A_gingerbread_climbs_past_a_pass_through_band_to_the_first_movable_piece_above()
    {
        // The two middle rows hold no pieces to trade with, so the climb goes from row 3 straight
        // to row 0.
        using var f = Level(["L", "_", "_", "L"], ["B", ".", ".", "G"]);
        var gingerbread = f.Put(3, 0, ITEM_TYPE.GINGERBREAD_1);
        f.Board.MoveGingerbread();
        f.Game.Run(0.3f);
        Assert.Equal((0, 0), Cell(gingerbread));
    }

    [Theory]
    [InlineData("chocolate")]
    [InlineData("cage")]
    public void A_gingerbread_under_an_immovable_piece_or_in_a_cage_stays(string blocker)
    {
        using var f = Level(["L", "L"], [blocker == "chocolate" ? "1" : "B", "."]);
        var gingerbread = f.Put(1, 0, ITEM_TYPE.GINGERBREAD_1);
        if (blocker == "cage") f.AddCage(1, 0);
        // The result is true although nothing moves: it tells that the turn's climb was carried
        // out, not that a piece changed place.
        Assert.True(f.Board.MoveGingerbread());
        f.Game.Run(0.3f);
        Assert.Equal((1, 0), Cell(gingerbread));
        Assert.True(gingerbread.IsGingerbread());
    }

    [Fact]
    public void A_gingerbread_at_the_top_becomes_a_plain_cookie_without_counting_and_no_new_one_comes_that_turn()
    {
        // With a maximum of 3 and markers on both columns, neither limit stands in the way of a
        // new gingerbread.
        using var f = Level(["LL", "LL"], ["BG", "OB"], max: 3, 0, 1);
        var top = f.Put(0, 0, ITEM_TYPE.GINGERBREAD_1);
        f.Board.MoveGingerbread();
        Assert.True(top.IsCookie());
        Assert.InRange(top.color, 1, 4);
        // Only collected gingerbread counts, so reaching the top leaves the target at 5.
        Assert.Equal(5, f.Board.target1Left);
        Assert.True(f.Board.skipGenerateGingerbread);
        Assert.False(f.Board.GenerateGingerbread());
    }

    [Fact]
    public void New_gingerbread_come_in_on_a_marked_bottom_cell_at_least_every_third_turn_and_never_past_the_maximum()
    {
        using var f = Level(["LLL", "LLL", "LLL"], ["BGO", "GOB", "OBG"], max: 2, 1);
        for (var round = 0; round < 20; round++)
        {
            // Each round starts from a bottom row without gingerbread; a new one comes within three turns.
            foreach (var g in f.Board.GingerbreadOnBoard()) g.ChangeSpriteAndType(1);
            var turns = 0;
            // Each pass acts as one turn. The limit of ten ends the loop if none ever comes, and
            // the range check below then fails instead of the test hanging.
            do
            {
                f.Board.generatingGingerbread = false;
                turns++;
            }
            while (!f.Board.GenerateGingerbread() && turns < 10);
            Assert.InRange(turns, 1, 3);
        }
        // Each round turned the earlier ones into cookies, so only the one from the last round is
        // left.
        var made = f.Board.GingerbreadOnBoard();
        Assert.Single(made);
        Assert.Equal((2, 1), Cell(made[0]));
        Assert.Equal(ITEM_TYPE.GINGERBREAD_2, made[0].type);

        // A second on the same marker cannot stand right on top of the first; with the maximum reached none comes.
        f.Loader.maxGingerbread = 1;
        f.Board.generatingGingerbread = false;
        // Two skipped turns make a new one due on this call, so the refusal is not just a turn
        // without luck.
        f.Board.skipGingerbreadCount = 2;
        Assert.False(f.Board.GenerateGingerbread());
    }

    [Fact]
    public void Without_markers_every_column_whose_bottom_cell_holds_pieces_brings_gingerbread()
    {
        // Column 2 has no playable cell at the bottom, so it must not turn up among the columns
        // collected.
        using var f = Level(["LLL", "LL#"], ["BGO", "GO."], max: 5);
        var columns = new HashSet<int>();
        for (var turn = 0; turn < 60; turn++)
        {
            f.Board.generatingGingerbread = false;
            f.Board.skipGingerbreadCount = 2;
            // Clearing the board of gingerbread each turn keeps the maximum from blocking and
            // makes index 0 below the new one.
            foreach (var g in f.Board.GingerbreadOnBoard()) g.ChangeSpriteAndType(1);
            if (f.Board.GenerateGingerbread()) columns.Add(f.Board.GingerbreadOnBoard()[0].node!.j);
        }
        Assert.Equal([0, 1], columns.Order());
    }

    [Fact]
    public void With_every_gingerbread_counted_no_new_one_is_made()
    {
        using var f = Level(["L", "L"], ["B", "G"], max: 3, 0);
        f.Board.target1Left = 0;
        // A new one is due and column 0 is marked, so the spent target is what holds it back.
        f.Board.skipGingerbreadCount = 2;
        Assert.False(f.Board.GenerateGingerbread());
    }
}
