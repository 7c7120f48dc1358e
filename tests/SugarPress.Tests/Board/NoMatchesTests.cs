/*
 * Checks that a new board starts without accidental lines, and that pieces change colour and kind
 * correctly. The first tests play whole levels through LevelStart: random cookies in a line are
 * recoloured in repeated passes, pieces placed by the level keep their kind, and what cannot be
 * solved ends in a warning, not an endless loop. The later tests call the methods of a single Item
 * on a hand-built board, where CrossAround sets the neighbours and the level colours. Draws come
 * from the game's seeded generator, so each case can be repeated exactly.
 */
using SugarPress.Board;
using SugarPress.Platform;

namespace SugarPress.Tests.Board;

public class NoMatchesTests
{
    public static TheoryData<int, string> SeededBoards()
    {
        var data = new TheoryData<int, string>();
        // Three weightings times twelve seeds make 36 boards. The second gives colour 2 no weight
        // although the drawing below places green cookies, so placed pieces must not depend on the
        // colours in use.
        foreach (var cookies in new[] { "1,1,1,1,0,0", "1,0,1,1,1,1", "1,1,1,1,1,1" })
            for (var seed = 1; seed <= 12; seed++) data.Add(seed, cookies);
        return data;
    }

    [Theory]
    [MemberData(nameof(SeededBoards))]
    public void A_new_board_has_no_line_of_three_and_placed_pieces_keep_their_kind(int seed, string cookies)
    {
        // The placed pairs, BB, RR and the two G in a column, have random cells next to them, so a
        // careless draw would complete a line. The M and the empty cell check that other contents
        // survive the recolouring.
        string[] items =
        [
            "BB?????M?",
            "?????????",
            "??G??????",
            "??G?RR???",
            "?????????",
            "????????Y",
            "?????????",
            "??.??????",
            "?????????",
        ];
        using var level = LevelStart.Play(Enumerable.Repeat("LLLLLLLLL", 9).ToArray(), new LevelStart.Setup
        {
            Items = items,
            Cookies = cookies,
            Seed = seed,
        });

        Assert.Empty(level.Board.GetMatches(FIND_DIRECTION.NONE, 3));
        var used = level.Loader.usingColors;
        for (var i = 0; i < 9; i++)
        for (var j = 0; j < 9; j++)
        {
            var piece = level.Node(i, j).item;
            switch (items[i][j])
            {
                case '?':
                    Assert.True(piece!.IsCookie());
                    Assert.Contains(piece.color, used);
                    Assert.Equal(Configure.ItemPath(piece.type), BoardTemplates.SpriteName(piece));
                    break;
                case '.':
                    Assert.Null(piece);
                    break;
                case 'M':
                    Assert.Equal(ITEM_TYPE.MARSHMALLOW, piece!.type);
                    break;
                default:
                    // The layer data is one flat list, row by row: row 3, column 2 is entry 3 * 9
                    // + 2 = 29.
                    Assert.Equal(level.Loader.itemLayerData[i * 9 + j], piece!.type);
                    Assert.Equal(Configure.ItemPath(piece.type), BoardTemplates.SpriteName(piece));
                    break;
            }
        }
        // Both recolouring warnings begin with the level number, so their absence shows that the
        // passes ended with no line left.
        Assert.False(level.Warned("Level 7"));
    }

    [Fact]
    public void Random_cookies_that_join_a_placed_line_are_recoloured_and_the_placed_line_stays_with_a_warning()
    {
        using var level = LevelStart.Play(["LLLL", "LLLL"], new LevelStart.Setup
        {
            Items = ["BBB?", "????"],
            Cookies = "1,1,0,0,0,0",
        });

        Assert.All(Enumerable.Range(0, 3), j => Assert.Equal(ITEM_TYPE.COOKIE_1, level.Node(0, j).item!.type));
        // Only colours 1 and 2 are in play and blue would lengthen the placed line, so 2 is the
        // one possible result.
        Assert.Equal(2, level.Node(0, 3).item!.color);
        // One group from each placed cookie. A blue fourth cookie would have made it four.
        Assert.Equal(3, level.Board.GetMatches(FIND_DIRECTION.NONE, 3).Count);
        Assert.True(level.Warned("Level 7: a line of three placed by the level stays on the board"));
        Assert.Equal(GAME_STATE.OPENING_POPUP, level.Board.state);
    }

    [Fact]
    public void Recolouring_that_cannot_succeed_stops_after_a_bounded_number_of_passes()
    {
        // The three random cookies can only be drawn as COOKIE_4, so each pass leaves the same
        // line. The limit of 100 passes ends the loop, and the board goes on to its popup with the
        // line in place.
        using var level = LevelStart.Play(["LLL"], new LevelStart.Setup { Loaded = LevelStartTests.OneColour(3) });

        Assert.True(level.Warned("Level 7: lines of three are still on the board after 100 recolouring passes"));
        Assert.All(level.Board.nodes, n => Assert.Equal(ITEM_TYPE.COOKIE_4, n.item!.type));
        Assert.Equal(GAME_STATE.OPENING_POPUP, level.Board.state);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void GenerateColor_avoids_except_and_the_pieces_above_left_and_right_but_not_below(int seed)
    {
        // Excluding 5 and the neighbours 1, 2 and 3 leaves only 4, the colour of the piece below.
        // If that piece counted too, no colour would be left. Several seeds show that the 4 is not
        // a lucky draw.
        using var f = CrossAround(seed, [1, 2, 3, 4, 5], top: 1, left: 2, right: 3, bottom: 4);
        var piece = f.Node(1, 1).item!;

        piece.GenerateColor(5);

        Assert.Equal(4, piece.color);
        Assert.Equal(ITEM_TYPE.COOKIE_4, piece.type);
        Assert.Equal(Configure.Cookie4(), BoardTemplates.SpriteName(piece));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void With_every_colour_excluded_GenerateColor_still_avoids_except_and_keeps_to_the_level_colours(int seed)
    {
        int[] used = [2, 4, 6];
        // The neighbours rule out 2, 4 and 6, which is the whole level. The draw then drops the
        // neighbour rule and keeps only the exception of 4, so 2 or 6 may come up.
        using var f = CrossAround(seed, used, top: 2, left: 4, right: 6, bottom: 2);
        var piece = f.Node(1, 1).item!;

        piece.GenerateColor(4);

        Assert.Contains(piece.color, new[] { 2, 6 });
        Assert.Equal(Item.GetCookie((ITEM_TYPE)(4 * piece.color - 1)), piece.type);
    }

    [Fact]
    public void GenerateColor_with_an_except_beyond_the_colours_draws_any_candidate()
    {
        var seen = new HashSet<int>();
        for (var seed = 1; seed <= 40; seed++)
        {
            using var f = CrossAround(seed, [1, 2, 3], top: null, left: null, right: null, bottom: null);
            var piece = f.Node(1, 1).item!;
            // 8 is not among the colours 1 to 3 and there are no neighbours, so nothing is
            // excluded. Each seed gets a fresh board, and over 40 seeds each of the three colours
            // must turn up.
            piece.GenerateColor(8);
            seen.Add(piece.color);
        }
        Assert.Equal([1, 2, 3], seen.Order());
    }

    [Fact]
    public void Kind_changes_take_the_picture_of_the_new_kind_and_refuse_what_they_do_not_handle()
    {
        using var f = BoardFixture.Build("LL");
        var cookie = f.Put(0, 0, ITEM_TYPE.COOKIE_3);

        // 7 lies beyond the six cookie colours, so the call changes nothing.
        cookie.ChangeSpriteAndType(7);
        Assert.Equal((ITEM_TYPE.COOKIE_3, 3), (cookie.type, cookie.color));
        cookie.ChangeSpriteAndType(6);
        // Only the kind and the picture follow the call; the color field keeps its 3. A caller
        // that needs both to agree must set the colour too, as the test does before asking for the
        // bomb breaker.
        Assert.Equal((ITEM_TYPE.COOKIE_6, 3), (cookie.type, cookie.color));
        Assert.Equal(Configure.Cookie6(), BoardTemplates.SpriteName(cookie));

        cookie.color = 6;
        cookie.ChangeToBombBreaker();
        Assert.Equal(ITEM_TYPE.COOKIE_6_BOMB_BREAKER, cookie.type);
        Assert.Equal(Configure.Cookie6BombBreaker(), BoardTemplates.SpriteName(cookie));
        // A piece that already is a bomb breaker stays as it is.
        cookie.ChangeToBombBreaker();
        Assert.Equal(ITEM_TYPE.COOKIE_6_BOMB_BREAKER, cookie.type);

        var other = f.Put(0, 1, ITEM_TYPE.COOKIE_2);
        other.ChangeToRainbow();
        Assert.Equal((ITEM_TYPE.COOKIE_RAINBOW, 0), (other.type, other.color));
        Assert.Equal(Configure.CookieRainbow(), BoardTemplates.SpriteName(other));
    }

    [Fact]
    public void A_kind_change_without_a_template_changes_the_kind_and_keeps_the_picture()
    {
        using var f = BoardFixture.WithoutTemplates("L");
        // Without templates GenerateItem cannot make a piece, so the test assembles one from its
        // components and links it to its cell and board.
        var piece = f.Node(0, 0).SceneObject.AddComponent<Item>();
        var picture = Sprite.Solid(Color.White);
        f.Node(0, 0).SceneObject.AddComponent<SpriteRenderer>().Sprite = picture;
        (piece.node, piece.board, piece.type) = (f.Node(0, 0), f.Board, ITEM_TYPE.COOKIE_1);

        piece.ChangeSpriteAndType(2);

        Assert.Equal(ITEM_TYPE.COOKIE_2, piece.type);
        Assert.Same(picture, piece.GetComponent<SpriteRenderer>()!.Sprite);
    }

    // A cookie in the middle of a 3 × 3 board with the given neighbours; the level uses the given colours.
    private static BoardFixture CrossAround(int seed, int[] used, int? top, int? left, int? right, int? bottom)
    {
        // No level is loaded here, so the colours in use are filled in by hand. Seeding after the
        // board is built makes the tested draw depend on the seed alone. A null neighbour leaves
        // its cell empty; colour 2 becomes kind 4 * 2 - 1 = 7.
        var f = BoardFixture.Build("LLL", "LLL", "LLL");
        f.Game.Game.Rng.Reseed(seed);
        f.Loader.usingColors.AddRange(used);
        f.Put(1, 1, ITEM_TYPE.COOKIE_1);
        foreach (var (i, j, color) in new[] { (0, 1, top), (1, 0, left), (1, 2, right), (2, 1, bottom) })
            if (color is { } c) f.Put(i, j, (ITEM_TYPE)(4 * c - 1));
        return f;
    }
}
