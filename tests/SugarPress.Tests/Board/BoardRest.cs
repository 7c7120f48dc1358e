using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Board;

using Board = SugarPress.Board.Board;

/// <summary>Running a board until it is at rest, bounded in simulated time.</summary>
internal static class BoardRest
{
    /// <summary>
    /// At rest: no animation, flight or cascade under way, no list of pieces waiting to go, and the player may
    /// touch again.
    /// </summary>
    public static bool AtRest(Board board) =>
        !board.lockSwap && board.matching == 0 && board.destroyingItems == 0 && board.droppingItems == 0
        && board.flyingItems == 0 && board.sameColorList.Count == 0 && board.changingList.Count == 0;

    public static TestGame RunToRest(this TestGame game, Board board, float maxSeconds = 30f) =>
        game.RunUntil(() => AtRest(board), maxSeconds, "the board comes to rest");

    /// <summary>Starts something with the player locked out, as a swap or a booster does, and runs to rest.</summary>
    public static TestGame Settle(this TestGame game, Board board, Action start, float maxSeconds = 30f)
    {
        board.lockSwap = true;
        start();
        return game.RunToRest(board, maxSeconds);
    }
}
