using System.Numerics;
using SugarPress.Platform;
using SugarPress.Sound;

namespace SugarPress.Board;

// Destruction: the piece shrinks away, sets off its effect as the shrinking starts, scores when it ends and
// leaves its cell to what comes next.
public sealed partial class Item
{
    /// <summary>
    /// Starts the piece's destruction. Collectibles go only when <paramref name="forced"/>; a piece already going
    /// is left alone; a caged piece loses its cage instead and stays.
    /// </summary>
    public void Destroy(bool forced)
    {
        if (IsCollectible() && !forced) return;
        if (destroying) return;
        destroying = true;
        if (node is { cage: not null } caged)
        {
            caged.CageExplode();
            return;
        }
        board.destroyingItems++;
        // A landing squash must not leave its scale behind for the shrink to start from.
        Game.Tweens.Stop(SceneObject, LandTween, complete: true);
        // Back easing swells the piece a little before it shrinks: a small pop.
        Transform.ScaleTo(Vector3.Zero, Configure.instance?.destroyTime ?? 0f, Ease.InBack).Recyclable()
            .OnStart(startDestroy ??= OnStartDestroy)
            .OnComplete(completeDestroy ??= OnCompleteDestroy);
    }

    public void OnStartDestroy()
    {
        node?.WaffleExplode();
        board.CollectItem(this);
        board.DestroyNeighborItems(this);
        Explode();
    }

    public void OnCompleteDestroy()
    {
        var configure = Configure.instance;
        var perItem = board.IsPreWinAutoPlaying() ? configure?.finishedScoreItem : configure?.scoreItem;
        board.score += (perItem ?? 0) * board.dropTime;
        board.UITop?.UpdateProgressBar(board.score);
        board.UITop?.UpdateScoreAmount(board.score);
        Replace();
        board.destroyingItems--;
        if (dropping)
        {
            dropping = false;
            board.droppingItems--;
        }
        Game.Pool.Release(SceneObject);
    }

    private void Replace()
    {
        if (node is not { } cell || cell.item != this) return;
        // Emptied first, so a replacement without a template never leaves this piece in the cell.
        cell.item = null;
        if (next != ITEM_TYPE.NONE)
        {
            if (nextSound) PlayMadeSound(next);
            cell.GenerateItem(next);
        }
        else if (type is >= ITEM_TYPE.CHOCOLATE_2_LAYER and <= ITEM_TYPE.CHOCOLATE_6_LAYER)
        {
            cell.GenerateItem(type - 1);
        }
    }

    private static void PlayMadeSound(ITEM_TYPE made)
    {
        if (AudioManager.instance is not { } audio) return;
        if (IsBombBreaker(made) || IsXBreaker(made)) audio.BombBreakerAudio();
        else if (IsColumnBreaker(made) || IsRowBreaker(made)) audio.ColRowBreakerAudio();
        else if (made == ITEM_TYPE.COOKIE_RAINBOW) audio.RainbowAudio();
    }
}
