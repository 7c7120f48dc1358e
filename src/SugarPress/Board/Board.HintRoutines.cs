/*
 * Keeps the hint going as two step machines that hand over to each other: the check searches for a
 * move and starts the show, and the show shakes the pieces found and then starts a new check. The
 * search leaves its pieces in hintItems, which the show reads after its delay. checkHintCall and
 * showHintCall count the routines at work, so a second one started meanwhile ends at once. A board
 * without a move is recoloured behind the popup until a move turns up or the tries run out.
 */
using SugarPress.Platform;

namespace SugarPress.Board;

// The hint's routines as objects the board starts again each turn, so a turn does not make them anew.
public sealed partial class Board
{
    /// <summary>
    /// The hint check as a routine object started again each turn, in the order and with the waits of a plain
    /// iterator: wait for rest, look for a move, and on a board without one recolour it behind the popup.
    /// </summary>
    private sealed class HintCheck(Board board) : SteppedRoutine<HintCheck.Step>(HintCheck.Step.Start, HintCheck.Step.Done)
    {
        public enum Step { Start, StateWait, LockWait, Shown, Tail, Slid, Regenerate, Back, Done }

        /// <summary>
        /// Fields rather than locals, because the tries are spread over several MoveNext calls.
        /// </summary>
        private int attempt;
        private bool found;

        public override bool MoveNext()
        {
            var b = board;
            // A continue enters the next step within the same call, so no frame passes until a
            // wait is returned.
            while (true)
            {
                switch (step)
                {
                    case Step.Start:
                        b.checkHintCall++;
                        // With one check at work the count goes from 1 to 2 here, and back to 1 as
                        // this one leaves.
                        if (b.checkHintCall >= 2)
                        {
                            b.checkHintCall--;
                            return End();
                        }
                        if (Configure.instance is not { showHint: true } || b.moveLeft < 1) return End();
                        b.HideHint();
                        step = Step.StateWait;
                        continue;
                    case Step.StateWait:
                        if (b.state != GAME_STATE.WAITING_USER_SWAP) return Yield(b.pollWait, Step.StateWait);
                        step = Step.LockWait;
                        continue;
                    case Step.LockWait:
                        if (b.lockSwap) return Yield(b.pollWait, Step.LockWait);
                        if (b.FindHint())
                        {
                            // The scripted help points at its own move; only the rescue below runs while it is on.
                            if (!HelpRunning()) b.StartRoutine(b.ShowHint());
                            // The show begins with its delay, so it cannot ask for a new check
                            // before this count is lowered.
                            b.checkHintCall--;
                            return End();
                        }
                        // Success also sets lockSwap and leaves WAITING_USER_SWAP, which keeps
                        // touches off the board during the rescue.
                        if (!b.OpenNoMatches())
                        {
                            b.checkHintCall--;
                            return End();
                        }
                        return Yield(b.noMatchesShownWait, Step.Shown);
                    case Step.Shown:
                        b.ClosePopup(NoMatchesPopupName);
                        return Yield(b.noMatchesTailWait, Step.Tail);
                    case Step.Tail:
                        b.SlideAway();
                        return Yield(b.slideWait, Step.Slid);
                    case Step.Slid:
                        // The object is reused, so the outcome of an earlier rescue must not carry
                        // over.
                        found = false;
                        attempt = 0;
                        step = Step.Regenerate;
                        continue;
                    case Step.Regenerate:
                        // Each failed try costs a frame: with a move on the third, attempt ends at
                        // 3 after two waits. After 100 failures the board slides back with found
                        // still false.
                        if (attempt < MaxRegenerations && !found)
                        {
                            b.NoMoveRegenerate();
                            // FindHint has already failed on rainbows and breakers, and only plain
                            // cookies were recoloured, so the colour search is enough.
                            found = b.GetHintByColor();
                            attempt++;
                            if (!found) return Yield(Wait.EndOfFrame, Step.Regenerate);
                            continue;
                        }
                        b.hintItems.Clear();
                        b.Transform.MoveXTo(0f, Slide, Ease.OutBack);
                        return Yield(b.slideWait, Step.Back);
                    case Step.Back:
                        b.checkHintCall--;
                        if (!found)
                        {
                            b.GiveUpRegenerating();
                            return End();
                        }
                        b.state = GAME_STATE.WAITING_USER_SWAP;
                        // Recolouring may also have completed lines, which the search for a move
                        // does not look for.
                        b.StartRoutine(b.DestroyMatches());
                        return End();
                    default:
                        return false;
                }
            }
        }
    }

    /// <summary>The hint's shake as a routine object started again each turn, with the waits of a plain iterator.</summary>
    private sealed class HintShow(Board board) : SteppedRoutine<HintShow.Step>(HintShow.Step.Start, HintShow.Step.Done)
    {
        public enum Step { Start, StateWait, LockWait, Paused, Done }

        public override bool MoveNext()
        {
            var b = board;
            while (true)
            {
                switch (step)
                {
                    case Step.Start:
                        b.showHintCall++;
                        if (b.showHintCall >= 2 || Configure.instance is not { showHint: true })
                        {
                            b.showHintCall--;
                            return End();
                        }
                        // One wait object serves the whole board; the count above lets a single
                        // show use it at a time.
                        return Yield(b.hintDelayWait.Seconds(Configure.instance.hintDelay), Step.StateWait);
                    case Step.StateWait:
                        if (b.state != GAME_STATE.WAITING_USER_SWAP) return Yield(b.pollWait, Step.StateWait);
                        step = Step.LockWait;
                        continue;
                    case Step.LockWait:
                        if (b.lockSwap) return Yield(b.pollWait, Step.LockWait);
                        b.ShakeHintItems();
                        // HideHint may have emptied the list during the delay; then there is
                        // nothing to watch and the new check follows without a pause.
                        if (b.hintItems.Count > 0) return Yield(b.hintPauseWait, Step.Paused);
                        step = Step.Paused;
                        continue;
                    case Step.Paused:
                        // Lowered before the check starts, or the show that check asks for could
                        // count 2 and leave at once.
                        b.showHintCall--;
                        step = Step.Done;
                        b.StartRoutine(b.CheckHint());
                        return false;
                    default:
                        return false;
                }
            }
        }
    }
}
