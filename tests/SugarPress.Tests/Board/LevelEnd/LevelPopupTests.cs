/*
 * Checks when the popups around a level appear and which of them opens. The first two tests start
 * a real level and step through its opening sequence, where the target popup, and then the plus
 * five popup if bought, come before play. The last one ends a turn on a small fixture board.
 * TestPopups.Attach supplies the popups and counts how often each is opened.
 */
using SugarPress.Board;
using SugarPress.Sound;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Board.LevelEnd;

public class LevelPopupTests
{
    private const string TargetPopup = "TargetPopup(Clone)";
    private const string Plus5MovesPopup = "Plus5MovesPopup(Clone)";

    [Fact]
    public void The_target_popup_shows_from_half_a_second_and_is_gone_when_the_player_gets_the_board_at_two()
    {
        using var level = LevelStart.Play(["LLL", "LLL", "LLL"]);
        TestPopups.Attach(level.Game.Game, level.Board);
        // The level's resources folder is the test's own: it gets the one sound listened for.
        var sounds = Directory.CreateDirectory(Path.Combine(level.Files.Root, "Sounds")).FullName;
        File.Copy(Path.Combine(TestGame.ResourcesFolder, "Sounds", "UIPopupTarget.wav"), Path.Combine(sounds, "UIPopupTarget.wav"));
        AudioManager.Ensure(level.Game.Game);
        var game = level.Game;

        // The runs add up to 0.4, 0.6, 1.9 and 2.1 seconds, so each change is caught between a
        // check just before it and one just after.
        game.Run(0.4f);
        Assert.Null(game.Find(TargetPopup));
        game.Run(0.2f);
        Assert.NotNull(game.Find(TargetPopup));
        // Single also fails if the sound is played twice.
        Assert.Single(game.Audio.Effects, e => e.Clip == "UIPopupTarget");
        game.Run(1.3f);
        Assert.Equal(GAME_STATE.OPENING_POPUP, level.Board.state);
        game.Run(0.2f);
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, level.Board.state);
        Assert.Null(game.Find(TargetPopup));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_plus_five_popup_follows_the_target_popup_for_a_second_only_when_the_booster_was_bought(bool bought)
    {
        using var level = LevelStart.Play(["LLL", "LLL", "LLL"], new LevelStart.Setup { Before = c => c.beginFiveMoves = bought });
        var popups = TestPopups.Attach(level.Game.Game, level.Board);
        var game = level.Game;

        game.Run(2.1f);
        Assert.Equal(bought, game.Find(Plus5MovesPopup) is not null);
        // The purchase is used up by now, so it cannot grant moves a second time.
        Assert.False(level.Configure.beginFiveMoves);
        game.Run(1.5f);
        Assert.Null(game.Find(Plus5MovesPopup));
        Assert.Equal(bought ? 1 : 0, popups.Plus5Moves.Opened);
        // The level starts with 20 moves, and plusMoves is added only for a bought booster.
        Assert.Equal(20 + (bought ? level.Configure.plusMoves : 0), level.Board.moveLeft);
    }

    /// <summary>
    /// With no moves left, the open targets decide: none gives the win popup, two give the lose
    /// popup. With three moves left, the turn ends without a popup.
    /// </summary>
    [Theory]
    //          moves targetLeft  completed win lose
    [InlineData(0, 0, 0, 1, 0)]
    [InlineData(0, 2, 0, 0, 1)]
    [InlineData(3, 2, 0, 0, 0)]
    public void A_turn_without_moves_left_opens_the_win_or_the_lose_popup_and_never_the_completed_one(
        int moves, int targetLeft, int completed, int win, int lose)
    {
        using var f = BoardFixture.Build("LLL");
        f.Place("BBB");
        var popups = TestPopups.Attach(f.Game.Game, f.Board);
        (f.Board.state, f.Board.moveLeft, f.Board.target1Left) = (GAME_STATE.WAITING_USER_SWAP, moves, targetLeft);

        // Finishes the turn without a swap, so the moves and the target set above are what the
        // end-of-turn check sees.
        f.Cascade();
        f.Game.Run(3f);

        Assert.Equal((completed, win, lose), (popups.Completed.Opened, popups.Win.Opened, popups.Lose.Opened));
        Assert.Equal(win == 1, f.Game.Find("WinPopup(Clone)") is not null);
        Assert.Equal(lose == 1, f.Game.Find("LosePopup(Clone)") is not null);
    }
}
