using System.Globalization;
using SugarPress.Platform;
using SugarPress.Scenes;

namespace SugarPress.Desktop;

public static class Program
{
    public const int UsageExitCode = 2;
    public const int FolderInUseExitCode = 3;

    public static int Main(string[] args)
    {
        var options = HostOptions.Parse(args, out var error);
        if (options is null) return UsageError(error!);
        if (options.Help)
        {
            Console.Out.WriteLine(HostOptions.Usage);
            Console.Out.WriteLine("Scenes (for --scene): " + string.Join(", ", GameSetup.SceneNames));
            return 0;
        }

        RunRecord? replay = null;
        if (options.Replay is { } recorded)
        {
            replay = RunRecord.Read(recorded, out var problem);
            if (replay is null) return UsageError(problem!);
            options = ReplayOptions(options, replay);
        }

        using var folderLock = DataFolderLock.TryTake(options.DataDir);
        if (folderLock is null) return FolderInUse(options);
        var resources = Path.Combine(AppContext.BaseDirectory, "resources");
        // The font needs neither the game nor the window: its glyphs are packed while both are made.
        var font = Task.Run(() => TextRenderer.Prepare(DesktopHost.FontFile(resources)));
        using var log = new HostLog(options.DataDir);
        if (folderLock.Problem is { } lockProblem) log.Warn(lockProblem);
        var audio = new RaylibAudio(log);
        var seed = options.Seed ?? Random.Shared.Next();
        var clock = new FrameClock(replay is null ? DateTime.Now : new DateTime(replay.StartTicks, DateTimeKind.Local));
        var scene = options.Scene ?? GameSetup.FirstScene;
        // Before the game starts, so the record holds the saves as this run found them.
        var recorder = replay is null ? new RunRecorder(options.DataDir, seed, clock.Now, scene, options.Level, log) : null;
        // The game is made while the window opens, unseen until the scene is known to exist: neither needs the other
        // before the first frame, and opening the window is the longest wait of the start.
        var making = Task.Run(() => MakeGame(options, resources, clock, seed, audio, log));
        var windowReady = DesktopHost.OpenWindow();
        var game = making.GetAwaiter().GetResult();
        if (!game.Scenes.Has(scene))
        {
            if (windowReady) Raylib_cs.Raylib.CloseWindow();
            recorder?.Dispose();
            return UsageError($"unknown scene '{scene}'; the scenes are {string.Join(", ", game.Scenes.Names.Order(StringComparer.Ordinal))}");
        }

        log.Info($"SugarPress {typeof(Program).Assembly.GetName().Version}, seed {seed}, data in {Path.GetFullPath(options.DataDir)}");
        if (replay is not null) log.Info($"Replaying {options.Replay}: {replay.Frames.Count} frames");
        try
        {
            var autoplay = options.Autoplay ? new AutoPlay(seed) : null;
            var code = new DesktopHost(game, options, log, audio, autoplay, clock, recorder, replay).Run(scene, font, windowReady);
            recorder?.Dispose();
            return code;
        }
        catch (Exception e)
        {
            log.Error($"The game stopped: {e}");
            var kept = recorder is null ? null : KeepFailedRun(recorder, clock.Now);
            if (kept is not null) log.Error($"This run is kept in {kept}; play it again with --replay {kept}");
            new StopMessageWindow(StopMessage.GameStopped(kept ?? options.Replay, log.FilePath), log).Show(options);
            return 1;
        }
    }

    /// <summary>A replay runs in a folder of its own holding the saves the run started from; the player's stay untouched.</summary>
    private static HostOptions ReplayOptions(HostOptions options, RunRecord replay)
    {
        var folder = Directory.CreateTempSubdirectory("sugarpress-replay-").FullName;
        foreach (var (name, bytes) in replay.Files) File.WriteAllBytes(Path.Combine(folder, name), bytes);
        return options with { DataDir = folder, Seed = replay.Seed, Scene = replay.Scene, Level = replay.Level, Autoplay = false };
    }

    /// <summary>The next start begins a new last run, so a failed one moves to a name of its own.</summary>
    private static string? KeepFailedRun(RunRecorder recorder, DateTime now)
    {
        recorder.Dispose();
        var kept = Path.Combine(Path.GetDirectoryName(recorder.Path)!,
            $"failed-run-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}.txt");
        try
        {
            File.Move(recorder.Path, kept, overwrite: true);
            return kept;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return File.Exists(recorder.Path) ? recorder.Path : null;
        }
    }

    /// <summary>Says so and leaves every file as it is; only a line is added to the other game's log.</summary>
    private static int FolderInUse(HostOptions options)
    {
        var folder = options.DataDir;
        var message = $"Another SugarPress is already using the data folder {Path.GetFullPath(folder)}; close it first, or start with --data-dir OTHER_FOLDER";
        Console.Error.WriteLine($"SugarPress: {message}");
        try
        {
            File.AppendAllText(Path.Combine(folder, HostLog.FileName), string.Create(CultureInfo.InvariantCulture,
                $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} ERROR A second game did not start: {message}{Environment.NewLine}"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The message on the terminal is enough.
        }
        using var log = HostLog.TerminalOnly();
        new StopMessageWindow(StopMessage.FolderInUse(folder), log).Show(options);
        return FolderInUseExitCode;
    }

    private static int UsageError(string message)
    {
        Console.Error.WriteLine($"SugarPress: {message}");
        Console.Error.WriteLine(HostOptions.Usage);
        return UsageExitCode;
    }

    private static Game MakeGame(HostOptions options, string resources, FrameClock clock, int seed, RaylibAudio audio, HostLog log)
    {
        var game = new Game(new GameOptions
        {
            ResourcesFolder = resources,
            DataFolder = options.DataDir,
            Clock = clock,
            Seed = seed,
            Audio = audio,
            LogSink = log.Write,
            Arguments = Arguments(options),
        });
        GameSetup.Register(game);
        return game;
    }

    private static Dictionary<string, string> Arguments(HostOptions options)
    {
        var arguments = new Dictionary<string, string>();
        if (options.Level is { } level) arguments["level"] = level.ToString(CultureInfo.InvariantCulture);
        if (options.Floor is { } floor) arguments["floor"] = floor.ToString(CultureInfo.InvariantCulture);
        return arguments;
    }
}
