/*
 * Lists the benchmarks and builds the state each one measures. An entry holds a factory that
 * Bench.Run calls once: what runs before the factory returns is untimed set-up, and the action it
 * returns is the measured iteration. Closures carry the game, board and counters from one
 * iteration to the next, so most rows measure a game that keeps running, not a fresh one. NewGame
 * supplies every game, and LongLivedObjects.Ensure must run on it before the static instances,
 * such as GameData.instance, are used.
 */
using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes;

namespace SugarPress.Bench;

internal static class Benchmarks
{
    /// <summary>
    /// Each read builds a new list, but no game is made until a bench runs, so picking benches by
    /// name is cheap. Rows whose iteration is a whole start, turn or hour ask for fewer iterations
    /// than the frame rows.
    /// </summary>
    public static IEnumerable<Bench> All =>
    [
        new("demo scene at rest (update + draw list)", "frame", () => SceneFrame(DemoScene.Name)),
        new("board scene, level 1 at rest", "frame", () => BoardFrame(1)),
        new("board scene, level 19 at rest", "frame", () => BoardFrame(19)),
        new("board scene start (build level 1)", "start", () => BoardStart(1), iterations: 40, warmUp: 5),
        new("level 19 (9 × 9), one swap to rest, drawn", "turn", () => Turn(19, drawing: true), iterations: 400, warmUp: 40),
        new("level 19 (9 × 9), one swap to rest, simulated", "turn", () => Turn(19, drawing: false), iterations: 400, warmUp: 40),
        new("home scene at rest", "frame", () => SceneFrame(HomeScene.Name)),
        new("level map, 500 buttons, at rest", "frame", () => MapFrame(scrolling: false)),
        new("level map, 500 buttons, scrolling by wheel", "frame", () => MapFrame(scrolling: true)),
        new("start: new game to the title's first frame", "start", TitleStart, iterations: 40, warmUp: 5),
        new("start-up to the first frame, 10 level records", "start", () => StartUp(10), iterations: 30, warmUp: 5),
        new("start-up to the first frame, 100,000 level records", "start", () => StartUp(100_000), iterations: 30, warmUp: 5),
        new("level 19 (9 × 9), the hint search at a turn's end", "search", () => HintSearch(19), iterations: 5000, warmUp: 500),
        new("level 19 (9 × 9), a row booster to rest, simulated", "booster", () => RowBooster(19), iterations: 200, warmUp: 20),
        new("shop scene, 13 machines running, full queue", "frame", () => ShopFrame(drawing: true), iterations: 3000, warmUp: 3000),
        new("shop customer list open, scrolled by the wheel every frame", "frame", ListScroll, iterations: 3000, warmUp: 3000),
        new("shop life animating (car, robots, ten decorations, spin), machines idle, customer list scrolled by the wheel", "frame", LifeScroll, iterations: 3000, warmUp: 3000),
        new("the operating system's online check, one call", "call", OnlineCheck, iterations: 500, warmUp: 50),
        new("shop, one hour of shop time simulated (10 frames a second)", "hour", ShopHour, iterations: 1, warmUp: 0),
    ];

    private static Action OnlineCheck()
    {
        // Made once in the set-up, so only the call itself is timed.
        var check = new SystemOnlineCheck();
        return () => check.IsOnline();
    }

    /// <summary>The map with 500 levels, 250 of them played; scrolling turns the wheel a notch every frame, to and fro.</summary>
    private static Action MapFrame(bool scrolling)
    {
        var game = NewGame();
        LongLivedObjects.Ensure(game);
        Configure.instance!.maxLevel = 500;
        var data = SugarPress.Progression.GameData.instance!;
        // Records levels 1 to 249, and the next line opens level 250. The last argument cycles
        // through 2, 3, 1 from level 1 on, so neighbouring levels differ.
        for (var l = 1; l < 250; l++) data.SaveLevelStatistics(l, 100, 1 + l % 3);
        data.SaveOpendedLevel(250);
        game.Scenes.Load(LevelMapScene.Name);
        // Two seconds of game time pass before the first timed frame, which keeps the cost of
        // loading the map out of the samples.
        for (var i = 0; i < 120; i++) game.Frame(Frame);
        var frame = 0;
        return () =>
        {
            // Calls 0 to 59 turn the wheel by 1 and calls 60 to 119 by -1, so the turns cancel out
            // every 120 calls. Warm-up calls advance the counter too.
            if (scrolling) game.Input.Wheel(frame++ / 60 % 2 == 0 ? 1f : -1f);
            game.Frame(Frame);
        };
    }

    /// <summary>What the game does before the title can be drawn: a new game, its scenes and the title built and laid out.</summary>
    private static Action TitleStart() => () =>
    {
        // The game is built inside the action, so its cost is part of the sample, as is the making
        // of a new data folder, since none is passed.
        var game = NewGame();
        game.Scenes.Load(TitleScene.Name);
        game.Frame(Frame);
        game.Frame(Frame);
    };


    /// <summary>
    /// A run of the game from its start to its first frame on a data folder whose "cookie.dat" holds this many
    /// level records, as a long-played game's would.
    /// </summary>
    private static Action StartUp(int records)
    {
        // One folder serves the set-up game and all the iterations, so each measured start reads
        // the records written here.
        var folder = Directory.CreateTempSubdirectory("sugarpress-bench-start-").FullName;
        var first = NewGame(folder);
        LongLivedObjects.Ensure(first);
        // Records go straight into the list in memory and are written by the single save below,
        // not by one save per level. Stars run 1, 2, 3, 0 and repeat.
        for (var level = 1; level <= records; level++) GameData.instance!.levelStatistics.Add(new()
        {
            [Configure.level_number] = level,
            [Configure.level_score] = level * 10,
            [Configure.level_star] = level % 4,
        });
        GameData.instance!.SaveGameData(GameData.instance.PrepareGameData());
        // Ends the writing game before any measured game opens the same folder.
        first.End();
        return () =>
        {
            var game = NewGame(folder);
            game.Scenes.Load(GameSetup.FirstScene);
            game.Frame(Frame);
            // Ending the game is part of the measured iteration, so each start follows a closed
            // run on the folder.
            game.End();
        };
    }

    /// <summary>The three searches of the hint check in their order, on the board as a turn leaves it.</summary>
    private static Action HintSearch(int level)
    {
        var game = NewGame();
        game.Drawing = false;
        var board = OpenPlaying(game, level);
        // No frame runs between searches, so the sample holds the search alone, without falls,
        // refills or input.
        return () => board.FindHint();
    }

    /// <summary>A row booster used on a random piece through its button and a tap, until the board takes a swap again.</summary>
    private static Action RowBooster(int level)
    {
        var game = NewGame();
        game.Drawing = false;
        var board = OpenPlaying(game, level);
        // A fixed seed gives the same sequence of picks in every run of the bench.
        var choices = new Random(2);
        return () =>
        {
            // The booster is armed by setting the field directly; the tap below is the only
            // pointer input.
            board.booster = BOOSTER_TYPE.ROW_BREAKER;
            // Listed anew each time because the last booster changed the board; nodes without an
            // item cannot be tapped. This listing is inside the measured time.
            var pieces = board.nodes.Where(n => n.item is not null).ToList();
            var piece = pieces[choices.Next(pieces.Count)].item!;
            // The pointer works in screen coordinates, so the piece's world position goes through
            // the camera first.
            var at = game.MainCamera!.WorldToScreen(piece.Transform.Position);
            game.Input.SetPointer(at, true);
            // One frame runs with the pointer down and the next with it up, so the game meets both
            // states of the tap.
            game.Frame(Frame);
            game.Input.SetPointer(at, false);
            game.Frame(Frame);
            while (board.lockSwap || board.matching > 0) game.Frame(Frame);
        };
    }

    /// <summary>
    /// Seconds of game time handed to each frame. It is a fixed step, not a measured one, so a
    /// count of frames means the same game time on any machine: 300 frames are 5 seconds.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The driver deals its board in the set-up, and its Play is then the iteration. Bench times
    /// all of Play, including the choice of a swap and any new deal, which the driver's own
    /// counters leave out.
    /// </summary>
    private static Action Turn(int level, bool drawing) => new TurnDriver(level, drawing).Play;

    /// <summary>
    /// Steps the game until the board waits for a swap and is unlocked, so callers start from a
    /// board that takes input. The board belongs to the game passed in, which the caller must go on
    /// stepping.
    /// </summary>
    private static SugarPress.Board.Board OpenPlaying(Game game, int level)
    {
        OpenLevel(game, level);
        var board = SugarPress.Board.Board.Find(game)!;
        while (board.state != GAME_STATE.WAITING_USER_SWAP || board.lockSwap) game.Frame(Frame);
        // Enough moves that a long bench does not end the level, while half of the largest int
        // leaves room for additions without overflow.
        board.moveLeft = int.MaxValue / 2;
        return board;
    }

    /// <summary>
    /// Runs 300 frames, 5 seconds of game time, before the action is handed over, so the opening of
    /// the level is not in the samples.
    /// </summary>
    private static Action BoardFrame(int level)
    {
        var game = NewGame();
        OpenLevel(game, level);
        for (var i = 0; i < 300; i++) game.Frame(1f / 60f);
        return () => game.Frame(1f / 60f);
    }

    /// <summary>
    /// The game is made once and the level is opened again in it on each iteration. A sample
    /// therefore holds the load and two frames: the one inside OpenLevel and the one after it.
    /// </summary>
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
        // The last play is the game's own clock time, so the shop opens with no time away to make
        // up for.
        save.SetDateTime(SugarPress.Progression.Keysave.KeyLastPlay, game.Clock.Now);
        // The machine lists hold one entry per machine, so their length follows ShopContent.
        save.SetIntList(SugarPress.Progression.Keysave.KeyMachineLv, Enumerable.Repeat(1, machines));
        save.SetIntList(SugarPress.Progression.Keysave.KeyAddedFruit, Enumerable.Repeat(0, machines));
        save.SetFloatList(SugarPress.Progression.Keysave.KeyLastMachineTime, Enumerable.Repeat(0f, machines));
        save.SetIntList(SugarPress.Progression.Keysave.KeyListFruit, Enumerable.Repeat(1_000_000, 6));
        save.SetIntList(SugarPress.Progression.Keysave.KeyCustomerLv, Enumerable.Repeat(1, 20));
        save.SetBool(SugarPress.Progression.Keysave.KeyAuto, true);
        save.SetInt(SugarPress.Progression.Keysave.TutorialStep, 3);
        // Loaded only after the saves above are in place, so the scene starts from them.
        game.Scenes.Load(SugarPress.Scenes.Shop.ShopScene.Name);
        game.Frame(Frame);
        return game;
    }

    /// <summary>
    /// At 3,000 warm-up and 3,000 measured frames, the row covers 50 seconds of shop time after
    /// another 50 that are not timed.
    /// </summary>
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
        // Half a second of game time for the list to open before frames are timed.
        for (var i = 0; i < 30; i++) game.Frame(Frame);
        var step = 0;
        return () =>
        {
            // Twenty frames at -0.5, then twenty at 0.5: the turns add up to zero every 40 frames,
            // so the wheel does not drive the list one way for the whole run.
            game.Input.Wheel(step++ % 40 < 20 ? -0.5f : 0.5f);
            game.Frame(Frame);
        };
    }

    /// <summary>The list over a shop with nothing to sell, so the frame holds only the life of the building and the list.</summary>
    private static Action LifeScroll()
    {
        var game = IdleShop();
        SugarPress.Shop.UIListControler._instance!.Show();
        for (var i = 0; i < 30; i++) game.Frame(Frame);
        var step = 0;
        return () =>
        {
            game.Input.Wheel(step++ % 40 < 20 ? -0.5f : 0.5f);
            game.Frame(Frame);
        };
    }

    /// <summary>The top shop level with every decoration shown, the first machine bought and no fruit to load it.</summary>
    private static Game IdleShop()
    {
        // A steady answer: the operating system's check has its own row.
        var game = NewGame(online: new SteadyOnline());
        LongLivedObjects.Ensure(game);
        game.Frame(Frame);
        var save = game.Save;
        var machines = SugarPress.Shop.ShopContent.Machines.Length;
        save.SetInt(SugarPress.Progression.Keysave.KeyShopLevel, 30);
        save.SetDateTime(SugarPress.Progression.Keysave.KeyLastPlay, game.Clock.Now);
        // Level 1 for the first machine and 0 for the rest: with 13 machines, a one followed by
        // twelve zeros.
        save.SetIntList(SugarPress.Progression.Keysave.KeyMachineLv, [1, .. Enumerable.Repeat(0, machines - 1)]);
        save.SetIntList(SugarPress.Progression.Keysave.KeyAddedFruit, Enumerable.Repeat(0, machines));
        save.SetFloatList(SugarPress.Progression.Keysave.KeyLastMachineTime, Enumerable.Repeat(0f, machines));
        save.SetIntList(SugarPress.Progression.Keysave.KeyListFruit, Enumerable.Repeat(0, 6));
        save.SetIntList(SugarPress.Progression.Keysave.KeyCustomerLv, Enumerable.Repeat(1, 20));
        save.SetInt(SugarPress.Progression.Keysave.TutorialStep, 3);
        game.Scenes.Load(SugarPress.Scenes.Shop.ShopScene.Name);
        game.Frame(Frame);
        game.Drawing = true;
        return game;
    }

    private static Action ShopHour()
    {
        var game = BusyShop();
        game.Drawing = false;
        return () =>
        {
            // 36,000 frames of 0.1 seconds make 3,600 seconds. The row runs once without warm-up,
            // so its mean and 95th percentile are the same sample.
            for (var i = 0; i < 36_000; i++) game.Frame(0.1f);
        };
    }

    /// <summary>
    /// Opens a level on a game from NewGame. The level number must be set before LoadLevel, and the
    /// scene is loaded after it. Only one frame runs here, so callers that need a playable board
    /// must step on until it waits for a swap.
    /// </summary>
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

    /// <summary>
    /// The fixed clock and seed give each game the same starting conditions. Without a folder the
    /// game gets a new temporary one, so it finds no saves of another game; pass a folder to start
    /// from earlier saves.
    /// </summary>
    public static Game NewGame(string? dataFolder = null, IOnlineCheck? online = null)
    {
        var game = new Game(new GameOptions
        {
            ResourcesFolder = Path.Combine(AppContext.BaseDirectory, "resources"),
            DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("sugarpress-bench-").FullName,
            Clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local)),
            Seed = 1,
            OnlineCheck = online,
        });
        game.Resize(720, 1280);
        GameSetup.Register(game);
        return game;
    }

    private sealed class SteadyOnline : IOnlineCheck
    {
        public bool IsOnline() => true;
    }
}
