/*
 * Builds a fixed panel whose texts never change after the build, and whose close button is tied to
 * the Popup component on the panel's own root.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes.Hud;

namespace SugarPress.Scenes.Popups;

/// <summary>The coin shop's stand-in until the store exists: it says the coins are too few and closes again.</summary>
internal static class ShopPopupTemplate
{
    public const string Title = "商店";
    public const string Message = "金币不足";
    public const string CloseCaption = "关闭";

    private static readonly Vector2 Size = new(560f, 420f);

    public static SceneObject Build(Game game)
    {
        var root = PopupFrame.Panel(game, LevelPopups.ShopPopup, "UI/popup_small", Size);
        PopupFrame.Title(game, root, Title);
        PopupFrame.Coin(game, root, "Coin", PopupFrame.Top, new Vector2(0f, -150f), 96f);
        // Offsets from the top run down and those from the bottom run up. In the height of 420
        // this line ends 270 below the top, and the button starts at 420 - 76 - 50 = 294.
        UiKit.Label(root, "Message", Message, PopupFrame.Top, new Vector2(0f, -240f), new Vector2(480f, 60f), 44f);
        var close = PopupFrame.Button(game, root, "CloseButton", CloseCaption, "orange", PopupFrame.Bottom, new Vector2(0f, 76f), new Vector2(240f, 100f));
        close.OnClick += root.GetRequiredComponent<Popup>().Close;
        return root;
    }
}
