using System.Numerics;
using SugarPress.Platform;

namespace SugarPress.Board;

/// <summary>
/// The grid of one level with its counters and state. Lives on the scene object named "Board"; rows and columns
/// are those of the loaded level.
/// </summary>
public sealed partial class Board : Component
{
    public const string ObjectName = "Board";

    private const float CellPitch = 0.96f;

    public List<Node> nodes = [];
    public GAME_STATE state;
    public bool lockSwap;
    public int moveLeft;
    public int dropTime;
    public int score;
    public int star;
    public int target1Left;
    public int target2Left;
    public int target3Left;
    public int target4Left;
    public BOOSTER_TYPE booster;
    public Item? ovenTouchItem;
    public int destroyingItems;
    public int droppingItems;
    public int flyingItems;
    public int matching;
    public bool movingGingerbread;
    public bool generatingGingerbread;
    public bool skipGenerateGingerbread;
    public bool showingInspiringPopup;
    public int skipGingerbreadCount;
    public List<Item> changingList = [];
    public List<Item> sameColorList = [];
    public Item? touchedItem;
    public Item? swappedItem;
    public SceneObject? target1;
    public SceneObject? target2;
    public SceneObject? target3;
    public SceneObject? target4;
    public int checkHintCall;
    public int showHintCall;
    public List<Item> hintItems = [];
    private Vector3 firstNodePosition;

    private static int Rows => LevelLoader.instance?.row ?? 0;

    private static int Columns => LevelLoader.instance?.column ?? 0;

    // Only read once the level has loaded, so the loader is there.
    private static LevelLoader Loader => LevelLoader.instance!;

    /// <summary>The scene's board; null outside the board scene.</summary>
    public static Board? Find(Game game) => game.World.Find(ObjectName)?.GetComponent<Board>();

    public float NodeSize() => CellPitch;

    /// <summary>Cell (0, 0): the grid is centred horizontally and its centre sits one unit below the board.</summary>
    public Vector3 CalculateFirstNodePosition() =>
        new Vector3(-0.5f * (Columns - 1) * CellPitch, 0.5f * (Rows - 1) * CellPitch, 0f) + new Vector3(0f, -1f, 0f);

    public Vector3 NodeLocalPosition(int i, int j)
    {
        if (firstNodePosition == Vector3.Zero) firstNodePosition = CalculateFirstNodePosition();
        return new Vector3(firstNodePosition.X + j * CellPitch, firstNodePosition.Y - i * CellPitch, 0f);
    }

    public int NodeOrder(int i, int j) => j + i * Columns;

    public Node? GetNode(int row, int column)
    {
        if (row < 0 || column < 0 || row >= Rows || column >= Columns) return null;
        var order = column + row * Columns;
        return order < nodes.Count ? nodes[order] : null;
    }

    /// <summary>World position of the first piece in column j at or below row i; zero when there is none.</summary>
    public Vector3 ColumnFirstItemPosition(int i, int j)
    {
        for (var node = GetNode(i, j); node is not null; node = GetNode(node.i + 1, j))
            if (node.item is { } item) return item.Transform.Position;
        return Vector3.Zero;
    }

    /// <summary>The piece of every cell in cell order, with empty entries for cells without one.</summary>
    public List<Item?> GetListItems()
    {
        var items = new List<Item?>(nodes.Count);
        foreach (var node in nodes) items.Add(node.item);
        return items;
    }
}
