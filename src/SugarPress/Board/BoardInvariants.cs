using System.Numerics;

namespace SugarPress.Board;

/// <summary>
/// What must hold of a board at rest, for tests and the bot: nothing is still running or waiting to go, every
/// piece sits on the cell that holds it and only there, no cell holds a destroyed piece or one another cell holds,
/// and only playable cells hold pieces.
/// </summary>
public static class BoardInvariants
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// A board that waits for a swap with moves left must have one it takes, or be about to rescue itself: null when
    /// that holds, else what is wrong. Call it once the board has had a moment past rest to start its rescue.
    /// </summary>
    public static string? LockUp(Board board)
    {
        if (!board.WaitingForSwap() || SwapFinder.Legal(board).Count > 0) return null;
        return $"locked up: {board.moveLeft} moves left and no swap the board takes";
    }

    /// <summary>
    /// A level with a gingerbread target brings gingerbread in: after <paramref name="turns"/> turns that may make one
    /// (the skip rule passes at most two in a row), some gingerbread has stood on the board.
    /// </summary>
    public static string? GingerbreadMissing(Board board, int turns, bool seen) =>
        board.IsGingerbreadTarget() && LevelLoader.instance is { maxGingerbread: > 0 } && turns >= 3 && !seen
            ? $"no gingerbread came in over {turns} turns of a level with a gingerbread target"
            : null;

    public static List<string> Check(Board board)
    {
        var problems = new List<string>();
        if (board.lockSwap) problems.Add("lockSwap is still set at rest");
        if (board.destroyingItems != 0) problems.Add($"destroyingItems is {board.destroyingItems} at rest");
        if (board.droppingItems != 0) problems.Add($"droppingItems is {board.droppingItems} at rest");
        if (board.flyingItems != 0) problems.Add($"flyingItems is {board.flyingItems} at rest");
        if (board.matching != 0) problems.Add($"matching is {board.matching} at rest");
        if (board.destroyingLists != 0) problems.Add($"destroyingLists is {board.destroyingLists} at rest");
        if (board.changingList.Count != 0) problems.Add($"{board.changingList.Count} pieces still in changingList at rest");
        if (board.sameColorList.Count != 0) problems.Add($"{board.sameColorList.Count} pieces still in sameColorList at rest");
        var seen = new HashSet<Item>();
        foreach (var node in board.nodes)
        {
            var cell = $"cell ({node.i}, {node.j})";
            foreach (var child in node.SceneObject.Children)
                if (!child.IsDestroyed && child.GetComponent<Item>() is { } stray && stray != node.item)
                    problems.Add($"{cell} has a piece {stray.type} under it that it does not hold");
            if (node.item is not { } item) continue;
            var at = $"the piece {item.type} of {cell}";
            if (item.node != node) problems.Add($"{at} thinks it is elsewhere");
            if (item.SceneObject.IsDestroyed || item.SceneObject.World is null) problems.Add($"{at} was destroyed");
            if (!seen.Add(item)) problems.Add($"{at} is held by another cell too");
            if (item.destroying) problems.Add($"{at} is still being destroyed");
            if (item.dropping) problems.Add($"{at} is still falling");
            if (item.dropPath.Count != 0) problems.Add($"{at} still has a fall path");
            if (!node.CanStoreItem()) problems.Add($"{at} stands on a cell that holds no piece");
            if (item.SceneObject.Parent != node.SceneObject) problems.Add($"{at} is not under the cell's object");
            if (Vector3.Distance(item.Transform.LocalPosition, board.NodeLocalPosition(node.i, node.j)) > Tolerance)
                problems.Add($"{at} rests off its cell at {item.Transform.LocalPosition}");
        }
        return problems;
    }
}
