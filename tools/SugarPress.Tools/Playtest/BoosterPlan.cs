using SugarPress.Board;

namespace SugarPress.Tools.Playtest;

/// <summary>
/// When and how a player reaches for an in-level booster: in the last moves, the one that clears the most of what
/// the targets still want; at any time, the oven that swaps a collectible straight into its exit, or the single
/// breaker under a collectible that stands right on its exit. Each tap is a plain piece the booster takes.
/// </summary>
public static class BoosterPlan
{
    /// <summary>Moves left from which on a player with boosters to spare uses them.</summary>
    public const int LastMoves = 3;

    /// <summary>The most a run spends: a player's small stock, not a bottomless one.</summary>
    public const int MaxPerRun = 3;

    public sealed record Use(BOOSTER_TYPE Type, Item[] Taps, double Worth);

    public static Use? Choose(SugarPress.Board.Board board, int level)
    {
        var offered = Booster.Bar.Where(b => level >= b.Level).Select(b => b.Type).ToHashSet();
        if (offered.Count == 0) return null;
        var wants = Wants.Of(board);
        var exits = Exits(board);
        if (offered.Contains(BOOSTER_TYPE.OVEN_BREAKER) && Oven(board, wants, exits) is { } oven) return oven;
        if (offered.Contains(BOOSTER_TYPE.SINGLE_BREAKER) && UnderCollectible(board, wants, exits) is { } under)
            return new Use(BOOSTER_TYPE.SINGLE_BREAKER, [under], 1);
        if (board.moveLeft > LastMoves) return null;
        Use? best = null;
        void Consider(BOOSTER_TYPE type, Item tap, double worth)
        {
            if (offered.Contains(type) && worth > 0 && worth > (best?.Worth ?? 0)) best = new Use(type, [tap], worth);
        }
        var taps = board.nodes.Where(n => n.item is { } p && p.Destroyable()).ToList();
        foreach (var node in taps)
        {
            Consider(BOOSTER_TYPE.SINGLE_BREAKER, node.item!, Worth(board, node, wants));
            Consider(BOOSTER_TYPE.ROW_BREAKER, node.item!, board.nodes.Where(n => n.i == node.i).Sum(n => Worth(board, n, wants)));
            Consider(BOOSTER_TYPE.COLUMN_BREAKER, node.item!, board.nodes.Where(n => n.j == node.j).Sum(n => Worth(board, n, wants)));
            if (node.item!.IsCookie())
                Consider(BOOSTER_TYPE.RAINBOW_BREAKER, node.item, board.nodes
                    .Where(n => n.item is { } p && p.color == node.item.color).Sum(n => Worth(board, n, wants)));
        }
        return best;
    }

    // What clearing the cell does for the open targets, in target pieces.
    private static double Worth(SugarPress.Board.Board board, Node node, Wants wants)
    {
        var worth = 0.0;
        if (node.item is { } piece)
        {
            if (piece.IsCookie() && wants.Colors.Contains(piece.color)) worth++;
            if (wants.Obstacle(piece)) worth++;
        }
        if (node.waffle is { type: not WAFFLE_TYPE.NONE } && wants.Waffles) worth++;
        if (node.cage is { type: CAGE_TYPE.CAGE_1 } && wants.Cages) worth++;
        if (wants.CollectibleAbove(board, node)) worth++;
        return worth;
    }

    // The oven exchanges any two movable pieces: a collectible off its exit with the piece on one.
    private static Use? Oven(SugarPress.Board.Board board, Wants wants, HashSet<Node> exits)
    {
        if (!wants.Collectibles) return null;
        var collectible = board.nodes.FirstOrDefault(n => n.item is { } p && p.IsCollectible() && p.Movable() && !exits.Contains(n));
        var exit = exits.FirstOrDefault(n => n.item is { } p && p.Movable() && !p.IsCollectible());
        return collectible is null || exit is null ? null : new Use(BOOSTER_TYPE.OVEN_BREAKER, [collectible.item!, exit.item!], 1);
    }

    private static Item? UnderCollectible(SugarPress.Board.Board board, Wants wants, HashSet<Node> exits)
    {
        if (!wants.Collectibles) return null;
        return exits.FirstOrDefault(n => n.item is { } p && p.Destroyable() && n.TopNeighbor()?.item is { } above && above.IsCollectible())?.item;
    }

    // The cells a collectible leaves the board from.
    private static HashSet<Node> Exits(SugarPress.Board.Board board)
    {
        var loader = LevelLoader.instance!;
        return [.. board.nodes.Where(n => (n.i == loader.row - 1 && loader.collectibleCollectColumnMarkers.Contains(n.j))
            || loader.collectibleCollectNodeMarkers.Contains(n.OrderOnBoard()))];
    }
}
