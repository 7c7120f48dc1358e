/*
 * Builds the map scene in code each time the scene registered as "Map" is loaded. Build first
 * makes sure the long-lived objects exist, then creates the MapScene controller with its popup
 * openers, and after that the canvas. Levels makes the scrolled content and calls Button for each
 * level, with the pictures shared through one LevelSprites. The plates, buttons and message are
 * added to the canvas after the map, and the parts the controller works with are stored in its
 * fields as they are made.
 */
using System.Numerics;
using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes.Home;
using SugarPress.Scenes.Popups;
using SugarPress.Sound;

namespace SugarPress.Scenes;

/// <summary>
/// The level map: a winding column of numbered buttons from level 1 at the bottom to the last level at the top,
/// scrolled by drag, wheel and keys; coins, stars and home along the top, and the way back to the current level.
/// </summary>
public static class LevelMapScene
{
    public const string Name = "Map";
    public const string ControllerObject = MapScene.ObjectName;
    public const string HomeCaption = "主页";
    public const string FoundCaption = "当前关卡";

    /// <summary>Canvas units between two levels up the map, and below the first.</summary>
    public const float Spacing = 150f;
    /// <summary>
    /// Height of level 1's centre above the content's bottom; the start caption goes 130 below it,
    /// so this cannot shrink much without pushing the caption off.
    /// </summary>
    public const float BottomMargin = 260f;
    /// <summary>
    /// Room above the last level's centre. The button's upper edge ends 260 below the content's
    /// top, while the home button reaches 208 down from the canvas top, so the last level can be
    /// scrolled clear of it.
    /// </summary>
    public const float TopMargin = 320f;

    /// <summary>
    /// Farthest a button moves from the middle. The sine repeats every eight levels: level 1 is at
    /// x 0, level 3 at 210, level 5 at 0, level 7 at -210 and level 9 at 0 again. With half a
    /// button added this reaches 270 of the 360 units on each side of the content.
    /// </summary>
    private const float Swing = 210f;
    private static readonly Vector2 ButtonSize = new(120f, 120f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static void Register(Game game) => game.Scenes.Register(Name, Build);

    /// <summary>Where level <paramref name="level"/>'s button sits, from the bottom centre of the map.</summary>
    public static Vector2 ButtonPosition(int level) =>
        new(Swing * MathF.Sin((level - 1) * MathF.PI / 4f), BottomMargin + (level - 1) * Spacing);

    private static void Build(Game game)
    {
        // Has to come first: the level count below is read from Configure, which this creates when
        // the game starts in this scene.
        LongLivedObjects.Ensure(game);
        HomeScene.Backdrop(game, "Backgrounds/map");
        BackgroundMusic.Create(game, SoundClips.HomeMusic);
        var controllerObject = game.Create(ControllerObject);
        var map = controllerObject.AddComponent<MapScene>();
        // Must be set before Levels runs, because each level button copies this opener when it is
        // made.
        map.levelPopup = HomePopups.Opener(game, controllerObject, HomeControler.LevelPopupName);
        map.shopPopup = HomePopups.Opener(game, controllerObject, HomeControler.ShopPopupMap);
        map.lifePopup = HomePopups.Opener(game, controllerObject, HomeControler.LifePopupName);
        map.dailyRewardsPopup = HomePopups.Opener(game, controllerObject, HomeControler.DailyRewardsPopup);
        map.luckySpinPopup = HomePopups.Opener(game, controllerObject, HomeControler.LuckySpinPopup);
        map.packagePopup = HomePopups.Opener(game, controllerObject, HomeControler.PackagePopup);

        var canvas = UiKit.CreateCanvas(game);
        // Without a configuration the map still gets one level.
        var levelCount = Configure.instance?.maxLevel ?? 1;
        Levels(game, canvas, map, levelCount);
        map.coinText = HomeScene.CoinPlate(game, canvas, map.CoinButtonClick);
        HomeScene.LifeBar(game, canvas, map.LifeButtonClick);
        map.starText = StarPlate(game, canvas);

        // One transition serves both ways home: the home button and the back key.
        var toHome = controllerObject.AddComponent<SceneTransition>();
        toHome.scene = HomeScene.Name;
        // Hangs under the stars plate: the plate ends 112 below the top edge and this button
        // starts at 124.
        var home = PopupFrame.Button(game, canvas, "HomeButton", HomeCaption, "orange", new Vector2(1f, 1f), new Vector2(-100f, -166f), new Vector2(160f, 84f), 36f);
        home.OnClick += toHome.PerformTransition;
        var found = PopupFrame.Button(game, canvas, "FoundTarget", FoundCaption, "green", new Vector2(1f, 0f), new Vector2(-130f, 90f), new Vector2(220f, 96f), 34f);
        found.OnClick += map.FoundTargetButtonClick;
        map.foundTarget = found.SceneObject;
        map.message = HomeScene.Message(canvas, controllerObject, new Vector2(0f, 220f));
        // Added after the opener and the message are stored in the map, since it takes both from
        // there at once.
        var autoPopup = controllerObject.AddComponent<LevelLoadSpash>();
        (autoPopup.levelPopup, autoPopup.message) = (map.levelPopup, map.message);
        HomeScene.StartBoosterHelp(game, canvas);
        // On the desktop the map is a room of the home screen: back leads home, not out of the game.
        controllerObject.AddComponent<BackKey>().onBack = toHome.PerformTransition;
    }

    private static void Levels(Game game, SceneObject canvas, MapScene map, int count)
    {
        var view = UiKit.Fill(canvas, "MapView").SceneObject;
        // A clear picture, so a drag between the buttons takes hold of the map too.
        view.AddComponent<Image>().Sprite = Sprite.Solid(Color.Clear);
        var scroll = view.AddComponent<ScrollView>();
        // The height runs from the bottom margin over the gaps between levels to the top margin:
        // 100 levels give 260 + 99 × 150 + 320 = 15430. There is one gap fewer than there are
        // levels.
        var content = UiKit.Element(view, "ScrollContent", Bottom, Vector2.Zero, new Vector2(720f, BottomMargin + (count - 1) * Spacing + TopMargin));
        // With anchor and pivot both at the bottom, the zero offset puts the content's lower edge
        // on the view's, so the map opens at level 1 and extra levels only add height above.
        content.Pivot = Bottom;
        scroll.Content = content;
        map.scrollContent = content;
        var levels = UiKit.Fill(content.SceneObject, "Levels").SceneObject;
        map.levels = levels;
        // Child n is level n: the first child is the start of the road.
        UiKit.Label(levels, "Start", "起点", Bottom, new Vector2(0f, BottomMargin - 130f), new Vector2(200f, 60f), 40f, PopupFrame.Berry);

        // Loaded once here and shared, so a long map does not ask for the same pictures again for
        // every button.
        var sprites = new LevelSprites(game);
        // The order of creation sets the child index, so the loop must count up from 1 with
        // nothing added in between. The person comes after the loop and so shifts no level.
        for (var level = 1; level <= count; level++) Button(levels, map, sprites, level);
        // Starts at the bottom centre, not at a level. The marker is its child and moves along
        // with it.
        var person = UiKit.Element(levels, UILevel.PersonName, Bottom, Vector2.Zero, new Vector2(64f, 64f)).SceneObject;
        // The help's pointing hand, turned to point down at the level to play.
        var marker = UiKit.Picture(person, "Marker", game.Resources.LoadSprite("UI/hand"), Centre, Vector2.Zero, new Vector2(64f, 80f));
        marker.PreserveAspect = true;
        marker.Transform.LocalRotation = 180f;
        marker.RaycastTarget = false;
    }

    private static void Button(SceneObject levels, MapScene map, LevelSprites sprites, int level)
    {
        var rect = UiKit.Element(levels, "Level" + NumberText.Of(level), Bottom, ButtonPosition(level), ButtonSize);
        var obj = rect.SceneObject;
        var ui = obj.AddComponent<UILevel>();
        ui.background = obj.AddComponent<Image>();
        // Shows the locked look to begin with; the component holds the pictures for the other
        // states, to swap the background.
        ui.background.Sprite = sprites.Locked;
        (ui.openedBackgroundSprite, ui.currentBackgroundSprite, ui.lockedBackgroundSprite) = (sprites.Opened, sprites.Current, sprites.Locked);
        (ui.starGoldSprite, ui.starGreySprite) = (sprites.Gold, sprites.Grey);
        obj.AddComponent<Button>().OnClick += ui.LevelClick;
        ui.button = obj;
        ui.levelPopup = map.levelPopup;
        ui.message = map.message;
        ui.number = UiKit.Label(obj, "Number", "", Centre, new Vector2(0f, 2f), ButtonSize, 44f, Color.White, 3f);
        var stars = new Image[3];
        for (var i = 0; i < 3; i++)
        {
            // For i = 0, 1, 2 the stars stand at x -36, 0 and 36, the middle one 6 lower. They let
            // the pointer through, so a press on a star still reaches the level button, and they
            // start hidden.
            stars[i] = UiKit.Picture(obj, "Star" + (i + 1), sprites.Grey, Bottom, new Vector2((i - 1) * 36f, i == 1 ? -4f : 2f), new Vector2(40f, 40f));
            stars[i].RaycastTarget = false;
            stars[i].SceneObject.SetActive(false);
        }
        (ui.star1, ui.star2, ui.star3) = (stars[0], stars[1], stars[2]);
    }

    /// <summary>
    /// The pictures one map's buttons share. The fields are filled when the object is made; one is
    /// null if its picture is missing.
    /// </summary>
    private sealed class LevelSprites(Game game)
    {
        public readonly Sprite? Opened = game.Resources.LoadSprite("UI/level_button");
        public readonly Sprite? Current = game.Resources.LoadSprite("UI/level_button_current");
        public readonly Sprite? Locked = game.Resources.LoadSprite("UI/level_button_locked");
        public readonly Sprite? Gold = game.Resources.LoadSprite("UI/star_gold");
        public readonly Sprite? Grey = game.Resources.LoadSprite("UI/star_empty");
    }

    /// <summary>
    /// Uses the coin plate's picture, or plain cream without it, and returns the label for the
    /// controller to fill. The icon covers 14 to 78 from the plate's left edge and the text 75 to
    /// 245, which is why the text is moved 30 off the centre.
    /// </summary>
    private static Text StarPlate(Game game, SceneObject canvas)
    {
        var sprite = game.Resources.LoadSprite("UI/coin_plate");
        var plate = UiKit.Picture(canvas, "Stars", sprite, new Vector2(1f, 1f), new Vector2(-150f, -70f), new Vector2(260f, 84f),
            sprite is null ? UiKit.Cream : null).SceneObject;
        var star = UiKit.Picture(plate, "StarIcon", game.Resources.LoadSprite("UI/star_gold"), new Vector2(0f, 0.5f), new Vector2(46f, 2f), new Vector2(64f, 64f));
        star.PreserveAspect = true;
        return UiKit.Label(plate, "StarText", "0/0", Centre, new Vector2(30f, 2f), new Vector2(170f, 60f), 38f);
    }
}
