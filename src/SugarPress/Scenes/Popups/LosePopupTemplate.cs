/*
 * Builds the popup for a lost level and connects it to its UILosePopup component, which handles
 * the clicks. Build works from the top down, using MissingTargets for the row of unmet targets and
 * PriceButton for the two paid choices. Counts, coins and prices start at "0", and their labels
 * are stored in the component to be filled. The coin shop's opener is made last and belongs to the
 * popup itself.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes.Hud;

namespace SugarPress.Scenes.Popups;

/// <summary>
/// The lose popup: a word of comfort, the coins the player has, the two paid ways on with their prices, and replay
/// and home side by side. Too few coins opens the coin shop over it.
/// </summary>
internal static class LosePopupTemplate
{
    public const string Title = "步数用完了";
    public const string Message = "还差一点点，别放弃！";
    public const string KeepCaption = "再来5步";
    public const string SkipCaption = "跳过本关";
    public const string ReplayCaption = "重玩";
    public const string HomeCaption = "主页";

    private static readonly Vector2 Size = new(620f, 820f);
    private static readonly Vector2 PriceButtonSize = new(470f, 120f);

    public static SceneObject Build(Game game)
    {
        var root = PopupFrame.Panel(game, LevelPopups.LosePopup, "UI/popup_lose", Size);
        var lose = root.AddComponent<UILosePopup>();
        lose.toMap = root.AddComponent<SceneTransition>();
        // This transition leads to the home scene, whatever the field's name suggests.
        lose.toMap.scene = HomeScene.Name;
        PopupFrame.Title(game, root, Title);
        UiKit.Label(root, "Message", Message, PopupFrame.Top, new Vector2(0f, -128f), new Vector2(540f, 50f), 34f);
        MissingTargets(root, lose);

        var sprite = game.Resources.LoadSprite("UI/coin_plate");
        // The plate covers 224 to 304 below the panel's top, between the target row and the keep
        // button, which starts at 310.
        var coins = UiKit.Picture(root, "Coins", sprite, PopupFrame.Top, new Vector2(0f, -264f), new Vector2(260f, 80f),
            sprite is null ? UiKit.Cream : null).SceneObject;
        PopupFrame.Coin(game, coins, "CoinIcon", new Vector2(0f, 0.5f), new Vector2(46f, 2f), 64f);
        lose.coinText = UiKit.Label(coins, "CoinText", "0", PopupFrame.Centre, new Vector2(30f, 2f), new Vector2(170f, 60f), 42f);

        // The y values are button centres: this one covers 310 to 430 below the top and the skip
        // button 450 to 570. The price label goes straight into the component's field through the
        // out parameter.
        var keep = PriceButton(game, root, "KeepButton", KeepCaption, "green", -370f, out lose.keepCost);
        keep.OnClick += lose.KeepButtonClick;
        var skip = PriceButton(game, root, "SkipButton", SkipCaption, "orange", -510f, out lose.skipCost);
        skip.OnClick += lose.SkipButtonClick;
        // Replay and home are 228 wide and centred 122 to either side, which leaves a gap of 16
        // between them. They start 650 below the panel's top.
        var replay = PopupFrame.Button(game, root, "ReplayButton", ReplayCaption, "blue", PopupFrame.Bottom, new Vector2(-122f, 118f), new Vector2(228f, 104f));
        replay.OnClick += lose.ReplayButtonClick;
        var home = PopupFrame.Button(game, root, "HomeButton", HomeCaption, "blue", PopupFrame.Bottom, new Vector2(122f, 118f), new Vector2(228f, 104f));
        home.OnClick += lose.ExitButtonClick;

        // At 610 the hint falls in the free strip between the skip button's end at 570 and the
        // lower buttons' start at 650.
        lose.HintTxt = Services.AdvertMarks.Hint(root, new Vector2(0f, -610f));
        lose.AdsIcon = Services.AdvertMarks.Icon(game, keep.SceneObject);
        lose.AdsIcon2 = Services.AdvertMarks.Icon(game, skip.SceneObject);
        // Made directly and then put under the root, like the rest of the popup, and not through
        // game.Create as the level's own openers are, so that it comes and goes with the popup.
        lose.shopPopup = new SceneObject(LevelPopups.ShopPopup + " Opener").AddComponent<PopupOpener>();
        lose.shopPopup.popupPrefab = game.Resources.LoadTemplate(LevelPopups.Folder + LevelPopups.ShopPopup);
        lose.shopPopup.SceneObject.SetParent(root);
        return root;
    }

    /// <summary>A row of up to four target icons, each with how many are still missing; the popup fills it.</summary>
    private static void MissingTargets(SceneObject root, UILosePopup lose)
    {
        const float icon = 62f;
        // An icon of 62 and its number beside it take about 131 units, so a smaller pitch would
        // run a number into the next icon.
        const float pitch = 130f;
        for (var k = 0; k < 4; k++)
        {
            // The icons' centres come out at -215, -85, 45 and 175. The extra 20 to the left makes
            // up in part for the numbers hanging on the right.
            var image = UiKit.Picture(root, "Missing" + (k + 1), null, PopupFrame.Top, new Vector2((k - 1.5f) * pitch - 20f, -196f),
                new Vector2(icon, icon));
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            var amount = UiKit.Label(image.SceneObject, "MissingAmount", "0", new Vector2(1f, 0.5f), new Vector2(34f, -4f),
                new Vector2(70f, 50f), 36f);
            amount.Alignment = TextAnchor.MiddleLeft;
            // Both lists grow together, so the same index gives an icon and its own number.
            lose.missingIcons.Add(image);
            lose.missingAmounts.Add(amount);
        }
    }

    /// <summary>A wide button with its caption on the left and a coin with the price on the right.</summary>
    private static Button PriceButton(Game game, SceneObject root, string name, string caption, string colour, float y, out Text? price)
    {
        var button = PopupFrame.Button(game, root, name, caption, colour, PopupFrame.Top, new Vector2(0f, y), PriceButtonSize, 44f);
        var obj = button.SceneObject;
        // Finds the caption by the child name "Text", which the button must have, and moves it
        // left to make room for the coin and the price.
        obj.FindChild("Text")!.GetRequiredComponent<RectTransform>().AnchoredPosition = new Vector2(-70f, 4f);
        PopupFrame.Coin(game, obj, "PriceCoin", PopupFrame.Centre, new Vector2(100f, 4f), 52f);
        price = UiKit.Label(obj, "Price", "0", PopupFrame.Centre, new Vector2(168f, 4f), new Vector2(90f, 60f), 40f, Color.White, 3f);
        // Left alignment keeps the first digit beside the coin however long the price is.
        price.Alignment = TextAnchor.MiddleLeft;
        return button;
    }
}
