using System.Numerics;

namespace SugarPress.Board;

// Where a piece for an empty cell that nothing falls into straight comes from, and the way it takes.
public sealed partial class Node
{
    // Each cell's answer is kept for the rest of one search. The board does not change during a search, and
    // without this the three ways up from every empty cell make it exponential in the height of an empty region
    // that nothing can feed: a tall board stalled for ever in one settling step.
    private int sourceSearch;
    private Node? sourceFound;

    /// <summary>
    /// The cell whose piece can fill this one: up through empty cells, else from the upper left, else the upper
    /// right. A movable piece straight above is no source; it falls by itself.
    /// </summary>
    public Node? GetSourceNode() => SourceNode(board.NewSourceSearch());

    /// <summary>
    /// Into <paramref name="path"/> (cleared first): the positions from this cell up the way <see cref="GetSourceNode"/>
    /// found, stopping short of the source.
    /// </summary>
    public void GetMovePath(List<Vector3> path)
    {
        path.Clear();
        MovePath(board.NewSourceSearch(), path);
    }

    private Node? SourceNode(int search)
    {
        if (sourceSearch == search) return sourceFound;
        sourceSearch = search;
        sourceFound = FindSource(search);
        return sourceFound;
    }

    private Node? FindSource(int search)
    {
        if (Opening(TopNeighbor()) is { } above && above.SourceNode(search) is { } throughAbove) return throughAbove;
        if (TopLeftNeighbor() is { } left)
        {
            if (left.item is { } piece && piece.Movable()) return left;
            if (Opening(left)?.SourceNode(search) is { } throughLeft) return throughLeft;
        }
        if (TopRightNeighbor() is { } right)
        {
            if (right.item is { } piece && piece.Movable()) return right;
            if (Opening(right)?.SourceNode(search) is { } throughRight) return throughRight;
        }
        return null;
    }

    private void MovePath(int search, List<Vector3> path)
    {
        path.Add(board.NodeLocalPosition(i, j));
        if (WayUp(TopNeighbor(), search) is { } above)
        {
            above.MovePath(search, path);
            return;
        }
        if (TopLeftNeighbor() is { item: { } piece } && piece.Movable()) return;
        (WayUp(TopLeftNeighbor(), search) ?? WayUp(TopRightNeighbor(), search))?.MovePath(search, path);
    }

    // An empty cell a piece can pass through.
    private static Node? Opening(Node? cell) => cell is { item: null } && cell.CanGoThrough() ? cell : null;

    // An empty cell that leads on to a source.
    private static Node? WayUp(Node? cell, int search) => Opening(cell)?.SourceNode(search) is not null ? cell : null;
}
