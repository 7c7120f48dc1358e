using System.Numerics;
using SugarPress.Board;
using SugarPress.Platform;

namespace SugarPress.Tests.Board.Swap;

public class SwapJudgingTests
{
    private static readonly Vector3 Right = new(0.5f, 0f, 0f);
    private static readonly Vector3 Up = new(0f, 0.5f, 0f);

    [Fact]
    public void The_dragged_piece_is_drawn_above_the_others_while_it_moves_and_the_board_is_locked()
    {
        using var f = SwapBoard.Build("BGB", "GBG");
        var piece = f.At(1, 1);
        f.Board.dropTime = 4;

        f.Swipe(1, 1, Up);

        Assert.Equal(1, piece.GetComponent<Renderer>()!.SortingOrder);
        Assert.True(f.Board.lockSwap);
        Assert.Equal(1, f.Board.dropTime);
        Assert.Equal([f.Audio.swap!.Path], f.Sounds);
        f.Judged();
        Assert.Equal(0, piece.GetComponent<Renderer>()!.SortingOrder);
    }

    [Fact]
    public void A_swap_that_makes_a_line_trades_the_cells_costs_a_move_and_starts_the_cascade()
    {
        using var f = SwapBoard.Build("BGB", "GBG");
        var (dragged, other) = (f.At(1, 1), f.At(0, 1));

        f.Swipe(1, 1, Up).Judged();

        Assert.Same(dragged, f.PieceOn(0, 1));
        Assert.Same(other, f.PieceOn(1, 1));
        Assert.Same(f.Fixture.Node(0, 1), dragged.node);
        Assert.Same(f.Fixture.Node(1, 1), other.node);
        Assert.Same(f.Fixture.Node(0, 1).SceneObject, dragged.SceneObject.Parent);
        Assert.Same(f.Fixture.Node(1, 1).SceneObject, other.SceneObject.Parent);
        Assert.Equal(f.Board.NodeLocalPosition(0, 1), dragged.Transform.LocalPosition);
        Assert.Equal(f.Board.NodeLocalPosition(1, 1), other.Transform.LocalPosition);
        Assert.Equal(SwapBoard.Moves - 1, f.Board.moveLeft);
        // The cascade takes both lines the swap made, the traded pieces with them.
        Assert.True(dragged.destroying);
        Assert.True(other.destroying);
        // A line of three makes no breaker.
        Assert.Equal(ITEM_TYPE.NONE, dragged.next);
        Assert.Equal(ITEM_TYPE.NONE, other.next);
        Assert.False(dragged.drag);
        Assert.Null(dragged.swapItem);
        Assert.Equal(Vector3.Zero, dragged.swapDirection);

        f.Settle();
        // Only the two lines went, in the cascade's first wave: no combination fired.
        Assert.Equal(["...", "..."], f.Picture());
        Assert.Equal(6 * f.Configure.scoreItem, f.Board.score);
    }

    [Fact]
    public void A_swap_that_makes_nothing_goes_back_without_spending_a_move()
    {
        using var f = SwapBoard.Build("BG", "GO");
        var (dragged, other) = (f.At(0, 0), f.At(0, 1));

        f.Swipe(0, 0, Right);
        f.Game.Run(f.Configure.swapTime + 0.05f);
        // On the way back the cells still hold the traded pieces, and the board stays locked.
        Assert.True(f.Board.lockSwap);
        Assert.Same(dragged, f.PieceOn(0, 1));
        f.Settle();

        Assert.Same(dragged, f.PieceOn(0, 0));
        Assert.Same(other, f.PieceOn(0, 1));
        Assert.Same(f.Fixture.Node(0, 0), dragged.node);
        Assert.Same(f.Fixture.Node(0, 0).SceneObject, dragged.SceneObject.Parent);
        Assert.Same(f.Fixture.Node(0, 1).SceneObject, other.SceneObject.Parent);
        Assert.Equal(f.Board.NodeLocalPosition(0, 0), dragged.Transform.LocalPosition);
        Assert.Equal(f.Board.NodeLocalPosition(0, 1), other.Transform.LocalPosition);
        Assert.Equal(0, dragged.GetComponent<Renderer>()!.SortingOrder);
        Assert.Equal(SwapBoard.Moves, f.Board.moveLeft);
        Assert.False(f.Board.lockSwap);
        Assert.Equal(0, f.Board.score);
        Assert.False(dragged.drag);
        Assert.Null(dragged.swapItem);
        Assert.Equal([f.Audio.swap!.Path, f.Audio.swapBack!.Path], f.Sounds);

        // The board takes the next swap.
        f.Swipe(1, 0, Up).Settle();
        Assert.Same(f.At(0, 0), f.Board.swappedItem);
    }

    [Fact]
    public void With_swaps_unchecked_every_swap_costs_a_move()
    {
        using var f = SwapBoard.Build("BG");
        f.Configure.checkSwap = false;
        var (dragged, other) = (f.At(0, 0), f.At(0, 1));

        f.Swipe(0, 0, Right).Settle();

        Assert.Same(dragged, f.PieceOn(0, 1));
        Assert.Same(other, f.PieceOn(0, 0));
        Assert.Equal(SwapBoard.Moves - 1, f.Board.moveLeft);
        // The swap left the board locked; only the cascade it started, finding nothing, lets go of it.
        Assert.False(f.Board.lockSwap);
        Assert.Equal(["GB"], f.Picture());
        Assert.Equal([f.Audio.swap!.Path], f.Sounds);
    }

    // What is left of the pair after the swap (the dragged piece now on the right): every pair goes, except the
    // breaker a rainbow hands its kind on to.
    [Theory]
    [InlineData("*B", "..")]
    [InlineData("B*", "..")]
    [InlineData("*|", "|.")]
    [InlineData("x*", ".x")]
    [InlineData("**", "..")]
    [InlineData("|-", "..")]
    [InlineData("ox", "..")]
    [InlineData("xx", "..")]
    [InlineData("|o", "..")]
    public void Two_specials_are_swapped_without_a_line_for_one_move_and_fire_their_combination(string pair, string left)
    {
        using var f = SwapBoard.Build(pair);
        var dragged = f.At(0, 0);

        f.Swipe(0, 0, Right).Judged();

        Assert.Equal(SwapBoard.Moves - 1, f.Board.moveLeft);
        // The combination runs with the board locked.
        Assert.True(f.Board.lockSwap);
        Assert.Same(dragged, f.PieceOn(0, 1));
        Assert.False(dragged.drag);

        f.Settle();
        Assert.Equal([left], f.Picture());
        Assert.True(f.Board.score > 0);
    }

    [Theory]
    [InlineData("*M")]
    [InlineData("|B")]
    [InlineData("B-")]
    public void A_rainbow_with_a_blocker_or_a_breaker_with_a_plain_cookie_is_no_pair(string pair)
    {
        using var f = SwapBoard.Build(pair);

        f.Swipe(0, 0, Right).Settle();

        Assert.Equal(SwapBoard.Moves, f.Board.moveLeft);
        Assert.Equal([pair], f.Picture());
        Assert.Equal(0, f.Board.score);
        Assert.False(f.Board.lockSwap);
    }

    public static TheoryData<string[], int, int, float, float, bool, ITEM_TYPE> SwapBreakers => new()
    {
        // A vertical swipe makes a line of four in a row through the dragged piece.
        { ["GOBO", "BBYB"], 0, 2, 0f, -0.5f, true, ITEM_TYPE.COOKIE_1_COLUMN_BREAKER },
        // The same four, the piece swapped into it.
        { ["GOBO", "BBYB"], 1, 2, 0f, 0.5f, false, ITEM_TYPE.COOKIE_1_COLUMN_BREAKER },
        // A horizontal swipe makes a line of four in a column.
        { ["BG", "BO", "YB", "BO"], 2, 1, -0.5f, 0f, true, ITEM_TYPE.COOKIE_1_ROW_BREAKER },
        { ["BG", "BO", "YB", "BO"], 2, 0, 0.5f, 0f, false, ITEM_TYPE.COOKIE_1_ROW_BREAKER },
        // Five make a rainbow, whichever way the swipe went.
        { ["GOBOG", "BBYBB"], 0, 2, 0f, -0.5f, true, ITEM_TYPE.COOKIE_RAINBOW },
        { ["GOBOG", "BBYBB"], 1, 2, 0f, 0.5f, false, ITEM_TYPE.COOKIE_RAINBOW },
    };

    [Theory]
    [MemberData(nameof(SwapBreakers))]
    public void A_swap_that_makes_four_or_five_marks_the_piece_that_made_the_line(
        string[] pieces, int i, int j, float dx, float dy, bool draggedMakesIt, ITEM_TYPE breaker)
    {
        using var f = SwapBoard.Build(pieces);
        var dragged = f.At(i, j);

        f.Swipe(i, j, new Vector3(dx, dy, 0f));
        var other = dragged.swapItem!;
        f.Judged();

        var (maker, bystander) = draggedMakesIt ? (dragged, other) : (other, dragged);
        Assert.Equal(breaker, maker.next);
        Assert.Equal(ITEM_TYPE.NONE, bystander.next);
        // The cascade takes the line, and the breaker is what the maker leaves behind.
        Assert.True(maker.destroying);
        f.Settle();
        Assert.Single(f.Board.nodes, n => n.item is { } piece && piece.type == breaker);
        Assert.DoesNotContain(f.Board.nodes, n => n.item is { } piece && piece.type != breaker && piece.color == 1);
    }

    [Fact]
    public void When_the_swap_makes_fours_through_both_pieces_only_the_dragged_piece_is_marked()
    {
        using var f = SwapBoard.Build("GB", "BG", "GB", "GB");
        var dragged = f.At(1, 0);
        var other = f.At(1, 1);

        f.Swipe(1, 0, Right).Judged();

        // Both columns are fours.
        Assert.Equal(["GB", "GB", "GB", "GB"], f.Picture());
        Assert.Equal(ITEM_TYPE.COOKIE_1_ROW_BREAKER, dragged.next);
        Assert.Equal(ITEM_TYPE.NONE, other.next);
    }
}
