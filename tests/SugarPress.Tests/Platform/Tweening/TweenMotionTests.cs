/*
 * Checks the positions, rotations and scales that transform tweens produce as time passes. Each
 * test starts tweens on objects in a TestGame, steps the game and samples the transform. Values on
 * the way are held to a tolerance or a range, but final values are compared exactly, because a
 * tween has to land on its target without leftover rounding.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Platform.Tweening;

public class TweenMotionTests
{
    [Fact]
    public void A_path_is_followed_at_constant_speed_through_every_point()
    {
        using var game = new TestGame(register: false);
        var cell = game.Game.Create("Cell");
        // The parent's offset puts the item at x = 10 in the world. The path points are world
        // positions too, so the first leg is 1 unit long and not 11.
        cell.Transform.Position = new Vector3(10f, 0f, 0f);
        var item = game.Game.Create("Item", cell);
        List<Vector3> path = [new(11f, 0f, 0f), new(11f, 2f, 0f), new(10f, 2f, 0f)];
        var completed = 0;
        item.Transform.MovePath(path, 4f).OnComplete(() => completed++);
        // Cleared right after the start, so the tween must have taken the points out of the
        // caller's list.
        path.Clear();

        var seen = new List<Vector3>();
        for (var i = 0; i < 16; i++)
        {
            // The legs are 1 + 2 + 1 = 4 units in 4 s, so each step covers 0.25 units and seen[i]
            // lies (i + 1) * 0.25 along the path. For seen[5] that is 1.5 units: the first leg and
            // 0.5 up the second, at (11, 0.5).
            game.Step(1, 0.25f);
            seen.Add(item.Transform.Position);
        }

        AssertNear(new Vector3(10.5f, 0f, 0f), seen[1]);
        AssertNear(new Vector3(11f, 0f, 0f), seen[3]);
        AssertNear(new Vector3(11f, 0.5f, 0f), seen[5]);
        AssertNear(new Vector3(11f, 2f, 0f), seen[11]);
        AssertNear(new Vector3(10.5f, 2f, 0f), seen[13]);
        Assert.Equal(new Vector3(10f, 2f, 0f), seen[15]);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_path_with_repeated_points_or_none_still_ends_where_it_should()
    {
        using var game = new TestGame(register: false);
        var a = game.Game.Create("A");
        var b = game.Game.Create("B");
        b.Transform.Position = new Vector3(3f, 3f, 0f);
        // The last two points coincide and make a leg of no length, where dividing by the leg's
        // length would give NaN. OutBack also runs past the end before it settles.
        a.Transform.MovePath([Vector3.Zero, new(0f, -2f, 0f), new(0f, -2f, 0f)], 1f, Ease.OutBack);
        // An empty path leaves the object where it is, yet the tween still completes, so code
        // waiting for its end is not stuck.
        var still = b.Transform.MovePath([], 1f);

        game.Run(1.5f, 0.1f);

        Assert.Equal(new Vector3(0f, -2f, 0f), a.Transform.Position);
        Assert.Equal(new Vector3(3f, 3f, 0f), b.Transform.Position);
        Assert.True(still.IsComplete);
    }

    /// <summary>
    /// OutBack and OutElastic pass 1 before the end, so landing on the start must not depend on an
    /// ease staying between 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    public void Shakes_move_around_the_start_and_end_exactly_on_it(Ease ease)
    {
        using var game = new TestGame(register: false);
        var camera = game.Game.Create("Camera");
        var piece = game.Game.Create("Piece");
        var start = new Vector3(0.3f, -7.1f, -10f);
        camera.Transform.LocalPosition = start;
        piece.Transform.LocalRotation = 12.5f;
        camera.Transform.ShakePosition(0.5f, 0.4f, 12).SetEase(ease);
        piece.Transform.ShakeRotation(1f, 50f, 10).SetEase(ease).SetName("HintAnimation");

        float farthest = 0f, widest = 0f;
        for (var i = 0; i < 60; i++)
        {
            game.Step();
            var p = camera.Transform.LocalPosition;
            // The position shake moves X and Y only; Z has to stay exactly as it was.
            Assert.Equal(start.Z, p.Z);
            farthest = MathF.Max(farthest, Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(start.X, start.Y)));
            widest = MathF.Max(widest, MathF.Abs(piece.Transform.LocalRotation - 12.5f));
        }

        // The lower bounds prove that something moved. The upper ones are 1.5 times the strengths,
        // 0.4 * 1.5 = 0.6 and 50 * 1.5 = 75, which leaves room for eases that overshoot.
        Assert.InRange(farthest, 0.05f, 0.6f);
        Assert.InRange(widest, 5f, 75f);
        Assert.Equal(start, camera.Transform.LocalPosition);
        Assert.Equal(12.5f, piece.Transform.LocalRotation);
    }

    [Fact]
    public void Shakes_draw_from_the_game_random_so_a_seed_repeats_them()
    {
        // Plays a whole new game from the seed, so nothing carries over between two traces.
        static List<Vector3> Trace(int seed)
        {
            using var game = new TestGame(seed, register: false);
            var obj = game.Game.Create("Camera");
            obj.Transform.ShakePosition(0.3f, 1f);
            var trace = new List<Vector3>();
            for (var i = 0; i < 18; i++) trace.Add(game.Step().Game.World.Find("Camera")!.Transform.Position);
            return trace;
        }

        Assert.Equal(Trace(7), Trace(7));
        // Without this check a shake that ignored the random source would pass too.
        Assert.NotEqual(Trace(7), Trace(8));
    }

    [Fact]
    public void A_punch_swells_and_springs_back_exactly_to_the_start_scale()
    {
        using var game = new TestGame(register: false);
        var cake = game.Game.Create("Cake");
        var start = new Vector3(0.8f, 0.8f, 1f);
        cake.Transform.LocalScale = start;
        cake.Transform.PunchScale(new Vector3(0.5f, 0.5f, 0f), 2f, vibrato: 6, elasticity: 0.5f);

        // The smallest value starts far above any scale reached here, so the first sample replaces
        // it.
        float largest = 0f, smallest = 10f;
        for (var i = 0; i < 120; i++)
        {
            game.Step();
            var s = cake.Transform.LocalScale;
            // The punch has no Z part, so Z must stay exactly 1 throughout.
            Assert.Equal(1f, s.Z);
            largest = MathF.Max(largest, s.X);
            smallest = MathF.Min(smallest, s.X);
        }

        // The full punch would reach 0.8 + 0.5 = 1.3, so the first swell has to come close to it.
        Assert.True(largest > 1.2f, $"swells ({largest})");
        // Half elasticity: the swing back below the start is at most half the punch.
        Assert.InRange(smallest, 0.55f, 0.7f);
        Assert.Equal(start, cake.Transform.LocalScale);
    }

    [Fact]
    public void Axis_moves_leave_the_other_axes_to_other_movers()
    {
        using var game = new TestGame(register: false);
        var customer = game.Game.Create("Customer");
        customer.Transform.MoveXTo(4f, 1f, Ease.InOutQuad);
        customer.Transform.MoveYTo(-2f, 0.5f, Ease.OutQuad);
        // This move brings Z to 3 and ends after 0.2 s, while the other two go on. An X or Y mover
        // that wrote back a whole remembered position would undo that Z.
        customer.Transform.MoveLocalTo(new Vector3(0f, 0f, 3f), 0.2f);

        game.Run(1f, 0.1f);

        Assert.Equal(new Vector3(4f, -2f, 3f), customer.Transform.Position);
    }

    /// <summary>
    /// Allows for the rounding that builds up when many small steps are added.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");
}
