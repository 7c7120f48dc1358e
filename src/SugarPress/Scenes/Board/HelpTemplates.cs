using System.Numerics;
using SugarPress.Board;
using SugarPress.Platform;

namespace SugarPress.Scenes.Board;

/// <summary>
/// The panels of the scripted help: a rounded card with room for a text and a pointing hand under it. The text is
/// empty and the hand hangs at a default place; each step's own layout is set when the help shows the panel.
/// </summary>
internal static class HelpTemplates
{
    public const string TextName = "Text";

    /// <summary>The hand is the panel's arrow: the help moves it up and down to point.</summary>
    public const string ArrowName = "Arrow";

    private static readonly Vector2 PanelSize = new(600f, 240f);
    private static readonly Vector2 HandSize = new(130f, 130f);

    private static IReadOnlyList<Func<string>> Panels { get; } =
    [
        Configure.Level1Step1, Configure.Level1Step2, Configure.Level1Step3,
        Configure.Level2Step1, Configure.Level2Step2, Configure.Level2Step3,
        Configure.Level3Step1, Configure.Level3Step2, Configure.Level3Step3, Configure.Level3Step4, Configure.Level3Step5,
        Configure.Level4Step1, Configure.Level4Step2, Configure.Level4Step3,
        Configure.Level5Step1, Configure.Level5Step2,
        Configure.Level6Step1,
        Configure.Level7Step1, Configure.Level7Step2,
        Configure.Level9Step1,
        Configure.Level10BeginStep1,
        Configure.Level12Step1, Configure.Level12Step2,
        Configure.Level13Step1, Configure.Level13Step2,
        Configure.Level15Step1, Configure.Level15Step2,
        Configure.Level16Step1,
        Configure.Level18Step1, Configure.Level18Step2,
        Configure.Level20BeginStep1,
        Configure.Level23BeginStep1,
        Configure.Level25Step1, Configure.Level25Step2,
        Configure.Level31Step1,
        Configure.Level61Step1,
        Configure.Level76Step1,
    ];

    public static void Register(Game game)
    {
        foreach (var panel in Panels)
        {
            var path = panel();
            game.Templates.Register(path, () => Panel(game, path));
        }
    }

    private static SceneObject Panel(Game game, string path)
    {
        var obj = new SceneObject(BoardTemplates.NameOf(path));
        obj.AddComponent<RectTransform>().SizeDelta = PanelSize;
        var card = obj.AddComponent<Image>();
        card.Sprite = game.Resources.LoadSprite("UI/panel_small");
        card.Color = card.Sprite is null ? UiKit.Cream : Color.White;

        var text = UiKit.Fill(obj, TextName, 36f).SceneObject.AddComponent<Text>();
        text.FontSize = 36f;
        text.Color = UiKit.Ink;

        var hand = UiKit.Picture(obj, ArrowName, game.Resources.LoadSprite("UI/hand"), new Vector2(0.8f, 0f), new Vector2(0f, -80f), HandSize);
        hand.PreserveAspect = true;
        // The hand points at what the player should touch, so it must never catch that touch itself.
        hand.RaycastTarget = false;
        hand.Enabled = hand.Sprite is not null;
        return obj;
    }
}
