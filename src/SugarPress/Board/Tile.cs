using SugarPress.Platform;

namespace SugarPress.Board;

/// <summary>The background of a cell.</summary>
public sealed class Tile : Component
{
    public TILE_TYPE type;
    public Node node = null!;

    /// <summary>True for cells that hold no piece: no tile, or one that pieces only fall through.</summary>
    public bool NoTile() => type is TILE_TYPE.NONE or TILE_TYPE.PASS_THROUGH;

    /// <summary>True when the cell exists and is playable (light or dark).</summary>
    public static bool TileNode(Node? node) => node?.tile is { type: TILE_TYPE.LIGHT_TILE or TILE_TYPE.DARD_TILE };
}
