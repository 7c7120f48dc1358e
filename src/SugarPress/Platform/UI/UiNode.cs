using System.Numerics;

namespace SugarPress.Platform;

/// <summary>What an object of an interface tree inherits while a pass walks down: geometry, colour, clip, flags.</summary>
internal struct UiNode
{
    /// <summary>From the object's space to canvas units.</summary>
    public Matrix3x2 ToCanvas;
    public float Rotation;
    public Vector2 Scale;
    /// <summary>The object's rect in its own space.</summary>
    public RectF Rect;
    public Color Tint;
    public bool HasClip;
    /// <summary>In screen pixels.</summary>
    public RectF Clip;
    public bool Interactable;
    public bool BlocksRaycasts;
    /// <summary>The pointer in the object's space; invalid under a zero scale.</summary>
    public Vector2 Pointer;
    public bool PointerValid;

    public readonly bool Visible => Scale.X != 0f && Scale.Y != 0f;
}
