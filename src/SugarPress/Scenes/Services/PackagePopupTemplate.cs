/*
 * Builds the pack offer around two components: PromoControl on the root and an IapPopupItem on the
 * "Pack" element inside it. Build creates the labels, badges and buy button and stores each in the
 * item's fields, leaving the price and amount texts empty for later filling. The item is then
 * given to the promo controller, which also handles the close button.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes.Popups;
using SugarPress.Services;

namespace SugarPress.Scenes.Services;

/// <summary>
/// The pack offer: coins and bonus, a booster or dollar badge, the old price struck and the new one. Packs are not
/// sold, so in place of a buy button it says they are coming.
/// </summary>
internal static class PackagePopupTemplate
{
    public const string Title = "超值礼包";
    public const string ComingSoon = "即将推出";
    public const string CloseCaption = "关闭";

    private static readonly Vector2 Size = new(620f, 820f);

    public static SceneObject Build(Game game)
    {
        var root = PopupFrame.Panel(game, ServicePopups.PackagePopup, "UI/popup_lose", Size);
        var promo = root.AddComponent<PromoControl>();
        PopupFrame.Title(game, root, Title);
        // The item sits on its own element below the root, so the pack's contents form one group
        // apart from the title, the coming-soon text and the buttons.
        var item = UiKit.Element(root, "Pack", PopupFrame.Top, new Vector2(0f, -380f), new Vector2(560f, 440f)).SceneObject.AddComponent<IapPopupItem>();
        var pack = item.SceneObject;
        PopupFrame.Coin(game, pack, "Coin", PopupFrame.Top, new Vector2(0f, -60f), 120f);
        item.CoinPrice = UiKit.Label(pack, "CoinPrice", "", PopupFrame.Top, new Vector2(0f, -160f), new Vector2(400f, 70f), 60f, PopupFrame.Berry, 3f);
        item.CoinPrice.OutlineColor = Color.White;
        item.BonusValue = UiKit.Label(pack, "BonusValue", "", PopupFrame.Top, new Vector2(0f, -230f), new Vector2(400f, 56f), 44f);
        // Both badges come from the same helper with the same corner and offset, so they overlap
        // exactly and only one can usefully be active at a time.
        item.Booster = Badge(game, pack, "Booster", "Cookies/rainbow");
        item.Dolar = Badge(game, pack, "Dolar", "UI/coin");
        item.OldPrice = UiKit.Label(pack, "OldPrice", "", PopupFrame.Bottom, new Vector2(-90f, 90f), new Vector2(160f, 50f), 34f, Color.FromHex("#9A5A7E"));
        // A child of the old price, so it moves and hides with that label. Its width is fixed at
        // 120 and does not follow the length of the price text.
        UiKit.Picture(item.OldPrice.SceneObject, "Strike", Sprite.Solid(Color.FromHex("#9A5A7E")), PopupFrame.Centre, Vector2.Zero, new Vector2(120f, 4f))
            .RaycastTarget = false;
        item.CurrentPrice = UiKit.Label(pack, "CurrentPrice", "", PopupFrame.Bottom, new Vector2(90f, 90f), new Vector2(180f, 60f), 46f, PopupFrame.Berry);
        // The item needs a button for its BuyButton field, so one is built with an empty caption.
        // It has the same anchor and offset as the ComingSoon label added after it.
        item.BuyButton = PopupFrame.Button(game, root, "BuyButton", "", "green", PopupFrame.Bottom, new Vector2(0f, 200f), new Vector2(280f, 100f));
        item.BuyButton.OnClick += item.BtnClick;
        UiKit.Label(root, "ComingSoon", ComingSoon, PopupFrame.Bottom, new Vector2(0f, 200f), new Vector2(400f, 70f), 44f, PopupFrame.Berry);
        promo.PromoPopup = item;
        var close = PopupFrame.Button(game, root, "CloseButton", CloseCaption, "orange", PopupFrame.Bottom, new Vector2(0f, 76f), new Vector2(240f, 100f));
        // Closing goes through the promo controller, not straight to the Popup component as on the
        // wheel popup.
        close.OnClick += promo.HideIap;
        return root;
    }

    private static SceneObject Badge(Game game, SceneObject pack, string name, string sprite)
    {
        // Anchored to the pack's top right corner: the 90 by 90 picture is centred 70 in from the
        // right edge and 60 down.
        var badge = UiKit.Picture(pack, name, game.Resources.LoadSprite(sprite), new Vector2(1f, 1f), new Vector2(-70f, -60f), new Vector2(90f, 90f));
        badge.PreserveAspect = true;
        badge.RaycastTarget = false;
        return badge.SceneObject;
    }
}
