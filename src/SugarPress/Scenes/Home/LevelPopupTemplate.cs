/*
 * Builds the level popup as a tree of scene objects and hands its live parts to the UILevelPopup
 * on the root. Build makes the panel and that component first, because Stars, Slot and the button
 * handlers all write to it or bind to its methods. The texts, stars and slot marks made here hold
 * only starting values. Each start booster has a slot, which takes the press, and an opener, which
 * holds the purchase popup for the same booster. Slots, pictures and openers are matched by
 * position alone, so their order must stay the same everywhere.
 */
using System.Numerics;
using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes.Popups;

namespace SugarPress.Scenes.Home;

/// <summary>
/// The level popup: the level's number on the ribbon, its best stars, its cake and target, the three start boosters
/// in a row (each with its count, an add mark when none is owned, a tick when chosen, or a lock with the level that
/// opens it), play, and close.
/// </summary>
internal static class LevelPopupTemplate
{
    public const string PlayCaption = "开始";
    public const string BoostersCaption = "选择道具";

    private static readonly Vector2 Size = new(620f, 900f);
    private static readonly Vector2 SlotSize = new(150f, 150f);
    /// <summary>
    /// Read as BoosterPictures[b - 1] for slots 1 to 3, so the order must follow the openers in
    /// Build: five moves, rainbow, bomb.
    /// </summary>
    private static readonly string[] BoosterPictures = ["UI/moves_badge", "Cookies/rainbow", "Items/generic_bomb_breaker"];

    /// <summary>
    /// Returns the root with every field of its UILevelPopup that this class knows filled in. The
    /// panel from PopupFrame must already carry a Popup component, since the close button asks for
    /// it with GetRequiredComponent.
    /// </summary>
    public static SceneObject Build(Game game)
    {
        var root = PopupFrame.Panel(game, HomeControler.LevelPopupName, "UI/popup_lose", Size);
        var popup = root.AddComponent<UILevelPopup>();
        // The transition sits on the popup's own root and is aimed at the board scene here, so the
        // popup holds a ready one when play is pressed.
        popup.transition = root.AddComponent<SceneTransition>();
        popup.transition.scene = BoardScene.Name;
        popup.levelText = PopupFrame.Title(game, root, UITop.LevelCaption);

        Stars(game, root, popup);
        // Built with no sprite, because the cake depends on the level; popup.cake is the handle
        // through which one can be set.
        popup.cake = UiKit.Picture(root, "Cake", null, PopupFrame.Top, new Vector2(0f, -330f), new Vector2(190f, 190f));
        popup.cake.PreserveAspect = true;
        // Two targets of the early levels fit one line.
        popup.targetText = UiKit.Label(root, "TargetText", "", PopupFrame.Top, new Vector2(0f, -460f), new Vector2(560f, 70f), 30f);
        UiKit.Label(root, "BoostersCaption", BoostersCaption, PopupFrame.Top, new Vector2(0f, -530f), new Vector2(400f, 44f), 30f, PopupFrame.Berry);
        // Slots count from 1, not 0: the number goes into the object's name, the BoosterSlot and
        // the choice of popup fields.
        for (var b = 1; b <= 3; b++) Slot(game, root, popup, b);

        var play = PopupFrame.Button(game, root, "PlayButton", PlayCaption, "green", PopupFrame.Bottom, new Vector2(0f, 100f), new Vector2(340f, 120f), 52f);
        play.OnClick += popup.PlayButtonClick;
        // Anchored to the panel's top right corner and moved 34 units in on both axes. Handlers
        // run in the order they are added, so the click sound is asked for before the popup
        // closes.
        var close = UiKit.CaptionButton(root, BackKey.CloseButtonName, "", game.Resources.LoadSprite("UI/button_close"), PopupFrame.Berry,
            new Vector2(1f, 1f), new Vector2(-34f, -34f), new Vector2(84f, 84f));
        close.OnClick += popup.ButtonClickAudio;
        close.OnClick += root.GetRequiredComponent<Popup>().Close;

        // Opener n must sell what slot n shows. BoosterPopupTemplates registers these popups under
        // the same folder and names.
        popup.beginBooster1Popup = BeginBoosterOpener(game, root, BOOSTER_TYPE.BEGIN_FIVE_MOVES);
        popup.beginBooster2Popup = BeginBoosterOpener(game, root, BOOSTER_TYPE.BEGIN_RAINBOW_BREAKER);
        popup.beginBooster3Popup = BeginBoosterOpener(game, root, BOOSTER_TYPE.BEGIN_BOMB_BREAKER);
        return root;
    }

    /// <summary>
    /// Lays each gold star as a child on a grey one of the same size, so switching the gold one off
    /// uncovers the grey. Only the gold stars are given to the popup; the grey ones stay as they
    /// are.
    /// </summary>
    private static void Stars(Game game, SceneObject root, UILevelPopup popup)
    {
        var grey = game.Resources.LoadSprite("UI/star_empty");
        var gold = game.Resources.LoadSprite("UI/star_gold");
        var stars = new Image[3];
        for (var i = 0; i < 3; i++)
        {
            var x = (i - 1) * 110f;
            // The middle star sits 20 units above its neighbours, giving an arch: (-110, -170),
            // (0, -150), (110, -170).
            var y = i == 1 ? -150f : -170f;
            var back = UiKit.Picture(root, "StarBack" + (i + 1), grey, PopupFrame.Top, new Vector2(x, y), new Vector2(96f, 96f));
            back.RaycastTarget = false;
            stars[i] = UiKit.Picture(back.SceneObject, "Star" + (i + 1), gold, PopupFrame.Centre, Vector2.Zero, new Vector2(96f, 96f));
            stars[i].RaycastTarget = false;
        }
        (popup.star1, popup.star2, popup.star3) = (stars[0], stars[1], stars[2]);
    }

    /// <summary>Start booster b's slot, named so the help can point at it.</summary>
    public static string SlotName(int b) => "Booster" + b.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Builds slot b, from 1 to 3, and stores its parts in the popup's fields of that number. The
    /// whole slot is the button; the pictures on it have RaycastTarget off so that they don't take
    /// the press from it.
    /// </summary>
    private static void Slot(Game game, SceneObject root, UILevelPopup popup, int b)
    {
        // The offset (b - 2) * 175 gives -175, 0 and 175. With slots 150 wide, that leaves 25
        // units between them.
        var slot = UiKit.Picture(root, SlotName(b), game.Resources.LoadSprite("UI/panel_small"), PopupFrame.Top,
            new Vector2((b - 2) * 175f, -640f), SlotSize).SceneObject;
        var button = slot.AddComponent<Button>();
        // Carries the popup and the slot number, so one Click handler can serve all three slots
        // and still tell which was pressed.
        var choice = slot.AddComponent<BoosterSlot>();
        (choice.popup, choice.booster) = (popup, b);
        button.OnClick += choice.Click;
        var icon = UiKit.Picture(slot, "Icon", game.Resources.LoadSprite(BoosterPictures[b - 1]), PopupFrame.Centre, new Vector2(0f, 6f), new Vector2(110f, 110f));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        // Only the moves booster needs a figure on its picture. As a child of the icon, the figure
        // moves and hides with it.
        if (b == 1) UiKit.Label(icon.SceneObject, "Moves", "+5", PopupFrame.Centre, new Vector2(0f, 2f), new Vector2(100f, 70f), 46f, Color.White, 3f);
        // Small enough for the round plus, shown over it when none is owned, to hide it whole.
        var badge = UiKit.Picture(slot, "Count", Sprite.Solid(PopupFrame.Berry), new Vector2(1f, 0f), new Vector2(-18f, 18f), new Vector2(46f, 36f));
        badge.RaycastTarget = false;
        var number = UiKit.Label(badge.SceneObject, "Number", "0", PopupFrame.Centre, new Vector2(0f, 2f), new Vector2(46f, 36f), 28f, Color.White, 2f);
        // Add and tick share the count's corner and are larger than its 46 by 36 badge. Nothing
        // here switches any of the marks off, so which of them shows is left to the holder of the
        // references.
        var add = UiKit.Picture(slot, "Add", game.Resources.LoadSprite("UI/plus"), new Vector2(1f, 0f), new Vector2(-18f, 18f), new Vector2(60f, 60f));
        add.RaycastTarget = false;
        var tick = UiKit.Picture(slot, "Tick", game.Resources.LoadSprite("UI/tick"), new Vector2(1f, 0f), new Vector2(-18f, 18f), new Vector2(64f, 64f));
        tick.RaycastTarget = false;
        var locked = UiKit.Picture(slot, "Locked", game.Resources.LoadSprite("UI/lock"), PopupFrame.Centre, new Vector2(0f, 32f), new Vector2(56f, 56f));
        locked.RaycastTarget = false;
        // Hangs under the lock picture as its child, so switching popup.locked off takes the text
        // away too.
        var lockedText = UiKit.Label(locked.SceneObject, "LockedText", UILevelPopup.LockedCaption, PopupFrame.Centre, new Vector2(0f, -58f), new Vector2(150f, 60f), 23f);
        // Hands over the same six parts in each case; slot 3 falls to the default. The lock goes
        // in as a scene object, the others as components.
        switch (b)
        {
            case 1: (popup.booster1, popup.number1, popup.add1, popup.tick1, popup.locked1, popup.lockedText1) = (icon, number, add, tick, locked.SceneObject, lockedText); break;
            case 2: (popup.booster2, popup.number2, popup.add2, popup.tick2, popup.locked2, popup.lockedText2) = (icon, number, add, tick, locked.SceneObject, lockedText); break;
            default: (popup.booster3, popup.number3, popup.add3, popup.tick3, popup.locked3, popup.lockedText3) = (icon, number, add, tick, locked.SceneObject, lockedText); break;
        }
    }

    // The begin boosters' purchase popups are the board's own, so the level popup sells them the same way.
    private static PopupOpener BeginBoosterOpener(Game game, SceneObject host, BOOSTER_TYPE type)
    {
        var opener = new SceneObject(UIBoosterPopup.PopupName(type) + " Opener").AddComponent<PopupOpener>();
        opener.popupPrefab = game.Resources.LoadTemplate(Hud.LevelPopups.Folder + UIBoosterPopup.PopupName(type));
        opener.SceneObject.SetParent(host);
        return opener;
    }
}
