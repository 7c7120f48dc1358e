using SugarPress.Board;

namespace SugarPress.Tools.Playtest;

/// <summary>
/// A bot that plays a level headless through the pointer, like a player: it picks a legal swap at random, drags it,
/// waits for the board to come to rest and checks the board after every turn, and its counters every frame. A level
/// that ends is started again. With <paramref name="pairChance"/> above 0 it swaps a pair of specials, when it can,
/// that often, to put the combinations through more turns than chance would. <paramref name="frameTime"/> is the
/// simulated length of a frame: a slow phone's frames are longer, and fewer frames make a turn cheaper to run.
/// </summary>
public sealed class Playtest(string resources, int level, int seed, double pairChance = 0, float frameTime = 1f / 60f)
{
    /// <summary>A turn that has not come to rest after this much simulated time is a failure.</summary>
    public const float MaxTurnSeconds = 60f;

    private readonly Random choices = new(seed);

    public PlaytestReport Run(int swaps)
    {
        var report = new PlaytestReport();
        using var driver = new BoardDriver(resources, seed, frameTime, message => report.Failures.Add("logged: " + message));
        var board = Open(driver, report);
        while (board is not null && report.Turns < swaps && report.Failures.Count == 0)
        {
            var legal = board.WaitingForSwap() ? SwapFinder.Legal(board) : [];
            if (legal.Count == 0)
            {
                report.Restarts++;
                board = Open(driver, report);
                continue;
            }
            var pairs = legal.FindAll(s => SwapFinder.SpecialPair(s.From.item!, s.To.item!));
            var pool = pairs.Count > 0 && choices.NextDouble() < pairChance ? pairs : legal;
            var (from, to) = pool[choices.Next(pool.Count)];
            PlayTurn(driver, board, from, to, report);
        }
        return report;
    }

    private SugarPress.Board.Board? Open(BoardDriver driver, PlaytestReport report)
    {
        var (board, failure) = driver.Open(level);
        if (failure is not null) report.Failures.Add(failure);
        return board;
    }

    private static void PlayTurn(BoardDriver driver, SugarPress.Board.Board board, Node from, Node to, PlaytestReport report)
    {
        var game = driver.Game;
        var start = game.Time.SinceStart;
        var scoreBefore = board.score;
        var movesBefore = board.moveLeft;
        if (SwapFinder.SpecialPair(from.item!, to.item!)) report.Pairs++;
        var swap = $"{from.item!.type} on ({from.i}, {from.j}) with {to.item!.type} on ({to.i}, {to.j})";
        var waves = 0;
        driver.Drag(from, to);
        var broken = false;
        var rested = driver.RunUntil(() =>
        {
            waves = Math.Max(waves, board.dropTime);
            if (!broken && CountersBelowZero(board) is { } counter)
            {
                broken = true;
                report.Failures.Add($"turn {report.Turns + 1}: {counter} fell below 0");
            }
            return BoardDriver.AtRest(board);
        }, MaxTurnSeconds);
        var seconds = game.Time.SinceStart - start;
        report.Turns++;
        report.Waves += waves;
        report.Score += board.score - scoreBefore;
        report.LongestTurnSeconds = Math.Max(report.LongestTurnSeconds, seconds);
        // The bot only makes swaps that make a line or pair specials: the board must take every one.
        if (board.moveLeft != movesBefore - 1) report.Failures.Add($"turn {report.Turns}: the swap of {swap} was not taken");
        if (!rested) report.Failures.Add($"turn {report.Turns} did not come to rest within {MaxTurnSeconds} s");
        foreach (var problem in BoardInvariants.Check(board)) report.Failures.Add($"turn {report.Turns}: {problem}");
    }

    private static string? CountersBelowZero(SugarPress.Board.Board board) =>
        board.destroyingItems < 0 ? nameof(board.destroyingItems)
        : board.droppingItems < 0 ? nameof(board.droppingItems)
        : board.flyingItems < 0 ? nameof(board.flyingItems)
        : board.matching < 0 ? nameof(board.matching)
        : board.destroyingLists < 0 ? nameof(board.destroyingLists)
        : null;
}
