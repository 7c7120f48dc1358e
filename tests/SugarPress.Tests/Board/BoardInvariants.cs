using SugarPress.Board;

namespace SugarPress.Tests.Board;

using Board = SugarPress.Board.Board;

/// <summary>What must hold of every board at rest, whatever ran before.</summary>
internal static class BoardInvariants
{
    private const float OnCell = 1e-3f;

    public static void Check(Board board)
    {
        Assert.False(board.lockSwap, "the player is locked out at rest");
        Assert.Equal(0, board.destroyingItems);
        Assert.Equal(0, board.droppingItems);
        Assert.Equal(0, board.flyingItems);
        Assert.Equal(0, board.matching);
        var seen = new HashSet<Item>();
        foreach (var node in board.nodes)
        {
            foreach (var child in node.SceneObject.Children)
                if (child.GetComponent<Item>() is { } other && !child.IsDestroyed)
                    Assert.True(other == node.item, $"a piece under cell ({node.i}, {node.j}) that the cell does not hold");
            if (node.item is not { } piece) continue;
            var at = $"the piece {piece.type} of cell ({node.i}, {node.j})";
            Assert.True(piece.node == node, $"{at} belongs to another cell");
            Assert.True(seen.Add(piece), $"{at} is held by two cells");
            Assert.False(piece.SceneObject.IsDestroyed, $"{at} was destroyed");
            Assert.False(piece.destroying, $"{at} is still being destroyed");
            Assert.False(piece.dropping, $"{at} is still falling");
            Assert.Empty(piece.dropPath);
            Assert.True(node.CanStoreItem(), $"{at} stands on a cell that holds no piece");
            Assert.Same(node.SceneObject, piece.SceneObject.Parent);
            var offset = piece.Transform.LocalPosition - board.NodeLocalPosition(node.i, node.j);
            Assert.True(offset.Length() < OnCell, $"{at} is {offset} off its cell");
        }
    }
}
