/*
 * Checks how the board's four target counters go down as pieces, layers, covers and collectibles
 * are taken. Each test builds a small board, sets its targets through Target, removes things by
 * CollectItem, Hit or CollectCollectible, and compares the remaining counts that Left returns in
 * slot order. Slots a test does not set are expected to stay at 0.
 */
using SugarPress.Board;

namespace SugarPress.Tests.Board.Targets;

public class TargetCountTests
{
    /// <summary>
    /// Writes the wanted amount to the loader and the same amount to the board's remaining count,
    /// because the fixture is already built when a test picks its targets. Slots 1 to 3 are matched
    /// by number; any other number lands in slot 4.
    /// </summary>
    private static void Target(BoardFixture f, int slot, TARGET_TYPE type, int amount, int color = 0)
    {
        var loader = f.Loader;
        var board = f.Board;
        switch (slot)
        {
            case 1:
                (loader.target1Type, loader.target1Amount, loader.target1Color, board.target1Left) = (type, amount, color, amount);
                break;
            case 2:
                (loader.target2Type, loader.target2Amount, loader.target2Color, board.target2Left) = (type, amount, color, amount);
                break;
            case 3:
                (loader.target3Type, loader.target3Amount, loader.target3Color, board.target3Left) = (type, amount, color, amount);
                break;
            default:
                (loader.target4Type, loader.target4Amount, loader.target4Color, board.target4Left) = (type, amount, color, amount);
                break;
        }
    }

    private static int[] Left(BoardFixture f) => [f.Board.target1Left, f.Board.target2Left, f.Board.target3Left, f.Board.target4Left];

    [Theory]
    [InlineData(ITEM_TYPE.COOKIE_1, TARGET_TYPE.COOKIE)]
    [InlineData(ITEM_TYPE.GINGERBREAD_1, TARGET_TYPE.GINGERBREAD)]
    [InlineData(ITEM_TYPE.MARSHMALLOW, TARGET_TYPE.MARSHMALLOW)]
    [InlineData(ITEM_TYPE.CHOCOLATE_3_LAYER, TARGET_TYPE.CHOCOLATE)]
    [InlineData(ITEM_TYPE.COOKIE_1_COLUMN_BREAKER, TARGET_TYPE.COLUMN_ROW_BREAKER)]
    [InlineData(ITEM_TYPE.COOKIE_1_ROW_BREAKER, TARGET_TYPE.COLUMN_ROW_BREAKER)]
    [InlineData(ITEM_TYPE.COOKIE_1_BOMB_BREAKER, TARGET_TYPE.BOMB_BREAKER)]
    [InlineData(ITEM_TYPE.COOKIE_1_X_BREAKER, TARGET_TYPE.X_BREAKER)]
    [InlineData(ITEM_TYPE.COOKIE_RAINBOW, TARGET_TYPE.RAINBOW)]
    [InlineData(ITEM_TYPE.ROCK_CANDY_1, TARGET_TYPE.ROCK_CANDY)]
    public void Each_kind_counts_only_toward_its_own_target_type(ITEM_TYPE kind, TARGET_TYPE type)
    {
        using var f = BoardFixture.Build("L");
        var piece = f.Put(0, 0, kind);
        Target(f, 1, TARGET_TYPE.SCORE, 5);
        // The slot must hold a type the piece does not match, so a waffle case would get a cage
        // here instead.
        Target(f, 2, type == TARGET_TYPE.WAFFLE ? TARGET_TYPE.CAGE : TARGET_TYPE.WAFFLE, 5);
        // Using the piece's own colour lets types that also compare colour match. One collected
        // piece takes this slot from 2 to 1, while the two slots before it keep their 5.
        Target(f, 3, type, 2, piece.color);

        f.Board.CollectItem(piece);

        Assert.Equal([5, 5, 1, 0], Left(f));
    }

    [Fact]
    public void Two_slots_of_one_colour_fill_in_order_and_stop_at_zero()
    {
        using var f = BoardFixture.Build("L");
        var blue = f.Put(0, 0, ITEM_TYPE.COOKIE_1);
        Target(f, 1, TARGET_TYPE.COOKIE, 2, 2);
        Target(f, 2, TARGET_TYPE.COOKIE, 2, 1);
        Target(f, 3, TARGET_TYPE.COOKIE, 1, 1);

        var seen = new List<int[]>();
        for (var n = 0; n < 4; n++)
        {
            f.Board.CollectItem(blue);
            seen.Add(Left(f));
        }

        // Blue is colour 1, so slot 1, which wants colour 2, keeps its 2. The first two pieces
        // empty slot 2, the third goes to slot 3, and the fourth finds nothing left to lower.
        Assert.Equal([[2, 1, 1, 0], [2, 0, 1, 0], [2, 0, 0, 0], [2, 0, 0, 0]], seen);
        Assert.False(f.Board.IsLevelCompleted());
    }

    [Fact]
    public void A_chocolate_of_three_layers_counts_once_per_layer()
    {
        using var f = BoardFixture.Build("L");
        f.Place("3");
        Target(f, 1, TARGET_TYPE.CHOCOLATE, 5);

        // Each hit strips one layer and the last one empties the node, so three hits take the
        // target from 5 to 2.
        for (var n = 0; n < 3; n++) f.Hit(f.Node(0, 0).item!);

        Assert.Equal(["."], f.Picture());
        Assert.Equal(2, f.Board.target1Left);
    }

    [Fact]
    public void A_three_layer_waffle_counts_once_per_peeled_layer_and_a_cage_once()
    {
        using var f = BoardFixture.Build("LL");
        f.AddWaffle(0, 0, WAFFLE_TYPE.WAFFLE_3);
        f.AddCage(0, 1);
        f.Place("BG");
        Target(f, 1, TARGET_TYPE.WAFFLE, 4);
        Target(f, 2, TARGET_TYPE.CAGE, 2);

        for (var n = 0; n < 3; n++)
        {
            // A hit needs an item on the node, so a new piece is put there before each of the
            // three passes. Three peeled layers take the waffle target from 4 to 1.
            f.Place("B");
            f.Hit(f.Node(0, 0).item!);
        }
        f.Hit(f.Node(0, 1).item!);

        Assert.Null(f.Node(0, 0).waffle);
        Assert.Null(f.Node(0, 1).cage);
        Assert.Equal([1, 1, 0, 0], Left(f));
    }

    [Fact]
    public void Collectibles_on_exits_leave_one_a_call_only_while_wanted()
    {
        using var f = BoardFixture.Build("LLL", "LLL");
        f.Put(0, 0, ITEM_TYPE.COLLECTIBLE_8);
        f.Put(1, 0, ITEM_TYPE.COLLECTIBLE_8);
        f.Put(1, 1, ITEM_TYPE.COLLECTIBLE_8);
        f.Put(1, 2, ITEM_TYPE.COLLECTIBLE_1);
        f.Loader.collectibleCollectColumnMarkers.AddRange([0, 1, 2]);
        Target(f, 1, TARGET_TYPE.COLLECTIBLE, 2, 8);

        var taken = new List<bool>();
        for (var n = 0; n < 3; n++)
        {
            taken.Add(f.Board.CollectCollectible());
            // The piece must have finished leaving before the next call, or the next round would
            // start on a board still busy with it.
            f.Game.RunUntil(() => f.Board.destroyingItems == 0, 5f, "the collectible leaves");
        }

        Assert.Equal([true, true, false], taken);
        // The two wanted pieces in the bottom row are gone. The one in the top row stays although
        // its column has an exit, and so does the other kind at the right.
        Assert.Equal(["?..", "..K"], f.Picture());
        Assert.Equal(0, f.Board.target1Left);
    }
}
