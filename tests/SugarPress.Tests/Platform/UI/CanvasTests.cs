/*
 * Checks the canvas scale and the conversions between canvas units, screen pixels and world units.
 * The tests resize the game to several window shapes, because at 720 × 1280 the scale is 1 and a
 * forgotten factor would not show. Canvas points start at the centre with Y upwards, screen pixels
 * at the top left with Y downwards.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Platform.UI;

public class CanvasTests
{
    [Theory]
    [InlineData(720, 1280, 1.0)]
    [InlineData(1080, 1920, 1.5)]
    [InlineData(540, 960, 0.75)]
    [InlineData(800, 1000, 0.931695)] // sqrt(800/720 × 1000/1280): halfway between width and height, geometrically
    public void Scale_factor_blends_width_and_height(int width, int height, double expected)
    {
        using var game = new TestGame();
        game.Game.Resize(width, height);
        var canvas = UiFixture.Canvas(game).GetRequiredComponent<Canvas>();
        game.Step();

        Assert.Equal(expected, canvas.ScaleFactor, 4);
        Assert.Equal(expected, game.Game.Ui.ScaleFactor, 4);
        // Canvas size times scale gives the window: 800 × 1000 at 0.931695 is a canvas of about
        // 858.65 × 1073.31 units.
        Assert.Equal(width / expected, canvas.Size.X, 2);
        Assert.Equal(height / expected, canvas.Size.Y, 2);
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1080, 1920)]
    [InlineData(800, 1000)]
    public void Canvas_points_map_to_screen_pixels_and_back(int width, int height)
    {
        using var game = new TestGame();
        game.Game.Resize(width, height);
        var ui = game.Game.Ui;
        var half = ui.CanvasSize / 2f;

        Assert.Equal(new Vector2(width / 2f, height / 2f), ui.CanvasToScreen(Vector2.Zero));
        // The canvas's top-left corner has a positive Y but is pixel (0, 0), so the conversion
        // must flip Y as well as shift and scale.
        AssertNear(Vector2.Zero, ui.CanvasToScreen(new Vector2(-half.X, half.Y)));
        AssertNear(new Vector2(width, height), ui.CanvasToScreen(new Vector2(half.X, -half.Y)));
        var p = new Vector2(123f, -45f);
        AssertNear(p, ui.ScreenToCanvas(ui.CanvasToScreen(p)));
        AssertNear(new Vector2(width / 2f + 100f * ui.ScaleFactor, height / 2f - 100f * ui.ScaleFactor), ui.CanvasToScreen(new Vector2(100f)));
    }

    [Fact]
    public void World_and_canvas_meet_through_the_main_camera()
    {
        using var game = new TestGame();
        game.Game.Resize(1080, 1920);
        var camera = game.Game.Create("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = 6.4f;
        camera.Transform.Position = new Vector3(2f, 1f, 0f);
        game.Step();
        var ui = game.Game.Ui;

        // The camera's centre is the canvas origin; 1280 canvas units span the 12.8 world units it shows.
        AssertNear(Vector2.Zero, ui.WorldToCanvas(new Vector3(2f, 1f, 0f)));
        // One world unit is 100 canvas units here. The point lies (1, -2) from the camera, which
        // gives (100, -200) although the window is scaled by 1.5.
        AssertNear(new Vector2(100f, -200f), ui.WorldToCanvas(new Vector3(3f, -1f, 0f)));
        var world = ui.CanvasToWorld(new Vector2(-50f, 300f));
        // The way back: -50 / 100 + 2 = 1.5 and 300 / 100 + 1 = 4.
        Assert.Equal(1.5f, world.X, 4);
        Assert.Equal(4f, world.Y, 4);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
