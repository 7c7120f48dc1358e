using SugarPress.Board;

namespace SugarPress.Tests.Board.Swap;

using Board = SugarPress.Board.Board;

/// <summary>The breaker rules as a cascade pass applies them, one group after another, to the lines on the board.</summary>
public class CascadeBreakerTests
{
    public static TheoryData<string[], int, int, ITEM_TYPE> Shapes => new()
    {
        { ["BBBBB", "....."], 0, 2, ITEM_TYPE.COOKIE_RAINBOW },
        { [".BBBBB", "......"], 0, 3, ITEM_TYPE.COOKIE_RAINBOW },
        { ["B.", "B.", "B.", "B.", "B."], 0, 0, ITEM_TYPE.COOKIE_RAINBOW },
        { ["..GGGG"], 0, 2, ITEM_TYPE.COOKIE_2_COLUMN_BREAKER },
        { [".", "B", "B", "B", "B"], 1, 0, ITEM_TYPE.COOKIE_1_ROW_BREAKER },
        // L: the corner ends both lines.
        { [".....", ".B...", ".B...", ".BBB.", "....."], 3, 1, ITEM_TYPE.COOKIE_1_BOMB_BREAKER },
        // T, the stem hanging from the middle of the bar.
        { [".....", ".BBB.", "..B..", "..B..", "....."], 1, 2, ITEM_TYPE.COOKIE_1_X_BREAKER },
        // T, the stem standing on the middle of the bar.
        { ["..B..", "..B..", ".BBB.", "....."], 2, 2, ITEM_TYPE.COOKIE_1_X_BREAKER },
        // T lying on its side: the crossing is inside the column.
        { [".B..", ".BBB", ".B..", "...."], 1, 1, ITEM_TYPE.COOKIE_1_X_BREAKER },
        { ["..B..", ".BBB.", "..B.."], 1, 2, ITEM_TYPE.COOKIE_1_X_BREAKER },
        // A bar on the top or the bottom row of the board gives a bomb.
        { ["BBB", ".B.", ".B."], 0, 1, ITEM_TYPE.COOKIE_1_BOMB_BREAKER },
        { [".B.", ".B.", "BBB"], 2, 1, ITEM_TYPE.COOKIE_1_BOMB_BREAKER },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void One_piece_of_the_shape_becomes_its_breaker(string[] pieces, int i, int j, ITEM_TYPE breaker)
    {
        using var f = SwapBoard.Build(pieces);

        Pass(f.Board);

        Assert.Equal(breaker, f.At(i, j).next);
        Assert.Single(f.Board.nodes, n => n.item is { next: not ITEM_TYPE.NONE });
    }

    [Fact]
    public void A_line_of_three_makes_nothing()
    {
        using var f = SwapBoard.Build("BBB", "...");

        Pass(f.Board);

        Assert.DoesNotContain(f.Board.nodes, n => n.item is { next: not ITEM_TYPE.NONE });
    }

    [Theory]
    [InlineData("BBBB", 3)]
    [InlineData("BBBBB", 4)]
    public void A_line_that_already_has_a_breaker_from_the_swap_keeps_it(string row, int marked)
    {
        using var f = SwapBoard.Build(row);
        f.At(0, marked).next = ITEM_TYPE.COOKIE_1_ROW_BREAKER;

        Pass(f.Board);

        Assert.Equal(ITEM_TYPE.COOKIE_1_ROW_BREAKER, f.At(0, marked).next);
        Assert.Single(f.Board.nodes, n => n.item is { next: not ITEM_TYPE.NONE });
    }

    [Fact]
    public void After_a_bomb_the_search_goes_on_to_the_next_crossing()
    {
        // Two L shapes: the green row comes first in the scan.
        using var f = SwapBoard.Build(
            ".....G...",
            ".B...G...",
            ".B...GGG.",
            ".BBB.....",
            ".........");

        Pass(f.Board);

        Assert.Equal(ITEM_TYPE.COOKIE_1_BOMB_BREAKER, f.At(3, 1).next);
        Assert.Equal(ITEM_TYPE.COOKIE_2_BOMB_BREAKER, f.At(2, 5).next);
        Assert.Equal(2, f.Board.nodes.Count(n => n.item is { next: not ITEM_TYPE.NONE }));
    }

    /// <summary>What a cascade pass does before it destroys each group; a piece handed to destruction stops later scans.</summary>
    private static void Pass(Board board)
    {
        var groups = board.GetMatches(FIND_DIRECTION.NONE, 3);
        foreach (var group in groups)
        {
            if (group.Count == 3 && groups.Count >= 4) board.SetBombBreakerOrXBreakerCombine(board.GetMatches(FIND_DIRECTION.ROW, 3));
            else if (group.Count == 4) board.SetColRowBreakerCombine(group);
            else if (group.Count >= 5) board.SetRainbowCombine(group);
            foreach (var piece in group) piece.destroying = true;
        }
    }
}
