using SugarPress.Platform;
using SugarPress.Sound;

namespace SugarPress.Board;

// Gingerbread climbs one playable cell at the end of each turn and new ones come in on the bottom row.
public sealed partial class Board
{
    private const int MaxSkippedGingerbread = 2;

    public bool IsGingerbreadTarget() =>
        Loader.target1Type == TARGET_TYPE.GINGERBREAD || Loader.target2Type == TARGET_TYPE.GINGERBREAD
        || Loader.target3Type == TARGET_TYPE.GINGERBREAD || Loader.target4Type == TARGET_TYPE.GINGERBREAD;

    // Filled at each turn's end; the climb never asks for them again while it runs.
    private readonly List<Item> climbing = [];
    private readonly List<int> gingerbreadColumns = [];

    /// <summary>The gingerbread on the board, in cell order.</summary>
    public List<Item> GingerbreadOnBoard() => FindGingerbread([]);

    private List<Item> FindGingerbread(List<Item> found)
    {
        foreach (var node in nodes)
            if (node.item is { } piece && piece.IsGingerbread()) found.Add(piece);
        return found;
    }

    private int GingerbreadCount()
    {
        var count = 0;
        foreach (var node in nodes)
            if (node.item is { } piece && piece.IsGingerbread()) count++;
        return count;
    }

    /// <summary>Climbs every gingerbread one playable cell; true when it acted on one.</summary>
    public bool MoveGingerbread()
    {
        if (!IsGingerbreadTarget() || movingGingerbread) return false;
        movingGingerbread = true;
        var acted = false;
        climbing.Clear();
        foreach (var gingerbread in FindGingerbread(climbing))
        {
            if (gingerbread.node is not { } from) continue;
            acted = true;
            var upper = GetUpperItem(from);
            if (upper is { node: { } to } && !upper.IsGingerbread() && from.cage is null) Climb(gingerbread, upper, from, to);
            else if (upper?.node is null) ReachTop(gingerbread);
        }
        climbing.Clear();
        return acted;
    }

    /// <summary>Makes a new gingerbread on a marked bottom cell; true when it made one.</summary>
    public bool GenerateGingerbread()
    {
        if (!IsGingerbreadTarget() || skipGenerateGingerbread) return false;
        if (GingerbreadLeft() <= 0) return false;
        if (GingerbreadCount() >= Loader.maxGingerbread || generatingGingerbread) return false;
        if (Game.Rng.Range(0, 2) == 0 && skipGingerbreadCount < MaxSkippedGingerbread)
        {
            skipGingerbreadCount++;
            return false;
        }
        skipGingerbreadCount = 0;
        generatingGingerbread = true;
        var columns = GingerbreadColumns();
        if (columns.Count == 0) return false;
        var column = columns[Game.Rng.Range(0, columns.Count)];
        if (GetNode(Rows - 1, column)?.item is not { } piece) return false;
        var before = piece.type;
        piece.ChangeToGingerbread(Loader.RandomGingerbread());
        return piece.type != before;
    }

    /// <summary>
    /// The columns new gingerbread come in on: the level's markers, or with none given every column whose bottom
    /// cell holds pieces, so a level with a gingerbread target always brings them in.
    /// </summary>
    private List<int> GingerbreadColumns()
    {
        if (Loader.gingerbreadMarkers.Count > 0) return Loader.gingerbreadMarkers;
        var columns = gingerbreadColumns;
        columns.Clear();
        for (var j = 0; j < Columns; j++)
            if (GetNode(Rows - 1, j) is { } node && node.CanStoreItem()) columns.Add(j);
        return columns;
    }

    private int GingerbreadLeft()
    {
        var sum = 0;
        if (Loader.target1Type == TARGET_TYPE.GINGERBREAD) sum += target1Left;
        if (Loader.target2Type == TARGET_TYPE.GINGERBREAD) sum += target2Left;
        if (Loader.target3Type == TARGET_TYPE.GINGERBREAD) sum += target3Left;
        if (Loader.target4Type == TARGET_TYPE.GINGERBREAD) sum += target4Left;
        return sum;
    }

    private void Climb(Item gingerbread, Item upper, Node from, Node to)
    {
        gingerbread.neighborNode = to;
        gingerbread.swapItem = upper;
        touchedItem = gingerbread;
        swappedItem = upper;
        gingerbread.SwapItem();
        gingerbread.swapItem = null;
        gingerbread.neighborNode = null;
        if (gingerbread.GetComponent<Renderer>() is { } renderer)
        {
            renderer.SortingOrder = 1;
            gingerbread.Transform.MoveLocalTo(NodeLocalPosition(to.i, to.j), SwapTime, Ease.Linear).Recyclable()
                .OnComplete(() => renderer.SortingOrder = 0);
        }
        else
        {
            gingerbread.Transform.MoveLocalTo(NodeLocalPosition(to.i, to.j), SwapTime, Ease.Linear).Recyclable();
        }
        upper.Transform.MoveLocalTo(NodeLocalPosition(from.i, from.j), SwapTime, Ease.Linear).Recyclable();
    }

    // At the top of its column a gingerbread becomes a plain cookie and does not count; no new one comes this turn.
    private void ReachTop(Item gingerbread)
    {
        AudioManager.instance?.GingerbreadExplodeAudio();
        var color = Loader.RandomColor();
        if (color != 0)
        {
            gingerbread.color = color;
            gingerbread.ChangeSpriteAndType(color);
        }
        skipGenerateGingerbread = true;
    }

    private static float SwapTime => Configure.instance?.swapTime ?? 0f;
}
