/*
 * Opens the board scene on a chosen level and checks the board's state, its texts and the order of
 * its draw commands. LongLivedObjects.Ensure comes first, since LevelLoader.instance is used
 * straight after it, then the level is loaded, and only then the scene that shows it. Tests that
 * need a settled board run the game until it waits for a swap.
 */
using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Scenes;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Scenes;

public class BoardSceneTests
{
    /// <summary>
    /// The caller owns the returned game and disposes it. Nothing is waited for here, so the level
    /// start may still be under way.
    /// </summary>
    private static TestGame Open(int level)
    {
        var game = new TestGame();
        LongLivedObjects.Ensure(game.Game);
        LevelLoader.instance!.level = level;
        LevelLoader.instance.LoadLevel(false);
        return game.LoadScene(BoardScene.Name);
    }

    [Fact]
    public void A_shipped_level_opens_into_a_board_without_lines_and_comes_to_play()
    {
        using var game = Open(16);
        var board = game.Get<SugarPress.Board.Board>("Board");
        game.RunUntil(() => board.state == GAME_STATE.WAITING_USER_SWAP, 5f, "the level start ends");

        var loader = LevelLoader.instance!;
        Assert.Equal(loader.row * loader.column, board.nodes.Count);
        // An opened board must not already hold a line of three, which would clear before the
        // player's first move.
        Assert.Empty(board.GetMatches(FIND_DIRECTION.NONE, 3));
        // The label reads 1 although level 16 was loaded, so the number shown is not LevelLoader's
        // own level number.
        Assert.Equal("关卡 1", game.TextOf("LevelText"));
        Assert.Null(game.Find("LoadFailedText"));
    }

    [Fact]
    public void A_level_that_does_not_load_shows_a_message_instead_of_a_board()
    {
        // The missing level is logged, as the last assertion checks, and that must not fail the
        // test by itself.
        using var game = new TestGame { FailOnError = false };
        LongLivedObjects.Ensure(game.Game);
        LevelLoader.instance!.level = 4242;
        LevelLoader.instance.LoadLevel(false);
        game.LoadScene(BoardScene.Name).Run(0.5f);

        Assert.Empty(game.Get<SugarPress.Board.Board>("Board").nodes);
        Assert.Equal(BoardLoadMessage.Message, game.TextOf("LoadFailedText"));
        Assert.True(game.Log.Contains(LevelLoader.MissingLevel));
    }

    [Fact]
    public void The_backdrop_tiles_and_frame_lead_the_frame_as_one_static_run_that_a_turn_leaves_as_it_was()
    {
        using var game = Open(19);
        var board = game.Get<SugarPress.Board.Board>("Board");
        game.RunUntil(() => board.state == GAME_STATE.WAITING_USER_SWAP, 5f, "the level start ends");
        var before = StaticRun(game.Game.DrawList);

        Assert.EndsWith("board.png", before[0].Texture!.Path);
        Assert.Contains(before, c => c.Texture!.Path!.EndsWith("Tile.png", StringComparison.Ordinal));
        Assert.Contains(before, c => c.Texture!.Path!.Contains("_corner", StringComparison.Ordinal));
        // Everything after the leading static run. No static command, tile or frame corner may
        // turn up here, or the static part would not be one unbroken block.
        var rest = game.Game.DrawList.Commands[before.Length..].ToArray();
        Assert.DoesNotContain(rest, c => c.Static || c.Texture?.Path is { } p && (p.EndsWith("Tile.png", StringComparison.Ordinal) || p.Contains("_corner", StringComparison.Ordinal)));

        // Plays the first legal swap by dragging between the two items, so that a whole turn lies
        // between the two draw lists compared.
        var (from, to) = SwapFinder.Legal(board)[0];
        game.Drag(from.item!.Transform.Position, to.item!.Transform.Position);
        game.RunUntil(() => board.state == GAME_STATE.WAITING_USER_SWAP, 30f, "the turn ends");
        Assert.Equal(before, StaticRun(game.Game.DrawList));
    }

    /// <summary>
    /// Copies the commands up to the first one that is not static; the result is empty if the first
    /// is not. The copy keeps the earlier frame's commands for comparison after the game has drawn
    /// more frames.
    /// </summary>
    private static DrawCommand[] StaticRun(DrawList list)
    {
        var commands = list.Commands;
        var n = 0;
        while (n < commands.Length && commands[n].Static) n++;
        return commands[..n].ToArray();
    }
}
