namespace SugarPress.Platform;

/// <summary>The local date and time as the game sees it.</summary>
public interface IClock
{
    DateTime Now { get; }

    /// <summary>Called once per frame with the frame's length; a real clock ignores it.</summary>
    void OnFrame(double seconds);
}

/// <summary>A clock that moves only with simulated frames and explicit jumps.</summary>
public sealed class ManualClock(DateTime start) : IClock
{
    public DateTime Now { get; set; } = start;

    public void OnFrame(double seconds) => Now = Now.AddSeconds(seconds);

    public void Advance(TimeSpan span) => Now += span;
}
