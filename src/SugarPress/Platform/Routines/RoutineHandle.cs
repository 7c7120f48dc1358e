namespace SugarPress.Platform;

/// <summary>
/// Refers to one run of a routine. Routine objects are reused; the generation tells a stale handle from the
/// current run, so stopping a finished or recycled routine does nothing.
/// </summary>
public readonly struct RoutineHandle : ICompletion
{
    internal readonly Routine? Routine;
    internal readonly int Generation;

    internal RoutineHandle(Routine routine, int generation)
    {
        Routine = routine;
        Generation = generation;
    }

    public bool IsRunning => Routine is { } r && r.Generation == Generation && r.Running;

    public bool IsComplete => !IsRunning;
}
