using System.Numerics;
using SugarPress.Platform;

namespace SugarPress.Board;

/// <summary>A piece standing on a cell: a cookie, a breaker, the rainbow or one of the level's blockers and objects.</summary>
public sealed partial class Item : Component
{
    public Board board = null!;
    public Node? node;
    public int color;
    public ITEM_TYPE type;
    public ITEM_TYPE next;
    public BREAKER_EFFECT effect;
    public bool drag;
    public bool nextSound = true;
    public bool destroying;
    public bool dropping;
    public bool changing;
    public Vector3 mousePostion;
    public Vector3 deltaPosition;
    public Vector3 swapDirection;
    public Node? neighborNode;
    public Item? swapItem;
    public List<Vector3> dropPath = [];
    // Made once per piece: a method group passed as a callback is a new delegate every time.
    [KeepOnReset] private Action? startDrop, completeDrop, startDestroy, completeDestroy, startSwap, completeSwap;
    [KeepOnReset] private Action? startSwapBack, completeSwapBack, completeChangeToBig, hintShaken;
    private readonly List<Vector3> worldPath = [];

    /// <summary>The end of this piece's hint shake, for the board.</summary>
    internal Action HintShaken => hintShaken ??= () => board.OnCompleteShowHint(this);

    // A piece that goes with its board's scene serves the next board, as a cleared one does.
    protected override void OnDestroy() => Game.Pool.Release(SceneObject);

    public bool Movable() => !IsChocolate() && !IsRockCandy() && node?.cage is not { type: CAGE_TYPE.CAGE_1 };

    public bool Matchable() =>
        type != ITEM_TYPE.COOKIE_RAINBOW && !IsMarshmallow() && !IsChocolate() && !IsRockCandy() && !IsCollectible();

    public bool Destroyable() => !IsCollectible();

    public bool IsCookie() => IsCookie(type);

    public bool IsCollectible() => type is >= ITEM_TYPE.COLLECTIBLE_1 and <= ITEM_TYPE.COLLECTIBLE_20;

    public bool IsGingerbread() => type is >= ITEM_TYPE.GINGERBREAD_1 and <= ITEM_TYPE.GINGERBREAD_6;

    public bool IsMarshmallow() => type == ITEM_TYPE.MARSHMALLOW;

    public bool IsChocolate() => type is >= ITEM_TYPE.CHOCOLATE_1_LAYER and <= ITEM_TYPE.CHOCOLATE_6_LAYER;

    public bool IsRockCandy() => type is >= ITEM_TYPE.ROCK_CANDY_1 and <= ITEM_TYPE.ROCK_CANDY_6;

    /// <summary>Plain cookies only.</summary>
    public static bool IsCookie(ITEM_TYPE check) => InFourFamily(check, 3);

    public static bool IsColumnBreaker(ITEM_TYPE check) => InFourFamily(check, 0);

    public static bool IsRowBreaker(ITEM_TYPE check) => InFourFamily(check, 1);

    public static bool IsBombBreaker(ITEM_TYPE check) => InFourFamily(check, 2);

    public static bool IsXBreaker(ITEM_TYPE check) => check is >= ITEM_TYPE.COOKIE_1_X_BREAKER and <= ITEM_TYPE.COOKIE_6_X_BREAKER;

    /// <summary>Column, row, bomb and X breakers; the rainbow is not a breaker.</summary>
    public static bool IsBreaker(ITEM_TYPE check) =>
        IsColumnBreaker(check) || IsRowBreaker(check) || IsBombBreaker(check) || IsXBreaker(check);

    /// <summary>The plain cookie of the colour of a cookie or breaker; NONE for every other kind.</summary>
    public static ITEM_TYPE GetCookie(ITEM_TYPE check) => InColor(check, 0);

    public static ITEM_TYPE GetColumnBreaker(ITEM_TYPE check) => InColor(check, 1);

    public static ITEM_TYPE GetRowBreaker(ITEM_TYPE check) => InColor(check, 2);

    public static ITEM_TYPE GetBombBreaker(ITEM_TYPE check) => InColor(check, 3);

    public static ITEM_TYPE GetXBreaker(ITEM_TYPE check) =>
        CookieFamilyColor(check) is var c and > 0 ? ITEM_TYPE.COOKIE_1_X_BREAKER + (c - 1) : ITEM_TYPE.NONE;

    /// <summary>A row breaker for a mostly horizontal swipe, otherwise (ties included) a column breaker.</summary>
    public static ITEM_TYPE GetColRowBreaker(ITEM_TYPE check, Vector3 direction) =>
        MathF.Abs(direction.X) > MathF.Abs(direction.Y) ? GetRowBreaker(check) : GetColumnBreaker(check);

    /// <summary>The kind the level file gave this piece's cell.</summary>
    public ITEM_TYPE OriginCookieType()
    {
        if (node is null || LevelLoader.instance is not { } loader) return ITEM_TYPE.NONE;
        var order = node.OrderOnBoard();
        return order >= 0 && order < loader.itemLayerData.Count ? loader.itemLayerData[order] : ITEM_TYPE.NONE;
    }

    /// <summary>
    /// Recolours a cookie of a new board: a colour of the level other than <paramref name="except"/> and other than
    /// the pieces above, left and right of it where the level has one; the bottom neighbour is not looked at.
    /// </summary>
    public void GenerateColor(int except)
    {
        if (LevelLoader.instance is not { usingColors: { Count: > 0 } colors }) return;
        var top = NeighborColor(node?.TopNeighbor());
        var left = NeighborColor(node?.LeftNeighbor());
        var right = NeighborColor(node?.RightNeighbor());
        var candidates = new List<int>(colors.Count);
        foreach (var c in colors)
            if (c != except && c != top && c != left && c != right) candidates.Add(c);
        var pool = candidates.Count > 0 ? candidates : colors;
        var drawn = pool[Game.Rng.Range(0, pool.Count)];
        // Only a draw from all colours can hit except; the next colour of the level keeps it one the level uses.
        if (drawn == except) drawn = colors[(colors.IndexOf(drawn) + 1) % colors.Count];
        color = drawn;
        ChangeSpriteAndType(drawn);
    }

    /// <summary>Becomes the plain cookie of <paramref name="itemColor"/> (1..6); <see cref="color"/> is the caller's.</summary>
    public void ChangeSpriteAndType(int itemColor)
    {
        if (itemColor is < 1 or > 6) return;
        ChangeKind((ITEM_TYPE)(4 * itemColor - 1));
    }

    public void ChangeToRainbow()
    {
        color = 0;
        ChangeKind(ITEM_TYPE.COOKIE_RAINBOW);
    }

    /// <summary>A plain cookie becomes the bomb breaker of its colour; other kinds stay.</summary>
    public void ChangeToBombBreaker()
    {
        if (IsCookie()) ChangeKind(GetBombBreaker(type));
    }

    /// <summary>After a cage took the hit, the piece can be hit again once the destroy time has passed.</summary>
    public IEnumerator<Wait> ResetDestroying()
    {
        yield return board.destroyWait.Seconds(Configure.instance?.destroyTime ?? 0f);
        destroying = false;
    }

    private static int? NeighborColor(Node? neighbor) => neighbor?.item?.color;

    // The kind changes even when the new kind's picture cannot be loaded.
    private void ChangeKind(ITEM_TYPE kind)
    {
        type = kind;
        if (Configure.ItemPath(kind) is { } path) LayerPicture.Take(this, path);
    }

    /// <summary>
    /// The colour number a piece of this kind carries: 1..6 for the cookie family, gingerbread and rock candy, the
    /// collectible's number for collectibles, 0 for everything else.
    /// </summary>
    internal static int ColorOf(ITEM_TYPE kind) => kind switch
    {
        >= ITEM_TYPE.GINGERBREAD_1 and <= ITEM_TYPE.GINGERBREAD_6 => kind - ITEM_TYPE.GINGERBREAD_RANDOM,
        >= ITEM_TYPE.ROCK_CANDY_1 and <= ITEM_TYPE.ROCK_CANDY_6 => kind - ITEM_TYPE.ROCK_CANDY_RANDOM,
        >= ITEM_TYPE.COLLECTIBLE_1 and <= ITEM_TYPE.COLLECTIBLE_20 => kind - ITEM_TYPE.COLLECTIBLE_1 + 1,
        _ => CookieFamilyColor(kind),
    };

    /// <summary>The colour of a plain cookie or any of its breakers; 0 for other kinds.</summary>
    private static int CookieFamilyColor(ITEM_TYPE kind) => kind switch
    {
        >= ITEM_TYPE.COOKIE_1 and <= ITEM_TYPE.COOKIE_6_BOMB_BREAKER => ((int)kind + 1) / 4,
        >= ITEM_TYPE.COOKIE_1_X_BREAKER and <= ITEM_TYPE.COOKIE_6_X_BREAKER => kind - ITEM_TYPE.COOKIE_1_X_BREAKER + 1,
        _ => 0,
    };

    // Colour c's plain cookie is 4c − 1 (remainder 3); its column, row and bomb breakers have remainders 0, 1 and 2.
    private static bool InFourFamily(ITEM_TYPE check, int remainder) =>
        check is >= ITEM_TYPE.COOKIE_1 and <= ITEM_TYPE.COOKIE_6_BOMB_BREAKER && (int)check % 4 == remainder;

    // 0 plain cookie, 1 column, 2 row, 3 bomb breaker of the colour of check.
    private static ITEM_TYPE InColor(ITEM_TYPE check, int offset) =>
        CookieFamilyColor(check) is var c and > 0 ? (ITEM_TYPE)(4 * c - 1 + offset) : ITEM_TYPE.NONE;
}
