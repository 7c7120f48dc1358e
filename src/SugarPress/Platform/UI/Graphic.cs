namespace SugarPress.Platform;

/// <summary>An interface element that draws: tinted, faded by canvas groups, and optionally a pointer target.</summary>
public abstract class Graphic : Component, IHasColor
{
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether the pointer can land on this element (and so reach the widget on it or above it).</summary>
    public bool RaycastTarget { get; set; } = true;

    internal abstract void Emit(UiPass pass, in UiNode node);
}
