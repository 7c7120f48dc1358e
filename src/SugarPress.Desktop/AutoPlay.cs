using System.Numerics;
using SugarPress.Board;
using SugarPress.Platform;

namespace SugarPress.Desktop;

/// <summary>
/// Plays the board for recordings: whenever the game offers swaps it picks one with its own seeded draws and makes
/// it as a finger would, pressing on the piece, moving to the neighbour over a few frames and letting go. It knows
/// no rules; which drags there are is the game's answer. Offered nothing (popups, the level over), it leaves the
/// pointer to the mouse.
/// </summary>
internal sealed class AutoPlay(int seed)
{
    /// <summary>Every frame is this long, so a seed gives the same game each run, whatever the machine's speed.</summary>
    public const float FrameTime = 1f / 60f;

    private const int MoveFrames = 4;

    private readonly Random choices = new(seed);
    private readonly List<(Vector2 From, Vector2 To)> offered = [];
    private (Vector2 From, Vector2 To) drag;
    private int step = -1;

    public int Swaps { get; private set; }

    /// <summary>Where the pointer is this frame and whether it is down, or null when the bot is idle.</summary>
    public (Vector2 Position, bool Held)? Pointer(Game game)
    {
        if (step < 0)
        {
            SwapFinder.Drags(game, offered);
            if (offered.Count == 0) return null;
            drag = offered[choices.Next(offered.Count)];
            step = 0;
            Swaps++;
        }
        if (step > MoveFrames)
        {
            step = -1;
            return (drag.To, false);
        }
        return (Vector2.Lerp(drag.From, drag.To, step++ / (float)MoveFrames), true);
    }
}
