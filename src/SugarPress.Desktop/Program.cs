using System.Globalization;
using SugarPress.Platform;
using SugarPress.Scenes;

namespace SugarPress.Desktop;

public static class Program
{
    public const int UsageExitCode = 2;

    public static int Main(string[] args)
    {
        var options = HostOptions.Parse(args, out var error);
        if (options is null) return UsageError(error!);
        if (options.Help)
        {
            Console.Out.WriteLine(HostOptions.Usage);
            return 0;
        }

        using var log = new HostLog(options.DataDir);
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
            Arguments = Arguments(options),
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

    private static int UsageError(string message)
    {
        Console.Error.WriteLine($"SugarPress: {message}");
        Console.Error.WriteLine(HostOptions.Usage);
        return UsageExitCode;
    }

    private static Dictionary<string, string> Arguments(HostOptions options)
    {
        var arguments = new Dictionary<string, string>();
        if (options.Level is { } level) arguments["level"] = level.ToString(CultureInfo.InvariantCulture);
        if (options.Floor is { } floor) arguments["floor"] = floor.ToString(CultureInfo.InvariantCulture);
        return arguments;
    }
}
