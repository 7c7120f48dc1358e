/*
 * Builds the home screen from code, with HomeControler as the hub that the other parts report to.
 * Register only stores Build under the scene's name; Build then makes the backdrop, the controller
 * with its popup openers, the canvas and the widgets on it. The widgets get the controller's
 * methods as click handlers, and the controller gets back the labels it has to update. Order
 * matters: openers load their templates at once, and the level jump button looks up the level
 * panel by name. The public helpers take the canvas and callbacks as arguments and so do not
 * depend on this scene's controller.
 */
using System.Numerics;
using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes.Home;
using SugarPress.Shop;
using SugarPress.Scenes.Popups;
using SugarPress.Scenes.Services;
using SugarPress.Services;
using SugarPress.Sound;

namespace SugarPress.Scenes;

/// <summary>
/// The home scene: coins and lives along the top with the sound switches, the logo, the panel with the level counter
/// and play, and a row of buttons to the map, the juice shop and the reward popups. Esc asks before quitting.
/// </summary>
public static class HomeScene
{
    public const string Name = "Home";
    public const string ControllerObject = HomeControler.ObjectName;
    public const string GameName = "SugarPress";
    public const string PlayCaption = "开始";
    public const string JumpCaption = "跳关";

    /// <summary>
    /// Anchors are fractions of the parent, with x from left to right and y from bottom to top, so
    /// (0.5, 1) is the middle of the top edge. Offsets are counted from there.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// Creates nothing yet; it only hands Build over as the scene's builder.
    /// </summary>
    public static void Register(Game game)
    {
        game.Scenes.Register(Name, Build);
    }

    /// <summary>
    /// Lays out the whole scene in one pass. Later steps use objects made by earlier ones, so check
    /// what a step reads before moving it.
    /// </summary>
    private static void Build(Game game)
    {
        LongLivedObjects.Ensure(game);
        Backdrop(game, "Backgrounds/board");
        BackgroundMusic.Create(game, SoundClips.HomeMusic);

        // This one object holds the controller, the popup openers, the scene transitions, the
        // message component and the exit check, apart from the canvas they act on.
        var controllerObject = game.Create(ControllerObject);
        var home = controllerObject.AddComponent<HomeControler>();
        var canvas = UiKit.CreateCanvas(game);
        // Opener loads the template straight away, so HomePopups.Register must have run before
        // this scene is built.
        home.levelPopup = HomePopups.Opener(game, controllerObject, HomeControler.LevelPopupName);
        home.shopPopup = HomePopups.Opener(game, controllerObject, HomeControler.ShopPopupMap);
        home.lifePopup = HomePopups.Opener(game, controllerObject, HomeControler.LifePopupName);
        home.dailyRewardsPopup = HomePopups.Opener(game, controllerObject, HomeControler.DailyRewardsPopup);
        home.luckySpinPopup = HomePopups.Opener(game, controllerObject, HomeControler.LuckySpinPopup);
        home.packagePopup = HomePopups.Opener(game, controllerObject, HomeControler.PackagePopup);
        home.archivementPopup = HomePopups.Opener(game, controllerObject, HomeControler.ArchivementPopup);

        // The controller keeps the returned text so that it can show the coin total; until then
        // the plate reads 0.
        home.coinText = CoinPlate(game, canvas, home.CoinButtonClick);
        LifeBar(game, canvas, home.LifeButtonClick);
        Switch<MusicButton>(game, canvas, "MusicButton", "UI/music", -180f);
        Switch<SoundButton>(game, canvas, "SoundButton", "UI/sound", -70f);
        var logo = UiKit.Picture(canvas, "Logo", game.Resources.LoadSprite("UI/logo"), Top, new Vector2(0f, -400f), new Vector2(440f, 330f));
        logo.PreserveAspect = true;
        // The logo is only decoration and must not catch presses.
        logo.RaycastTarget = false;
        var name = UiKit.Label(logo.SceneObject, "GameName", GameName, Centre, new Vector2(0f, -80f), new Vector2(360f, 64f), 44f, Color.White, 4f);
        name.OutlineColor = PopupFrame.Berry;
        LevelPanel(game, canvas, home);
        ButtonRow(game, canvas, home, controllerObject);
        home.message = Message(canvas, controllerObject, new Vector2(0f, 222f));
        Shop.FarmerNotice.Build(game, ingame: false);
        // The rating prompt checks its star milestones as home opens; the level jump waits behind its button.
        game.Instantiate(ServicePopups.Home(ServicePopups.RatePopup), canvas);
        // May come out null, when no object is created or it has no GGLeaderBoard; the scene then
        // goes without the jump button.
        var jump = game.Instantiate(ServicePopups.Home(ServicePopups.LevelJumpPopup), canvas)?.GetComponent<GGLeaderBoard>();
        // Finds the panel by the name LevelPanel gives it, so LevelPanel must run first. If the
        // name changes in only one place, the button silently disappears.
        if (jump is not null && game.World.Find("LevelPanel") is { } panel)
        {
            // Sits below play inside the panel: play reaches down to -92 and this button starts at
            // -105, leaving 13 units between them.
            var open = PopupFrame.Button(game, panel, "LevelJumpButton", JumpCaption, "blue", Centre, new Vector2(0f, -140f), new Vector2(200f, 70f), 30f);
            open.OnClick += home.ButtonClickAudio;
            open.OnClick += jump.ClickLevel;
        }

        StartBoosterHelp(game, canvas);

        var exit = controllerObject.AddComponent<exitCheck>();
        ExitPanel.Attach(game, canvas, exit);
        // The back key calls the same exit check that ExitPanel was attached to, so the check must
        // exist before this line.
        controllerObject.AddComponent<BackKey>().onBack = exit.Toggle;
    }

    /// <summary>The start-booster lessons of levels 10, 20 and 23, shown over the level popup; the help waits until then.</summary>
    public static void StartBoosterHelp(Game game, SceneObject canvas)
    {
        // The help gets a rect stretched over its parent, so that it can cover the whole canvas.
        var help = game.Create(Help.ObjectName, canvas);
        help.AddComponent<RectTransform>().Stretch();
        help.AddComponent<Help>().onMap = true;
    }

    /// <summary>The full-screen backdrop behind a menu scene.</summary>
    public static void Backdrop(Game game, string picture)
    {
        var camera = game.Create("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = BoardScene.CameraSize;
        camera.BackgroundColor = Color.FromHex("#FBD9E6");
        var backdrop = game.Create("Backdrop").AddComponent<SpriteRenderer>();
        backdrop.Sprite = game.Resources.LoadSprite(picture);
        // An orthographic camera sees twice its size in height, and the width is 9/16 of that: a
        // size of 8 would give a picture 9 wide and 16 high. The picture is stretched to this
        // shape whatever its own proportions.
        backdrop.Size = new Vector2(2f * BoardScene.CameraSize * 9f / 16f, 2f * BoardScene.CameraSize);
        backdrop.SortingLayer = "Background";
    }

    /// <summary>The coins at the top left, with a plus that opens the coin shop; its text.</summary>
    public static Text CoinPlate(Game game, SceneObject canvas, Action openShop)
    {
        var sprite = game.Resources.LoadSprite("UI/coin_plate");
        // When the plate's sprite is missing, the picture is coloured cream so the coins still
        // have a ground to stand on. LifeBar and LevelPanel do the same.
        var coins = UiKit.Picture(canvas, "Coins", sprite, TopLeft, new Vector2(164f, -70f), new Vector2(260f, 84f),
            sprite is null ? UiKit.Cream : null).SceneObject;
        PopupFrame.Coin(game, coins, "CoinIcon", new Vector2(0f, 0.5f), new Vector2(46f, 2f), 64f);
        var text = UiKit.Label(coins, "CoinText", "0", Centre, new Vector2(10f, 2f), new Vector2(150f, 60f), 42f);
        var plus = UiKit.Picture(coins, "CoinButton", game.Resources.LoadSprite("UI/plus"), new Vector2(1f, 0.5f), new Vector2(-8f, 2f), new Vector2(60f, 60f));
        // Only the plus takes the press here, unlike the life bar, where the whole bar does.
        plus.SceneObject.AddComponent<Button>().OnClick += openShop;
        return text;
    }

    /// <summary>"LifeBar" under the coins: a heart with the lives in it and the time to the next; a press opens the life popup.</summary>
    public static Life LifeBar(Game game, SceneObject canvas, Action openLives)
    {
        var sprite = game.Resources.LoadSprite("UI/coin_plate");
        var bar = UiKit.Picture(canvas, Life.ObjectName, sprite, TopLeft, new Vector2(164f, -166f), new Vector2(260f, 84f),
            sprite is null ? UiKit.Cream : null).SceneObject;
        var life = bar.AddComponent<Life>();
        var heart = UiKit.Picture(bar, "Heart", game.Resources.LoadSprite("UI/heart"), new Vector2(0f, 0.5f), new Vector2(46f, 2f), new Vector2(72f, 72f));
        heart.PreserveAspect = true;
        // A child of the heart, so the number stays centred on it. Both texts start empty and are
        // left for Life to fill.
        life.lifeText = UiKit.Label(heart.SceneObject, "LifeText", "", Centre, new Vector2(0f, 2f), new Vector2(60f, 50f), 34f, Color.White, 3f);
        life.timerText = UiKit.Label(bar, "TimerText", "", Centre, new Vector2(10f, 2f), new Vector2(150f, 60f), 36f);
        var plus = UiKit.Picture(bar, "LifeButton", game.Resources.LoadSprite("UI/plus"), new Vector2(1f, 0.5f), new Vector2(-8f, 2f), new Vector2(60f, 60f));
        // The button is on the bar itself, so the plus is only a picture and must let presses
        // through to it.
        plus.RaycastTarget = false;
        bar.AddComponent<Button>().OnClick += openLives;
        return life;
    }

    /// <summary>A line for the player's news above the bottom of the screen, hidden until there is some.</summary>
    public static PlayerMessage Message(SceneObject canvas, SceneObject holder, Vector2 offset)
    {
        // The component goes on the holder and not on the plate, so that hiding the plate does not
        // switch off the code that has to show it again.
        var message = holder.AddComponent<PlayerMessage>();
        var plate = UiKit.Picture(canvas, "MessagePlate", Sprite.Solid(Popup.DefaultBackground), Bottom, offset, new Vector2(560f, 80f));
        plate.RaycastTarget = false;
        message.text = UiKit.Label(plate.SceneObject, "MessageText", "", Centre, Vector2.Zero, new Vector2(540f, 70f), 40f, Color.White);
        plate.SceneObject.SetActive(false);
        message.plate = plate.SceneObject;
        return message;
    }

    /// <summary>
    /// Builds one sound switch in the top right corner, x units from the right edge. The pictures
    /// name is a stem: "UI/music" loads "UI/music_on" and "UI/music_off".
    /// </summary>
    private static void Switch<T>(Game game, SceneObject canvas, string name, string pictures, float x) where T : Component, new()
    {
        var on = game.Resources.LoadSprite(pictures + "_on");
        var image = UiKit.Picture(canvas, name, on, new Vector2(1f, 1f), new Vector2(x, -70f), new Vector2(100f, 100f));
        image.SceneObject.AddComponent<Button>();
        var swapper = image.SceneObject.AddComponent<SpriteSwapper>();
        swapper.enabledSprite = on;
        swapper.disabledSprite = game.Resources.LoadSprite(pictures + "_off");
        // T comes last, when the button and the swapper with both its sprites are already on the
        // object for it to use.
        image.SceneObject.AddComponent<T>();
    }

    /// <summary>
    /// Builds the panel with the level number and the play button. Its object name is also the key
    /// by which Build finds it again.
    /// </summary>
    private static void LevelPanel(Game game, SceneObject canvas, HomeControler home)
    {
        var sprite = game.Resources.LoadSprite("UI/popup_short");
        var panel = UiKit.Picture(canvas, "LevelPanel", sprite, Centre, new Vector2(0f, -150f), new Vector2(620f, 400f),
            sprite is null ? UiKit.Cream : null).SceneObject;
        var title = PopupFrame.Title(game, panel, UITop.LevelCaption);
        // The number is a label of its own, hung on the right end of the title, so it can change
        // without rebuilding the caption.
        home.LevelGoPlay = UiKit.Label(title.SceneObject, "LevelGoPlay", "1", new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(140f, 80f), 50f, Color.White, 4f);
        home.LevelGoPlay.OutlineColor = PopupFrame.Berry;
        home.LevelGoPlay.Alignment = TextAnchor.MiddleLeft;
        // With the number in its own label, the caption needs no trailing space. The title then
        // moves 50 units left, so that caption and number together look centred.
        title.Content = UITop.LevelCaption.TrimEnd();
        title.SceneObject.GetRequiredComponent<RectTransform>().AnchoredPosition = new Vector2(-50f, 10f);
        var play = PopupFrame.Button(game, panel, "PlayButton", PlayCaption, "green", Centre, new Vector2(0f, -30f), new Vector2(340f, 124f), 56f);
        play.OnClick += home.ButtonClickAudio;
        play.OnClick += home.LevelClick;
    }

    /// <summary>
    /// Puts six buttons along the bottom. The two that change scene use components on the holder,
    /// and the other four call the controller.
    /// </summary>
    private static void ButtonRow(Game game, SceneObject canvas, HomeControler home, SceneObject holder)
    {
        // Each transition gets its target scene here, before its method is handed to a button.
        var toMap = holder.AddComponent<SceneTransition>();
        toMap.scene = LevelMapScene.Name;
        var toShop = holder.AddComponent<GoShop>();
        toShop.scene = Shop.ShopScene.Name;
        (string Name, string Caption, string Colour, Action Click)[] buttons =
        [
            ("MapButton", "地图", "blue", toMap.PerformTransition),
            ("ShopButton", "果汁店", "orange", toShop.GoShopFc),
            ("DailyRewardsButton", "每日", "blue", home.DailyRewardsButtonClick),
            ("LuckySpinButton", "转盘", "blue", home.LuckySpinButtonClick),
            ("PackageButton", "礼包", "blue", home.PackageButtonClick),
            ("ArchivementButton", "成就", "blue", home.ArchivementButtonClick),
        ];
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, caption, colour, click) = buttons[i];
            // The 2.5 is half of 6 - 1, which centres six buttons: x runs from -290 to 290 in
            // steps of 116, and widths of 110 leave gaps of 6. Adding or removing a button means
            // changing this number too.
            var button = PopupFrame.Button(game, canvas, name, caption, colour, Bottom, new Vector2((i - 2.5f) * 116f, 110f), new Vector2(110f, 100f), 30f);
            // Added before the button's own action, so the click sound is asked for before a scene
            // change or popup begins.
            button.OnClick += home.ButtonClickAudio;
            button.OnClick += click;
        }
    }
}
