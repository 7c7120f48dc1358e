namespace SugarPress.Platform;

/// <summary>Keys that move through a long list a step, a page or all the way at a time.</summary>
[Flags]
public enum NavigationKeys
{
    None = 0,
    PageUp = 1,
    PageDown = 2,
    Home = 4,
    End = 8,
    Up = 16,
    Down = 32,
}
