using System.Numerics;

namespace SugarPress.Platform;

/// <summary>
/// The root of an interface tree, drawn over the world in screen space; it works on a root object only. Its rect is the whole viewport in canvas
/// units: origin at the centre, y up, one unit = <see cref="ScaleFactor"/> pixels. Canvases draw by
/// <see cref="SortOrder"/>, then in the order they were created. The canvas object's own transform is not applied.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(720f, 1280f);

    public const float DefaultMatch = 0.5f;

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>0 scales with the width only, 1 with the height only; between, a geometric blend of the two.</summary>
    public float MatchWidthOrHeight { get; set; } = DefaultMatch;

    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => ComputeScaleFactor(ScreenSize, ReferenceResolution, MatchWidthOrHeight);

    /// <summary>The canvas rect's size in canvas units.</summary>
    public Vector2 Size => ScreenSize / ScaleFactor;

    /// <summary>Order in which the interface first saw the canvas, which breaks ties of sort order.</summary>
    internal int Sequence { get; set; }

    internal RectF LocalRect => RectF.FromCenter(Vector2.Zero, Size);

    private Vector2 ScreenSize => SceneObject.World?.Game.Screen.Size ?? ReferenceResolution;

    public static float ComputeScaleFactor(Vector2 screen, Vector2 reference, float match)
    {
        var w = MathF.Log(screen.X / reference.X);
        var h = MathF.Log(screen.Y / reference.Y);
        return MathF.Exp(w + (h - w) * match);
    }

    public Vector2 CanvasToScreen(Vector2 point) => ToScreen(point, ScreenSize, ScaleFactor);

    public Vector2 ScreenToCanvas(Vector2 screen) => ToCanvas(screen, ScreenSize, ScaleFactor);

    internal static Vector2 ToScreen(Vector2 point, Vector2 screen, float scale) =>
        new(screen.X / 2f + point.X * scale, screen.Y / 2f - point.Y * scale);

    internal static Vector2 ToCanvas(Vector2 pixel, Vector2 screen, float scale) =>
        new((pixel.X - screen.X / 2f) / scale, (screen.Y / 2f - pixel.Y) / scale);
}
