using SugarPress.Board;

namespace SugarPress.Tools.Levels;

/// <summary>
/// A gingerbread target needs gingerbread to destroy. The board makes new ones on the bottom-row cells of the marker
/// columns, in colours drawn by the gingerbread weights, while fewer than the maximum stand on the board; a column is
/// drawn from the markers, so every marker must name a bottom cell that holds a piece. With a maximum of 0 no new one
/// is made and the placed gingerbread must be enough.
/// </summary>
internal static class GingerbreadRules
{
    private const string Markers = "properties.gingerbread_generate_marker";

    /// <summary>A level that brings gingerbread in without naming its columns gets them in every column that can.</summary>
    public static IEnumerable<(string Key, string Message)> Warnings(LevelLoader level)
    {
        var wanted = LevelTarget.Of(level).Any(t => t.Type == TARGET_TYPE.GINGERBREAD && t.Amount > 0);
        if ((wanted || level.maxGingerbread > 0) && level.gingerbreadMarkers.Count == 0)
            yield return (Markers, "no columns are named, so new gingerbread comes in every column whose bottom-row cell holds a piece");
    }

    public static IEnumerable<(string Key, string Message)> Check(LevelLoader level, LevelBoard board, IReadOnlyList<LevelTarget> targets)
    {
        var slots = targets.Where(t => t.Type == TARGET_TYPE.GINGERBREAD && t.Amount > 0).ToList();
        if (slots.Count == 0) yield break;
        foreach (var column in level.gingerbreadMarkers.Distinct())
        {
            if (column < 0 || column >= board.Width)
                yield return (Markers, $"column {column} is outside the board (columns 0 to {board.Width - 1})");
            else if (!board.CanStore(board.Height - 1, column))
                yield return (Markers, $"column {column}: its bottom-row cell holds no piece, so no gingerbread can be made there");
        }
        if (level.maxGingerbread > 0)
        {
            if (!level.gingerbreadWeight.Any(w => w > 0))
                yield return ("properties.gingerbread", "a GINGERBREAD target needs a gingerbread colour with a weight above 0");
            yield break;
        }
        var placed = board.PlacedPieces.Count(k => k is >= ITEM_TYPE.GINGERBREAD_RANDOM and <= ITEM_TYPE.GINGERBREAD_6);
        var needed = slots.Sum(t => t.Amount);
        if (placed < needed)
            yield return ("properties.gingerbread_max_on_board",
                $"is {level.maxGingerbread}, so no new gingerbread is made, and only {placed} of the {needed} gingerbread the targets want are placed");
    }
}
