using SugarPress.Platform;

namespace SugarPress.Fuzz;

/// <summary>A headless game on private folders, made once per fuzzing process and reused for every input.</summary>
internal static class FuzzGame
{
    public static (Game Game, string Resources, string Data) Create()
    {
        var root = Directory.CreateTempSubdirectory("sugarpress-fuzz-").FullName;
        var resources = Path.Combine(root, "resources");
        var data = Path.Combine(root, "data");
        Directory.CreateDirectory(Path.Combine(resources, "Levels"));
        Directory.CreateDirectory(data);
        var game = new Game(new GameOptions
        {
            ResourcesFolder = resources,
            DataFolder = data,
            Clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local)),
            Seed = 1,
        });
        return (game, resources, data);
    }

    /// <summary>Thrown for a value a reader let through out of its range.</summary>
    public static Exception Fault(string what) => new InvalidDataException(what);
}
