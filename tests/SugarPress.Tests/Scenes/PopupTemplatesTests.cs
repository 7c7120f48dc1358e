/*
 * Checks the popup templates as data and then their layout once opened. Names feeds the checks on
 * name, component and animation states, while Opened builds a bare game with a canvas and opens
 * one popup through PopupOpener. Layout is judged by geometry alone: Rect reads a world rectangle,
 * Inside compares two of them, and AssertApartInside requires parts to lie on their panel without
 * overlapping. The home screen goes through the same geometry checks on its own scene.
 */
using System.Numerics;
using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes;
using SugarPress.Scenes.Hud;
using SugarPress.Scenes.Popups;
using SugarPress.Scenes.Rewards;
using SugarPress.Services;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Scenes;

public class PopupTemplatesTests
{
    public static TheoryData<string> Names =>
    [
        LevelPopups.TargetPopup, LevelPopups.CompletedPopup, LevelPopups.WinPopup, LevelPopups.LosePopup,
        LevelPopups.NoMatchesPopup, LevelPopups.Plus5MovesPopup, LevelPopups.AmazingPopup, LevelPopups.ExcellentPopup,
        LevelPopups.GreatPopup, LevelPopups.ShopPopup,
    ];

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_popup_is_a_template_named_after_itself_that_grows_in_and_shrinks_away(string name)
    {
        using var game = new TestGame();
        var template = game.Game.Resources.LoadTemplate(LevelPopups.Folder + name);

        // PopupOpener's clones take the template's name plus a suffix, and other tests find popups
        // by that name.
        Assert.Equal(name, template!.Name);
        Assert.NotNull(template.GetComponent<Popup>());
        var animator = template.GetRequiredComponent<Animator>();
        // Open is the default state, so a new popup grows in without being told to; Close has to
        // exist for the way out.
        Assert.Equal("Open", animator.DefaultState);
        Assert.True(animator.HasState("Close"));
    }

    [Theory]
    [InlineData(LevelPopups.TargetPopup)]
    [InlineData(LevelPopups.WinPopup)]
    [InlineData(LevelPopups.LosePopup)]
    [InlineData(LevelPopups.ShopPopup)]
    public void A_panel_popup_fits_on_the_screen_and_its_parts_lie_on_the_panel_apart(string name)
    {
        using var game = Opened(name);
        var popup = game.Get(name + "(Clone)");
        // Shown by hand because the overlap check leaves inactive parts out, so a hidden row would
        // go unmeasured. Popups without a row are not affected.
        popup.FindChild("ButtonRow")?.SetActive(true);
        game.Step();

        var panel = Rect(popup);
        // The canvas is centred on the origin, so a 720 wide canvas runs from -360 to 360.
        var screen = RectF.FromCenter(Vector2.Zero, game.Game.Ui.CanvasSize);
        Assert.True(Inside(panel, screen), $"{panel} on {screen}");
        // The title ribbon straddles the panel's top edge by design and would fail the inside
        // check, so it is measured on its own below.
        AssertApartInside(panel, popup.Children.Where(c => c.Name != "TitleRibbon"));
        if (popup.FindChild("ButtonRow") is { } row) AssertApartInside(Rect(row), row.Children);
        var ribbon = Rect(popup.FindChild("TitleRibbon")!);
        // The ribbon's lower edge must be under the panel's top and its upper edge above it, yet
        // still below the top of the screen.
        Assert.True(ribbon.Y < panel.YMax && ribbon.YMax > panel.YMax && ribbon.YMax < screen.YMax, $"the ribbon {ribbon} sits over the top edge");
    }

    [Fact]
    public void The_win_popup_holds_the_six_reward_boxes_that_its_next_button_waits_for()
    {
        using var game = Opened(LevelPopups.WinPopup);
        var popup = game.Get(LevelPopups.WinPopup + "(Clone)");
        var area = game.Get(LevelPopups.WinPopup + "(Clone)/" + WinPopupTemplate.RewardBoxArea);
        var boxes = area.FindChild(RewardBoxesLayout.ObjectName)!.GetRequiredComponent<BoxRewardControl>();

        Assert.Equal(WinPopupTemplate.RewardBoxesSize, new Vector2(Rect(area).Width, Rect(area).Height));
        // The win popup must hold the very control that sits in its reward area, since its next
        // button waits on that control.
        Assert.Same(boxes, popup.GetRequiredComponent<UIWinPopup>().boxReward);
        Assert.Equal(6, boxes.RewardItem.Count);
    }

    [Fact]
    public void The_home_screen_s_parts_lie_apart_on_the_screen()
    {
        using var game = new TestGame().LoadScene(HomeScene.Name);
        var canvas = game.Get(PopupOpener.CanvasName);
        // The message plate is normally hidden; it is shown so that its place among the other
        // parts is checked too.
        canvas.FindChild("MessagePlate")!.SetActive(true);
        game.Step();

        // The rating prompt, the level jump and the help hold their panels hidden until asked for.
        var shown = canvas.Children.Where(c => c.ActiveSelf && c.Name != Help.ObjectName && !c.Name.EndsWith("(Clone)", StringComparison.Ordinal));
        AssertApartInside(RectF.FromCenter(Vector2.Zero, game.Game.Ui.CanvasSize), shown);
        var panel = game.Get("LevelPanel");
        AssertApartInside(Rect(panel), panel.Children.Where(c => c.Name != "TitleRibbon"));
    }

    /// <summary>
    /// The long-lived objects and the canvas must exist before the opener is used. Half a second
    /// lets the opening animation finish, so that rectangles are measured at full size. The caller
    /// disposes of the game.
    /// </summary>
    private static TestGame Opened(string name)
    {
        var game = new TestGame();
        LongLivedObjects.Ensure(game.Game);
        UiKit.CreateCanvas(game.Game);
        var opener = game.Game.Create("Opener").AddComponent<PopupOpener>();
        opener.popupPrefab = game.Game.Resources.LoadTemplate(LevelPopups.Folder + name);
        opener.OpenPopup();
        return game.Run(0.5f);
    }

    private static RectF Rect(SceneObject obj) => obj.GetRequiredComponent<RectTransform>().WorldRect;

    /// <summary>
    /// Allows half a unit of overhang on every side for rounding: against an outer left edge of
    /// -360, -360.4 passes and -360.6 does not.
    /// </summary>
    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    /// <summary>
    /// Only active parts with a RectTransform are measured. An empty list passes, so callers must
    /// make sure that the parts they care about are active.
    /// </summary>
    private static void AssertApartInside(RectF panel, IEnumerable<SceneObject> parts)
    {
        var placed = parts.Where(p => p.ActiveSelf && p.GetComponent<RectTransform>() is not null).Select(p => (p.Name, Rect: Rect(p))).ToList();
        foreach (var (name, rect) in placed) Assert.True(Inside(rect, panel), $"{name} {rect} lies off {panel}");
        for (var i = 0; i < placed.Count; i++)
        for (var j = i + 1; j < placed.Count; j++)
            Assert.False(placed[i].Rect.Overlaps(placed[j].Rect), $"{placed[i].Name} overlaps {placed[j].Name}");
    }
}
