namespace SugarPress.Platform;

/// <summary>A 2D shape on a scene object, for hit tests under a point and for trigger areas.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
