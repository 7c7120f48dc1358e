/*
 * Checks when routines, written as iterators of Wait values, are resumed. Start builds a game with
 * one Host component that owns the routines, After gives a one-wait routine with a callback, and
 * each test then advances time by Step or Run. StartRoutine runs the iterator at once up to its
 * first unfinished wait, so some results are checked before a frame has passed.
 */
using SugarPress.Platform;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Platform.Core;

public class RoutineTests
{
    /// <summary>
    /// Journal records the order of routine steps, and FixedSteps counts fixed updates so that a
    /// test can compare it before and after a frame.
    /// </summary>
    private sealed class Host : Component
    {
        public readonly List<string> Journal = [];
        public int FixedSteps;

        protected override void FixedUpdate() => FixedSteps++;
    }

    /// <summary>
    /// The caller takes over the game and has to dispose of it, which is why each test puts it in a
    /// using variable.
    /// </summary>
    private static (TestGame Game, Host Host) Start()
    {
        var game = new TestGame(register: false);
        var host = game.Game.Create("Host").AddComponent<Host>();
        return (game, host);
    }

    [Fact]
    public void Starting_runs_to_the_first_wait_and_next_frame_resumes_one_frame_later()
    {
        var (game, host) = Start();
        using var _ = game;
        // The first part runs inside StartRoutine, so "a" is there before any frame; each Step
        // then carries the routine over exactly one NextFrame.
        host.StartRoutine(Steps(host.Journal));
        Assert.Equal(["a"], host.Journal);
        game.Step();
        Assert.Equal(["a", "b"], host.Journal);
        game.Step();
        Assert.Equal(["a", "b", "c"], host.Journal);

        static IEnumerator<Wait> Steps(List<string> j)
        {
            j.Add("a");
            yield return Wait.NextFrame;
            j.Add("b");
            yield return Wait.NextFrame;
            j.Add("c");
        }
    }

    [Fact]
    public void Seconds_count_simulated_time()
    {
        var (game, host) = Start();
        using var _ = game;
        var done = false;
        host.StartRoutine(After(0.5f, () => done = true));
        // Five frames of 0.09 s make 0.45 s, short of the 0.5 s wait; the frame of 0.06 s brings
        // it to 0.51 s and ends it.
        game.Step(5, 0.09f);
        Assert.False(done);
        game.Step(1, 0.06f);
        Assert.True(done);
    }

    [Fact]
    public void End_of_frame_resumes_after_the_draw_list_is_built()
    {
        var (game, host) = Start();
        using var _ = game;
        var obj = game.Game.Create("Sprite");
        obj.AddComponent<SpriteRenderer>().Sprite = Sprite.Solid(Color.White);
        // Stays null if the routine is never resumed, which the assertion tells apart from an
        // empty draw list. The one sprite must already be counted when the wait ends.
        int? drawnWhenResumed = null;
        host.StartRoutine(EndOfFrame());
        game.Step();
        Assert.Equal(1, drawnWhenResumed);

        IEnumerator<Wait> EndOfFrame()
        {
            yield return Wait.EndOfFrame;
            drawnWhenResumed = game.Game.DrawList.Count;
        }
    }

    /// <summary>
    /// The fixed step is 0.02 s and the remainder carries over. Frames of 0.03 s give 1 step with
    /// 0.01 left, then 2 from 0.04, then 1 from 0.03. A frame of 1 s would hold 50 steps, but the
    /// catch-up is limited to 5.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.06f }, new[] { 3 })]
    [InlineData(new[] { 0.01f, 0.01f }, new[] { 0, 1 })]
    [InlineData(new[] { 0.03f, 0.03f, 0.03f }, new[] { 1, 2, 1 })]
    [InlineData(new[] { 1.0f }, new[] { 5 })]
    public void Fixed_steps_follow_the_accumulated_frame_time(float[] frames, int[] stepsPerFrame)
    {
        var (game, host) = Start();
        using var _ = game;
        for (var i = 0; i < frames.Length; i++)
        {
            var before = host.FixedSteps;
            game.Step(1, frames[i]);
            Assert.Equal(stepsPerFrame[i], host.FixedSteps - before);
        }
    }

    [Fact]
    public void A_fixed_step_wait_resumes_after_the_next_fixed_update()
    {
        var (game, host) = Start();
        using var _ = game;
        // Minus one means not resumed yet. The first 0.01 s frame holds no fixed step; the second
        // completes one, and reading 1 proves that FixedUpdate ran before the routine went on.
        var resumedAt = -1;
        host.StartRoutine(Fixed());
        game.Step(1, 0.01f);
        Assert.Equal(-1, resumedAt);
        game.Step(1, 0.01f);
        Assert.Equal(1, resumedAt);

        IEnumerator<Wait> Fixed()
        {
            yield return Wait.FixedStep;
            resumedAt = host.FixedSteps;
        }
    }

    [Fact]
    public void A_routine_waits_for_another_and_resumes_when_it_ends()
    {
        var (game, host) = Start();
        using var _ = game;
        host.StartRoutine(Outer());
        Assert.Equal(["outer", "inner"], host.Journal);
        game.Run(0.3f);
        Assert.Equal(["outer", "inner", "inner done", "outer done"], host.Journal);

        IEnumerator<Wait> Outer()
        {
            host.Journal.Add("outer");
            // The inner routine is started while the argument is evaluated, so "inner" is written
            // before the outer one begins to wait.
            yield return Wait.For(host.StartRoutine(Inner()));
            host.Journal.Add("outer done");
        }

        IEnumerator<Wait> Inner()
        {
            host.Journal.Add("inner");
            yield return Wait.Seconds(0.2f);
            host.Journal.Add("inner done");
        }
    }

    [Fact]
    public void Waiting_for_a_routine_that_already_ended_goes_straight_on()
    {
        var (game, host) = Start();
        using var _ = game;
        // Empty ends inside its own StartRoutine call, so the outer wait is already met and "done"
        // appears without a frame.
        host.StartRoutine(Outer());
        Assert.Equal(["done"], host.Journal);

        IEnumerator<Wait> Outer()
        {
            yield return Wait.For(host.StartRoutine(Empty()));
            host.Journal.Add("done");
        }

        static IEnumerator<Wait> Empty()
        {
            // Makes the method an iterator that finishes on its first advance without yielding a
            // wait.
            yield break;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Routines_stop_with_their_object_destroyed_or_deactivated(bool destroy)
    {
        var (game, host) = Start();
        using var _ = game;
        var ran = false;
        host.StartRoutine(After(0.1f, () => ran = true));
        // Either way the routine is dropped for good: activating the object again and running well
        // past the 0.1 s wait must not bring it back.
        if (destroy) host.SceneObject.Destroy();
        else host.SceneObject.SetActive(false);
        game.Step();
        host.SceneObject.SetActive(true);
        game.Run(0.5f);
        Assert.False(ran);
    }

    [Fact]
    public void Stopping_a_stale_handle_leaves_the_recycled_routine_alone()
    {
        var (game, host) = Start();
        using var _ = game;
        // A handle to a finished routine must not act on a newer one, even if the engine reuses
        // the same storage. Stopping first is therefore expected to leave second running to its
        // end.
        var first = host.StartRoutine(After(0f, () => { }));
        game.Step(2);
        Assert.True(first.IsComplete);
        var ran = false;
        var second = host.StartRoutine(After(0.1f, () => ran = true));
        host.StopRoutine(first);
        Assert.True(second.IsRunning);
        game.Run(0.2f);
        Assert.True(ran);
    }

    [Fact]
    public void Until_resumes_in_the_first_frame_the_condition_holds()
    {
        var (game, host) = Start();
        using var _ = game;
        var flag = false;
        var done = false;
        host.StartRoutine(WaitFlag());
        game.Step(3);
        Assert.False(done);
        // The flag changes between frames, so the very next Step has to see it and resume.
        flag = true;
        game.Step();
        Assert.True(done);

        IEnumerator<Wait> WaitFlag()
        {
            yield return Wait.Until(() => flag);
            done = true;
        }
    }

    private static IEnumerator<Wait> After(float seconds, Action then)
    {
        yield return Wait.Seconds(seconds);
        then();
    }
}
