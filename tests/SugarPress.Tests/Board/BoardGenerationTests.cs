/*
 * Checks what a level start builds on the board: the cells, their layers, the border pieces around
 * the tiles and the boxes at the exits. Each test draws a small level as rows of letters, one
 * letter a cell, starts it with LevelStart.Play and reads the finished scene objects. The Setup
 * adds pictures for pieces, waffles and cages, or changes the templates or the level's JSON.
 * Expected positions of layers come from the board's own NodeLocalPosition, so these tests pin
 * where a layer is put, not the size of the grid.
 */
using System.Numerics;
using SugarPress.Board;
using SugarPress.Platform;

namespace SugarPress.Tests.Board;

public class BoardGenerationTests
{
    [Fact]
    public void Cells_are_made_row_by_row_under_the_board_and_keep_the_placement_of_their_template()
    {
        // Away from the origin, so a cell whose position was reset or recomputed would fail the
        // test.
        var placed = new Vector3(0.5f, 0.25f, 0f);
        using var level = LevelStart.Play(["LLL", "LLL"], new LevelStart.Setup
        {
            Templates = game => game.Templates.Register(Configure.NodePrefab(), () =>
            {
                var cell = new SceneObject("Node");
                cell.Transform.LocalPosition = placed;
                cell.AddComponent<Node>();
                return cell;
            }),
        });
        var board = level.Board;

        Assert.Equal(6, board.nodes.Count);
        for (var n = 0; n < 6; n++)
        {
            // The index runs along the rows of three: n = 4 is row 4 / 3 = 1, column 4 % 3 = 1.
            var node = board.nodes[n];
            Assert.Equal("Node " + n, node.SceneObject.Name);
            Assert.Same(board.SceneObject, node.SceneObject.Parent);
            Assert.Same(board, node.board);
            Assert.Equal((n / 3, n % 3), (node.i, node.j));
            // All six cells share this one position. The grid offset is carried by the layers
            // inside a cell, which AssertLayer checks.
            Assert.Equal(placed, node.Transform.LocalPosition);
        }
    }

    [Fact]
    public void Every_layer_is_a_named_child_of_its_cell_at_the_cell_position()
    {
        // The two cells complement each other: the left one has a waffle and no cage, the right
        // one a cage and no waffle. R asks for one exact cookie, while ? leaves the kind open.
        using var level = LevelStart.Play(["LD"], new LevelStart.Setup { Items = ["R?"], Waffles = ["2."], Cages = [".C"] });
        var (left, right) = (level.Node(0, 0), level.Node(0, 1));

        AssertLayer(left, left.tile!, "Tile", Configure.LightTilePrefab());
        AssertLayer(right, right.tile!, "Tile", Configure.DarkTilePrefab());
        Assert.Equal((TILE_TYPE.LIGHT_TILE, TILE_TYPE.DARD_TILE), (left.tile!.type, right.tile!.type));
        Assert.Same(left, left.tile.node);

        AssertLayer(left, left.waffle!, "Waffle", Configure.Waffle2());
        Assert.Equal(WAFFLE_TYPE.WAFFLE_2, left.waffle!.type);
        Assert.Same(left, left.waffle.node);
        Assert.Null(right.waffle);

        AssertLayer(left, left.item!, "Item", Configure.Cookie5());
        Assert.Equal(ITEM_TYPE.COOKIE_5, left.item!.type);
        // The level does not fix this piece, so only its being a cookie can be checked.
        Assert.True(right.item!.IsCookie());

        AssertLayer(right, right.cage!, "Cage", Configure.Cage1());
        Assert.Equal(CAGE_TYPE.CAGE_1, right.cage!.type);
        Assert.Same(right, right.cage.node);
        Assert.Null(left.cage);

        foreach (var node in new[] { left, right })
        {
            var mask = node.SceneObject.FindChild("Mask")!;
            Assert.NotNull(mask.GetComponent<SpriteMask>());
            Assert.Equal(level.Board.NodeLocalPosition(node.i, node.j), mask.Transform.LocalPosition);
        }
        // Layers in the order they were made.
        Assert.Equal(["Tile", "Waffle", "Item", "Mask"], left.SceneObject.Children.Select(c => c.Name));
        // Neither cell has all five layers, but the two lists together pin the order Tile, Waffle,
        // Item, Mask, Cage.
        Assert.Equal(["Tile", "Item", "Mask", "Cage"], right.SceneObject.Children.Select(c => c.Name));
    }

    [Fact]
    public void A_cell_without_a_piece_in_the_level_still_gets_its_mask()
    {
        using var level = LevelStart.Play(["L"], new LevelStart.Setup { Items = ["."] });
        Assert.Null(level.Node(0, 0).item);
        Assert.NotNull(level.Node(0, 0).SceneObject.FindChild("Mask"));
    }

    [Theory]
    [InlineData('_', TILE_TYPE.PASS_THROUGH)]
    [InlineData('#', TILE_TYPE.NONE)]
    public void A_cell_that_holds_no_piece_gets_a_none_tile_and_nothing_else(char cell, TILE_TYPE type)
    {
        // The piece row asks for a piece in the middle cell too, so its missing item is due to the
        // tile and not to the picture.
        using var level = LevelStart.Play([$"L{cell}L"], new LevelStart.Setup { Items = ["???"] });
        var node = level.Node(0, 1);

        // Both cases share one template, so only the type field tells a pass-through cell from an
        // absent one.
        AssertLayer(node, node.tile!, "Tile", Configure.NoneTilePrefab());
        Assert.Equal(type, node.tile!.type);
        Assert.Null(node.item);
        // The exact list also rules out a mask, which a playable cell gets even without a piece.
        Assert.Equal(["Tile"], node.SceneObject.Children.Select(c => c.Name));
        Assert.Empty(level.Borders(0, 1));
        // Its playable neighbours draw their borders toward it.
        Assert.Contains("right_top_corner_bottom_corner", level.Borders(0, 0));
        Assert.Contains("left_top_corner_bottom_corner", level.Borders(0, 2));
    }

    /// <summary>
    /// A name gives the side, then how each end of that side finishes: left end first for top and
    /// bottom, top end first for left and right. An end is a corner, a bevel, or the side's own
    /// name where the border runs straight on. So bottom_left_corner_bottom is a bottom border with
    /// a corner at its left end that continues to the right. The names in each case are in
    /// alphabetical order, and the comparison depends on order.
    /// </summary>
    public static TheoryData<string[], int, int, string[]> BorderCases => new()
    {
        // A lone tile.
        { ["L"], 0, 0, ["bottom_left_corner_right_corner", "left_top_corner_bottom_corner", "right_top_corner_bottom_corner", "top_left_corner_right_corner"] },
        // Two side by side: no border on the shared side.
        { ["LL"], 0, 0, ["bottom_left_corner_bottom", "left_top_corner_bottom_corner", "top_left_corner_top"] },
        { ["LD"], 0, 1, ["bottom_bottom_right_corner", "right_top_corner_bottom_corner", "top_top_right_corner"] },
        // An L: the inner corner is a bevel.
        { ["L#", "LL"], 0, 0, ["left_top_corner_left", "right_top_corner_bottom_bevel", "top_left_corner_right_corner"] },
        { ["L#", "LL"], 1, 0, ["bottom_left_corner_bottom", "left_left_bottom_corner"] },
        { ["L#", "LL"], 1, 1, ["bottom_bottom_right_corner", "right_top_corner_bottom_corner", "top_left_bevel_right_corner"] },
        // A ring around a hole.
        { ["LLL", "L#L", "LLL"], 0, 0, ["left_top_corner_left", "top_left_corner_top"] },
        { ["LLL", "L#L", "LLL"], 0, 1, ["bottom_left_bevel_right_bevel", "top_top_top"] },
        { ["LLL", "L#L", "LLL"], 1, 0, ["left_left_left", "right_top_bevel_bottom_bevel"] },
        { ["LLL", "L#L", "LLL"], 2, 2, ["bottom_bottom_right_corner", "right_right_bottom_corner"] },
        { ["LLL", "L#L", "LLL"], 1, 1, [] },
    };

    [Theory]
    [MemberData(nameof(BorderCases))]
    public void Border_pieces_are_named_by_the_tiles_around_them(string[] tiles, int i, int j, string[] borders)
    {
        using var level = LevelStart.Play(tiles);
        Assert.Equal(borders, level.Borders(i, j));
    }

    [Theory]
    [InlineData("top_left_corner_right_corner", "Top/", 0f, 0.55f)]
    [InlineData("bottom_left_corner_right_corner", "Bottom/", 0f, -0.55f)]
    [InlineData("left_top_corner_bottom_corner", "Left/", -0.55f, 0f)]
    [InlineData("right_top_corner_bottom_corner", "Right/", 0.55f, 0f)]
    public void A_border_piece_comes_from_its_side_folder_and_sits_beside_the_tile(string name, string folder, float dx, float dy)
    {
        // A lone tile has a border on all four sides, so the same level serves each case.
        using var lone = LevelStart.Play(["L"]);
        var tile = lone.Node(0, 0).tile!;
        var piece = tile.SceneObject.FindChild(name)!;

        Assert.Equal("Prefabs/PlayScene/TileLayer/" + folder + name, piece.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        // The offset is taken from the tile in world space: 0.55 outward on one axis, nothing on
        // the other.
        var expected = tile.Transform.Position + new Vector3(dx, dy, 0f);
        Assert.True(Vector3.Distance(expected, piece.Transform.Position) < 1e-5f, $"{name} at {piece.Transform.Position}");
    }

    [Fact]
    public void A_layer_whose_template_is_missing_is_skipped_silently()
    {
        // The dark tile is missing for the right cell only, the waffle and the mask for both.
        using var level = LevelStart.Play(["LD"], new LevelStart.Setup
        {
            Waffles = ["11"],
            MissingTemplates = [Configure.DarkTilePrefab(), Configure.Waffle1(), Configure.Mask()],
        });
        var dark = level.Node(0, 1);

        Assert.Null(dark.tile);
        // No piece template is missing here: the cell goes without a piece because it has no tile.
        Assert.Null(dark.item);
        Assert.Empty(dark.SceneObject.Children);
        // Skipping one layer does not stop the next: the piece is made after the missing waffle.
        Assert.NotNull(level.Node(0, 0).item);
        Assert.Null(level.Node(0, 0).waffle);
        Assert.Null(level.Node(0, 0).SceneObject.FindChild("Mask"));
        // An entry above or below Info passes only if it mentions the settings path, so a warning
        // about a missing template would fail here.
        Assert.DoesNotContain(level.Game.Log.Recent, e => e.Level != LogLevel.Info && !e.Message.Contains(Configure.SettingsPath));
    }

    /// <summary>
    /// Each case holds the target, the marked columns, the marked cells and the cells expected to
    /// have a box. Cells are numbered row by row on a board three wide, so the bottom of column 0
    /// is 2 * 3 + 0 = 6, and cells 4 and 7 are the two holes. The last case marks column 0 and cell
    /// 4, which give boxes in the cases above, and gets none because of its target.
    /// </summary>
    public static TheoryData<string, string, string, int[]> BoxCases => new()
    {
        // Column 1's bottom cell is no cell: no box there; column 7 is off the board.
        { "5,3,1", "0,1,7", "", [6] },
        // A cell marker always gives a box, even on a cell that holds no piece.
        { "5,3,1", "", "4,7", [4, 7] },
        { "2,10,1", "0,1", "4", [] },
    };

    [Theory]
    [MemberData(nameof(BoxCases))]
    public void Collectible_boxes_mark_the_exits_only_on_levels_with_a_collectible_target(
        string target, string columns, string cells, int[] boxed)
    {
        using var level = LevelStart.Play(["LLL", "L#L", "L#L"], new LevelStart.Setup
        {
            Edit = json =>
            {
                var p = LevelFiles.Properties(json);
                p["target_2"] = target;
                p["collectible_collect_marker"] = columns;
                p["collectible_collect_node_marker"] = cells;
            },
        });

        // The filter keeps the order of board.nodes, so the expected numbers must be ascending.
        var withBox = level.Board.nodes.Where(n => n.SceneObject.FindChild("Box") is not null).Select(n => n.OrderOnBoard());
        Assert.Equal(boxed, withBox);
        foreach (var n in boxed)
        {
            var node = level.Board.nodes[n];
            var box = node.SceneObject.FindChild("Box")!;
            Assert.Equal(Configure.CollectibleBox(), box.GetComponent<SpriteRenderer>()!.Sprite!.Name);
            // The box hangs 0.76 below the position that the cell's other layers share.
            Assert.Equal(level.Board.NodeLocalPosition(node.i, node.j) + new Vector3(0f, -0.76f, 0f), box.Transform.LocalPosition);
        }
    }

    /// <summary>
    /// Checks the name, parent, position and template of one layer. The sprite's name stands for
    /// the template's path, which shows which template the layer was made from.
    /// </summary>
    private static void AssertLayer(Node node, Component layer, string name, string template)
    {
        Assert.Equal(name, layer.SceneObject.Name);
        Assert.Same(node.SceneObject, layer.SceneObject.Parent);
        Assert.Equal(node.board.NodeLocalPosition(node.i, node.j), layer.Transform.LocalPosition);
        Assert.Equal(template, BoardTemplates.SpriteName(layer));
    }
}
