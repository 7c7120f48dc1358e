using System.Numerics;
using SugarPress.Platform;

namespace SugarPress.Scenes;

/// <summary>Shows a short message in place of the board when its level could not be loaded.</summary>
public sealed class BoardLoadMessage : Component
{
    public const string Message = "这一关暂时无法打开";

    public SugarPress.Board.Board? Board;
    private bool shown;

    protected override void Update()
    {
        if (shown || Board is not { LoadFailed: true }) return;
        shown = true;
        var panel = UiKit.Picture(SceneObject, "LoadFailedPanel", Game.Resources.LoadSprite("UI/panel_small"),
            new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560f, 220f), Game.Resources.LoadSprite("UI/panel_small") is null ? UiKit.Cream : null);
        UiKit.Label(panel.SceneObject, "LoadFailedText", Message, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520f, 180f), 40f);
    }
}
