using System.Numerics;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes.Popups;
using SugarPress.Sound;

namespace SugarPress.Scenes;

/// <summary>
/// The home scene's stand-in: the logo, the coins, the music and sound switches, and a panel with the level counter
/// and the play button. Its controller sits on "SplashScene", where the real home screen's will.
/// </summary>
public static class HomeScene
{
    public const string Name = "Home";
    public const string ControllerObject = "SplashScene";
    public const string GameName = "SugarPress";
    public const string PlayCaption = "开始";

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Register(Game game) => game.Scenes.Register(Name, Build);

    private static void Build(Game game)
    {
        LongLivedObjects.Ensure(game);
        var camera = game.Create("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = BoardScene.CameraSize;
        camera.BackgroundColor = Color.FromHex("#FBD9E6");
        var backdrop = game.Create("Backdrop").AddComponent<SpriteRenderer>();
        backdrop.Sprite = game.Resources.LoadSprite("Backgrounds/board");
        backdrop.Size = new Vector2(2f * BoardScene.CameraSize * 9f / 16f, 2f * BoardScene.CameraSize);
        backdrop.SortingLayer = "Background";
        BackgroundMusic.Create(game, SoundClips.HomeMusic);

        var home = game.Create(ControllerObject).AddComponent<HomeScreen>();
        home.toBoard = home.SceneObject.AddComponent<SceneTransition>();
        home.toBoard.scene = BoardScene.Name;

        var canvas = UiKit.CreateCanvas(game);
        TopBar(game, canvas, home);
        var logo = UiKit.Picture(canvas, "Logo", game.Resources.LoadSprite("UI/logo"), Top, new Vector2(0f, -340f), new Vector2(512f, 384f));
        logo.PreserveAspect = true;
        logo.RaycastTarget = false;
        var name = UiKit.Label(logo.SceneObject, "GameName", GameName, Centre, new Vector2(0f, -92f), new Vector2(360f, 64f), 48f, Color.White, 4f);
        name.OutlineColor = PopupFrame.Berry;
        LevelPanel(game, canvas, home);
        Shop.FarmerNotice.Build(game, ingame: false);
    }

    private static void TopBar(Game game, SceneObject canvas, HomeScreen home)
    {
        var sprite = game.Resources.LoadSprite("UI/coin_plate");
        var coins = UiKit.Picture(canvas, "Coins", sprite, new Vector2(0f, 1f), new Vector2(164f, -70f), new Vector2(260f, 84f),
            sprite is null ? UiKit.Cream : null).SceneObject;
        PopupFrame.Coin(game, coins, "CoinIcon", new Vector2(0f, 0.5f), new Vector2(46f, 2f), 64f);
        home.coinText = UiKit.Label(coins, "CoinText", "0", Centre, new Vector2(30f, 2f), new Vector2(170f, 60f), 42f);
        Switch<MusicButton>(game, canvas, "MusicButton", "UI/music", -180f);
        Switch<SoundButton>(game, canvas, "SoundButton", "UI/sound", -70f);
    }

    private static void Switch<T>(Game game, SceneObject canvas, string name, string pictures, float x) where T : Component, new()
    {
        var on = game.Resources.LoadSprite(pictures + "_on");
        var image = UiKit.Picture(canvas, name, on, new Vector2(1f, 1f), new Vector2(x, -70f), new Vector2(100f, 100f));
        image.SceneObject.AddComponent<Button>();
        var swapper = image.SceneObject.AddComponent<SpriteSwapper>();
        swapper.enabledSprite = on;
        swapper.disabledSprite = game.Resources.LoadSprite(pictures + "_off");
        image.SceneObject.AddComponent<T>();
    }

    private static void LevelPanel(Game game, SceneObject canvas, HomeScreen home)
    {
        var sprite = game.Resources.LoadSprite("UI/popup_short");
        var panel = UiKit.Picture(canvas, "LevelPanel", sprite, Centre, new Vector2(0f, -190f), new Vector2(620f, 460f),
            sprite is null ? UiKit.Cream : null).SceneObject;
        home.levelText = PopupFrame.Title(game, panel, UITop.LevelCaption);
        var play = PopupFrame.Button(game, panel, "PlayButton", PlayCaption, "green", Centre, new Vector2(0f, -10f), new Vector2(340f, 124f), 56f);
        play.OnClick += home.PlayButtonClick;
        home.messageText = UiKit.Label(panel, "MessageText", HomeScreen.ComingSoon, Centre, new Vector2(0f, -140f), new Vector2(520f, 60f), 40f,
            PopupFrame.Berry);
    }
}
