using System.Numerics;

namespace SugarPress.Platform;

/// <summary>An orthographic camera looking down the z axis at its object's x and y.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = Color.Black;

    public float Aspect => Screen.Height <= 0f ? 1f : Screen.Width / Screen.Height;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => Screen.Height / (2f * OrthographicSize);

    private Screen Screen => Game.Screen;

    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var c = Transform.Position;
        var k = PixelsPerUnit;
        return new Vector3(c.X + (screen.X - Screen.Width / 2f) / k, c.Y - (screen.Y - Screen.Height / 2f) / k, 0f);
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var c = Transform.Position;
        var k = PixelsPerUnit;
        return new Vector2(Screen.Width / 2f + (world.X - c.X) * k, Screen.Height / 2f - (world.Y - c.Y) * k);
    }

    protected override void OnEnable() => Game.Cameras.Add(this);

    protected override void OnDisable() => Game.Cameras.Remove(this);
}
