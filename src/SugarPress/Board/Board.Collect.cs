namespace SugarPress.Board;

// The targets as the cascade sees them: what is still wanted, and collectibles leaving the board at its exits.
public sealed partial class Board
{
    /// <summary>Called as a piece starts to go; does nothing until the targets are counted.</summary>
    public void CollectItem(Item item)
    {
    }

    /// <summary>
    /// Takes the first collectible standing on an exit that a collectible target still wants off the board:
    /// the target is counted down and the piece leaves. At most one per call; false when none left.
    /// </summary>
    public bool CollectCollectible()
    {
        if (!HasCollectibleTarget()) return false;
        foreach (var node in nodes)
        {
            if (node.item is not { } piece || !piece.IsCollectible() || !AtExit(node)) continue;
            for (var slot = 1; slot <= 4; slot++)
            {
                if (TargetType(slot) != TARGET_TYPE.COLLECTIBLE || TargetColor(slot) != piece.color || TargetLeft(slot) <= 0) continue;
                SetTargetLeft(slot, TargetLeft(slot) - 1);
                piece.Destroy(true);
                return true;
            }
        }
        return false;
    }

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
