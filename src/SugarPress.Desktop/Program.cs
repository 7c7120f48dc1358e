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
            return 0;
        }

        using var folderLock = DataFolderLock.TryTake(options.DataDir);
        if (folderLock is null) return FolderInUse(options.DataDir);
        using var log = new HostLog(options.DataDir);
        if (folderLock.Problem is { } lockProblem) log.Warn(lockProblem);
        var audio = new RaylibAudio(log);
        var seed = options.Seed ?? Random.Shared.Next();
        var game = new Game(new GameOptions
        {
            ResourcesFolder = Path.Combine(AppContext.BaseDirectory, "resources"),
            DataFolder = options.DataDir,
            Clock = new SystemClock(),
            Seed = seed,
            Audio = audio,
            LogSink = log.Write,
            Arguments = options.Level is { } level ? new Dictionary<string, string> { ["level"] = level.ToString(CultureInfo.InvariantCulture) } : new Dictionary<string, string>(),
        });
        GameSetup.Register(game);
        var scene = options.Scene ?? GameSetup.FirstScene;
        if (!game.Scenes.Has(scene))
            return UsageError($"unknown scene '{scene}'; the scenes are {string.Join(", ", game.Scenes.Names.Order(StringComparer.Ordinal))}");

        log.Info($"SugarPress {typeof(Program).Assembly.GetName().Version}, seed {seed}, data in {Path.GetFullPath(options.DataDir)}");
        try
        {
            var autoplay = options.Autoplay ? new AutoPlay(seed) : null;
            return new DesktopHost(game, options, log, audio, autoplay).Run(scene);
        }
        catch (Exception e)
        {
            log.Error($"The game stopped: {e}");
            return 1;
        }
    }

    /// <summary>Says so and leaves every file as it is; only a line is added to the other game's log.</summary>
    private static int FolderInUse(string folder)
    {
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
        return FolderInUseExitCode;
    }

    private static int UsageError(string message)
    {
        Console.Error.WriteLine($"SugarPress: {message}");
        Console.Error.WriteLine(HostOptions.Usage);
        return UsageExitCode;
    }
}
