using System.Globalization;
using System.Text;
using SugarPress.Board;
using SugarPress.Tests.Harness;
using SugarPress.Tools.Playtest;

namespace SugarPress.Tests.Board;

/// <summary>Pieces made again from those the board threw away play exactly as pieces copied anew from their templates.</summary>
public class PiecePoolTests
{
    private const int Level = 19;
    private const float FrameTime = 1f / 30f;

    [Fact]
    public void A_seeded_level_plays_the_same_with_warm_pools_as_with_new_pieces_only()
    {
        var fresh = Games(reuse: false);
        var reused = Games(reuse: true);

        Assert.Equal(0, fresh.Ready);
        Assert.True(reused.Ready > 20, $"{reused.Ready} pieces ready");
        Assert.Equal(fresh.Shown, reused.Shown);
    }

    [Fact]
    public void A_board_left_for_another_keeps_its_pieces_for_the_pool()
    {
        using var driver = new BoardDriver(TestGame.ResourcesFolder, seed: 1, FrameTime);
        Assert.Null(driver.Open(Level, seed: 8).Failure);
        Assert.Equal((0, 0), driver.Game.Pool.Counts);

        Assert.Null(driver.Open(Level, seed: 5).Failure);

        Assert.True(driver.Game.Pool.Counts.Released > 20, $"{driver.Game.Pool.Counts.Released} pieces kept");
    }

    /// <summary>
    /// Two games in a row on one driver (its single instances are the thread's, so one driver at a time): the first
    /// leaves pieces in the pool in every state play leaves them in, the second deals and refills from them.
    /// </summary>
    private static (List<string> Shown, int Ready) Games(bool reuse)
    {
        using var driver = new BoardDriver(TestGame.ResourcesFolder, seed: 1, FrameTime);
        driver.Game.Pool.Reuse = reuse;
        var shown = Play(driver, seed: 8, turns: 25);
        var ready = driver.Game.Pool.Counts.Ready;
        shown.AddRange(Play(driver, seed: 5, turns: 25));
        return (shown, ready);
    }

    /// <summary>What the board shows after each swap: every piece's kind, place, size, turn and drawing order, and the score.</summary>
    private static List<string> Play(BoardDriver driver, int seed, int turns)
    {
        var (board, failure) = driver.Open(Level, seed);
        Assert.Null(failure);
        board!.moveLeft = 1000;
        var shown = new List<string>();
        for (var turn = 0; turn < turns; turn++)
        {
            var legal = SwapFinder.Legal(board);
            Assert.NotEmpty(legal);
            var (from, to) = legal[turn * 7 % legal.Count];
            driver.Drag(from, to);
            Assert.True(driver.RunUntil(() => BoardDriver.AtRest(board), 20f));
            shown.Add(Describe(board));
        }
        return shown;
    }

    private static string Describe(SugarPress.Board.Board board)
    {
        var text = new StringBuilder().Append(CultureInfo.InvariantCulture, $"score {board.score}:");
        foreach (var node in board.nodes)
        {
            if (node.item is not { } piece) continue;
            var t = piece.Transform;
            text.Append(CultureInfo.InvariantCulture,
                $" {piece.type}/{piece.color}/{piece.next}@{t.LocalPosition.X:F3},{t.LocalPosition.Y:F3}x{t.LocalScale.X:F3}r{t.LocalRotation:F1}" +
                $"o{piece.GetComponent<SugarPress.Platform.SpriteRenderer>()?.SortingOrder}{(piece.destroying ? "d" : "")}{(piece.SceneObject.ActiveInHierarchy ? "" : "-")}");
        }
        return text.ToString();
    }
}
