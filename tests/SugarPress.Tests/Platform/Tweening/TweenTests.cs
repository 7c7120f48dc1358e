/*
 * Checks how tweens on a scene object's transform, sprite or plain value run, end and call back. A
 * test makes a fresh TestGame, starts one or more tweens, advances time with Step (a number of
 * frames of a given length) or Run (a span of time cut into such frames), and then compares
 * positions and logged callbacks. Nothing is shared between tests but the frame length. Durations
 * are chosen as multiples of the frame length, so the frame in which a tween starts or ends can be
 * counted by hand.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Platform.Tweening;

public class TweenTests
{
    /// <summary>
    /// Frame length in seconds for the tests that count frames: a 0.25 s tween takes five of them.
    /// Changing it moves the frame in which tweens end and breaks the step counts below.
    /// </summary>
    private const float Dt = 0.05f;

    [Fact]
    public void Move_reaches_its_target_exactly_with_callbacks_once_and_in_order()
    {
        using var game = new TestGame(register: false);
        var obj = game.Game.Create("Piece");
        obj.Transform.Position = new Vector3(0.1f, 0.7f, 0f);
        var target = new Vector3(0.3f, -1.9f, 0f);
        var log = new List<string>();
        // Filled inside OnComplete, so it shows that the target is already in place when that
        // callback runs, not just some time later.
        Vector3? atComplete = null;
        var tween = obj.Transform.MoveTo(target, 0.25f)
            .OnStart(() => log.Add("start"))
            .OnUpdate(() => log.Add("update"))
            .OnComplete(() =>
            {
                log.Add("complete");
                atComplete = obj.Transform.Position;
            });

        // Four frames make 0.2 s of 0.25, so the tween must still be under way; the next frame
        // ends it.
        game.Step(4, Dt);
        Assert.True(tween.IsAlive);
        Assert.NotEqual(target, obj.Transform.Position);
        game.Step(1, Dt);
        Assert.True(tween.IsComplete);
        Assert.Equal(target, atComplete);
        // These extra frames would add entries to the log if a finished tween were still updated.
        game.Step(5, Dt);

        Assert.Equal(target, obj.Transform.Position);
        // Five frames give five updates: the first frame logs both start and update, and the last
        // logs its update before complete.
        Assert.Equal(["start", "update", "update", "update", "update", "update", "complete"], log);
    }

    [Fact]
    public void Eased_moves_pass_beyond_the_target_on_the_way_but_end_on_it()
    {
        using var game = new TestGame(register: false);
        var obj = game.Game.Create("Board");
        obj.Transform.MoveXTo(-4f, 0.5f, Ease.OutBack);
        var lowest = 0f;
        for (var i = 0; i < 10; i++)
        {
            game.Step(1, Dt);
            // Sampled after each frame because the overshoot shows only on the way. The move runs
            // downwards from 0 to -4, so passing the target means an X below -4.
            lowest = MathF.Min(lowest, obj.Transform.Position.X);
        }
        Assert.True(lowest < -4f, "out-back overshoots");
        Assert.Equal(-4f, obj.Transform.Position.X);
    }

    [Fact]
    public void Delay_holds_the_start_and_the_start_values_are_read_when_it_begins()
    {
        using var game = new TestGame(register: false);
        var obj = game.Game.Create("Piece");
        var started = 0;
        obj.Transform.MoveXTo(2f, 1f).SetDelay(0.5f).OnStart(() => started++);

        // 0.4 s of the 0.5 s delay: no OnStart yet and nothing written to the position.
        game.Step(4, 0.1f);
        Assert.Equal(0, started);
        Assert.Equal(0f, obj.Transform.Position.X);
        // Moved while the delay runs. The tween must start from this X of 1, not from the 0 it had
        // when MoveXTo was called.
        obj.Transform.Position = new Vector3(1f, 5f, 0f);
        game.Step(1, 0.1f);
        Assert.Equal(1, started);
        // The fifth frame uses up the delay exactly, so the tween has begun but made no progress,
        // and X is still 1.
        Assert.Equal(1f, obj.Transform.Position.X, 5);

        game.Step(5, 0.1f);
        // Half of the 1 s move from 1 to 2 gives 1.5. Y keeps the 5 set during the delay because
        // an X move leaves the other axes alone.
        Assert.Equal(1.5f, obj.Transform.Position.X, 5);
        Assert.Equal(5f, obj.Transform.Position.Y);
        game.Step(5, 0.1f);
        Assert.Equal(new Vector3(2f, 5f, 0f), obj.Transform.Position);
        Assert.Equal(1, started);
    }

    [Theory]
    [InlineData(LoopType.Restart, 3, 1.25f, 0.25f, 1f)]
    [InlineData(LoopType.Yoyo, 3, 1.25f, 0.75f, 1f)]
    [InlineData(LoopType.Yoyo, 2, 1.25f, 0.75f, 0f)]
    [InlineData(LoopType.Restart, 1, 0.5f, 0.5f, 1f)]
    public void Loops_restart_or_go_back_and_forth_and_complete_once(LoopType type, int count, float probe, float expected, float end)
    {
        using var game = new TestGame(register: false);
        var obj = game.Game.Create("Arrow");
        var completed = 0;
        var tween = obj.Transform.MoveXTo(1f, 1f).SetLoops(count, type).OnComplete(() => completed++);

        // After 1.25 s a 1 s loop is a quarter into its second pass: Restart counts up from 0
        // again and gives 0.25, Yoyo is on its way back and gives 0.75.
        game.Run(probe, 0.25f);
        Assert.Equal(expected, obj.Transform.Position.X, 5);
        // Brings the total to one 0.25 s frame before the end. With three loops that is 1.25 + 1.5
        // = 2.75 s of 3, so the tween must still be alive.
        game.Run(count - probe - 0.25f, 0.25f);
        Assert.True(tween.IsAlive);
        game.Run(2f, 0.25f);

        // An even number of Yoyo passes ends back at the start value 0; an odd number, or Restart,
        // ends at 1.
        Assert.Equal(end, obj.Transform.Position.X);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_forever_loop_keeps_going_until_stopped()
    {
        using var game = new TestGame(register: false);
        var obj = game.Game.Create("Arrow");
        // A loop count of -1 means no end: the 600 s run below covers 400 passes of 1.5 s.
        var tween = obj.Transform.MoveYTo(-1f, 1.5f).SetLoops(-1).SetName("Arrow");
        game.Run(600f, 0.1f);
        Assert.True(game.Game.Tweens.IsTweening(obj, "Arrow"));
        Assert.InRange(obj.Transform.Position.Y, -1f, 0f);

        game.Game.Tweens.Stop(obj, "Arrow");
        // IsComplete is also true for a tween that was stopped, so it says that the tween has
        // ended, not that it reached its target.
        Assert.True(tween.IsComplete);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Stop_by_name_kills_only_that_name_and_completes_when_asked(bool complete)
    {
        using var game = new TestGame(register: false);
        var obj = game.Game.Create("Piece");
        var log = new List<string>();
        obj.Transform.RotateTo(90f, 1f).SetName("HintAnimation").SetDelay(0.2f)
            .OnStart(() => log.Add("start")).OnComplete(() => log.Add("complete"));
        var other = obj.Transform.ScaleTo(Vector3.Zero, 1f).SetName("Shrink");
        // Only 0.1 s of the 0.2 s delay has passed, so the rotation is stopped before it has
        // begun.
        game.Step(2, Dt);

        game.Game.Tweens.Stop(obj, "HintAnimation", complete);

        Assert.False(game.Game.Tweens.IsTweening(obj, "HintAnimation"));
        Assert.True(game.Game.Tweens.IsTweening(obj, "Shrink"));
        Assert.True(other.IsAlive);
        // Completing a tween that is still in its delay must call OnStart before OnComplete; a
        // plain stop calls neither. The cast gives the conditional a type, which collection
        // expressions lack on their own.
        Assert.Equal(complete ? ["start", "complete"] : (string[])[], log);
        Assert.Equal(complete ? 90f : 0f, obj.Transform.LocalRotation);
        // 1.5 s is longer than the delay and duration together, so a rotation that was still
        // running would show up here.
        game.Step(30, Dt);
        Assert.Equal(complete ? 90f : 0f, obj.Transform.LocalRotation);
        Assert.Equal(complete ? 2 : 0, log.Count);
    }

    [Fact]
    public void Tweens_die_with_their_object_and_its_children_without_callbacks_but_run_on_when_inactive()
    {
        using var game = new TestGame(register: false);
        var parent = game.Game.Create("Cell");
        var child = game.Game.Create("Item", parent);
        var hidden = game.Game.Create("Hidden");
        var callbacks = 0;
        var onParent = parent.Transform.MoveXTo(5f, 1f).OnComplete(() => callbacks++);
        var onChild = child.Transform.ScaleTo(Vector3.Zero, 1f).OnUpdate(() => callbacks++).OnComplete(() => callbacks++);
        var onHidden = hidden.Transform.MoveXTo(5f, 0.5f);
        hidden.SetActive(false);
        game.Step(2, Dt);
        // The child's OnUpdate has already counted during the first two frames; the reset leaves
        // just the calls made after the destroy.
        callbacks = 0;

        // Destroys the child as well, so one call has to end the tweens of both objects.
        parent.Destroy();
        game.Step(30, Dt);

        Assert.True(onParent.IsComplete);
        Assert.True(onChild.IsComplete);
        Assert.Equal(0, callbacks);
        Assert.False(game.Game.Tweens.IsTweening(child));
        // The hidden object's tween goes on while it is inactive and reaches its target after 0.5
        // s.
        Assert.Equal(5f, hidden.Transform.Position.X);
        Assert.True(onHidden.IsComplete);
        Assert.Equal(0, game.Game.Tweens.Count);
    }

    [Fact]
    public void A_routine_waits_for_a_tween()
    {
        using var game = new TestGame(register: false);
        var host = game.Game.Create("Host").AddComponent<RoutineHost>();
        // A negative start value tells a routine that never resumed from one that resumed at time
        // 0.
        var resumedAt = -1.0;
        var xThen = 0f;
        host.StartRoutine(Routine());
        game.Run(1f, Dt);

        // One 0.05 s frame after the tween's 0.3 s. By then the target has been written, so the
        // routine reads exactly 3.
        Assert.Equal(0.35, resumedAt, 3);
        Assert.Equal(3f, xThen);

        IEnumerator<Wait> Routine()
        {
            yield return Wait.For(host.Transform.MoveXTo(3f, 0.3f));
            resumedAt = game.Game.Time.SinceStart;
            xThen = host.Transform.Position.X;
        }
    }

    [Fact]
    public void Callbacks_may_start_tweens_stop_themselves_and_destroy_objects()
    {
        using var game = new TestGame(register: false);
        var a = game.Game.Create("A");
        var b = game.Game.Create("B");
        var bCompleted = false;
        var chained = 0;
        b.Transform.MoveXTo(9f, 1f).OnComplete(() => bCompleted = true);
        a.Transform.MoveXTo(1f, 0.1f).SetName("Step").OnComplete(() =>
        {
            b.Destroy();
            // Starts a tween under the same name, on the same object, while the first one is still
            // in its completion callback. The new one must survive the end of the old one and
            // complete in its turn.
            a.Transform.MoveYTo(1f, 0.1f).SetName("Step").OnComplete(() => chained++);
        });
        var selfKill = a.Transform.ScaleTo(Vector3.Zero, 1f).SetName("Self");
        // Attached in a separate statement because the lambda uses selfKill, which must be
        // declared first. The kill happens within the tween's own update, and completing it puts
        // the scale at zero long before the 1 s is up.
        selfKill.OnUpdate(() => selfKill.Kill(complete: true));

        game.Step(10, Dt);

        Assert.False(bCompleted);
        Assert.Equal(1, chained);
        Assert.Equal(new Vector3(1f, 1f, 0f), a.Transform.Position);
        Assert.Equal(Vector3.Zero, a.Transform.LocalScale);
        Assert.Null(game.Find("B"));
    }

    [Fact]
    public void A_value_tween_hands_eased_values_to_its_callback_and_fades_reach_their_alpha()
    {
        using var game = new TestGame(register: false);
        var obj = game.Game.Create("Wheel");
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var values = new List<float>();
        game.Game.Tweens.To(obj, 10f, 20f, 0.2f, values.Add, Ease.InQuad);
        sprite.FadeTo(0f, 0.2f);

        game.Step(4, Dt);

        // InQuad squares the progress: a quarter of the way gives 10 + 10 × 0.0625 = 10.625, half
        // gives 12.5. Rounding removes float noise before the comparison.
        Assert.Equal([10.625f, 12.5f, 15.625f, 20f], values.Select(v => MathF.Round(v, 4)));
        // A fade changes alpha alone; the red, green and blue set above must come back unchanged.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), sprite.Color);
    }

    [Fact]
    public void Tweens_need_an_object_in_the_running_scene()
    {
        using var game = new TestGame(register: false);
        // Built with its constructor rather than through the game's Create, so it belongs to no
        // running scene. Both ways of starting a tween must refuse it with an exception.
        var template = new SceneObject("Template");
        Assert.Throws<InvalidOperationException>(() => template.Transform.MoveXTo(1f, 1f));
        Assert.Throws<InvalidOperationException>(() => game.Game.Tweens.To(template, 0f, 1f, 1f, _ => { }));
    }
}
