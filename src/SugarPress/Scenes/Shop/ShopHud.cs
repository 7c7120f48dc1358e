/*
 * Builds the fixed interface of the shop scene and hands its changing parts to the components that
 * update them. Build makes the top bar, then the shop panel, the earnings badge inside that panel,
 * the factory panel and the floor menu. FruitShopControl receives the labels, slider and fruit
 * counters, LevelControler the mark for automatic running, and MoveCamera the two panels it
 * switches between. Button presses go the other way, as handlers on those same components. The
 * components must therefore exist before Build is called, while their fields are filled in here.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes.Popups;
using SugarPress.Scenes.Rewards;
using SugarPress.Shop;

namespace SugarPress.Scenes.Shop;

/// <summary>
/// The shop's interface pinned to the screen: the top bar (back, shop level and experience, cash, coins), the pending
/// earnings badge, and the two bottom panels that follow the camera (the shop's and the factory's).
/// </summary>
internal static class ShopHud
{
    public const string BackCaption = "返回";
    public const string AutoCaption = "自动";
    public const string FactoryCaption = "工厂";
    public const string TopCaption = "顶楼";
    public const string CollectCaption = "领取";

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// The order matters in one place: the badge is parented to camera.ShopUi, so ShopPanel has to
    /// run and be assigned before Badge.
    /// </summary>
    public static void Build(Game game, SceneObject canvas, FruitShopControl shop, LevelControler floors, MoveCamera camera)
    {
        TopBar(game, canvas, shop);
        camera.ShopUi = ShopPanel(game, canvas, camera);
        // The badge belongs to the shop floor: below it, the floors' panels stand where it would.
        Badge(game, camera.ShopUi, shop);
        camera.FactoruUi = FactoryPanel(game, canvas, shop, floors, camera);
        FloorMenu(game, canvas, camera);
    }

    /// <summary>The fold-out bar of floor shortcuts on the left edge.</summary>
    private static void FloorMenu(Game game, SceneObject canvas, MoveCamera camera)
    {
        // The menu's behaviour sits on the canvas rather than on the bar, so hiding the bar does
        // not switch off the component that has to show it again.
        var nav = canvas.AddComponent<FreeNavControl>();
        var open = PopupFrame.Button(game, canvas, "FloorMenuButton", "楼层", "blue", new Vector2(0f, 0.5f), new Vector2(50f, 120f), new Vector2(92f, 80f), 30f);
        open.OnClick += nav.ClickShow;
        nav.BtnFree = open.SceneObject;
        var bar = UiKit.Picture(canvas, "FloorMenu", Sprite.Solid(Color.FromHex("#7A3A5ACC")), new Vector2(0f, 0.5f), new Vector2(60f, 120f), new Vector2(112f, 520f)).SceneObject;
        nav.btn3 = bar;
        // 0 stands for the top of the building; the other entries are machine numbers counted from
        // 1. They are fixed numbers, not derived from ShopContent.Machines, so keep them within
        // the machines that exist.
        int[] shortcuts = [0, 1, 4, 7, 10, 13];
        for (var i = 0; i < shortcuts.Length; i++)
        {
            // A fresh variable for each pass, so the click handler below keeps its own machine
            // number instead of sharing one.
            var machine = shortcuts[i];
            var caption = machine == 0 ? TopCaption : "F." + NumberText.Of(machine);
            // Buttons hang from the bar's top edge, 84 apart: the first is at -48 and the sixth at
            // -48 - 5 * 84 = -468. With a height of 76 that one ends at -506, just inside the
            // bar's 520, so a seventh shortcut would need a taller bar.
            var button = PopupFrame.Button(game, bar, "Floor " + caption, caption, "green", new Vector2(0.5f, 1f), new Vector2(0f, -48f - i * 84f), new Vector2(96f, 76f), 28f);
            // Adding 1 turns a machine number into a floor number as ShopGeometry counts them:
            // floor 0 is the shop and floor 1 the entrance, so machine 1 is on floor 2 and machine
            // 4 on floor 5.
            button.OnClick += machine == 0 ? camera.CameraMoveTop : () => camera.CameraMoveMenuClick(machine + 1);
            // Added second, so the menu folds away after the camera has been told where to go.
            button.OnClick += nav.AutoHide;
        }
    }

    private static void TopBar(Game game, SceneObject canvas, FruitShopControl shop)
    {
        var bar = UiKit.Picture(canvas, "TopBar", Sprite.Solid(Color.FromHex("#7A3A5ACC")), new Vector2(0.5f, 1f), new Vector2(0f, -64f), new Vector2(720f, 128f));
        bar.RaycastTarget = false;
        var back = PopupFrame.Button(game, canvas, "BackButton", BackCaption, "blue", TopLeft, new Vector2(72f, -64f), new Vector2(120f, 88f), 34f);
        // LeaveShop is looked up at the moment of the press, so it may be added to the scene after
        // this bar is built. Without one, the press does nothing.
        back.OnClick += () => game.World.FindComponent<LeaveShop>()?.Leave();

        var level = UiKit.Picture(canvas, "LevelBadge", game.Resources.LoadSprite("UI/star_gold"), TopLeft, new Vector2(192f, -62f), new Vector2(100f, 100f));
        level.RaycastTarget = false;
        // The "1" is a placeholder until FruitShopControl writes the level through this reference.
        shop.LvNumTxt = UiKit.Label(level.SceneObject, "LvNumTxt", "1", Centre, new Vector2(0f, -4f), new Vector2(90f, 60f), 40f, Color.White, 4f);
        shop.LvupParticle = BurstEffect.Build(game, level.SceneObject, "LvupParticle", Vector2.Zero, 220f, stays: false);

        var frame = UiKit.Picture(canvas, "ExpBar", game.Resources.LoadSprite("UI/progress_frame"), TopLeft, new Vector2(336f, -64f), new Vector2(180f, 44f));
        // The fill is 12 smaller than its frame in both directions, which leaves an even border of
        // 6 around it.
        var fill = UiKit.Picture(frame.SceneObject, "Fill", game.Resources.LoadSprite("UI/progress_fill"), Centre, Vector2.Zero, new Vector2(168f, 32f));
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var slider = frame.SceneObject.AddComponent<Slider>();
        slider.Fill = fill;
        // The slider only displays experience, so the player must not be able to drag it.
        slider.Interactable = false;
        shop._expSlider = slider;
        shop.ExpTxt = UiKit.Label(frame.SceneObject, "ExpTxt", "", Centre, new Vector2(0f, 1f), new Vector2(180f, 40f), 26f, Color.White, 3f);

        var cash = UiKit.Picture(canvas, "CashPlate", game.Resources.LoadSprite("UI/coin_plate"), TopRight, new Vector2(-110f, -36f), new Vector2(190f, 56f)).SceneObject;
        UiKit.Picture(cash, "CashIcon", game.Resources.LoadSprite(RewardSprites.Cash), new Vector2(0f, 0.5f), new Vector2(26f, 0f), new Vector2(52f, 52f)).RaycastTarget = false;
        var cashText = UiKit.Label(cash, "CashText", "0", Centre, new Vector2(20f, 2f), new Vector2(130f, 50f), 32f);
        // The cash label is not handed to FruitShopControl; the UpdateFunds component on it is its
        // link to the funds.
        cashText.SceneObject.AddComponent<UpdateFunds>();

        var coins = UiKit.Picture(canvas, "CoinPlate", game.Resources.LoadSprite("UI/coin_plate"), TopRight, new Vector2(-110f, -94f), new Vector2(190f, 56f)).SceneObject;
        PopupFrame.Coin(game, coins, "CoinIcon", new Vector2(0f, 0.5f), new Vector2(26f, 0f), 50f);
        // The coin label is stored in no field, so its name, FruitShopControl.CoinAmountName, is
        // what identifies it. It starts with the player's coins, or 0 when there is no GameData
        // yet.
        UiKit.Label(coins, FruitShopControl.CoinAmountName, NumberText.Of(GameData.instance?.GetPlayerCoin() ?? 0), Centre,
            new Vector2(20f, 2f), new Vector2(130f, 50f), 32f);
    }

    private static void Badge(Game game, SceneObject panel, FruitShopControl shop)
    {
        var badge = UiKit.Picture(panel, "PendingBadge", game.Resources.LoadSprite("UI/panel_small"), TopRight, new Vector2(-96f, -216f), new Vector2(176f, 164f));
        badge.SceneObject.AddComponent<Button>().OnClick += shop.CollectAvariableCash;
        UiKit.Picture(badge.SceneObject, "Cash", game.Resources.LoadSprite(RewardSprites.Cash), new Vector2(0f, 1f), new Vector2(30f, -40f), new Vector2(40f, 40f)).RaycastTarget = false;
        PopupFrame.Coin(game, badge.SceneObject, "Coin", new Vector2(0f, 1f), new Vector2(30f, -82f), 38f);
        // One label serves both icons: they stand at -40 and -82, and the label is centred at -60
        // between them. Wrapping is off so that a long amount cannot break onto an extra line and
        // push the rows away from their icons.
        var text = UiKit.Label(badge.SceneObject, "AvariableCashTxt", "", new Vector2(0.5f, 1f), new Vector2(28f, -60f), new Vector2(116f, 90f), 28f);
        text.Alignment = TextAnchor.MiddleLeft;
        text.Wrap = false;
        UiKit.Label(badge.SceneObject, "Collect", CollectCaption, new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(150f, 36f), 30f, PopupFrame.Berry);
        shop.AvariableCashTxt = text;
        // Starts hidden; FruitShopControl can reach the badge through the text it was given.
        badge.SceneObject.SetActive(false);
    }

    private static SceneObject ShopPanel(Game game, SceneObject canvas, MoveCamera camera)
    {
        // The zero size is temporary: Stretch makes the element cover the canvas, so that children
        // anchored to a corner, such as the badge and the button below, are placed from the
        // screen's corners.
        var rect = UiKit.Element(canvas, "ShopUi", Centre, Vector2.Zero, Vector2.Zero);
        rect.Stretch();
        var panel = rect.SceneObject;
        // In the corner where the floors have their way up, clear of the robots and the first machine below.
        var down = PopupFrame.Button(game, panel, "FactoryButton", FactoryCaption + " ▼", "green", new Vector2(1f, 0f), new Vector2(-72f, 70f), new Vector2(124f, 96f), 30f);
        // Two steps on one press: the camera starts down, then the factory panel is asked for.
        down.OnClick += camera.CameraDown;
        down.OnClick += () => camera.Panels(factory: true);
        return panel;
    }

    private static SceneObject FactoryPanel(Game game, SceneObject canvas, FruitShopControl shop, LevelControler floors, MoveCamera camera)
    {
        var panel = UiKit.Picture(canvas, "FactoruUi", Sprite.Solid(Color.FromHex("#7A3A5ACC")), new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(720f, 140f)).SceneObject;
        var fruits = ShopSprites.Fruits(game);
        for (var kind = 0; kind < ShopContent.FruitKinds; kind++)
        {
            var slot = UiKit.Picture(panel, "Fruit " + NumberText.Of(kind), fruits[kind], new Vector2(0f, 0.5f), new Vector2(48f + kind * 78f, 10f), new Vector2(64f, 64f));
            slot.PreserveAspect = true;
            slot.RaycastTarget = false;
            // FruitObj and FruitTxt are filled side by side in order of kind, so one index, the
            // fruit's kind, fits both lists. Starting from lists that are not empty would shift
            // that match.
            shop.FruitObj.Add(slot.SceneObject);
            shop.FruitTxt.Add(UiKit.Label(slot.SceneObject, "Count", "0", new Vector2(0.5f, 0f), new Vector2(0f, -14f), new Vector2(80f, 36f), 28f, Color.White, 3f));
        }
        var auto = PopupFrame.Button(game, panel, "AutoButton", AutoCaption, "blue", new Vector2(1f, 0.5f), new Vector2(-200f, 0f), new Vector2(120f, 96f), 32f);
        auto.OnClick += floors.SetAuto;
        var tick = UiKit.Picture(auto.SceneObject, "AutoOn", game.Resources.LoadSprite("UI/tick"), new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(48f, 48f));
        tick.RaycastTarget = false;
        // The tick is the visible state of automatic running. It is a child of the button, and
        // LevelControler holds it to show or hide it.
        floors.AutoToggle = tick.SceneObject;
        var top = PopupFrame.Button(game, panel, "TopButton", TopCaption + " ▲", "green", new Vector2(1f, 0.5f), new Vector2(-72f, 0f), new Vector2(124f, 96f), 30f);
        top.OnClick += camera.CameraMoveTop;
        return panel;
    }
}
