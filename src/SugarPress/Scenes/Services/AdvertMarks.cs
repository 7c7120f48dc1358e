using System.Numerics;
using SugarPress.Platform;
using SugarPress.Scenes.Popups;

namespace SugarPress.Scenes.Services;

/// <summary>The hint line and the advert badges of the level's popups; both start hidden, the advert controller shows them.</summary>
internal static class AdvertMarks
{
    public const string HintText = "小提示：多用道具，过关更轻松";

    public static Text Hint(SceneObject popup, Vector2 offset)
    {
        var hint = UiKit.Label(popup, "HintTxt", HintText, PopupFrame.Top, offset, new Vector2(560f, 34f), 28f, PopupFrame.Berry);
        hint.SceneObject.SetActive(false);
        return hint;
    }

    /// <summary>A badge over the top-right corner of a button.</summary>
    public static SceneObject Icon(Game game, SceneObject button)
    {
        var sprite = game.Resources.LoadSprite("UI/ads_badge");
        var badge = UiKit.Picture(button, "AdsIcon", sprite, new Vector2(1f, 1f), new Vector2(-14f, -8f), new Vector2(64f, 48f),
            sprite is null ? PopupFrame.Berry : null);
        badge.PreserveAspect = true;
        badge.RaycastTarget = false;
        badge.SceneObject.SetActive(false);
        return badge.SceneObject;
    }
}
