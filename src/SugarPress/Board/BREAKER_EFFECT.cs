namespace SugarPress.Board;

/// <summary>How a breaker explodes; NORMAL is the effect of its own kind.</summary>
public enum BREAKER_EFFECT
{
    NORMAL = 0,
    BIG_ROW_BREAKER = 1,
    BIG_COLUMN_BREAKER = 2,
    CROSS = 3,
    CROSS_X_BREAKER = 4,
    BOMB_X_BREAKER = 5,
    NONE = 6,
}
