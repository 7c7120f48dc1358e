/*
 * Builds the panel in which the desktop test store puts its question. Build lays out the fixed
 * texts, adds a TestStoreDialog component to the panel's root and routes both buttons to that
 * component, so nothing about the purchase is decided here. The caller gets the root back with the
 * product line still blank.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes.Popups;
using SugarPress.Services;

namespace SugarPress.Scenes.Services;

/// <summary>The desktop test store's question, saying plainly that it is a test and that nothing is paid.</summary>
internal static class TestStoreDialogTemplate
{
    public const string Title = "测试商店";
    public const string BuyCaption = "免费购买";
    public const string CancelCaption = "取消";

    private static readonly Vector2 Size = new(620f, 560f);

    public static SceneObject Build(Game game)
    {
        var root = PopupFrame.Panel(game, ServicePopups.TestStoreDialog, "UI/popup_short", Size);
        var dialog = root.AddComponent<TestStoreDialog>();
        PopupFrame.Title(game, root, Title);
        UiKit.Label(root, "Label", DesktopTestStore.Label, PopupFrame.Top, new Vector2(0f, -150f), new Vector2(540f, 90f), 34f, PopupFrame.Berry);
        // Build is given no product, so the label starts empty and the dialog keeps a reference
        // through which the text can be set later.
        dialog.productText = UiKit.Label(root, "Product", "", PopupFrame.Top, new Vector2(0f, -245f), new Vector2(540f, 60f), 40f);
        UiKit.Label(root, "NoMoney", TestStoreDialog.NoMoney, PopupFrame.Top, new Vector2(0f, -315f), new Vector2(540f, 50f), 34f);
        // The button centres are 260 apart and each is 240 wide, which leaves a gap of 20 between
        // them.
        var buy = PopupFrame.Button(game, root, "BuyButton", BuyCaption, "green", PopupFrame.Bottom, new Vector2(-130f, 84f), new Vector2(240f, 100f));
        buy.OnClick += dialog.BuyClick;
        var cancel = PopupFrame.Button(game, root, "CancelButton", CancelCaption, "blue", PopupFrame.Bottom, new Vector2(130f, 84f), new Vector2(240f, 100f));
        cancel.OnClick += dialog.CancelClick;
        return root;
    }
}
