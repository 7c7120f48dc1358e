/*
 * Plays the same winning turn twice, once untouched and once with a click during pre-win, and
 * compares score, frame count and final speed. Both runs open the level with the same seed and
 * take the first legal swap, so the click is the only difference between them.
 */
using System.Numerics;
using SugarPress.Board;

namespace SugarPress.Tests.Board.Helpers;

public class PreWinHurryTests
{
    // Plays one swap with every target met and returns the score at the win popup and the host frames it took.
    private static (int Score, int Frames, int SpeedAfter) PlayOut(bool click)
    {
        using var b = ShippedBoard.Open(8, opened: 9, seed: 5);
        (b.Board.target1Left, b.Board.target2Left, b.Board.target3Left, b.Board.target4Left) = (0, 0, 0, 0);
        var (from, to) = SwapFinder.Legal(b.Board)[0];
        b.Swap(from.i, from.j, to.i, to.j);
        b.Game.RunUntil(() => b.Board.PreWinRunning, 10f, "pre-win starts");
        if (click) b.Game.ClickCanvas(new Vector2(0f, -300f));
        var frames = 0;
        b.Game.RunUntil(() =>
        {
            frames++;
            return b.Game.Find("WinPopup(Clone)") is not null;
        }, 120f, "the win popup opens");
        return (b.Board.score, frames, b.Game.Game.Speed);
    }

    [Fact]
    public void A_click_during_pre_win_auto_play_finishes_it_several_times_faster_with_the_same_score()
    {
        var normal = PlayOut(click: false);
        var hurried = PlayOut(click: true);
        Assert.Equal(normal.Score, hurried.Score);
        Assert.True(hurried.Frames * 2 < normal.Frames, $"{hurried.Frames} frames hurried against {normal.Frames}");
        // The faster speed must not outlast the auto-play.
        Assert.Equal(1, hurried.SpeedAfter);
    }
}
