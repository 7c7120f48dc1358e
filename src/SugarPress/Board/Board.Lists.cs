using SugarPress.Platform;

namespace SugarPress.Board;

// Lists of pieces destroyed one by one while the board stands in DESTROYING_ITEMS: the pieces a rainbow turned
// into breakers, and the pieces of one colour.
public sealed partial class Board
{
    private const float SameColorPause = 0.1f;
    private const float ChangingListLead = 0.5f;

    private GAME_STATE stateBeforeLists;

    public void DestroyChangingList() => StartRoutine(StartDestroyChangingList());

    public void DestroySameColorList() => StartRoutine(StartDestroySameColorList());

    /// <summary>Each listed breaker fires in turn, and the board settles fully after each.</summary>
    private IEnumerator<Wait> StartDestroyChangingList()
    {
        EnterDestroyingItems();
        yield return Wait.Seconds(ChangingListLead);
        // By index: a piece going off may add to the list while it is being worked through.
        for (var n = 0; n < changingList.Count; n++)
        {
            if (changingList[n] is { SceneObject.IsDestroyed: false } piece) piece.Destroy(false);
            while (destroyingItems > 0) yield return pollWait;
            yield return Wait.EndOfFrame;
            Drop();
            while (droppingItems > 0) yield return pollWait;
            yield return Wait.EndOfFrame;
        }
        changingList.Clear();
        LeaveDestroyingItems();
        FindMatches();
    }

    /// <summary>Each listed piece goes in turn, a moment apart; pieces already gone cost no pause.</summary>
    private IEnumerator<Wait> StartDestroySameColorList()
    {
        EnterDestroyingItems();
        yield return Wait.Seconds(SameColorPause);
        for (var n = 0; n < sameColorList.Count; n++)
        {
            if (sameColorList[n] is not { SceneObject.IsDestroyed: false, destroying: false } piece) continue;
            Game.Effects.Spawn(Configure.RainbowExplosion(), piece.Transform.Position);
            piece.Destroy(false);
            yield return Wait.Seconds(SameColorPause);
        }
        sameColorList.Clear();
        LeaveDestroyingItems();
        FindMatches();
    }

    /// <summary>
    /// The won level plays itself out: also while a list routine started by it holds the board in
    /// <see cref="GAME_STATE.DESTROYING_ITEMS"/>, so its pieces score and spare their neighbours the same way.
    /// </summary>
    internal bool IsPreWinAutoPlaying() =>
        state == GAME_STATE.PRE_WIN_AUTO_PLAYING
        || (state == GAME_STATE.DESTROYING_ITEMS && destroyingLists > 0 && stateBeforeLists == GAME_STATE.PRE_WIN_AUTO_PLAYING);

    // List routines can overlap (a rainbow caught in a clear starts another); the state from before the first
    // comes back only when the last has ended, so the turn's end is never skipped for a stale DESTROYING_ITEMS.
    private void EnterDestroyingItems()
    {
        if (destroyingLists++ == 0) stateBeforeLists = state;
        state = GAME_STATE.DESTROYING_ITEMS;
    }

    private void LeaveDestroyingItems()
    {
        if (--destroyingLists == 0) state = stateBeforeLists;
    }
}
