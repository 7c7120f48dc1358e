namespace SugarPress.Board;

/// <summary>Waffle under a piece, by the number of layers left.</summary>
public enum WAFFLE_TYPE
{
    NONE = 0,
    WAFFLE_1 = 1,
    WAFFLE_2 = 2,
    WAFFLE_3 = 3,
}
