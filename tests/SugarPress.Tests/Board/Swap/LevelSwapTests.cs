/*
 * Plays a whole level start instead of a prepared SwapBoard and makes the same drag twice: before
 * the board waits for a swap, when it must do nothing, and afterwards, when it must cost a move.
 */
using System.Numerics;
using SugarPress.Board;
using SugarPress.Platform;

namespace SugarPress.Tests.Board.Swap;

public class LevelSwapTests
{
    [Fact]
    public void A_started_level_takes_a_swap_only_once_its_target_popup_has_gone()
    {
        // Moving the centre B up gives BBB in row 0 and GGG in row 1, so the accepted swap is not
        // undone.
        using var level = LevelStart.Play(["LLL", "LLL", "LLL"], new LevelStart.Setup { Items = ["BGB", "GBG", "OPO"] });
        level.Game.Game.Create("Main Camera").AddComponent<Camera>();
        var board = level.Board;
        var piece = level.Node(1, 1).item!;
        var from = piece.Transform.Position;
        var up = from + new Vector3(0f, 0.5f, 0f);

        level.Game.Drag(from, up);
        Assert.False(board.lockSwap);
        Assert.Same(piece, level.Node(1, 1).item);

        level.Game.RunUntil(() => board.state == GAME_STATE.WAITING_USER_SWAP, 3f, "the level start ends");
        level.Game.Drag(from, up).RunUntil(() => piece.swapItem is null, 1f, "the swap is judged");

        Assert.Same(piece, level.Node(0, 1).item);
        Assert.Equal(level.Loader.moves - 1, board.moveLeft);
        // The line the swap made is going.
        Assert.True(piece.destroying);
    }
}
