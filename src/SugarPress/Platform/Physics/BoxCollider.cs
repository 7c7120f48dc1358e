using System.Numerics;

namespace SugarPress.Platform;

/// <summary>A rectangle of <see cref="Size"/> local units around <see cref="Collider.Offset"/>.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 Size { get; set; } = Vector2.One;

    internal override ColliderShape ComputeShape()
    {
        var scale = Transform.LossyScale;
        var half = Size * 0.5f * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        return ColliderShape.Box(WorldCenter(), half, Transform.Rotation);
    }
}
