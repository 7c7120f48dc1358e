namespace SugarPress.Board;

/// <summary>Direction of a match scan; NONE scans rows first, then columns.</summary>
public enum FIND_DIRECTION
{
    NONE = 0,
    ROW = 1,
    COLUMN = 2,
}
