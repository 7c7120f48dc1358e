using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace SugarPress.Bench;

/// <summary>
/// One run of a window process: the time from its start to its first presented frame, seen from here, and the
/// figures it writes about its frames after the warm-up.
/// </summary>
internal sealed record WindowRun(double FirstFrameSeconds, IReadOnlyDictionary<string, double> Figures)
{
    public const int Frames = 900;

    /// <summary>Frames of a start-up run: enough to show the first, few enough to add little to the bench.</summary>
    public const int StartFrames = 10;

    private static string HostDll { get; } = typeof(WindowRun).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "DesktopHost").Value!;

    public static bool HasDisplay => Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 };

    /// <summary>The game on the busiest board, played by its bot with a fixed seed, as the window shows it.</summary>
    public static WindowRun Game(int level)
    {
        var data = Directory.CreateTempSubdirectory("sugarpress-bench-window-").FullName;
        var report = Path.Combine(data, "report.txt");
        return Start(HostDll, ["--data-dir", data, "--scene", "Board", "--level", level.ToString(CultureInfo.InvariantCulture),
            "--autoplay", "--seed", "3", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--report", report], report);
    }

    /// <summary>
    /// A player's start: the boot scene until a few frames are shown, in the data folder of an earlier start, or
    /// in a new one (null) for the very first start, which also writes the first-run saves.
    /// </summary>
    public static WindowRun GameStart(string? dataFolder)
    {
        var data = dataFolder ?? Directory.CreateTempSubdirectory("sugarpress-bench-start-").FullName;
        var report = Path.Combine(Directory.CreateTempSubdirectory("sugarpress-bench-start-report-").FullName, "report.txt");
        return Start(HostDll, ["--data-dir", data, "--frames", StartFrames.ToString(CultureInfo.InvariantCulture), "--report", report], report);
    }

    /// <summary>
    /// Runs with the bench's pinning to one core lifted for the started process, as a player's machine starts the
    /// game with every core it has. Linux pins per thread: the process is started from this one.
    /// </summary>
    public static WindowRun OnAllCores(Func<WindowRun> run)
    {
        // Pinning is asked for on Linux, where the window figures are taken.
        if (!OperatingSystem.IsLinux()) return run();
        using var self = Process.GetCurrentProcess();
        var pinned = self.ProcessorAffinity;
        self.ProcessorAffinity = -1;
        try
        {
            return run();
        }
        finally
        {
            self.ProcessorAffinity = pinned;
        }
    }

    public static WindowRun Bare(BareWindow.Kind kind, int frames = Frames)
    {
        var report = Path.Combine(Directory.CreateTempSubdirectory("sugarpress-bench-bare-").FullName, "report.txt");
        // Started through the same muxer as the game, so both pay the same runtime start.
        return Start(typeof(WindowRun).Assembly.Location,
            ["--bare-window", frames.ToString(CultureInfo.InvariantCulture), report, kind.ToString()], report);
    }

    private static WindowRun Start(string dll, string[] args, string report)
    {
        var start = new ProcessStartInfo
        {
            FileName = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet",
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var firstFrame = double.NaN;
        var errors = new List<string>();
        process.OutputDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        while (process.StandardError.ReadLine() is { } line)
        {
            if (double.IsNaN(firstFrame) && line.Contains("First frame presented", StringComparison.Ordinal)) firstFrame = clock.Elapsed.TotalSeconds;
            if (line.Contains("ERROR", StringComparison.Ordinal)) errors.Add(line);
        }
        process.WaitForExit();
        if (process.ExitCode != 0 || !File.Exists(report))
            throw new InvalidOperationException($"{start.FileName} {string.Join(' ', start.ArgumentList)} failed ({process.ExitCode}): {string.Join('\n', errors)}");
        var figures = File.ReadAllLines(report)
            .Select(l => l.Split(' '))
            .ToDictionary(p => p[0], p => double.Parse(p[1], CultureInfo.InvariantCulture));
        return new WindowRun(firstFrame, figures);
    }
}
