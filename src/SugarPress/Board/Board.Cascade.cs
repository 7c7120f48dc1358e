using System.Numerics;
using SugarPress.Platform;
using SugarPress.Sound;

namespace SugarPress.Board;

// The cascade: destroy every line, let the pieces settle, refill, and repeat while lines appear; then end the turn.
public sealed partial class Board
{
    private const float Poll = 0.1f;
    private const float TurnEndPause = 0.2f;
    // Waits hold nothing but their time, so one of each serves every turn.
    private readonly Wait pollWait = Wait.Seconds(Poll);
    private readonly Wait turnEndWait = Wait.Seconds(TurnEndPause);
    private readonly Wait hintPauseWait = Wait.Seconds(HintPause);

    /// <summary>Starts a cascade.</summary>
    public void FindMatches() => StartRoutine(DestroyMatches());

    /// <summary>
    /// One cascade: waves of destroying lines and settling, each wave scoring one more times the item score, and
    /// at the end the decision how the turn ends. Overlapping cascades leave the end of the turn to the last.
    /// </summary>
    public IEnumerator<Wait> DestroyMatches()
    {
        matching++;
        while (true)
        {
            var groups = RentMatches(FIND_DIRECTION.NONE, 3);
            foreach (var group in groups)
            {
                if (group.Count == 3 && groups.Count >= 4)
                {
                    var rows = RentMatches(FIND_DIRECTION.ROW, 3);
                    SetBombBreakerOrXBreakerCombine(rows);
                    ReturnMatches(rows);
                }
                else if (group.Count == 4) SetColRowBreakerCombine(group);
                else if (group.Count >= 5) SetRainbowCombine(group);
                foreach (var piece in group) piece.Destroy(false);
            }
            ReturnMatches(groups);
            while (destroyingItems > 0) yield return pollWait;
            yield return Wait.EndOfFrame;
            Drop();
            while (droppingItems > 0) yield return pollWait;
            yield return Wait.EndOfFrame;
            if (!HasMatches(FIND_DIRECTION.NONE, 3) && !CollectCollectible()) break;
            dropTime++;
        }
        while (flyingItems > 0) yield return pollWait;
        yield return Wait.EndOfFrame;
        if (matching > 1)
        {
            matching--;
            yield break;
        }
        if (state == GAME_STATE.WAITING_USER_SWAP)
        {
            var completed = IsLevelCompleted();
            if (moveLeft > 0 && !completed)
            {
                if (MoveGingerbread())
                {
                    yield return Wait.Seconds(Configure.instance?.swapTime ?? 0f);
                    yield return turnEndWait;
                    FindMatches();
                }
                if (GenerateGingerbread())
                {
                    yield return turnEndWait;
                    FindMatches();
                }
                NextHelpOrHint();
            }
            else if (moveLeft > 0)
            {
                StartRoutine(PreWinAutoPlay());
            }
            else if (moveLeft == 0 && completed)
            {
                SaveLevelInfo();
                state = GAME_STATE.OPENING_POPUP;
                winPopup?.OpenPopup();
                AudioManager.instance?.PopupWinAudio();
            }
            else if (moveLeft == 0)
            {
                state = GAME_STATE.OPENING_POPUP;
                losePopup?.OpenPopup();
                AudioManager.instance?.PopupLoseAudio();
            }
        }
        matching--;
        if (dropTime >= (Configure.instance?.encouragingPopup ?? int.MaxValue) && state == GAME_STATE.WAITING_USER_SWAP
            && !showingInspiringPopup)
            ShowInspiringPopup();
        yield return turnEndWait;
        // A cascade that another one started may still be running, or a list routine that will start one at its
        // end; the player waits for the last of them.
        if (matching == 0 && destroyingLists == 0)
        {
            lockSwap = false;
            // At rest between turns nothing holds a piece of the turn that went: those may come back as new ones.
            if (state == GAME_STATE.WAITING_USER_SWAP) Game.Pool.Recycle();
        }
    }

    /// <summary>One settling step: straight falls, new pieces from above, sideways falls, then the animation.</summary>
    public void Drop()
    {
        SetDropTargets();
        GenerateNewItems(true, Vector3.Zero);
        Move();
        DropItems();
    }
}
