using SugarPress.Board;
using SugarPress.Platform;

namespace SugarPress.Tools.Playtest;

/// <summary>
/// A bot that plays a level headless through the pointer, like a player: it picks a legal swap at random, drags it,
/// waits for the board to come to rest and checks the board after every turn, and its counters every frame. A level
/// that ends is started again. With <paramref name="pairChance"/> above 0 it swaps a pair of specials, when it can,
/// that often, to put the combinations through more turns than chance would. <paramref name="frameTime"/> is the
/// simulated length of a frame: a slow phone's frames are longer, and fewer frames make a turn cheaper to run.
/// With <paramref name="boosterChance"/> above 0 it uses a booster of the bar that often instead of a swap, owning one
/// for the turn, as a player who bought it would.
/// </summary>
public sealed class Playtest(string resources, int level, int seed, double pairChance = 0, float frameTime = 1f / 60f,
    double boosterChance = 0)
{
    /// <summary>A turn that has not come to rest after this much simulated time is a failure.</summary>
    public const float MaxTurnSeconds = 60f;

    /// <summary>Time a board at rest without a move gets to start its no-move rescue before it counts as locked up.</summary>
    private const float RescueGrace = 1f;

    private readonly Random choices = new(seed);
    private int turnsThisPlay;
    private bool gingerbreadSeen;

    public PlaytestReport Run(int swaps)
    {
        var report = new PlaytestReport();
        using var driver = new BoardDriver(resources, seed, frameTime, message => report.Failures.Add("logged: " + message));
        var board = Open(driver, report);
        while (board is not null && report.Turns < swaps && report.Failures.Count == 0)
        {
            var legal = Legal(driver, board);
            if (legal.Count == 0)
            {
                if (BoardInvariants.LockUp(board) is { } lockUp)
                {
                    report.Failures.Add($"turn {report.Turns}: {lockUp}");
                    break;
                }
                Ended(board, report);
                board = Open(driver, report);
                continue;
            }
            if (boosterChance > 0 && choices.NextDouble() < boosterChance && UseBooster(driver, board, report)) continue;
            var pairs = legal.FindAll(s => SwapFinder.SpecialPair(s.From.item!, s.To.item!));
            var pool = pairs.Count > 0 && choices.NextDouble() < pairChance ? pairs : legal;
            var (from, to) = pool[choices.Next(pool.Count)];
            PlayTurn(driver, board, from, to, report);
        }
        return report;
    }

    // The swaps the board takes; a board without one gets a moment to start its rescue, and takes it meanwhile.
    private static List<(Node From, Node To)> Legal(BoardDriver driver, SugarPress.Board.Board board)
    {
        var legal = board.WaitingForSwap() ? SwapFinder.Legal(board) : [];
        if (legal.Count > 0 || !board.WaitingForSwap()) return legal;
        driver.RunUntil(() => !board.WaitingForSwap(), RescueGrace);
        if (!board.WaitingForSwap()) driver.RunUntil(() => board.WaitingForSwap() || board.state == GAME_STATE.OPENING_POPUP, MaxTurnSeconds);
        return board.WaitingForSwap() ? SwapFinder.Legal(board) : [];
    }

    private void Ended(SugarPress.Board.Board board, PlaytestReport report)
    {
        if (board.IsLevelCompleted()) report.Wins++;
        else if (board.moveLeft == 0 || board.RegenerationFailed) report.Losses++;
        if (BoardInvariants.GingerbreadMissing(board, turnsThisPlay, gingerbreadSeen) is { } missing) report.Failures.Add(missing);
        report.Restarts++;
    }

    private SugarPress.Board.Board? Open(BoardDriver driver, PlaytestReport report)
    {
        turnsThisPlay = 0;
        gingerbreadSeen = false;
        var (board, failure) = driver.Open(level);
        if (failure is not null) report.Failures.Add(failure);
        return board;
    }

    private void PlayTurn(BoardDriver driver, SugarPress.Board.Board board, Node from, Node to, PlaytestReport report)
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
        turnsThisPlay++;
        gingerbreadSeen |= board.GingerbreadOnBoard().Count > 0;
        report.Waves += waves;
        report.Score += board.score - scoreBefore;
        report.LongestTurnSeconds = Math.Max(report.LongestTurnSeconds, seconds);
        // The bot only makes swaps that make a line or pair specials: the board must take every one.
        if (board.moveLeft != movesBefore - 1) report.Failures.Add($"turn {report.Turns}: the swap of {swap} was not taken");
        if (!rested) report.Failures.Add($"turn {report.Turns} did not come to rest within {MaxTurnSeconds} s");
        foreach (var problem in BoardInvariants.Check(board)) report.Failures.Add($"turn {report.Turns}: {problem}");
    }

    // Uses one of the bar's boosters on random pieces; false when the bar offers none.
    private bool UseBooster(BoardDriver driver, SugarPress.Board.Board board, PlaytestReport report)
    {
        var game = driver.Game;
        if (Booster.instance is null || SugarPress.Progression.GameData.instance is null) return false;
        var offered = Booster.Bar.Where(b => LevelLoader.instance!.level >= b.Level).ToList();
        if (offered.Count == 0) return false;
        var type = offered[choices.Next(offered.Count)].Type;
        List<Item>? movable = null;
        var start = 0.0;
        // Picked once the booster is armed, as before the pieces were tapped.
        Item? Next()
        {
            if (movable is null)
            {
                movable = [.. board.nodes.Where(n => n.item is { } p && p.Movable()).Select(n => n.item!)];
                start = game.Time.SinceStart;
            }
            if (movable.Count == 0) return null;
            var piece = movable[choices.Next(movable.Count)];
            movable.Remove(piece);
            return piece;
        }
        if (!driver.UseBooster(board, type, Next)) return false;
        var rested = driver.RunUntil(() => BoardDriver.AtRest(board), MaxTurnSeconds);
        report.Boosters++;
        report.LongestTurnSeconds = Math.Max(report.LongestTurnSeconds, game.Time.SinceStart - start);
        if (!rested) report.Failures.Add($"a {type} booster did not come to rest within {MaxTurnSeconds} s");
        foreach (var problem in BoardInvariants.Check(board)) report.Failures.Add($"after a {type} booster: {problem}");
        return true;
    }

    private static string? CountersBelowZero(SugarPress.Board.Board board) =>
        board.destroyingItems < 0 ? nameof(board.destroyingItems)
        : board.droppingItems < 0 ? nameof(board.droppingItems)
        : board.flyingItems < 0 ? nameof(board.flyingItems)
        : board.matching < 0 ? nameof(board.matching)
        : board.destroyingLists < 0 ? nameof(board.destroyingLists)
        : null;
}
