namespace SugarPress.Tools.Levels;

/// <summary>
/// The share of runs a player-like bot should win, by level: the first twenty nearly always, later ones slowly
/// harder, with a hard level closing every ten and a breather right after it.
/// </summary>
public static class DifficultyCurve
{
    public const int EasyUpTo = 20;

    public static double TargetWinRate(int level)
    {
        if (level <= EasyUpTo) return 0.95;
        var step = level % 10;
        if (step == 0) return 0.35;
        if (step == 1) return 0.8;
        // From about 0.72 after level 20 down to about 0.5 by level 500, a little wave inside each ten.
        var slope = 0.72 - 0.22 * Math.Min(1.0, (level - EasyUpTo) / 480.0);
        return slope - 0.02 * (step - 2);
    }

    /// <summary>The band the report holds a level to; the hard ones and the breathers have their own.</summary>
    public static (double Low, double High) Band(int level)
    {
        if (level <= EasyUpTo) return (0.9, 1.0);
        return level % 10 == 0 ? (0.15, 0.55) : (0.3, 0.9);
    }

    public static bool IsHard(int level) => level > EasyUpTo && level % 10 == 0;
}
