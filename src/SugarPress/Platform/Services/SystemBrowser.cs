using System.ComponentModel;
using System.Diagnostics;

namespace SugarPress.Platform;

/// <summary>Starts the operating system's opener with the address as its only argument; no shell is involved.</summary>
public sealed class SystemBrowser : IWebBrowser
{
    public bool Open(Uri address)
    {
        try
        {
            using var process = Process.Start(StartInfo(address));
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return false;
        }
    }

    internal static ProcessStartInfo StartInfo(Uri address) => new()
    {
        FileName = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open",
        ArgumentList = { address.AbsoluteUri },
        UseShellExecute = false,
    };
}
