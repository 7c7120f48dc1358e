using System.Numerics;
using SugarPress.Platform;

namespace SugarPress.Board;

// Settling the board in the data: pieces fall straight, new ones come in from above, blocked cells are fed
// diagonally. The pieces themselves are animated afterwards by DropItems.
public sealed partial class Board
{
    private int sourceSearches;

    /// <summary>A new number for one search of the cells' sources, so answers kept from an earlier one are not used.</summary>
    internal int NewSourceSearch() => ++sourceSearches;

    /// <summary>Every movable piece moves down to the lowest free playable cell above the first blocker below it.</summary>
    public void SetDropTargets()
    {
        for (var j = 0; j < Columns; j++)
        for (var i = Rows - 1; i >= 0; i--)
        {
            if (GetNode(i, j) is not { item: { } piece } node || !piece.Movable()) continue;
            if (node.BottomNeighbor() is not { } below || !below.CanGoThrough()) continue;
            if (below.item is null)
            {
                for (var row = i + 2; row < Rows; row++)
                {
                    if (GetNode(row, j) is not { } cell) continue;
                    if (!cell.CanGoThrough() || cell.item is { } blocker && !blocker.Movable()) break;
                    if (cell.item is null && cell.CanStoreItem()) below = cell;
                }
            }
            if (below.item is null && below.CanStoreItem()) MoveItem(piece, below);
        }
    }

    /// <summary>
    /// Fills every empty cell that pieces can reach from above the board. New pieces start above their cells
    /// (at <paramref name="pos"/> plus a cell when given) for <see cref="Drop"/> to bring down.
    /// </summary>
    public void GenerateNewItems(bool IsDrop, Vector3 pos)
    {
        var marshmallowMade = false;
        var up = new Vector3(0f, CellPitch, 0f);
        for (var j = 0; j < Columns; j++)
        {
            var lowest = -1;
            var top = PassThroughAtTop(j);
            for (var i = Rows - 1; i >= 0; i--)
            {
                if (GetNode(i, j) is not { item: null } node || !node.CanGenerateNewItem()) continue;
                if (i == 0 && CollectibleChance(j) is { } collectible) node.GenerateItem(collectible);
                else if (CheckGenerateMarshmallow() && Game.Rng.Range(0, 2) == 1 && !marshmallowMade)
                {
                    node.GenerateItem(ITEM_TYPE.MARSHMALLOW);
                    marshmallowMade = true;
                }
                else node.GenerateItem(ITEM_TYPE.COOKIE_RAMDOM);
                if (node.item is not { } made || !IsDrop) continue;
                lowest = Math.Max(lowest, i);
                if (pos != Vector3.Zero) made.Transform.Position = pos + up;
                else made.Transform.LocalPosition = NodeLocalPosition(i, j) + up * (lowest - top + 1);
            }
        }
    }

    /// <summary>
    /// Feeds the empty cells that nothing falls into straight: each takes a piece from a column beside it, along
    /// the way the piece can go, and the column it came from settles and refills.
    /// </summary>
    public void Move()
    {
        for (var i = Rows - 1; i >= 0; i--)
        for (var j = 0; j < Columns; j++)
        {
            if (GetNode(i, j) is not { item: null } node || !node.CanStoreItem()) continue;
            if (node.GetSourceNode() is not { item: { } piece } source) continue;
            var entry = ColumnFirstItemPosition(0, source.j);
            // Filled in the piece's own list: a new one per move would be thrown away when the fall ends.
            node.GetMovePath(piece.dropPath);
            piece.dropPath.Add(NodeLocalPosition(source.i, source.j));
            piece.dropPath.Reverse();
            MoveItem(piece, node);
            SetDropTargets();
            GenerateNewItems(true, entry);
        }
    }

    /// <summary>Every piece falls to its cell, column by column from the left, each from the bottom up.</summary>
    public void DropItems()
    {
        for (var j = 0; j < Columns; j++)
        for (var i = Rows - 1; i >= 0; i--)
            GetNode(i, j)?.item?.Drop();
    }

    /// <summary>Collectibles on the board of number <paramref name="color"/>; 0 counts them all.</summary>
    public int CollectibleOnBoard(int color)
    {
        var count = 0;
        foreach (var node in nodes)
            if (node.item is { } piece && piece.IsCollectible() && (color == 0 || piece.color == color)) count++;
        return count;
    }

    public ITEM_TYPE ColorToCollectible(int color) =>
        color is >= 1 and <= 20 ? ITEM_TYPE.COLLECTIBLE_1 + (color - 1) : ITEM_TYPE.NONE;

    // Asked for each new piece of a refill; read at once, so one list serves every call.
    private readonly List<ITEM_TYPE> wantedCollectibles = [];

    /// <summary>
    /// The collectibles still wanted on the board, one entry per missing piece; none without a collectible
    /// target or while the board holds as many as it may. The list is the board's, good until the next call.
    /// </summary>
    public List<ITEM_TYPE>? CheckGenerateCollectible()
    {
        if (!HasCollectibleTarget() || CollectibleOnBoard(0) >= Loader.collectibleMaxOnBoard) return null;
        var wanted = wantedCollectibles;
        wanted.Clear();
        for (var slot = 1; slot <= 4; slot++)
        {
            if (TargetType(slot) != TARGET_TYPE.COLLECTIBLE) continue;
            var color = TargetColor(slot);
            var kind = ColorToCollectible(color);
            // A slot naming no collectible wants nothing the board could make.
            if (kind == ITEM_TYPE.NONE) continue;
            var onBoard = CollectibleOnBoard(color);
            for (var n = onBoard; n < TargetLeft(slot); n++) wanted.Add(kind);
        }
        return wanted;
    }

    public int MarshmallowOnBoard()
    {
        var count = 0;
        foreach (var node in nodes)
            if (node.item is { } piece && piece.IsMarshmallow()) count++;
        return count;
    }

    /// <summary>True while the board holds fewer marshmallows than the targets still want plus the level's extra.</summary>
    public bool CheckGenerateMarshmallow()
    {
        var wanted = 0;
        var target = false;
        for (var slot = 1; slot <= 4; slot++)
        {
            if (TargetType(slot) != TARGET_TYPE.MARSHMALLOW) continue;
            target = true;
            wanted += TargetLeft(slot);
        }
        return target && MarshmallowOnBoard() < wanted + Loader.marshmallowMoreThanTarget;
    }

    // Half the new top-row pieces of a collectible column are a wanted collectible.
    private ITEM_TYPE? CollectibleChance(int column)
    {
        if (CheckGenerateCollectible() is not { Count: > 0 }) return null;
        var markers = Loader.collectibleGenerateMarkers;
        if (markers.Count > 0 && !markers.Contains(column)) return null;
        if (Game.Rng.Range(0, 2) != 1) return null;
        var wanted = CheckGenerateCollectible()!;
        return wanted[Game.Rng.Range(0, wanted.Count)];
    }

    private int PassThroughAtTop(int column)
    {
        var count = 0;
        while (GetNode(count, column) is { tile.type: TILE_TYPE.PASS_THROUGH }) count++;
        return count;
    }

    /// <summary>The piece changes cell in the data; it stays where it is on screen until it is dropped.</summary>
    private static void MoveItem(Item piece, Node to)
    {
        if (piece.node is { } from && from.item == piece) from.item = null;
        piece.SceneObject.SetParent(to.SceneObject, worldPositionStays: true);
        piece.node = to;
        to.item = piece;
    }
}
