namespace SugarPress.Tests.Desktop;

/// <summary>A test that opens the host's window on a private X server; skipped, saying why, where none can start.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (DesktopHostProcess.NoXServerReason is { } reason) Skip = reason;
    }
}
