/*
 * Makes the popups that sell boosters, all from one layout and a table of words and pictures.
 * Register stores a builder for each row under the name UIBoosterPopup gives its type, the same
 * name the booster bar and the level popup load it by. Build runs when a template is needed; it
 * tags the popup with its booster type and calls Package twice for the two offers. Each popup also
 * carries an opener for the coin shop.
 */
using System.Numerics;
using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes.Popups;

namespace SugarPress.Scenes.Hud;

/// <summary>The purchase popup of each booster: its picture, what it does, two packages with their prices.</summary>
internal static class BoosterPopupTemplates
{
    public const string BuyCaption = "购买";
    public const string CloseCaption = "关闭";

    private static readonly Vector2 Size = new(600f, 640f);

    /// <summary>
    /// One row for each booster on sale, in any order, since popups are looked up by type. The two
    /// rainbow rows share title and picture but are different boosters: one used during play, one
    /// placed at the start.
    /// </summary>
    private static readonly (BOOSTER_TYPE Type, string Title, string Words, string Sprite)[] Popups =
    [
        (BOOSTER_TYPE.SINGLE_BREAKER, "木槌", "敲掉一块", "UI/booster_single"),
        (BOOSTER_TYPE.ROW_BREAKER, "横扫", "清除一整行", "UI/booster_row"),
        (BOOSTER_TYPE.COLUMN_BREAKER, "竖扫", "清除一整列", "UI/booster_column"),
        (BOOSTER_TYPE.RAINBOW_BREAKER, "彩虹", "清除同色的所有块", "UI/booster_rainbow"),
        (BOOSTER_TYPE.OVEN_BREAKER, "烤箱", "任选两块互换", "UI/booster_oven"),
        (BOOSTER_TYPE.BEGIN_FIVE_MOVES, "加五步", "开局多五步", "UI/moves_badge"),
        (BOOSTER_TYPE.BEGIN_RAINBOW_BREAKER, "彩虹", "开局放一个彩虹", "UI/booster_rainbow"),
        (BOOSTER_TYPE.BEGIN_BOMB_BREAKER, "炸弹", "开局放一个炸弹", "UI/bomb"),
    ];

    public static void Register(Game game)
    {
        // Each pass has its own variables, so every stored builder keeps the values of its own
        // row. Nothing is built here.
        foreach (var (type, title, words, sprite) in Popups)
            game.Templates.Register(LevelPopups.Folder + UIBoosterPopup.PopupName(type), () => Build(game, type, title, words, sprite));
    }

    private static SceneObject Build(Game game, BOOSTER_TYPE type, string title, string words, string sprite)
    {
        var root = PopupFrame.Panel(game, UIBoosterPopup.PopupName(type), "UI/popup_small", Size);
        var popup = root.AddComponent<UIBoosterPopup>();
        // Tells the shared popup code which booster it is selling.
        popup.booster = type;
        PopupFrame.Title(game, root, title);
        var picture = UiKit.Picture(root, "Picture", game.Resources.LoadSprite(sprite), PopupFrame.Top, new Vector2(0f, -170f), new Vector2(130f, 130f));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        UiKit.Label(root, "Words", words, PopupFrame.Top, new Vector2(0f, -270f), new Vector2(520f, 56f), 40f).Alignment = TextAnchor.MiddleCenter;
        // The offers stand 140 units either side of the middle. Package returns its price label,
        // which the popup keeps so it can write the real cost.
        popup.cost1 = Package(game, root, popup, 1, -140f);
        popup.cost2 = Package(game, root, popup, 2, 140f);
        var close = PopupFrame.Button(game, root, "CloseButton", CloseCaption, "orange", PopupFrame.Bottom, new Vector2(0f, 70f), new Vector2(220f, 90f));
        close.OnClick += popup.CloseButtonClick;
        popup.shopPopup = game.Create(LevelPopups.ShopPopup + " Opener", root).AddComponent<PopupOpener>();
        // Loaded while this popup is being built, so the shop's template must be registered by
        // then, though not yet when Register runs.
        popup.shopPopup.popupPrefab = game.Resources.LoadTemplate(LevelPopups.Folder + LevelPopups.ShopPopup);
        return root;
    }

    // A package: how many, then a buy button with the coin and the price.
    private static Text Package(Game game, SceneObject root, UIBoosterPopup popup, int package, float x)
    {
        // Without Configure the packages hold 3 and 10. An amount set in Configure is used as it
        // is, even 0.
        var amount = package == 1 ? Configure.instance?.package1Amount ?? 3 : Configure.instance?.package2Amount ?? 10;
        UiKit.Label(root, "Amount" + package, "x " + amount, PopupFrame.Centre, new Vector2(x, -40f), new Vector2(220f, 60f), 44f)
            .Alignment = TextAnchor.MiddleCenter;
        // The caption is empty because the coin and price are laid on the button instead.
        var buy = PopupFrame.Button(game, root, "BuyButton" + package, "", package == 1 ? "green" : "blue", PopupFrame.Centre,
            new Vector2(x, -130f), new Vector2(230f, 96f));
        // Method groups of the popup itself, so each copy of the template calls its own popup.
        if (package == 1) buy.OnClick += popup.BuySmallClick;
        else buy.OnClick += popup.BuyLargeClick;
        PopupFrame.Coin(game, buy.SceneObject, "Coin", new Vector2(0f, 0.5f), new Vector2(44f, 4f), 52f);
        // Shifted 22 units right of the middle to leave the left end to the coin. It reads 0 until
        // the popup writes the price.
        var price = UiKit.Label(buy.SceneObject, "Price", "0", new Vector2(0.5f, 0.5f), new Vector2(22f, 4f), new Vector2(150f, 70f), 40f, Color.White, 3f);
        price.Alignment = TextAnchor.MiddleCenter;
        return price;
    }
}
