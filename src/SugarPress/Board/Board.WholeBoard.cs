using SugarPress.Platform;

namespace SugarPress.Board;

// Two rainbows swapped together clear the board column by column.
public sealed partial class Board
{
    private const float ColumnPause = 0.2f;

    public void DoubleRainbowDestroy() => StartRoutine(DestroyWholeBoard());

    /// <summary>
    /// Every destroyable piece goes, a column at a time from the left; collectibles stay. The board is held like a
    /// list routine: breakers fired on the way may start cascades, and none of them may end the turn before the
    /// last column has gone.
    /// </summary>
    private IEnumerator<Wait> DestroyWholeBoard()
    {
        EnterDestroyingItems();
        for (var column = 0; column < Columns; column++)
        {
            foreach (var piece in ColumnItems(column))
            {
                if (piece is null || !piece.Destroyable()) continue;
                Game.Effects.Spawn(Configure.RainbowExplosion(), piece.Transform.Position);
                piece.Destroy(false);
            }
            yield return Wait.Seconds(ColumnPause);
        }
        LeaveDestroyingItems();
        FindMatches();
    }
}
