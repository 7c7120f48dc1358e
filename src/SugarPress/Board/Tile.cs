using System.Numerics;
using SugarPress.Platform;

namespace SugarPress.Board;

/// <summary>The background of a cell.</summary>
public sealed class Tile : Component
{
    public TILE_TYPE type;
    public Node node = null!;
    private float borderPosition = 0.55f;

    // Per side (top, bottom, left, right): its folder, the start of a piece's name and the name parts of its two
    // ends, each for a real diagonal neighbour (bevel), a real neighbour beside (straight) and neither (corner).
    private static readonly (string Folder, string Start, string[] First, string[] Second)[] Sides =
    [
        (Configure.TileBorderTop(), "top_", ["left_bevel_", "top_", "left_corner_"], ["right_bevel", "top", "right_corner"]),
        (Configure.TileBorderBottom(), "bottom_", ["left_bevel_", "bottom_", "left_corner_"], ["right_bevel", "bottom", "right_corner"]),
        (Configure.TileBorderLeft(), "left_", ["top_bevel_", "left_", "top_corner_"], ["bottom_bevel", "left", "bottom_corner"]),
        (Configure.TileBorderRight(), "right_", ["top_bevel_", "right_", "top_corner_"], ["bottom_bevel", "right", "bottom_corner"]),
    ];

    /// <summary>True for cells that hold no piece: no tile, or one that pieces only fall through.</summary>
    public bool NoTile() => type is TILE_TYPE.NONE or TILE_TYPE.PASS_THROUGH;

    /// <summary>True when the cell exists and is playable (light or dark).</summary>
    public static bool TileNode(Node? node) => node?.tile is { type: TILE_TYPE.LIGHT_TILE or TILE_TYPE.DARD_TILE };

    /// <summary>Template paths of every border piece a tile can draw.</summary>
    public static IEnumerable<string> BorderPaths()
    {
        foreach (var (folder, start, first, second) in Sides)
            foreach (var a in first)
                foreach (var b in second) yield return folder + start + a + b;
    }

    /// <summary>
    /// A playable tile draws a border on each side that faces no playable tile; the piece's name tells how its two
    /// ends meet the tiles around the corner.
    /// </summary>
    public void SetBorder()
    {
        if (NoTile()) return;
        Border(0, node.TopNeighbor(), node.TopLeftNeighbor(), node.LeftNeighbor(), node.TopRightNeighbor(), node.RightNeighbor(),
            new Vector3(0f, borderPosition, 0f));
        Border(1, node.BottomNeighbor(), node.BottomLeftNeighbor(), node.LeftNeighbor(), node.BottomRightNeighbor(), node.RightNeighbor(),
            new Vector3(0f, -borderPosition, 0f));
        Border(2, node.LeftNeighbor(), node.TopLeftNeighbor(), node.TopNeighbor(), node.BottomLeftNeighbor(), node.BottomNeighbor(),
            new Vector3(-borderPosition, 0f, 0f));
        Border(3, node.RightNeighbor(), node.TopRightNeighbor(), node.TopNeighbor(), node.BottomRightNeighbor(), node.BottomNeighbor(),
            new Vector3(borderPosition, 0f, 0f));
    }

    private void Border(int side, Node? facing, Node? firstDiagonal, Node? firstBeside, Node? secondDiagonal, Node? secondBeside,
        Vector3 offset)
    {
        if (TileNode(facing)) return;
        var (folder, start, first, second) = Sides[side];
        var name = start + End(first, firstDiagonal, firstBeside) + End(second, secondDiagonal, secondBeside);
        if (Game.Instantiate(folder + name, SceneObject) is not { } piece) return;
        piece.Name = name;
        piece.Transform.Position = Transform.Position + offset;
    }

    private static string End(string[] parts, Node? diagonal, Node? beside) =>
        TileNode(diagonal) ? parts[0] : TileNode(beside) ? parts[1] : parts[2];
}
