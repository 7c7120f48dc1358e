using SugarPress.Platform;

namespace SugarPress.Shop;

/// <summary>One picture a speech bubble can show, with the width of bubble it needs.</summary>
public sealed class TextBubbleSize : Component
{
    public SpriteRenderer? _text;
    public float TextSize = 1f;

    public void SetBrown() => Tint(new Color(109 / 255f, 26 / 255f, 26 / 255f, 1f));

    public void SetRed() => Tint(new Color(238 / 255f, 54 / 255f, 54 / 255f, 1f));

    public void SetPink() => Tint(new Color(1f, 75 / 255f, 198 / 255f, 1f));

    public void SetBlue() => Tint(new Color(12 / 255f, 117 / 255f, 238 / 255f, 1f));

    private void Tint(Color color)
    {
        if (_text is not null) _text.Color = color;
    }
}
