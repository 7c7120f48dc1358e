namespace SugarPress.Board;

// Finding lines of one colour on the whole board.
public sealed partial class Board
{
    // Lines found during a turn come from here and go back, so a cascade wave makes no new lists; a pool rather
    // than one buffer, as destroying a line can start another cascade that scans while the first still holds its lines.
    private readonly Stack<List<Item>> spareLines = new();
    private readonly Stack<List<List<Item>>> spareGroups = new();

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

    /// <summary>What <see cref="GetMatches"/> finds, in lists lent by the board; give them back with <see cref="ReturnMatches"/>.</summary>
    internal List<List<Item>> RentMatches(FIND_DIRECTION direction, int matches)
    {
        var groups = spareGroups.Count > 0 ? spareGroups.Pop() : [];
        foreach (var node in nodes)
        {
            if (node.MatchLength(direction, matches) < matches) continue;
            var line = RentLine();
            node.FindMatches(direction, matches, line);
            groups.Add(line);
        }
        return groups;
    }

    internal void ReturnMatches(List<List<Item>> groups)
    {
        foreach (var line in groups) ReturnLine(line);
        groups.Clear();
        spareGroups.Push(groups);
    }

    /// <summary>Whether any cell stands in a line of at least <paramref name="matches"/>, found without collecting it.</summary>
    internal bool HasMatches(FIND_DIRECTION direction, int matches)
    {
        foreach (var node in nodes)
            if (node.MatchLength(direction, matches) >= matches) return true;
        return false;
    }

    internal List<Item> RentLine() => spareLines.Count > 0 ? spareLines.Pop() : [];

    internal void ReturnLine(List<Item> line)
    {
        line.Clear();
        spareLines.Push(line);
    }
}
