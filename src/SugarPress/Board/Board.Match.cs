namespace SugarPress.Board;

// Finding lines of one colour on the whole board.
public sealed partial class Board
{
    /// <summary>
    /// The line through every cell, row by row from the top-left, that has at least <paramref name="matches"/>
    /// pieces: a line of k pieces is listed k times, once from each member.
    /// </summary>
    public List<List<Item>> GetMatches(FIND_DIRECTION direction, int matches)
    {
        var groups = new List<List<Item>>();
        foreach (var node in nodes)
            if (node.FindMatches(direction, matches) is { } group && group.Count >= matches) groups.Add(group);
        return groups;
    }
}
