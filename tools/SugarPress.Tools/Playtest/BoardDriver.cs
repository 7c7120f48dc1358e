using System.Numerics;
using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Scenes;

namespace SugarPress.Tools.Playtest;

/// <summary>
/// One headless game that bots play levels in through the pointer, frame by simulated frame. Its data folder is
/// its own and goes with it.
/// </summary>
public sealed class BoardDriver : IDisposable
{
    private readonly string data;

    public BoardDriver(string resources, int seed, float frameTime, Action<string>? errors = null)
    {
        FrameTime = frameTime;
        // Memory-backed where there is one: a won level writes the game data, and a report wins thousands.
        var parent = Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
        data = Directory.CreateDirectory(Path.Combine(parent, "sugarpress-bot-" + Guid.NewGuid().ToString("N"))).FullName;
        Game = new Game(new GameOptions
        {
            ResourcesFolder = resources,
            DataFolder = data,
            Clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local)),
            Seed = seed,
            LogSink = e => { if (e.Level == LogLevel.Error) errors?.Invoke(e.Message); },
        });
        Game.Resize(720, 1280);
        Game.Drawing = false;
        GameSetup.Register(Game);
        Game.Scenes.Register(IdleScene, _ => { });
        // Made before any run, so no run draws random numbers for them: a run then plays alike on any driver.
        LongLivedObjects.Ensure(Game);
        Game.Frame(FrameTime);
    }

    // An empty scene between runs.
    private const string IdleScene = "BotIdle";

    public Game Game { get; }
    public float FrameTime { get; }

    /// <summary>
    /// Opens the level on the board and waits for its first swap; the reason when it cannot. With a seed, the
    /// last level's scene is cleared away first and the game's random numbers start again from the seed, so the
    /// run does not depend on what this driver played before.
    /// </summary>
    public (SugarPress.Board.Board? Board, string? Failure) Open(int level, int? seed = null)
    {
        LongLivedObjects.Ensure(Game);
        if (seed is { } fresh)
        {
            Game.Scenes.Load(IdleScene);
            Game.Frame(FrameTime);
            Game.Frame(FrameTime);
            Game.Rng.Reseed(fresh);
        }
        var loader = LevelLoader.instance!;
        loader.level = level;
        if (!loader.LoadLevel(false).Loaded) return (null, $"level {level} does not load: {loader.LastError}");
        Game.Scenes.Load(BoardScene.Name);
        Game.Frame(FrameTime);
        var board = SugarPress.Board.Board.Find(Game);
        if (board is null || !RunUntil(() => board.state == GAME_STATE.WAITING_USER_SWAP && AtRest(board), 10f))
            return (null, $"level {level} does not come to play");
        return (board, null);
    }

    /// <summary>Drags the piece on <paramref name="from"/> onto <paramref name="to"/> as a finger would.</summary>
    public void Drag(Node from, Node to)
    {
        var camera = Game.MainCamera!;
        var a = camera.WorldToScreen(from.item!.Transform.Position);
        var b = camera.WorldToScreen(to.item!.Transform.Position);
        Game.Input.SetPointer(a, true);
        Game.Frame(FrameTime);
        for (var k = 1; k <= 4; k++)
        {
            Game.Input.SetPointer(Vector2.Lerp(a, b, k / 4f), true);
            Game.Frame(FrameTime);
        }
        Game.Input.SetPointer(b, false);
        Game.Frame(FrameTime);
    }

    /// <summary>Presses and lets go at a point of the screen, as a finger taps.</summary>
    public void Tap(Vector2 at)
    {
        Game.Input.SetPointer(at, true);
        Game.Frame(FrameTime);
        Game.Input.SetPointer(at, false);
        Game.Frame(FrameTime);
    }

    /// <summary>
    /// Arms an in-level booster through its button on the bar, owning one for it as a player who bought it would,
    /// and taps the pieces <paramref name="next"/> gives (two for the oven; null stops). A tap the booster did not
    /// take (a rainbow on a special) leaves it armed: a second press on its button puts it away. False when the bar
    /// shows no such button or the board did not arm it; the caller waits for the board to come to rest.
    /// </summary>
    public bool UseBooster(SugarPress.Board.Board board, BOOSTER_TYPE type, Func<Item?> next)
    {
        if (Booster.instance is not { } bar || SugarPress.Progression.GameData.instance is null) return false;
        if (Booster.Owned(type) < 1) Booster.Save(type, 1);
        bar.ResetBoosterTxt();
        if (Game.World.Find(type.ToString())?.GetComponent<RectTransform>() is not { } button) return false;
        var center = Game.Ui.CanvasToScreen(button.WorldRect.Center);
        Tap(center);
        if (board.booster != type) return false;
        var taps = type == BOOSTER_TYPE.OVEN_BREAKER ? 2 : 1;
        for (var k = 0; k < taps && next() is { } piece; k++) Tap(Game.MainCamera!.WorldToScreen(piece.Transform.Position));
        if (board.booster != BOOSTER_TYPE.NONE && !board.lockSwap) Tap(center);
        return true;
    }

    public static bool AtRest(SugarPress.Board.Board board) =>
        !board.lockSwap && board.destroyingItems == 0 && board.droppingItems == 0 && board.flyingItems == 0 && board.matching == 0
        && board.destroyingLists == 0;

    /// <summary>Runs frames until the condition holds (true) or the simulated seconds are up (false).</summary>
    public bool RunUntil(Func<bool> condition, float seconds)
    {
        var end = Game.Time.SinceStart + seconds;
        while (!condition())
        {
            if (Game.Time.SinceStart >= end) return false;
            Game.Frame(FrameTime);
        }
        return true;
    }

    public void Dispose()
    {
        Game.End();
        Directory.Delete(data, recursive: true);
    }
}
