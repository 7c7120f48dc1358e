namespace SugarPress.Board;

/// <summary>Background of a cell: none, an invisible cell pieces fall through, and the two playable looks.</summary>
public enum TILE_TYPE
{
    NONE = 0,
    PASS_THROUGH = 1,
    LIGHT_TILE = 2,
    DARD_TILE = 3,
}
