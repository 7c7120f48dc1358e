namespace SugarPress.Board;

// The targets as the cascade sees them: what is still wanted, and collectibles leaving the board at its exits.
public sealed partial class Board
{
    /// <summary>A piece starts to go: the first open slot wanting its kind (and, for cookies, its colour) counts it.</summary>
    public void CollectItem(Item item)
    {
        if (TargetKind(item) is not { } wanted) return;
        var color = wanted == TARGET_TYPE.COOKIE ? item.color : (int?)null;
        Fly(Collect(wanted, color), FlyingName(wanted), FlyingTemplate(wanted, item.color), item.Transform.Position);
    }

    /// <summary>One peeled waffle layer counts toward a waffle target.</summary>
    public void CollectWaffle(Waffle waffle) =>
        Fly(Collect(TARGET_TYPE.WAFFLE, null), "Flying Waffle", "Prefabs/Items/waffle_1", waffle.Transform.Position, 0.75f);

    /// <summary>A broken cage counts toward a cage target.</summary>
    public void CollectCage(Cage cage) =>
        Fly(Collect(TARGET_TYPE.CAGE, null), "Flying Cage", "Prefabs/Items/cage_1", cage.Transform.Position, 0.75f);

    /// <summary>
    /// Takes the first collectible standing on an exit that a collectible target still wants off the board:
    /// the target is counted down and the piece leaves. At most one per call; false when none left.
    /// </summary>
    public bool CollectCollectible()
    {
        if (!HasCollectibleTarget()) return false;
        foreach (var node in nodes)
        {
            if (node.item is not { } piece || !piece.IsCollectible() || piece.destroying || !AtExit(node)) continue;
            var slot = Collect(TARGET_TYPE.COLLECTIBLE, piece.color);
            if (slot == 0) continue;
            Fly(slot, "Flying Collectible", "Prefabs/Items/collectible_" + piece.color.ToString(System.Globalization.CultureInfo.InvariantCulture), piece.Transform.Position);
            piece.Destroy(true);
            return true;
        }
        return false;
    }

    /// <summary>Lowers the first open slot of the type (and colour, when given); the slot, or 0 when none took it.</summary>
    private int Collect(TARGET_TYPE type, int? color)
    {
        for (var slot = 1; slot <= 4; slot++)
        {
            if (TargetType(slot) != type || (color is { } c && TargetColor(slot) != c) || TargetLeft(slot) <= 0) continue;
            SetTargetLeft(slot, TargetLeft(slot) - 1);
            return slot;
        }
        return 0;
    }

    // In the order the kinds are tested: a plain cookie before anything else.
    private static TARGET_TYPE? TargetKind(Item item) => item.type switch
    {
        _ when item.IsCookie() => TARGET_TYPE.COOKIE,
        _ when item.IsGingerbread() => TARGET_TYPE.GINGERBREAD,
        _ when item.IsMarshmallow() => TARGET_TYPE.MARSHMALLOW,
        _ when item.IsChocolate() => TARGET_TYPE.CHOCOLATE,
        var t when Item.IsColumnBreaker(t) || Item.IsRowBreaker(t) => TARGET_TYPE.COLUMN_ROW_BREAKER,
        var t when Item.IsBombBreaker(t) => TARGET_TYPE.BOMB_BREAKER,
        var t when Item.IsXBreaker(t) => TARGET_TYPE.X_BREAKER,
        ITEM_TYPE.COOKIE_RAINBOW => TARGET_TYPE.RAINBOW,
        _ when item.IsRockCandy() => TARGET_TYPE.ROCK_CANDY,
        _ => null,
    };

    private static readonly string[] FlyingCookies = [.. new[] { "blue", "green", "orange", "purple", "red", "yellow" }.Select(word => "Prefabs/Cookies/" + word)];

    private static string FlyingName(TARGET_TYPE type) => type switch
    {
        TARGET_TYPE.COOKIE => "Flying Cookie",
        TARGET_TYPE.GINGERBREAD => "Flying Gingerbread",
        TARGET_TYPE.MARSHMALLOW => "Flying Marshmallow",
        TARGET_TYPE.CHOCOLATE => "Flying Chocolate",
        TARGET_TYPE.COLUMN_ROW_BREAKER => "Flying Column Row Breaker",
        TARGET_TYPE.BOMB_BREAKER => "Flying Bomb Breaker",
        TARGET_TYPE.X_BREAKER => "Flying X Breaker",
        TARGET_TYPE.RAINBOW => "Flying Rainbow",
        _ => "Flying Rock Candy",
    };

    private static string FlyingTemplate(TARGET_TYPE type, int color) => type switch
    {
        TARGET_TYPE.COOKIE => FlyingCookies[Math.Clamp(color, 1, 6) - 1],
        TARGET_TYPE.GINGERBREAD => "Prefabs/Items/gingerbread_generic",
        TARGET_TYPE.MARSHMALLOW => "Prefabs/Items/marshmallow",
        TARGET_TYPE.CHOCOLATE => "Prefabs/Items/chocolate_1",
        TARGET_TYPE.COLUMN_ROW_BREAKER => "Prefabs/Items/column_row_breaker",
        TARGET_TYPE.BOMB_BREAKER => "Prefabs/Items/generic_bomb_breaker",
        TARGET_TYPE.X_BREAKER => "Prefabs/Items/generic_x_breaker",
        TARGET_TYPE.RAINBOW => "Prefabs/Cookies/rainbow",
        _ => "Prefabs/Items/rock_candy_generic",
    };

    /// <summary>True when every target counter is 0.</summary>
    public bool IsLevelCompleted() => target1Left == 0 && target2Left == 0 && target3Left == 0 && target4Left == 0;

    private bool AtExit(Node node) =>
        (node.i == Rows - 1 && Loader.collectibleCollectColumnMarkers.Contains(node.j))
        || Loader.collectibleCollectNodeMarkers.Contains(node.OrderOnBoard());

    private static TARGET_TYPE TargetType(int slot) => slot switch
    {
        1 => Loader.target1Type,
        2 => Loader.target2Type,
        3 => Loader.target3Type,
        4 => Loader.target4Type,
        _ => TARGET_TYPE.NONE,
    };

    private static int TargetColor(int slot) => slot switch
    {
        1 => Loader.target1Color,
        2 => Loader.target2Color,
        3 => Loader.target3Color,
        4 => Loader.target4Color,
        _ => 0,
    };

    private int TargetLeft(int slot) => slot switch
    {
        1 => target1Left,
        2 => target2Left,
        3 => target3Left,
        4 => target4Left,
        _ => 0,
    };

    private void SetTargetLeft(int slot, int value)
    {
        switch (slot)
        {
            case 1:
                target1Left = value;
                break;
            case 2:
                target2Left = value;
                break;
            case 3:
                target3Left = value;
                break;
            case 4:
                target4Left = value;
                break;
        }
    }
}
