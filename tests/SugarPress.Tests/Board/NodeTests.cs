/*
 * Exercises a single board cell: which pieces it can hold or let through, how it creates them, and
 * how its waffle, cage and oven marker come and go. BoardFixture draws the cells from strings, one
 * per row from the top, and Put, AddWaffle and AddCage fill them without loading a level. Tests
 * that draw random pieces or read level data therefore fill the loader's lists first. Where time
 * matters, the test advances the game itself.
 */
using SugarPress.Board;

namespace SugarPress.Tests.Board;

public class NodeTests
{
    [Theory]
    [InlineData('L', true, true)]
    [InlineData('D', true, true)]
    [InlineData('_', false, true)]
    [InlineData('#', false, false)]
    [InlineData('?', false, false)]
    public void Cells_store_and_pass_pieces_by_their_tile(char cell, bool stores, bool passes)
    {
        // Pass-through is the one tile that tells the two questions apart: pieces fall through it
        // but cannot rest on it. The '?' cell gives the same answers as '#'.
        using var f = BoardFixture.Build(cell.ToString());
        Assert.Equal(stores, f.Node(0, 0).CanStoreItem());
        Assert.Equal(passes, f.Node(0, 0).CanGoThrough());
        Assert.Equal(stores, Tile.TileNode(f.Node(0, 0)));
    }

    [Fact]
    public void A_missing_cell_is_not_a_playable_tile()
    {
        Assert.False(Tile.TileNode(null));
        // NoTile asks whether a piece can rest here, so a pass-through tile counts as no tile
        // although pieces may cross it.
        Assert.True(new Tile { type = TILE_TYPE.PASS_THROUGH }.NoTile());
        Assert.True(new Tile { type = TILE_TYPE.NONE }.NoTile());
        Assert.False(new Tile { type = TILE_TYPE.DARD_TILE }.NoTile());
    }

    [Theory]
    [InlineData("L", "L", ITEM_TYPE.NONE, true)]
    [InlineData("L", "L", ITEM_TYPE.COOKIE_3, true)]
    [InlineData("_", "L", ITEM_TYPE.NONE, true)]
    [InlineData("L", "L", ITEM_TYPE.CHOCOLATE_2_LAYER, false)]
    [InlineData("L", "L", ITEM_TYPE.ROCK_CANDY_4, false)]
    [InlineData("#", "L", ITEM_TYPE.NONE, false)]
    [InlineData("L", "_", ITEM_TYPE.NONE, false)]
    [InlineData("L", "#", ITEM_TYPE.NONE, false)]
    public void New_pieces_reach_a_cell_only_through_open_cells_above(string top, string cell, ITEM_TYPE above, bool reached)
    {
        // The cell under test is at the bottom, the middle one is always open and empty, and the
        // top one varies. A movable cookie on top does not block the way, chocolate or rock candy
        // does. In the last two cases the way is open but the bottom cell itself cannot store a
        // piece.
        using var f = BoardFixture.Build(top, "L", cell);
        if (above != ITEM_TYPE.NONE) f.Put(0, 0, above);
        Assert.Equal(reached, f.Node(2, 0).CanGenerateNewItem());
    }

    [Fact]
    public void A_caged_piece_above_blocks_new_pieces()
    {
        using var f = BoardFixture.Build("L", "L");
        f.Put(0, 0, ITEM_TYPE.COOKIE_1);
        f.AddCage(0, 0);
        // The same kind of cookie without a cage would let new pieces through, so it is the cage
        // that blocks.
        Assert.False(f.Node(1, 0).CanGenerateNewItem());
    }

    [Fact]
    public void GenerateItem_of_NONE_leaves_the_cell_as_it_was()
    {
        using var f = BoardFixture.Build("L");
        var node = f.Node(0, 0);
        node.GenerateItem(ITEM_TYPE.NONE);
        Assert.Null(node.item);

        var cookie = f.Put(0, 0, ITEM_TYPE.COOKIE_1);
        // The child count is compared as well as the item, to catch a second object created beside
        // the kept cookie.
        var children = node.SceneObject.Children.Count;
        node.GenerateItem(ITEM_TYPE.NONE);
        Assert.Same(cookie, node.item);
        Assert.Equal(children, node.SceneObject.Children.Count);
    }

    [Fact]
    public void GenerateItem_makes_the_piece_a_child_of_the_cell_at_its_grid_position()
    {
        using var f = BoardFixture.Build("LL", "LL");
        var rainbow = f.Put(1, 0, ITEM_TYPE.COOKIE_RAINBOW);

        Assert.Equal("Item", rainbow.SceneObject.Name);
        Assert.Same(f.Node(1, 0).SceneObject, rainbow.SceneObject.Parent);
        Assert.Equal(f.Board.NodeLocalPosition(1, 0), rainbow.Transform.LocalPosition);
        Assert.Same(f.Node(1, 0), rainbow.node);
        Assert.Same(f.Board, rainbow.board);
        Assert.Equal(ITEM_TYPE.COOKIE_RAINBOW, rainbow.type);
        Assert.Equal(0, rainbow.color);
        Assert.Equal(Configure.CookieRainbow(), BoardFixture.SpriteName(rainbow));
        // A new piece starts with its sound on and no kind waiting to replace it.
        Assert.True(rainbow.nextSound);
        Assert.Equal(ITEM_TYPE.NONE, rainbow.next);
    }

    [Theory]
    [InlineData(ITEM_TYPE.COOKIE_5_ROW_BREAKER, 5)]
    [InlineData(ITEM_TYPE.COOKIE_4_X_BREAKER, 4)]
    [InlineData(ITEM_TYPE.GINGERBREAD_2, 2)]
    [InlineData(ITEM_TYPE.ROCK_CANDY_6, 6)]
    [InlineData(ITEM_TYPE.COLLECTIBLE_8, 8)]
    [InlineData(ITEM_TYPE.MARSHMALLOW, 0)]
    [InlineData(ITEM_TYPE.CHOCOLATE_3_LAYER, 0)]
    public void Generated_pieces_carry_the_colour_of_their_kind(ITEM_TYPE type, int color)
    {
        using var f = BoardFixture.Build("L");
        var piece = f.Put(0, 0, type);
        // The number in a kind's name is its colour only for coloured kinds and collectibles. In
        // chocolate it counts layers, so CHOCOLATE_3_LAYER has colour 0, as the marshmallow has.
        Assert.Equal((type, color), (piece.type, piece.color));
    }

    [Theory]
    [InlineData(ITEM_TYPE.COOKIE_RAMDOM, ITEM_TYPE.COOKIE_5)]
    [InlineData(ITEM_TYPE.GINGERBREAD_RANDOM, ITEM_TYPE.GINGERBREAD_5)]
    [InlineData(ITEM_TYPE.ROCK_CANDY_RANDOM, ITEM_TYPE.ROCK_CANDY_5)]
    public void Random_kinds_take_the_colour_drawn_by_the_level_weights(ITEM_TYPE random, ITEM_TYPE made)
    {
        using var f = BoardFixture.Build("L");
        f.Loader.usingCookies.AddRange([ITEM_TYPE.COOKIE_2, ITEM_TYPE.COOKIE_5]);
        f.Loader.usingColors.AddRange([2, 5]);
        // Kinds, colours and weights are matched by index. A weight of 0 means the first entry
        // must never be drawn, so each of the 20 pieces has colour 5. Gingerbread and rock candy
        // use the same draw and turn the colour into their own kind.
        f.Loader.cookieWeight.AddRange([0, 1]);
        for (var n = 0; n < 20; n++)
        {
            var piece = f.Put(0, 0, random);
            Assert.Equal((made, 5), (piece.type, piece.color));
        }
    }

    [Fact]
    public void Random_cookies_follow_the_weights()
    {
        using var f = BoardFixture.Build("L");
        f.Loader.usingCookies.AddRange([ITEM_TYPE.COOKIE_1, ITEM_TYPE.COOKIE_6]);
        f.Loader.cookieWeight.AddRange([1, 3]);
        var yellow = 0;
        for (var n = 0; n < 2000; n++)
            if (f.Put(0, 0, ITEM_TYPE.COOKIE_RAMDOM).type == ITEM_TYPE.COOKIE_6) yellow++;
        // Weights 1 and 3 give the second cookie a share of 3 / 4 = 0.75. Over 2000 draws the
        // standard deviation is about 0.01, so a band of 0.05 on either side is roughly five
        // deviations wide and chance hardly ever leaves it.
        Assert.InRange(yellow / 2000.0, 0.70, 0.80);
    }

    [Fact]
    public void A_kind_without_a_template_makes_nothing_and_says_so()
    {
        using var f = BoardFixture.WithoutTemplates("L");
        var node = f.Node(0, 0);
        node.GenerateItem(ITEM_TYPE.MARSHMALLOW);
        Assert.Null(node.item);
        // The log names the missing template, which is the only trace of a piece that was not
        // made.
        Assert.True(f.Game.Log.Contains($"No template '{Configure.Marshmallow()}'"));
    }

    [Fact]
    public void OriginCookieType_reads_the_level_data_of_the_cell()
    {
        using var f = BoardFixture.Build("LL");
        // The cell at row 0, column 1 reads entry 1. The result is what the level asked for, a
        // random cookie, not the COOKIE_3 that stands there now.
        f.Loader.itemLayerData.AddRange([ITEM_TYPE.COOKIE_RAINBOW, ITEM_TYPE.COOKIE_RAMDOM]);
        var piece = f.Put(0, 1, ITEM_TYPE.COOKIE_3);
        Assert.Equal(ITEM_TYPE.COOKIE_RAMDOM, piece.OriginCookieType());
    }

    [Fact]
    public void A_waffle_of_three_layers_is_peeled_once_per_destroyed_cookie_then_gone()
    {
        using var f = BoardFixture.Build("L");
        var node = f.Node(0, 0);
        var waffle = f.AddWaffle(0, 0, WAFFLE_TYPE.WAFFLE_3);
        f.Put(0, 0, ITEM_TYPE.COOKIE_2);

        // WaffleExplode takes one layer per call and leaves the cookie in place, which is why one
        // Put is enough for all three layers.
        node.WaffleExplode();
        Assert.Equal(WAFFLE_TYPE.WAFFLE_2, waffle.type);
        Assert.Equal(Configure.Waffle2(), BoardFixture.SpriteName(waffle));

        node.WaffleExplode();
        Assert.Equal(WAFFLE_TYPE.WAFFLE_1, waffle.type);
        Assert.Equal(Configure.Waffle1(), BoardFixture.SpriteName(waffle));

        node.WaffleExplode();
        Assert.Null(node.waffle);
        Assert.True(waffle.SceneObject.IsDestroyed);

        // A call on a cell without a waffle must do nothing. After one more frame no object named
        // Waffle may be found in the game.
        node.WaffleExplode();
        f.Game.Step();
        Assert.Null(f.Game.Find("Waffle"));
    }

    [Theory]
    [InlineData(ITEM_TYPE.NONE, false)]
    [InlineData(ITEM_TYPE.MARSHMALLOW, false)]
    [InlineData(ITEM_TYPE.CHOCOLATE_1_LAYER, false)]
    [InlineData(ITEM_TYPE.GINGERBREAD_1, false)]
    [InlineData(ITEM_TYPE.COOKIE_6_BOMB_BREAKER, true)]
    [InlineData(ITEM_TYPE.COOKIE_1_X_BREAKER, true)]
    [InlineData(ITEM_TYPE.COOKIE_RAINBOW, true)]
    public void Only_cookies_breakers_and_the_rainbow_peel_a_waffle(ITEM_TYPE piece, bool peels)
    {
        using var f = BoardFixture.Build("L");
        // Two layers let a peel show as a change of type, with the waffle still there to compare.
        var waffle = f.AddWaffle(0, 0, WAFFLE_TYPE.WAFFLE_2);
        if (piece != ITEM_TYPE.NONE) f.Put(0, 0, piece);
        f.Node(0, 0).WaffleExplode();
        Assert.Equal(peels ? WAFFLE_TYPE.WAFFLE_1 : WAFFLE_TYPE.WAFFLE_2, waffle.type);
    }

    [Fact]
    public void A_cage_takes_the_hit_and_frees_its_piece_to_be_hit_again_after_the_destroy_time()
    {
        using var f = BoardFixture.Build("L");
        var configure = f.Game.Game.Create("Configure").AddComponent<Configure>();
        // The wait before the freed piece can be hit again comes from the Configure component, so
        // the test sets its own short time.
        configure.destroyTime = 0.2f;
        var node = f.Node(0, 0);
        var piece = f.Put(0, 0, ITEM_TYPE.COOKIE_4);
        var cage = f.AddCage(0, 0);
        // Marks the piece as hit, the state in which the cage takes the blow for it.
        piece.destroying = true;
        Assert.False(piece.Movable());

        node.CageExplode();
        Assert.Null(node.cage);
        Assert.True(cage.SceneObject.IsDestroyed);
        Assert.Same(piece, node.item);
        // The piece can move as soon as the cage is gone, although its destroying mark is still
        // set until the wait ends.
        Assert.True(piece.Movable());

        // The steps bracket the 0.2 s: at 0.1 s the mark is still there, at 0.25 s it is cleared.
        f.Game.Run(0.1f);
        Assert.True(piece.destroying);
        f.Game.Run(0.15f);
        Assert.False(piece.destroying);
    }

    [Fact]
    public void The_oven_marker_sits_on_the_cell_until_removed()
    {
        using var f = BoardFixture.Build("LL");
        var node = f.Node(0, 1);
        node.AddOvenBoosterActive();
        // The marker is kept in a local because removal clears ovenActive, and the test still has
        // to see that the object itself was destroyed.
        var marker = node.ovenActive!;
        Assert.Same(node.SceneObject, marker.Parent);
        Assert.Equal(f.Board.NodeLocalPosition(0, 1), marker.Transform.LocalPosition);

        node.RemoveOvenBoosterActive();
        Assert.Null(node.ovenActive);
        Assert.True(marker.IsDestroyed);
    }
}
