using SugarPress.Platform;

namespace SugarPress.Desktop;

/// <summary>The computer's local time; frames do not move it.</summary>
public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;

    public void OnFrame(double seconds) { }
}
