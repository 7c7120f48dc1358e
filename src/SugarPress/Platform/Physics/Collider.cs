using System.Numerics;

namespace SugarPress.Platform;

/// <summary>
/// A 2D shape on a scene object, for hit tests under a point and for trigger areas. Sizes are in the object's local
/// units, scaled by its lossy scale and turned with its rotation. Only enabled colliders of active objects are known
/// to the physics world, so queries never walk the scene tree.
/// </summary>
public abstract class Collider : Component
{
    private PhysicsWorld? physics;

    /// <summary>A trigger reports entry into other colliders; two solid colliders never meet (nothing is simulated).</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape in local units, from the object's origin.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Axis-aligned world bounds of the shape as it stands now.</summary>
    public RectF Bounds => ComputeShape().Bounds;

    /// <summary>Whether the shape as it stands now covers the world point (z is ignored).</summary>
    public bool OverlapPoint(Vector3 worldPoint) => ComputeShape().Contains(new Vector2(worldPoint.X, worldPoint.Y));

    /// <summary>Changes each time the collider is registered, so a pair that parts by disabling meets anew.</summary>
    internal int Id;

    /// <summary>The shape as of the last trigger pass.</summary>
    internal ColliderShape Shape;

    internal abstract ColliderShape ComputeShape();

    internal Vector2 WorldCenter()
    {
        var p = Transform.TransformPoint(new Vector3(Offset, 0f));
        return new Vector2(p.X, p.Y);
    }

    protected override void OnEnable()
    {
        physics = Game.Physics;
        physics.Register(this);
    }

    protected override void OnDisable()
    {
        physics?.Unregister(this);
        physics = null;
    }
}
