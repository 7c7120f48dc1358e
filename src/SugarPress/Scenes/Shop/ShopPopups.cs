/*
 * Creates the shop's popups, gives the shop and floor controllers references to them, and sets up
 * how the scene is left. Build makes the machine screen, gift popup and away panel first, because
 * LeaveShop is then given their screens. MachineScreen and AwayPanel follow one pattern: the
 * controlling component sits on an outer object that stays active, and a child screen is what gets
 * shown and hidden. FloatingAmounts prepares the rising amounts, which need the object named
 * "Floors" to exist already.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes.Popups;
using SugarPress.Scenes.Rewards;
using SugarPress.Shop;

namespace SugarPress.Scenes.Shop;

/// <summary>The shop's popups: the machine screen, the gift popup, "while you were away", and the floating amounts' place.</summary>
internal static class ShopPopups
{
    public const string BuyCaption = "购买";
    public const string CloseCaption = "Close";
    public const string OkCaption = "好的";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(Game game, SceneObject canvas, FruitShopControl shop, LevelControler floors)
    {
        floors.UpgradeUi = MachineScreen(game, canvas);
        var gift = game.Instantiate(RewardTemplates.GiftLevelPopup, canvas)!;
        // Shop and floors share this single gift control, so both drive the same popup. A template
        // without the component makes the call fail here rather than later in play.
        var control = gift.GetRequiredComponent<SugarPress.Services.GiftLevelControl>();
        shop.GiftLevel = control;
        floors.GiftLevel = control;
        shop.AwayPanel = AwayPanel(game, canvas);
        FloatingAmounts(game, shop);

        var leave = canvas.AddComponent<LeaveShop>();
        // The transition to the home scene is set up in advance; LeaveShop holds it so it can
        // start it when the player goes.
        leave.toHome = canvas.AddComponent<SceneTransition>();
        leave.toHome.scene = HomeScene.Name;
        // Both screens were assigned while their popups were built above, which is what the
        // null-forgiving marks rely on. Moving this line up would store nulls.
        leave.Screens = [shop.AwayPanel.Panel!, floors.UpgradeUi.Screen!];
        // The gift popup goes into a separate list, Blocking, and only if the control has one;
        // otherwise Blocking keeps its default.
        if (control.GiftPopup is { } popup) leave.Blocking = [popup];
        // The back key calls LeaveShop.Back, while the button in the top bar calls Leave on the
        // same component.
        canvas.AddComponent<BackKey>().onBack = leave.Back;
    }

    private static MachineUpUi MachineScreen(Game game, SceneObject canvas)
    {
        var root = UiKit.Fill(canvas, "MachineUpUi").SceneObject;
        var ui = root.AddComponent<MachineUpUi>();
        // The screen is a child of the object with MachineUpUi, so hiding it does not deactivate
        // the component. Its backdrop has no Button, so a press beside the panel does not close
        // it, unlike on the away screen.
        var screen = UiKit.Fill(root, "Screen").SceneObject;
        screen.AddComponent<Image>().Sprite = Sprite.Solid(Popup.DefaultBackground);
        ui.Screen = screen;
        var panel = UiKit.Picture(screen, "Panel", game.Resources.LoadSprite("UI/panel"), Centre, new Vector2(0f, 20f), new Vector2(600f, 760f)).SceneObject;
        ui.NameTxt = UiKit.Label(panel, "NameTxt", "", new Vector2(0.5f, 1f), new Vector2(0f, -62f), new Vector2(460f, 70f), 48f, Color.White, 4f);
        ui.CupImage = UiKit.Picture(panel, "CupImage", null, new Vector2(0.5f, 1f), new Vector2(-150f, -190f), new Vector2(150f, 150f));
        ui.CupImage.PreserveAspect = true;
        // One cup per machine, in the order of ShopContent.Machines, so a machine's index finds
        // its cup. The picture comes from the last entry of the machine's Kinds: for kinds 2 and 5
        // it is the juice of 5. A machine with no kinds would throw here.
        ui.CupSprite = [.. ShopContent.Machines.Select(m => game.Resources.LoadSprite(RewardSprites.Juice(m.Kinds[^1])))];
        ui.LvTxt = UiKit.Label(panel, "LvTxt", "", new Vector2(0.5f, 1f), new Vector2(80f, -140f), new Vector2(260f, 56f), 40f);
        // Fruit pictures for the two ingredient slots. Res1 and Res2 start without a sprite, each
        // with a number label beside it, so the layout has room for two ingredients at most.
        ui.Resc = ShopSprites.Fruits(game);
        ui.Res1 = UiKit.Picture(panel, "Res1", null, new Vector2(0.5f, 1f), new Vector2(20f, -222f), new Vector2(70f, 70f));
        ui.NumRes1 = UiKit.Label(panel, "NumRes1", "", new Vector2(0.5f, 1f), new Vector2(80f, -222f), new Vector2(70f, 50f), 34f);
        ui.Res2 = UiKit.Picture(panel, "Res2", null, new Vector2(0.5f, 1f), new Vector2(150f, -222f), new Vector2(70f, 70f));
        ui.NumRes2 = UiKit.Label(panel, "NumRes2", "", new Vector2(0.5f, 1f), new Vector2(210f, -222f), new Vector2(70f, 50f), 34f);
        // The four detail lines are 60 apart and 56 high, so they follow closely without
        // overlapping.
        ui.TimeTxt = Line(panel, "TimeTxt", -320f);
        ui.ValueTxt = Line(panel, "ValueTxt", -380f);
        ui.OnePricetxt = Line(panel, "OnePricetxt", -440f);
        ui.AllPriceTxt = Line(panel, "AllPriceTxt", -500f);
        var up = PopupFrame.Button(game, panel, "UpBtn", "", "green", new Vector2(0.5f, 0f), new Vector2(-110f, 96f), new Vector2(240f, 104f), 40f);
        // UpTxt takes over as the button's caption so that MachineUpUi can change it; the built-in
        // empty text is switched off.
        up.SceneObject.FindChild("Text")?.SetActive(false);
        ui.UpTxt = UiKit.Label(up.SceneObject, "UpTxt", "", Centre, new Vector2(0f, 4f), new Vector2(220f, 60f), 40f, Color.White, 3f);
        up.OnClick += ui.CliCKFc;
        ui.UpBtn = up;
        var close = PopupFrame.Button(game, panel, "CloseButton", CloseCaption, "orange", new Vector2(0.5f, 0f), new Vector2(140f, 96f), new Vector2(200f, 104f), 40f);
        close.OnClick += ui.Hide;
        screen.SetActive(false);
        return ui;
    }

    /// <summary>
    /// The box is centred on the panel but its text is aligned left, so lines of different length
    /// share one left edge.
    /// </summary>
    private static Text Line(SceneObject panel, string name, float y)
    {
        var text = UiKit.Label(panel, name, "", new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(500f, 56f), 36f);
        text.Alignment = TextAnchor.MiddleLeft;
        return text;
    }

    private static TimeAwayPanel AwayPanel(Game game, SceneObject canvas)
    {
        var root = UiKit.Fill(canvas, "TimeAway").SceneObject;
        var control = root.AddComponent<TimeAwayPanel>();
        var screen = UiKit.Fill(root, "AwayScreen").SceneObject;
        screen.AddComponent<Image>().Sprite = Sprite.Solid(Popup.DefaultBackground);
        // The backdrop and the OK button both call Close, so either one dismisses the message.
        screen.AddComponent<Button>().OnClick += control.Close;
        var panel = UiKit.Picture(screen, "Panel", game.Resources.LoadSprite("UI/popup_small"), Centre, Vector2.Zero, new Vector2(560f, 420f)).SceneObject;
        UiKit.Label(panel, "Title", TimeAwayPanel.Title, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(440f, 70f), 48f, PopupFrame.Berry);
        control.AwayTxt = UiKit.Label(panel, "AwayTxt", "", Centre, new Vector2(0f, 30f), new Vector2(500f, 60f), 38f);
        control.JuiceTxt = UiKit.Label(panel, "JuiceTxt", "", Centre, new Vector2(0f, -36f), new Vector2(500f, 60f), 38f);
        var ok = PopupFrame.Button(game, panel, "OkButton", OkCaption, "green", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(220f, 96f), 40f);
        ok.OnClick += control.Close;
        control.Panel = screen;
        screen.SetActive(false);
        return control;
    }

    private static void FloatingAmounts(Game game, FruitShopControl shop)
    {
        var floors = game.World.Find("Floors")!;
        var k = ShopGeometry.CanvasPerUnit;
        // Places the marker 1.2 units above PointShop, converted at 100 pixels per unit: (-0.9,
        // -1.05 + 1.2) becomes (-90, 15). It follows PointShop if that moves.
        shop.textPos = UiKit.Element(floors, "textPos", Centre, new Vector2(ShopGeometry.PointShop.X * k, (ShopGeometry.PointShop.Y + 1.2f) * k),
            new Vector2(10f, 10f)).SceneObject;

        // The overlay is given no parent here; FruitShopControl keeps it in TextOverlay for use
        // when an amount has to be shown.
        var overlay = new SceneObject("TextOverlay");
        var rect = overlay.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(200f, 60f);
        var item = overlay.AddComponent<ItemCanvasPos>();
        // Index 0 is cash and 1 is coins. The icon itself has no sprite until one of these is
        // chosen, so keep the order.
        item.Listprite = [game.Resources.LoadSprite(RewardSprites.Cash), game.Resources.LoadSprite("UI/coin")];
        item.CashImages = UiKit.Picture(overlay, "Icon", null, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(52f, 52f));
        item.CashImages.RaycastTarget = false;
        item.TextUi = UiKit.Label(overlay, "Amount", "", Centre, new Vector2(30f, 0f), new Vector2(140f, 60f), 44f, Color.FromHex("#FFE15A"), 4f);
        item.TextUi.Alignment = TextAnchor.MiddleLeft;
        shop.TextOverlay = overlay;
    }
}
