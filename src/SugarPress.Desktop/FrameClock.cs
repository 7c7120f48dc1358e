using SugarPress.Platform;

namespace SugarPress.Desktop;

/// <summary>
/// The local time, held still through each frame: the host sets it at the frame's start, from the computer's clock
/// in a live run and from the record in a replay, so a replay's timers see what the run saw.
/// </summary>
internal sealed class FrameClock(DateTime start) : IClock
{
    public DateTime Now { get; set; } = start;

    public void OnFrame(double seconds) { }
}
