namespace SugarPress.Board;

// Which piece of a line found by the cascade turns into a breaker when the line goes.
public sealed partial class Board
{
    /// <summary>
    /// A line of four: its top-most, left-most piece becomes a column breaker when the line lies in a row and a row
    /// breaker when it stands in a column. A line that already has a breaker coming (made by the swap) is left alone.
    /// </summary>
    public void SetColRowBreakerCombine(List<Item> group)
    {
        if (AnyHasNext(group) || Lead(group) is not { node: { } at } lead) return;
        var right = at.RightNeighbor();
        var bottom = at.BottomNeighbor();
        foreach (var piece in group)
        {
            if (piece.node is null) continue;
            if (piece.node == right) lead.next = Item.GetColumnBreaker(lead.type);
            else if (piece.node == bottom) lead.next = Item.GetRowBreaker(lead.type);
        }
    }

    /// <summary>
    /// A line of five or more: in a row the group's third piece (the middle of a five as the scan lists it), in a
    /// column the top piece, becomes a rainbow; a line that already has a breaker coming is left alone.
    /// </summary>
    public void SetRainbowCombine(List<Item> group)
    {
        if (AnyHasNext(group) || Lead(group) is not { node: { } at } lead) return;
        var right = at.RightNeighbor();
        var bottom = at.BottomNeighbor();
        if (right is not null && OnCell(group, right))
        {
            if (group.Count > 2) group[2].next = ITEM_TYPE.COOKIE_RAINBOW;
        }
        else if (bottom is not null && OnCell(group, bottom))
        {
            lead.next = ITEM_TYPE.COOKIE_RAINBOW;
        }
    }

    /// <summary>
    /// Where a row line crosses a column line of three or more: an X breaker when the crossing lies inside at least
    /// one of the two lines, which ends the search; a bomb at a corner, or on the top or bottom row of the board,
    /// after which the search goes on.
    /// </summary>
    public void SetBombBreakerOrXBreakerCombine(List<List<Item>> lists)
    {
        var column = RentLine();
        try
        {
            foreach (var row in lists)
            foreach (var piece in row)
            {
                if (piece.node is not { } at || piece.next != ITEM_TYPE.NONE) continue;
                at.FindMatches(FIND_DIRECTION.COLUMN, 3, column);
                if (column.Count < 3) continue;
                if (CrossingInside(at, row, column))
                {
                    piece.next = Item.GetXBreaker(piece.type);
                    return;
                }
                piece.next = Item.GetBombBreaker(piece.type);
            }
        }
        finally
        {
            ReturnLine(column);
        }
    }

    private static bool CrossingInside(Node at, List<Item> row, List<Item> column)
    {
        if (at.TopNeighbor() is not { } top || at.BottomNeighbor() is not { } bottom) return false;
        if (In(column, top) && In(column, bottom)) return true;
        var insideRow = In(row, at.LeftNeighbor()) && In(row, at.RightNeighbor());
        if (top.TopNeighbor() is { } above && In(column, top) && In(column, above) && insideRow) return true;
        return bottom.BottomNeighbor() is { } below && In(column, bottom) && In(column, below) && insideRow;
    }

    private static bool In(List<Item> group, Node? cell) => cell?.item is { } piece && group.Contains(piece);

    private static bool OnCell(List<Item> group, Node cell)
    {
        foreach (var piece in group)
            if (piece.node == cell) return true;
        return false;
    }

    private static bool AnyHasNext(List<Item> group)
    {
        foreach (var piece in group)
            if (piece.next != ITEM_TYPE.NONE) return true;
        return false;
    }

    /// <summary>The piece of the group on the lowest cell number: top-most, then left-most.</summary>
    private static Item? Lead(List<Item> group)
    {
        Item? lead = null;
        foreach (var piece in group)
            if (piece.node is { } at && (lead is null || at.OrderOnBoard() < lead.node!.OrderOnBoard())) lead = piece;
        return lead;
    }
}
