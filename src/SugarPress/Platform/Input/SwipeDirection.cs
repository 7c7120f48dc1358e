namespace SugarPress.Platform;

/// <summary>Where the finger went, as the player sees it on the screen.</summary>
public enum SwipeDirection { Up, Down, Left, Right }
