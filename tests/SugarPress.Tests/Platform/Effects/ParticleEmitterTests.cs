/*
 * Checks particle bursts by the draw commands they produce. Emitter sets up a camera and one burst
 * at the origin, a test advances the game, and Particles picks that burst's commands out of the
 * current draw list by its texture. Equal minimum and maximum values take the spread out of a
 * setting, so that results can be predicted.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Platform.Effects;

public sealed class ParticleEmitterTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly Texture texture = Texture.FromColor(Color.White);

    private ParticleEmitter Emitter(Action<ParticleEmitter> setUp)
    {
        var camera = game.Game.Create("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 6.4f;
        var obj = game.Game.Create("Burst");
        var emitter = new ParticleEmitter { Sprite = new Sprite(texture, new RectF(0, 0, 1, 1), 1f), Count = 8 };
        // The object is already in the world, so AddComponent wakes the emitter at once; the
        // settings have to be in place before that.
        setUp(emitter);
        obj.AddComponent(emitter);
        return emitter;
    }

    private List<DrawCommand> Particles()
    {
        // Builds a new list on each call, so it shows the latest frame and must be kept out of
        // allocation measurements.
        var list = new List<DrawCommand>();
        foreach (var c in game.Game.DrawList.Commands)
            if (c.Texture == texture) list.Add(c);
        return list;
    }

    [Fact]
    public void A_burst_draws_one_sprite_per_particle_until_its_lifetime_ends()
    {
        var emitter = Emitter(e => (e.LifetimeMin, e.LifetimeMax) = (0.5f, 0.5f));
        game.Step();
        Assert.Equal(8, Particles().Count);
        Assert.All(Particles(), c => Assert.Equal(DrawKind.Sprite, c.Kind));

        // With both lifetimes at 0.5 s all the particles end together. Play then starts a full
        // burst again on the same emitter.
        game.Run(0.5f);
        Assert.Empty(Particles());
        Assert.False(emitter.IsPlaying);

        emitter.Play();
        game.Step();
        Assert.Equal(8, Particles().Count);
    }

    [Fact]
    public void Particles_fly_out_fall_shrink_and_fade()
    {
        Emitter(e =>
        {
            (e.SpeedMin, e.SpeedMax) = (2f, 2f);
            (e.AngleMin, e.AngleMax) = (0f, 0f);
            e.Gravity = 10f;
            (e.LifetimeMin, e.LifetimeMax) = (1f, 1f);
            (e.StartScale, e.EndScale) = (1f, 0.5f);
            e.StartColor = Color.White;
            e.EndColor = new Color(1f, 0f, 0f, 0f);
            (e.SpinMin, e.SpinMax) = (90f, 90f);
        });
        // The first frame gives the early state and half a second later the particle is about
        // midway through its 1 s life, so movement, size and tint can be compared.
        game.Step();
        var early = Particles()[0];
        game.Run(0.5f);
        var late = Particles()[0];

        var centre = game.WorldToScreen(Vector3.Zero);
        Assert.True(late.Position.X > early.Position.X && late.Position.X > centre.X, "flies to the right");
        Assert.True(late.Position.Y > centre.Y, "has fallen below the emitter (screen y grows down)");
        Assert.True(late.Size.X < early.Size.X);
        // Green and alpha both run from 1 to 0, so each must have dropped; red stays at 1 and
        // would show nothing.
        Assert.True(late.Tint.A < early.Tint.A && late.Tint.G < early.Tint.G);
        Assert.True(late.Rotation < early.Rotation, "spins counter-clockwise, drawn clockwise-positive");
    }

    [Fact]
    public void Particles_are_as_large_as_the_sprite_times_the_object_scale()
    {
        // Without speed and with an end scale of 1, only the object's scale matters: a sprite one
        // unit wide, doubled, is 2 * PixelsPerUnit on screen.
        var emitter = Emitter(e => (e.SpeedMin, e.SpeedMax, e.EndScale) = (0f, 0f, 1f));
        emitter.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        game.Step();
        var ppu = game.Game.MainCamera!.PixelsPerUnit;
        Assert.All(Particles(), c => Assert.Equal(2f * ppu, c.Size.X, 3));
    }

    [Fact]
    public void A_playing_burst_allocates_nothing_per_frame()
    {
        // The 30 s lifetime keeps all 200 particles alive throughout, and the five frames
        // beforehand let buffers reach their size.
        Emitter(e => (e.Count, e.LifetimeMin, e.LifetimeMax) = (200, 30f, 30f));
        game.Step(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Calls Frame directly, so nothing that the harness does in Step enters the count.
        for (var i = 0; i < 10; i++) game.Game.Frame(TestGame.FrameTime);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(200, Particles().Count);
        Assert.Equal(0, allocated);
    }

    public void Dispose() => game.Dispose();
}
