using System.Numerics;
using SugarPress.Board;
using SugarPress.Platform;

namespace SugarPress.Bench;

/// <summary>
/// Plays whole turns as a player makes them: the drag through the pointer, the swap, every cascade wave, the falls
/// and refills, until the board takes the next swap. Moves never run out; a level that ends or has no swap left
/// is dealt again, outside the measured time.
/// </summary>
internal sealed class TurnDriver
{
    private const float Frame = 1f / 60f;
    private const int MaxFramesPerTurn = 60 * 60;

    private readonly Game game;
    private readonly int level;
    private readonly Random choices = new(1);
    private SugarPress.Board.Board board;

    public TurnDriver(int level, bool drawing)
    {
        this.level = level;
        game = Benchmarks.NewGame();
        game.Drawing = drawing;
        board = Deal();
    }

    public long Frames { get; private set; }

    public double CpuSeconds { get; private set; }

    public long Bytes { get; private set; }

    /// <summary>One turn; only the game's frames count toward the time and bytes, not the bot choosing its swap.</summary>
    public void Play()
    {
        var legal = SwapFinder.Legal(board);
        if (legal.Count == 0 || board.state != GAME_STATE.WAITING_USER_SWAP)
        {
            board = Deal();
            legal = SwapFinder.Legal(board);
        }
        var (from, to) = legal[choices.Next(legal.Count)];
        var camera = game.MainCamera!;
        var a = camera.WorldToScreen(from.item!.Transform.Position);
        var b = camera.WorldToScreen(to.item!.Transform.Position);

        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var cpu = ThreadCpu.Seconds();
        for (var k = 0; k <= 4; k++)
        {
            game.Input.SetPointer(Vector2.Lerp(a, b, k / 4f), true);
            Step();
        }
        game.Input.SetPointer(b, false);
        Step();
        var frames = 0;
        while ((board.lockSwap || board.matching > 0) && frames++ < MaxFramesPerTurn) Step();
        CpuSeconds += ThreadCpu.Seconds() - cpu;
        Bytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
    }

    private void Step()
    {
        game.Frame(Frame);
        Frames++;
    }

    private SugarPress.Board.Board Deal()
    {
        Benchmarks.OpenLevel(game, level);
        var dealt = SugarPress.Board.Board.Find(game)!;
        while (dealt.state != GAME_STATE.WAITING_USER_SWAP || dealt.lockSwap) game.Frame(Frame);
        dealt.moveLeft = int.MaxValue / 2;
        return dealt;
    }
}
