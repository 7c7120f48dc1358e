/*
 * Checks dragging, gliding, bounds, clipping and taps of a ScrollView. Map builds the same scene
 * for each test: ten button rows in a content taller than its viewport. The tests then drag or
 * click at canvas points and read the content's anchored position, the draw commands or the list
 * of clicked rows. The content hangs from the viewport's top edge, so its anchored Y is the
 * distance scrolled, from 0 at the top to 1000 - 400 = 600 at the bottom.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Platform.UI;

public class ScrollViewTests
{
    /// <summary>A 400 × 400 viewport at the canvas centre over a 1000 tall content of ten 100 tall rows.</summary>
    private static (ScrollView Scroll, RectTransform Content) Map(TestGame game, List<int>? clicks = null)
    {
        var canvas = UiFixture.Canvas(game);
        var scroll = UiFixture.Panel(canvas, "Viewport", Vector2.Zero, new Vector2(400f, 400f)).SceneObject.AddComponent<ScrollView>();
        var content = game.Game.Create("Content", scroll.SceneObject).AddComponent<RectTransform>();
        // Anchored along the viewport's top edge with the pivot at its own top: this makes the
        // anchored Y grow from 0 as the content is pulled up. The width comes from the anchors, so
        // the size adds 0 to it.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, 1000f);
        scroll.Content = content;
        for (var i = 0; i < 10; i++)
        {
            // A copy for each pass. The lambda would otherwise capture the loop variable itself,
            // and every row would report 10.
            var index = i;
            var row = UiFixture.Button(content.SceneObject, $"Row{i}", Vector2.Zero, new Vector2(400f, 100f), () => clicks?.Add(index));
            var rt = row.SceneObject.GetRequiredComponent<RectTransform>();
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
            // Places the row's centre below the content's top: row 0 at -50, row 1 at -150, so the
            // rows touch without overlapping.
            rt.AnchoredPosition = new Vector2(0f, -50f - 100f * i);
        }
        game.Step();
        return (scroll, content);
    }

    [Fact]
    public void Dragging_moves_the_content_within_its_bounds()
    {
        using var game = new TestGame();
        var (_, content) = Map(game);
        Assert.Equal(200f, content.WorldRect.YMax, 2);

        game.DragCanvas(new Vector2(0f, -100f), new Vector2(0f, 150f)).Step();
        Assert.Equal(0f, content.AnchoredPosition.X);
        // The pointer travels 250 up and the content must follow at least that far; gliding may
        // add more, up to the limit of 600.
        Assert.InRange(content.AnchoredPosition.Y, 250f, 600f);

        // Two more drags of 340 would go well past 600, so the content must stop with its bottom
        // edge on the viewport's, at -200.
        game.DragCanvas(new Vector2(0f, -150f), new Vector2(0f, 190f)).DragCanvas(new Vector2(0f, -150f), new Vector2(0f, 190f));
        Assert.Equal(600f, content.AnchoredPosition.Y, 2);
        Assert.Equal(-200f, content.WorldRect.Y, 2);

        game.DragCanvas(new Vector2(0f, 150f), new Vector2(0f, -190f)).DragCanvas(new Vector2(0f, 150f), new Vector2(0f, -190f));
        // Three drags of 340 down are more than the 600 scrolled; the run gives any remaining
        // motion time to end at the top.
        game.DragCanvas(new Vector2(0f, 150f), new Vector2(0f, -190f)).Run(2f);
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void A_content_placed_out_of_bounds_is_brought_back()
    {
        using var game = new TestGame();
        var (_, content) = Map(game);
        content.Transform.LocalPosition = new Vector3(0f, 5000f, 0f);
        game.Step();
        Assert.Equal(600f, content.AnchoredPosition.Y, 2);

        // Shorter than the 400 tall viewport, so there is nothing to scroll and the content must
        // return to 0, not to a negative limit.
        content.SizeDelta = new Vector2(0f, 300f);
        game.Step();
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void A_flick_glides_on_and_comes_to_rest()
    {
        using var game = new TestGame();
        var (scroll, content) = Map(game);

        game.DragCanvas(new Vector2(0f, -100f), new Vector2(0f, 0f), frames: 4);
        // Taken right after the release, so any further movement comes from the glide and not from
        // the pointer.
        var released = content.AnchoredPosition.Y;
        Assert.True(scroll.Velocity.Y > 0f);
        game.Step(10);
        Assert.True(content.AnchoredPosition.Y > released);
        game.Run(5f);
        // Compared exactly: the speed has to become zero, not just very small, or the content
        // would go on creeping in the frames below.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        var rest = content.AnchoredPosition.Y;
        game.Step(10);
        Assert.Equal(rest, content.AnchoredPosition.Y);
    }

    [Fact]
    public void The_content_is_clipped_to_the_viewport()
    {
        using var game = new TestGame();
        Map(game);
        var commands = UiFixture.UiCommands(game);

        // The viewport's own panel is drawn before the rows and is not clipped by itself.
        var viewport = commands[0];
        Assert.False(viewport.HasClip);
        var rows = commands[1..];
        Assert.Equal(4, rows.Length); // rows 0..3 fill the viewport; the others lie outside and are not drawn
        Assert.All(rows, c =>
        {
            Assert.True(c.HasClip);
            // The clip is in screen pixels from the top left: half of 720 × 1280 minus half of the
            // viewport gives (160, 440).
            Assert.Equal(new RectF(160f, 440f, 400f, 400f), c.Clip);
        });
    }

    [Fact]
    public void A_tap_on_a_row_clicks_it_and_a_drag_over_it_scrolls_instead()
    {
        using var game = new TestGame();
        var clicks = new List<int>();
        var (_, content) = Map(game, clicks);

        // The content's top is at 200, so row 0 covers Y from 100 to 200 and row 1 from 0 to 100;
        // a tap at 50 is on row 1.
        game.ClickCanvas(new Vector2(0f, 50f));
        Assert.Equal([1], clicks);

        // Starts on the same row as the tap, and the row moves along under the pointer. The
        // distance dragged must still turn the press into a scroll.
        game.DragCanvas(new Vector2(0f, 50f), new Vector2(0f, 150f));
        Assert.Equal([1], clicks);
        // More than 50 also means that the content's top is above Y 250, the point clicked next,
        // which lies outside the viewport's top edge at 200.
        Assert.True(content.AnchoredPosition.Y > 50f);

        // A row scrolled out of the viewport cannot be pressed where it would lie.
        game.Run(3f).ClickCanvas(new Vector2(0f, 250f));
        Assert.Equal([1], clicks);
    }
}
