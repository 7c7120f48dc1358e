/*
 * Checks the HUD that HudLevel builds over a started level. One test compares by identity the
 * panels, target icons and popup openers that the board refers to with the objects in the scene;
 * the other compares rectangles, so the panels must stay on the screen and above the board.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes.Hud;

namespace SugarPress.Tests.Progression.Hud;

public class HudLayoutTests
{
    [Fact]
    public void The_board_gets_the_two_panels_the_target_icons_and_an_opener_for_each_level_popup()
    {
        // Only the target popup is opened at the end of the test, so its template is registered
        // here to give the opener something to copy.
        const string target = LevelPopups.Folder + LevelPopups.TargetPopup;
        using var hud = HudLevel.Start(templates: game => game.Templates.Register(target, () =>
        {
            var popup = new SceneObject(LevelPopups.TargetPopup);
            popup.AddComponent<RectTransform>();
            popup.AddComponent<Popup>();
            return popup;
        }));
        var board = hud.Board;

        Assert.Same(hud.Game.Get<UITop>("UITop"), board.UITop);
        Assert.Same(hud.Game.Get<UITarget>("UITarget"), board.UITarget);
        Assert.Equal(
            [hud.Targets.target1!.SceneObject, hud.Targets.target2!.SceneObject, hud.Targets.target3!.SceneObject, hud.Targets.target4!.SceneObject],
            new[] { board.target1, board.target2, board.target3, board.target4 });

        PopupOpener?[] openers =
        [
            board.targetPopup, board.completedPopup, board.winPopup, board.losePopup, board.noMatchesPopup,
            board.plus5MovesPopup, board.amazingPopup, board.excellentPopup, board.greatPopup,
        ];
        // Nine distinct scene objects rule out one opener being assigned to two fields, and a null
        // field throws here.
        Assert.Equal(9, openers.Select(o => o!.SceneObject).Distinct().Count());
        // Without a prefab the right side shrinks to " Opener", so a missing template shows up as
        // a name mismatch.
        Assert.All(openers, o => Assert.Equal(o!.SceneObject.Name, o.popupPrefab?.Name + " Opener"));

        board.targetPopup!.OpenPopup();
        Assert.Same(hud.Canvas, hud.Game.Get("TargetPopup(Clone)").Parent);
    }

    [Fact]
    public void The_bar_and_the_panel_sit_one_above_the_other_clear_of_a_board_of_nine_rows()
    {
        string[] rows = [.. Enumerable.Repeat(new string('L', 9), 9)];
        using var hud = HudLevel.Start(tiles: rows);
        hud.Game.Step();
        var bar = hud.Game.Get<RectTransform>("UITop").WorldRect;
        var panel = hud.Game.Get<RectTransform>("UITarget").WorldRect;
        var canvas = hud.Game.Game.Ui.CanvasSize;

        // Canvas coordinates have their origin in the centre with Y upwards, so the edges lie at
        // plus and minus half the size.
        Assert.True(bar.YMax < canvas.Y / 2f && bar.X > -canvas.X / 2f && bar.XMax < canvas.X / 2f, $"the bar {bar} is on the screen");
        Assert.True(panel.YMax < bar.Y, "the panel is under the bar");
        // The frame's top piece is centred 0.55 above the top row's cells and 0.22 tall.
        var top = hud.Level.Node(0, 4).tile!.Transform.Position + new Vector3(0f, 0.55f + 0.11f, 0f);
        // The tile's position is in world units and the panel's in canvas units, so the point is
        // converted before the two are compared.
        Assert.True(panel.Y > hud.Game.Game.Ui.WorldToCanvas(top).Y, $"the panel {panel} clears the board's top at {top}");
    }
}
