using System.Numerics;

namespace SugarPress.Board;

/// <summary>
/// What must hold of a board at rest, for tests and the bot: every piece sits on the cell that holds it, no cell
/// holds a destroyed piece or one another cell holds, only playable cells hold pieces, and nothing is still running.
/// </summary>
public static class BoardInvariants
{
    private const float Tolerance = 1e-3f;

    public static List<string> Check(Board board)
    {
        var problems = new List<string>();
        var seen = new HashSet<Item>();
        if (board.lockSwap) problems.Add("lockSwap is still set at rest");
        if (board.destroyingItems != 0) problems.Add($"destroyingItems is {board.destroyingItems} at rest");
        if (board.droppingItems != 0) problems.Add($"droppingItems is {board.droppingItems} at rest");
        if (board.flyingItems != 0) problems.Add($"flyingItems is {board.flyingItems} at rest");
        if (board.matching != 0) problems.Add($"matching is {board.matching} at rest");
        foreach (var node in board.nodes)
        {
            if (node.item is not { } item) continue;
            var cell = $"cell ({node.i}, {node.j})";
            if (item.node != node) problems.Add($"{cell} holds a piece that thinks it is elsewhere");
            if (item.SceneObject.IsDestroyed || item.SceneObject.World is null) problems.Add($"{cell} holds a destroyed piece");
            if (!seen.Add(item)) problems.Add($"{cell} holds a piece another cell holds too");
            if (!node.CanStoreItem()) problems.Add($"{cell} cannot hold a piece but holds one");
            if (item.SceneObject.Parent != node.SceneObject) problems.Add($"{cell}'s piece is not under the cell's object");
            if (Vector3.Distance(item.Transform.LocalPosition, board.NodeLocalPosition(node.i, node.j)) > Tolerance)
                problems.Add($"{cell}'s piece rests off its cell at {item.Transform.LocalPosition}");
        }
        return problems;
    }
}
