using SugarPress.Board;

namespace SugarPress.Tools.Levels;

/// <summary>
/// The checks run on a level that loaded: each finds a way the level could never be played to a win. A level whose
/// cookie colours all have weight 0 is refused by the loader itself, so it never gets here.
/// </summary>
internal static class LevelRules
{
    /// <summary>The problems of the loaded level, each as the key it concerns and what is wrong.</summary>
    public static IEnumerable<(string Key, string Message)> Check(LevelLoader level)
    {
        var board = new LevelBoard(level);
        var targets = LevelTarget.Of(level);
        return LevelPlayability.Problems(level)
            .Concat(Stars(level))
            .Concat(Cake(level))
            .Concat(TargetRules.Check(board, targets))
            .Concat(GingerbreadRules.Check(level, board, targets))
            .Concat(CollectibleRules.Check(level, board, targets))
            .Concat(PlacedLines.Check(board));
    }

    private static IEnumerable<(string, string)> Stars(LevelLoader level)
    {
        if (level.score2Star <= level.score1Star)
            yield return ("properties.score_2_star", $"{level.score2Star} is not above score_1_star {level.score1Star}");
        if (level.score3Star <= level.score2Star)
            yield return ("properties.score_3_star", $"{level.score3Star} is not above score_2_star {level.score2Star}");
    }

    // The cake pictures exist for 1..10 only.
    private static IEnumerable<(string, string)> Cake(LevelLoader level)
    {
        if (level.cake is < 1 or > 10) yield return ("properties.cake", $"{level.cake} has no cake picture; use 1 to 10");
    }
}
