using System.Numerics;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes.Popups;

namespace SugarPress.Scenes.Home;

/// <summary>A popup still being made: its title, a word that it is coming, and close. Named as the real one will be.</summary>
internal static class StandInPopupTemplate
{
    public const string Message = "敬请期待";
    public const string CloseCaption = "关闭";

    private static readonly Vector2 Size = new(560f, 420f);

    public static SceneObject Build(Game game, string name, string title)
    {
        var root = PopupFrame.Panel(game, name, "UI/popup_small", Size);
        PopupFrame.Title(game, root, title);
        UiKit.Label(root, "Message", Message, PopupFrame.Top, new Vector2(0f, -190f), new Vector2(480f, 70f), 50f);
        var close = PopupFrame.Button(game, root, BackKey.CloseButtonName, CloseCaption, "orange", PopupFrame.Bottom, new Vector2(0f, 76f), new Vector2(240f, 100f));
        close.OnClick += root.GetRequiredComponent<Popup>().Close;
        return root;
    }
}
