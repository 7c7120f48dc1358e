namespace SugarPress.Tools.Levels;

/// <summary>
/// The outline of a generated board, mirrored left to right: corners cut away, notches in the sides, bands and
/// holes that pieces fall through. Cells above the board must stay open for new pieces, so the top corners are
/// cut with pass-through cells and only the lower ones with solid holes.
/// </summary>
public sealed class BoardShape(LevelFile file, Random rng)
{
    public int Width => file.Width;
    public int Height => file.Height;

    public bool Playable(int row, int column) =>
        file.Tiles[file.Cell(row, column)] is TileSet.LightTile or TileSet.DarkTile;

    public void Cut(int level)
    {
        for (var r = 0; r < Height; r++)
        for (var c = 0; c < Width; c++)
            file.Tiles[file.Cell(r, c)] = (r + c) % 2 == 0 ? TileSet.LightTile : TileSet.DarkTile;
        if (level < 25 || rng.Next(5) == 0) return;
        var cuts = rng.Next(level > 80 ? 2 : 1) + 1;
        var kinds = new List<int> { 0, 1, 2 };
        if (level >= 40) kinds.Add(3);
        if (level >= 60) kinds.Add(4);
        for (var n = 0; n < cuts && kinds.Count > 0; n++)
        {
            var kind = kinds[rng.Next(kinds.Count)];
            kinds.Remove(kind);
            switch (kind)
            {
                case 0: BottomCorners(1 + rng.Next(2)); break;
                case 1: TopCorners(1 + rng.Next(2)); break;
                case 2: SideNotches(); break;
                case 3: Band(); break;
                case 4: CentreHole(); break;
            }
        }
    }

    /// <summary>Up to <paramref name="count"/> columns, from the middle out, whose bottom cell is playable.</summary>
    public List<int> BottomColumns(int count) =>
        [.. Enumerable.Range(0, Width).Where(c => Playable(Height - 1, c))
            .OrderBy(c => Math.Abs(2 * c - (Width - 1))).ThenBy(c => c).Take(count).Order()];

    /// <summary>The lowest playable row of a column, or -1.</summary>
    public int LowestRow(int column)
    {
        for (var r = Height - 1; r >= 0; r--) if (Playable(r, column)) return r;
        return -1;
    }

    private void Mirror(int row, int column, int tile)
    {
        file.Tiles[file.Cell(row, column)] = tile;
        file.Tiles[file.Cell(row, Width - 1 - column)] = tile;
    }

    private void BottomCorners(int depth)
    {
        for (var d = 0; d < depth; d++)
        for (var c = 0; c < depth - d; c++)
            Mirror(Height - 1 - d, c, TileSet.NoneTile);
    }

    private void TopCorners(int depth)
    {
        for (var d = 0; d < depth; d++)
        for (var c = 0; c < depth - d; c++)
            Mirror(d, c, TileSet.PassThrough);
    }

    // Pieces below a notch are fed from the side, as on the hand-made levels.
    private void SideNotches()
    {
        var top = 2 + rng.Next(Math.Max(1, Height - 6));
        for (var r = top; r < Math.Min(Height - 2, top + 2 + rng.Next(2)); r++) Mirror(r, 0, TileSet.NoneTile);
    }

    private void Band()
    {
        var row = 3 + rng.Next(Math.Max(1, Height - 6));
        for (var c = 0; c < Width; c++) file.Tiles[file.Cell(row, c)] = TileSet.PassThrough;
    }

    private void CentreHole()
    {
        var r = Height / 2;
        var c = Width / 2;
        file.Tiles[file.Cell(r, c)] = TileSet.PassThrough;
        if (Width % 2 == 0) file.Tiles[file.Cell(r, c - 1)] = TileSet.PassThrough;
        if (rng.Next(2) == 0)
        {
            file.Tiles[file.Cell(r - 1, c)] = TileSet.PassThrough;
            if (Width % 2 == 0) file.Tiles[file.Cell(r - 1, c - 1)] = TileSet.PassThrough;
        }
    }
}
