/*
 * Runs iterators in steps, resuming them from separate fixed-step, frame and end-of-frame passes.
 * Start runs a body up to its first unfinished wait; Suspend then records that wait and the phase
 * that will resume it. Routines waiting on another routine belong to no pass: End steps them
 * directly. Ended entries stay in the active list until Compact moves them to the pool, so indexes
 * hold while a pass is running, and Compact must not be called from inside one.
 */
namespace SugarPress.Platform;

/// <summary>The scheduler of routines (C# iterators yielding <see cref="Wait"/>).</summary>
public sealed class Routines
{
    private readonly Game game;
    private readonly List<Routine> active = [];
    private readonly Stack<Routine> pool = new();
    private bool hasEnded;

    internal Routines(Game game) => this.game = game;

    public int Count => active.Count(r => r.Running);

    internal RoutineHandle Start(Component owner, IEnumerator<Wait> body)
    {
        var r = pool.Count > 0 ? pool.Pop() : new Routine();
        r.Owner = owner;
        r.Body = body;
        r.Generation++;
        r.Running = true;
        r.Waiting = null;
        // Taken before the first step, which may already end the run; the handle then simply
        // reports completion.
        var handle = new RoutineHandle(r, r.Generation);
        active.Add(r);
        if (!owner.SceneObject.ActiveInHierarchy || owner.Destroyed) End(r);
        else Step(r);
        return handle;
    }

    public void Stop(RoutineHandle handle)
    {
        if (handle.IsRunning) End(handle.Routine!);
    }

    public void StopAll(Component owner)
    {
        // Count is read afresh each time, because End can step waiting routines that start new
        // ones for this owner.
        for (var i = 0; i < active.Count; i++)
            if (active[i].Running && active[i].Owner == owner) End(active[i]);
    }

    internal void ResumeFixed() => Resume(RoutinePhase.Fixed);

    internal void ResumeFrame() => Resume(RoutinePhase.Frame);

    internal void ResumeEndOfFrame() => Resume(RoutinePhase.EndOfFrame);

    /// <summary>Returns finished routines to the pool; called once per frame.</summary>
    internal void Compact()
    {
        if (!hasEnded) return;
        // One pass that keeps the order: removing one by one would shift the list once per finished routine.
        var kept = 0;
        for (var i = 0; i < active.Count; i++)
        {
            var r = active[i];
            if (r.Running)
            {
                active[kept++] = r;
                continue;
            }
            // Drops the references so the pool keeps no owner or iterator alive; Generation stays,
            // so old handles cannot match the next run.
            r.Owner = null!;
            r.Body = null!;
            r.Waiting = null;
            pool.Push(r);
        }
        active.RemoveRange(kept, active.Count - kept);
        hasEnded = false;
    }

    private void Resume(RoutinePhase phase)
    {
        var time = game.Time;
        // The count is fixed up front, so routines started during this pass, which have already
        // had their first step, are not visited again in it.
        var n = active.Count;
        for (var i = 0; i < n; i++)
        {
            var r = active[i];
            if (!r.Running || r.Phase != phase) continue;
            if (!Due(r, time)) continue;
            Step(r);
        }
    }

    /// <summary>
    /// Comparing with the frame or step of the yield prevents a second resume within it. The small
    /// tolerance absorbs rounding: a wait of 0.5 s begun at 2.0 is due at 2.4999995.
    /// </summary>
    private static bool Due(Routine r, Time time) => r.Waiting switch
    {
        Wait.FixedStepWait => r.YieldFixedStep < time.FixedStepCount,
        Wait.EndOfFrameWait => true,
        Wait.SecondsWait => r.YieldFrame < time.FrameCount && time.SinceStart + 1e-6 >= r.ResumeAt,
        Wait.UntilWait u => r.YieldFrame < time.FrameCount && u.Condition(),
        _ => r.YieldFrame < time.FrameCount,
    };

    private void Step(Routine r)
    {
        var generation = r.Generation;
        while (true)
        {
            if (r.Owner.Destroyed || !r.Owner.SceneObject.ActiveInHierarchy)
            {
                End(r);
                return;
            }
            bool more;
            try
            {
                more = r.Body.MoveNext();
            }
            catch (Exception e)
            {
                // A failing body ends only its own routine; the others go on, and those waiting on
                // it resume.
                game.Log.Error($"Routine of '{r.Owner.SceneObject.Name}' ({r.Owner.GetType().Name}) failed: {e}");
                more = false;
            }
            // The body may have stopped itself while running, in which case End has already done
            // its work and the yielded value must be ignored.
            if (r.Generation != generation || !r.Running) return;
            if (!more)
            {
                End(r);
                return;
            }
            var wait = r.Body.Current ?? Wait.NextFrame;
            // Waiting on a finished routine costs no frame: the body moves on at once, as no later
            // End would wake it.
            if (wait is Wait.RoutineWait rw && rw.Routine.IsComplete) continue;
            Suspend(r, wait);
            return;
        }
    }

    private void Suspend(Routine r, Wait wait)
    {
        var time = game.Time;
        r.Waiting = wait;
        r.YieldFrame = time.FrameCount;
        r.YieldFixedStep = time.FixedStepCount;
        r.Phase = wait switch
        {
            Wait.FixedStepWait => RoutinePhase.Fixed,
            Wait.EndOfFrameWait => RoutinePhase.EndOfFrame,
            Wait.RoutineWait => RoutinePhase.Routine,
            _ => RoutinePhase.Frame,
        };
        if (wait is Wait.SecondsWait s) r.ResumeAt = time.SinceStart + s.Duration;
        if (wait is Wait.RoutineWait w) r.WaitingOn = w.Routine;
    }

    private void End(Routine r)
    {
        if (!r.Running) return;
        // Cleared before waiters are stepped, so they see this run as complete and a nested End
        // for it returns early.
        r.Running = false;
        hasEnded = true;
        var finished = new RoutineHandle(r, r.Generation);
        for (var i = 0; i < active.Count; i++)
        {
            var waiter = active[i];
            if (waiter.Running && waiter.Phase == RoutinePhase.Routine &&
                waiter.WaitingOn.Routine == r && waiter.WaitingOn.Generation == finished.Generation)
                Step(waiter);
        }
    }
}
