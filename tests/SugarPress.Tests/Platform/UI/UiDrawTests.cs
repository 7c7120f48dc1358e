/*
 * Checks the draw commands the interface makes from canvases, images and texts. Most tests build a
 * tree with UiFixture, step the game once and compare the commands with positions worked out by
 * hand. The two allocation tests instead call Emit on a draw list of their own, so that just the
 * interface's work is measured. Canvas units have their origin at the centre with y upwards, while
 * commands hold the top-left corner in pixels with y downwards.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Platform.UI;

public class UiDrawTests
{
    /// <summary>
    /// The canvas centre is pixel (360, 640), so the full 200 by 50 bar starts at (260, 615). A
    /// vertical fill of 0.5 keeps the lower half: the top moves down 25 to 640, and the source
    /// starts at row 5 of the picture's 10. A horizontal fill of 0.25 keeps 50 of 200 pixels and 10
    /// of 40 columns.
    /// </summary>
    [Theory]
    //          method      fill  position x, y    size w, h   source x, y, w, h
    [InlineData(FillMethod.Horizontal, 1.0, 260, 615, 200, 50, 0, 0, 40, 10)]
    [InlineData(FillMethod.Horizontal, 0.25, 260, 615, 50, 50, 0, 0, 10, 10)]
    [InlineData(FillMethod.Vertical, 0.5, 260, 640, 200, 25, 0, 5, 40, 5)]
    [InlineData(FillMethod.Vertical, 0.0, 0, 0, 0, 0, 0, 0, 0, 0)]
    public void A_filled_image_crops_its_picture_from_the_left_or_the_bottom(
        FillMethod method, float fill, float x, float y, float w, float h, float sx, float sy, float sw, float sh)
    {
        using var game = new TestGame();
        var canvas = UiFixture.Canvas(game);
        var bar = UiFixture.Panel(canvas, "Bar", new Vector2(0f, 0f), new Vector2(200f, 50f));
        bar.Sprite = new Sprite(Texture.FromPixels(new byte[40 * 10 * 4], 40, 10), new RectF(0, 0, 40, 10));
        bar.FillMethod = method;
        bar.FillAmount = fill;
        game.Step();

        var sprites = UiFixture.UiCommands(game).Where(c => c.Kind == DrawKind.Sprite).ToArray();
        // An empty fill makes no command at all, so the zeros in its data row are not compared.
        if (fill == 0f)
        {
            Assert.Empty(sprites);
            return;
        }
        var command = Assert.Single(sprites);
        Assert.Equal(new Vector2(x, y), command.Position);
        Assert.Equal(new Vector2(w, h), command.Size);
        Assert.Equal(new RectF(sx, sy, sw, sh), command.Source);
    }

    [Fact]
    public void Images_draw_in_screen_pixels_with_their_colour_and_aspect()
    {
        using var game = new TestGame();
        // This size gives 1.5 pixels to a canvas unit and puts the centre at (540, 960).
        game.Game.Resize(1080, 1920);
        var canvas = UiFixture.Canvas(game);
        var plain = UiFixture.Panel(canvas, "Plain", new Vector2(-100f, 200f), new Vector2(100f, 40f), new Color(1f, 0f, 0f, 0.5f));
        var icon = UiFixture.Panel(canvas, "Icon", Vector2.Zero, new Vector2(200f, 100f));
        icon.Sprite = new Sprite(Texture.FromPixels(new byte[16], 2, 2), new RectF(0, 0, 2, 2));
        icon.PreserveAspect = true;
        game.Step();

        var commands = UiFixture.UiCommands(game);
        Assert.Equal(2, commands.Length);
        // The panel's left edge is -100 - 50 = -150 and its top edge 200 + 20 = 220. The top is
        // subtracted because pixel y grows downwards, giving (315, 630).
        Assert.Equal(new Vector2(540f - 150f * 1.5f, 960f - 220f * 1.5f), commands[0].Position);
        Assert.Equal(new Vector2(150f, 60f), commands[0].Size);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), commands[0].Tint);
        // An image without a sprite still has a texture, one pixel wide, which the tint colours.
        Assert.Equal(1, commands[0].Texture!.Width);
        Assert.Same(icon.Sprite.Texture, commands[1].Texture);
        // The square picture fits the 200 by 100 box as 100 by 100 units, or 150 pixels a side,
        // and stays centred in it.
        Assert.Equal(new Vector2(540f - 75f, 960f - 75f), commands[1].Position);
        Assert.Equal(new Vector2(150f, 150f), commands[1].Size);
        Assert.Equal(plain.Color, commands[0].Tint);
    }

    [Fact]
    public void Texts_carry_their_rect_and_font_size_in_pixels()
    {
        using var game = new TestGame();
        game.Game.Resize(1080, 1920);
        var canvas = UiFixture.Canvas(game);
        var text = UiFixture.Box(canvas, "Score", new Vector2(0f, 100f), new Vector2(300f, 60f)).SceneObject.AddComponent<Text>();
        text.Content = "1200";
        text.FontSize = 40f;
        text.Alignment = TextAnchor.MiddleRight;
        text.Outline = 2f;
        // The local scale of 0.5 and the screen's 1.5 multiply to 0.75. Font size 40 becomes 30,
        // outline 2 becomes 1.5 and the 300 by 60 rect becomes 225 by 45.
        text.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        game.Step();

        var command = UiFixture.Only(game, c => c.Kind == DrawKind.Text);
        Assert.Equal("1200", command.Text);
        Assert.Equal(30f, command.FontSize);
        Assert.Equal(1.5f, command.Outline);
        Assert.Equal(TextAnchor.MiddleRight, command.Anchor);
        // The centre lies 100 units up, which is 150 pixels without the text's own scale; half the
        // scaled size is then taken off to reach the corner.
        Assert.Equal(new Vector2(540f - 112.5f, 960f - 150f - 22.5f), command.Position);
        Assert.Equal(new Vector2(225f, 45f), command.Size);
        Assert.Equal("1200", game.TextOf("Score"));
    }

    [Fact]
    public void Draw_order_follows_canvas_order_then_the_hierarchy()
    {
        using var game = new TestGame();
        var top = UiFixture.Canvas(game, "Top", sortOrder: 5);
        var main = UiFixture.Canvas(game, "Main");
        var late = UiFixture.Canvas(game, "Late");
        // Each panel's red byte serves as its identity, which Order reads back from the tints.
        UiFixture.Panel(top, "Toast", Vector2.Zero, new Vector2(10f, 10f), Color.FromBytes(9, 0, 0));
        var panel = UiFixture.Panel(main, "Panel", Vector2.Zero, new Vector2(10f, 10f), Color.FromBytes(1, 0, 0));
        UiFixture.Panel(panel.SceneObject, "Child", Vector2.Zero, new Vector2(10f, 10f), Color.FromBytes(2, 0, 0));
        UiFixture.Panel(main, "Sibling", Vector2.Zero, new Vector2(10f, 10f), Color.FromBytes(3, 0, 0));
        UiFixture.Panel(late, "Later", Vector2.Zero, new Vector2(10f, 10f), Color.FromBytes(4, 0, 0));
        game.Step();
        // Top is created first but drawn last because of its sort order of 5. Main and Late tie at
        // 0 and keep creation order, and a child comes after its parent but before the parent's
        // next sibling.
        Assert.Equal([1, 2, 3, 4, 9], Order(game));

        game.Get("Sibling").SetAsFirstSibling();
        late.GetRequiredComponent<Canvas>().SortOrder = -1;
        game.Step();
        Assert.Equal([4, 3, 1, 2, 9], Order(game));
    }

    [Fact]
    public void Canvas_groups_fade_their_branch_and_hidden_branches_draw_nothing()
    {
        using var game = new TestGame();
        var canvas = UiFixture.Canvas(game);
        var popup = UiFixture.Panel(canvas, "Popup", Vector2.Zero, new Vector2(300f, 300f), new Color(1f, 1f, 1f, 0.8f));
        var inner = UiFixture.Panel(popup.SceneObject, "Inner", Vector2.Zero, new Vector2(100f, 100f));
        popup.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        game.Step();
        var commands = UiFixture.UiCommands(game);
        // Group alphas multiply down the branch, but the popup's own colour alpha does not reach
        // its child. Popup gets 0.8 × 0.5 = 0.4 and Inner 1 × 0.5 × 0.5 = 0.25.
        Assert.Equal(0.4f, commands[0].Tint.A, 4);
        Assert.Equal(0.25f, commands[1].Tint.A, 4);

        // A zero scale on the popup removes its child's command as well as its own.
        popup.Transform.LocalScale = Vector3.Zero;
        game.Step();
        Assert.Empty(UiFixture.UiCommands(game));
        popup.Transform.LocalScale = Vector3.One;
        inner.SceneObject.SetActive(false);
        game.Step();
        Assert.Single(UiFixture.UiCommands(game));
    }

    [Fact]
    public void The_interface_allocates_nothing_per_frame_at_rest()
    {
        using var game = new TestGame();
        var canvas = UiFixture.Canvas(game);
        UiFixture.Button(canvas, "Play", Vector2.Zero, new Vector2(200f, 80f));
        var label = UiFixture.Box(game.Get("Play"), "Label", Vector2.Zero, new Vector2(200f, 80f)).SceneObject.AddComponent<Text>();
        label.Content = "Play";
        var scroll = UiFixture.Panel(canvas, "Scroll", new Vector2(0f, 300f), new Vector2(400f, 200f)).SceneObject.AddComponent<ScrollView>();
        scroll.Content = UiFixture.Box(scroll.SceneObject, "Content", Vector2.Zero, new Vector2(400f, 800f));
        // With anchors and pivot at the top centre, the content hangs from the viewport's top edge
        // and overflows below it.
        scroll.Content.AnchorMin = scroll.Content.AnchorMax = scroll.Content.Pivot = new Vector2(0.5f, 1f);
        scroll.Content.SceneObject.AddComponent<GridLayout>().CellSize = new Vector2(90f, 90f);
        // The panels' size of one unit does not matter, since the grid sets 90 by 90. Four columns
        // fit into 400 units, so twelve cells make three rows.
        for (var i = 0; i < 12; i++) UiFixture.Panel(scroll.Content.SceneObject, $"Cell{i}", Vector2.Zero, Vector2.One);
        game.Step(3);
        var ui = game.Game.Ui;
        var list = new DrawList();
        // One round before the count starts keeps first-use allocations out of the measurement.
        ui.HandleInput();
        ui.Emit(list);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            ui.HandleInput();
            list.Clear();
            ui.Emit(list);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(3 + 12, list.Count); // button, label, viewport and the three rows of cells it shows
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(987654, "987654")]
    [InlineData(-5, "-5")]
    [InlineData(int.MinValue, "-2147483648")]
    public void A_counter_draws_its_number_from_kept_digits_without_making_strings(int value, string digits)
    {
        using var game = new TestGame();
        var canvas = UiFixture.Canvas(game);
        var text = UiFixture.Box(canvas, "Score", Vector2.Zero, new Vector2(300f, 60f)).SceneObject.AddComponent<Text>();
        text.ShowNumber(1);
        game.Step();
        var ui = game.Game.Ui;
        var list = new DrawList();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            // The number alternates between value and value + 1, so each frame has new digits to
            // draw and cannot reuse the last ones.
            text.ShowNumber(value + i % 2);
            list.Clear();
            ui.Emit(list);
        }
        // The loop ends on value + 1, so the expected number is set once more, still inside the
        // measured stretch.
        text.ShowNumber(value);
        list.Clear();
        ui.Emit(list);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // These reads make strings themselves, so they come after the allocation check.
        Assert.Equal(digits, list.Commands[0].Characters.ToString());
        Assert.Equal(digits, text.Content);
        // Assigning content replaces the number, and the command carries its text as a string
        // again.
        text.Content = "Done";
        list.Clear();
        ui.Emit(list);
        Assert.Equal("Done", list.Commands[0].Text);
    }

    /// <summary>
    /// FromBytes tints come back as fractions of 255; rounding restores the exact byte despite
    /// float error.
    /// </summary>
    private static int[] Order(TestGame game) =>
        UiFixture.UiCommands(game).Select(c => (int)MathF.Round(c.Tint.R * 255f)).ToArray();
}
