namespace SugarPress.Board;

/// <summary>Direction of a swipe.</summary>
public enum SWAP_DIRECTION
{
    NONE = 0,
    TOP = 1,
    RIGHT = 2,
    BOTTOM = 3,
    LEFT = 4,
}
