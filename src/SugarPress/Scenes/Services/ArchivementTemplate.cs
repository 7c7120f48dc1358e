/*
 * Builds the achievement popup with a fixed number of rows and leaves their levels, coins and
 * states to ArchivementControl and the row items. Rows and control refer to each other, so Build
 * makes the rows first, gives the list to the control, and then sets the control on each row.
 * Within a row the claim button and the tick share one place and both start hidden. The scroll
 * height and the row positions come from the same constants and must change together.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes.Popups;
using SugarPress.Services;

namespace SugarPress.Scenes.Services;

/// <summary>
/// The achievement list: the level counter reached, then one row per milestone in a list that scrolls, each with
/// the level it needs, its coins, and the claim button or the tick of a claimed one.
/// </summary>
internal static class ArchivementTemplate
{
    public const string Title = "成就";
    public const string LevelCaption = "到达关卡";
    public const string CloseCaption = "关闭";
    /// <summary>
    /// Sets both the number of rows and the height of the scrolled content.
    /// </summary>
    public const int Entries = 30;

    private const float RowHeight = 120f;
    private const float RowGap = 10f;
    private static readonly Vector2 Size = new(680f, 1100f);
    private static readonly Vector2 ViewSize = new(620f, 760f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);

    public static SceneObject Build(Game game)
    {
        var root = PopupFrame.Panel(game, ServicePopups.ArchivementPopup, "UI/popup_win", Size);
        PopupFrame.Title(game, root, Title);
        var mapText = UiKit.Label(root, "MapTxt", "", PopupFrame.Top, new Vector2(0f, -150f), new Vector2(560f, 60f), 42f, PopupFrame.Berry);

        // The view covers 190 to 950 below the top, between the level counter, which ends at 180,
        // and the close button, which starts at 974.
        var view = UiKit.Element(root, "List", PopupFrame.Top, new Vector2(0f, -570f), ViewSize);
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        // 30 rows of 120 + 10 make 3900, of which the view shows 760 at a time.
        var content = UiKit.Element(view.SceneObject, "Content", PopupFrame.Top, Vector2.Zero, new Vector2(ViewSize.X, Entries * (RowHeight + RowGap)));
        // Hangs the content from its upper edge, so at offset zero the first row is at the top of
        // the view.
        content.Pivot = PopupFrame.Top;
        scroll.Content = content;

        var items = new List<archivementItem>();
        for (var i = 0; i < Entries; i++) items.Add(Row(game, content.SceneObject, i));
        // The list and the counter text are set before the control is attached, so it never sits
        // on the popup without them.
        var control = new ArchivementControl { ListItem = items, MapTxt = mapText };
        root.AddComponent(control);
        // Has to follow the creation of the control; until here the rows have no control to refer
        // to.
        foreach (var item in items) item.control = control;

        var close = PopupFrame.Button(game, root, "CloseButton", CloseCaption, "orange", PopupFrame.Bottom, new Vector2(0f, 76f), new Vector2(240f, 100f));
        close.OnClick += control.CloseClick;
        return root;
    }

    private static archivementItem Row(Game game, SceneObject content, int i)
    {
        var sprite = game.Resources.LoadSprite("UI/popup_plate");
        // Places the row by its centre: row 0 at -60, row 1 at -190 and row 29 at -3830, whose
        // lower edge at -3890 still lies within the 3900 of the content. Without its picture the
        // plate falls back to plain cream.
        var row = UiKit.Picture(content, "Entry" + i, sprite, PopupFrame.Top, new Vector2(0f, -RowHeight / 2f - i * (RowHeight + RowGap)),
            new Vector2(600f, RowHeight), sprite is null ? UiKit.Cream : null).SceneObject;
        row.GetRequiredComponent<Image>().RaycastTarget = false;
        var item = row.AddComponent<archivementItem>();
        UiKit.Label(row, "Caption", LevelCaption, Left, new Vector2(110f, 16f), new Vector2(180f, 40f), 30f).Alignment = TextAnchor.MiddleCenter;
        item.LvTxt = UiKit.Label(row, "LvTxt", "", Left, new Vector2(110f, -22f), new Vector2(180f, 50f), 42f, PopupFrame.Berry);
        item.CoinIcon = PopupFrame.Coin(game, row, "CoinIcon", PopupFrame.Centre, new Vector2(-30f, 0f), 64f);
        item.RewardTxt = UiKit.Label(row, "RewardTxt", "", PopupFrame.Centre, new Vector2(60f, 0f), new Vector2(110f, 56f), 42f);
        item.RewardTxt.Alignment = TextAnchor.MiddleLeft;
        item.RewardBtn = PopupFrame.Button(game, row, "RewardBtn", ArchivementControl.ClaimCaption, "green", Right, new Vector2(-100f, 0f), new Vector2(170f, 84f), 38f);
        // Relies on PopupFrame.Button naming its caption child "Text"; if that name changes, the
        // lookup finds nothing and the build fails here.
        item.BtnTxt = item.RewardBtn.SceneObject.FindChild("Text")!.GetRequiredComponent<Text>();
        item.RewardBtn.OnClick += item.BtnClickAction;
        // The button and the tick lie at the same spot, so at most one of them should be switched
        // on at a time.
        item.RewardBtn.SceneObject.SetActive(false);
        var tick = UiKit.Picture(row, "CheckItem", game.Resources.LoadSprite("UI/tick"), Right, new Vector2(-100f, 0f), new Vector2(80f, 80f));
        tick.RaycastTarget = false;
        tick.SceneObject.SetActive(false);
        item.CheckItem = tick.SceneObject;
        return item;
    }
}
