/*
 * Checks how RectTransform turns anchors, pivot, position and size into a rect, and how that rect
 * follows its parent, the transform's scale and rotation, and the window. Elements are made on a
 * canvas from UiFixture and their WorldRect is compared through AssertRect, which GridLayoutTests
 * uses as well. Several tests read the rect straight after a change without stepping the game, so
 * it must be up to date at once and not just after the next layout.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Platform.UI;

public class RectTransformTests
{
    // On a 720 × 1280 canvas: its rect runs from (-360, -640) to (360, 640).
    [Theory]
    //          anchor min  anchor max  pivot       position    size        expected x, y, width, height
    [InlineData(0.5, 0.5, 0.5, 0.5, 0.5, 0.5, 10, 20, 100, 50, -40, -5, 100, 50)] // centred
    [InlineData(1, 1, 1, 1, 1, 1, -10, -10, 100, 50, 250, 580, 100, 50)] // top-right corner
    [InlineData(0, 0, 0, 0, 0, 0, 5, 5, 20, 30, -355, -635, 20, 30)] // bottom-left corner
    [InlineData(0, 1, 1, 1, 0.5, 1, 0, 0, 0, 100, -360, 540, 720, 100)] // a bar across the top
    [InlineData(0, 0, 1, 1, 0.5, 0.5, 0, 0, -40, -80, -340, -600, 680, 1200)] // stretched with a margin
    [InlineData(0.5, 0.5, 0.5, 0.5, 0, 1, 0, 0, 100, 50, 0, -50, 100, 50)] // pivot at its top-left
    public void Anchors_pivot_and_size_place_the_rect(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float x, float y, float w, float h, float ex, float ey, float ew, float eh)
    {
        using var game = new TestGame();
        var canvas = UiFixture.Canvas(game);
        var rt = game.Game.Create("Box", canvas).AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(minX, minY);
        rt.AnchorMax = new Vector2(maxX, maxY);
        rt.Pivot = new Vector2(pivotX, pivotY);
        rt.AnchoredPosition = new Vector2(x, y);
        // Added to the span between the anchors, so it is the full size only where they coincide.
        // Stretched over the 720 × 1280 canvas, (-40, -80) gives 680 × 1200. In the first row the
        // centre is at (10, 20), and half of 100 × 50 taken off gives the corner (-40, -5).
        rt.SizeDelta = new Vector2(w, h);

        AssertRect(new RectF(ex, ey, ew, eh), rt.WorldRect);
    }

    [Fact]
    public void Stretch_keeps_the_margins_and_children_follow_their_parent()
    {
        using var game = new TestGame();
        var canvas = UiFixture.Canvas(game);
        var panel = UiFixture.Box(canvas, "Panel", new Vector2(100f, 0f), new Vector2(400f, 300f));
        var inner = game.Game.Create("Inner", panel.SceneObject).AddComponent<RectTransform>();
        // The panel runs from (-100, -150) to (300, 150). The margins move the lower corner to
        // (-90, -130) and leave 400 - 40 = 360 by 300 - 60 = 240.
        inner.Stretch(left: 10f, bottom: 20f, right: 30f, top: 40f);
        var corner = game.Game.Create("Corner", inner.SceneObject).AddComponent<RectTransform>();
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.Zero;
        corner.SizeDelta = new Vector2(10f, 10f);

        AssertRect(new RectF(-90f, -130f, 360f, 240f), inner.WorldRect);
        AssertRect(new RectF(-90f, -130f, 10f, 10f), corner.WorldRect);
        // Moves the panel by (-100, 100). The corner element, two levels down, has to move by the
        // same amount without a frame in between.
        panel.AnchoredPosition = new Vector2(0f, 100f);
        AssertRect(new RectF(-190f, -30f, 10f, 10f), corner.WorldRect);
    }

    [Fact]
    public void Transform_scale_and_rotation_apply_around_the_pivot()
    {
        using var game = new TestGame();
        var canvas = UiFixture.Canvas(game);
        var popup = UiFixture.Box(canvas, "Popup", new Vector2(100f, 100f), new Vector2(200f, 100f));
        var child = UiFixture.Box(popup.SceneObject, "Child", new Vector2(50f, 0f), new Vector2(20f, 20f));

        popup.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        AssertRect(new RectF(50f, 75f, 100f, 50f), popup.WorldRect);
        // The parent's scale shrinks the child's offset as well as its size: 50 becomes 25, so its
        // centre is (125, 100) and its rect 10 × 10.
        AssertRect(new RectF(120f, 95f, 10f, 10f), child.WorldRect);
        Assert.True(child.Contains(new Vector2(125f, 100f)));
        // Where the child's centre would be without the scale, so a hit test that ignored the
        // parent would wrongly succeed.
        Assert.False(child.Contains(new Vector2(150f, 100f)));

        popup.Transform.LocalScale = Vector3.One;
        popup.Transform.LocalRotation = 90f;
        // For a turned element WorldRect is the upright box around it: the 200 × 100 popup now
        // measures 100 × 200 about the same centre.
        AssertRect(new RectF(50f, 0f, 100f, 200f), popup.WorldRect);
        // The quarter turn is counterclockwise and carries the child's offset from (50, 0) to (0,
        // 50).
        Assert.True(child.Contains(new Vector2(100f, 150f)));
        Assert.False(child.Contains(new Vector2(150f, 100f)));

        popup.Transform.LocalScale = Vector3.Zero;
        // At zero scale the element has no area, so even the point at its pivot must not count as
        // inside.
        Assert.False(popup.Contains(new Vector2(100f, 100f)));
    }

    [Fact]
    public void Moving_the_transform_moves_the_element_and_survives_layout()
    {
        using var game = new TestGame();
        var canvas = UiFixture.Canvas(game);
        var box = UiFixture.Box(canvas, "Box", new Vector2(10f, 20f), new Vector2(100f, 100f));
        game.Step();
        Assert.Equal(new Vector3(10f, 20f, 0f), box.Transform.LocalPosition);

        box.Transform.LocalPosition = new Vector3(60f, -30f, 0f);
        // Layout runs after the transform was written directly. It has to take over the new place
        // as the anchored position and not put the old one back.
        game.Step(2);

        Assert.Equal(new Vector2(60f, -30f), box.AnchoredPosition);
        AssertRect(new RectF(10f, -80f, 100f, 100f), box.WorldRect);
        box.Transform.Position = new Vector3(0f, 0f, 0f);
        // Read without a step, so setting the world position must show in the anchored position
        // immediately.
        Assert.Equal(Vector2.Zero, box.AnchoredPosition);
    }

    [Fact]
    public void A_corner_element_stays_in_its_corner_when_the_window_changes_shape()
    {
        using var game = new TestGame();
        var canvas = UiFixture.Canvas(game).GetRequiredComponent<Canvas>();
        var badge = game.Game.Create("Badge", canvas.SceneObject).AddComponent<RectTransform>();
        badge.AnchorMin = badge.AnchorMax = badge.Pivot = Vector2.One;
        badge.AnchoredPosition = new Vector2(-10f, -10f);
        badge.SizeDelta = new Vector2(50f, 50f);
        game.Step();

        game.Game.Resize(800, 1000);
        game.Step();

        // Read after the resize, since the window's new shape changes the canvas size and with it
        // the corner.
        var half = canvas.Size / 2f;
        // 10 units of gap plus 50 of size put the lower corner 60 units in from the top right.
        AssertRect(new RectF(half.X - 60f, half.Y - 60f, 50f, 50f), badge.WorldRect);
        var topRight = game.CanvasToScreen(new Vector2(badge.WorldRect.XMax, badge.WorldRect.YMax));
        // On screen the gap of 10 units is 10 times the scale factor in pixels, about 9.3 here,
        // taken from the right edge and, as Y runs downwards, from the top.
        Assert.Equal(800f - 10f * canvas.ScaleFactor, topRight.X, 2);
        Assert.Equal(10f * canvas.ScaleFactor, topRight.Y, 2);
    }

    /// <summary>
    /// Compares to two decimals, since the rects come out of float arithmetic. X and Y are the
    /// lower-left corner, so expected values given by their top edge must be converted first.
    /// </summary>
    internal static void AssertRect(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
