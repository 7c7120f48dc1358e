namespace SugarPress.Board;

// The cells an explosion reaches, as lists of their pieces in the order they are hit.
public sealed partial class Board
{
    /// <summary>The 3 × 3 square around the cell, row by row, its centre included; empty cells as empty entries.</summary>
    public List<Item?> ItemAround(Node node)
    {
        var items = new List<Item?>(9);
        for (var i = node.i - 1; i <= node.i + 1; i++)
        for (var j = node.j - 1; j <= node.j + 1; j++)
            if (GetNode(i, j) is { } cell) items.Add(cell.item);
        return items;
    }

    /// <summary>The pieces on both diagonals through the cell, row by row from the top, left before right.</summary>
    public List<Item> XCrossItems(Node node)
    {
        var items = new List<Item>();
        for (var r = 0; r < Rows; r++)
        {
            var d = Math.Abs(r - node.i);
            AddPiece(items, r, node.j - d);
            if (d > 0) AddPiece(items, r, node.j + d);
        }
        return items;
    }

    /// <summary>The pieces of a column from the top; empty cells as empty entries.</summary>
    public List<Item?> ColumnItems(int column)
    {
        var items = new List<Item?>(Rows);
        for (var i = 0; i < Rows; i++)
            if (GetNode(i, column) is { } cell) items.Add(cell.item);
        return items;
    }

    /// <summary>The pieces of a row from the left; empty cells as empty entries.</summary>
    public List<Item?> RowItems(int row)
    {
        var items = new List<Item?>(Columns);
        for (var j = 0; j < Columns; j++)
            if (GetNode(row, j) is { } cell) items.Add(cell.item);
        return items;
    }

    /// <summary>
    /// The movable piece in the first playable cell above, passing up through cells that hold none; when that cell's
    /// piece cannot move, the piece of the cell just below it. None at the top of the column.
    /// </summary>
    public Item? GetUpperItem(Node node)
    {
        var from = node;
        while (from.TopNeighbor() is { } above)
        {
            if (Tile.TileNode(above)) return above.item is { } piece && piece.Movable() ? piece : from.item;
            from = above;
        }
        return null;
    }

    private void AddPiece(List<Item> items, int i, int j)
    {
        if (GetNode(i, j)?.item is { } piece) items.Add(piece);
    }
}
