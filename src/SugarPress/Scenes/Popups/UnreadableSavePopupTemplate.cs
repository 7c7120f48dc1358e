/*
 * Builds the warning panel with fixed texts, apart from the folder line, which is left empty for
 * other code to fill. Two children carry names owned by other classes, so those names must be
 * taken from their constants and not written out here.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Progression;

namespace SugarPress.Scenes.Popups;

/// <summary>The popup of <see cref="UnreadableSaveMessage"/>: what happened, what it means, where the folder is, and close.</summary>
internal static class UnreadableSavePopupTemplate
{
    public const string Title = "存档无法读取";
    public const string Message = "本次进度不会保存";
    public const string Hint = "请检查这个存档文件夹的读取权限：";
    public const string CloseCaption = "知道了";

    private static readonly Vector2 Size = new(640f, 560f);

    public static SceneObject Build(Game game)
    {
        var root = PopupFrame.Panel(game, "UnreadableSavePopup", "UI/popup_small", Size);
        PopupFrame.Title(game, root, Title);
        UiKit.Label(root, "Message", Message, PopupFrame.Top, new Vector2(0f, -175f), new Vector2(560f, 70f), 48f);
        UiKit.Label(root, "Hint", Hint, PopupFrame.Top, new Vector2(0f, -250f), new Vector2(560f, 50f), 32f);
        // Starts empty; the shared name is what lets the folder's text be put in after the build.
        UiKit.Label(root, UnreadableSaveMessage.FolderTextName, "", PopupFrame.Top, new Vector2(0f, -335f), new Vector2(560f, 100f), 30f, PopupFrame.Berry);
        var close = PopupFrame.Button(game, root, BackKey.CloseButtonName, CloseCaption, "orange", PopupFrame.Bottom,
            new Vector2(0f, 80f), new Vector2(260f, 100f));
        // The Popup must already be on the root that Panel returned, since it is looked up while
        // building.
        close.OnClick += root.GetRequiredComponent<Popup>().Close;
        return root;
    }
}
