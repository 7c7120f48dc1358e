namespace SugarPress.Board;

/// <summary>
/// Whether a level that loads can ever be played: it gives moves, two colours to tell apart, and room somewhere
/// for a line of three among the cells that hold pieces. What fails here loads but never makes a turn.
/// </summary>
public static class LevelPlayability
{
    private const int Line = 3;

    /// <summary>What keeps the loaded level from being played, each as the key it concerns and why; empty when nothing.</summary>
    public static IEnumerable<(string Key, string Message)> Problems(LevelLoader level)
    {
        if (level.moves <= 0) yield return ("properties.moves", $"{level.moves} moves: the player must have at least one");
        var colors = level.cookieWeight.Count(w => w > 0);
        if (colors < LevelLoader.MinColors)
            yield return ("properties.cookies", $"{colors} colour in play: with fewer than {LevelLoader.MinColors} every refill makes lines");
        if (!LineOfThreeFits(level))
            yield return ("layers", $"no line of three fits: no {Line} cells side by side in a row or a column can hold pieces");
    }

    private static bool LineOfThreeFits(LevelLoader level)
    {
        bool Holds(int i, int j) =>
            i * level.column + j < level.tileLayerData.Count
            && level.tileLayerData[i * level.column + j] is TILE_TYPE.LIGHT_TILE or TILE_TYPE.DARD_TILE;
        for (var i = 0; i < level.row; i++)
        for (var j = 0; j < level.column; j++)
        {
            if (j + Line <= level.column && Enumerable.Range(j, Line).All(c => Holds(i, c))) return true;
            if (i + Line <= level.row && Enumerable.Range(i, Line).All(r => Holds(r, j))) return true;
        }
        return false;
    }
}
