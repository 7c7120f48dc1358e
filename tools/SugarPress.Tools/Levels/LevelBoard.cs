using SugarPress.Board;

namespace SugarPress.Tools.Levels;

/// <summary>
/// The cells of a loaded level as the board will build them: only light and dark cells hold a piece, so whatever the
/// item layer says about other cells never reaches the board.
/// </summary>
internal sealed class LevelBoard(LevelLoader level)
{
    public static readonly string[] ColorWords = ["blue", "green", "orange", "purple", "red", "yellow"];

    public int Width => level.column;
    public int Height => level.row;
    public int Cells => Width * Height;

    public bool OnBoard(int row, int column) => row >= 0 && row < Height && column >= 0 && column < Width;

    public bool CanStore(int row, int column) => OnBoard(row, column) && CanStore(row * Width + column);

    public bool CanStore(int cell) =>
        cell >= 0 && cell < Cells && level.tileLayerData[cell] is TILE_TYPE.LIGHT_TILE or TILE_TYPE.DARD_TILE;

    /// <summary>The piece the board places on the cell; NONE where the cell cannot hold one.</summary>
    public ITEM_TYPE Placed(int row, int column) =>
        CanStore(row, column) ? level.itemLayerData[row * Width + column] : ITEM_TYPE.NONE;

    public IEnumerable<ITEM_TYPE> PlacedPieces =>
        Enumerable.Range(0, Cells).Where(cell => CanStore(cell)).Select(cell => level.itemLayerData[cell]);

    /// <summary>Waffle layers under cells that hold a piece: a waffle is peeled only by destroying the piece on it.</summary>
    public int WaffleLayers => Enumerable.Range(0, Cells).Where(cell => CanStore(cell)).Sum(cell => (int)level.waffleLayerData[cell]);

    public int Cages => Enumerable.Range(0, Cells).Count(cell => CanStore(cell) && level.cageLayerData[cell] == CAGE_TYPE.CAGE_1);

    /// <summary>Colour numbers that new cookies are drawn from: used, with a weight above 0.</summary>
    public IReadOnlyList<int> DrawnColors =>
        [.. level.usingColors.Where((_, n) => n < level.cookieWeight.Count && level.cookieWeight[n] > 0)];

    public static string ColorName(int color) => color is >= 1 and <= 6 ? ColorWords[color - 1] : color.ToString();
}
