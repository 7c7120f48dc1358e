using System.Numerics;
using SugarPress.Board;

namespace SugarPress.Tests.Board.Swap;

/// <summary>
/// Two specials swapped together, on a 5 × 5 board whose columns alternate two colours each, no colour shared by
/// neighbouring columns, so no line stands before the swap. The pair stands on (2, 2) and (2, 3) and the piece on
/// (2, 2) is dragged right; masks mark, by where they stood before the swap, the pieces that went.
/// </summary>
public class CombinationTests
{
    private static readonly Vector3 Right = new(0.5f, 0f, 0f);

    private static readonly string[] Stripes = ["GPGPG", "ORORO", "GPGPG", "ORORO", "GPGPG"];

    [Theory]
    // Rainbow and a plain cookie, either way round: every piece of the cookie's colour, and the rainbow.
    [InlineData('*', 'P', ".x.x.|.....|.xxx.|.....|.x.x.")]
    [InlineData('P', '*', ".x.x.|.....|.xxx.|.....|.x.x.")]
    // Two line breakers: a cross through the dragged piece, now on (2, 3); the other fires nothing of its own.
    [InlineData('-', '|', "...x.|...x.|xxxxx|...x.|...x.")]
    [InlineData('|', '|', "...x.|...x.|xxxxx|...x.|...x.")]
    // Two bombs: each its own square.
    [InlineData('o', 'o', ".....|.xxxx|.xxxx|.xxxx|.....")]
    // Two X breakers: each its own diagonals.
    [InlineData('x', 'x', "xx..x|.xxxx|..xx.|.xxxx|xx..x")]
    // A line breaker with a bomb: the three columns or rows centred on the line breaker, wherever it ended up.
    [InlineData('|', 'o', "..xxx|..xxx|..xxx|..xxx|..xxx")]
    [InlineData('o', '|', ".xxx.|.xxx.|.xxx.|.xxx.|.xxx.")]
    [InlineData('-', 'o', ".....|xxxxx|xxxxx|xxxxx|.....")]
    // A line breaker with an X, either way round: cross and diagonals through the dragged piece.
    [InlineData('|', 'x', ".x.x.|..xxx|xxxxx|..xxx|.x.x.")]
    [InlineData('x', '-', ".x.x.|..xxx|xxxxx|..xxx|.x.x.")]
    // A bomb with an X, either way round: square and diagonals through the dragged piece.
    [InlineData('o', 'x', ".x...|..xxx|..xxx|..xxx|.x...")]
    [InlineData('x', 'o', ".x...|..xxx|..xxx|..xxx|.x...")]
    public void A_pair_clears_its_combined_area_and_the_board_comes_to_rest(char dragged, char other, string mask)
    {
        using var f = SwapBoard.Build(WithPair(dragged, other));
        var before = Pieces(f);

        f.Swipe(2, 2, Right);
        // Pieces falling into the cleared area may line up for the cascade after it: the area is read before.
        f.Game.RunUntil(() => f.Board.droppingItems > 0 || BoardRest.AtRest(f.Board), 10f, "the first fall");

        Assert.Equal(mask.Split('|'), Cleared(f, before));
        f.Settle();
        Assert.Equal(SwapBoard.Moves - 1, f.Board.moveLeft);
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, f.Board.state);
    }

    [Fact]
    public void Two_line_breakers_fire_one_cross_whichever_kinds_they_are()
    {
        using var f = SwapBoard.Build(WithPair('-', '-'));
        var (a, b) = (f.At(2, 2), f.At(2, 3));

        f.Swipe(2, 2, Right).Judged();

        Assert.Equal(BREAKER_EFFECT.CROSS, a.effect);
        Assert.Equal(BREAKER_EFFECT.NONE, b.effect);
    }

    [Theory]
    [InlineData('|', 'o')]
    [InlineData('o', '|')]
    public void A_line_breaker_with_a_bomb_grows_first_and_the_bomb_counts_as_a_plain_cookie(char dragged, char other)
    {
        using var f = SwapBoard.Build(WithPair(dragged, other));
        var (a, b) = (f.At(2, 2), f.At(2, 3));
        var (line, bomb) = dragged == '|' ? (a, b) : (b, a);

        f.Swipe(2, 2, Right).Judged();

        Assert.Equal(BREAKER_EFFECT.BIG_COLUMN_BREAKER, line.effect);
        Assert.Equal(ITEM_TYPE.COOKIE_1, bomb.type);
        Assert.True(line.changing);
        Assert.Equal("Effect", line.GetComponent<SugarPress.Platform.Renderer>()!.SortingLayer);
        f.Game.Run(f.Configure.changingTime / 2f);
        Assert.False(line.destroying);
        Assert.InRange(line.Transform.LocalScale.X, 1.2f, 2.4f);
        f.Game.RunUntil(() => line.destroying, 1f, "the grown breaker fires");
        Assert.Equal(2.5f, line.Transform.LocalScale.X, 0.15f);
        f.Settle();
    }

    [Fact]
    public void A_piece_grows_only_once()
    {
        using var f = SwapBoard.Build(WithPair('|', 'G'));
        var piece = f.At(2, 2);

        piece.ChangeToBig();
        f.Game.Run(f.Configure.changingTime / 2f);
        piece.ChangeToBig();
        f.Game.RunUntil(() => piece.destroying, 1f, "the grown piece fires");
        f.Game.Run(f.Configure.changingTime);

        // One growth, so one cascade after it.
        Assert.Equal(1, f.Board.matching);
    }

    [Fact]
    public void Rainbow_and_breaker_turn_the_breakers_colour_into_its_kind_and_fire_them_one_by_one_half_a_second_on()
    {
        var pieces = WithPair('*', 'o');
        pieces[0] = "B" + pieces[0][1..];
        pieces[4] = pieces[4][..4] + "B";
        using var f = SwapBoard.Build(pieces);
        var (first, last, breaker) = (f.At(0, 0), f.At(4, 4), f.At(2, 3));
        var before = Pieces(f);

        f.Swipe(2, 2, Right).Judged();

        Assert.Equal([first, last], f.Board.changingList);
        Assert.Equal(ITEM_TYPE.COOKIE_1_BOMB_BREAKER, first.type);
        Assert.Equal(ITEM_TYPE.COOKIE_1_BOMB_BREAKER, last.type);
        Assert.Equal(GAME_STATE.DESTROYING_ITEMS, f.Board.state);
        f.Game.Run(0.45f);
        Assert.False(first.destroying);
        f.Game.RunUntil(() => first.destroying, 0.2f, "the first converted piece fires");
        Assert.False(last.destroying);

        f.Settle();
        // The breaker the rainbow was swapped with is not converted and stays.
        Assert.Equal(["xx...", "xx...", "..x..", "...xx", "...xx"], Cleared(f, before));
        Assert.False(breaker.SceneObject.IsDestroyed);
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, f.Board.state);
    }

    [Fact]
    public void Rainbow_and_line_breaker_make_line_breakers_of_either_direction()
    {
        var pieces = WithPair('*', '|');
        pieces[0] = "BBGBB";
        using var f = SwapBoard.Build(pieces);
        var converted = new[] { f.At(0, 0), f.At(0, 1), f.At(0, 3), f.At(0, 4) };

        f.Swipe(2, 2, Right).Judged();

        Assert.Equal(converted, f.Board.changingList);
        Assert.All(converted, p => Assert.True(Item.IsColumnBreaker(p.type) || Item.IsRowBreaker(p.type), $"{p.type}"));
        f.Settle();
    }

    [Fact]
    public void Two_rainbows_clear_every_destroyable_piece_column_by_column_and_leave_collectibles()
    {
        var pieces = WithPair('*', '*');
        pieces[0] = "." + pieces[0][1..];
        using var f = SwapBoard.Build(pieces);
        var collectible = f.Fixture.Put(0, 0, ITEM_TYPE.COLLECTIBLE_1);
        var before = Pieces(f);
        var (firstColumn, lastColumn) = (f.At(4, 0), f.At(4, 4));

        f.Swipe(2, 2, Right).Judged();
        f.Game.Step();

        // Held like a list routine, so no cascade set off on the way ends the turn early.
        Assert.Equal(GAME_STATE.DESTROYING_ITEMS, f.Board.state);
        Assert.True(firstColumn.destroying);
        Assert.False(lastColumn.destroying);
        f.Game.Run(3 * 0.2f);
        Assert.False(lastColumn.destroying);
        f.Game.RunUntil(() => lastColumn.destroying, 0.3f, "the last column goes");

        f.Settle();
        Assert.Equal([".xxxx", "xxxxx", "xxxxx", "xxxxx", "xxxxx"], Cleared(f, before));
        Assert.Same(collectible, f.PieceOn(4, 0));
        Assert.Single(f.Board.nodes, n => n.item is not null);
    }

    [Fact]
    public void A_same_colour_list_passes_over_a_piece_already_going_without_a_pause()
    {
        using var f = SwapBoard.Build("GPG", "OPO", "GPG");
        var (first, going, last) = (f.At(0, 1), f.At(1, 1), f.At(2, 1));
        f.Board.sameColorList.AddRange([first, going, last]);
        f.Board.lockSwap = true;
        going.Destroy(false);

        f.Board.DestroySameColorList();
        f.Game.RunUntil(() => first.destroying, 0.2f, "the first piece goes");
        f.Game.Run(0.05f);
        Assert.False(last.destroying);
        f.Game.RunUntil(() => last.destroying, 0.1f, "the last piece goes one pause after the first");

        f.Settle();
        Assert.All([first, going, last], p => Assert.True(p.SceneObject.IsDestroyed));
    }

    [Fact]
    public void A_cascade_that_ends_while_a_list_routine_runs_leaves_the_board_locked_for_the_cascade_the_list_starts()
    {
        using var f = SwapBoard.Build("BBBGOGOG", "PRPRPRPR");
        // Pieces that go faster than the list's pause, and a cascade looking in between, let the cascade see nothing
        // being destroyed and end.
        f.Configure.destroyTime = 0.03f;
        var board = f.Board;
        board.sameColorList.AddRange(f.Board.nodes.Where(n => n.i == 1).Select(n => n.item!));

        board.lockSwap = true;
        board.DestroySameColorList();
        f.Game.Run(0.05f);
        board.FindMatches();
        var cascadeEnded = false;
        while (board.destroyingLists > 0)
        {
            f.Game.Step();
            cascadeEnded |= board.matching == 0;
            Assert.True(board.lockSwap, "the player is let in while a list routine runs");
            if (board.destroyingLists > 0) Assert.Equal(GAME_STATE.DESTROYING_ITEMS, board.state);
        }
        Assert.True(cascadeEnded);

        f.Settle();
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, board.state);
    }

    private static string[] WithPair(char dragged, char other)
    {
        var rows = (string[])Stripes.Clone();
        rows[2] = rows[2][..2] + dragged + other + rows[2][4..];
        return rows;
    }

    private static Dictionary<(int, int), Item> Pieces(SwapBoard f)
    {
        var pieces = new Dictionary<(int, int), Item>();
        foreach (var node in f.Board.nodes)
            if (node.item is { } piece) pieces[(node.i, node.j)] = piece;
        return pieces;
    }

    /// <summary>x where the piece that stood there before has gone, . where it is still on the board.</summary>
    private static string[] Cleared(SwapBoard f, Dictionary<(int, int), Item> before)
    {
        var rows = new string[f.Fixture.Loader.row];
        for (var i = 0; i < rows.Length; i++)
        {
            var row = new char[f.Fixture.Loader.column];
            for (var j = 0; j < row.Length; j++)
                row[j] = before.TryGetValue((i, j), out var piece) && piece.SceneObject.IsDestroyed ? 'x' : '.';
            rows[i] = new string(row);
        }
        return rows;
    }
}
