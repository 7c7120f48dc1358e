using System.Numerics;
using SugarPress.Platform;

namespace SugarPress.Board;

/// <summary>
/// The swaps a player could make that the board accepts: a line of three, or a pair of specials. Bots use it: the
/// playtest tool, and the desktop host's autoplay, which only drives the pointer along the drags offered here.
/// </summary>
public static class SwapFinder
{
    /// <summary>
    /// From each piece to its partner, in screen pixels, every legal swap on the scene's board; none while there is
    /// no board or it does not wait for a swap.
    /// </summary>
    public static List<(Vector2 From, Vector2 To)> Drags(Game game)
    {
        var drags = new List<(Vector2, Vector2)>();
        Drags(game, drags);
        return drags;
    }

    /// <summary>The same drags, into a list the caller keeps, so a bot asking every frame allocates nothing.</summary>
    public static void Drags(Game game, List<(Vector2 From, Vector2 To)> into)
    {
        into.Clear();
        if (Board.Find(game) is not { } board || !board.WaitingForSwap()
            || game.MainCamera is not { } camera)
            return;
        foreach (var (from, to) in Legal(board))
            into.Add((camera.WorldToScreen(from.item!.Transform.Position), camera.WorldToScreen(to.item!.Transform.Position)));
    }

    public static List<(Node From, Node To)> Legal(Board board)
    {
        var swaps = new List<(Node, Node)>();
        foreach (var node in board.nodes)
        {
            if (node.item is not { } a || !a.Movable()) continue;
            TryPair(board, node, a, node.RightNeighbor(), SWAP_DIRECTION.RIGHT, SWAP_DIRECTION.LEFT, swaps);
            TryPair(board, node, a, node.BottomNeighbor(), SWAP_DIRECTION.BOTTOM, SWAP_DIRECTION.TOP, swaps);
        }
        return swaps;
    }

    private static void TryPair(Board board, Node node, Item a, Node? other, SWAP_DIRECTION way, SWAP_DIRECTION back,
        List<(Node, Node)> swaps)
    {
        if (other?.item is not { } b || !b.Movable()) return;
        if (!SpecialPair(a, b) && !MakesLine(board, node, other) && !MakesLine(board, other, node)) return;
        // The scripted help takes only the swap it asks for, dragged from either of its cells.
        if (a.CheckHelpSwapable(way)) swaps.Add((node, other));
        else if (b.CheckHelpSwapable(back)) swaps.Add((other, node));
    }

    private static bool Special(Item item) => item.type == ITEM_TYPE.COOKIE_RAINBOW || Item.IsBreaker(item.type);

    public static bool SpecialPair(Item a, Item b) =>
        (a.type == ITEM_TYPE.COOKIE_RAINBOW && (Special(b) || Item.IsCookie(b.type))) ||
        (b.type == ITEM_TYPE.COOKIE_RAINBOW && (Special(a) || Item.IsCookie(a.type))) ||
        (Item.IsBreaker(a.type) && Item.IsBreaker(b.type));

    // Would the piece now on `from`, moved to `to`, stand in a run of three of its colour?
    private static bool MakesLine(Board board, Node from, Node to)
    {
        var piece = from.item!;
        if (!piece.Matchable()) return false;
        // After the swap `from` holds the other piece; collectibles carry a number, not a colour, and never match.
        int Colour(Node? n) => n is null ? -1 : n == to ? piece.color : (n == from ? to.item : n.item) is { } i && i.Matchable() ? i.color : -1;
        int Run(int di, int dj)
        {
            var count = 0;
            for (var n = board.GetNode(to.i + di, to.j + dj); n is not null && Colour(n) == piece.color; n = board.GetNode(n.i + di, n.j + dj)) count++;
            return count;
        }
        return Run(0, -1) + Run(0, 1) >= 2 || Run(-1, 0) + Run(1, 0) >= 2;
    }
}
