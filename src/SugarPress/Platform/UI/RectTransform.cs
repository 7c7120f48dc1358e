using System.Numerics;

namespace SugarPress.Platform;

/// <summary>
/// Places an interface element in its parent's rect. The anchors pick a point or area of the parent's rect
/// (0..1 on each axis); <see cref="SizeDelta"/> is the size added to the anchor area, and
/// <see cref="AnchoredPosition"/> puts the <see cref="Pivot"/> relative to the anchors' reference point.
/// Units are canvas units, y up. The object's Transform scale and rotation apply on top, around the pivot.
/// The pivot's place is kept in <see cref="Transform.LocalPosition"/> (relative to the parent's pivot), so a tween or
/// script that moves the transform moves the element: the change is taken into the anchored position.
/// An object under a canvas without a RectTransform takes its parent's rect.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 anchored;
    private Vector2 written;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { anchorMin = value; Refresh(); }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { anchorMax = value; Refresh(); }
    }

    public Vector2 Pivot
    {
        get => pivot;
        set { pivot = value; Refresh(); }
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set { sizeDelta = value; Refresh(); }
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            Absorb();
            return anchored;
        }
        set
        {
            Absorb();
            anchored = value;
            Refresh();
        }
    }

    /// <summary>The element's rect in its own space: the pivot is the origin.</summary>
    public RectF Rect => Layout(RectOf(SceneObject.Parent));

    /// <summary>The element's bounds in canvas units, with the scale and rotation of it and its parents.</summary>
    public RectF WorldRect
    {
        get
        {
            var rect = Rect;
            var m = ToCanvas(SceneObject);
            var a = Vector2.Transform(new Vector2(rect.X, rect.Y), m);
            var b = Vector2.Transform(new Vector2(rect.XMax, rect.Y), m);
            var c = Vector2.Transform(new Vector2(rect.X, rect.YMax), m);
            var d = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), m);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>The canvas this element is drawn on, or null when its root has none.</summary>
    public Canvas? Canvas
    {
        get
        {
            var root = SceneObject;
            while (root.Parent is not null) root = root.Parent;
            return root == SceneObject ? null : root.GetComponent<Canvas>();
        }
    }

    /// <summary>Whether a point in canvas units lies on the element (its rotation and scale included).</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        var rect = Rect;
        if (!Matrix3x2.Invert(ToCanvas(SceneObject), out var inverse)) return false;
        return rect.Contains(Vector2.Transform(canvasPoint, inverse));
    }

    /// <summary>Fills the parent's rect, less the given margins.</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        Absorb();
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = new Vector2(-left - right, -bottom - top);
        anchored = new Vector2(left - pivot.X * (left + right), bottom - pivot.Y * (bottom + top));
        Refresh();
    }

    /// <summary>Sets the layout in one go, as layout groups do, without walking up the tree.</summary>
    internal void Place(Vector2 min, Vector2 max, Vector2 size, Vector2 position)
    {
        written = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        anchorMin = min;
        anchorMax = max;
        sizeDelta = size;
        anchored = position;
    }

    /// <summary>Moves the anchored position without walking up the tree; the next layout places the transform.</summary>
    internal void SetAnchoredDeferred(Vector2 position)
    {
        Absorb();
        anchored = position;
    }

    /// <summary>Lays the element out in its parent's rect: writes the transform's position, returns the own rect.</summary>
    internal RectF Layout(RectF parent)
    {
        Absorb();
        var rect = Calculate(parent, anchored, out var position);
        written = position;
        Transform.LocalPosition = new Vector3(position.X, position.Y, Transform.LocalPosition.Z);
        return rect;
    }

    /// <summary>The own rect and pivot position (in the parent's space) for a parent rect and anchored position.</summary>
    internal RectF Calculate(RectF parent, Vector2 anchoredPosition, out Vector2 position)
    {
        var x0 = parent.X + parent.Width * anchorMin.X;
        var x1 = parent.X + parent.Width * anchorMax.X;
        var y0 = parent.Y + parent.Height * anchorMin.Y;
        var y1 = parent.Y + parent.Height * anchorMax.Y;
        var size = new Vector2(x1 - x0, y1 - y0) + sizeDelta;
        position = new Vector2(x0 + (x1 - x0) * pivot.X, y0 + (y1 - y0) * pivot.Y) + anchoredPosition;
        return new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>The local rect of any object of an interface tree (a canvas, an element, or a plain object).</summary>
    internal static RectF RectOf(SceneObject? obj)
    {
        if (obj is null) return default;
        if (obj.Parent is null) return obj.GetComponent<Canvas>()?.LocalRect ?? default;
        if (obj.GetComponent<RectTransform>() is { } rt) return rt.Layout(RectOf(obj.Parent));
        return RectOf(obj.Parent);
    }

    /// <summary>The matrix from an object's space to its canvas's space (the root's own transform is not applied).</summary>
    internal static Matrix3x2 ToCanvas(SceneObject obj)
    {
        var m = Matrix3x2.Identity;
        for (var o = obj; o.Parent is not null; o = o.Parent)
            m *= LocalMatrix(o.Transform, 1f);
        return m;
    }

    internal static Matrix3x2 LocalMatrix(Transform t, float extraScale)
    {
        var s = t.LocalScale;
        var p = t.LocalPosition;
        return Matrix3x2.CreateScale(s.X * extraScale, s.Y * extraScale)
            * Matrix3x2.CreateRotation(t.LocalRotation * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(p.X, p.Y);
    }

    /// <summary>Takes a move of the transform made by others (a tween, a script) into the anchored position.</summary>
    private void Absorb()
    {
        if (SceneObject is null) return;
        var p = Transform.LocalPosition;
        if (p.X == written.X && p.Y == written.Y) return;
        anchored += new Vector2(p.X - written.X, p.Y - written.Y);
        written = new Vector2(p.X, p.Y);
    }

    private void Refresh()
    {
        if (SceneObject is not null) Layout(RectOf(SceneObject.Parent));
    }
}
