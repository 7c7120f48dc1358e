using SugarPress.Platform;

namespace SugarPress.Shop;

/// <summary>
/// Keeps only the floor interfaces near the camera in the interface tree: the building has a dozen floors of labels
/// and buttons, and laying out the ones far off screen every frame costs more than all the rest of the shop.
/// </summary>
public sealed class FloorPanels : Component
{
    public List<SceneObject> Panels = [];

    /// <summary>World height of each panel's floor, in the order of <see cref="Panels"/>.</summary>
    public List<float> Heights = [];

    /// <summary>A panel is kept while its floor is within this many world units of the camera's height.</summary>
    public float Reach = 10f;

    protected override void LateUpdate()
    {
        if (Game.MainCamera is not { } camera) return;
        var y = camera.Transform.Position.Y;
        for (var i = 0; i < Panels.Count && i < Heights.Count; i++)
        {
            var near = MathF.Abs(Heights[i] - y) <= Reach;
            if (Panels[i].ActiveSelf != near) Panels[i].SetActive(near);
        }
    }
}
