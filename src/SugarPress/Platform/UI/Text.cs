namespace SugarPress.Platform;

/// <summary>
/// A line or block of text drawn into its rect; the host lays out the glyphs. Unlike images, texts do not take the
/// pointer unless <see cref="Graphic.RaycastTarget"/> is set, so labels and floating texts never block what is below.
/// </summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Content { get; set; } = "";

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 32f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Breaks lines at the rect's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Outline thickness in canvas units; 0 for none.</summary>
    public float Outline { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    internal override void Emit(UiPass pass, in UiNode node)
    {
        if (Content.Length == 0) return;
        pass.AddText(node, this);
    }
}
