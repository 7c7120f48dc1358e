/*
 * Plays shipped levels through a real board and checks the booster bar, purchases, each tap-driven
 * booster and the boosters chosen before a level begins. Most tests follow one path: save owned
 * counts or coins in the `before` callback, click a button to arm a booster, tap a piece, let the
 * board settle, then compare the board with the saved counts. The last test builds a small caged
 * board by hand instead. Level, booster state and saved data are shared through static instances,
 * so each test opens its own board and disposes of it at the end.
 */
using SugarPress.Board;

namespace SugarPress.Tests.Board.Helpers;

public class BoosterTests
{
    [Theory]
    [InlineData(11, "SINGLE_BREAKER")]
    [InlineData(12, "SINGLE_BREAKER ROW_BREAKER")]
    [InlineData(25, "SINGLE_BREAKER ROW_BREAKER COLUMN_BREAKER RAINBOW_BREAKER OVEN_BREAKER")]
    public void The_bar_shows_the_buttons_the_level_has_reached_with_the_owned_counts(int level, string shown)
    {
        // Opening one level past the one played makes this a replay, so no help panel gets in the
        // way of the bar.
        using var b = ShippedBoard.Open(level, opened: level + 1, before: (_, data) => data.SaveSingleBreaker(4));
        // The names come out in the order of `Booster.Bar`, so the expected string checks both
        // which buttons are present and their order.
        var visible = Booster.Bar.Where(x => b.Game.Find(x.Type.ToString()) is not null).Select(x => x.Type.ToString());
        Assert.Equal(shown, string.Join(" ", visible));
        Assert.Equal("4", b.Booster.singleAmount!.Content);
    }

    [Fact]
    public void With_none_owned_the_button_opens_the_purchase_popup_and_closing_it_hands_the_board_back()
    {
        // No single breaker is saved here, which is why the click leads to the purchase popup
        // instead of arming the booster.
        using var b = ShippedBoard.Open(11, opened: 12);
        b.Click("SINGLE_BREAKER").Game.Run(0.5f);
        Assert.Equal(GAME_STATE.OPENING_POPUP, b.Board.state);
        Assert.NotNull(b.Game.Find("SingleBoosterPopup(Clone)"));

        b.Click("CloseButton").Game.Run(0.5f);
        Assert.Null(b.Game.Find("SingleBoosterPopup(Clone)"));
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, b.Board.state);
        // Closing without buying must leave nothing armed, or the next tap on the board would be
        // taken as a booster use.
        Assert.Equal(BOOSTER_TYPE.NONE, b.Board.booster);
    }

    [Fact]
    public void Buying_the_large_package_arms_the_booster_and_a_tap_then_destroys_one_piece_and_spends_one()
    {
        using var b = ShippedBoard.Open(11, opened: 12, before: (_, data) => data.SavePlayerCoin(1000));
        b.Click("SINGLE_BREAKER").Game.Run(0.5f);
        b.Click("BuyButton2").Game.Run(0.5f);
        // A second click within the second is ignored.
        b.Game.Step();
        // The price is taken once although the popup ran for half a second more after the click.
        Assert.Equal(1000 - b.Configure.singleBreakerCost2, b.Data.GetPlayerCoin());
        Assert.Equal(b.Configure.package2Amount, b.Data.GetSingleBreaker());
        // A purchase arms the booster straight away, so the tap below needs no second click on the
        // bar.
        Assert.Equal(BOOSTER_TYPE.SINGLE_BREAKER, b.Board.booster);
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, b.Board.state);

        var moves = b.Board.moveLeft;
        var piece = b.Piece(4, 4);
        b.Tap(piece).RunToRest();
        Assert.True(piece.SceneObject.IsDestroyed);
        Assert.Equal(b.Configure.package2Amount - 1, b.Data.GetSingleBreaker());
        Assert.Equal((b.Configure.package2Amount - 1).ToString(), b.Booster.singleAmount!.Content);
        Assert.Equal(BOOSTER_TYPE.NONE, b.Board.booster);
        // Using a booster costs no move; only the owned count goes down.
        Assert.Equal(moves, b.Board.moveLeft);
        BoardInvariants.Check(b.Board);
    }

    [Fact]
    public void Too_few_coins_open_the_coin_shop_and_change_nothing()
    {
        using var b = ShippedBoard.Open(11, opened: 12, before: (_, data) => data.SavePlayerCoin(5));
        b.Click("SINGLE_BREAKER").Game.Run(0.5f);
        b.Click("BuyButton1").Game.Run(0.5f);
        Assert.NotNull(b.Game.Find("ShopPopupPlay(Clone)"));
        Assert.Equal(5, b.Data.GetPlayerCoin());
        // The refused purchase must neither take the 5 coins nor hand out a booster.
        Assert.Equal(0, b.Data.GetSingleBreaker());
    }

    [Fact]
    public void A_row_booster_clears_its_row_a_tenth_of_a_second_a_cell_and_boosts_the_first_two_colours_for_seven_seconds()
    {
        using var b = ShippedBoard.Open(12, opened: 13, before: (_, data) => data.SaveRowBreaker(1));
        // `ToList` copies the weights before the boost, so the last assertion compares against
        // values that the boost cannot have changed.
        var weights = LevelLoader.instance!.FileCookieWeight.ToList();
        b.Click("ROW_BREAKER");
        Assert.Equal(BOOSTER_TYPE.ROW_BREAKER, b.Board.booster);
        var row = 3;
        // Row 3 may have missing nodes or empty cells; `OfType` drops those nulls, leaving the
        // pieces from left to right.
        var pieces = Enumerable.Range(0, LevelLoader.instance.column).Select(j => b.Board.GetNode(row, j)?.item).OfType<Item>().ToList();
        b.Tap(pieces[0]);
        Assert.Equal(30, LevelLoader.instance.cookieWeight[0]);
        Assert.Equal(30, LevelLoader.instance.cookieWeight[1]);
        b.Game.Run(0.25f);
        // At a tenth of a second a cell, about three pieces are hit after 0.25 s (at 0, 0.1 and
        // 0.2 s). The range of 2 to 4 allows for a frame either way, yet still fails if the whole
        // row goes at once.
        Assert.InRange(pieces.Count(p => p.destroying || p.SceneObject.IsDestroyed), 2, 4);
        b.RunToRest();
        Assert.All(pieces, p => Assert.True(p.SceneObject.IsDestroyed));
        Assert.Equal(0, b.Data.GetRowBreaker());

        // Half a second more than the seven the boost lasts, so the weights must be back by now.
        b.Game.Run(7.5f);
        Assert.Equal(weights, LevelLoader.instance.cookieWeight);
    }

    [Fact]
    public void The_oven_exchanges_two_pieces_far_apart_a_second_tap_on_the_first_unpicks_it_and_cancelling_forgets_the_pick()
    {
        using var b = ShippedBoard.Open(25, opened: 26, before: (_, data) => data.SaveOvenBreaker(2));
        b.Click("OVEN_BREAKER");
        // The first and last movable pieces in node order lie far apart, which shows that the oven
        // does not need neighbours.
        var first = b.Board.nodes.First(n => n.item is { } p && p.Movable()).item!;
        var last = b.Board.nodes.Last(n => n.item is { } p && p.Movable()).item!;
        Assert.Equal(0, b.Board.dropTime);

        b.Tap(first);
        Assert.Equal(first, b.Board.ovenTouchItem);
        Assert.NotNull(first.node!.ovenActive);
        b.Tap(first);
        Assert.Null(b.Board.ovenTouchItem);
        // The marker hangs on the node, not on the piece, so it has to be checked separately from
        // the board's own pick.
        Assert.Null(first.node!.ovenActive);

        // Cancelling with a pick made takes the pick and its marker away.
        b.Tap(first).Click("OVEN_BREAKER");
        Assert.Equal(BOOSTER_TYPE.NONE, b.Board.booster);
        Assert.Null(b.Board.ovenTouchItem);
        Assert.Null(first.node!.ovenActive);

        b.Click("OVEN_BREAKER");
        // The nodes are kept before the exchange because each piece's `node` changes when it
        // moves.
        var (from, to) = (first.node!, last.node!);
        b.Tap(first).Tap(last).RunToRest();
        Assert.Equal(1, b.Data.GetOvenBreaker());
        // The exchange may complete a match, so a piece is either destroyed or standing in the
        // other's old cell; both outcomes are right.
        Assert.True(last.SceneObject.IsDestroyed || last.node == from);
        Assert.True(first.SceneObject.IsDestroyed || first.node == to);
        BoardInvariants.Check(b.Board);
    }

    [Fact]
    public void The_rainbow_booster_takes_only_a_plain_cookie_and_clears_its_colour()
    {
        using var b = ShippedBoard.Open(18, opened: 19, before: (_, data) => data.SaveRainbowBreaker(1));
        b.Click("RAINBOW_BREAKER");
        var cookie = b.Board.nodes.First(n => n.item is { } p && p.IsCookie()).item!;
        var bomb = b.Board.nodes.Last(n => n.item is { } p && p.IsCookie() && p != cookie).item!;
        // Turning a cookie into a bomb gives a piece that the rainbow booster must refuse. The tap
        // on it has to leave the board unlocked and the booster still armed, ready for the next
        // tap.
        bomb.ChangeToBombBreaker();
        b.Tap(bomb);
        Assert.False(b.Board.lockSwap);
        Assert.Equal(BOOSTER_TYPE.RAINBOW_BREAKER, b.Board.booster);

        var color = cookie.color;
        // The list is made before the tap, since afterwards new pieces of the same colour may have
        // dropped in.
        var same = b.Board.nodes.Select(n => n.item).OfType<Item>().Where(p => p.color == color && p.IsCookie()).ToList();
        b.Tap(cookie).RunToRest();
        Assert.All(same, p => Assert.True(p.SceneObject.IsDestroyed));
        Assert.Equal(0, b.Data.GetRainbowBreaker());
    }

    [Fact]
    public void Begin_boosters_add_five_moves_place_a_rainbow_and_a_bomb_and_spend_one_of_each()
    {
        // The flags and the owned counts are set before the board opens, because begin boosters
        // are applied while the level starts.
        using var b = ShippedBoard.Open(20, opened: 21, before: (configure, data) =>
        {
            (configure.beginFiveMoves, configure.beginRainbow, configure.beginBombBreaker) = (true, true, true);
            data.SaveBeginFiveMoves(2);
            data.SaveBeginRainbow(2);
            data.SaveBeginBombBreaker(1);
        });
        var pieces = b.Board.nodes.Select(n => n.item).OfType<Item>().ToList();
        Assert.Single(pieces, p => p.type == ITEM_TYPE.COOKIE_RAINBOW);
        Assert.Single(pieces, p => Item.IsBombBreaker(p.type));
        Assert.Equal(LevelLoader.instance!.moves + 5, b.Board.moveLeft);
        // Two, two and one were owned, so spending one of each leaves 1, 1 and 0.
        Assert.Equal((1, 1, 0), (b.Data.GetBeginFiveMoves(), b.Data.GetBeginRainbow(), b.Data.GetBeginBombBreaker()));
        // The begin boost: 20 for the first two colours while it lasts.
        Assert.Equal(20, LevelLoader.instance.cookieWeight[0]);
    }

    [Fact]
    public void A_begin_rainbow_or_bomb_with_no_movable_plain_cookie_is_not_placed_and_costs_nothing()
    {
        using var start = LevelStart.Play(["LLL", "LLL"], new LevelStart.Setup
        {
            Cages = ["CCC", "CCC"],
            Templates = game => game.Create("GameData").AddComponent<SugarPress.Progression.GameData>(),
            Before = configure =>
            {
                (configure.beginRainbow, configure.beginBombBreaker) = (true, true);
                // The game data object made by `Templates` has to exist by now, since the counts
                // are saved through its static instance.
                SugarPress.Progression.GameData.instance!.SaveBeginRainbow(1);
                SugarPress.Progression.GameData.instance.SaveBeginBombBreaker(1);
            },
        });
        // Every cell is caged, so the board is full of plain cookies of which none can move, and
        // neither booster finds a place.
        Assert.All(start.Board.nodes, n => Assert.True(n.item!.IsCookie()));
        var data = SugarPress.Progression.GameData.instance!;
        Assert.Equal((1, 1), (data.GetBeginRainbow(), data.GetBeginBombBreaker()));
        // The choices are cleared even though nothing was placed, so they do not carry over to the
        // next level.
        Assert.False(start.Configure.beginRainbow || start.Configure.beginBombBreaker);
    }
}
