using SugarPress.Board;

namespace SugarPress.Tests.Board;

public class CascadeTests
{
    [Fact]
    public void Each_further_wave_scores_its_pieces_one_more_time()
    {
        // Purple goes, the greens meet and go, then the blues: three waves in one column, nothing refilled.
        using var f = BoardFixture.Build("L", "L", "L", "L", "L", "L", "L", "L", "L", "L");
        f.Place("B", "B", "G", "G", "P", "P", "P", "G", "B", "O");
        f.Board.dropTime = 1;

        f.Cascade();

        Assert.Equal([".", ".", ".", ".", ".", ".", ".", ".", ".", "O"], f.Picture());
        Assert.Equal(3, f.Board.dropTime);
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
        Assert.Equal(2 * f.Configure.scoreItem, f.Board.score);
        BoardInvariants.Check(f.Board);

        f.Hit(caged);
        Assert.Equal(["..."], f.Picture());
    }

    [Fact]
    public void A_chocolate_beside_two_pieces_of_one_wave_loses_one_layer_and_keeps_its_cell()
    {
        using var f = BoardFixture.Build("LLL", "LLL", "LLL");
        f.Place(
            "BBB",
            "B3.",
            "B..");
        f.Board.dropTime = 1;

        f.Cascade();

        Assert.Equal(["...", ".2.", "..."], f.Picture());
        Assert.Equal(6 * f.Configure.scoreItem, f.Board.score);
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
        Assert.True(f.Board.score >= 3 * f.Configure.scoreItem);
        BoardInvariants.Check(f.Board);
    }

    [Theory]
    //          moves targetLeft  state after the turn
    [InlineData(0, 0, GAME_STATE.OPENING_POPUP)]
    [InlineData(0, 4, GAME_STATE.OPENING_POPUP)]
    [InlineData(3, 0, GAME_STATE.WAITING_USER_SWAP)]
    [InlineData(3, 4, GAME_STATE.WAITING_USER_SWAP)]
    [InlineData(-1, 4, GAME_STATE.WAITING_USER_SWAP)]
    public void The_turn_ends_with_a_popup_only_when_no_moves_are_left(int moves, int targetLeft, GAME_STATE after)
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
            Assert.Equal(clip, played[^1]);
        }
    }

    [Fact]
    public void The_player_stays_locked_out_until_every_running_cascade_has_ended()
    {
        using var f = BoardFixture.Build("LLL", "LLL");
        f.Place("...", "BBB");
        f.Board.lockSwap = true;
        f.Board.FindMatches();
        // The first cascade has ended its turn and waits its last moment; a second starts, as a gingerbread step does.
        f.Game.RunUntil(() => f.Board.matching == 0, 5f, "the first cascade ends its turn");
        f.Place("GGG");
        f.Board.FindMatches();

        var unlockedWhileRunning = false;
        f.Game.RunUntil(() =>
        {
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
            green.DestroyItemsSameColor(1);
            f.Game.Step(9);
            green.DestroyItemsSameColor(6);
        });

        // The turn ended as it should, with no moves left and a target open.
        Assert.Equal(GAME_STATE.OPENING_POPUP, f.Board.state);
        Assert.Equal([".G"], f.Picture());
        BoardInvariants.Check(f.Board);
    }
}
