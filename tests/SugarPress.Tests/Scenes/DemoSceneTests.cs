/*
 * Plays the Demo scene through the pointer: dragging pieces on its grid, opening and closing a
 * popup, and letting the pooled sparkles and the loading text run. Demo loads the scene and takes
 * two steps before a test touches it, and the tests then advance game time and read the scene's
 * objects by name. The last test loads the scene itself, because it looks at what a fresh start
 * writes to disk.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Scenes.Demo;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Scenes;

public class DemoSceneTests
{
    /// <summary>
    /// The caller owns the returned game and must dispose of it.
    /// </summary>
    private static TestGame Demo() => new TestGame().LoadScene("Demo").Step(2);

    [Fact]
    public void Dragging_a_piece_onto_its_neighbour_swaps_the_two()
    {
        using var game = Demo();
        var grid = game.Get<DemoGrid>("Grid");
        var a = grid.PieceAt(2, 2)!;
        var b = grid.PieceAt(2, 3)!;
        // The drag goes to the right and ends in cell (2, 3), so the second index of a cell grows
        // along x.
        game.Drag(grid.CellPosition(2, 2), grid.CellPosition(2, 2) + new Vector3(0.6f, 0f, 0f));
        game.RunUntil(() => grid.Swaps == 1, 2f, "the swap tween ends");

        // The grid's own record and the piece's position are checked separately, since the tween
        // could end with one of them unchanged.
        Assert.Same(b, grid.PieceAt(2, 2));
        Assert.Same(a, grid.PieceAt(2, 3));
        Assert.Equal(grid.CellPosition(2, 3), a.Transform.Position);
    }

    [Fact]
    public void A_short_drag_or_one_off_the_edge_swaps_nothing()
    {
        using var game = Demo();
        var grid = game.Get<DemoGrid>("Grid");
        game.Drag(grid.CellPosition(0, 0), grid.CellPosition(0, 0) + new Vector3(0.05f, 0f, 0f));
        // Cell (0, 0) has no neighbour above it, so a drag long enough to swap must still do
        // nothing.
        game.Drag(grid.CellPosition(0, 0), grid.CellPosition(0, 0) + new Vector3(0f, 0.6f, 0f));
        game.Run(0.5f);
        Assert.Equal(0, grid.Swaps);
    }

    [Fact]
    public void The_popup_opens_over_a_dimmed_background_and_closes_with_it()
    {
        using var game = Demo();
        game.Click("OpenButton");
        game.Run(0.5f);
        var popup = game.Get("Popup(Clone)");
        var background = game.Get("PopupBackground");
        // The background sits directly before the popup among its siblings, so it covers what lies
        // behind the popup but not the popup.
        Assert.Equal(popup.SiblingIndex - 1, background.SiblingIndex);
        Assert.Equal(1f, background.GetRequiredComponent<Image>().Alpha);
        Assert.Equal(Vector3.One, popup.Transform.LocalScale);

        game.Click("CloseButton");
        game.Run(0.6f);
        Assert.Null(game.Find("Popup(Clone)"));
        Assert.Null(game.Find("PopupBackground"));
    }

    [Fact]
    public void Sparkles_come_and_go_through_the_effect_pool_and_the_loading_text_holds_at_90()
    {
        using var game = Demo();
        game.Run(3f);
        Assert.True(game.Game.Effects.IdleCount("Effects/Demo Sparkle") > 0);
        Assert.Equal("载入 90%", game.TextOf("LoadingText"));
        Assert.Contains("关卡 1", game.Game.DrawList.Texts());
    }

    [Fact]
    public void Whatever_scene_starts_first_a_fresh_start_writes_the_saved_game_within_a_second()
    {
        using var game = new TestGame().LoadScene("Demo");
        // Nothing here calls for a save, so the file has to come from the start of the game
        // itself.
        game.Run(1f);
        Assert.True(File.Exists(Path.Combine(game.DataFolder, SugarPress.Board.Configure.game_data)));
    }
}
