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
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Color.FromHex("#FBD9E6");
        camera.SceneObject.AddComponent<CameraShake>();
        var backdrop = game.Create("Backdrop").AddComponent<SpriteRenderer>();
        backdrop.Sprite = game.Resources.LoadSprite("Backgrounds/board");
        backdrop.Size = new Vector2(2f * CameraSize * 9f / 16f, 2f * CameraSize);
        backdrop.SortingLayer = "Background";
        backdrop.SortingOrder = -100;

        game.Create("WeightUpControl").AddComponent<WeightUpControl>();
        var board = game.Create(SugarPress.Board.Board.ObjectName).AddComponent<SugarPress.Board.Board>();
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
