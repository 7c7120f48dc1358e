using System.Numerics;
using SugarPress.Platform;

namespace SugarPress.Board;

// Two specials swapped together: each handler looks at the pair and fires only when it is its own.
public sealed partial class Item
{
    private const string GrowLayer = "Effect";
    private static readonly Vector3 GrownScale = new(2.5f, 2.5f, 0f);

    /// <summary>
    /// A rainbow with a plain cookie clears the cookie's colour; with a breaker it turns every plain cookie of the
    /// breaker's colour into that breaker's kind; with a rainbow it clears the whole board. The rainbow goes.
    /// </summary>
    public void RainbowDestroy(Item a, Item b)
    {
        var aRainbow = a.type == ITEM_TYPE.COOKIE_RAINBOW;
        var bRainbow = b.type == ITEM_TYPE.COOKIE_RAINBOW;
        if (aRainbow && bRainbow)
        {
            board.DoubleRainbowDestroy();
            a.Destroy(false);
            b.Destroy(false);
        }
        else if (aRainbow || bRainbow)
        {
            var (rainbow, other) = aRainbow ? (a, b) : (b, a);
            if (other.IsCookie()) other.DestroyItemsSameColor(other.color);
            else if (IsBreaker(other.type)) other.ChangeItemsType(other.color, other.type);
            else return;
            rainbow.Destroy(false);
        }
    }

    /// <summary>Two line breakers: one cross through the dragged piece; the other fires nothing of its own.</summary>
    public void TwoColRowBreakerDestroy(Item a, Item b)
    {
        if (!IsColRowBreaker(a.type) || !IsColRowBreaker(b.type)) return;
        a.effect = BREAKER_EFFECT.CROSS;
        b.effect = BREAKER_EFFECT.NONE;
        DestroyPair(a, b);
    }

    public void TwoBombBreakerDestroy(Item a, Item b)
    {
        if (IsBombBreaker(a.type) && IsBombBreaker(b.type)) DestroyPair(a, b);
    }

    public void TwoXBreakerDestory(Item a, Item b)
    {
        if (IsXBreaker(a.type) && IsXBreaker(b.type)) DestroyPair(a, b);
    }

    /// <summary>
    /// A line breaker with a bomb: the line breaker grows and then clears the three lines centred on it; the bomb
    /// counts as a plain cookie of its colour from now on.
    /// </summary>
    public void ColRowBreakerAndBombBreakerDestroy(Item a, Item b)
    {
        Item line, bomb;
        if (IsColRowBreaker(a.type) && IsBombBreaker(b.type)) (line, bomb) = (a, b);
        else if (IsBombBreaker(a.type) && IsColRowBreaker(b.type)) (line, bomb) = (b, a);
        else return;
        line.effect = IsColumnBreaker(line.type) ? BREAKER_EFFECT.BIG_COLUMN_BREAKER : BREAKER_EFFECT.BIG_ROW_BREAKER;
        bomb.type = GetCookie(bomb.type);
        line.ChangeToBig();
    }

    /// <summary>A line breaker with an X: a cross and both diagonals through the dragged piece.</summary>
    public void ColRowBreakerAndXBreakerDestroy(Item a, Item b)
    {
        if (!(IsColRowBreaker(a.type) && IsXBreaker(b.type)) && !(IsXBreaker(a.type) && IsColRowBreaker(b.type))) return;
        a.effect = BREAKER_EFFECT.CROSS_X_BREAKER;
        b.type = GetCookie(b.type);
        DestroyPair(a, b);
    }

    /// <summary>A bomb with an X: the square and both diagonals through the dragged piece.</summary>
    public void BombBreakerAndXBreakerDestroy(Item a, Item b)
    {
        if (!(IsBombBreaker(a.type) && IsXBreaker(b.type)) && !(IsXBreaker(a.type) && IsBombBreaker(b.type))) return;
        a.effect = BREAKER_EFFECT.BOMB_X_BREAKER;
        b.type = GetCookie(b.type);
        DestroyPair(a, b);
    }

    /// <summary>Grows on the effect layer, once, before it fires.</summary>
    public void ChangeToBig()
    {
        if (changing) return;
        changing = true;
        if (GetComponent<Renderer>() is { } renderer) renderer.SortingLayer = GrowLayer;
        Transform.ScaleTo(GrownScale, Configure.instance?.changingTime ?? 0f, Ease.Linear).Recyclable()
            .OnComplete(completeChangeToBig ??= CompleteChangeToBig);
    }

    public void CompleteChangeToBig()
    {
        Destroy(false);
        board.FindMatches();
    }

    /// <summary>
    /// Every plain cookie of <paramref name="itemColor"/>, in cell order, lights up and becomes a breaker of
    /// <paramref name="breaker"/>'s kind (a line breaker picks its direction at random for each); the board then
    /// fires them one by one.
    /// </summary>
    public void ChangeItemsType(int itemColor, ITEM_TYPE breaker)
    {
        foreach (var item in board.GetListItems())
        {
            if (item is null || !item.IsCookie() || item.color != itemColor) continue;
            Game.Effects.Spawn(Configure.RainbowExplosion(), item.Transform.Position);
            if (IsColRowBreaker(breaker)) item.ChangeToColRowBreaker();
            else if (IsBombBreaker(breaker)) item.ChangeToBombBreaker();
            else if (IsXBreaker(breaker)) item.ChangeToXBreaker();
            board.changingList.Add(item);
        }
        board.DestroyChangingList();
    }

    private static bool IsColRowBreaker(ITEM_TYPE check) => IsColumnBreaker(check) || IsRowBreaker(check);

    private void DestroyPair(Item a, Item b)
    {
        a.Destroy(false);
        b.Destroy(false);
        board.FindMatches();
    }
}
