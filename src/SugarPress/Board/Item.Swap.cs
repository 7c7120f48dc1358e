using System.Numerics;
using SugarPress.Platform;
using SugarPress.Sound;

namespace SugarPress.Board;

// The swap gesture: the dragged piece picks a neighbour by the swipe, trades places with it and judges the result.
public sealed partial class Item
{
    private const float DragThreshold = 0.1f;
    private const int DrawnAbove = 1;

    private static float SwapTime => Configure.instance?.swapTime ?? 0f;

    private static bool CheckSwap => Configure.instance?.checkSwap ?? true;

    /// <summary>The pointer in world units.</summary>
    public Vector3 GetMousePosition() =>
        Game.MainCamera is { } camera ? camera.ScreenToWorld(Game.Input.PointerPosition) : Vector3.Zero;

    /// <summary>
    /// Decides the swipe once the finger has moved far enough from where it went down; <paramref name="delta"/> is
    /// that start minus the pointer now, so a finger moving left gives a positive x.
    /// </summary>
    public void SwapDirection(Vector3 delta)
    {
        if (delta.Length() <= DragThreshold) return;
        var direction = SWAP_DIRECTION.NONE;
        if (MathF.Abs(delta.X) > MathF.Abs(delta.Y))
        {
            direction = delta.X > 0f ? SWAP_DIRECTION.LEFT : SWAP_DIRECTION.RIGHT;
            swapDirection = new Vector3(MathF.Sign(delta.X), 0f, 0f);
        }
        else if (MathF.Abs(delta.Y) > MathF.Abs(delta.X))
        {
            direction = delta.Y > 0f ? SWAP_DIRECTION.BOTTOM : SWAP_DIRECTION.TOP;
            swapDirection = new Vector3(0f, MathF.Sign(delta.Y), 0f);
        }
        var target = direction switch
        {
            SWAP_DIRECTION.LEFT => node?.LeftNeighbor(),
            SWAP_DIRECTION.RIGHT => node?.RightNeighbor(),
            SWAP_DIRECTION.BOTTOM => node?.BottomNeighbor(),
            SWAP_DIRECTION.TOP => node?.TopNeighbor(),
            _ => null,
        };
        neighborNode = target?.item is { } candidate && candidate.Movable() ? target : null;
        if (neighborNode?.item is { } other && CheckHelpSwapable(direction))
        {
            swapItem = other;
            board.touchedItem = this;
            board.swappedItem = other;
            Swap();
        }
        else
        {
            Reset();
        }
    }

    /// <summary>Both pieces slide to each other's place; the dragged one judges the swap when it arrives.</summary>
    public void Swap()
    {
        if (swapItem is not { } other) return;
        var here = Transform.Position;
        var there = other.Transform.Position;
        // The other piece moves first in each frame, so it has arrived when the dragged one judges the swap.
        other.Transform.MoveTo(here, SwapTime, Ease.Linear).Recyclable();
        Transform.MoveTo(there, SwapTime, Ease.Linear).Recyclable()
            .OnStart(startSwap ??= OnStartSwap).OnComplete(completeSwap ??= OnCompleteSwap);
    }

    public void OnStartSwap()
    {
        SetSortingOrder(DrawnAbove);
        AudioManager.instance?.SwapAudio();
        board.lockSwap = true;
        board.HideHint();
        board.dropTime = 1;
        board.HideHelp();
    }

    /// <summary>
    /// A swap that makes no line and pairs no specials goes back (while swaps are checked); any other costs a move
    /// and fires the pair's combination or starts the cascade, which unlocks the board when it is done.
    /// </summary>
    public void OnCompleteSwap()
    {
        SetSortingOrder(0);
        if (swapItem is not { } other) return;
        SwapItem();
        var countA = node?.MatchLength(FIND_DIRECTION.NONE, 3) ?? 0;
        var countB = other.node?.MatchLength(FIND_DIRECTION.NONE, 3) ?? 0;
        var special = IsSpecialPair(this, other);
        if (countA == 0 && countB == 0 && !special && CheckSwap)
        {
            SwapBack(other);
            return;
        }
        board.moveLeft -= 1;
        board.UITop?.DecreaseMoves(false);
        if (special)
        {
            RainbowDestroy(this, other);
            TwoColRowBreakerDestroy(this, other);
            TwoBombBreakerDestroy(this, other);
            TwoXBreakerDestory(this, other);
            ColRowBreakerAndBombBreakerDestroy(this, other);
            ColRowBreakerAndXBreakerDestroy(this, other);
            BombBreakerAndXBreakerDestroy(this, other);
        }
        else
        {
            MarkSwapBreaker(other, countA, countB);
            board.FindMatches();
        }
        Reset();
    }

    /// <summary>The two cells trade pieces; each piece keeps its place in the world under its new cell.</summary>
    public void SwapItem() => ExchangeCells();

    public void OnStartSwapBack()
    {
        SetSortingOrder(DrawnAbove);
        AudioManager.instance?.SwapBackAudio();
        if (Game.World.Find(Board.HelpObject) is not null) board.HideHelpOnSwapBack();
    }

    public void OnCompleteSwapBack()
    {
        SetSortingOrder(0);
        SwapItemBack();
        if (node is { } home) Transform.LocalPosition = board.NodeLocalPosition(home.i, home.j);
        Reset();
        board.lockSwap = false;
        board.StartRoutine(board.ShowHint());
    }

    public void SwapItemBack() => ExchangeCells();

    /// <summary>Ends the gesture; the player must touch again.</summary>
    public void Reset()
    {
        drag = false;
        swapDirection = Vector3.Zero;
        neighborNode = null;
        swapItem = null;
    }

    /// <summary>The scripted help's veto on a swap; with no scripted step running every swap is allowed.</summary>
    public bool CheckHelpSwapable(SWAP_DIRECTION direction) =>
        Help.instance is not { } help || node is null || help.Allows(node.OrderOnBoard(), direction);

    protected override void Update()
    {
        if (!drag) return;
        var delta = mousePostion - GetMousePosition();
        deltaPosition = delta;
        if (swapDirection != Vector3.Zero) return;
        // A drag still held when the board stopped waiting (a cascade began) must not start a swap in the middle of
        // it: only a board that waits for a swap takes one.
        if (!board.WaitingForSwap())
        {
            Reset();
            return;
        }
        SwapDirection(delta);
        // Released before a direction was decided: the release may have landed on another piece, which is the one
        // the board lets go of, so the gesture ends here instead of waiting for a pointer that is no longer down.
        if (drag && swapDirection == Vector3.Zero && !Game.Input.PointerHeld) Reset();
    }

    private static bool IsSpecialPair(Item a, Item b) =>
        (a.type == ITEM_TYPE.COOKIE_RAINBOW && IsCookieBreakerOrRainbow(b))
        || (b.type == ITEM_TYPE.COOKIE_RAINBOW && IsCookieBreakerOrRainbow(a))
        || (IsBreaker(a.type) && IsBreaker(b.type));

    private static bool IsCookieBreakerOrRainbow(Item piece) =>
        piece.IsCookie() || IsBreaker(piece.type) || piece.type == ITEM_TYPE.COOKIE_RAINBOW;

    /// <summary>
    /// A line of four makes a column breaker for a vertical swipe and a row breaker for a horizontal one, a line of
    /// five a rainbow; only one piece gets one, the first of: a four through the dragged piece, a four through the
    /// other, a five through the dragged piece, a five through the other.
    /// </summary>
    private void MarkSwapBreaker(Item other, int countA, int countB)
    {
        var swipe = Transform.Position - other.Transform.Position;
        if (countA == 4) next = GetColRowBreaker(type, swipe);
        else if (countB == 4) other.next = GetColRowBreaker(other.type, swipe);
        else if (countA >= 5) next = ITEM_TYPE.COOKIE_RAINBOW;
        else if (countB >= 5) other.next = ITEM_TYPE.COOKIE_RAINBOW;
    }

    private void SwapBack(Item other)
    {
        var here = Transform.Position;
        var there = other.Transform.Position;
        other.Transform.MoveTo(here, SwapTime, Ease.Linear).Recyclable();
        Transform.MoveTo(there, SwapTime, Ease.Linear).Recyclable()
            .OnStart(startSwapBack ??= OnStartSwapBack).OnComplete(completeSwapBack ??= OnCompleteSwapBack);
    }

    private void ExchangeCells()
    {
        if (swapItem is not { } other || node is not { } mine || other.node is not { } theirs) return;
        mine.item = other;
        theirs.item = this;
        node = theirs;
        other.node = mine;
        SceneObject.SetParent(theirs.SceneObject, worldPositionStays: true);
        other.SceneObject.SetParent(mine.SceneObject, worldPositionStays: true);
    }

    private void SetSortingOrder(int order)
    {
        if (GetComponent<Renderer>() is { } renderer) renderer.SortingOrder = order;
    }
}
