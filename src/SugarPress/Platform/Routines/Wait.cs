namespace SugarPress.Platform;

/// <summary>Something a routine waits for. Routines yield only these, so the scheduler understands every yield.</summary>
public abstract class Wait
{
    private protected Wait() { }

    /// <summary>Resume in the next frame, after Update.</summary>
    public static readonly Wait NextFrame = new FrameWait();

    /// <summary>Resume after this frame has been drawn.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Resume at the next fixed step, after FixedUpdate.</summary>
    public static readonly Wait FixedStep = new FixedStepWait();

    /// <summary>Resume once this many seconds of game time have passed.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds);

    /// <summary>Resume when the other routine has ended (at once if it already has).</summary>
    public static Wait For(RoutineHandle routine) => new RoutineWait(routine);

    /// <summary>Resume when something that completes (a tween, a scene load) has completed.</summary>
    public static Wait For(ICompletion completion) => new UntilWait(() => completion.IsComplete);

    /// <summary>Resume in the first frame in which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    internal sealed class FrameWait : Wait;
    internal sealed class EndOfFrameWait : Wait;
    internal sealed class FixedStepWait : Wait;
    internal sealed class SecondsWait(float seconds) : Wait { public readonly float Duration = seconds; }
    internal sealed class RoutineWait(RoutineHandle routine) : Wait { public readonly RoutineHandle Routine = routine; }
    internal sealed class UntilWait(Func<bool> condition) : Wait { public readonly Func<bool> Condition = condition; }
}

/// <summary>Anything a routine can wait on until it is complete.</summary>
public interface ICompletion
{
    bool IsComplete { get; }
}
