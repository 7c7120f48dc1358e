namespace SugarPress.Tools.Levels;

/// <summary>
/// Lays the pieces of a generated level's targets on its playable cells, mirrored left to right where it can.
/// Solid obstacles (chocolate, rock candy) go in the lower rows and keep off the collectibles' exit columns, so
/// nothing walls a column in for good.
/// </summary>
public sealed class ObstaclePlacer(LevelFile file, BoardShape shape, Random rng, List<int> colors)
{
    private readonly HashSet<int> exitColumns = [];

    public List<int> ExitColumns { get; } = [];
    public List<int> ExitNodes { get; } = [];
    public List<int> EntryColumns { get; } = [];

    private IEnumerable<(int Row, int Column)> Cells(int fromRow, int toRow) =>
        from r in Enumerable.Range(fromRow, Math.Max(0, toRow - fromRow + 1))
        from c in Enumerable.Range(0, file.Width)
        where shape.Playable(r, c)
        select (r, c);

    private bool Free(int row, int column) => file.Items[file.Cell(row, column)] == 0;

    // Cells on the left half (and the middle column); each stands for itself and its mirror.
    private List<(int Row, int Column)> Halves(int fromRow, int toRow, Func<int, int, bool> ok) =>
        [.. Cells(fromRow, toRow).Where(p => 2 * p.Column <= file.Width - 1 && ok(p.Row, p.Column) && ok(p.Row, file.Width - 1 - p.Column))
            .OrderBy(_ => rng.Next())];

    private int Place(List<(int Row, int Column)> cells, int wanted, Func<int, int, int> put)
    {
        var total = 0;
        foreach (var (r, c) in cells)
        {
            if (total >= wanted) break;
            total += put(r, c);
            if (file.Width - 1 - c != c) total += put(r, file.Width - 1 - c);
        }
        return total;
    }

    /// <summary>Waffle layers in a middle block; returns the layers laid.</summary>
    public int Waffles(int wanted, int maxLayers)
    {
        var top = file.Height / 4;
        var cells = Halves(top, file.Height - 1, (r, c) => file.Waffles[file.Cell(r, c)] == 0);
        return Place(cells, wanted, (r, c) =>
        {
            var layers = 1 + rng.Next(maxLayers);
            file.Waffles[file.Cell(r, c)] = TileSet.Waffle(layers);
            return layers;
        });
    }

    public int Cages(int wanted)
    {
        var cells = Halves(1, file.Height - 1, (r, c) => Free(r, c) && file.Cages[file.Cell(r, c)] == 0);
        return Place(cells, wanted, (r, c) =>
        {
            file.Cages[file.Cell(r, c)] = TileSet.Cage;
            file.Items[file.Cell(r, c)] = TileSet.RandomItem;
            return 1;
        });
    }

    public int Marshmallows(int wanted)
    {
        var cells = Halves(file.Height / 3, file.Height - 1, Free);
        return Place(cells, wanted, (r, c) =>
        {
            file.Items[file.Cell(r, c)] = TileSet.Marshmallow;
            return 1;
        });
    }

    /// <summary>Chocolate of up to <paramref name="maxLayers"/> layers in the bottom rows; returns the layers laid.</summary>
    public int Chocolate(int pieces, int maxLayers)
    {
        var cells = Halves(file.Height - 2, file.Height - 1, Solid);
        var placed = 0;
        return Place(cells, int.MaxValue, (r, c) =>
        {
            if (placed >= pieces) return 0;
            placed++;
            var layers = 1 + rng.Next(maxLayers);
            file.Items[file.Cell(r, c)] = TileSet.Chocolate(layers);
            return layers;
        });
    }

    public int RockCandy(int wanted, bool colored)
    {
        var cells = Halves(file.Height - 3, file.Height - 1, Solid);
        return Place(cells, wanted, (r, c) =>
        {
            file.Items[file.Cell(r, c)] = colored && rng.Next(2) == 0
                ? TileSet.Colored(colors[rng.Next(colors.Count)], 6)
                : TileSet.GenericRockCandy;
            return 1;
        });
    }

    private bool Solid(int row, int column) => Free(row, column) && !exitColumns.Contains(column)
        && file.Cages[file.Cell(row, column)] == 0;

    /// <summary>
    /// Exits in the middle of the bottom, or with <paramref name="nodeExits"/> on the lowest cells of two side
    /// columns; collectibles drop in above the exits, and one starts on the board.
    /// </summary>
    public void Collectibles(int number, bool nodeExits)
    {
        if (nodeExits)
        {
            var side = Enumerable.Range(1, file.Width / 2 - 1).FirstOrDefault(c => shape.LowestRow(c) > file.Height / 2, 1);
            foreach (var c in new[] { side, file.Width - 1 - side })
            {
                ExitNodes.Add(file.Cell(shape.LowestRow(c), c));
                exitColumns.Add(c);
            }
        }
        else
        {
            foreach (var c in shape.BottomColumns(3))
            {
                ExitColumns.Add(c);
                exitColumns.Add(c);
            }
        }
        EntryColumns.AddRange(exitColumns.Order().Where(c => shape.Playable(0, c)));
        var start = EntryColumns.Count > 0 ? EntryColumns[EntryColumns.Count / 2] : file.Width / 2;
        for (var r = 1; r < file.Height / 2; r++)
        {
            if (!shape.Playable(r, start) || !Free(r, start)) continue;
            file.Items[file.Cell(r, start)] = TileSet.Collectible(number);
            break;
        }
    }

    /// <summary>Breakers of the new kind to show how they go off; apart, so they never line up.</summary>
    public void XBreakers(int count)
    {
        var cells = Cells(1, file.Height - 2).Where(p => Free(p.Row, p.Column)).OrderBy(_ => rng.Next()).ToList();
        var placed = new List<(int Row, int Column)>();
        foreach (var cell in cells)
        {
            if (placed.Count >= count) break;
            if (placed.Any(p => Math.Abs(p.Row - cell.Row) + Math.Abs(p.Column - cell.Column) < 3)) continue;
            file.Items[file.Cell(cell.Row, cell.Column)] = TileSet.Colored(colors[placed.Count % colors.Count], 4);
            placed.Add(cell);
        }
    }

    /// <summary>Every playable cell still empty gets a random cookie.</summary>
    public void FillRandom()
    {
        for (var r = 0; r < file.Height; r++)
        for (var c = 0; c < file.Width; c++)
            if (shape.Playable(r, c) && Free(r, c)) file.Items[file.Cell(r, c)] = TileSet.RandomItem;
    }
}
