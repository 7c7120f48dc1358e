using System.Numerics;
using SugarPress.Platform;

namespace SugarPress.Shop;

/// <summary>Turns a robot round at each end of its walk.</summary>
public sealed class RobotFlip : Component
{
    public bool FLeft = true;

    public void Flip()
    {
        // Mirrored across its upright axis: a flip top to bottom would stand the robot on its head.
        Transform.LocalScale = FLeft ? Vector3.One : new Vector3(-1f, 1f, 1f);
        FLeft = !FLeft;
    }
}
