using SugarPress.Platform;

namespace SugarPress.Tests.Platform.Physics;

/// <summary>Writes down the tag of everything its object's colliders enter.</summary>
public sealed class TriggerLog : Component
{
    public List<string> Entered { get; } = [];

    protected override void OnTriggerEnter(Collider other) => Entered.Add(other.SceneObject.Tag);
}
