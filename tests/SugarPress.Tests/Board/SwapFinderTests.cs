using System.Numerics;
using SugarPress.Board;
using SugarPress.Tests.Board.Swap;

namespace SugarPress.Tests.Board;

public class SwapFinderTests
{
    private static readonly Vector3 Right = new(0.5f, 0f, 0f);
    private static readonly Vector3 Down = new(0f, -0.5f, 0f);

    /// <summary>
    /// Each swap is written "i,j>k,l". Every neighbouring pair of the picture is also swiped on a board of its own,
    /// so the finder is held to what the board itself takes.
    /// </summary>
    [Theory]
    // A green line and a pair of breakers; the blue that would finish the top row cannot trade with the chocolate.
    [InlineData("BBCB GGBG OY|-", "1,2>1,3 2,2>2,3")]
    // One swap, two lines, both down the columns.
    [InlineData("BG GB BG", "1,0>1,1")]
    // A rainbow pairs with a cookie, not with a marshmallow.
    [InlineData("*M GC", "0,0>1,0")]
    public void It_finds_exactly_the_swaps_the_board_takes(string picture, string swaps)
    {
        var rows = picture.Split(' ');

        using (var f = SwapBoard.Build(rows))
            Assert.Equal(swaps, string.Join(' ', SwapFinder.Legal(f.Board).Select(s => Name((s.From.i, s.From.j), (s.To.i, s.To.j)))));
        var taken = Neighbours(rows).Where(pair => Taken(rows, pair.From, pair.To)).Select(pair => Name(pair.From, pair.To));
        Assert.Equal(swaps, string.Join(' ', taken));
    }

    [Fact]
    public void A_drag_it_offers_made_through_the_pointer_is_the_swap_the_board_takes()
    {
        using var f = SwapBoard.Build("BG", "GB", "BG");
        var (from, to) = Assert.Single(SwapFinder.Drags(f.Game.Game));
        var (dragged, other) = (f.At(1, 0), f.At(1, 1));

        f.Game.PointerAtScreen(from, true);
        for (var k = 1; k <= 4; k++) f.Game.PointerAtScreen(Vector2.Lerp(from, to, k / 4f), true);
        f.Game.PointerAtScreen(to, false);
        f.Judged();

        Assert.Equal(SwapBoard.Moves - 1, f.Board.moveLeft);
        Assert.Same(f.Fixture.Node(1, 1), dragged.node);
        Assert.Same(f.Fixture.Node(1, 0), other.node);
    }

    [Theory]
    [InlineData(GAME_STATE.WAITING_USER_SWAP, false, SwapBoard.Moves, 1)]
    [InlineData(GAME_STATE.WAITING_USER_SWAP, true, SwapBoard.Moves, 0)]
    [InlineData(GAME_STATE.WAITING_USER_SWAP, false, 0, 0)]
    [InlineData(GAME_STATE.OPENING_POPUP, false, SwapBoard.Moves, 0)]
    [InlineData(GAME_STATE.DESTROYING_ITEMS, false, SwapBoard.Moves, 0)]
    public void It_offers_drags_only_while_the_board_would_read_a_touch(GAME_STATE state, bool locked, int moves, int drags)
    {
        using var f = SwapBoard.Build("BG", "GB", "BG");
        (f.Board.state, f.Board.lockSwap, f.Board.moveLeft) = (state, locked, moves);

        Assert.Equal(drags, SwapFinder.Drags(f.Game.Game).Count);
    }

    private static bool Taken(string[] rows, (int I, int J) from, (int I, int J) to)
    {
        using var f = SwapBoard.Build(rows);
        f.Swipe(from.I, from.J, to.I == from.I ? Right : Down).Judged();
        return f.Board.moveLeft < SwapBoard.Moves;
    }

    private static IEnumerable<((int I, int J) From, (int I, int J) To)> Neighbours(string[] rows)
    {
        for (var i = 0; i < rows.Length; i++)
        for (var j = 0; j < rows[i].Length; j++)
        {
            if (j + 1 < rows[i].Length) yield return ((i, j), (i, j + 1));
            if (i + 1 < rows.Length) yield return ((i, j), (i + 1, j));
        }
    }

    private static string Name((int I, int J) from, (int I, int J) to) => $"{from.I},{from.J}>{to.I},{to.J}";
}
