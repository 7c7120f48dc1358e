namespace SugarPress.Platform;

/// <summary>
/// Marks an object whose colliders are tested against every other collider after each fixed step. Put it on what
/// moves (a juice on the conveyor, a walking customer); areas that stand still need none.
/// </summary>
public sealed class TriggerBody : Component
{
    private PhysicsWorld? physics;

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
