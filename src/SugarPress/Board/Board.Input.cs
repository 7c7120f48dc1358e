using SugarPress.Platform;

namespace SugarPress.Board;

// Reading the pointer: a press on a movable piece starts its drag, or hands the piece to the armed booster.
public sealed partial class Board
{
    internal const string HelpObject = Help.ObjectName;

    /// <summary>
    /// Changing-list and same-colour-list routines running. They hold the board in
    /// <see cref="GAME_STATE.DESTROYING_ITEMS"/> and pause between their pieces, when every other counter can be 0;
    /// the board must not hand itself back to the player in such a pause.
    /// </summary>
    public int destroyingLists;

    protected override void Update()
    {
        if (WaitingForSwap()) HandleTouch();
        HurryPreWin();
        if (state == GAME_STATE.DESTROYING_ITEMS && !lockSwap && destroyingLists == 0 && destroyingItems == 0
            && droppingItems == 0 && flyingItems == 0 && matching == 0)
            state = GAME_STATE.WAITING_USER_SWAP;
    }

    /// <summary>
    /// The board reads a touch: it waits for the player's swap, unlocked, with moves left, and no cascade or list
    /// routine is still running (the lock alone can be let go by an earlier cascade's end while a combination runs).
    /// </summary>
    public bool WaitingForSwap() =>
        state == GAME_STATE.WAITING_USER_SWAP && !lockSwap && moveLeft > 0 && matching == 0 && destroyingLists == 0;

    private void HandleTouch()
    {
        // A press on a help panel's button must not also start a drag on the board beneath.
        if (Configure.instance is { touchIsSwallowed: true } && Game.World.Find(HelpObject) is not null) return;
        var input = Game.Input;
        if (!input.PointerDown && !input.PointerUp) return;
        var piece = ItemUnderPointer();
        if (booster != BOOSTER_TYPE.NONE)
        {
            if (input.PointerDown && piece is not null) DestroyBoosterItems(piece);
            return;
        }
        if (input.PointerDown && piece is not null && piece.Movable())
        {
            piece.drag = true;
            piece.mousePostion = piece.GetMousePosition();
            piece.deltaPosition = default;
            // A new turn begins.
            movingGingerbread = false;
            generatingGingerbread = false;
            skipGenerateGingerbread = false;
        }
        if (input.PointerUp && piece is not null)
        {
            piece.drag = false;
            piece.swapDirection = default;
        }
    }

    private Item? ItemUnderPointer()
    {
        if (Game.MainCamera is not { } camera) return null;
        var hit = Game.Physics.OverlapPoint(camera.ScreenToWorld(Game.Input.PointerPosition));
        return hit?.GetComponent<Item>();
    }
}
