using SugarPress.Platform;
using SugarPress.Progression;

namespace SugarPress.Board;

// The won level's record.
public sealed partial class Board
{
    /// <summary>
    /// Rates the score in stars, records it, opens the next level when this was the highest one opened and pays
    /// the stars' coin bonus.
    /// </summary>
    public void SaveLevelInfo()
    {
        var loader = Loader;
        star = score < loader.score1Star ? 0 : score < loader.score2Star ? 1 : score < loader.score3Star ? 2 : 3;
        if (GameData.instance is not { } data) return;
        var level = loader.level;
        data.SaveLevelStatistics(level, score, star);
        var configure = Configure.instance;
        // Only the frontier moves on: replaying an older level opens nothing.
        if (data.GetOpendedLevel() == level && level < (configure?.maxLevel ?? 0)) data.SaveOpendedLevel(level + 1);
        var bonus = star switch
        {
            1 => configure?.bonus1Star ?? 0,
            2 => configure?.bonus2Star ?? 0,
            3 => configure?.bonus3Star ?? 0,
            _ => 0,
        };
        if (bonus > 0) data.SavePlayerCoin(data.GetPlayerCoin() + bonus);
    }
}
