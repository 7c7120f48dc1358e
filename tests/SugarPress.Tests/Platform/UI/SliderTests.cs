/*
 * Presses and drags a slider on a test canvas and checks its value, its change events and the fill
 * and handle that follow.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Platform.UI;

public class SliderTests
{
    [Fact]
    public void Pressing_and_dragging_set_the_value_shown_by_fill_and_handle()
    {
        using var game = new TestGame();
        var canvas = UiFixture.Canvas(game);
        var slider = UiFixture.Panel(canvas, "Volume", Vector2.Zero, new Vector2(400f, 40f)).SceneObject.AddComponent<Slider>();
        slider.Fill = UiFixture.Panel(slider.SceneObject, "Fill", Vector2.Zero, new Vector2(400f, 40f));
        slider.Handle = UiFixture.Box(slider.SceneObject, "Knob", Vector2.Zero, new Vector2(20f, 40f));
        var seen = new List<float>();
        slider.OnValueChanged += seen.Add;
        game.Step();

        // The 400-unit track runs from x = -200 to 200, so x = 100 gives (100 + 200) / 400 = 0.75.
        // Likewise -100 gives 0.25, and -900 is held at 0.
        game.PressCanvas(new Vector2(100f, 0f));
        Assert.Equal(0.75f, slider.Value, 4);
        game.MoveCanvas(new Vector2(-100f, 10f)).MoveCanvas(new Vector2(-900f, 0f)).ReleaseCanvas();
        Assert.Equal(0f, slider.Value);
        Assert.Equal([0.75f, 0.25f, 0f], seen);

        slider.Value = 0.5f;
        game.Step();
        Assert.Equal(0.5f, slider.Fill.FillAmount);
        Assert.Equal(0f, slider.Handle.WorldRect.Center.X, 3);

        // A press at x = 190 would give 0.975, so a value still at 0.5 shows it was ignored.
        slider.Interactable = false;
        game.ClickCanvas(new Vector2(190f, 0f));
        Assert.Equal(0.5f, slider.Value);
    }
}
