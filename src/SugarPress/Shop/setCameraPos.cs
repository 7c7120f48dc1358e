using System.Numerics;
using SugarPress.Platform;

namespace SugarPress.Shop;

/// <summary>
/// Pins an interface element to a scene object: the element is placed where the object appears on screen. It follows
/// every frame rather than every half second, so labels on the floors do not trail behind a moving camera.
/// </summary>
public sealed class setCameraPos : Component
{
    public RectTransform? element;
    public SceneObject? cube;
    public Canvas? canvas;

    protected override void LateUpdate() => Pin();

    public void Pin()
    {
        if (element is null || cube is null || canvas is null || Game.MainCamera is not { } camera) return;
        var screen = camera.WorldToScreen(cube.Transform.Position);
        var local = canvas.ScreenToCanvas(screen);
        element.AnchoredPosition = local;
    }
}
