using SugarPress.Platform;
using SugarPress.Shop;
using SugarPress.Sound;

namespace SugarPress.Board;

// The boosters at work on the board: the armed in-level booster taking the tapped piece, and the begin boosters
// bought before the level.
public sealed partial class Board
{
    private const float BoosterCellPause = 0.1f;
    private const float OvenCascadeLead = 0.1f;

    /// <summary>Seconds of colour-weight boost after an in-level booster clears pieces.</summary>
    public float TimeBuff = 7f;

    /// <summary>Seconds of colour-weight boost after a begin rainbow or bomb is placed.</summary>
    public float BeginTimeBuff = 15f;

    /// <summary>A piece was tapped while a booster is armed.</summary>
    public void DestroyBoosterItems(Item item)
    {
        if (booster != BOOSTER_TYPE.OVEN_BREAKER && item.Destroyable())
        {
            if (booster == BOOSTER_TYPE.RAINBOW_BREAKER && !item.IsCookie()) return;
            lockSwap = true;
            switch (booster)
            {
                case BOOSTER_TYPE.SINGLE_BREAKER:
                    DestroySingleBooster(item);
                    break;
                case BOOSTER_TYPE.COLUMN_BREAKER:
                    WeightUpControl._instance?.StartBuff(TimeBuff);
                    StartRoutine(DestroyColumnBooster(item));
                    break;
                case BOOSTER_TYPE.ROW_BREAKER:
                    WeightUpControl._instance?.StartBuff(TimeBuff);
                    StartRoutine(DestroyRowBooster(item));
                    break;
                case BOOSTER_TYPE.RAINBOW_BREAKER:
                    WeightUpControl._instance?.StartBuff(TimeBuff);
                    StartRoutine(DestroyRainbowBooster(item));
                    break;
            }
            Booster.instance?.BoosterComplete();
            Help.instance?.BoosterUsed();
        }
        else if (booster == BOOSTER_TYPE.OVEN_BREAKER && item.Movable())
        {
            StartRoutine(DestroyOvenBooster(item));
        }
    }

    public void DestroySingleBooster(Item item)
    {
        HideHint();
        AudioManager.instance?.SingleBoosterAudio();
        if (item.type == ITEM_TYPE.COOKIE_RAINBOW) item.DestroyItemsSameColor(Loader.RandomColor());
        item.Destroy(false);
        FindMatches();
    }

    public IEnumerator<Wait> DestroyColumnBooster(Item item)
    {
        HideHint();
        AudioManager.instance?.ColumnBoosterAudio();
        var column = item.node?.j ?? 0;
        for (var i = 0; i < Rows; i++)
        {
            HitByBooster(GetNode(i, column));
            yield return Wait.Seconds(BoosterCellPause);
        }
        FindMatches();
    }

    public IEnumerator<Wait> DestroyRowBooster(Item item)
    {
        HideHint();
        AudioManager.instance?.RowBoosterAudio();
        var row = item.node?.i ?? 0;
        for (var j = 0; j < Columns; j++)
        {
            HitByBooster(GetNode(row, j));
            yield return Wait.Seconds(BoosterCellPause);
        }
        FindMatches();
    }

    public IEnumerator<Wait> DestroyRainbowBooster(Item item)
    {
        HideHint();
        AudioManager.instance?.RainbowBoosterAudio();
        item.DestroyItemsSameColor(item.color);
        yield break;
    }

    /// <summary>The oven: the first tap picks a piece, a tap on it again unpicks it, a tap on another exchanges the two.</summary>
    public IEnumerator<Wait> DestroyOvenBooster(Item item)
    {
        HideHint();
        var audio = AudioManager.instance;
        if (ovenTouchItem is not { } first || first.SceneObject.IsDestroyed || first.node is null)
        {
            ovenTouchItem = item;
            item.node?.AddOvenBoosterActive();
            audio?.ButtonClickAudio();
            yield break;
        }
        if (first == item)
        {
            ClearOvenPick();
            audio?.ButtonClickAudio();
            yield break;
        }
        lockSwap = true;
        if (Help.Level == 25) Help.instance?.BoosterUsed();
        item.node?.AddOvenBoosterActive();
        audio?.OvenBoosterAudio();
        audio?.ButtonClickAudio();
        var time = Configure.instance?.swapTime ?? 0f;
        var here = first.Transform.Position;
        var there = item.Transform.Position;
        first.Transform.MoveTo(there, time, Ease.Linear).Recyclable();
        item.Transform.MoveTo(here, time, Ease.Linear).Recyclable();
        yield return Wait.Seconds(time);
        first.node?.RemoveOvenBoosterActive();
        item.node?.RemoveOvenBoosterActive();
        first.swapItem = item;
        first.SwapItem();
        first.swapItem = null;
        yield return Wait.EndOfFrame;
        ovenTouchItem = null;
        Booster.instance?.BoosterComplete();
        yield return Wait.Seconds(OvenCascadeLead);
        FindMatches();
    }

    /// <summary>Forgets the oven's first pick and takes its marker away.</summary>
    public void ClearOvenPick()
    {
        ovenTouchItem?.node?.RemoveOvenBoosterActive();
        ovenTouchItem = null;
    }

    /// <summary>
    /// Applies the boosters bought before the level: five more moves, a rainbow, a bomb breaker, each spending one
    /// owned. A rainbow or bomb finding no movable plain cookie is not placed and costs nothing.
    /// </summary>
    private void BeginBooster()
    {
        if (Configure.instance is not { } configure) return;
        // The five-moves flag stays set until the target popup has gone; the top bar reads it meanwhile.
        if (configure.beginFiveMoves)
        {
            Spend(BOOSTER_TYPE.BEGIN_FIVE_MOVES);
            moveLeft += configure.plusMoves;
        }
        if (configure.beginRainbow)
        {
            configure.beginRainbow = false;
            if (RandomMovableCookie() is { } cookie)
            {
                Spend(BOOSTER_TYPE.BEGIN_RAINBOW_BREAKER);
                cookie.ChangeToRainbow();
                WeightUpControl._instance?.BeginBuff(BeginTimeBuff);
            }
        }
        if (configure.beginBombBreaker)
        {
            configure.beginBombBreaker = false;
            if (RandomMovableCookie() is { } cookie)
            {
                Spend(BOOSTER_TYPE.BEGIN_BOMB_BREAKER);
                cookie.ChangeToBombBreaker();
                WeightUpControl._instance?.BeginBuff(BeginTimeBuff);
            }
        }
    }

    private static void Spend(BOOSTER_TYPE type)
    {
        var owned = Booster.Owned(type);
        if (owned >= 1) Booster.Save(type, owned - 1);
    }

    private Item? RandomMovableCookie()
    {
        var cookies = new List<Item>();
        foreach (var node in nodes)
            if (node.item is { } piece && piece.IsCookie() && piece.Movable()) cookies.Add(piece);
        return cookies.Count == 0 ? null : cookies[Game.Rng.Range(0, cookies.Count)];
    }

    private void HitByBooster(Node? node)
    {
        if (node?.item is not { } piece) return;
        if (piece.type == ITEM_TYPE.COOKIE_RAINBOW) piece.DestroyItemsSameColor(Loader.RandomColor());
        piece.Destroy(false);
    }
}
