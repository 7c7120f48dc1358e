/*
 * Times the fade between two scenes and checks the cover that hides the change. Game builds a test
 * game with three bare scenes and starts in the first; a fade is then begun through
 * Transition.LoadLevel or a SceneTransition component. Tests move the clock with Run and RunUntil
 * and read the alpha of the colour layer and of the loading picture over it. The transition's
 * canvas exists just as long as the fade, so Cover has to be called while one is under way.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Progression.Popups;

public class TransitionTests
{
    private const string From = "TestFrom";
    private const string To = "TestTo";
    private const string Other = "TestOther";

    private static TestGame Game()
    {
        var game = new TestGame();
        // Both target scenes are registered along with the start, so a fade to either could
        // succeed and the scene reached tells which call won.
        foreach (var name in (string[])[From, To, Other])
            game.Game.Scenes.Register(name, g => UiKit.CreateCanvas(g).AddComponent<RectTransform>());
        return game.LoadScene(From);
    }

    private static Image Cover(TestGame game) => game.Get<Image>(Transition.CanvasName + "/" + Transition.BackgroundName);

    [Fact]
    public void A_fade_of_one_second_covers_the_screen_at_half_a_second_loads_the_scene_then_and_clears_half_a_second_later()
    {
        using var game = Game();
        var start = game.Game.Time.SinceStart;
        Transition.LoadLevel(game.Game, To, 1f, Color.White);
        // The image is kept in a variable because its canvas is gone by the end, when its alpha is
        // read once more.
        var cover = Cover(game);
        Assert.Equal(0f, cover.Alpha);

        var picture = game.Get<Image>(Transition.CanvasName + "/Loading Image(Clone)");

        // The colour layer leads in and trails out: no scene shows through the picture.
        game.Run(0.125f);
        // Each half of the one-second fade is split in two. The colour layer fills in during the
        // first 0.25 seconds, so it is half opaque at 0.125; the picture follows, half opaque at
        // 0.375.
        Assert.InRange(cover.Alpha, 0.45f, 0.55f);
        Assert.Equal(0f, picture.Alpha);
        game.Run(0.25f);
        Assert.Equal(1f, cover.Alpha);
        Assert.InRange(picture.Alpha, 0.45f, 0.55f);
        Assert.Equal(From, game.Game.Scenes.Current);
        game.RunUntil(() => game.Game.Scenes.Current == To, 1f, "the scene change");
        // The change may come up to two frames late, since the clock advances in whole frames.
        Assert.InRange(game.Game.Time.SinceStart - start, 0.5f - 1e-3f, 0.5f + 2f * TestGame.FrameTime);
        Assert.Equal((1f, 1f), (cover.Alpha, picture.Alpha));
        game.Run(0.125f);
        Assert.Equal(1f, cover.Alpha);
        // The way out mirrors the way in: the picture clears first, and the colour layer is half
        // clear 0.375 seconds after the change.
        Assert.InRange(picture.Alpha, 0.45f, 0.55f);
        game.Run(0.25f);
        Assert.InRange(cover.Alpha, 0.45f, 0.55f);
        Assert.Equal(0f, picture.Alpha);

        game.RunUntil(() => !Transition.IsUnderWay(game.Game), 1f, "the cover cleared");
        Assert.InRange(game.Game.Time.SinceStart - start, 1f - 1e-3f, 1f + 3f * TestGame.FrameTime);
        Assert.Equal(0f, cover.Alpha);
        Assert.Null(game.Find(Transition.CanvasName));
    }

    [Fact]
    public void The_cover_is_a_colour_layer_with_the_loading_picture_over_it_on_a_canvas_above_the_scene()
    {
        using var game = Game();
        Transition.LoadLevel(game.Game, To, 1f, Color.FromHex("#336699"));
        game.Run(0.5f);

        var canvas = game.Get(Transition.CanvasName);
        Assert.True(canvas.GetRequiredComponent<Canvas>().SortOrder > game.Get<Canvas>(PopupOpener.CanvasName).SortOrder);
        Assert.Equal([Transition.BackgroundName, Transition.ObjectName, "Loading Image(Clone)"], canvas.Children.Select(c => c.Name));
        var layer = canvas.Children[0].GetRequiredComponent<RectTransform>().WorldRect;
        Assert.Equal(new Vector2(900f, 1400f), new Vector2(layer.Width, layer.Height));
        Assert.Equal(Color.FromHex("#336699"), Sprite(Cover(game)));
        Assert.Equal(1f, canvas.Children[2].GetRequiredComponent<Image>().Alpha);
    }

    [Fact]
    public void A_fade_under_way_is_not_started_again()
    {
        using var game = Game();
        Transition.LoadLevel(game.Game, To, 1f, Color.White);
        game.Run(0.2f);
        Transition.LoadLevel(game.Game, Other, 1f, Color.White);

        Assert.Single(game.World.RootObjects, o => o.Name == Transition.CanvasName);
        // With the earlier 0.2 seconds this makes 1.2, enough for the first fade to end. The
        // second call leaves no extra canvas and does not redirect the scene.
        game.Run(1f);
        Assert.Equal(To, game.Game.Scenes.Current);
        Assert.False(Transition.IsUnderWay(game.Game));
    }

    [Fact]
    public void A_scene_transition_fades_to_its_scene()
    {
        using var game = Game();
        var transition = game.Game.Create("Button").AddComponent<SceneTransition>();
        (transition.scene, transition.duration) = (To, 0.4f);
        transition.PerformTransition();

        game.Run(0.45f);
        Assert.Equal(To, game.Game.Scenes.Current);
        Assert.False(Transition.IsUnderWay(game.Game));
    }

    /// <summary>
    /// Reads the colour from the first four bytes of the texture, its first pixel, so the image
    /// must have a sprite whose pixels are available.
    /// </summary>
    private static Color Sprite(Image image)
    {
        var p = image.Sprite!.Texture.Pixels!;
        return Color.FromBytes(p[0], p[1], p[2], p[3]);
    }
}
