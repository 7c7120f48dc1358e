/*
 * Builds two templates that work together: the daily reward popup and the cell for a single day.
 * The popup holds the day template and an empty grid, so the number of days is not fixed here.
 * DailyRewardsInterface receives the parts of the popup that change and the clicks of its three
 * buttons, while DailyRewardUI holds the parts of one cell. Both templates have to be registered
 * before the popup is built, because its build loads the day template by path.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes.Popups;
using SugarPress.Services;

namespace SugarPress.Scenes.Services;

/// <summary>
/// The daily reward popup: the seven days in two rows (the day to claim golden, claimed days green with a tick),
/// the claim button or the time left, and the prize note over the days once claimed.
/// </summary>
internal static class DailyRewardsTemplate
{
    public const string Title = "每日奖励";
    public const string ClaimCaption = "领取";
    public const string CloseCaption = "关闭";
    public const string OkCaption = "好的";
    /// <summary>
    /// Used for both registering and loading, so the two can't drift apart.
    /// </summary>
    public const string DayTemplate = "Prefabs/HomeScene/DailyRewardDay";

    private static readonly Vector2 Size = new(680f, 860f);
    /// <summary>
    /// Serves as the grid's cell size and as the size of the day object itself, which keeps the
    /// contents of a cell in proportion.
    /// </summary>
    private static readonly Vector2 DaySize = new(140f, 180f);

    public static void Register(Templates templates, Game game)
    {
        templates.Register(ServicePopups.Home(ServicePopups.DailyRewardsPopup), () => Build(game));
        templates.Register(DayTemplate, () => Day(game));
    }

    private static SceneObject Build(Game game)
    {
        var root = PopupFrame.Panel(game, ServicePopups.DailyRewardsPopup, "UI/popup_win", Size);
        var ui = root.AddComponent<DailyRewardsInterface>();
        PopupFrame.Title(game, root, Title);
        // Looks the day template up during the build, which is why Register adds both templates
        // together.
        ui.dailyRewardPrefab = game.Resources.LoadTemplate(DayTemplate);
        // No cells are created here; the group is handed to the interface as the place for them.
        var group = UiKit.Element(root, "Days", PopupFrame.Top, new Vector2(0f, -330f), new Vector2(620f, 380f));
        var grid = group.SceneObject.AddComponent<GridLayout>();
        (grid.CellSize, grid.Spacing, grid.Columns, grid.Alignment) = (DaySize, new Vector2(12f, 20f), 4, TextAnchor.UpperCenter);
        ui.dailyRewardsGroup = group.SceneObject;

        ui.btnClaim = PopupFrame.Button(game, root, "ClaimButton", ClaimCaption, "green", PopupFrame.Top, new Vector2(0f, -600f), new Vector2(300f, 110f), 48f);
        ui.btnClaim.OnClick += ui.OnClaimClick;
        // Lies at the same spot as the claim button. Neither is hidden here, so the interface has
        // to show one or the other.
        ui.txtTimeDue = UiKit.Label(root, "TimeDue", "", PopupFrame.Top, new Vector2(0f, -600f), new Vector2(600f, 100f), 36f);
        var close = PopupFrame.Button(game, root, "CloseButton", CloseCaption, "orange", PopupFrame.Bottom, new Vector2(0f, 76f), new Vector2(240f, 100f));
        // Closing goes through the interface and not straight to the popup, as does the button of
        // the prize note.
        close.OnClick += ui.CloseClick;

        var sprite = game.Resources.LoadSprite("UI/popup_short");
        // Created after the days and the buttons so that it lies over them: it covers 160 to 560
        // below the top, and the days 140 to 520.
        var panel = UiKit.Picture(root, "RewardPanel", sprite, PopupFrame.Top, new Vector2(0f, -360f), new Vector2(560f, 400f), sprite is null ? UiKit.Cream : null);
        PopupFrame.Coin(game, panel.SceneObject, "Coin", PopupFrame.Top, new Vector2(0f, -110f), 110f);
        ui.txtReward = UiKit.Label(panel.SceneObject, "RewardText", "", PopupFrame.Centre, new Vector2(0f, -20f), new Vector2(500f, 70f), 44f, PopupFrame.Berry);
        var ok = PopupFrame.Button(game, panel.SceneObject, "OkButton", OkCaption, "green", PopupFrame.Bottom, new Vector2(0f, 80f), new Vector2(220f, 96f));
        ok.OnClick += ui.OnCloseRewardsClick;
        ui.panelReward = panel.SceneObject;
        return root;
    }

    private static SceneObject Day(Game game)
    {
        var root = new SceneObject("DailyRewardDay");
        // The cell is built without a parent, so it brings its own RectTransform, added before the
        // children that are placed relative to it.
        root.AddComponent<RectTransform>().SizeDelta = DaySize;
        var day = root.AddComponent<DailyRewardUI>();
        var background = root.AddComponent<Image>();
        background.Sprite = game.Resources.LoadSprite("UI/panel_small");
        background.RaycastTarget = false;
        day.imgBackground = background;
        day.txtDay = UiKit.Label(root, "Day", "", PopupFrame.Top, new Vector2(0f, -30f), new Vector2(130f, 44f), 30f);
        PopupFrame.Coin(game, root, "Coin", PopupFrame.Centre, new Vector2(0f, 4f), 60f);
        day.txtReward = UiKit.Label(root, "Reward", "", PopupFrame.Bottom, new Vector2(0f, 42f), new Vector2(130f, 40f), 32f);
        var tick = UiKit.Picture(root, "Claimed", game.Resources.LoadSprite("UI/tick"), new Vector2(1f, 1f), new Vector2(-22f, -22f), new Vector2(52f, 52f));
        tick.RaycastTarget = false;
        // The tick is left switched on here; the cell keeps the reference so that it can be shown
        // for claimed days only.
        day.claimedMark = tick.SceneObject;
        return root;
    }
}
