using SugarPress.Board;
using SugarPress.Tests.Progression.Hud;

namespace SugarPress.Tests.Board.Swap;

/// <summary>What the top bar shows of a turn played through the pointer.</summary>
public class HudSwapTests
{
    [Fact]
    public void A_swap_counts_a_move_down_and_the_score_of_every_piece_destroyed_reaches_the_bar()
    {
        // Two colours on the 3 × 3 board, so the bot finds a swap that makes a line.
        using var hud = HudLevel.Start(json => LevelFiles.Properties(json)["cookies"] = "1,1,0,0,0,0");
        var board = hud.Board;
        hud.Game.RunUntil(() => board.state == GAME_STATE.WAITING_USER_SWAP && !board.lockSwap, 5f, "the level start ends");
        var moves = board.moveLeft;
        var (from, to) = SwapFinder.Legal(board)[0];

        hud.Game.Drag(from.item!.Transform.Position, to.item!.Transform.Position);
        hud.Game.RunToRest(board).Run(hud.Top.duration + 0.1f);

        Assert.Equal(moves - 1, board.moveLeft);
        Assert.Equal((moves - 1).ToString(), hud.Top.movesText!.Content);
        Assert.True(board.score >= 3 * hud.Level.Configure.scoreItem);
        Assert.Equal(board.score.ToString(), hud.Top.scoreText!.Content);
        Assert.Equal((float)board.score / hud.Top.star1 * hud.Top.progress1, hud.Top.progress, 1e-4f);
    }
}
