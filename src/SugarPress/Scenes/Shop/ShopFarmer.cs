/*
 * Builds the farmer offer and the booster stock screen in code and wires both to the components
 * that run them. Build creates FarmerControl first, because the button, popup and labels made
 * after it are stored in that component or subscribe to its methods, and it calls PackagePanel
 * last. Look and Tick supply small parts of the farmer's button. Both popups are full-screen
 * backdrops with a panel inside, switched off once they are filled, so they stay hidden until a
 * handler shows them. Nothing that changes is kept here: later updates go through FarmerControl
 * and Package.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes.Popups;
using SugarPress.Scenes.Rewards;
using SugarPress.Shop;

namespace SugarPress.Scenes.Shop;

/// <summary>The farmer's button and popup, and the booster stock panel with its button.</summary>
internal static class ShopFarmer
{
    public const string FarmerCaption = "农夫";
    public const string PackageCaption = "道具";
    public const string OwnedCaption = "已拥有";
    /// <summary>
    /// The amounts are literal text, not read from the code that grants the gifts, so a change to
    /// the rewards has to be repeated here by hand.
    /// </summary>
    public const string FarmerDetail = "每关结束都送水果\n赢: 水果 +5, 金币 +5\n输: 水果 +2\n每十关送一个道具";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>
    /// Call it once per scene: a second call would add another FarmerControl and a second set of
    /// buttons and popups. `hud` takes the two buttons, `popups` the two full-screen layers.
    /// </summary>
    public static void Build(Game game, SceneObject hud, SceneObject popups)
    {
        var control = game.Create("FarmerControl").AddComponent<FarmerControl>();
        var button = UiKit.Picture(hud, "FramerBtn", game.Resources.LoadSprite("UI/panel_small"), TopRight, new Vector2(-72f, -590f), new Vector2(120f, 120f));
        button.SceneObject.AddComponent<Button>().OnClick += control.ShowCharPopup;
        // The portrait starts without a sprite, because the SwichCharacter added by Look holds the
        // pictures for it. It ignores presses so that they reach the button underneath.
        var face = UiKit.Picture(button.SceneObject, "Face", null, Centre, new Vector2(0f, 12f), new Vector2(92f, 92f));
        face.PreserveAspect = true;
        face.RaycastTarget = false;
        control.Looks.Add(Look(game, face));
        UiKit.Label(button.SceneObject, "Caption", FarmerCaption, new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(120f, 36f), 28f, Color.White, 3f);
        control.CheckNgoai = Tick(game, button.SceneObject, "CheckNgoai", new Vector2(-8f, -8f));
        control.FramerBtn = button.SceneObject;

        var popup = UiKit.Fill(popups, "CharPopup").SceneObject;
        popup.AddComponent<Image>().Sprite = Sprite.Solid(Popup.DefaultBackground);
        popup.AddComponent<Button>().OnClick += control.HideCharPopup;
        var panel = UiKit.Picture(popup, "Panel", game.Resources.LoadSprite("UI/popup_small"), Centre, Vector2.Zero, new Vector2(600f, 820f)).SceneObject;
        // This Button has no handler. It is there to take presses on the panel, which would
        // otherwise count as presses on the backdrop and close the popup.
        panel.AddComponent<Button>();
        UiKit.Label(panel, "Title", FarmerCaption, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(440f, 70f), 52f, PopupFrame.Berry);
        var farmer = UiKit.Picture(panel, "Farmer", game.Resources.LoadSprite(ShopLifeSprites.Farmer), new Vector2(0.5f, 1f), new Vector2(0f, -240f), new Vector2(240f, 240f));
        farmer.PreserveAspect = true;
        farmer.RaycastTarget = false;
        UiKit.Label(panel, "Detail", FarmerDetail, Centre, new Vector2(0f, -70f), new Vector2(520f, 200f), 34f);
        var buy = PopupFrame.Button(game, panel, "buyBtn", "", "green", new Vector2(0.5f, 0f), new Vector2(-120f, 90f), new Vector2(220f, 100f), 40f);
        // A coin and a separate price label replace the caption, so the button's own empty text is
        // switched off.
        buy.SceneObject.FindChild("Text")?.SetActive(false);
        PopupFrame.Coin(game, buy.SceneObject, "Coin", new Vector2(0f, 0.5f), new Vector2(44f, 2f), 50f);
        // The price is read once, while building; a later change of FarmerPrice does not reach
        // this label by itself.
        UiKit.Label(buy.SceneObject, "Price", NumberText.Of(control.FarmerPrice), Centre, new Vector2(24f, 4f), new Vector2(130f, 60f), 40f, Color.White, 3f);
        buy.OnClick += control.BuyClick;
        control.buyBtn = buy.SceneObject;
        // The owned mark has the same anchor, offset and size as the buy button, so the two would
        // overlap if both were shown. FarmerControl gets a reference to each.
        var owned = UiKit.Element(panel, "CheckTrongpopup", new Vector2(0.5f, 0f), new Vector2(-120f, 90f), new Vector2(220f, 100f)).SceneObject;
        UiKit.Picture(owned, "Tick", game.Resources.LoadSprite("UI/tick"), new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(56f, 56f)).RaycastTarget = false;
        UiKit.Label(owned, "Text", OwnedCaption, Centre, new Vector2(24f, 0f), new Vector2(150f, 60f), 38f, PopupFrame.Berry);
        control.CheckTrongpopup = owned;
        var close = PopupFrame.Button(game, panel, "FarmerClose", ShopPopups.CloseCaption, "orange", new Vector2(0.5f, 0f), new Vector2(130f, 90f), new Vector2(200f, 100f), 40f);
        close.OnClick += control.HideCharPopup;
        control.CharPopup = popup;
        popup.SetActive(false);

        // Gives the control a ready PopupOpener for the shop popup, so FarmerControl needs neither
        // the template's path nor the resource loader.
        var opener = new SceneObject("CoinShop Opener").AddComponent<PopupOpener>();
        opener.popupPrefab = game.Resources.LoadTemplate(RewardBoxesLayout.ShopPopupPath);
        opener.SceneObject.SetParent(control.SceneObject);
        control.CoinShop = opener;

        PackagePanel(game, hud, popups);
    }

    private static SwichCharacter Look(Game game, Image face)
    {
        var look = face.SceneObject.AddComponent<SwichCharacter>();
        look.SpriteChar = face;
        // The order matters to whoever picks by index: 0 is the keeper, 1 the farmer.
        look.ListSprite = [game.Resources.LoadSprite(ShopLifeSprites.Keeper), game.Resources.LoadSprite(ShopLifeSprites.Farmer)];
        return look;
    }

    private static SceneObject Tick(Game game, SceneObject parent, string name, Vector2 offset)
    {
        var tick = UiKit.Picture(parent, name, game.Resources.LoadSprite("UI/tick"), new Vector2(1f, 1f), offset, new Vector2(44f, 44f));
        tick.RaycastTarget = false;
        return tick.SceneObject;
    }

    private static void PackagePanel(Game game, SceneObject hud, SceneObject popups)
    {
        var open = PopupFrame.Button(game, hud, "PackageButton", PackageCaption, "blue", TopRight, new Vector2(-72f, -460f), new Vector2(120f, 88f), 34f);
        var screen = UiKit.Fill(popups, "Package").SceneObject;
        screen.AddComponent<Image>().Sprite = Sprite.Solid(Popup.DefaultBackground);
        var package = screen.AddComponent<Package>();
        var panel = UiKit.Picture(screen, "Panel", game.Resources.LoadSprite("UI/popup_small"), Centre, Vector2.Zero, new Vector2(600f, 720f)).SceneObject;
        panel.AddComponent<Button>();
        UiKit.Label(panel, "Title", PackageCaption, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(440f, 70f), 52f, PopupFrame.Berry);
        // One count label per booster picture, in the order of ShopLifeSprites.Boosters. The
        // assignments after the loop pick labels 0 to 7 by position, so reordering that array
        // would put counts beside the wrong pictures, and fewer than eight entries would throw.
        var labels = new Text[ShopLifeSprites.Boosters.Length];
        for (var i = 0; i < labels.Length; i++)
        {
            // Two columns, with a new row every second booster because i / 2 is an integer
            // division. Booster 5 is odd and in row 2, so it is centred on (130, 170 - 240) =
            // (130, -70), with its icon at x 80 and its count at x 180.
            var at = new Vector2(i % 2 == 0 ? -130f : 130f, 170f - (i / 2) * 120f);
            var icon = UiKit.Picture(panel, "Booster " + NumberText.Of(i), game.Resources.LoadSprite(ShopLifeSprites.Boosters[i]), Centre, at - new Vector2(50f, 0f), new Vector2(96f, 96f));
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            labels[i] = UiKit.Label(panel, "Count " + NumberText.Of(i), "x0", Centre, at + new Vector2(50f, 0f), new Vector2(110f, 60f), 40f);
        }
        (package.singleBreaker, package.rowBreaker, package.colBreaker, package.rainbowBreaker, package.ovenBreaker) = (labels[0], labels[1], labels[2], labels[3], labels[4]);
        (package.beginFiveMoves, package.beginRainbow, package.beginBombBreaker) = (labels[5], labels[6], labels[7]);
        var close = PopupFrame.Button(game, panel, "PackageClose", ShopPopups.CloseCaption, "orange", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(220f, 96f), 40f);
        // Handlers run in the order they were added, so ButtonClickAudio is called before the
        // screen is switched off.
        close.OnClick += package.ButtonClickAudio;
        close.OnClick += () => screen.SetActive(false);
        screen.AddComponent<Button>().OnClick += () => screen.SetActive(false);
        open.OnClick += package.ButtonClickAudio;
        open.OnClick += () => screen.SetActive(true);
        screen.SetActive(false);
    }
}
