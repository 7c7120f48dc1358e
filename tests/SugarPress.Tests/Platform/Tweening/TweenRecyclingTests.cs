/*
 * Checks when a tween object marked Recyclable is handed out again and what it may carry with it.
 * Such a tween becomes free once it has ended or been stopped and a pass has dropped it; a later
 * start of the same kind can then return the same object, which Assert.Same detects. A reference
 * kept to a recyclable tween may therefore come to mean another owner's tween. That is why the
 * tests step the game between ending one tween and expecting its reuse.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Platform.Tweening;

public class TweenRecyclingTests
{
    /// <summary>
    /// Step length in seconds. The durations used here are whole multiples of it, so a tween of 0.1
    /// s takes two steps.
    /// </summary>
    private const float Dt = 0.05f;

    [Fact]
    public void A_recycled_tween_comes_back_with_none_of_its_old_options_or_callbacks()
    {
        using var game = new TestGame(register: false);
        var a = game.Game.Create("A");
        var b = game.Game.Create("B");
        var old = 0;
        // Sets every option that could leak into the next use. The delay and three loops take 0.05
        // + 3 * 0.1 = 0.35 s, well within the 20 steps, and an odd number of yoyo loops ends at
        // the far side, x = 1.
        var first = a.Transform.MoveXTo(1f, 0.1f).SetName("Old").SetDelay(0.05f).SetLoops(3, LoopType.Yoyo)
            .SetEase(Ease.OutBack).OnStart(() => old++).OnUpdate(() => old++).OnComplete(() => old++).Recyclable();
        game.Step(20, Dt);
        var calls = old;

        var log = new List<string>();
        var second = b.Transform.MoveXTo(2f, 0.2f).OnComplete(() => log.Add("complete"));

        Assert.Same(first, second);
        Assert.Same(b, second.Owner);
        Assert.Null(second.Name);
        Assert.True(second.IsAlive);
        Assert.Equal(0.2f, second.Duration);
        game.Step(2, Dt);
        // Half of the 0.2 s gives half of the way to 2; a leftover delay or OutBack would shift
        // this value.
        Assert.Equal(1f, b.Transform.Position.X, 5);
        game.Step(2, Dt);
        Assert.Equal(2f, b.Transform.Position.X);
        Assert.Equal(1f, a.Transform.Position.X);
        Assert.Equal(["complete"], log);
        Assert.Equal(calls, old);
    }

    [Fact]
    public void Tweens_not_marked_recyclable_and_those_still_running_are_never_reused()
    {
        using var game = new TestGame(register: false);
        var obj = game.Game.Create("Piece");
        var kept = obj.Transform.ScaleTo(Vector3.Zero, 0.1f);
        // The mark only permits reuse after the end. This tween lasts 10 s, so it is still running
        // when the next RotateTo is made.
        var running = obj.Transform.RotateTo(90f, 10f).Recyclable();
        game.Step(5, Dt);

        var next = obj.Transform.ScaleTo(Vector3.One, 0.1f);
        var turn = obj.Transform.RotateTo(0f, 0.1f);

        Assert.NotSame(kept, next);
        Assert.True(kept.IsComplete);
        Assert.NotSame(running, turn);
        Assert.True(running.IsAlive);
    }

    [Fact]
    public void A_stopped_recyclable_tween_is_reused_only_after_the_pass_that_dropped_it()
    {
        using var game = new TestGame(register: false);
        var obj = game.Game.Create("Piece");
        var stopped = obj.Transform.MovePath([new(1f, 0f, 0f), new(1f, 1f, 0f), new(0f, 1f, 0f)], 1f).SetName("Path").Recyclable();
        game.Game.Tweens.Stop(obj, "Path");
        // Stopping alone does not free the tween, so a start before the next pass has to get
        // another object.
        var same = obj.Transform.MovePath([new(2f, 0f, 0f)], 0.1f);
        Assert.NotSame(stopped, same);

        game.Step(5, Dt);
        // Three points shrink to one in the reused object, so points left from the longer path
        // would lead it to the wrong place.
        var shorter = obj.Transform.MovePath([new(3f, 0f, 0f)], 0.1f);
        Assert.Same(stopped, shorter);
        game.Step(5, Dt);
        Assert.Equal(new Vector3(3f, 0f, 0f), obj.Transform.Position);
    }

    [Fact]
    public void Starting_recyclable_tweens_again_and_again_allocates_nothing_after_warm_up()
    {
        using var game = new TestGame(register: false);
        var obj = game.Game.Create("Busy");
        var sprite = obj.AddComponent<SpriteRenderer>();
        // The delegates and the path array are made once, outside Round, so that the caller's own
        // allocations do not count against the tweens.
        Action done = () => { };
        Action<float> apply = _ => { };
        Vector3[] path = [new(1f, 0f, 0f), new(1f, 1f, 0f)];
        void Round()
        {
            obj.Transform.MoveTo(new Vector3(1f, 2f, 0f), 0.05f).Recyclable().OnComplete(done);
            obj.Transform.MovePath(path, 0.05f).Recyclable();
            obj.Transform.ShakeRotation(0.05f, 20f).Recyclable();
            obj.Transform.PunchScale(Vector3.One, 0.05f).Recyclable();
            obj.Transform.ScaleTo(Vector3.One, 0.05f).Recyclable();
            obj.Transform.RotateTo(10f, 0.05f).Recyclable();
            sprite.FadeTo(0f, 0.05f).Recyclable();
            game.Game.Tweens.To(obj, 0f, 1f, 0.05f, apply).Recyclable();
            // Three steps outlast the 0.05 s of all eight tweens, so they are free again when the
            // next round starts.
            game.Step(3, Dt);
        }
        // The first rounds create the tweens that later ones reuse and absorb one-time costs, so
        // they run before the counter is read.
        for (var i = 0; i < 20; i++) Round();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++) Round();
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
