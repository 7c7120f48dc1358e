/*
 * Exercises three small shop widgets: the stand-alone machine timer, the folding floor menu and
 * the component that pins a canvas element to a world object. The timer is assembled by hand on a
 * bare TestGame with its own labels, while the other two run inside a ShopFixture. Simulated time
 * is advanced with Run, and the results are read from labels, the camera's floor and element
 * positions.
 */
using SugarPress.Platform;
using SugarPress.Shop;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Shop;

public class WidgetsTests
{
    [Fact]
    public void The_stand_alone_timer_resumes_split_into_whole_juices_and_counts_down_to_done()
    {
        using var game = new TestGame();
        var timer = game.Game.Create("Timer").AddComponent<MachineTimer>();
        var canvas = SugarPress.Scenes.UiKit.CreateCanvas(game.Game);
        timer.TxtStatus = SugarPress.Scenes.UiKit.Label(canvas, "Status", "", default, default, new(200, 50));
        timer._percentTxt = SugarPress.Scenes.UiKit.Label(canvas, "Percent", "", default, default, new(200, 50));
        timer.TxtAllTimeLeft = SugarPress.Scenes.UiKit.Label(canvas, "Left", "", default, default, new(200, 50));
        game.Step();
        Assert.Equal(MachineTimer.Counting, timer.TxtStatus.Content);

        timer.TimeLeftResume();
        // The 44 s left split into 7 whole juices of 6 s and one with 2 s to go, so 8 are left.
        // The percentage belongs to the current juice: 2 of 6 s is 33 %.
        Assert.Equal(8f, timer.NumberLeft, 3);
        Assert.Equal(2f, timer.OneTime, 3);
        Assert.Equal(MachineTimer.Resumed, timer.TxtStatus.Content);
        Assert.Equal(("33 %", "44 / 60"), (timer._percentTxt.Content, timer.TxtAllTimeLeft.Content));

        // Like a machine, a tick waits for the frame that takes its clock below 0, so 44 s of count take longer.
        game.Run(70f);
        Assert.Equal(0f, timer.NumberLeft);
        Assert.Equal(MachineTimer.Done, timer.TxtStatus.Content);
        Assert.Equal("0 / 60", timer.TxtAllTimeLeft.Content);

        // The kept texts belong to one whole time: another one gets its own.
        timer._AllTime = 30f;
        timer.RestartCount();
        timer.TimeLeftResume();
        // With a whole time of 30 s a juice takes 3 s. 44 s again leave a remainder of 2 s, and 2
        // of 3 s is 67 %.
        Assert.Equal(("67 %", "44 / 30"), (timer._percentTxt.Content, timer.TxtAllTimeLeft.Content));
    }

    [Fact]
    public void The_floor_menu_folds_out_on_a_tap_and_away_ten_seconds_later_or_after_a_choice()
    {
        using var shop = new ShopFixture();
        Assert.Null(shop.Game.Find("FloorMenu"));
        shop.Game.Click("FloorMenuButton");
        Assert.NotNull(shop.Game.Find("FloorMenu"));
        Assert.Null(shop.Game.Find("FloorMenuButton"));
        shop.Game.Run(9.5f);
        Assert.NotNull(shop.Game.Find("FloorMenu"));
        // 9.5 s and 0.6 s add up to 10.1 s, just past the ten-second limit.
        shop.Game.Run(0.6f);
        Assert.Null(shop.Game.Find("FloorMenu"));

        shop.Game.Click("FloorMenuButton").Click("Floor F.7");
        // The label and the index differ by one: F.7 is floor 8 for the camera.
        Assert.Equal(8, shop.Camera.CurrentFloor);
        Assert.Null(shop.Game.Find("FloorMenu"));
    }

    [Fact]
    public void A_pinned_element_is_shown_where_its_object_stands_on_screen()
    {
        using var shop = new ShopFixture();
        var canvas = shop.Game.World.Find("Canvas")!;
        var element = SugarPress.Scenes.UiKit.Element(canvas, "Pinned", new(0.5f, 0.5f), default, new(40, 40));
        // Hidden first, so that the later check proves BtnClick itself shows the element.
        element.SceneObject.SetActive(false);
        var pin = canvas.AddComponent<ItemCanvasPos>();
        (pin.element, pin.cube, pin.canvas) = (element, shop.Shop.PointShop, canvas.GetRequiredComponent<Canvas>());
        pin.BtnClick();
        Assert.True(element.SceneObject.ActiveSelf);
        var k = SugarPress.Scenes.Shop.ShopGeometry.CanvasPerUnit;
        // The element is anchored at the canvas centre, so its expected offset is the world
        // position times CanvasPerUnit, compared to one decimal.
        Assert.Equal(shop.Shop.PointShop!.Transform.Position.X * k, element.AnchoredPosition.X, 1);
        Assert.Equal(shop.Shop.PointShop.Transform.Position.Y * k, element.AnchoredPosition.Y, 1);
    }
}
