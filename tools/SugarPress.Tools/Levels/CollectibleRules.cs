/*
 * Finds settings that leave a collectible target impossible to reach and reports each as a
 * property or target key with a message. Check keeps the collectible targets with an amount above
 * 0, then chains three passes over them: their numbers, the exits, and the supply. The passes are
 * lazy iterators that run as the caller enumerates the result, so level and board should not
 * change before then. They only read, and one pass finding a problem does not stop the next.
 */
using SugarPress.Board;

namespace SugarPress.Tools.Levels;

/// <summary>
/// A collectible target counts collectibles of its number that leave the board at an exit: a bottom-row cell of a
/// collect column, or a collect cell, that holds a piece. Collectibles come from the item layer, or drop into the
/// top row of the generate columns (every column when none are listed) while fewer than the maximum stand on the
/// board; with a maximum of 0 none drops in and the placed ones must be enough.
/// </summary>
internal static class CollectibleRules
{
    private const string CollectColumns = "properties.collectible_collect_marker";
    private const string CollectCells = "properties.collectible_collect_node_marker";
    private const string GenerateColumns = "properties.collectible_generate_marker";

    public static IEnumerable<(string Key, string Message)> Check(LevelLoader level, LevelBoard board, IReadOnlyList<LevelTarget> targets)
    {
        var slots = targets.Where(t => t.Type == TARGET_TYPE.COLLECTIBLE && t.Amount > 0).ToList();
        // Without such a target the markers are not judged at all, so even a column off the board
        // passes here.
        if (slots.Count == 0) return [];
        return Numbers(slots).Concat(Exits(level, board)).Concat(Supply(level, board, slots));
    }

    /// <summary>
    /// Each bad slot is reported under its own key; 0 and 21 both fail. Supply leaves these slots
    /// out, so they get no second message.
    /// </summary>
    private static IEnumerable<(string, string)> Numbers(List<LevelTarget> slots) =>
        slots.Where(t => t.Color is < 1 or > 20)
            .Select(t => (t.Key, $"a COLLECTIBLE target needs a collectible number 1 to 20 as its third entry, not {t.Color}"));

    private static IEnumerable<(string, string)> Exits(LevelLoader level, LevelBoard board)
    {
        // Only compared with 0 at the end, so a cell reached both by its column and by its own
        // marker may count twice.
        var exits = 0;
        foreach (var column in level.collectibleCollectColumnMarkers.Distinct())
        {
            // The range comes first because CanStore is also false off the board, which would give
            // the wrong message.
            if (column < 0 || column >= board.Width)
                yield return (CollectColumns, $"column {column} is outside the board (columns 0 to {board.Width - 1})");
            else if (!board.CanStore(board.Height - 1, column))
                yield return (CollectColumns, $"column {column}: its bottom-row cell holds no piece, so no collectible can leave there");
            else exits++;
        }
        foreach (var cell in level.collectibleCollectNodeMarkers.Distinct())
        {
            if (cell < 0 || cell >= board.Cells)
                yield return (CollectCells, $"cell {cell} is outside the board (cells 0 to {board.Cells - 1})");
            else if (!board.CanStore(cell))
                yield return (CollectCells, $"cell {cell} holds no piece, so no collectible can leave there");
            else exits++;
        }
        if (exits == 0)
            yield return (CollectColumns, "a COLLECTIBLE target needs an exit: a collect column or a collect cell on a cell that holds a piece");
    }

    private static IEnumerable<(string, string)> Supply(LevelLoader level, LevelBoard board, List<LevelTarget> slots)
    {
        var listed = level.collectibleGenerateMarkers.Count > 0;
        foreach (var column in level.collectibleGenerateMarkers.Distinct())
        {
            if (column < 0 || column >= board.Width)
                yield return (GenerateColumns, $"column {column} is outside the board (columns 0 to {board.Width - 1})");
            else if (!board.CanStore(0, column))
                yield return (GenerateColumns, $"column {column}: its top-row cell holds no piece, so no collectible can drop in there");
        }
        // A list whose columns are all unusable does not fall back to every column. Columns off
        // the board may stay in it, since CanStore answers false for them.
        var columns = listed ? level.collectibleGenerateMarkers : Enumerable.Range(0, board.Width);
        var dropIn = columns.Any(c => board.CanStore(0, c));
        // One open column is enough: pieces keep coming, so the placed ones need not be counted.
        if (level.collectibleMaxOnBoard > 0 && dropIn) yield break;
        var why = level.collectibleMaxOnBoard <= 0
            ? $"collectible_max_on_board is {level.collectibleMaxOnBoard}"
            : listed ? "no generate column has a top-row cell that holds a piece" : "no top-row cell holds a piece";
        // Slots with the same number share the placed pieces, so their amounts are summed: 2 and 3
        // of number 4 need 5 placed, and with 4 placed one message appears under the first slot's
        // key.
        foreach (var wanted in slots.Where(t => t.Color is >= 1 and <= 20).GroupBy(t => t.Color))
        {
            // The enum values run on from COLLECTIBLE_1, so number 4 is COLLECTIBLE_1 + 3.
            var placed = board.PlacedPieces.Count(k => k == ITEM_TYPE.COLLECTIBLE_1 + (wanted.Key - 1));
            var needed = wanted.Sum(t => t.Amount);
            if (placed < needed)
                yield return (wanted.First().Key,
                    $"{needed} of collectible {wanted.Key} are wanted, but only {placed} are placed and none can drop in ({why})");
        }
    }
}
