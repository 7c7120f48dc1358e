/*
 * Starts the desktop host in a child process and returns its exit code and both output streams.
 * Run picks the launcher, either dotnet directly with no display or dotnet inside xvfb-run, then
 * reads the streams while it waits and fails the test on a timeout. Window tests should look at
 * NoXServerReason before asking for a window.
 */
using System.Diagnostics;
using System.Reflection;

namespace SugarPress.Tests.Desktop;

public sealed record HostRun(int ExitCode, string Output, string Errors);

/// <summary>Runs the built desktop host as its own process, optionally in a window on a private X server.</summary>
public static class DesktopHostProcess
{
    /// <summary>The X server's screen: large enough to hold the host's default 540 × 960 window whole.</summary>
    private const string XvfbScreen = "-screen 0 1280x1024x24";

    /// <summary>
    /// The path is recorded in the test assembly's metadata. Single throws if the key is absent or
    /// repeated, and since this runs in a static initializer, the failure shows up at the first use
    /// of the class.
    /// </summary>
    public static string HostDll { get; } = typeof(DesktopHostProcess).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "DesktopHost").Value
        ?? throw new InvalidOperationException("The test build did not record where the desktop host is");

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? NoXServerReason { get; } =
        OnPath("xvfb-run") && OnPath("Xvfb") && OnPath("xauth")
            ? null
            : "No X server can be started for window tests: install xvfb and xauth (apt-get install xvfb xauth)";

    public static HostRun Run(IEnumerable<string> args, bool inWindow, TimeSpan timeout)
    {
        Assert.True(File.Exists(HostDll), $"The desktop host is built at {HostDll}");
        // Prefers the dotnet that runs the tests; when the variable is unset or empty, the system
        // looks for dotnet on the PATH.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        if (inWindow)
        {
            start.FileName = "xvfb-run";
            // With -a, xvfb-run takes a free display number, so runs side by side do not collide;
            // -s hands the screen size to the server.
            foreach (var a in (string[])["-a", "-s", XvfbScreen, dotnet]) start.ArgumentList.Add(a);
        }
        else
        {
            start.FileName = dotnet;
            // Without a display the host must still answer its command line.
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        start.ArgumentList.Add(HostDll);
        foreach (var a in args) start.ArgumentList.Add(a);

        using var process = Process.Start(start) ?? throw new InvalidOperationException("Cannot start the desktop host");
        process.StandardInput.Close();
        // Both streams are drained while the process runs. Reading them only after the wait could
        // hang, as a child blocks once a pipe is full.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            // In a window the host is a descendant of xvfb-run. Killing the wrapper alone could
            // leave the host holding the pipes open, and errors.Result would then wait for it.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"The desktop host did not finish within {timeout.TotalSeconds} s. Errors:\n{errors.Result}");
        }
        process.WaitForExit();
        return new HostRun(process.ExitCode, output.Result, errors.Result);
    }

    private static bool OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Any(dir => File.Exists(Path.Combine(dir, name)));
}
