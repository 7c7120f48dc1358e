using System.Numerics;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes.Hud;

namespace SugarPress.Scenes.Popups;

/// <summary>
/// The target popup at the start of a level: the level on the ribbon, the level's targets as icons with their
/// amounts (filled by a <see cref="UITarget"/> of its own, so it shows exactly what the panel above the board
/// shows), and the level's line of target text.
/// </summary>
internal static class TargetPopupTemplate
{
    private const float SlotSize = 124f;
    private const float IconSize = 96f;
    private static readonly Vector2 Size = new(620f, 460f);
    private static readonly Vector2 LowerRight = new(1f, 0f);

    public static SceneObject Build(Game game)
    {
        var root = PopupFrame.Panel(game, LevelPopups.TargetPopup, "UI/popup_short", Size);
        var info = root.AddComponent<TargetPopupInfo>();
        info.levelText = PopupFrame.Title(game, root, UITop.LevelCaption);

        var targets = UiKit.Element(root, "Targets", PopupFrame.Top, new Vector2(0f, -200f), new Vector2(560f, 140f)).SceneObject;
        var ui = targets.AddComponent<UITarget>();
        var slots = targets.AddComponent<GridLayout>();
        slots.CellSize = new Vector2(SlotSize, SlotSize);
        slots.Spacing = new Vector2(8f, 0f);
        slots.Columns = 4;
        slots.Alignment = TextAnchor.MiddleCenter;
        (ui.target1, ui.target1Amount) = Slot(targets, 1);
        (ui.target2, ui.target2Amount) = Slot(targets, 2);
        (ui.target3, ui.target3Amount) = Slot(targets, 3);
        (ui.target4, ui.target4Amount) = Slot(targets, 4);

        info.targetText = UiKit.Label(root, "TargetText", "", PopupFrame.Top, new Vector2(0f, -330f), new Vector2(560f, 110f), 32f);
        return root;
    }

    private static (Image Icon, Text Amount) Slot(SceneObject slots, int n)
    {
        var slot = UiKit.Element(slots, "TargetSlot" + n, PopupFrame.Centre, Vector2.Zero, new Vector2(SlotSize, SlotSize)).SceneObject;
        var icon = UiKit.Picture(slot, "Target" + n, null, PopupFrame.Centre, new Vector2(-6f, 8f), new Vector2(IconSize, IconSize));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var amount = UiKit.Label(slot, "Target" + n + "Amount", "0", LowerRight, new Vector2(-28f, 24f), new Vector2(80f, 44f), 38f, Color.White, 4f);
        return (icon, amount);
    }
}
