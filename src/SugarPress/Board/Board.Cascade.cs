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

    // Cascades that ended, started again for the next: a turn runs one or more, and overlapping ones each need their own.
    private readonly Stack<Cascade> endedCascades = new();
    private readonly ConfiguredWait swapWait = new();
    internal readonly ConfiguredWait destroyWait = new();

    /// <summary>
    /// One cascade: waves of destroying lines and settling, each wave scoring one more times the item score, and
    /// at the end the decision how the turn ends. Overlapping cascades leave the end of the turn to the last.
    /// </summary>
    public IEnumerator<Wait> DestroyMatches()
    {
        var cascade = endedCascades.Count > 0 ? endedCascades.Pop() : new Cascade(this);
        cascade.Begin();
        return cascade;
    }

    /// <summary>Destroys this wave's lines, turning lines of four or more (and crossings) into breakers.</summary>
    private void DestroyWave()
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
    }

    /// <summary>
    /// The last cascade of a turn decides how it ends: pre-win or a popup, or (true) play goes on, the gingerbread
    /// moving first.
    /// </summary>
    private bool EndTurnOutcome(out bool gingerbreadMoved)
    {
        gingerbreadMoved = false;
        if (state != GAME_STATE.WAITING_USER_SWAP) return false;
        var completed = IsLevelCompleted();
        if (moveLeft > 0 && !completed)
        {
            gingerbreadMoved = MoveGingerbread();
            return true;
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
        return false;
    }

    /// <summary>
    /// The cascade's steps as a routine object that a later cascade starts again, in the order and with the waits of
    /// a plain iterator: waves until no line is left, the flights, then the end of the turn.
    /// </summary>
    private sealed class Cascade(Board board) : SteppedRoutine<Cascade.Step>(Cascade.Step.Start, Cascade.Step.Done)
    {
        public enum Step { Start, Wave, DestroyWait, Drop, DropWait, AfterDrop, FlightWait, Outcome, GingerbreadMoved, GingerbreadPause, Generate, GeneratePause, Hint, Tail, Last, Done }

        public override bool MoveNext()
        {
            var b = board;
            while (true)
            {
                switch (step)
                {
                    case Step.Start:
                        b.matching++;
                        step = Step.Wave;
                        continue;
                    case Step.Wave:
                        b.DestroyWave();
                        step = Step.DestroyWait;
                        continue;
                    case Step.DestroyWait:
                        if (b.destroyingItems > 0) return Yield(b.pollWait, Step.DestroyWait);
                        return Yield(Wait.EndOfFrame, Step.Drop);
                    case Step.Drop:
                        b.Drop();
                        step = Step.DropWait;
                        continue;
                    case Step.DropWait:
                        if (b.droppingItems > 0) return Yield(b.pollWait, Step.DropWait);
                        return Yield(Wait.EndOfFrame, Step.AfterDrop);
                    case Step.AfterDrop:
                        if (!b.HasMatches(FIND_DIRECTION.NONE, 3) && !b.CollectCollectible())
                        {
                            step = Step.FlightWait;
                            continue;
                        }
                        b.dropTime++;
                        step = Step.Wave;
                        continue;
                    case Step.FlightWait:
                        if (b.flyingItems > 0) return Yield(b.pollWait, Step.FlightWait);
                        return Yield(Wait.EndOfFrame, Step.Outcome);
                    case Step.Outcome:
                        if (b.matching > 1)
                        {
                            b.matching--;
                            return End();
                        }
                        if (!b.EndTurnOutcome(out var moved))
                        {
                            step = Step.Tail;
                            continue;
                        }
                        if (moved) return Yield(b.swapWait.Seconds(Configure.instance?.swapTime ?? 0f), Step.GingerbreadMoved);
                        step = Step.Generate;
                        continue;
                    case Step.GingerbreadMoved:
                        return Yield(b.turnEndWait, Step.GingerbreadPause);
                    case Step.GingerbreadPause:
                        b.FindMatches();
                        step = Step.Generate;
                        continue;
                    case Step.Generate:
                        if (b.GenerateGingerbread()) return Yield(b.turnEndWait, Step.GeneratePause);
                        step = Step.Hint;
                        continue;
                    case Step.GeneratePause:
                        b.FindMatches();
                        step = Step.Hint;
                        continue;
                    case Step.Hint:
                        b.NextHelpOrHint();
                        step = Step.Tail;
                        continue;
                    case Step.Tail:
                        b.matching--;
                        if (b.dropTime >= (Configure.instance?.encouragingPopup ?? int.MaxValue)
                            && b.state == GAME_STATE.WAITING_USER_SWAP && !b.showingInspiringPopup)
                            b.ShowInspiringPopup();
                        return Yield(b.turnEndWait, Step.Last);
                    case Step.Last:
                        // A cascade that another one started may still be running, or a list routine that will start
                        // one at its end; the player waits for the last of them.
                        if (b.matching == 0 && b.destroyingLists == 0)
                        {
                            b.lockSwap = false;
                            // At rest between turns nothing holds a piece of the turn that went: those may come back as new ones.
                            if (b.state == GAME_STATE.WAITING_USER_SWAP) b.Game.Pool.Recycle();
                        }
                        return End();
                    default:
                        return false;
                }
            }
        }

        // Last, so a cascade started by whoever waited on this one may take it at once.
        protected override bool End()
        {
            var ended = base.End();
            board.endedCascades.Push(this);
            return ended;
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
