/*
 * Follows pooled effects from spawn to return and reuse. The constructor registers a template with
 * a 0.5 s Effect and a five-particle emitter, and the tests spawn it through Pool, let time run
 * past its lifetime and look at IdleCount. An instance on show is active and not counted as idle;
 * a finished one is inactive and waits for the next Spawn of the same path. xUnit builds the class
 * anew for each test, so each starts with its own game and an empty pool.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Platform.Effects;

public sealed class EffectPoolTests : IDisposable
{
    private const string Path = "Effects/Sparkle";

    private readonly TestGame game = new();

    public EffectPoolTests()
    {
        game.Game.Templates.Register(Path, () =>
        {
            var root = new SceneObject("Sparkle");
            root.AddComponent<Effect>().Lifetime = 0.5f;
            var emitter = root.AddComponent<ParticleEmitter>();
            emitter.Sprite = Sprite.Solid(Color.White);
            emitter.Count = 5;
            return root;
        });
    }

    private EffectPool Pool => game.Game.Effects;

    [Fact]
    public void A_finished_effect_goes_back_to_the_pool_and_is_handed_out_again()
    {
        var first = Pool.Spawn(Path, new Vector3(1f, 2f, 0f))!;
        Assert.True(first.ActiveInHierarchy);
        Assert.Equal(new Vector3(1f, 2f, 0f), first.Transform.Position);

        // At 0.4 s the 0.5 s lifetime is still running; at 0.6 s it is over and the object is
        // idle.
        game.Run(0.4f);
        Assert.True(first.ActiveInHierarchy);
        game.Run(0.2f);
        Assert.False(first.ActiveInHierarchy);
        Assert.Equal(1, Pool.IdleCount(Path));

        var again = Pool.Spawn(Path, new Vector3(-3f, 0f, 0f))!;
        Assert.Same(first, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Equal(new Vector3(-3f, 0f, 0f), again.Transform.Position);
        // Reuse has to restart everything: a full burst of particles and a clock at zero, not the
        // state in which the effect ended.
        Assert.Equal(5, again.GetRequiredComponent<ParticleEmitter>().AliveCount);
        Assert.Equal(0f, again.GetRequiredComponent<Effect>().Elapsed);
        Assert.Equal(0, Pool.IdleCount(Path));
    }

    [Fact]
    public void Effects_still_playing_are_not_shared()
    {
        var a = Pool.Spawn(Path, Vector3.Zero);
        var b = Pool.Spawn(Path, Vector3.Zero);
        Assert.NotSame(a, b);
        game.Run(0.6f);
        Assert.Equal(2, Pool.IdleCount(Path));
    }

    [Fact]
    public void A_missing_template_yields_nothing_and_a_warning()
    {
        Assert.Null(Pool.Spawn("Effects/Nothing", Vector3.Zero));
        // Asked twice on purpose: both calls yield null, but only one warning may be logged for
        // the path.
        Assert.Null(Pool.Spawn("Effects/Nothing", Vector3.Zero));
        Assert.Single(game.Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("Effects/Nothing"));
    }

    [Fact]
    public void An_effect_is_placed_under_the_parent_it_is_given()
    {
        var star = game.Game.Create("Star");
        star.Transform.Position = new Vector3(5f, 5f, 0f);
        var effect = Pool.Spawn(Path, new Vector3(5f, 6f, 0f), star)!;
        Assert.Same(star, effect.Parent);
        // The position given to Spawn is a world position, so under a star at (5, 5) the point (5,
        // 6) becomes (0, 1).
        Assert.Equal(new Vector3(0f, 1f, 0f), effect.Transform.LocalPosition);

        game.Run(0.6f);
        // The same instance comes back without a parent, so the earlier one must not stick to it.
        var atRoot = Pool.Spawn(Path, Vector3.Zero)!;
        Assert.Same(effect, atRoot);
        Assert.Null(atRoot.Parent);
    }

    [Fact]
    public void A_template_without_an_effect_still_returns_after_the_default_lifetime()
    {
        // With no Effect to set a lifetime, the pool has to end it by itself, here within 1.1 s.
        game.Game.Templates.Register("Effects/Plain", () => new SceneObject("Plain"));
        var plain = Pool.Spawn("Effects/Plain", Vector3.Zero)!;
        game.Run(1.1f);
        Assert.False(plain.ActiveInHierarchy);
        Assert.Equal(1, Pool.IdleCount("Effects/Plain"));
    }

    [Fact]
    public void Finished_instances_outlive_a_scene_change_and_those_on_show_go_with_their_scene()
    {
        var finished = Pool.Spawn(Path, Vector3.Zero)!;
        // The two spawns are 0.3 s apart, so after the second run the first is 0.6 s old and idle,
        // while the other is 0.3 s old and still playing as the scene changes.
        game.Run(0.3f);
        var parent = game.Game.Create("Piece");
        var playing = Pool.Spawn(Path, Vector3.Zero, parent)!;
        game.Run(0.3f);

        game.LoadScene("Demo");
        Assert.NotSame(finished, playing);
        Assert.True(playing.IsDestroyed);
        Assert.False(finished.IsDestroyed);
        Assert.False(finished.ActiveInHierarchy);
        Assert.Equal(1, Pool.IdleCount(Path));

        // Once handed out again, the survivor belongs to the current scene like any other object,
        // so the next load destroys it and the pool must create a fresh one.
        var again = Pool.Spawn(Path, new Vector3(1f, 2f, 0f))!;
        Assert.Same(finished, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Null(again.Parent);
        Assert.Equal(new Vector3(1f, 2f, 0f), again.Transform.Position);

        game.LoadScene("Demo");
        Assert.True(again.IsDestroyed);
        Assert.Equal(0, Pool.IdleCount(Path));
        var fresh = Pool.Spawn(Path, Vector3.Zero)!;
        Assert.NotSame(again, fresh);
        Assert.Same(game.World, fresh.World);
    }

    [Fact]
    public void An_effect_outside_the_pool_removes_itself()
    {
        // Created directly and not by Spawn, it has no pool to return to, so the end of its
        // lifetime destroys the object.
        var loose = game.Game.Create("Loose");
        loose.AddComponent<Effect>().Lifetime = 0.2f;
        game.Run(0.3f);
        Assert.True(loose.IsDestroyed);
    }

    public void Dispose() => game.Dispose();
}
