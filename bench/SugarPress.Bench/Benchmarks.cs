using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Scenes;

namespace SugarPress.Bench;

internal static class Benchmarks
{
    public static IEnumerable<Bench> All =>
    [
        new("demo scene at rest (update + draw list)", "frame", () => SceneFrame(DemoScene.Name)),
        new("board scene, level 1 at rest", "frame", () => BoardFrame(1)),
        new("board scene, level 19 at rest", "frame", () => BoardFrame(19)),
        new("board scene start (build level 1)", "start", () => BoardStart(1), iterations: 40, warmUp: 5),
        new("level 19 (9 × 9), one swap to rest, drawn", "turn", () => Turn(19, drawing: true), iterations: 400, warmUp: 40),
        new("level 19 (9 × 9), one swap to rest, simulated", "turn", () => Turn(19, drawing: false), iterations: 400, warmUp: 40),
    ];

    private static Action Turn(int level, bool drawing) => new TurnDriver(level, drawing).Play;

    private static Action BoardFrame(int level)
    {
        var game = NewGame();
        OpenLevel(game, level);
        for (var i = 0; i < 300; i++) game.Frame(1f / 60f);
        return () => game.Frame(1f / 60f);
    }

    private static Action BoardStart(int level)
    {
        var game = NewGame();
        return () =>
        {
            OpenLevel(game, level);
            game.Frame(1f / 60f);
        };
    }

    public static void OpenLevel(Game game, int level)
    {
        LongLivedObjects.Ensure(game);
        LevelLoader.instance!.level = level;
        LevelLoader.instance.LoadLevel(false);
        game.Scenes.Load(BoardScene.Name);
        game.Frame(1f / 60f);
    }

    private static Action SceneFrame(string scene)
    {
        var game = NewGame();
        game.Scenes.Load(scene);
        game.Frame(1f / 60f);
        return () => game.Frame(1f / 60f);
    }

    public static Game NewGame()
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
