using System.Numerics;

namespace SugarPress.Platform;

/// <summary>
/// Turns a quick press-move-release of the pointer into a swipe. A scene adds it where swipes matter, and whoever
/// listens subscribes to <see cref="Swiped"/> while enabled.
/// </summary>
public sealed class SwipeGestures : Component
{
    /// <summary>Screen height that <see cref="MinDistance"/> is measured against.</summary>
    public const float ReferenceHeight = 1280f;

    private Vector2 start;
    private double startTime;
    private bool tracking;

    /// <summary>Shortest swipe in pixels of a 1280-pixel-high screen; scales with the real screen height.</summary>
    public float MinDistance { get; set; } = 80f;

    /// <summary>Longest time in seconds from press to release that still counts as a swipe.</summary>
    public float MaxDuration { get; set; } = 1f;

    /// <summary>Raised on release, once per swipe. A move exactly as wide as it is high has no direction.</summary>
    public event Action<SwipeDirection>? Swiped;

    protected override void OnDisable() => tracking = false;

    protected override void Update()
    {
        var input = Game.Input;
        if (input.PointerDown)
        {
            tracking = true;
            start = input.PointerPosition;
            startTime = Game.Time.SinceStart;
        }
        if (!input.PointerUp || !tracking) return;
        tracking = false;
        if (Game.Time.SinceStart - startTime > MaxDuration) return;
        if (Classify(input.PointerPosition - start, MinDistance * Game.Screen.Height / ReferenceHeight) is { } direction)
            Swiped?.Invoke(direction);
    }

    /// <summary>The direction of a screen-space move (y grows downwards), or null when it is too short or diagonal.</summary>
    internal static SwipeDirection? Classify(Vector2 delta, float minDistance)
    {
        if (delta.Length() <= minDistance) return null;
        float ax = MathF.Abs(delta.X), ay = MathF.Abs(delta.Y);
        if (ax > ay) return delta.X > 0f ? SwipeDirection.Right : SwipeDirection.Left;
        if (ay > ax) return delta.Y > 0f ? SwipeDirection.Down : SwipeDirection.Up;
        return null;
    }
}
