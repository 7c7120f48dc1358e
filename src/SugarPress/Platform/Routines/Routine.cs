/*
 * Holds the state of one reusable run; Routines fills it in on start and suspension, and
 * Generation rises with every start.
 */
namespace SugarPress.Platform;

internal enum RoutinePhase { Frame, Fixed, EndOfFrame, Routine }

internal sealed class Routine
{
    public Component Owner = null!;
    public IEnumerator<Wait> Body = null!;
    public int Generation;
    public bool Running;
    public RoutinePhase Phase;
    public Wait? Waiting;
    public double ResumeAt;
    public long YieldFrame;
    public long YieldFixedStep;
    public RoutineHandle WaitingOn;
}
