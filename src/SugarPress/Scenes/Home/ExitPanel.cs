/*
 * Builds the exit confirmation and connects a copy of it to an exitCheck. Build makes the dim
 * layer, the panel and the two buttons but adds no click handlers. Attach loads the template by
 * its path, instantiates it on the canvas and wires that copy, finding the buttons by the names
 * Build gave them.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes.Popups;

namespace SugarPress.Scenes.Home;

/// <summary>The exit confirmation: a dimmed screen with the question, leave and stay. The back key shows and hides it.</summary>
internal static class ExitPanel
{
    public const string Name = "ExitCanvas";
    public const string Question = "确定要退出游戏吗？";
    public const string QuitCaption = "退出";
    public const string StayCaption = "取消";

    private static readonly Vector2 Size = new(560f, 420f);

    public static SceneObject Build(Game game)
    {
        var root = new SceneObject(Name);
        root.AddComponent<RectTransform>().Stretch();
        var dim = root.AddComponent<Image>();
        dim.Sprite = Sprite.Solid(Popup.DefaultBackground);
        var panel = UiKit.Picture(root, "Panel", game.Resources.LoadSprite("UI/popup_small"), PopupFrame.Centre, Vector2.Zero, Size).SceneObject;
        PopupFrame.Title(game, panel, QuitCaption);
        UiKit.Label(panel, "Question", Question, PopupFrame.Top, new Vector2(0f, -190f), new Vector2(500f, 70f), 42f);
        // The button centres are 260 apart and each button is 230 wide, which leaves a gap of 30.
        PopupFrame.Button(game, panel, "QuitButton", QuitCaption, "orange", PopupFrame.Bottom, new Vector2(-130f, 80f), new Vector2(230f, 100f));
        PopupFrame.Button(game, panel, "StayButton", StayCaption, "green", PopupFrame.Bottom, new Vector2(130f, 80f), new Vector2(230f, 100f));
        return root;
    }

    /// <summary>Puts the confirmation on <paramref name="canvas"/>, hidden, wired to <paramref name="check"/>.</summary>
    public static void Attach(Game game, SceneObject canvas, exitCheck check)
    {
        // Without a template nothing is attached and check.ExitCanvas stays as it was.
        if (game.Resources.LoadTemplate(HomePopups.Path(Name)) is not { } template) return;
        var panel = game.Instantiate(template, canvas);
        panel.Name = Name;
        panel.Transform.LocalScale = Vector3.One;
        check.ExitCanvas = panel;
        // The path must match the child names set in Build; renaming one there makes this lookup
        // fail at run time.
        panel.FindChild("Panel/QuitButton")!.GetRequiredComponent<Button>().OnClick += check.ExitClick;
        panel.FindChild("Panel/StayButton")!.GetRequiredComponent<Button>().OnClick += check.Toggle;
    }
}
