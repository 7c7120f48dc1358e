/*
 * Checks what happens when a single piece is hit: which cells a breaker clears, what is damaged
 * beside it, what scores, and what takes the piece's place. Tests place pieces through
 * BoardFixture, strike one with Hit and compare Picture with the expected rows. Hit does not look
 * for lines, so boards can be filled with one colour and only the struck area changes. Where
 * timing or overlap matters, a test calls Destroy itself and steps the game, watching the board's
 * counters and lists. Effects are found among the world's root objects by name, and sounds in the
 * recorded audio.
 */
using System.Numerics;
using SugarPress.Board;
using SugarPress.Sound;

namespace SugarPress.Tests.Board;

public class ExplosionTests
{
    private static readonly string[] FiveByFive = ["LLLLL", "LLLLL", "LLLLL", "LLLLL", "LLLLL"];

    /// <summary>
    /// An effect other than NORMAL replaces the area of the kind: a row breaker with
    /// BIG_COLUMN_BREAKER clears columns 1 to 3 and leaves the rest of its row, and a bomb with
    /// NONE takes only its own cell. The combined effects are unions, so CROSS_X_BREAKER clears the
    /// row, the column and both diagonals.
    /// </summary>
    [Theory]
    [InlineData(ITEM_TYPE.COOKIE_2_COLUMN_BREAKER, BREAKER_EFFECT.NORMAL, "GG.GG|GG.GG|GG.GG|GG.GG|GG.GG")]
    [InlineData(ITEM_TYPE.COOKIE_2_ROW_BREAKER, BREAKER_EFFECT.NORMAL, "GGGGG|GGGGG|.....|GGGGG|GGGGG")]
    [InlineData(ITEM_TYPE.COOKIE_2_BOMB_BREAKER, BREAKER_EFFECT.NORMAL, "GGGGG|G...G|G...G|G...G|GGGGG")]
    [InlineData(ITEM_TYPE.COOKIE_2_X_BREAKER, BREAKER_EFFECT.NORMAL, ".GGG.|G.G.G|GG.GG|G.G.G|.GGG.")]
    [InlineData(ITEM_TYPE.COOKIE_2_ROW_BREAKER, BREAKER_EFFECT.CROSS, "GG.GG|GG.GG|.....|GG.GG|GG.GG")]
    [InlineData(ITEM_TYPE.COOKIE_2_ROW_BREAKER, BREAKER_EFFECT.BIG_COLUMN_BREAKER, "G...G|G...G|G...G|G...G|G...G")]
    [InlineData(ITEM_TYPE.COOKIE_2_COLUMN_BREAKER, BREAKER_EFFECT.BIG_ROW_BREAKER, "GGGGG|.....|.....|.....|GGGGG")]
    [InlineData(ITEM_TYPE.COOKIE_2_ROW_BREAKER, BREAKER_EFFECT.CROSS_X_BREAKER, ".G.G.|G...G|.....|G...G|.G.G.")]
    [InlineData(ITEM_TYPE.COOKIE_2_X_BREAKER, BREAKER_EFFECT.BOMB_X_BREAKER, ".GGG.|G...G|G...G|G...G|.GGG.")]
    [InlineData(ITEM_TYPE.COOKIE_2_BOMB_BREAKER, BREAKER_EFFECT.NONE, "GGGGG|GGGGG|GG.GG|GGGGG|GGGGG")]
    public void A_breaker_in_the_middle_clears_the_area_of_its_kind_or_effect(ITEM_TYPE kind, BREAKER_EFFECT effect, string after)
    {
        using var f = BoardFixture.Build(FiveByFive);
        f.Place("GGGGG", "GGGGG", "GG.GG", "GGGGG", "GGGGG");
        var breaker = f.Put(2, 2, kind);
        breaker.effect = effect;

        f.Hit(breaker);

        Assert.Equal(after.Split('|'), f.Picture());
    }

    [Fact]
    public void An_x_breaker_hits_its_diagonals_row_by_row_from_the_top_left_before_right()
    {
        string[] nine = [.. Enumerable.Repeat("LLLLLLLLL", 9)];
        using var f = BoardFixture.Build(nine);
        // Row 2 is drawn with a gap in column 3, where the breaker goes.
        f.Place([.. Enumerable.Range(0, 9).Select(i => i == 2 ? "BBB.BBBBB" : "BBBBBBBBB")]);
        var breaker = f.Put(2, 3, ITEM_TYPE.COOKIE_1_X_BREAKER);

        f.Hit(breaker);

        // Each piece hit shows its explosion as its own destruction starts, in the order the breaker hit them.
        var hits = f.Game.World.RootObjects
            .Where(o => o.Name.StartsWith("Cookie Explosion (Blue)", StringComparison.Ordinal))
            .Select(o => CellAt(f, o.Transform.Position))
            .ToArray();
        (int, int)[] order = [(0, 1), (0, 5), (1, 2), (1, 4), (3, 2), (3, 4), (4, 1), (4, 5), (5, 0), (5, 6), (6, 7), (7, 8)];
        Assert.Equal(order, hits);
        // Twelve cells on the diagonals and the breaker's own cell are empty afterwards, which
        // leaves 68 of the 81.
        Assert.Equal(81 - 13, string.Concat(f.Picture()).Count(c => c == 'B'));
    }

    /// <summary>
    /// In a corner the three by three square keeps four cells on the board, and in the middle of an
    /// edge six, which here are the two upper rows.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "..B|..B|BBB")]
    [InlineData(2, 2, "BBB|B..|B..")]
    [InlineData(0, 1, "...|...|BBB")]
    public void A_bomb_at_the_edge_clears_only_the_cells_of_its_square_on_the_board(int i, int j, string after)
    {
        using var f = BoardFixture.Build("LLL", "LLL", "LLL");
        f.Place("BBB", "BBB", "BBB");
        // The cookie drawn by Place is taken out first, so the bomb is alone in the cell.
        f.Node(i, j).item!.SceneObject.Destroy();
        f.Node(i, j).item = null;
        var bomb = f.Put(i, j, ITEM_TYPE.COOKIE_1_BOMB_BREAKER);

        f.Hit(bomb);

        Assert.Equal(after.Split('|'), f.Picture());
    }

    [Fact]
    public void A_row_breaker_passes_collectibles_breaks_cages_and_fires_the_breakers_it_meets()
    {
        using var f = BoardFixture.Build("LLLLL", "LLLLL", "LLLLL");
        f.Place("GGGGG", "BK.B.", "GGGGG");
        var row = f.Put(1, 2, ITEM_TYPE.COOKIE_5_ROW_BREAKER);
        f.Put(1, 4, ITEM_TYPE.COOKIE_1_COLUMN_BREAKER);
        var caged = f.Node(1, 3).item!;
        f.AddCage(1, 3);

        f.Hit(row);

        // The cookie in column 0 goes, the collectible stays, the caged piece loses only its cage,
        // and the column breaker at the end of the row clears column 4 above and below itself.
        Assert.Equal(["GGGG.", ".K.B.", "GGGG."], f.Picture());
        Assert.Same(caged, f.Node(1, 3).item);
        Assert.Null(f.Node(1, 3).cage);
    }

    [Fact]
    public void A_big_column_at_the_left_edge_hits_each_of_its_two_columns_once_and_a_rainbow_there_clears_one_colour()
    {
        // No new pieces can come in under the closed top row.
        using var f = BoardFixture.Build("###", "LLL", "LLL", "LLL");
        // Orange is the only colour allowed, so the rainbow has one possible choice and the result
        // does not depend on chance.
        f.Colors(3);
        f.Place("...", "WBO", ".BO", "BBG");
        var breaker = f.Put(2, 0, ITEM_TYPE.COOKIE_1_COLUMN_BREAKER);
        breaker.effect = BREAKER_EFFECT.BIG_COLUMN_BREAKER;

        f.Game.Settle(f.Board, () =>
        {
            breaker.Destroy(false);
            // The list is filled only while the clear is under way, so it has to be looked at
            // after a few frames and before the board rests.
            f.Game.Step(2);
            // The rainbow was hit once, and listed the orange pieces once.
            Assert.Equal(2, f.Board.sameColorList.Count);
            Assert.All(f.Board.sameColorList, piece => Assert.Equal(3, piece.color));
        });

        Assert.Equal(["...", "...", "...", "..G"], f.Picture());
        BoardInvariants.Check(f.Board);
    }

    [Fact]
    public void A_same_colour_clear_goes_by_colour_number_only_and_leaves_collectibles()
    {
        using var f = BoardFixture.Build("LLLLLLL");
        // The cookie, the gingerbread and the rock candy all have colour number 2 and go together.
        // The collectible with the same number stays, as do the rainbow, the marshmallow and the
        // chocolate, which are not of that colour.
        f.Place("G...WM3");
        f.Put(0, 1, ITEM_TYPE.GINGERBREAD_2);
        f.Put(0, 2, ITEM_TYPE.ROCK_CANDY_2);
        var collectible = f.Put(0, 3, ITEM_TYPE.COLLECTIBLE_2);
        f.Board.state = GAME_STATE.WAITING_USER_SWAP;
        f.Board.moveLeft = 5;
        f.Board.target1Left = 1;

        f.Game.Settle(f.Board, () => collectible.DestroyItemsSameColor(2));

        Assert.Equal(["...?WM3"], f.Picture());
        Assert.Same(collectible, f.Node(0, 3).item);
        // With moves left and a target open the turn goes on, so the state is back to waiting for
        // a swap.
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, f.Board.state);
        BoardInvariants.Check(f.Board);
    }

    /// <summary>
    /// Cookies, breakers and the rainbow damage what stands beside them; gingerbread and the
    /// blockers do not. Rock candy also needs the colour to match, so colour 1 does not break rock
    /// candy 5, and the rainbow breaks none.
    /// </summary>
    [Theory]
    [InlineData(ITEM_TYPE.COOKIE_1, ITEM_TYPE.MARSHMALLOW, true)]
    [InlineData(ITEM_TYPE.COOKIE_1, ITEM_TYPE.CHOCOLATE_1_LAYER, true)]
    [InlineData(ITEM_TYPE.COOKIE_1, ITEM_TYPE.ROCK_CANDY_1, true)]
    [InlineData(ITEM_TYPE.COOKIE_1, ITEM_TYPE.ROCK_CANDY_5, false)]
    [InlineData(ITEM_TYPE.COOKIE_1_COLUMN_BREAKER, ITEM_TYPE.MARSHMALLOW, true)]
    [InlineData(ITEM_TYPE.COOKIE_RAINBOW, ITEM_TYPE.MARSHMALLOW, true)]
    [InlineData(ITEM_TYPE.COOKIE_RAINBOW, ITEM_TYPE.CHOCOLATE_1_LAYER, true)]
    [InlineData(ITEM_TYPE.COOKIE_RAINBOW, ITEM_TYPE.ROCK_CANDY_1, false)]
    [InlineData(ITEM_TYPE.MARSHMALLOW, ITEM_TYPE.CHOCOLATE_1_LAYER, false)]
    [InlineData(ITEM_TYPE.MARSHMALLOW, ITEM_TYPE.MARSHMALLOW, false)]
    [InlineData(ITEM_TYPE.GINGERBREAD_1, ITEM_TYPE.MARSHMALLOW, false)]
    [InlineData(ITEM_TYPE.ROCK_CANDY_1, ITEM_TYPE.ROCK_CANDY_1, false)]
    [InlineData(ITEM_TYPE.CHOCOLATE_2_LAYER, ITEM_TYPE.CHOCOLATE_1_LAYER, false)]
    public void A_destroyed_piece_damages_the_blockers_beside_it(ITEM_TYPE destroyed, ITEM_TYPE beside, bool damaged)
    {
        using var f = BoardFixture.Build("LL");
        var piece = f.Put(0, 0, destroyed);
        var neighbour = f.Put(0, 1, beside);

        f.Hit(piece);

        // A neighbour counts as damaged when its cell no longer holds the same object, whether the
        // cell is empty or holds something else.
        Assert.Equal(damaged, f.Node(0, 1).item != neighbour);
    }

    [Fact]
    public void Nothing_beside_is_damaged_while_the_won_level_plays_itself_out()
    {
        using var f = BoardFixture.Build("LL");
        f.Place("BM");
        // In this state the hit piece still goes, but the marshmallow beside it, which a cookie
        // would otherwise destroy, is left alone.
        f.Board.state = GAME_STATE.PRE_WIN_AUTO_PLAYING;

        f.Hit(f.Node(0, 0).item!);

        Assert.Equal([".M"], f.Picture());
    }

    [Fact]
    public void Only_the_four_cells_beside_are_damaged_not_the_diagonal_ones()
    {
        using var f = BoardFixture.Build("LLL", "LLL", "LLL");
        f.Place("MMM", "MBM", "MMM");

        f.Hit(f.Node(1, 1).item!);

        Assert.Equal(["M.M", "...", "M.M"], f.Picture());
    }

    [Theory]
    [InlineData(3, 1, '2')]
    [InlineData(3, 2, '1')]
    [InlineData(3, 3, '.')]
    [InlineData(6, 1, '5')]
    [InlineData(1, 1, '.')]
    public void Each_hit_takes_one_layer_of_chocolate_in_its_own_cell(int layers, int hits, char after)
    {
        using var f = BoardFixture.Build("LL");
        // Adding to the enum value works only while the chocolate kinds are numbered in a row by
        // layers: three layers is the first kind plus 2.
        f.Put(0, 0, ITEM_TYPE.CHOCOLATE_1_LAYER + (layers - 1));

        // The piece is read from the cell again for each hit, so the loop strikes whatever the
        // last hit left there.
        for (var n = 0; n < hits; n++) f.Hit(f.Node(0, 0).item!);

        Assert.Equal(after + ".", f.Picture()[0]);
        BoardInvariants.Check(f.Board);
    }

    /// <summary>
    /// The state picks the score per piece, 20 in normal play and 50 while the won level plays out,
    /// so wave 2 there gives 2 * 50 = 100. Wave 0 gives nothing, which is why tests that count
    /// points set dropTime first.
    /// </summary>
    [Theory]
    [InlineData(GAME_STATE.WAITING_USER_SWAP, 1, 20)]
    [InlineData(GAME_STATE.WAITING_USER_SWAP, 3, 60)]
    [InlineData(GAME_STATE.PRE_WIN_AUTO_PLAYING, 2, 100)]
    [InlineData(GAME_STATE.WAITING_USER_SWAP, 0, 0)]
    public void A_destroyed_piece_scores_the_item_score_times_the_wave(GAME_STATE state, int wave, int score)
    {
        using var f = BoardFixture.Build("L");
        (f.Configure.scoreItem, f.Configure.finishedScoreItem) = (20, 50);
        f.Board.state = state;
        f.Board.dropTime = wave;

        f.Hit(f.Put(0, 0, ITEM_TYPE.COOKIE_4));

        Assert.Equal(score, f.Board.score);
    }

    [Fact]
    public void A_collectible_goes_only_when_forced()
    {
        using var f = BoardFixture.Build("L");
        var collectible = f.Put(0, 0, ITEM_TYPE.COLLECTIBLE_1);

        f.Hit(collectible);
        Assert.Same(collectible, f.Node(0, 0).item);
        // A refused hit must not leave the piece marked as being destroyed, for the forced call
        // below has to start from a clean state.
        Assert.False(collectible.destroying);

        collectible.Destroy(true);
        f.Game.RunUntil(() => f.Board.destroyingItems == 0, 5f);
        Assert.Null(f.Node(0, 0).item);
        Assert.True(collectible.SceneObject.IsDestroyed);
    }

    [Theory]
    [InlineData(ITEM_TYPE.COOKIE_1_BOMB_BREAKER, "bomb")]
    [InlineData(ITEM_TYPE.COOKIE_1_X_BREAKER, "bomb")]
    [InlineData(ITEM_TYPE.COOKIE_1_COLUMN_BREAKER, "colRowBreaker")]
    [InlineData(ITEM_TYPE.COOKIE_1_ROW_BREAKER, "colRowBreaker")]
    [InlineData(ITEM_TYPE.COOKIE_RAINBOW, "rainbow")]
    public void A_piece_marked_to_become_a_special_makes_it_in_its_cell_with_its_sound(ITEM_TYPE next, string sound)
    {
        // Both settings run, so the sound is shown to depend on nextSound and not merely on the
        // making of the special.
        foreach (var withSound in new[] { true, false })
        {
            using var f = BoardFixture.Build("L");
            AudioManager.Ensure(f.Game.Game);
            var cookie = f.Put(0, 0, ITEM_TYPE.COOKIE_1);
            cookie.next = next;
            cookie.nextSound = withSound;

            f.Hit(cookie);

            var made = f.Node(0, 0).item!;
            // The special is a new object in the same cell, not the cookie changed in place, so
            // references to the old piece no longer lead to it.
            Assert.NotSame(cookie, made);
            Assert.Equal(next, made.type);
            Assert.Equal(f.Board.NodeLocalPosition(0, 0), made.Transform.LocalPosition);
            Assert.Equal(withSound, f.Game.Audio.Effects.Any(e => e.Clip == sound));
            BoardInvariants.Check(f.Board);
        }
    }

    /// <summary>
    /// One beam is shot per line cleared. The picture is upright, so a column needs no turn, a row
    /// a quarter turn, and an X breaker two beams turned 45 degrees either way.
    /// </summary>
    [Theory]
    [InlineData(ITEM_TYPE.COOKIE_3_COLUMN_BREAKER, new[] { 0f })]
    [InlineData(ITEM_TYPE.COOKIE_3_ROW_BREAKER, new[] { 90f })]
    [InlineData(ITEM_TYPE.COOKIE_3_X_BREAKER, new[] { 45f, -45f })]
    public void Line_breakers_shoot_beams_through_their_centre_that_go_back_to_the_effect_pool_after_a_second(ITEM_TYPE kind, float[] turns)
    {
        using var f = BoardFixture.Build("LLL", "LLL", "LLL");
        var breaker = f.Put(1, 1, kind);
        var at = breaker.Transform.Position;

        f.Hit(breaker);

        var beams = f.Game.World.RootObjects.Where(o => o.Name == "StripeAnim3(Clone)" && !o.IsDestroyed).ToList();
        Assert.Equal(turns, beams.Select(b => b.Transform.LocalRotation));
        Assert.All(beams, b => Assert.Equal(new Vector3(at.X, at.Y, -12f), b.Transform.Position));
        f.Game.Run(1f);
        Assert.All(beams, b => Assert.False(b.ActiveInHierarchy));
        // The idle count equals the number of beams shot, so they went back for reuse instead of
        // being destroyed. Rows and diagonals draw from the same pool as columns, that of colour
        // 3.
        Assert.Equal(turns.Length, f.Game.Game.Effects.IdleCount(Configure.ColumnBreakerAnimation3()));
    }

    [Fact]
    public void The_destroy_count_falls_exactly_as_the_shrunken_piece_goes()
    {
        using var f = BoardFixture.Build("L");
        var cookie = f.Put(0, 0, ITEM_TYPE.COOKIE_2);
        cookie.Destroy(false);
        Assert.Equal(1, f.Board.destroyingItems);

        var frames = 0;
        // The object must exist in each frame in which the count is above zero and be gone once
        // the loop ends, so the count can fall neither before the piece goes nor after it.
        while (f.Board.destroyingItems > 0)
        {
            Assert.False(cookie.SceneObject.IsDestroyed);
            f.Game.Step();
            frames++;
        }

        Assert.True(cookie.SceneObject.IsDestroyed);
        Assert.Equal(Vector3.Zero, cookie.Transform.LocalScale);
        // The time is counted in whole frames, so it may exceed destroyTime a little, here by up
        // to 0.05 seconds, but may not fall short of it.
        Assert.InRange(frames * Harness.TestGame.FrameTime, f.Configure.destroyTime, f.Configure.destroyTime + 0.05f);
    }

    [Fact]
    public void A_cookie_peels_the_waffle_under_it_and_a_marshmallow_does_not()
    {
        using var f = BoardFixture.Build("LL");
        f.Place("BM");
        var under = f.AddWaffle(0, 0, WAFFLE_TYPE.WAFFLE_3);
        f.AddWaffle(0, 1, WAFFLE_TYPE.WAFFLE_1);

        // The marshmallow is hit first, because the cookie's destruction would also damage the
        // marshmallow beside it and leave nothing there to hit.
        f.Hit(f.Node(0, 1).item!);
        f.Hit(f.Node(0, 0).item!);

        Assert.Equal(WAFFLE_TYPE.WAFFLE_2, under.type);
        Assert.Equal(WAFFLE_TYPE.WAFFLE_1, f.Node(0, 1).waffle!.type);
    }

    /// <summary>
    /// Turns a position back into a cell by taking the cell whose centre is nearest. Cell centres
    /// are in board space, so this matches world positions only while the board stands unmoved at
    /// the origin.
    /// </summary>
    private static (int, int) CellAt(BoardFixture f, Vector3 position)
    {
        var cells = from node in f.Board.nodes
                    let d = Vector3.Distance(f.Board.NodeLocalPosition(node.i, node.j), position)
                    orderby d
                    select (node.i, node.j);
        return cells.First();
    }
}
