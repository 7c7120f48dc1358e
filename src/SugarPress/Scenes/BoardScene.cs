using System.Globalization;
using System.Numerics;
using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Shop;
using SugarPress.Sound;

namespace SugarPress.Scenes;

/// <summary>The puzzle scene: camera, backdrop, the "Board" object and the interface over it.</summary>
public static class BoardScene
{
    public const string Name = "Board";

    /// <summary>Half the visible height in world units: a 9-cell-wide board with its frame fits the 9:16 width with a margin.</summary>
    public const float CameraSize = 8.6f;

    /// <summary>The board size the layout was made for; bigger boards make the camera look farther.</summary>
    public const int FittedCells = 9;

    // Room for the board's frame beyond its cells, in world units.
    private const float FrameMargin = 0.7f;

    public static void Register(Game game)
    {
        game.Scenes.Register(Name, Build);
        game.Templates.Register(Settings.SettingsPopupTemplate.Path, () => Settings.SettingsPopupTemplate.Build(game));
    }

    private static void Build(Game game)
    {
        LongLivedObjects.Ensure(game);
        ChooseLevelFromArguments(game);

        var camera = game.Create("Main Camera").AddComponent<Camera>();
        camera.SceneObject.AddComponent<CameraShake>();
        var backdrop = game.Create("Backdrop").AddComponent<SpriteRenderer>();
        backdrop.Static = true;
        game.Create("WeightUpControl").AddComponent<WeightUpControl>();
        var board = game.Create(SugarPress.Board.Board.ObjectName).AddComponent<SugarPress.Board.Board>();
        var loader = LevelLoader.instance;
        var scale = FitScale(loader?.column ?? 0, loader?.row ?? 0, board.NodeSize());
        camera.OrthographicSize = CameraSize * scale;
        camera.BackgroundColor = Color.FromHex("#FBD9E6");
        // The board sits below the middle; the camera moves with the zoom so it keeps its place between the
        // targets at the top and the bar at the bottom.
        var centre = board.CalculateFirstNodePosition().Y - 0.5f * ((loader?.row ?? 1) - 1) * board.NodeSize();
        camera.Transform.Position = new Vector3(0f, (scale - 1f) * -centre, 0f);
        backdrop.Sprite = game.Resources.LoadSprite("Backgrounds/board");
        backdrop.Size = new Vector2(2f * camera.OrthographicSize * 9f / 16f, 2f * camera.OrthographicSize);
        backdrop.Transform.Position = camera.Transform.Position;
        backdrop.SortingLayer = "Background";
        backdrop.SortingOrder = -100;

        BackgroundMusic.Create(game, SoundClips.PlayMusic);

        var canvas = UiKit.CreateCanvas(game);
        Hud.HudLayout.Build(game, canvas, board);
        canvas.AddComponent<BoardLoadMessage>().Board = board;
        Shop.FarmerNotice.Build(game, ingame: true);
        Services.ServiceObjects.AttachToBoard(game);
        Settings.SettingsPopupTemplate.Attach(game, canvas, board);
        // Last on the canvas, so its panels lie over the whole interface.
        var help = game.Create(Help.ObjectName, canvas);
        help.AddComponent<RectTransform>().Stretch();
        help.AddComponent<Help>();
    }

    /// <summary>
    /// How much farther than for a 9 × 9 board the camera must look for a board of this size and its frame to fit
    /// the window; never nearer, so small boards keep the size of the early levels.
    /// </summary>
    public static float FitScale(int columns, int rows, float cell)
    {
        float Span(int cells) => cells * cell + FrameMargin;
        return Math.Max(1f, Math.Max(Span(columns), Span(rows)) / Span(FittedCells));
    }

    // A host can name the level to open ("--level N"); the home screen sets it once the game has one.
    private static void ChooseLevelFromArguments(Game game)
    {
        if (LevelLoader.instance is not { level: 0 } loader) return;
        if (!game.Options.Arguments.TryGetValue("level", out var text)) return;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) || level <= 0) return;
        loader.level = level;
        loader.LoadLevel(false);
    }
}
