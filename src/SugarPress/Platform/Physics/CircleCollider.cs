namespace SugarPress.Platform;

/// <summary>A circle of <see cref="Radius"/> local units around <see cref="Collider.Offset"/>.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>An unevenly scaled circle stays a circle, sized by the larger scale.</summary>
    internal override ColliderShape ComputeShape()
    {
        var scale = Transform.LossyScale;
        return ColliderShape.Circle(WorldCenter(), Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
    }
}
