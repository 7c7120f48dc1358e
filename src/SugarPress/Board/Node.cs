using SugarPress.Platform;
using SugarPress.Sound;

namespace SugarPress.Board;

/// <summary>
/// One cell of the board: row <see cref="i"/> (0 at the top), column <see cref="j"/> (0 at the left), and the
/// layers it carries. Its piece always points back at it.
/// </summary>
public sealed partial class Node : Component
{
    public Board board = null!;
    public Tile? tile;
    public Waffle? waffle;
    public Item? item;
    public Cage? cage;
    public SceneObject? ovenActive;
    public int i;
    public int j;

    public Node? LeftNeighbor() => board.GetNode(i, j - 1);

    public Node? RightNeighbor() => board.GetNode(i, j + 1);

    public Node? TopNeighbor() => board.GetNode(i - 1, j);

    public Node? BottomNeighbor() => board.GetNode(i + 1, j);

    public Node? TopLeftNeighbor() => board.GetNode(i - 1, j - 1);

    public Node? TopRightNeighbor() => board.GetNode(i - 1, j + 1);

    public Node? BottomLeftNeighbor() => board.GetNode(i + 1, j - 1);

    public Node? BottomRightNeighbor() => board.GetNode(i + 1, j + 1);

    public int OrderOnBoard() => board.NodeOrder(i, j);

    public bool CanStoreItem() => Tile.TileNode(this);

    public bool CanGoThrough() => tile is { type: not TILE_TYPE.NONE };

    /// <summary>
    /// True when new pieces can reach this cell from above the board: every cell above it can be fallen through
    /// and holds nothing that blocks the way.
    /// </summary>
    public bool CanGenerateNewItem()
    {
        if (!CanStoreItem()) return false;
        for (var row = i - 1; row >= 0; row--)
        {
            if (board.GetNode(row, j) is not { } above) continue;
            if (!above.CanGoThrough()) return false;
            if (above.item is { } piece && !piece.Movable()) return false;
        }
        return true;
    }

    /// <summary>Makes a piece of the kind in this cell; the random kinds of level data draw by the level's weights.</summary>
    public void GenerateItem(ITEM_TYPE type)
    {
        var kind = Concrete(type);
        if (Configure.ItemPath(kind) is not { } path) return;
        if (Game.Pool.Instantiate(path, SceneObject) is not { } made)
        {
            Game.Log.Warn($"No template '{path}' for {kind}");
            return;
        }
        made.Name = "Item";
        made.Transform.LocalPosition = board.NodeLocalPosition(i, j);
        var piece = made.GetComponent<Item>() ?? made.AddComponent<Item>();
        piece.node = this;
        piece.board = board;
        piece.type = kind;
        piece.color = Item.ColorOf(kind);
        item = piece;
    }

    /// <summary>
    /// The line of one colour through this cell's piece with at least <paramref name="matches"/> pieces: with
    /// <see cref="FIND_DIRECTION.NONE"/> the row when it is long enough, otherwise the column; never a mix. The
    /// piece here comes first, then those left of it (or above) nearest first, then those right of it (or below).
    /// Empty when neither line is long enough; none when the piece cannot match.
    /// </summary>
    public List<Item>? FindMatches(FIND_DIRECTION direction, int matches)
    {
        if (item is not { } piece || !piece.Matchable()) return null;
        var found = new List<Item>();
        FindMatches(direction, matches, found);
        return found;
    }

    /// <summary><see cref="FindMatches(FIND_DIRECTION, int)"/> into a list of the caller's, which is cleared first.</summary>
    internal void FindMatches(FIND_DIRECTION direction, int matches, List<Item> found)
    {
        found.Clear();
        // Most cells stand in no line: a count first spares them the collection.
        if (MatchLength(direction, matches) < matches) return;
        var color = item!.color;
        if (direction != FIND_DIRECTION.COLUMN)
        {
            FindMoreMatches(color, found, FIND_DIRECTION.ROW);
            if (found.Count < matches) found.Clear();
        }
        if (direction != FIND_DIRECTION.ROW)
        {
            // After a long enough row the piece here is already found, so the column adds nothing.
            FindMoreMatches(color, found, FIND_DIRECTION.COLUMN);
            if (found.Count < matches) found.Clear();
        }
    }

    /// <summary>How many pieces <see cref="FindMatches(FIND_DIRECTION, int)"/> would list, found by counting alone.</summary>
    internal int MatchLength(FIND_DIRECTION direction, int matches)
    {
        if (item is not { } piece || !piece.Matchable()) return 0;
        if (direction != FIND_DIRECTION.COLUMN && RunLength(piece.color, FIND_DIRECTION.ROW) is var row && row >= matches) return row;
        if (direction != FIND_DIRECTION.ROW && RunLength(piece.color, FIND_DIRECTION.COLUMN) is var column && column >= matches) return column;
        return 0;
    }

    /// <summary>The piece on this cell was destroyed: a waffle under a cookie, breaker or rainbow loses a layer.</summary>
    public void WaffleExplode()
    {
        if (waffle is not { } layer || item is not { } piece) return;
        if (!piece.IsCookie() && !Item.IsBreaker(piece.type) && piece.type != ITEM_TYPE.COOKIE_RAINBOW) return;
        AudioManager.instance?.WaffleExplodeAudio();
        board.CollectWaffle(layer);
        switch (layer.type)
        {
            case WAFFLE_TYPE.WAFFLE_3:
                Peel(layer, WAFFLE_TYPE.WAFFLE_2, Configure.Waffle2());
                break;
            case WAFFLE_TYPE.WAFFLE_2:
                Peel(layer, WAFFLE_TYPE.WAFFLE_1, Configure.Waffle1());
                break;
            default:
                layer.SceneObject.Destroy();
                waffle = null;
                break;
        }
    }

    /// <summary>The cage takes the hit meant for the piece, which is freed and can be hit again shortly after.</summary>
    public void CageExplode()
    {
        if (cage is not { } locked) return;
        if (item is { } caged && Item.CookieExplosionPath(caged.color) is { } explosion)
            Game.Effects.Spawn(explosion, caged.Transform.Position);
        board.CollectCage(locked);
        AudioManager.instance?.CageExplodeAudio();
        locked.SceneObject.Destroy();
        cage = null;
        if (item is { } piece) piece.StartRoutine(piece.ResetDestroying());
    }

    public void AddOvenBoosterActive()
    {
        RemoveOvenBoosterActive();
        if (Game.Instantiate(Configure.BoosterActive(), SceneObject) is not { } marker) return;
        marker.Transform.LocalPosition = board.NodeLocalPosition(i, j);
        ovenActive = marker;
    }

    public void RemoveOvenBoosterActive()
    {
        ovenActive?.Destroy();
        ovenActive = null;
    }

    /// <summary>The pieces <see cref="FindMoreMatches"/> would find from here along one direction, counted.</summary>
    private int RunLength(int color, FIND_DIRECTION direction)
    {
        if (!Joins(this, color)) return 0;
        var count = 1;
        var row = direction == FIND_DIRECTION.ROW;
        for (var n = row ? LeftNeighbor() : TopNeighbor(); n is not null && Joins(n, color); n = row ? n.LeftNeighbor() : n.TopNeighbor())
            count++;
        for (var n = row ? RightNeighbor() : BottomNeighbor(); n is not null && Joins(n, color); n = row ? n.RightNeighbor() : n.BottomNeighbor())
            count++;
        return count;
    }

    private static bool Joins(Node cell, int color) =>
        cell.item is { } piece && !piece.destroying && piece.color == color && piece.node is not null && piece.Matchable();

    private void FindMoreMatches(int color, List<Item> found, FIND_DIRECTION direction)
    {
        if (item is not { } piece || piece.destroying || piece.color != color || piece.node is null || !piece.Matchable())
            return;
        if (found.Contains(piece)) return;
        found.Add(piece);
        var row = direction == FIND_DIRECTION.ROW;
        (row ? LeftNeighbor() : TopNeighbor())?.FindMoreMatches(color, found, direction);
        (row ? RightNeighbor() : BottomNeighbor())?.FindMoreMatches(color, found, direction);
    }

    private static ITEM_TYPE Concrete(ITEM_TYPE type)
    {
        if (type is not (ITEM_TYPE.COOKIE_RAMDOM or ITEM_TYPE.GINGERBREAD_RANDOM or ITEM_TYPE.ROCK_CANDY_RANDOM)) return type;
        var cookie = LevelLoader.instance?.RandomCookie() ?? ITEM_TYPE.NONE;
        if (cookie == ITEM_TYPE.NONE) return ITEM_TYPE.NONE;
        var color = Item.ColorOf(cookie);
        return type switch
        {
            ITEM_TYPE.GINGERBREAD_RANDOM => ITEM_TYPE.GINGERBREAD_RANDOM + color,
            ITEM_TYPE.ROCK_CANDY_RANDOM => ITEM_TYPE.ROCK_CANDY_RANDOM + color,
            _ => cookie,
        };
    }

    private static void Peel(Waffle layer, WAFFLE_TYPE thinner, string picture)
    {
        LayerPicture.Take(layer, picture);
        layer.type = thinner;
    }
}
