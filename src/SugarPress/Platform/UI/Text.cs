using System.Globalization;

namespace SugarPress.Platform;

/// <summary>
/// A line or block of text drawn into its rect; the host lays out the glyphs. Unlike images, texts do not take the
/// pointer unless <see cref="Graphic.RaycastTarget"/> is set, so labels and floating texts never block what is below.
/// </summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    private string? content = "";
    private char[]? digits;
    private int digitCount;

    /// <summary>What the text shows; after <see cref="ShowNumber"/>, made from its digits only when read.</summary>
    public string Content
    {
        get => content ??= new string(digits!, 0, digitCount);
        set => content = value ?? "";
    }

    /// <summary>Shows <paramref name="value"/> in invariant digits, written into a buffer the text keeps, so a
    /// counter changing every frame makes no string.</summary>
    public void ShowNumber(int value)
    {
        digits ??= new char[11];
        value.TryFormat(digits, out digitCount, default, CultureInfo.InvariantCulture);
        content = null;
    }

    internal ReadOnlyMemory<char> Characters => content is null ? digits.AsMemory(0, digitCount) : content.AsMemory();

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
        if (Characters.IsEmpty) return;
        pass.AddText(node, this);
    }
}
