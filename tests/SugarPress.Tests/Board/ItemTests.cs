/*
 * Pins the numbering of ITEM_TYPE and the rules that depend on a piece's kind: what it may do,
 * which family it belongs to, and which kinds share its colour. Most tests build a bare Item or
 * call the static lookups, with no board or scene. The numeric values are fixed because level
 * files store them, so a kind inserted or moved in the enum shows up here first.
 */
using System.Numerics;
using SugarPress.Board;

namespace SugarPress.Tests.Board;

public class ItemTests
{
    [Fact]
    public void Item_kinds_are_the_seventy_four_values_from_zero_to_seventy_three()
    {
        var values = Enum.GetValues<ITEM_TYPE>().Select(v => (int)v).ToArray();
        // GetValues returns the values in ascending order and repeats a shared one, so a gap, a
        // duplicate or an extra kind breaks the comparison.
        Assert.Equal(Enumerable.Range(0, 74), values);
    }

    /// <summary>
    /// Samples from several groups, so that two kinds swapped inside the range are noticed even
    /// though the full range still holds.
    /// </summary>
    [Theory]
    [InlineData(ITEM_TYPE.COOKIE_RAMDOM, 1)]
    [InlineData(ITEM_TYPE.COOKIE_1, 3)]
    [InlineData(ITEM_TYPE.COOKIE_6_BOMB_BREAKER, 26)]
    [InlineData(ITEM_TYPE.MARSHMALLOW, 27)]
    [InlineData(ITEM_TYPE.GINGERBREAD_RANDOM, 28)]
    [InlineData(ITEM_TYPE.CHOCOLATE_6_LAYER, 40)]
    [InlineData(ITEM_TYPE.ROCK_CANDY_RANDOM, 41)]
    [InlineData(ITEM_TYPE.COOKIE_1_X_BREAKER, 48)]
    [InlineData(ITEM_TYPE.COLLECTIBLE_20, 73)]
    public void Item_kind_values_match_the_level_files(ITEM_TYPE kind, int value) => Assert.Equal(value, (int)kind);

    [Theory]
    //          kind                               movable matchable destroyable cookie breaker
    [InlineData(ITEM_TYPE.COOKIE_3, true, true, true, true, false)]
    [InlineData(ITEM_TYPE.COOKIE_2_COLUMN_BREAKER, true, true, true, false, true)]
    [InlineData(ITEM_TYPE.COOKIE_5_ROW_BREAKER, true, true, true, false, true)]
    [InlineData(ITEM_TYPE.COOKIE_1_BOMB_BREAKER, true, true, true, false, true)]
    [InlineData(ITEM_TYPE.COOKIE_4_X_BREAKER, true, true, true, false, true)]
    [InlineData(ITEM_TYPE.COOKIE_RAINBOW, true, false, true, false, false)]
    [InlineData(ITEM_TYPE.MARSHMALLOW, true, false, true, false, false)]
    [InlineData(ITEM_TYPE.GINGERBREAD_4, true, true, true, false, false)]
    [InlineData(ITEM_TYPE.CHOCOLATE_2_LAYER, false, false, true, false, false)]
    [InlineData(ITEM_TYPE.ROCK_CANDY_1, false, false, true, false, false)]
    [InlineData(ITEM_TYPE.COLLECTIBLE_5, true, false, false, false, false)]
    public void What_each_kind_may_do(ITEM_TYPE kind, bool movable, bool matchable, bool destroyable, bool cookie, bool breaker)
    {
        // The item has no node, so Movable answers from the kind alone; cages are covered
        // separately.
        var item = new Item { type = kind };
        Assert.Equal(movable, item.Movable());
        Assert.Equal(matchable, item.Matchable());
        Assert.Equal(destroyable, item.Destroyable());
        Assert.Equal(cookie, item.IsCookie());
        // The rainbow is no breaker here, and gingerbread is matchable without being a cookie, so
        // neither answer can be derived from the other.
        Assert.Equal(breaker, Item.IsBreaker(kind));
    }

    [Fact]
    public void Every_cookie_family_kind_is_in_exactly_one_family_and_nothing_else_is_in_any()
    {
        // Going through the whole enum also covers kinds added later.
        foreach (var kind in Enum.GetValues<ITEM_TYPE>())
        {
            // Counts how many family predicates accept the kind; two would mean overlapping ranges
            // and none a hole.
            var families = new[]
            {
                Item.IsCookie(kind), Item.IsColumnBreaker(kind), Item.IsRowBreaker(kind), Item.IsBombBreaker(kind),
                Item.IsXBreaker(kind),
            }.Count(x => x);
            // The cookie family lies in two separate ranges, since the X breakers start at 48,
            // well after the bomb breakers end at 26. A single range would take in marshmallow,
            // gingerbread, chocolate and rock candy.
            var inFamily = kind is >= ITEM_TYPE.COOKIE_1 and <= ITEM_TYPE.COOKIE_6_BOMB_BREAKER
                or >= ITEM_TYPE.COOKIE_1_X_BREAKER and <= ITEM_TYPE.COOKIE_6_X_BREAKER;
            Assert.True(families == (inFamily ? 1 : 0), $"{kind} is in {families} families");
        }
    }

    [Fact]
    public void Family_predicates_on_the_piece_itself()
    {
        Assert.True(new Item { type = ITEM_TYPE.GINGERBREAD_6 }.IsGingerbread());
        Assert.True(new Item { type = ITEM_TYPE.CHOCOLATE_6_LAYER }.IsChocolate());
        Assert.True(new Item { type = ITEM_TYPE.ROCK_CANDY_6 }.IsRockCandy());
        Assert.True(new Item { type = ITEM_TYPE.COLLECTIBLE_1 }.IsCollectible());
        Assert.True(new Item { type = ITEM_TYPE.MARSHMALLOW }.IsMarshmallow());
        // The RANDOM kinds do not count as members of their families, so code that handles them
        // cannot rely on these predicates.
        Assert.False(new Item { type = ITEM_TYPE.GINGERBREAD_RANDOM }.IsGingerbread());
        Assert.False(new Item { type = ITEM_TYPE.ROCK_CANDY_RANDOM }.IsRockCandy());
    }

    [Fact]
    public void A_caged_piece_cannot_move()
    {
        var node = new Node { cage = new Cage { type = CAGE_TYPE.CAGE_1 } };
        Assert.False(new Item { type = ITEM_TYPE.COOKIE_1, node = node }.Movable());
        // The cage object stays on the node and only its type changes, so it is the type that
        // blocks movement, not the presence of a cage.
        node.cage.type = CAGE_TYPE.NONE;
        Assert.True(new Item { type = ITEM_TYPE.COOKIE_1, node = node }.Movable());
    }

    /// <summary>
    /// After the kind looked up come the expected cookie, column, row, bomb and X kinds. A breaker
    /// maps back to itself in its own family, and a kind outside the cookie family gives NONE
    /// everywhere, even if it has a colour, as GINGERBREAD_2 does.
    /// </summary>
    [Theory]
    [InlineData(ITEM_TYPE.COOKIE_3_X_BREAKER, ITEM_TYPE.COOKIE_3, ITEM_TYPE.COOKIE_3_COLUMN_BREAKER, ITEM_TYPE.COOKIE_3_ROW_BREAKER, ITEM_TYPE.COOKIE_3_BOMB_BREAKER, ITEM_TYPE.COOKIE_3_X_BREAKER)]
    [InlineData(ITEM_TYPE.COOKIE_6_BOMB_BREAKER, ITEM_TYPE.COOKIE_6, ITEM_TYPE.COOKIE_6_COLUMN_BREAKER, ITEM_TYPE.COOKIE_6_ROW_BREAKER, ITEM_TYPE.COOKIE_6_BOMB_BREAKER, ITEM_TYPE.COOKIE_6_X_BREAKER)]
    [InlineData(ITEM_TYPE.COOKIE_1, ITEM_TYPE.COOKIE_1, ITEM_TYPE.COOKIE_1_COLUMN_BREAKER, ITEM_TYPE.COOKIE_1_ROW_BREAKER, ITEM_TYPE.COOKIE_1_BOMB_BREAKER, ITEM_TYPE.COOKIE_1_X_BREAKER)]
    [InlineData(ITEM_TYPE.GINGERBREAD_2, ITEM_TYPE.NONE, ITEM_TYPE.NONE, ITEM_TYPE.NONE, ITEM_TYPE.NONE, ITEM_TYPE.NONE)]
    [InlineData(ITEM_TYPE.COOKIE_RAINBOW, ITEM_TYPE.NONE, ITEM_TYPE.NONE, ITEM_TYPE.NONE, ITEM_TYPE.NONE, ITEM_TYPE.NONE)]
    [InlineData(ITEM_TYPE.ROCK_CANDY_4, ITEM_TYPE.NONE, ITEM_TYPE.NONE, ITEM_TYPE.NONE, ITEM_TYPE.NONE, ITEM_TYPE.NONE)]
    public void Lookups_give_the_kind_of_the_same_colour(ITEM_TYPE check, ITEM_TYPE cookie, ITEM_TYPE column,
        ITEM_TYPE row, ITEM_TYPE bomb, ITEM_TYPE x)
    {
        Assert.Equal(cookie, Item.GetCookie(check));
        Assert.Equal(column, Item.GetColumnBreaker(check));
        Assert.Equal(row, Item.GetRowBreaker(check));
        Assert.Equal(bomb, Item.GetBombBreaker(check));
        Assert.Equal(x, Item.GetXBreaker(check));
    }

    /// <summary>
    /// The longer axis decides and its sign does not matter: (-1, 0.5) gives a row breaker. A tie
    /// such as (0.5, -0.5), or no swipe at all, gives a column breaker.
    /// </summary>
    [Theory]
    [InlineData(0.96f, 0f, ITEM_TYPE.COOKIE_2_ROW_BREAKER)]
    [InlineData(-1f, 0.5f, ITEM_TYPE.COOKIE_2_ROW_BREAKER)]
    [InlineData(0f, 0.96f, ITEM_TYPE.COOKIE_2_COLUMN_BREAKER)]
    [InlineData(0f, 0f, ITEM_TYPE.COOKIE_2_COLUMN_BREAKER)]
    [InlineData(0.5f, -0.5f, ITEM_TYPE.COOKIE_2_COLUMN_BREAKER)]
    public void A_line_breaker_follows_the_swipe(float x, float y, ITEM_TYPE breaker) =>
        Assert.Equal(breaker, Item.GetColRowBreaker(ITEM_TYPE.COOKIE_2, new Vector3(x, y, 0f)));
}
