/*
 * Builds the level jump as one tree of scene objects: a stretched root holds the controller, a dim
 * layer fills it, and the frame on that layer holds the field, the message line and two buttons.
 * The controller is added early, so the widgets made after it can be assigned to its fields and
 * their clicks bound to its methods. What a click does is decided in the controller; this code
 * only lays out and connects.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Scenes.Popups;
using SugarPress.Services;

namespace SugarPress.Scenes.Services;

/// <summary>The level jump as the home scene places it: a holder with the controller and its hidden panel of a number field, play and close.</summary>
internal static class LevelJumpTemplate
{
    public const string Title = "跳关";
    public const string Prompt = "输入关卡 (1-500)";
    public const string GoCaption = "开始";
    public const string CloseCaption = "关闭";

    private static readonly Vector2 Size = new(620f, 560f);

    public static SceneObject Build(Game game)
    {
        var root = new SceneObject(ServicePopups.LevelJumpPopup);
        root.AddComponent<RectTransform>().Stretch();
        var jump = root.AddComponent<GGLeaderBoard>();
        var dim = UiKit.Fill(root, "Panel");
        dim.SceneObject.AddComponent<Image>().Sprite = Sprite.Solid(Progression.Popup.DefaultBackground);
        var panel = UiKit.Picture(dim.SceneObject, "Frame", game.Resources.LoadSprite("UI/popup_short"), PopupFrame.Centre, Vector2.Zero, Size).SceneObject;
        PopupFrame.Title(game, panel, Title);

        var field = UiKit.Picture(panel, "LevelField", game.Resources.LoadSprite("UI/coin_plate"), PopupFrame.Top, new Vector2(0f, -200f), new Vector2(300f, 96f));
        var input = field.SceneObject.AddComponent<TextInput>();
        // This limits length only: three characters fit 500, the top of the range in the prompt,
        // but 501 to 999 fit as well.
        input.MaxLength = 3;
        input.TextComponent = UiKit.Label(field.SceneObject, "Text", "", PopupFrame.Centre, new Vector2(0f, 2f), new Vector2(260f, 70f), 48f);
        input.Placeholder = UiKit.Label(field.SceneObject, "Placeholder", Prompt, PopupFrame.Centre, new Vector2(0f, 2f), new Vector2(280f, 70f), 28f,
            Color.FromHex("#9A5A7E"));
        jump.m_input = input;
        jump.m_message = UiKit.Label(panel, "Message", "", PopupFrame.Top, new Vector2(0f, -290f), new Vector2(560f, 50f), 34f, PopupFrame.Berry);

        var go = PopupFrame.Button(game, panel, "GoButton", GoCaption, "green", PopupFrame.Bottom, new Vector2(-130f, 84f), new Vector2(240f, 100f));
        go.OnClick += jump.ClickGoGame;
        var close = PopupFrame.Button(game, panel, "CloseButton", CloseCaption, "blue", PopupFrame.Bottom, new Vector2(130f, 84f), new Vector2(240f, 100f));
        close.OnClick += jump.CloseClick;
        // The controller gets the dim layer, not the root. The frame and both buttons sit below
        // that layer, so switching it off hides them together while the root and its controller
        // stay active.
        jump.m_lvControl = dim.SceneObject;
        return root;
    }
}
