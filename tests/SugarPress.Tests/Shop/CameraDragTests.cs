using System.Numerics;
using SugarPress.Progression;

namespace SugarPress.Tests.Shop;

public class CameraDragTests
{
    // 720 × 1280 canvas over a camera 12.8 units high: 100 canvas pixels a world unit; canvas y grows upwards, so a
    // pointer moving up shows the floors below.
    // Floor 0 stands at 0, floor 1 at -5, floor 3 at -13.
    [Theory]
    [InlineData(-300f, 500f, 2f, 1)] // 8 units down: the factory entrance is nearer than floor 3
    [InlineData(-450f, 600f, 2f, 3)] // 10.5 units down: floor 3 is nearer
    [InlineData(300f, -300f, 2f, 0)] // above the shop there is nothing: held at the top
    [InlineData(-300f, 100f, 0.1f, 1)] // a quick swipe still moves one stop
    [InlineData(-450f, 550f, 0.5f, 3)] // a quick long drag goes on to the next stop beyond where it was let go
    public void A_drag_moves_the_building_with_the_pointer_and_settles_on_a_stop(float fromY, float toY, float seconds, int floor)
    {
        using var shop = new ShopFixture();
        var from = new Vector2(-200f, fromY);
        var to = new Vector2(-200f, toY);
        var camera = shop.Game.Game.MainCamera!;
        shop.Game.PressCanvas(from);
        var held = camera.ScreenToWorld(shop.Game.CanvasToScreen(from)).Y;
        var frames = (int)(seconds * 60f);
        for (var i = 1; i <= frames; i++) shop.Game.MoveCanvas(Vector2.Lerp(from, to, i / (float)frames));
        // The point pressed stays under the pointer, unless the top of the building is reached.
        if (seconds >= 1f && floor > 0) Assert.Equal(held, camera.ScreenToWorld(shop.Game.CanvasToScreen(to)).Y, 2);
        if (floor == 0) Assert.Equal(0f, shop.Camera.Transform.Position.Y, 3);
        shop.Game.ReleaseCanvas(to);
        shop.Game.Run(1.1f);
        Assert.Equal(floor, shop.Camera.CurrentFloor);
        var marker = shop.Camera.levelTranform[floor].Transform.Position.Y;
        Assert.Equal(floor == 0 ? marker : marker + 3f, shop.Camera.Transform.Position.Y, 3);
        Assert.Equal(floor > 0, shop.Camera.FactoruUi!.ActiveSelf);
    }

    [Fact]
    public void A_press_on_a_floor_button_loads_the_machine_and_a_drag_from_it_moves_nothing()
    {
        using var shop = new ShopFixture(save => save.SetIntList(Keysave.KeyListFruit, [5, 0, 0, 0, 0, 0]));
        shop.Camera.CameraMoveToNew(2);
        shop.Game.Run(1.1f);
        var button = shop.Machine(0).StartButton!.SceneObject.GetRequiredComponent<SugarPress.Platform.RectTransform>().WorldRect.Center;
        var height = shop.Camera.Transform.Position.Y;

        shop.Game.PressCanvas(button).MoveCanvas(button + new Vector2(0f, 5f)).ReleaseCanvas(button + new Vector2(0f, 5f));
        Assert.Equal(4, shop.Fruit[0]);

        shop.Game.PressCanvas(button);
        for (var i = 1; i <= 90; i++) shop.Game.MoveCanvas(button + new Vector2(0f, 2f * i));
        shop.Game.ReleaseCanvas();
        shop.Game.Run(1f);
        Assert.Equal(height, shop.Camera.Transform.Position.Y, 3);
    }

    [Fact]
    public void The_wheel_and_keys_still_step_between_stops_after_a_drag()
    {
        using var shop = new ShopFixture();
        shop.Game.DragCanvas(new Vector2(-200f, -300f), new Vector2(-200f, 500f), frames: 120);
        shop.Game.Run(1f);
        Assert.Equal(1, shop.Camera.CurrentFloor);
        shop.Game.Game.Input.Wheel(-1f);
        shop.Game.Run(1.1f);
        Assert.Equal(3, shop.Camera.CurrentFloor);
        shop.Game.Game.Input.PressNavigation(SugarPress.Platform.NavigationKeys.PageUp);
        shop.Game.Run(1.1f);
        Assert.Equal(0, shop.Camera.CurrentFloor);
        Assert.Equal(0f, shop.Camera.Transform.Position.Y, 3);
    }
}
