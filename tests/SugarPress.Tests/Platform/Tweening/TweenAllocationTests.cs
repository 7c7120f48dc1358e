/*
 * Checks that advancing tweens allocates no managed memory, first with none running and then with
 * six of different kinds. AllocatedBy does the measuring for both.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Platform.Tweening;

public class TweenAllocationTests
{
    [Fact]
    public void Advancing_allocates_nothing_idle_or_with_tweens_running()
    {
        using var game = new TestGame(register: false);
        var tweens = game.Game.Tweens;
        Assert.Equal(0L, AllocatedBy(() => tweens.Advance(0.016f)));

        var obj = game.Game.Create("Busy");
        var sprite = obj.AddComponent<SpriteRenderer>();
        var sum = 0f;
        // Endless loops keep each tween alive through all 550 frames, about 8.8 s, so the turn
        // from one loop to the next is measured too.
        obj.Transform.MoveTo(new Vector3(1f, 2f, 0f), 1f, Ease.OutBack).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => sum++);
        obj.Transform.MovePath([new(1f, 0f, 0f), new(1f, 1f, 0f)], 1f).SetLoops(-1);
        obj.Transform.ShakeRotation(0.5f, 20f).SetLoops(-1);
        obj.Transform.PunchScale(Vector3.One, 0.7f).SetLoops(-1);
        sprite.FadeTo(0f, 0.3f).SetLoops(-1, LoopType.Yoyo).SetDelay(0.1f);
        tweens.To(obj, 0f, 1f, 0.4f, v => sum += v, Ease.OutElastic).SetLoops(-1);

        Assert.Equal(0L, AllocatedBy(() => tweens.Advance(0.016f)));
        // Shows that the zero was not reached by tweens having ended.
        Assert.Equal(6, tweens.Count);
    }

    /// <summary>
    /// The first 50 frames absorb one-time costs such as compilation and growing buffers. The
    /// counter covers the current thread only, so tests on other threads do not disturb it.
    /// </summary>
    private static long AllocatedBy(Action frame)
    {
        for (var i = 0; i < 50; i++) frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 500; i++) frame();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
