/*
 * Checks how `Animator` plays named states on scene objects: ending, chaining, looping, cloning
 * and restarting. Most cases instantiate the popup template in a headless `TestGame`, step it by a
 * fixed `Dt` and then read the transform and the `StateEnded` calls. The expected values depend on
 * the step count times `Dt` matching the track lengths, so a change to one needs a change to the
 * other.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Platform.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Divides the popup's times into whole steps: opening takes 0.3 / 0.05 = 6 frames and closing
    /// takes 4.
    /// </summary>
    private const float Dt = 0.05f;

    /// <summary>A popup template as a scene would define it: grows in on "Open", shrinks on "Close".</summary>
    private static SceneObject PopupTemplate(string? afterOpen = null)
    {
        var popup = new SceneObject("Popup");
        var animator = (Animator)popup.AddComponent(new Animator { DefaultState = "Open" });
        animator
            .AddState(new AnimatorState("Open", AnimatorTrack.Scale(Vector3.Zero, Vector3.One, 0.3f, Ease.OutBack)) { Next = afterOpen })
            .AddState(new AnimatorState("Close", AnimatorTrack.Scale(Vector3.One, Vector3.Zero, 0.2f)))
            .AddState(new AnimatorState("Idle") { Loop = true });
        return popup;
    }

    [Fact]
    public void Open_grows_the_popup_then_close_shrinks_it_each_ending_once()
    {
        using var game = new TestGame(register: false);
        var popup = game.Game.Instantiate(PopupTemplate());
        var animator = popup.GetRequiredComponent<Animator>();
        var ended = new List<string>();
        animator.StateEnded += ended.Add;
        // No frame has run yet, so the default state must apply its first value at once; otherwise
        // the popup would show at full size before growing.
        Assert.Equal(Vector3.Zero, popup.Transform.LocalScale);
        Assert.True(animator.IsPlaying("Open"));

        var largest = 0f;
        // Six steps cover exactly the 0.3 seconds of "Open". The peak has to be sampled on the
        // way, as the overshoot is gone by the last step, where the scale must be exactly one.
        for (var i = 0; i < 6; i++)
        {
            game.Step(1, Dt);
            largest = MathF.Max(largest, popup.Transform.LocalScale.X);
        }
        Assert.True(largest > 1f, "out-back overshoots");
        Assert.Equal(Vector3.One, popup.Transform.LocalScale);
        Assert.Equal(["Open"], ended);
        Assert.Equal("Open", animator.CurrentState);
        Assert.False(animator.IsPlaying("Open"));

        animator.Play("Close");
        // Runs for a full second although closing takes 0.2, so an end reported again on later
        // frames would show up in the list.
        game.Step(20, Dt);
        Assert.Equal(Vector3.Zero, popup.Transform.LocalScale);
        Assert.Equal(["Open", "Close"], ended);
        Assert.Equal("Close", animator.CurrentState);
    }

    [Fact]
    public void A_state_goes_on_to_its_next_state_unless_the_end_handler_plays_another()
    {
        using var game = new TestGame(register: false);
        var a = game.Game.Instantiate(PopupTemplate(afterOpen: "Idle")).GetRequiredComponent<Animator>();
        var b = game.Game.Instantiate(PopupTemplate(afterOpen: "Idle")).GetRequiredComponent<Animator>();
        // Playing a state inside the handler has to win over `Next`; if `Next` were applied
        // afterwards, `b` would end in "Idle" at full size.
        b.StateEnded += name => { if (name == "Open") b.Play("Close"); };

        game.Run(2f, Dt);

        Assert.True(a.IsPlaying("Idle"));
        Assert.Equal(Vector3.One, a.Transform.LocalScale);
        Assert.Equal("Close", b.CurrentState);
        Assert.Equal(Vector3.Zero, b.Transform.LocalScale);
    }

    [Fact]
    public void Loops_offset_the_position_on_top_of_other_movers_and_fade_with_a_curve()
    {
        using var game = new TestGame(register: false);
        var robot = game.Game.Create("Robot");
        robot.Transform.LocalPosition = new Vector3(2f, 1f, 0f);
        var sprite = robot.AddComponent<SpriteRenderer>();
        var bob = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        var animator = robot.AddComponent<Animator>();
        animator.AddState(new AnimatorState("Bob",
            AnimatorTrack.Offset(Vector3.Zero, new Vector3(0f, 0.25f, 0f), bob),
            AnimatorTrack.Alpha(1f, 0.5f, bob),
            AnimatorTrack.Rotation(0f, 360f, 1f)) { Loop = true });
        var ended = 0;
        animator.StateEnded += _ => ended++;
        animator.Play("Bob");

        // Ten steps make 0.5 seconds, half the loop, where the curve is at 1: the offset is the
        // full 0.25, alpha is 0.5 and the rotation is half of 360.
        game.Step(10, Dt);
        Assert.Equal(new Vector3(2f, 1.25f, 0f), robot.Transform.LocalPosition);
        Assert.Equal(0.5f, sprite.Color.A);
        Assert.Equal(180f, robot.Transform.LocalRotation, 3);

        // Stands in for another mover. If the animator wrote absolute positions, x would jump back
        // to 2; since it only adds its offset, x stays at 1 and y returns to 1 when the loop
        // closes.
        robot.Transform.LocalPosition += new Vector3(-1f, 0f, 0f);
        game.Step(10, Dt);
        AssertNear(new Vector3(1f, 1f, 0f), robot.Transform.LocalPosition);
        // About a hundred more loops, to show that adding and removing the offset does not let the
        // position drift.
        game.Run(100f, Dt);
        AssertNear(new Vector3(1f, 1f, 0f), robot.Transform.LocalPosition);
        Assert.True(animator.IsPlaying("Bob"));
        Assert.Equal(0, ended);
    }

    [Fact]
    public void A_clone_plays_on_its_own_and_its_template_stays_as_defined()
    {
        using var game = new TestGame(register: false);
        var template = PopupTemplate();
        var first = game.Game.Instantiate(template);
        var second = game.Game.Instantiate(template);
        var a = first.GetRequiredComponent<Animator>();
        var b = second.GetRequiredComponent<Animator>();
        var endedA = new List<string>();
        a.StateEnded += endedA.Add;
        // Longer than the 0.3 seconds of "Open", so both clones are at rest before only the first
        // is told to close.
        game.Run(0.5f, Dt);

        a.Play("Close");
        a.AddState(new AnimatorState("Spin", AnimatorTrack.Rotation(0f, 90f, 0.1f)));
        game.Run(0.5f, Dt);

        Assert.Equal(Vector3.Zero, first.Transform.LocalScale);
        Assert.Equal(Vector3.One, second.Transform.LocalScale);
        Assert.Equal("Open", b.CurrentState);
        Assert.Equal(["Open", "Close"], endedA);
        Assert.True(a.HasState("Spin"));
        Assert.False(b.HasState("Spin"));
        // The template was never put into the world, so it has no current state and keeps its full
        // scale; a state added to one clone must not reach it through a shared list.
        var proto = template.GetRequiredComponent<Animator>();
        Assert.False(proto.HasState("Spin"));
        Assert.Null(proto.CurrentState);
        Assert.Equal(Vector3.One, template.Transform.LocalScale);
    }

    [Fact]
    public void Switching_an_animator_off_and_on_replays_its_default_state_and_unknown_states_are_refused()
    {
        using var game = new TestGame(register: false);
        var popup = game.Game.Instantiate(PopupTemplate());
        var animator = popup.GetRequiredComponent<Animator>();
        game.Run(1f, Dt);

        animator.Enabled = false;
        game.Run(1f, Dt);
        animator.Enabled = true;

        // Checked with no frame after enabling: the replay must start, and set the scale back to
        // zero, right in the setter.
        Assert.True(animator.IsPlaying("Open"));
        Assert.Equal(Vector3.Zero, popup.Transform.LocalScale);
        Assert.Throws<ArgumentException>(() => animator.Play("Missing"));
    }

    [Fact]
    public void Playing_allocates_nothing_per_frame()
    {
        using var game = new TestGame(register: false);
        var machine = game.Game.Create("Machine");
        machine.AddComponent<SpriteRenderer>();
        var animator = machine.AddComponent<Animator>();
        var turn = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.4f, 1f), new Keyframe(0.8f, 0f));
        animator.AddState(new AnimatorState("Run",
            AnimatorTrack.Offset(Vector3.Zero, Vector3.UnitY, turn),
            AnimatorTrack.Alpha(1f, 0f, 0.5f, Ease.InOutSine),
            AnimatorTrack.Scale(Vector3.One, 2f * Vector3.One, 0.3f, start: 0.2f)) { Loop = true });
        animator.Play("Run");
        // One second of frames passes the longest track, 0.8 seconds, so the first wrap of the
        // loop and other first-time costs fall before the measurement.
        game.Step(60);

        // The counter covers this thread alone, so tests running in parallel do not disturb it.
        // `CallUpdate` is called directly to leave the rest of the frame out of the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 500; i++) animator.CallUpdate();

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Allows for the rounding that builds up when offsets are added over many frames, where exact
    /// equality would be too strict.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");
}
