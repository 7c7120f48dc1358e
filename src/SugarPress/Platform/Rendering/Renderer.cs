namespace SugarPress.Platform;

/// <summary>Whether a world renderer is clipped by sprite masks.</summary>
public enum MaskInteraction { None, VisibleInsideMask }

/// <summary>A component that draws into the world pass, ordered by sorting layer, then sorting order.</summary>
public abstract class Renderer : Component
{
    public string SortingLayer { get; set; } = "Default";

    public int SortingOrder { get; set; }

    public MaskInteraction MaskInteraction { get; set; }

    internal abstract void Emit(WorldPass pass);
}
