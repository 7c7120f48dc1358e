using System.Numerics;

namespace SugarPress.Platform;

/// <summary>The game's viewport in pixels (the letterboxed area of the window). Screen y grows downwards.</summary>
public sealed class Screen
{
    public float Width { get; internal set; } = 720f;
    public float Height { get; internal set; } = 1280f;

    public Vector2 Size => new(Width, Height);
}
