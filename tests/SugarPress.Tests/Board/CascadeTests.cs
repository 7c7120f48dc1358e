/*
 * Runs whole cascades, in which lines are found, cleared, dropped upon and found again until the
 * board rests, and checks what is left, the score and the state the turn ends in. Most tests draw
 * a board with Place, run it with Cascade and compare Picture with the expected rows. Tests on
 * overlapping work step the game themselves, because the second action must begin while the first
 * is still running. The board's dropTime is the wave number that multiplies scores, so tests that
 * count points set it to 1 first. BoardInvariants.Check then looks for damage that a picture would
 * not show.
 */
using SugarPress.Board;

namespace SugarPress.Tests.Board;

public class CascadeTests
{
    [Fact]
    public void Each_further_wave_scores_its_pieces_one_more_time()
    {
        // Purple goes, the greens meet and go, then the blues: three waves in one column, nothing refilled.
        using var f = BoardFixture.Build("L", "L", "L", "L", "L", "L", "L", "L", "L", "L");
        // Once the purples go, two greens land on the third; once those go, two blues land on the
        // third, and only the orange is left.
        f.Place("B", "B", "G", "G", "P", "P", "P", "G", "B", "O");
        f.Board.dropTime = 1;

        f.Cascade();

        Assert.Equal([".", ".", ".", ".", ".", ".", ".", ".", ".", "O"], f.Picture());
        Assert.Equal(3, f.Board.dropTime);
        // Three pieces go in each of waves 1, 2 and 3, so the score is 3 + 6 + 9 = 18 times
        // scoreItem.
        Assert.Equal((3 * 1 + 3 * 2 + 3 * 3) * f.Configure.scoreItem, f.Board.score);
        BoardInvariants.Check(f.Board);
    }

    [Fact]
    public void A_caged_piece_in_a_line_loses_its_cage_and_stays_to_be_hit_again()
    {
        using var f = BoardFixture.Build("LLL");
        f.Place("BBB");
        var caged = f.Node(0, 1).item!;
        f.AddCage(0, 1);
        f.Board.dropTime = 1;

        f.Cascade();

        Assert.Equal([".B."], f.Picture());
        Assert.Same(caged, f.Node(0, 1).item);
        Assert.Null(f.Node(0, 1).cage);
        Assert.True(caged.Movable());
        // Only the two uncaged pieces score; taking off the cage earns nothing.
        Assert.Equal(2 * f.Configure.scoreItem, f.Board.score);
        BoardInvariants.Check(f.Board);

        // With its cage gone the same piece has no protection left, so one more hit removes it.
        f.Hit(caged);
        Assert.Equal(["..."], f.Picture());
    }

    [Fact]
    public void A_chocolate_beside_two_pieces_of_one_wave_loses_one_layer_and_keeps_its_cell()
    {
        using var f = BoardFixture.Build("LLL", "LLL", "LLL");
        f.Place(
            "BBB",
            ".3.",
            "GGG");
        f.Board.dropTime = 1;

        f.Cascade();

        // Both the blue above and the green below touch the chocolate, yet it goes from 3 to 2 and
        // not to 1, because one wave takes at most one layer.
        Assert.Equal(["...", ".2.", "..."], f.Picture());
        // Six cookies and the one chocolate layer count, each at wave 1, which makes 7.
        Assert.Equal(7 * f.Configure.scoreItem, f.Board.score);
        BoardInvariants.Check(f.Board);
    }

    [Fact]
    public void Only_rock_candy_of_the_line_colour_is_broken_beside_it()
    {
        using var f = BoardFixture.Build("LLL", "LLL");
        f.Place(
            "bGr",
            "BBB");

        f.Cascade();

        // The green drops into the gap under it, while the unbroken rock candy stays in the top
        // row over an empty cell.
        Assert.Equal(["..r", ".G."], f.Picture());
        BoardInvariants.Check(f.Board);
    }

    [Fact]
    public void Marshmallow_beside_a_line_is_destroyed_and_marshmallow_beside_nothing_that_went_stays()
    {
        using var f = BoardFixture.Build("LLLL", "LLLL");
        f.Place(
            "GMOM",
            "BBBR");

        f.Cascade();

        // The first marshmallow stands above a blue that went. The second touches only the orange
        // and the red, which both stay.
        Assert.Equal(["...M", "G.OR"], f.Picture());
        BoardInvariants.Check(f.Board);
    }

    [Fact]
    public void Lines_made_by_the_refill_are_cleared_and_the_board_ends_full_without_lines()
    {
        using var f = BoardFixture.Build("LLLL", "LLLL", "LLLL", "LLLL", "LLLL");
        f.Colors(1, 2, 3);
        f.Place(
            "BGOB",
            "GOBG",
            "BGOB",
            "GOBG",
            "OOOG");
        f.Board.dropTime = 1;

        f.Cascade();

        Assert.DoesNotContain('.', string.Concat(f.Picture()));
        Assert.Empty(f.Board.GetMatches(FIND_DIRECTION.NONE, 3));
        // Only a lower bound can be checked: the bottom row's three oranges are certain to score,
        // but later waves depend on the pieces that drop in.
        Assert.True(f.Board.score >= 3 * f.Configure.scoreItem);
        BoardInvariants.Check(f.Board);
    }

    /// <summary>
    /// Either count at exactly zero ends the play. A moveLeft of -1 with a target open does not
    /// count as having run out, so the board waits for the next swap.
    /// </summary>
    [Theory]
    //          moves targetLeft  state after the turn
    [InlineData(0, 0, GAME_STATE.OPENING_POPUP)]
    [InlineData(0, 4, GAME_STATE.OPENING_POPUP)]
    [InlineData(3, 0, GAME_STATE.OPENING_POPUP)]
    [InlineData(3, 4, GAME_STATE.WAITING_USER_SWAP)]
    [InlineData(-1, 4, GAME_STATE.WAITING_USER_SWAP)]
    public void The_turn_ends_with_a_popup_when_no_moves_are_left_or_every_target_is_met(int moves, int targetLeft, GAME_STATE after)
    {
        using var f = BoardFixture.Build("LLL");
        f.Place("BBB");
        f.Board.state = GAME_STATE.WAITING_USER_SWAP;
        f.Board.moveLeft = moves;
        f.Board.target1Left = targetLeft;

        f.Cascade();

        Assert.Equal(after, f.Board.state);
        BoardInvariants.Check(f.Board);
    }

    [Fact]
    public void The_turn_plays_the_win_or_the_lose_sound_when_the_moves_run_out()
    {
        // Each case has its own fixture, so the sounds of the win cannot be found among those of
        // the loss.
        foreach (var (targetLeft, clip) in new[] { (0, "UIPopupWin"), (2, "UIPopupLose") })
        {
            using var f = BoardFixture.Build("LLL");
            SugarPress.Sound.AudioManager.Ensure(f.Game.Game);
            f.Place("BBB");
            f.Board.state = GAME_STATE.WAITING_USER_SWAP;
            f.Board.target1Left = targetLeft;

            f.Cascade();

            var played = f.Game.Audio.Effects.Select(e => e.Clip).ToList();
            Assert.Contains("cookieCrush", played);
            // The popup sound must be the last one played, after the sounds of the clearing.
            Assert.Equal(clip, played[^1]);
        }
    }

    [Fact]
    public void The_player_stays_locked_out_until_every_running_cascade_has_ended()
    {
        using var f = BoardFixture.Build("LLL", "LLL");
        f.Place("...", "BBB");
        f.Board.lockSwap = true;
        // FindMatches is called directly because Cascade would run on to rest and leave no moment
        // in which to start the second search.
        f.Board.FindMatches();
        // The first cascade has ended its turn and waits its last moment; a second starts, as a gingerbread step does.
        f.Game.RunUntil(() => f.Board.matching == 0, 5f, "the first cascade ends its turn");
        f.Place("GGG");
        f.Board.FindMatches();

        var unlockedWhileRunning = false;
        f.Game.RunUntil(() =>
        {
            // The condition is evaluated again and again during the run, so it also serves as a
            // probe; the |= keeps a violation that lasted for only one evaluation.
            unlockedWhileRunning |= !f.Board.lockSwap && f.Board.matching > 0;
            return BoardRest.AtRest(f.Board);
        }, 10f, "both cascades end");

        Assert.False(unlockedWhileRunning);
        Assert.Equal(["...", "..."], f.Picture());
        BoardInvariants.Check(f.Board);
    }

    [Fact]
    public void Same_colour_clears_that_overlap_give_back_the_state_from_before_the_first()
    {
        using var f = BoardFixture.Build("LL");
        f.Place("BG");
        f.Board.state = GAME_STATE.WAITING_USER_SWAP;
        f.Board.moveLeft = 0;
        f.Board.target1Left = 1;
        var green = f.Node(0, 1).item!;

        // A second clear starts while the first is on its last piece, and so ends after it.
        f.Game.Settle(f.Board, () =>
        {
            // Colour 1 takes the blue, and colour 6 matches no piece here, so the second clear
            // matters only for the state it finds and gives back. If it gave back the state set by
            // the first clear, the turn would not reach its popup.
            green.DestroyItemsSameColor(1);
            f.Game.Step(9);
            green.DestroyItemsSameColor(6);
        });

        // The turn ended as it should, with no moves left and a target open.
        Assert.Equal(GAME_STATE.OPENING_POPUP, f.Board.state);
        Assert.Equal([".G"], f.Picture());
        BoardInvariants.Check(f.Board);
    }

    [Fact]
    public void Turn_after_turn_of_lines_and_breakers_on_a_full_level_leaves_the_board_whole()
    {
        // Both the level seed and the seed of the line picker below are fixed, so a failure
        // repeats with the same moves.
        string[] tiles =
            ["_LLLLLLL_", "LLLLLLLLL", "LLLLLLLLL", "LLL#LLLLL", "LLLLLLLLL", "LLLLL#LLL", "LLLLLLLLL", "LLLLLLLLL", "LLLLLLLLL"];
        using var level = LevelStart.Play(tiles, new LevelStart.Setup
        {
            Items = [".???????.", "?????????", "???M?????", "???.?????", "?????????", "?????.???", "?????????", "?M???????", "?????????"],
            Waffles = [".........", ".........", "..3......", ".........", "....2....", ".........", ".....1...", ".........", "........."],
            Cages = [".........", ".........", ".........", "......C..", ".........", ".........", "..C......", ".........", "........."],
            Cookies = "1,1,1,1,0,0",
            Seed = 7,
        });
        var board = level.Board;
        level.Game.RunUntil(() => board.state == GAME_STATE.WAITING_USER_SWAP, 5f, "the level starts");
        Replace(level.Node(4, 4), ITEM_TYPE.COOKIE_2_BOMB_BREAKER);
        Replace(level.Node(6, 1), ITEM_TYPE.COOKIE_3_X_BREAKER);
        Replace(level.Node(1, 7), ITEM_TYPE.COOKIE_RAINBOW);
        Replace(level.Node(7, 5), ITEM_TYPE.CHOCOLATE_3_LAYER);
        Replace(level.Node(2, 6), ITEM_TYPE.ROCK_CANDY_1);
        var random = new Random(3);
        var played = 0;

        // Spots that cannot take a line use up an attempt but do not count as played; the limit of
        // 100 keeps the loop finite, and the check after it demands all ten turns.
        for (var attempt = 0; attempt < 100 && played < 10; attempt++)
        {
            // A line of three laid over whatever plain cookies stand there, as a swap would make one.
            var (i, j) = (random.Next(1, 9), random.Next(0, 7));
            var line = Enumerable.Range(j, 3).Select(c => level.Node(i, c).item).ToList();
            // Repainting an empty cell, a blocker or a piece that cannot move would make a line
            // that no swap could.
            if (line.Any(piece => piece is null || !piece.IsCookie() || !piece.Movable())) continue;
            foreach (var piece in line)
            {
                // Colour and type must change together, because ChangeSpriteAndType makes the
                // picture and kind match the colour it is given.
                piece!.color = line[0]!.color;
                piece.ChangeSpriteAndType(piece.color);
            }
            board.dropTime = 1;

            level.Game.Settle(board, board.FindMatches);

            BoardInvariants.Check(board);
            Assert.Empty(board.GetMatches(FIND_DIRECTION.NONE, 3));
            // At rest each cell that can bring in new pieces must hold one, so a refill that
            // stopped early shows up here.
            Assert.All(board.nodes.Where(n => n.CanGenerateNewItem()), n => Assert.NotNull(n.item));
            played++;
        }
        Assert.Equal(10, played);

        // Whatever specials are left go off together and set each other off; a cascade settles the board, as after a booster.
        var specials = board.nodes.Select(n => n.item)
            .Where(p => p is not null && (Item.IsBreaker(p.type) || p.type == ITEM_TYPE.COOKIE_RAINBOW))
            .ToList();
        // Without this check the last part could pass with nothing to set off, had the turns used
        // up all the specials.
        Assert.NotEmpty(specials);
        level.Game.Settle(board, () =>
        {
            // The pieces were copied to a list beforehand, since the cells change as the specials
            // go off, and one may already have been hit by another when its turn comes.
            specials.ForEach(p => p!.Destroy(false));
            board.FindMatches();
        });
        BoardInvariants.Check(board);
        // Pieces are compared by identity, so a new special made during the cascade does not count
        // as a survivor.
        Assert.DoesNotContain(board.nodes, n => n.item is { } p && specials.Contains(p));
    }

    /// <summary>
    /// Puts a given kind into a cell, whether or not a piece is there. The cell's reference is
    /// cleared before GenerateItem, so the cell no longer points at the destroyed piece.
    /// </summary>
    private static void Replace(Node node, ITEM_TYPE kind)
    {
        node.item?.SceneObject.Destroy();
        node.item = null;
        node.GenerateItem(kind);
    }
}
