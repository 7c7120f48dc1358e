/*
 * Follows a popup through its life: the opener copies a template onto the canvas, a dim layer is
 * placed behind it, and Close removes both after a delay. The Game helper builds a canvas, a
 * registered template and an opener for each test, and the tests then advance time with Run to
 * look at the animation part way and at its end. Objects are found by name, so the names the popup
 * code gives its copies are part of what is checked.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Progression.Hud;

public class PopupTests
{
    private const string Template = "Prefabs/Test/TestPopup";
    /// <summary>
    /// A copy made from a template carries the "(Clone)" suffix, which tells it apart from the
    /// template itself.
    /// </summary>
    private const string Opened = "TestPopup(Clone)";

    [Fact]
    public void Opening_puts_the_copy_on_the_canvas_at_scale_zero_with_the_dim_layer_fading_in_directly_behind()
    {
        using var game = Game(out var opener);
        var canvas = game.Get(PopupOpener.CanvasName);
        // The label is already on the canvas, so the order must become label 0, dim layer 1, popup
        // 2; a layer put at the very back would fail the checks below.
        UiKit.Label(canvas, "Hud", "0", Vector2.Zero, Vector2.Zero, Vector2.One);
        opener.OpenPopup();

        var popup = game.Get(Opened);
        var background = game.Get(Popup.BackgroundName);
        Assert.Same(canvas, popup.Parent);
        Assert.Same(canvas, background.Parent);
        Assert.Equal(Vector3.Zero, popup.Transform.LocalScale);
        Assert.Equal(popup.SiblingIndex - 1, background.SiblingIndex);
        Assert.Equal("Hud", canvas.Children[0].Name);
        var dim = background.GetComponent<Image>()!;
        Assert.Equal(0f, dim.Alpha);
        // The texture is itself translucent, 153 of 255 or 0.6, while the image's Alpha fades
        // separately from 0 to 1 on top of that.
        Assert.Equal([10, 10, 10, 153], dim.Sprite!.Texture.Pixels!);
        var covered = background.GetComponent<RectTransform>()!.WorldRect;
        Assert.Equal(game.Game.Ui.CanvasSize, new Vector2(covered.Width, covered.Height));

        // After 0.2 s the fade is about half way; at 0.45 s both it and the 0.35 s opening scale
        // must have finished.
        game.Run(0.2f);
        Assert.InRange(dim.Alpha, 0.3f, 0.7f);
        game.Run(0.25f);
        Assert.Equal(1f, dim.Alpha);
        Assert.Equal(Vector3.One, popup.Transform.LocalScale);
        Assert.Same(background, popup.GetComponent<Popup>()!.m_background);
    }

    [Fact]
    public void The_dim_layer_takes_the_pointer_from_what_lies_under_the_popup()
    {
        using var game = Game(out var opener);
        var clicks = 0;
        // The button spans y -550 to -450 while the popup is only 400 tall, so the full-screen dim
        // layer has to be what stops the click.
        var button = UiKit.CaptionButton(game.Get(PopupOpener.CanvasName), "Under", "x", null, Color.White,
            new Vector2(0.5f, 0.5f), new Vector2(0f, -500f), new Vector2(200f, 100f));
        button.OnClick += () => clicks++;
        opener.OpenPopup();
        game.Run(0.5f);

        game.Click("Under");
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Closing_plays_close_fades_the_layer_and_removes_both_after_half_a_second()
    {
        using var game = Game(out var opener);
        opener.OpenPopup();
        game.Run(0.5f);
        var popup = game.Get(Opened).GetComponent<Popup>()!;
        var dim = game.Get(Popup.BackgroundName).GetComponent<Image>()!;

        popup.Close();
        Assert.Equal("Close", popup.GetComponent<Animator>()!.CurrentState);
        // At 0.25 s the fade and the 0.2 s close animation are over but both objects still exist;
        // by 0.55 s the half-second delay has passed and they are gone.
        game.Run(0.25f);
        Assert.Equal(0f, dim.Alpha);
        Assert.NotNull(game.Find(Opened));
        Assert.NotNull(game.Find(Popup.BackgroundName));

        game.Run(0.3f);
        Assert.Null(game.Find(Opened));
        Assert.Null(game.Find(Popup.BackgroundName));
    }

    [Fact]
    public void A_popup_opened_after_the_canvas_was_replaced_goes_on_the_new_one()
    {
        using var game = Game(out var opener);
        opener.OpenPopup();
        game.Run(0.5f);
        // The old canvas is destroyed and a frame is run before the new one is made, so the opener
        // has to look the canvas up again at each opening and cannot keep its first one.
        game.Get(PopupOpener.CanvasName).Destroy();
        game.Step();
        var fresh = UiKit.CreateCanvas(game.Game);

        opener.OpenPopup();
        Assert.Same(fresh, game.Get(Opened).Parent);
        Assert.Same(fresh, game.Get(Popup.BackgroundName).Parent);
    }

    [Fact]
    public void An_opener_without_a_template_opens_nothing_and_says_so()
    {
        using var game = new TestGame();
        UiKit.CreateCanvas(game.Game);
        var opener = game.Game.Create("Opener").AddComponent<PopupOpener>();
        opener.OpenPopup();

        // With no template neither a popup nor a dim layer may appear, so the canvas stays without
        // children and the log names the opener.
        Assert.Empty(game.Get(PopupOpener.CanvasName).Children);
        Assert.True(game.Log.Contains("'Opener' has no popup to open"));
    }

    private static TestGame Game(out PopupOpener opener)
    {
        var game = new TestGame();
        game.Game.Templates.Register(Template, TestPopup);
        UiKit.CreateCanvas(game.Game);
        opener = game.Game.Create("Opener").AddComponent<PopupOpener>();
        opener.popupPrefab = game.Game.Resources.LoadTemplate(Template);
        game.Step();
        return game;
    }

    private static SceneObject TestPopup()
    {
        var obj = new SceneObject("TestPopup");
        obj.AddComponent<RectTransform>().SizeDelta = new Vector2(500f, 400f);
        obj.AddComponent<Image>();
        obj.AddComponent<Popup>();
        var animator = obj.AddComponent<Animator>();
        // Opening starts at scale zero, which is the scale the first test expects before any frame
        // has run.
        animator.AddState(new AnimatorState("Open", AnimatorTrack.Scale(Vector3.Zero, Vector3.One, 0.35f, Ease.OutBack)));
        animator.AddState(new AnimatorState("Close", AnimatorTrack.Scale(Vector3.One, Vector3.Zero, 0.2f, Ease.InBack)));
        animator.DefaultState = "Open";
        return obj;
    }
}
