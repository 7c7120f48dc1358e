/*
 * Builds the fixture that the HUD tests share: a playable level with the real HUD laid out over
 * it. Start registers the templates while the level is being set up, then copies the pictures,
 * stores the level counter, adds a camera and canvas, and only then builds the layout and runs one
 * frame. Tests reach the result through properties that forward to the level's game and board.
 * Sprites are recognised by name, which is why the made-up ones carry a path or a fixed name.
 */
using System.Text.Json.Nodes;
using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes;
using SugarPress.Scenes.Hud;
using SugarPress.Tests.Board;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Progression.Hud;

/// <summary>
/// A started level (3 × 3 unless given; thresholds 1000/2000/3000, 20 moves, cake 2, 10 blue cookies in slot 1) with
/// the HUD built over it in the board scene's camera. The cake pictures and the empty star are the game's own; the
/// gold star, the moves ring and the target icons are stand-ins whose sprites carry their template's path.
/// </summary>
internal sealed class HudLevel : IDisposable
{
    public const string GoldStar = "StarGold";

    /// <summary>
    /// These are copied from the game's real resources, so SpriteName returns the bare file name
    /// for them, such as "cake_2_1", and not a path as it does for the made-up target icons.
    /// </summary>
    private static readonly string[] Pictures = ["Cakes/cake_2_1", "Cakes/cake_2_2", "Cakes/cake_2_3", "Cakes/cake_2_4", "UI/star_empty"];

    private HudLevel(LevelStart level, SceneObject canvas)
    {
        Level = level;
        Canvas = canvas;
    }

    public LevelStart Level { get; }
    public SceneObject Canvas { get; }
    public TestGame Game => Level.Game;
    public SugarPress.Board.Board Board => Level.Board;
    public UITop Top => Board.UITop!;
    public UITarget Targets => Board.UITarget!;

    public static HudLevel Start(Action<JsonObject>? edit = null, int levelCounter = 1, bool fiveMoves = false, string[]? tiles = null,
        Action<Game>? templates = null)
    {
        // The level starts first because the file folder, the game and the board used below all
        // come from it.
        var level = LevelStart.Play(tiles ?? ["LLL", "LLL", "LLL"], new LevelStart.Setup
        {
            Edit = edit,
            Before = configure => configure.beginFiveMoves = fiveMoves,
            Templates = game =>
            {
                // The shared templates go in first, and the caller's own registrations follow in
                // the same callback.
                Register(game);
                templates?.Invoke(game);
            },
        });
        var game = level.Game.Game;
        // The pictures must be in the level's sprite folder before the HUD is built, since the
        // cake and the empty stars are shown from the start.
        foreach (var picture in Pictures)
        {
            var to = Path.Combine(level.Files.Root, "Sprites", picture + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(Path.Combine(TestGame.ResourcesFolder, "Sprites", picture + ".png"), to);
        }
        // The bar's caption shows this counter, so it has to be saved before the layout is built.
        game.Save.SetInt(Keysave.KeyLevelPlay, levelCounter);
        game.Create("Main Camera").AddComponent<Camera>().OrthographicSize = BoardScene.CameraSize;
        var canvas = UiKit.CreateCanvas(game);
        HudLayout.Build(game, canvas, level.Board);
        level.Game.Step();
        return new HudLevel(level, canvas);
    }

    /// <summary>Sets one target of the level file: "type,amount" or "type,amount,colour".</summary>
    public static Action<JsonObject> Target(int slot, string value) => json => LevelFiles.Properties(json)["target_" + slot] = value;

    /// <summary>
    /// A missing image and an image without a sprite both give null, so a test can expect null for
    /// an empty icon.
    /// </summary>
    public static string? SpriteName(Image? image) => image?.Sprite?.Name;

    public void Dispose() => Level.Dispose();

    private static void Register(Game game)
    {
        string[] icons =
        [
            Configure.GingerbreadGeneric(), Configure.RockCandyGeneric(), Configure.ColumnRowBreaker(),
            Configure.GenericBombBreaker(), Configure.GenericXBreaker(),
        ];
        foreach (var path in icons) game.Templates.Register(path, () => Pictured(path, path));
        game.Templates.Register(Configure.ProgressGoldStar(), () => Pictured(Configure.ProgressGoldStar(), GoldStar));
        game.Templates.Register(Configure.RingExplosion(), () =>
        {
            var ring = new SceneObject("Moves Ring");
            ring.AddComponent<RectTransform>();
            // The ring lives for half a second, so a test has to look for it soon after the flash.
            ring.AddComponent<Effect>().Lifetime = 0.5f;
            return ring;
        });
    }

    private static SceneObject Pictured(string path, string spriteName)
    {
        // The object is named after the last path segment, so "Prefabs/Items/cage" gives "cage";
        // without a slash LastIndexOf returns -1 and the whole path is kept.
        var obj = new SceneObject(path[(path.LastIndexOf('/') + 1)..]);
        obj.AddComponent<SpriteRenderer>().Sprite = new Sprite(Texture.FromColor(Color.White), new RectF(0, 0, 1, 1), 1f, null, spriteName);
        return obj;
    }
}
