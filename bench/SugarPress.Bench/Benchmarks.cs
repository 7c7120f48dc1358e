using System.Numerics;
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
        new("shop scene, 13 machines running, full queue", "frame", () => ShopFrame(drawing: true), iterations: 3000, warmUp: 3000),
        new("shop customer list open, scrolled by the wheel every frame", "frame", ListScroll, iterations: 3000, warmUp: 3000),
        new("shop, one hour of shop time simulated (10 frames a second)", "hour", ShopHour, iterations: 1, warmUp: 0),
    ];

    private const float Frame = 1f / 60f;

    /// <summary>
    /// A whole turn as a player makes it: the drag through the pointer, the swap, every cascade wave, the falls and
    /// refills, until the board takes the next swap. Moves never run out, so the level never ends.
    /// </summary>
    private static Action Turn(int level, bool drawing)
    {
        var game = NewGame();
        game.Drawing = drawing;
        var board = OpenPlaying(game, level);
        var choices = new Random(1);
        return () =>
        {
            var legal = SwapFinder.Legal(board);
            if (legal.Count == 0)
            {
                board = OpenPlaying(game, level);
                legal = SwapFinder.Legal(board);
            }
            var (from, to) = legal[choices.Next(legal.Count)];
            var camera = game.MainCamera!;
            var a = camera.WorldToScreen(from.item!.Transform.Position);
            var b = camera.WorldToScreen(to.item!.Transform.Position);
            for (var k = 0; k <= 4; k++)
            {
                game.Input.SetPointer(Vector2.Lerp(a, b, k / 4f), true);
                game.Frame(Frame);
            }
            game.Input.SetPointer(b, false);
            game.Frame(Frame);
            while (board.lockSwap || board.matching > 0) game.Frame(Frame);
        };
    }

    private static SugarPress.Board.Board OpenPlaying(Game game, int level)
    {
        OpenLevel(game, level);
        var board = SugarPress.Board.Board.Find(game)!;
        while (board.state != GAME_STATE.WAITING_USER_SWAP || board.lockSwap) game.Frame(Frame);
        board.moveLeft = int.MaxValue / 2;
        return board;
    }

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

    /// <summary>The shop with every machine bought and loading itself from a stock that never runs out.</summary>
    private static Game BusyShop()
    {
        var game = NewGame();
        LongLivedObjects.Ensure(game);
        game.Frame(Frame);
        var save = game.Save;
        var machines = SugarPress.Shop.ShopContent.Machines.Length;
        save.SetInt(SugarPress.Progression.Keysave.KeyShopLevel, 30);
        save.SetDateTime(SugarPress.Progression.Keysave.KeyLastPlay, game.Clock.Now);
        save.SetIntList(SugarPress.Progression.Keysave.KeyMachineLv, Enumerable.Repeat(1, machines));
        save.SetIntList(SugarPress.Progression.Keysave.KeyAddedFruit, Enumerable.Repeat(0, machines));
        save.SetFloatList(SugarPress.Progression.Keysave.KeyLastMachineTime, Enumerable.Repeat(0f, machines));
        save.SetIntList(SugarPress.Progression.Keysave.KeyListFruit, Enumerable.Repeat(1_000_000, 6));
        save.SetIntList(SugarPress.Progression.Keysave.KeyCustomerLv, Enumerable.Repeat(1, 20));
        save.SetBool(SugarPress.Progression.Keysave.KeyAuto, true);
        save.SetInt(SugarPress.Progression.Keysave.TutorialStep, 3);
        game.Scenes.Load(SugarPress.Scenes.Shop.ShopScene.Name);
        game.Frame(Frame);
        return game;
    }

    private static Action ShopFrame(bool drawing)
    {
        var game = BusyShop();
        game.Drawing = drawing;
        return () => game.Frame(Frame);
    }

    private static Action ListScroll()
    {
        var game = BusyShop();
        game.Drawing = true;
        SugarPress.Shop.UIListControler._instance!.Show();
        for (var i = 0; i < 30; i++) game.Frame(Frame);
        var step = 0;
        return () =>
        {
            game.Input.Scroll(step++ % 40 < 20 ? -0.5f : 0.5f);
            game.Frame(Frame);
        };
    }

    private static Action ShopHour()
    {
        var game = BusyShop();
        game.Drawing = false;
        return () =>
        {
            for (var i = 0; i < 36_000; i++) game.Frame(0.1f);
        };
    }

    private static void OpenLevel(Game game, int level)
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
