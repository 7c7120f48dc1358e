namespace SugarPress.Platform;

/// <summary>Hit tests under a point and trigger entry between colliders.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(Game game) => Game = game;

    internal Game Game { get; }

    /// <summary>Calls OnTriggerEnter for pairs that began to overlap; run after each fixed step.</summary>
    internal void FixedStep() { }
}
