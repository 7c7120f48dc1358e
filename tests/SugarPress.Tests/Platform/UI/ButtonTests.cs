/*
 * Checks when a UI button clicks, which element a press reaches, and how a button looks while held
 * or switched off. A test builds a canvas and buttons through UiFixture, steps the game once so
 * the interface is set up, then presses, moves and releases a simulated pointer. Pointer positions
 * are canvas units with the origin in the centre and Y upwards. Click handlers write to a local
 * counter or list, which the test reads afterwards.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Platform.UI;

public class ButtonTests
{
    /// <summary>
    /// Centred on the origin, a button of this size covers X from -100 to 100 and Y from -50 to 50.
    /// The pointer positions in the tests are picked to fall inside or outside that area.
    /// </summary>
    private static readonly Vector2 Size = new(200f, 100f);

    [Fact]
    public void A_click_fires_once_on_release_over_the_same_button()
    {
        using var game = new TestGame();
        var canvas = UiFixture.Canvas(game);
        var clicks = 0;
        UiFixture.Button(canvas, "Play", Vector2.Zero, Size, () => clicks++);
        game.Step();

        game.PressCanvas(new Vector2(10f, 10f));
        Assert.Equal(0, clicks);
        // The pointer moves between press and release but stays inside the button, so this still
        // counts as a click.
        game.MoveCanvas(new Vector2(60f, -20f)).ReleaseCanvas();
        game.Step(3);
        Assert.Equal(1, clicks);

        // Neither half is enough alone: first the press is inside and the release outside, then
        // the other way round, and the count stays at 1.
        game.PressCanvas(Vector2.Zero).ReleaseCanvas(new Vector2(300f, 0f));
        game.PressCanvas(new Vector2(300f, 0f)).ReleaseCanvas(Vector2.Zero);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("interactable")]
    [InlineData("inactive")]
    [InlineData("disabled")]
    [InlineData("group")]
    public void A_switched_off_or_hidden_button_does_not_click(string how)
    {
        using var game = new TestGame();
        var canvas = UiFixture.Canvas(game);
        var clicks = 0;
        var button = UiFixture.Button(canvas, "Play", Vector2.Zero, Size, () => clicks++);
        // Four separate switches must each stop the click: the button's own flag, its object, its
        // component, and a group on the canvas above it.
        switch (how)
        {
            case "interactable": button.Interactable = false; break;
            case "inactive": button.SceneObject.SetActive(false); break;
            case "disabled": button.Enabled = false; break;
            case "group": canvas.AddComponent<CanvasGroup>().Interactable = false; break;
        }
        game.Step();

        game.ClickCanvas(Vector2.Zero);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Switching_a_button_off_while_it_is_held_cancels_the_click()
    {
        using var game = new TestGame();
        var canvas = UiFixture.Canvas(game);
        var clicks = 0;
        var button = UiFixture.Button(canvas, "Play", Vector2.Zero, Size, () => clicks++);
        game.Step().PressCanvas(Vector2.Zero);
        button.SceneObject.SetActive(false);
        // This frame, passed while the button is inactive, is where the held press has to be
        // dropped. Switching the button on again before the release must not bring the press back.
        game.Step();
        button.SceneObject.SetActive(true);
        game.ReleaseCanvas();
        Assert.Equal(0, clicks);

        game.PressCanvas(Vector2.Zero);
        // Destroyed between press and release, so the release finds its pressed button gone and
        // must not call the handler.
        button.SceneObject.Destroy();
        game.ReleaseCanvas().Step(2);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void The_topmost_of_overlapping_buttons_gets_the_click()
    {
        using var game = new TestGame();
        var top = UiFixture.Canvas(game, "Top", sortOrder: 1);
        var main = UiFixture.Canvas(game, "Main", sortOrder: 0);
        var hits = new List<string>();
        UiFixture.Button(main, "A", Vector2.Zero, Size, () => hits.Add("A"));
        // Shifted by 50, so B covers X from -50 to 150. At the origin both buttons lie under the
        // pointer, and at -90 there is just A.
        UiFixture.Button(main, "B", new Vector2(50f, 0f), Size, () => hits.Add("B"));
        game.Step();

        game.ClickCanvas(new Vector2(0f, 0f));
        // Among siblings the last one is on top, so this puts A above B and the same click now
        // goes to A.
        game.Get("A").SetAsLastSibling();
        game.Step().ClickCanvas(new Vector2(0f, 0f));
        game.ClickCanvas(new Vector2(-90f, 0f));
        Assert.Equal(["B", "A", "A"], hits);

        // A canvas of a higher sort order is on top of every element of a lower one, even when made earlier.
        UiFixture.Panel(top, "Cover", Vector2.Zero, new Vector2(50f, 50f));
        game.Step().ClickCanvas(Vector2.Zero);
        // The cover has no click handler, yet it takes the press, so the count does not move.
        Assert.Equal(3, hits.Count);
        // Without this flag the image is still shown but is skipped when the pointer looks for a
        // target, and the click reaches A again.
        game.Get("Cover").GetRequiredComponent<Image>().RaycastTarget = false;
        game.ClickCanvas(Vector2.Zero);
        Assert.Equal(4, hits.Count);
    }

    [Fact]
    public void A_label_passes_its_press_to_the_button_above_it_and_a_group_can_let_presses_through()
    {
        using var game = new TestGame();
        var canvas = UiFixture.Canvas(game);
        var hits = new List<string>();
        var play = UiFixture.Button(canvas, "Play", Vector2.Zero, Size, () => hits.Add("Play"));
        var label = UiFixture.Box(play.SceneObject, "Label", Vector2.Zero, Size).SceneObject.AddComponent<Text>();
        label.Content = "Play";
        // Makes the label itself the topmost thing hit inside the button. It has no click handler,
        // so the press must pass up to its parent button.
        label.RaycastTarget = true;
        // A sibling made after the button, so it lies on top. Unlike the label it is no child of
        // the button, and the press it takes goes no further.
        var overlay = UiFixture.Panel(canvas, "Overlay", Vector2.Zero, Size);
        game.Step().ClickCanvas(Vector2.Zero);
        Assert.Empty(hits);
        Assert.True(game.Game.Ui.IsPointerOverUi);

        overlay.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        game.Step().ClickCanvas(Vector2.Zero);
        Assert.Equal(["Play"], hits);

        // Inside the canvas but above both 100 tall elements: empty canvas does not count as UI
        // under the pointer.
        game.PressCanvas(new Vector2(0f, 300f));
        Assert.False(game.Game.Ui.IsPointerOverUi);
    }

    [Fact]
    public void A_button_may_destroy_itself_in_its_click_handler()
    {
        using var game = new TestGame();
        var canvas = UiFixture.Canvas(game);
        var hits = new List<string>();
        UiFixture.Button(canvas, "Under", Vector2.Zero, Size, () => hits.Add("Under"));
        // Declared before it is assigned so that the handler can refer to the button it belongs
        // to.
        Button? close = null;
        close = UiFixture.Button(canvas, "Close", Vector2.Zero, Size, () =>
        {
            hits.Add("Close");
            close!.SceneObject.Destroy();
        });
        // A second handler on the button that the first one destroys: it must still run in the
        // same click.
        close.OnClick += () => hits.Add("Close again");
        game.Step();

        game.ClickCanvas(Vector2.Zero).Step(2);
        Assert.Null(game.Find("Close"));
        // The same spot is clicked again; with the upper button gone, the press reaches the one
        // under it.
        game.ClickCanvas(Vector2.Zero);

        Assert.Equal(["Close", "Close again", "Under"], hits);
        Assert.Equal(0, game.Log.ErrorCount);
    }

    [Fact]
    public void A_failing_click_handler_is_logged_and_the_interface_goes_on()
    {
        // The test provokes an error on purpose and counts it in the log, so errors must not fail
        // the run here.
        using var game = new TestGame { FailOnError = false };
        var canvas = UiFixture.Canvas(game);
        var clicks = 0;
        UiFixture.Button(canvas, "Bad", Vector2.Zero, Size, () => throw new InvalidOperationException("boom"));
        // Placed 300 higher, clear of the failing button, so the second click tests a handler of
        // its own.
        UiFixture.Button(canvas, "Good", new Vector2(0f, 300f), Size, () => clicks++);
        game.Step();

        game.ClickCanvas(Vector2.Zero).Click("Good");

        Assert.Equal(1, game.Log.ErrorCount);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_held_button_draws_darker_and_smaller_and_a_switched_off_one_greyed()
    {
        using var game = new TestGame();
        var canvas = UiFixture.Canvas(game);
        var button = UiFixture.Button(canvas, "Play", Vector2.Zero, Size);
        game.Step();
        // Size and tint at rest, the baseline for the held and switched-off looks below. Only fits
        // because the canvas draws a single sprite.
        var rest = UiFixture.Only(game, c => c.Kind == DrawKind.Sprite);
        Assert.Equal(Color.White, rest.Tint);

        game.PressCanvas(Vector2.Zero);
        var held = UiFixture.Only(game, c => c.Kind == DrawKind.Sprite);
        Assert.True(held.Tint.R < 1f && held.Tint.A == 1f);
        // A held button is drawn at 95 percent: 200 × 100 becomes 190 × 95.
        Assert.Equal(Size.X * 0.95f, held.Size.X, 3);
        Assert.Equal(Size.Y * 0.95f, held.Size.Y, 3);

        // The pointer is still down but has left the button, which must go back to its resting
        // size before any release.
        game.MoveCanvas(new Vector2(300f, 0f));
        Assert.Equal(rest.Size, UiFixture.Only(game, c => c.Kind == DrawKind.Sprite).Size);
        game.ReleaseCanvas();

        button.Interactable = false;
        game.Step().PressCanvas(Vector2.Zero);
        var off = UiFixture.Only(game, c => c.Kind == DrawKind.Sprite);
        // The lower alpha sets the switched-off look apart from the held one, which stays opaque.
        // The press must not shrink it either.
        Assert.True(off.Tint.R < 1f && off.Tint.A < 1f);
        Assert.Equal(rest.Size, off.Size);
    }
}
