using SugarPress.Board;
using SugarPress.Progression;
using SugarPress.Scenes;

namespace SugarPress.Tools.Playtest;

/// <summary>How one bot run of a level ended.</summary>
/// <param name="MovesLeft">moves left when the last target was met (0 on a loss)</param>
/// <param name="Score">the final score, after the moves left were played out on a win</param>
/// <param name="Stuck">the board ran out of swaps and the bot had to recolour it</param>
/// <param name="Left">what each target slot still wanted when the level ended</param>
/// <param name="Boosters">in-level boosters spent</param>
public sealed record RunResult(bool Won, int MovesLeft, int Score, bool Stuck, string? Failure, int[]? Left = null, int Boosters = 0);

/// <summary>Plays one level from its start to its win or loss with the player-like bot.</summary>
public static class LevelRun
{
    private const float TurnSeconds = 60f;
    private const float EndSeconds = 300f;
    // The game's own rescue waits the hint delay (5 s), then shows its popup and slides the board out and back.
    private const float RegenerateSeconds = 15f;
    private const string WinPopup = "WinPopup(Clone)";
    private const string LosePopup = "LosePopup(Clone)";

    /// <summary>
    /// Plays the run on a game of its own: nothing an earlier run leaves behind (the clock, the phase of the fixed
    /// steps, the save) reaches it, so a report is the same whichever thread played which run.
    /// </summary>
    public static RunResult Play(string resources, float frameTime, int level, int seed, bool boosters = false, bool levelBoosters = false)
    {
        using var driver = new BoardDriver(resources, seed, frameTime);
        return Play(driver, level, seed, boosters, levelBoosters);
    }

    /// <param name="boosters">take every begin booster the level popup would offer on this level, as a player with
    /// coins to spare does</param>
    /// <param name="levelBoosters">use the bar's boosters as <see cref="BoosterPlan"/> says a player would</param>
    public static RunResult Play(BoardDriver driver, int level, int seed, bool boosters = false, bool levelBoosters = false)
    {
        var bot = new PlayerBot(new Random(seed));
        LongLivedObjects.Ensure(driver.Game);
        // Every run is the player's first play of the level, whatever this game won before: a help level shows its
        // help, and a report does not hang on which thread played which run.
        if (GameData.instance is { } data) data.openedLevel = level;
        if (boosters && Configure.instance is { } configure)
        {
            configure.beginFiveMoves = level >= configure.beginFiveMovesLevel;
            configure.beginRainbow = level >= configure.beginRainbowLevel;
            configure.beginBombBreaker = level >= configure.beginBombBreakerLevel;
        }
        var (board, failure) = driver.Open(level, seed);
        if (board is null) return new RunResult(false, 0, 0, false, failure);
        var stuck = false;
        var spent = 0;
        var boosterSinceSwap = false;
        while (board.moveLeft > 0 && !board.IsLevelCompleted())
        {
            // One booster between two swaps at most, so a plan the board does not take cannot hold the run.
            if (levelBoosters && !boosterSinceSwap && spent < BoosterPlan.MaxPerRun && board.WaitingForSwap()
                && BoosterPlan.Choose(board, level) is { } use)
            {
                boosterSinceSwap = true;
                var owned = Math.Max(1, Booster.Owned(use.Type));
                var taps = new Queue<Item>(use.Taps);
                if (!driver.UseBooster(board, use.Type, () => taps.TryDequeue(out var piece) ? piece : null)) continue;
                if (!driver.RunUntil(() => BoardDriver.AtRest(board) && board.state != GAME_STATE.DESTROYING_ITEMS, TurnSeconds))
                    return new RunResult(false, 0, board.score, false, $"a {use.Type} booster did not come to rest within {TurnSeconds} s");
                spent += owned - Booster.Owned(use.Type);
                continue;
            }
            var legal = board.WaitingForSwap() ? SwapFinder.Legal(board) : [];
            if (legal.Count == 0)
            {
                // A board that regenerates itself gets the time to; one that does not is recoloured as a
                // regeneration would, so the run goes on instead of counting as lost.
                if (driver.RunUntil(() => board.WaitingForSwap() && SwapFinder.Legal(board).Count > 0, RegenerateSeconds)) continue;
                stuck = true;
                if (!Recolour(board)) return new RunResult(false, 0, board.score, true, null);
                continue;
            }
            var (from, to) = bot.Choose(board, legal);
            boosterSinceSwap = false;
            driver.Drag(from, to);
            if (!driver.RunUntil(() => BoardDriver.AtRest(board) && board.state != GAME_STATE.DESTROYING_ITEMS, TurnSeconds))
                return new RunResult(false, 0, board.score, false, $"a turn did not come to rest within {TurnSeconds} s");
        }
        var won = board.IsLevelCompleted();
        int[] left = [board.target1Left, board.target2Left, board.target3Left, board.target4Left];
        var movesLeft = won ? board.moveLeft : 0;
        // The win is counted once the moves left have been played out and the popup opens.
        var popup = won ? WinPopup : LosePopup;
        if (!driver.RunUntil(() => driver.Game.World.Find(popup) is not null, EndSeconds))
            return new RunResult(won, movesLeft, board.score, false, $"no {popup} within {EndSeconds} s of the end", left, spent);
        return new RunResult(won, movesLeft, board.score, stuck, null, left, spent);
    }

    /// <summary>New colours for the plain cookies, row by row, until a swap is possible and no line stands.</summary>
    private static bool Recolour(SugarPress.Board.Board board)
    {
        for (var attempt = 0; attempt < 50; attempt++)
        {
            foreach (var node in board.nodes.OrderBy(n => n.i).ThenBy(n => n.j))
                if (node.item is { } piece && piece.IsCookie() && piece.Movable()) piece.GenerateColor(-1);
            if (SwapFinder.Legal(board).Count > 0 && !LineStands(board)) return true;
        }
        return false;
    }

    private static bool LineStands(SugarPress.Board.Board board)
    {
        int Colour(Node? n) => n?.item is { } i && i.Matchable() ? i.color : -1;
        foreach (var node in board.nodes)
        {
            var c = Colour(node);
            if (c < 0) continue;
            if (Colour(node.RightNeighbor()) == c && Colour(node.RightNeighbor()?.RightNeighbor()) == c) return true;
            if (Colour(node.BottomNeighbor()) == c && Colour(node.BottomNeighbor()?.BottomNeighbor()) == c) return true;
        }
        return false;
    }
}
