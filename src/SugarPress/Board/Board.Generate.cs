using System.Globalization;
using System.Numerics;
using SugarPress.Platform;

namespace SugarPress.Board;

// Building the grid from the loaded level: cells, then their layers, each visited row by row from the top-left.
public sealed partial class Board
{
    private const int MaxRecolourPasses = 100;
    private static readonly Vector3 BoxOffset = new(0f, -0.76f, 0f);

    private void GenerateBoard()
    {
        for (var i = 0; i < Rows; i++)
        for (var j = 0; j < Columns; j++)
        {
            // The cell keeps the placement of its template under the board; only its layers sit on the grid.
            var cell = Game.Instantiate(Configure.NodePrefab(), SceneObject) ?? Game.Create("", SceneObject);
            cell.Name = "Node " + NodeOrder(i, j).ToString(CultureInfo.InvariantCulture);
            var node = cell.GetComponent<Node>() ?? cell.AddComponent<Node>();
            node.board = this;
            node.i = i;
            node.j = j;
            nodes.Add(node);
        }
        GenerateTileLayer();
        GenerateTileBorder();
        GenerateWaffleLayer();
        GenerateItemLayer();
        GenerateCageLayer();
        GenerateCollectibleBoxByColumn();
        GenerateCollectibleBoxByNode();
    }

    private void GenerateTileLayer()
    {
        foreach (var node in nodes)
        {
            var type = Loader.tileLayerData[node.OrderOnBoard()];
            var path = type switch
            {
                TILE_TYPE.LIGHT_TILE => Configure.LightTilePrefab(),
                TILE_TYPE.DARD_TILE => Configure.DarkTilePrefab(),
                TILE_TYPE.NONE or TILE_TYPE.PASS_THROUGH => Configure.NoneTilePrefab(),
                _ => null,
            };
            if (Place<Tile>(path, node, "Tile") is not { } tile) continue;
            tile.type = type;
            tile.node = node;
            node.tile = tile;
        }
    }

    private void GenerateTileBorder()
    {
        foreach (var node in nodes) node.tile?.SetBorder();
    }

    private void GenerateWaffleLayer()
    {
        foreach (var node in nodes)
        {
            var type = Loader.waffleLayerData[node.OrderOnBoard()];
            var path = type switch
            {
                WAFFLE_TYPE.WAFFLE_1 => Configure.Waffle1(),
                WAFFLE_TYPE.WAFFLE_2 => Configure.Waffle2(),
                WAFFLE_TYPE.WAFFLE_3 => Configure.Waffle3(),
                _ => null,
            };
            if (Place<Waffle>(path, node, "Waffle") is not { } waffle) continue;
            waffle.type = type;
            waffle.node = node;
            node.waffle = waffle;
        }
    }

    private void GenerateItemLayer()
    {
        foreach (var node in nodes)
        {
            if (!node.CanStoreItem()) continue;
            node.GenerateItem(Loader.itemLayerData[node.OrderOnBoard()]);
            // Clips falling pieces to the playable cells.
            Place(Configure.Mask(), node, "Mask", Vector3.Zero);
            if (node.TopNeighbor() is not { } above || !above.CanStoreItem()) TrimTop(node);
        }
    }

    /// <summary>
    /// A cell with nothing playable above is where new pieces come in: its mask ends at the cell's top edge, so a
    /// piece dropping in shows inside the board only, never over its frame.
    /// </summary>
    private void TrimTop(Node node)
    {
        if (node.SceneObject.FindChild("Mask")?.GetComponent<SpriteMask>() is not { } mask) return;
        var size = mask.Size ?? mask.Sprite?.WorldSize ?? new Vector2(CellPitch, CellPitch);
        var spare = MathF.Max(0f, (size.Y - CellPitch) / 2f);
        mask.Size = new Vector2(size.X, size.Y - spare);
        mask.Transform.LocalPosition -= new Vector3(0f, spare / 2f, 0f);
    }

    private void GenerateCageLayer()
    {
        foreach (var node in nodes)
        {
            if (Loader.cageLayerData[node.OrderOnBoard()] != CAGE_TYPE.CAGE_1) continue;
            if (Place<Cage>(Configure.Cage1(), node, "Cage") is not { } cage) continue;
            cage.type = CAGE_TYPE.CAGE_1;
            cage.node = node;
            node.cage = cage;
        }
    }

    private void GenerateCollectibleBoxByColumn()
    {
        if (!HasCollectibleTarget()) return;
        var markers = Loader.collectibleCollectColumnMarkers;
        foreach (var node in nodes)
            if (node.i == Rows - 1 && markers.Contains(node.j) && node.CanStoreItem())
                Place(Configure.CollectibleBox(), node, "Box", BoxOffset);
    }

    private void GenerateCollectibleBoxByNode()
    {
        if (!HasCollectibleTarget()) return;
        var markers = Loader.collectibleCollectNodeMarkers;
        foreach (var node in nodes)
            if (markers.Contains(node.OrderOnBoard())) Place(Configure.CollectibleBox(), node, "Box", BoxOffset);
    }

    /// <summary>
    /// Recolours random cookies until no line of three stands on the board. Lines that hold no random cookie can
    /// never change and are left standing, with a warning; a bounded number of passes keeps a level whose colours
    /// cannot be kept apart (one colour in play, say) from hanging the start.
    /// </summary>
    private void GenerateNoMatches()
    {
        var groups = GetMatches(FIND_DIRECTION.NONE, 3);
        var recoloured = new HashSet<Item>();
        var passes = 0;
        while (groups.Exists(group => group.Exists(Recolourable)))
        {
            if (passes == MaxRecolourPasses)
            {
                Game.Log.Warn($"Level {Loader.level}: lines of three are still on the board after {passes} recolouring passes");
                return;
            }
            // A line is listed once per member; recolouring a piece again for each listing would undo its new colour.
            recoloured.Clear();
            foreach (var group in groups)
            {
                var k = 0;
                foreach (var piece in group)
                {
                    if (!Recolourable(piece) || !recoloured.Add(piece)) continue;
                    piece.GenerateColor(k + piece.color);
                    k++;
                }
            }
            groups = GetMatches(FIND_DIRECTION.NONE, 3);
            passes++;
        }
        if (groups.Count > 0)
            Game.Log.Warn($"Level {Loader.level}: a line of three placed by the level stays on the board");
    }

    // Only random cookies that are still plain cookies: a begin booster's rainbow or bomb keeps its kind.
    private static bool Recolourable(Item piece) =>
        piece.IsCookie() && piece.OriginCookieType() == ITEM_TYPE.COOKIE_RAMDOM;

    private bool HasCollectibleTarget() =>
        Loader.target1Type == TARGET_TYPE.COLLECTIBLE || Loader.target2Type == TARGET_TYPE.COLLECTIBLE
        || Loader.target3Type == TARGET_TYPE.COLLECTIBLE || Loader.target4Type == TARGET_TYPE.COLLECTIBLE;

    private T? Place<T>(string? path, Node node, string name) where T : Component, new() =>
        Place(path, node, name, Vector3.Zero) is { } made ? made.GetComponent<T>() ?? made.AddComponent<T>() : null;

    /// <summary>An instance of the template under the cell at its grid position plus the offset; none without a template.</summary>
    private SceneObject? Place(string? path, Node node, string name, Vector3 offset)
    {
        if (path is null || Game.Instantiate(path, node.SceneObject) is not { } made) return null;
        made.Name = name;
        made.Transform.LocalPosition = NodeLocalPosition(node.i, node.j) + offset;
        return made;
    }
}
