using SugarPress.Platform;
using SugarPress.Scenes;

namespace SugarPress.Bench;

internal static class Benchmarks
{
    public static IEnumerable<Bench> All =>
    [
        new("demo scene at rest (update + draw list)", "frame", () => SceneFrame(DemoScene.Name)),
    ];

    private static Action SceneFrame(string scene)
    {
        var game = NewGame();
        game.Scenes.Load(scene);
        game.Frame(1f / 60f);
        return () => game.Frame(1f / 60f);
    }

    private static Game NewGame()
    {
        var game = new Game(new GameOptions
        {
            ResourcesFolder = Path.Combine(AppContext.BaseDirectory, "resources"),
            DataFolder = Directory.CreateTempSubdirectory("sugarpress-bench-").FullName,
            Clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local)),
            Seed = 1,
        });
        game.Resize(720, 1280);
        GameSetup.Register(game);
        return game;
    }
}
