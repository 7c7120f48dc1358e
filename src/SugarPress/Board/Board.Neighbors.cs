namespace SugarPress.Board;

// A destroyed piece damages the blockers beside it: marshmallow, a layer of chocolate, rock candy of its colour.
public sealed partial class Board
{
    public void DestroyNeighborItems(Item item)
    {
        DestroyMarshmallow(item);
        DestroyChocolate(item);
        DestroyRockCandy(item);
    }

    public void DestroyMarshmallow(Item item) => DamageNeighbors(item, static (beside, _) => beside.IsMarshmallow());

    public void DestroyChocolate(Item item) => DamageNeighbors(item, static (beside, _) => beside.IsChocolate());

    public void DestroyRockCandy(Item item) =>
        DamageNeighbors(item, static (beside, hit) => beside.IsRockCandy() && beside.color == hit.color);

    /// <summary>
    /// Hits the pieces above, right of, below and left of <paramref name="hit"/> that <paramref name="harmed"/>
    /// picks. Blockers and collectibles harm nothing, and nothing is harmed while the won level plays itself out.
    /// </summary>
    private void DamageNeighbors(Item hit, Func<Item, Item, bool> harmed)
    {
        if (hit.IsMarshmallow() || hit.IsCollectible() || hit.IsGingerbread() || hit.IsChocolate() || hit.IsRockCandy()) return;
        if (IsPreWinAutoPlaying() || hit.node is not { } cell) return;
        foreach (var beside in (Node?[])[cell.TopNeighbor(), cell.RightNeighbor(), cell.BottomNeighbor(), cell.LeftNeighbor()])
            if (beside?.item is { } piece && harmed(piece, hit)) piece.Destroy(false);
    }
}
