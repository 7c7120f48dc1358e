/*
 * Checks how the board refills itself: which piece an empty cell takes, the path it falls along,
 * where new pieces start and when collectibles or marshmallows come in. Tests on a BoardFixture
 * draw a small board as text, call one step of the refill and read the nodes straight away,
 * because a node holds its new piece before that piece has moved. Where landing matters, they then
 * run the game until droppingItems is zero and check the board's invariants. Two tests start a
 * level through LevelStart instead and let a cascade run to rest. The helpers at the end compare
 * points and repeat refills on cleared cells.
 */
using System.Numerics;
using SugarPress.Board;

namespace SugarPress.Tests.Board;

public class RefillTests
{
    /// <summary>
    /// The height of one cell, which is also the spacing of new pieces stacked above a column.
    /// </summary>
    private static readonly Vector3 Up = new(0f, 0.96f, 0f);

    [Fact]
    public void Cells_under_a_chocolate_are_fed_diagonally_along_a_path_and_the_column_beside_refills()
    {
        using var f = BoardFixture.Build("LLL", "LLL", "LLL", "LLL", "LLL", "LLL");
        // Only colour 6 can be drawn, and it shows as Y, a letter the placed picture lacks, so a
        // refilled cell can't be mistaken for one that took a piece from elsewhere.
        f.Colors(6);
        f.Place(
            "BGB",
            "GBG",
            "BGB",
            "G3G",
            "B.O",
            "G.R");
        // The pieces are remembered before the drop because letters repeat in the picture, and
        // only the references prove which piece ended where.
        var aboveChocolate = new[] { f.Node(0, 1).item, f.Node(1, 1).item, f.Node(2, 1).item };
        var (first, second) = (f.Node(3, 0).item!, f.Node(2, 0).item!);
        // Read before the drop too: afterwards node (0, 0) holds a new piece, and the old top
        // piece belongs to (2, 0).
        var top = f.Node(0, 0).item!.Transform.Position;
        Vector3 P(int i, int j) => f.Board.NodeLocalPosition(i, j);

        f.Board.Drop();

        // Nothing passes the chocolate; the two cells under it take the pieces next to it, one after the other.
        Assert.Equal(["YGB", "YBG", "BGB", "G3G", "BBO", "GGR"], f.Picture());
        Assert.Equal(aboveChocolate, new[] { f.Node(0, 1).item, f.Node(1, 1).item, f.Node(2, 1).item });
        // The G on (3, 0) steps to (4, 1) and falls on to (5, 1). That frees (3, 0) for the B
        // above it, which follows as far as (4, 1). Column 0 is now two pieces short, so its upper
        // B and G sink to rows 2 and 3 and two Y fill rows 0 and 1.
        Assert.Same(first, f.Node(5, 1).item);
        Assert.Same(second, f.Node(4, 1).item);
        AssertNear([P(3, 0), P(4, 1), P(5, 1)], first.dropPath);
        // The second still stood a cell higher, so its way starts with the fall to the cell it leaves from.
        AssertNear([P(2, 0), P(3, 0), P(4, 1)], second.dropPath);
        // The new pieces come in over the top piece of the column they refill.
        AssertNear([top + Up, top + 2 * Up], [f.Node(1, 0).item!.Transform.Position, f.Node(0, 0).item!.Transform.Position]);

        f.Game.RunUntil(() => f.Board.droppingItems == 0, 5f, "the pieces land");
        BoardInvariants.Check(f.Board);
    }

    /// <summary>
    /// A piece starts as many rows above its cell as the column gets new pieces. In the first case
    /// rows 2, 3 and 4 get three, so they start at 2 - 3 = -1, 0 and 1; negative rows lie above the
    /// board.
    /// </summary>
    [Theory]
    [InlineData(new[] { "_", "_", "L", "L", "L" }, new[] { -1, 0, 1 })]
    [InlineData(new[] { "_", "L", "L" }, new[] { -1, 0 })]
    [InlineData(new[] { "L", "L", "L" }, new[] { -3, -2, -1 })]
    public void New_pieces_start_stacked_just_above_the_first_playable_row(string[] column, int[] startRows)
    {
        using var f = BoardFixture.Build(column);
        f.Colors(2);

        f.Board.GenerateNewItems(true, Vector3.Zero);

        var made = f.Board.nodes.Where(n => n.item is not null).ToList();
        Assert.Equal(startRows.Length, made.Count);
        AssertNear(startRows.Select(row => f.Board.NodeLocalPosition(row, 0)), made.Select(n => n.item!.Transform.LocalPosition));

        f.Board.DropItems();
        f.Game.RunUntil(() => f.Board.droppingItems == 0, 5f, "the pieces land");
        BoardInvariants.Check(f.Board);
    }

    /// <summary>
    /// A piece may cross a "_" cell but not rest in it, so with nothing playable further down it
    /// stays where it is. A "#" cell can't even be crossed, although the cell under it is free.
    /// </summary>
    [Theory]
    [InlineData(new[] { "L", "_", "L" }, "..B")]
    [InlineData(new[] { "L", "_", "_" }, "B..")]
    [InlineData(new[] { "L", "#", "L" }, "B..")]
    [InlineData(new[] { "L", "L", "L" }, "..B")]
    public void A_piece_falls_through_pass_through_cells_to_the_lowest_free_playable_cell(string[] column, string after)
    {
        using var f = BoardFixture.Build(column);
        f.Put(0, 0, ITEM_TYPE.COOKIE_1);

        f.Board.SetDropTargets();

        Assert.Equal(after, string.Concat(f.Picture()));
    }

    [Fact]
    public void A_piece_falls_no_further_than_the_first_blocker()
    {
        using var f = BoardFixture.Build("L", "L", "L", "L");
        f.Place("B", ".", "1", ".");

        f.Board.SetDropTargets();

        // Row 3 is free as well, but the way there leads through the blocker in row 2, so it stays
        // empty.
        Assert.Equal([".", "B", "1", "."], f.Picture());
    }

    /// <summary>
    /// A piece directly above in the column is not the answer while a diagonal one is in reach:
    /// with row 1 empty, the search climbs to (1, 1) and takes (0, 0), not (0, 1). In ".1." the
    /// blocker bars the climb and both upper neighbours are empty, so the source is (0, 1), one
    /// diagonal step further up.
    /// </summary>
    [Theory]
    //          picture of the three rows      cell     source (-1: none)
    [InlineData("BGO|B1.|...", 2, 1, 1, 0)]
    [InlineData("BGO|11O|...", 2, 1, 1, 2)]
    [InlineData("BGO|111|...", 2, 1, -1, -1)]
    [InlineData("BGO|.1.|...", 2, 1, 0, 1)]
    [InlineData("BGO|...|...", 2, 1, 0, 0)]
    [InlineData("BGO|b.b|...", 2, 1, 0, 0)]
    public void An_empty_cell_takes_its_piece_through_the_cells_above_or_from_the_upper_left_then_right(
        string picture, int i, int j, int sourceI, int sourceJ)
    {
        using var f = BoardFixture.Build("LLL", "LLL", "LLL");
        f.Place(picture.Split('|'));

        var source = f.Node(i, j).GetSourceNode();

        Assert.Equal(sourceI < 0 ? null : f.Node(sourceI, sourceJ), source);
    }

    [Fact]
    public void A_piece_given_a_lower_cell_while_it_falls_lands_there_and_is_counted_until_it_does()
    {
        using var f = BoardFixture.Build("L", "L", "L");
        var falling = f.Put(1, 0, ITEM_TYPE.COOKIE_1);
        var below = f.Put(2, 0, ITEM_TYPE.COOKIE_2);
        // Lifted three rows above its own cell, so that it is still in the air after the five
        // frames below.
        falling.Transform.LocalPosition = f.Board.NodeLocalPosition(-2, 0);
        falling.Drop();
        f.Game.Step(5);

        // Another cascade empties the cell below and settles the board while the piece is still on its way.
        below.SceneObject.Destroy();
        f.Node(2, 0).item = null;
        f.Board.Drop();
        Assert.Same(falling, f.Node(2, 0).item);

        // Gathered over the whole fall, so a single bad look fails the test. Until the piece is at
        // its cell the count must be exactly 1: the new target may neither count it twice nor drop
        // it from the count. At the cell, the count may already be zero.
        var counted = true;
        f.Game.RunUntil(() =>
        {
            var atCell = (falling.Transform.LocalPosition - f.Board.NodeLocalPosition(2, 0)).Length() < 1e-3f;
            counted &= atCell || f.Board.droppingItems == 1;
            return f.Board.droppingItems == 0;
        }, 5f, "the piece lands");
        Assert.True(counted);
        BoardInvariants.Check(f.Board);
    }

    [Fact]
    public void A_piece_already_on_its_cell_does_not_fall_and_is_not_counted()
    {
        using var f = BoardFixture.Build("L");
        var cookie = f.Put(0, 0, ITEM_TYPE.COOKIE_1);
        // About 0.094 away from the cell, under a tenth of a cell's height, which still has to
        // pass as being there. A count raised without a landing to lower it would hold up
        // everything that waits for zero.
        cookie.Transform.LocalPosition += new Vector3(0.05f, -0.08f, 0f);

        cookie.Drop();

        Assert.False(cookie.dropping);
        Assert.Equal(0, f.Board.droppingItems);
    }

    [Fact]
    public void New_pieces_are_drawn_by_the_level_weights_and_the_cascade_leaves_a_full_board_without_lines()
    {
        string[] tiles = [.. Enumerable.Repeat("LLLLLL", 6)];
        using var level = LevelStart.Play(tiles, new LevelStart.Setup
        {
            Items = [.. Enumerable.Repeat("......", 6)],
            Cookies = "1,0,1,0,1,0",
        });
        var board = level.Board;
        level.Game.RunUntil(() => board.state == GAME_STATE.WAITING_USER_SWAP, 5f, "the level starts");
        board.dropTime = 1;

        level.Game.Settle(board, board.FindMatches);

        // Lines of four or five the refill made leave breakers and rainbows, of the level's colours or of none.
        var colors = board.nodes.Select(n => n.item!.color).Where(c => c != 0).ToHashSet();
        // The weights are listed from colour 1, so the nonzero places in "1,0,1,0,1,0" are colours
        // 1, 3 and 5. Rainbows have colour 0 and are filtered out first.
        Assert.Equal([1, 3, 5], colors.Order());
        Assert.All(board.nodes, n => Assert.True(Item.GetCookie(n.item!.type) != ITEM_TYPE.NONE || n.item.type == ITEM_TYPE.COOKIE_RAINBOW));
        Assert.Empty(board.GetMatches(FIND_DIRECTION.NONE, 3));
        BoardInvariants.Check(board);
    }

    [Fact]
    public void Collectibles_on_exits_leave_one_a_wave_while_their_target_wants_them()
    {
        using var level = LevelStart.Play(["LLLL"], new LevelStart.Setup
        {
            Items = ["K?KK"],
            Cookies = "1,1,0,0,0,0",
            Edit = json =>
            {
                var properties = LevelFiles.Properties(json);
                // Three collectibles are wanted and three lie on the board, but only columns 0 and
                // 2 are exits. The one in column 3 has to stay, which leaves the target at 1.
                properties["target_1"] = "5,3,1";
                properties["collectible_collect_marker"] = "0";
                properties["collectible_collect_node_marker"] = "2";
            },
        });
        var board = level.Board;
        level.Game.RunUntil(() => board.state == GAME_STATE.WAITING_USER_SWAP, 5f, "the level starts");
        // Set to a known start, because the waves in which collectibles leave are read from this
        // counter.
        board.dropTime = 1;
        var leftAt = new List<int>();
        var wanted = board.target1Left;

        board.lockSwap = true;
        board.FindMatches();
        level.Game.RunUntil(() =>
        {
            // Notes the wave whenever the target has gone down since the last look. Two
            // collectibles leaving together would give one entry instead of two.
            if (board.target1Left < wanted) leftAt.Add(board.dropTime);
            wanted = board.target1Left;
            return BoardRest.AtRest(board);
        }, 10f, "the board comes to rest");

        // The first leaves in the first wave and starts the second, where the other leaves and starts the third.
        Assert.Equal([2, 3], leftAt);
        Assert.Equal(1, board.target1Left);
        Assert.Equal(ITEM_TYPE.COLLECTIBLE_1, level.Node(0, 3).item!.type);
        Assert.Equal(1, board.CollectibleOnBoard(0));
        BoardInvariants.Check(board);
    }

    /// <summary>
    /// The limit is the smaller of what the target still lacks and what the board still has room
    /// for: 2 wanted with 1 on board gives 1, and 2 wanted with a maximum of 1 on an empty board
    /// also gives 1. Forty refills give chance enough rounds to reach it.
    /// </summary>
    [Theory]
    //          on board  wanted  most on board  most made in a refill
    [InlineData(0, 2, 5, 2)]
    [InlineData(1, 2, 5, 1)]
    [InlineData(2, 2, 5, 0)]
    [InlineData(0, 2, 1, 1)]
    [InlineData(0, 0, 5, 0)]
    public void Collectibles_come_in_at_the_top_of_marked_columns_half_the_time_until_enough_are_on_the_board(
        int onBoard, int wanted, int maxOnBoard, int mostMade)
    {
        using var f = CollectibleBoard(1, wanted, maxOnBoard, onBoard);

        var made = Refills(f, 40);

        Assert.Equal(mostMade, made.Max(columns => columns.Count));
        Assert.All(made, columns => Assert.All(columns, column => Assert.Contains(column, new[] { 0, 2 })));
        // Even with room for two, chance must sometimes hold both back.
        if (mostMade == 2) Assert.Contains(made, columns => columns.Count == 0);
    }

    [Fact]
    public void A_collectible_target_without_a_collectible_number_makes_none_and_leaves_no_hole()
    {
        using var f = CollectibleBoard(0, 2, 5, 0);

        var made = Refills(f, 20);

        Assert.All(made, Assert.Empty);
        Assert.All(f.Board.nodes, n => Assert.NotNull(n.item));
        // The answer has to be an empty list; null would fail here.
        Assert.Empty(f.Board.CheckGenerateCollectible()!);
    }

    /// <summary>
    /// What counts is the target left plus the extra: 0 and 2 still allow a marshmallow, 0 and 0
    /// don't. With another target type neither number matters.
    /// </summary>
    [Theory]
    //          target type             wanted  extra  made
    [InlineData(TARGET_TYPE.MARSHMALLOW, 10, 0, true)]
    [InlineData(TARGET_TYPE.MARSHMALLOW, 0, 2, true)]
    [InlineData(TARGET_TYPE.MARSHMALLOW, 0, 0, false)]
    [InlineData(TARGET_TYPE.COOKIE, 10, 2, false)]
    public void A_refill_makes_at_most_one_marshmallow_and_only_while_the_target_wants_more(
        TARGET_TYPE target, int wanted, int extra, bool made)
    {
        using var f = BoardFixture.Build("LLLL", "LLLL", "LLLL", "LLLL");
        f.Colors(1, 2);
        f.Loader.target1Type = target;
        f.Loader.marshmallowMoreThanTarget = extra;
        f.Board.target1Left = wanted;

        var counts = new List<int>();
        for (var round = 0; round < 20; round++)
        {
            // The whole board is emptied each round, so the marshmallows counted afterwards are
            // those of this one refill.
            Clear(f, _ => true);
            f.Board.GenerateNewItems(true, Vector3.Zero);
            counts.Add(f.Board.MarshmallowOnBoard());
        }

        Assert.Equal(made ? 1 : 0, counts.Max());
    }

    private static void AssertNear(IEnumerable<Vector3> expected, IEnumerable<Vector3> actual)
    {
        var (e, a) = (expected.ToList(), actual.ToList());
        // The counts are compared first, since the loop runs over the expected points and would
        // miss surplus actual ones.
        Assert.Equal(e.Count, a.Count);
        for (var n = 0; n < e.Count; n++) Assert.True(Vector3.Distance(e[n], a[n]) < 1e-4f, $"point {n}: {a[n]} for {e[n]}");
    }

    // One row that refills, over one that holds the collectibles already on the board; markers in columns 0 and 2.
    private static BoardFixture CollectibleBoard(int color, int wanted, int maxOnBoard, int onBoard)
    {
        var f = BoardFixture.Build("LLLL", "LLLL");
        f.Colors(1, 2, 3);
        // With onBoard 1 the lower row is "KBBB". It stays full, so refills touch only the row
        // above. The caller disposes the fixture.
        f.Place("....", new string('K', onBoard) + new string('B', 4 - onBoard));
        f.Loader.target1Type = TARGET_TYPE.COLLECTIBLE;
        f.Loader.target1Color = color;
        f.Loader.collectibleMaxOnBoard = maxOnBoard;
        f.Loader.collectibleGenerateMarkers.AddRange([0, 2]);
        f.Board.target1Left = wanted;
        return f;
    }

    // The columns of the top row that got a collectible, refill by refill.
    private static List<List<int>> Refills(BoardFixture f, int rounds)
    {
        var made = new List<List<int>>();
        for (var round = 0; round < rounds; round++)
        {
            // Clearing the top row also removes the collectibles of the round before, so each
            // refill starts from the same number on the board.
            Clear(f, node => node.i == 0);
            f.Board.GenerateNewItems(true, Vector3.Zero);
            made.Add([.. f.Board.nodes.Where(n => n.i == 0 && n.item!.IsCollectible()).Select(n => n.j)]);
        }
        return made;
    }

    private static void Clear(BoardFixture f, Func<Node, bool> which)
    {
        foreach (var node in f.Board.nodes.Where(which))
        {
            // The scene object goes first, as it can only be reached through the reference cleared
            // next; cells already empty are passed over.
            node.item?.SceneObject.Destroy();
            node.item = null;
        }
    }
}
