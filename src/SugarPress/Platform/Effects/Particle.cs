using System.Numerics;

namespace SugarPress.Platform;

/// <summary>One particle of an emitter: where it is relative to the emitter, where it goes, and how old it is.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Rotation;
    public float Spin;
}
