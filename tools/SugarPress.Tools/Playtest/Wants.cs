using SugarPress.Board;

namespace SugarPress.Tools.Playtest;

/// <summary>What the level's open targets still ask for, as the bot reads it off the HUD.</summary>
internal sealed class Wants
{
    public HashSet<int> Colors { get; } = [];
    public bool Waffles;
    public bool Cages;
    public bool Marshmallow;
    public bool Chocolate;
    public bool RockCandy;
    public bool Collectibles;
    public double Specials;
    public List<int> ExitColumns { get; } = [];

    public static Wants Of(SugarPress.Board.Board board)
    {
        var loader = LevelLoader.instance!;
        var wants = new Wants();
        (TARGET_TYPE, int, int)[] slots =
        [
            (loader.target1Type, board.target1Left, loader.target1Color),
            (loader.target2Type, board.target2Left, loader.target2Color),
            (loader.target3Type, board.target3Left, loader.target3Color),
            (loader.target4Type, board.target4Left, loader.target4Color),
        ];
        foreach (var (type, left, color) in slots)
        {
            if (left <= 0) continue;
            switch (type)
            {
                case TARGET_TYPE.COOKIE: wants.Colors.Add(color); break;
                case TARGET_TYPE.WAFFLE: wants.Waffles = true; break;
                case TARGET_TYPE.CAGE: wants.Cages = true; break;
                case TARGET_TYPE.MARSHMALLOW: wants.Marshmallow = true; break;
                case TARGET_TYPE.CHOCOLATE: wants.Chocolate = true; break;
                case TARGET_TYPE.ROCK_CANDY: wants.RockCandy = true; break;
                case TARGET_TYPE.COLLECTIBLE: wants.Collectibles = true; break;
                case TARGET_TYPE.COLUMN_ROW_BREAKER or TARGET_TYPE.BOMB_BREAKER or TARGET_TYPE.X_BREAKER or TARGET_TYPE.RAINBOW:
                    wants.Specials += 30;
                    break;
            }
        }
        if (wants.Collectibles)
        {
            wants.ExitColumns.AddRange(loader.collectibleCollectColumnMarkers);
            wants.ExitColumns.AddRange(loader.collectibleCollectNodeMarkers.Select(cell => cell % Math.Max(1, loader.column)));
        }
        return wants;
    }

    /// <summary>
    /// The worth of moving a collectible from one cell to another: down is always nearer its exit, and sideways
    /// when it closes on an exit column; up, or sideways away from the exits, costs as much, as a player would not
    /// carry it off for another piece's line.
    /// </summary>
    public double CollectibleMove(Node from, Node to)
    {
        if (!Collectibles || from.item is not { } piece || !piece.IsCollectible()) return 0;
        if (to.i != from.i) return to.i > from.i ? 40 : -40;
        if (ExitColumns.Count == 0) return 0;
        int Distance(int column) => ExitColumns.Min(exit => Math.Abs(exit - column));
        return Math.Sign(Distance(from.j) - Distance(to.j)) * 25;
    }

    public bool Obstacle(Item item) =>
        (Marshmallow && item.IsMarshmallow()) || (Chocolate && item.IsChocolate()) || (RockCandy && item.IsRockCandy());

    /// <summary>A collectible stands above the cell in its column: clearing the cell brings it down.</summary>
    public bool CollectibleAbove(SugarPress.Board.Board board, Node node)
    {
        if (!Collectibles) return false;
        for (var row = node.i - 1; row >= 0; row--)
            if (board.GetNode(row, node.j)?.item is { } above && above.IsCollectible()) return true;
        return false;
    }
}
