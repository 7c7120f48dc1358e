using System.Numerics;

namespace SugarPress.Platform;

/// <summary>
/// A burst of sprite particles. Each flies off in a random direction at a random speed, falls with
/// <see cref="Gravity"/>, spins, and grows and fades from its start to its end values over its lifetime. Particles
/// are plain values in an array sized once, moved relative to the emitter (they follow it), and drawn as sprite
/// commands: a burst allocates nothing per frame.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private Particle[] particles = [];

    public Sprite? Sprite { get; set; }

    /// <summary>Particles in one burst.</summary>
    public int Count { get; set; } = 12;

    /// <summary>Burst directions in degrees, counter-clockwise from +x; the full circle by default.</summary>
    public float AngleMin { get; set; }

    public float AngleMax { get; set; } = 360f;

    /// <summary>Speed in local units per second.</summary>
    public float SpeedMin { get; set; } = 1f;

    public float SpeedMax { get; set; } = 3f;

    /// <summary>Downward pull in local units per second squared.</summary>
    public float Gravity { get; set; }

    public float LifetimeMin { get; set; } = 0.5f;

    public float LifetimeMax { get; set; } = 1f;

    /// <summary>Size of a particle as a multiple of the sprite's world size, at birth and at death.</summary>
    public float StartScale { get; set; } = 1f;

    public float EndScale { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Turning speed in degrees per second, counter-clockwise.</summary>
    public float SpinMin { get; set; }

    public float SpinMax { get; set; }

    /// <summary>Bursts whenever the emitter becomes active, so a reused effect plays again.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Particles alive now.</summary>
    public int AliveCount { get; private set; }

    public bool IsPlaying => AliveCount > 0;

    /// <summary>Starts a new burst, dropping what is left of the last one.</summary>
    public void Play()
    {
        var count = Math.Max(0, Count);
        if (particles.Length < count) particles = new Particle[count];
        var rng = Game.Rng;
        for (var i = 0; i < count; i++)
        {
            var angle = rng.Range(AngleMin, AngleMax) * MathF.PI / 180f;
            var speed = rng.Range(SpeedMin, SpeedMax);
            particles[i] = new Particle
            {
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Lifetime = MathF.Max(1e-3f, rng.Range(LifetimeMin, LifetimeMax)),
                Spin = rng.Range(SpinMin, SpinMax),
            };
        }
        AliveCount = count;
    }

    public void Stop() => AliveCount = 0;

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void Update()
    {
        var dt = Game.Time.DeltaTime;
        var i = 0;
        while (i < AliveCount)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                p = particles[--AliveCount];
                continue;
            }
            p.Velocity.Y -= Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            i++;
        }
    }

    internal override void Emit(WorldPass pass)
    {
        if (Sprite is not { } sprite || AliveCount == 0) return;
        var scale = Transform.LossyScale;
        var size = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var origin = Transform.Position;
        var baseSize = sprite.WorldSize * size * pass.PixelsPerUnit;
        for (var i = 0; i < AliveCount; i++)
        {
            ref readonly var p = ref particles[i];
            var t = p.Age / p.Lifetime;
            var tint = Color.Lerp(StartColor, EndColor, t);
            var k = StartScale + (EndScale - StartScale) * t;
            if (tint.A <= 0f || k <= 0f) continue;
            var px = baseSize * k;
            var command = new DrawCommand
            {
                Kind = DrawKind.Sprite,
                Texture = sprite.Texture,
                Source = sprite.Rect,
                Position = pass.WorldToScreen(new Vector3(origin.X + p.Position.X * size.X, origin.Y + p.Position.Y * size.Y, origin.Z)),
                Size = px,
                Origin = new Vector2(sprite.Pivot.X * px.X, (1f - sprite.Pivot.Y) * px.Y),
                Rotation = -p.Rotation,
                Tint = tint,
            };
            pass.Add(this, command);
        }
    }
}
