using SugarPress.Board;

namespace SugarPress.Tools.Playtest;

/// <summary>
/// Picks a swap the way a player looks at the board: lines of five and four, crossings that make bombs, pairs of
/// specials, pieces the targets want (waffles under the line, obstacles and cages beside it, cookies of a wanted
/// colour), collectibles that a cleared column or the swap itself brings nearer their exit. A little seeded noise stands for a
/// player who does not always see the best move.
/// </summary>
public sealed class PlayerBot(Random choices, double noise = 6)
{
    public (Node From, Node To) Choose(SugarPress.Board.Board board, List<(Node From, Node To)> legal)
    {
        var wants = Wants.Of(board);
        var best = legal[0];
        var bestValue = double.MinValue;
        foreach (var swap in legal)
        {
            var value = Value(board, swap.From, swap.To, wants) + choices.NextDouble() * noise;
            if (value <= bestValue) continue;
            bestValue = value;
            best = swap;
        }
        return best;
    }

    private static double Value(SugarPress.Board.Board board, Node from, Node to, Wants wants)
    {
        var a = from.item!;
        var b = to.item!;
        if (SwapFinder.SpecialPair(a, b))
        {
            var rainbows = (a.type == ITEM_TYPE.COOKIE_RAINBOW ? 1 : 0) + (b.type == ITEM_TYPE.COOKIE_RAINBOW ? 1 : 0);
            var breakers = (Item.IsBreaker(a.type) ? 1 : 0) + (Item.IsBreaker(b.type) ? 1 : 0);
            return rainbows == 2 ? 200 : rainbows == 1 && breakers == 1 ? 160 : breakers == 2 ? 120 : 70;
        }
        return Line(board, from, to, a, wants) + Line(board, to, from, b, wants)
            + wants.CollectibleMove(from, to) + wants.CollectibleMove(to, from);
    }

    // The worth of the piece from `from` landing on `to`: the shape of its line and what the line clears.
    private static double Line(SugarPress.Board.Board board, Node from, Node to, Item piece, Wants wants)
    {
        if (!piece.Matchable()) return 0;
        int Colour(Node n) => n == to ? piece.color : (n == from ? to.item : n.item) is { } i && i.Matchable() ? i.color : -1;
        List<Node> Run(int di, int dj)
        {
            var run = new List<Node>();
            for (var n = board.GetNode(to.i + di, to.j + dj); n is not null && Colour(n) == piece.color; n = board.GetNode(n.i + di, n.j + dj))
                run.Add(n);
            return run;
        }
        var row = Run(0, -1).Concat(Run(0, 1)).ToList();
        var column = Run(-1, 0).Concat(Run(1, 0)).ToList();
        var cleared = new List<Node> { to };
        if (row.Count >= 2) cleared.AddRange(row);
        if (column.Count >= 2) cleared.AddRange(column);
        if (cleared.Count == 1) return 0;
        var longest = Math.Max(row.Count, column.Count) + 1;
        double value = longest >= 5 ? 100 : row.Count >= 2 && column.Count >= 2 ? 75 : longest == 4 ? 45 : 10;
        if (longest >= 4 || (row.Count >= 2 && column.Count >= 2)) value += wants.Specials;
        foreach (var node in cleared)
        {
            var item = node == to ? piece : node.item;
            if (item is not null && Item.IsBreaker(item.type)) value += 15;
            if (item is not null && wants.Colors.Contains(item.color) && item.IsCookie()) value += 4;
            if (node.waffle is { type: not WAFFLE_TYPE.NONE } && wants.Waffles) value += 8;
            if (node.cage is { type: CAGE_TYPE.CAGE_1 } && wants.Cages) value += 8;
            foreach (var side in new[] { node.LeftNeighbor(), node.RightNeighbor(), node.TopNeighbor(), node.BottomNeighbor() })
                if (side?.item is { } near && wants.Obstacle(near)) value += 6;
            value += wants.CollectibleAbove(board, node) ? 15 : 0;
            // Low lines shake more of the board loose.
            value += 0.4 * node.i;
        }
        return value;
    }
}
