/*
 * Builds the life refill popup and wires it to the LifePopup component on its root. Build lays out
 * the heart, the life count, a hint with the recovery time and a refill button that shows its
 * price. The count and price start as placeholders, and the labels are handed to LifePopup so that
 * it can write to them. The component is added before the buttons, whose handlers are its methods.
 */
using System.Numerics;
using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes.Popups;

namespace SugarPress.Scenes.Home;

/// <summary>The refill popup: lives left of the most, and the button that fills them for coins.</summary>
internal static class LifePopupTemplate
{
    public const string Title = "体力";
    public const string RefillCaption = "补满";
    /// <summary>
    /// The hint is HintStart, the minutes, then HintEnd, so with 20 minutes it reads 每20分钟恢复1点体力.
    /// </summary>
    public const string HintStart = "每";
    public const string HintEnd = "分钟恢复1点体力";

    private static readonly Vector2 Size = new(600f, 560f);

    public static SceneObject Build(Game game)
    {
        var root = PopupFrame.Panel(game, HomeControler.LifePopupName, "UI/popup_short", Size);
        var popup = root.AddComponent<LifePopup>();
        PopupFrame.Title(game, root, Title);
        var heart = UiKit.Picture(root, "Heart", game.Resources.LoadSprite("UI/heart"), PopupFrame.Top, new Vector2(-150f, -170f), new Vector2(96f, 96f));
        heart.PreserveAspect = true;
        popup.lifeRemain = UiKit.Label(root, "LifeRemain", LifePopup.Caption, PopupFrame.Top, new Vector2(40f, -170f), new Vector2(340f, 70f), 46f);
        // Hours and minutes become one figure: 1 hour and 30 minutes give 90. With no Configure
        // loaded it is 20. It is worked out when the popup is built, so a later change of settings
        // does not reach a popup already made.
        var minutes = Configure.instance is { } c ? c.lifeRecoveryHour * 60 + c.lifeRecoveryMinute : 20;
        UiKit.Label(root, "Hint", HintStart + NumberText.Of(minutes) + HintEnd, PopupFrame.Top, new Vector2(0f, -250f), new Vector2(520f, 50f), 30f);
        var refill = PopupFrame.Button(game, root, "RecoveryButton", RefillCaption, "green", PopupFrame.Bottom, new Vector2(0f, 150f), new Vector2(380f, 116f), 44f);
        var obj = refill.SceneObject;
        // Moves the caption left to make room for the coin and price in the same button. The
        // button must have a child named "Text"; without one this line throws.
        obj.FindChild("Text")!.GetRequiredComponent<RectTransform>().AnchoredPosition = new Vector2(-70f, 4f);
        PopupFrame.Coin(game, obj, "PriceCoin", PopupFrame.Centre, new Vector2(60f, 4f), 52f);
        popup.recoveryCost = UiKit.Label(obj, "Price", "0", PopupFrame.Centre, new Vector2(130f, 4f), new Vector2(100f, 60f), 40f, Color.White, 3f);
        // Left alignment keeps the first digit beside the coin, whether the price is short or
        // long.
        popup.recoveryCost.Alignment = TextAnchor.MiddleLeft;
        refill.OnClick += popup.RecoveryButtonClick;
        // The whole button object, so the caption, coin and price are hidden or shown together
        // with it.
        popup.recoveryButton = obj;
        var close = UiKit.CaptionButton(root, BackKey.CloseButtonName, "", game.Resources.LoadSprite("UI/button_close"), PopupFrame.Berry,
            new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(84f, 84f));
        close.OnClick += popup.ButtonClickAudio;
        close.OnClick += root.GetRequiredComponent<Popup>().Close;
        return root;
    }
}
