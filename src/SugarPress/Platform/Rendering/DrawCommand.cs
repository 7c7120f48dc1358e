using System.Numerics;

namespace SugarPress.Platform;

public enum DrawKind : byte { Sprite, Text }

public enum TextAnchor : byte
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>
/// One thing for the host to draw, in screen pixels (origin top-left, y down). A sprite is the texture region
/// <see cref="Source"/> drawn into a rectangle of <see cref="Size"/> whose <see cref="Origin"/> point (pixels from
/// the rectangle's top-left) sits at <see cref="Position"/>, turned clockwise by <see cref="Rotation"/> degrees.
/// A text is drawn into the rectangle <see cref="Position"/>, <see cref="Size"/> (top-left, size) with its anchor.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Texture? Texture;
    public RectF Source;
    public Vector2 Position;
    public Vector2 Size;
    public Vector2 Origin;
    public float Rotation;
    public Color Tint;
    public bool HasClip;
    public RectF Clip;
    /// <summary>A text's characters; a counter's come from its own buffer, so a changing number makes no string.</summary>
    public ReadOnlyMemory<char> Characters;
    public string? Text
    {
        readonly get => Characters.IsEmpty ? null : Characters.ToString();
        set => Characters = value.AsMemory();
    }
    public float FontSize;
    public TextAnchor Anchor;
    public bool Wrap;
    /// <summary>Outline thickness in pixels for text (0 for none), drawn in <see cref="OutlineColor"/>.</summary>
    public float Outline;
    public Color OutlineColor;
    /// <summary>From a <see cref="Renderer.Static"/> renderer.</summary>
    public bool Static;
}
