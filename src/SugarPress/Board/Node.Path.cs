using System.Numerics;

namespace SugarPress.Board;

// Where a piece for an empty cell that nothing falls into straight comes from, and the way it takes.
public sealed partial class Node
{
    /// <summary>
    /// The cell whose piece can fill this one: up through empty cells, else from the upper left, else the upper
    /// right. A movable piece straight above is no source; it falls by itself.
    /// </summary>
    public Node? GetSourceNode()
    {
        if (Opening(TopNeighbor()) is { } above && above.GetSourceNode() is { } throughAbove) return throughAbove;
        if (TopLeftNeighbor() is { } left)
        {
            if (left.item is { } piece && piece.Movable()) return left;
            if (Opening(left)?.GetSourceNode() is { } throughLeft) return throughLeft;
        }
        if (TopRightNeighbor() is { } right)
        {
            if (right.item is { } piece && piece.Movable()) return right;
            if (Opening(right)?.GetSourceNode() is { } throughRight) return throughRight;
        }
        return null;
    }

    /// <summary>
    /// The positions from this cell up the way <see cref="GetSourceNode"/> found, stopping short of the source.
    /// </summary>
    public List<Vector3> GetMovePath()
    {
        var path = new List<Vector3> { board.NodeLocalPosition(i, j) };
        if (WayUp(TopNeighbor()) is { } above)
        {
            path.AddRange(above.GetMovePath());
            return path;
        }
        if (TopLeftNeighbor() is { item: { } piece } && piece.Movable()) return path;
        if ((WayUp(TopLeftNeighbor()) ?? WayUp(TopRightNeighbor())) is { } side) path.AddRange(side.GetMovePath());
        return path;
    }

    // An empty cell a piece can pass through.
    private static Node? Opening(Node? cell) => cell is { item: null } && cell.CanGoThrough() ? cell : null;

    // An empty cell that leads on to a source.
    private static Node? WayUp(Node? cell) => Opening(cell)?.GetSourceNode() is not null ? cell : null;
}
