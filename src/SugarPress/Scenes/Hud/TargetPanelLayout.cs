/*
 * Builds the row of level targets and fills the UITarget component that goes with it. Build makes
 * the panel and its grid, then calls Slot once per target and stores the returned icon, count and
 * tick in that target's fields. HudLayout.Build hands the finished component and the objects of
 * the four icons to the board.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Progression;

namespace SugarPress.Scenes.Hud;

/// <summary>
/// The target panel under the top bar: four slots in a row, kept centred by a grid layout when some are hidden.
/// Each slot holds the target's icon, its count at the lower right and the tick that replaces the count.
/// </summary>
internal static class TargetPanelLayout
{
    private const float Width = 560f;
    /// <summary>
    /// Four slots and three gaps of 6 take 4 × 124 + 18 = 514 of the 544 units inside the panel's
    /// inset of 8; the height left, 140 - 16, is exactly one slot.
    /// </summary>
    private const float SlotSize = 124f;
    private const float IconSize = 88f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 LowerRight = new(1f, 0f);

    public static UITarget Build(Game game, SceneObject canvas)
    {
        var sprite = game.Resources.LoadSprite("UI/target_panel");
        // The offset runs to the panel's middle: 24 + 190 + 70 = 284 down, so its top edge is at
        // 214, 12 below the top bar.
        var panel = UiKit.Picture(canvas, "UITarget", sprite, new Vector2(0.5f, 1f),
            new Vector2(0f, -HudLayout.Margin * 2f - HudLayout.TopBarHeight - HudLayout.TargetPanelHeight / 2f),
            new Vector2(Width, HudLayout.TargetPanelHeight), sprite is null ? UiKit.Cream : null).SceneObject;
        var targets = panel.AddComponent<UITarget>();

        var slots = UiKit.Fill(panel, "Slots", 8f).SceneObject.AddComponent<GridLayout>();
        slots.CellSize = new Vector2(SlotSize, SlotSize);
        slots.Spacing = new Vector2(6f, 0f);
        slots.Columns = 4;
        slots.Alignment = TextAnchor.MiddleCenter;

        var tick = game.Resources.LoadSprite("UI/tick");
        (targets.target1, targets.target1Amount, targets.target1Tick) = Slot(slots.SceneObject, 1, tick);
        (targets.target2, targets.target2Amount, targets.target2Tick) = Slot(slots.SceneObject, 2, tick);
        (targets.target3, targets.target3Amount, targets.target3Tick) = Slot(slots.SceneObject, 3, tick);
        (targets.target4, targets.target4Amount, targets.target4Tick) = Slot(slots.SceneObject, 4, tick);
        return targets;
    }

    private static (Image Icon, Text Amount, Image Tick) Slot(SceneObject slots, int n, Sprite? tickSprite)
    {
        // The grid places the slot, so the zero offset is only a start.
        var slot = UiKit.Element(slots, "TargetSlot" + n, Centre, Vector2.Zero, new Vector2(SlotSize, SlotSize)).SceneObject;
        var icon = UiKit.Picture(slot, "Target" + n, null, Centre, new Vector2(-6f, 8f), new Vector2(IconSize, IconSize));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        // Count and tick sit on almost the same spot, so only one should be active at a time: the
        // count starts shown, the tick hidden.
        var amount = UiKit.Label(slot, "Target" + n + "Amount", "0", LowerRight, new Vector2(-30f, 24f), new Vector2(76f, 44f), 36f, Color.White, 4f);
        var tick = UiKit.Picture(slot, "Target" + n + "Tick", tickSprite, LowerRight, new Vector2(-30f, 26f), new Vector2(48f, 48f));
        tick.PreserveAspect = true;
        tick.RaycastTarget = false;
        tick.SceneObject.SetActive(false);
        return (icon, amount, tick);
    }
}
