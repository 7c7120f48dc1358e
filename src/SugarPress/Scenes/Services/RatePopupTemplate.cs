/*
 * Builds the rating prompt as a stretched root with the controller and, below it, a dimmed
 * full-screen layer holding the frame, five stars, a message and two buttons. The buttons are
 * bound to the controller's RateGame and LaterClick, so the controller has to be added before
 * them. Build ends by giving it the dim layer as PanelRate.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Scenes.Popups;
using SugarPress.Services;

namespace SugarPress.Scenes.Services;

/// <summary>
/// The rating prompt as the home scene places it: a holder with the rating controller and its panel, hidden until a
/// star milestone shows it; the panel dims the screen behind it.
/// </summary>
internal static class RatePopupTemplate
{
    public const string Title = "给我们评分";
    public const string Message = "喜欢这个游戏吗？给我们五颗星吧！";
    public const string RateCaption = "去评分";
    public const string LaterCaption = "以后再说";

    private static readonly Vector2 Size = new(620f, 560f);

    public static SceneObject Build(Game game)
    {
        var root = new SceneObject(ServicePopups.RatePopup);
        root.AddComponent<RectTransform>().Stretch();
        var rate = root.AddComponent<RatePopup>();
        var dim = UiKit.Fill(root, "PanelRate");
        var shade = dim.SceneObject.AddComponent<Image>();
        shade.Sprite = Sprite.Solid(Progression.Popup.DefaultBackground);
        var panel = UiKit.Picture(dim.SceneObject, "Panel", game.Resources.LoadSprite("UI/popup_short"), PopupFrame.Centre, Vector2.Zero, Size).SceneObject;
        PopupFrame.Title(game, panel, Title);
        // The stars are centred at x = -200, -100, 0, 100 and 200. Each is 90 wide, which leaves
        // gaps of 10. They ignore raycasts, so they are decoration and not a way to pick a rating.
        for (var i = 0; i < 5; i++)
        {
            var star = UiKit.Picture(panel, "Star" + (i + 1), game.Resources.LoadSprite("UI/star_gold"), PopupFrame.Top,
                new Vector2(-200f + 100f * i, -170f), new Vector2(90f, 90f));
            star.PreserveAspect = true;
            star.RaycastTarget = false;
        }
        UiKit.Label(panel, "Message", Message, PopupFrame.Top, new Vector2(0f, -275f), new Vector2(560f, 60f), 36f);
        var go = PopupFrame.Button(game, panel, "RateButton", RateCaption, "green", PopupFrame.Bottom, new Vector2(-130f, 84f), new Vector2(240f, 100f));
        go.OnClick += rate.RateGame;
        var later = PopupFrame.Button(game, panel, "LaterButton", LaterCaption, "blue", PopupFrame.Bottom, new Vector2(130f, 84f), new Vector2(240f, 100f));
        later.OnClick += rate.LaterClick;
        // This is the object to switch on and off: it takes the shade and the whole frame with it,
        // while the root keeps the controller active.
        rate.PanelRate = dim.SceneObject;
        return root;
    }
}
