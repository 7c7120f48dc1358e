namespace SugarPress.Platform;

/// <summary>Whether a world renderer is clipped by sprite masks.</summary>
public enum MaskInteraction { None, VisibleInsideMask }

/// <summary>A component that draws into the world pass, ordered by sorting layer, then sorting order.</summary>
public abstract class Renderer : Component
{
    public string SortingLayer { get; set; } = "Default";

    public int SortingOrder { get; set; }

    public MaskInteraction MaskInteraction { get; set; }

    /// <summary>
    /// Drawn the same frame after frame (a backdrop, the board's tiles): the host may keep a run of such commands at
    /// the bottom of the frame as one picture until one of them changes.
    /// </summary>
    public bool Static { get; set; }

    internal abstract void Emit(WorldPass pass);
}
