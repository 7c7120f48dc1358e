using System.Numerics;

namespace SugarPress.Platform;

/// <summary>
/// A widget that receives the pointer: the press lands on the topmost pointer target, and the nearest widget on it
/// or above it in the tree takes the press, its drags and its release.
/// </summary>
public abstract class PointerWidget : Component
{
    private Matrix3x2 screenToLocal;
    private bool hasGeometry;

    public bool Interactable { get; set; } = true;

    /// <summary>False while a canvas group above switches the widgets off.</summary>
    internal bool GroupInteractable { get; private set; } = true;

    internal bool IsInteractable => Interactable && GroupInteractable;

    /// <summary>The own rect from the last pass.</summary>
    internal RectF LocalRect { get; private set; }

    /// <summary>Whether a drag that starts on this widget goes to a scroll view around it instead.</summary>
    internal virtual bool PassesDragToScroll => true;

    internal virtual void PointerDown(Vector2 local) { }

    /// <summary>The pointer moved while held; <paramref name="dragging"/> once it has gone past the drag threshold.</summary>
    internal virtual void PointerDrag(Vector2 local, bool dragging) { }

    internal virtual void PointerUp(Vector2 local, bool over) { }

    /// <summary>The press was taken away (by a scroll view, or because the widget went away).</summary>
    internal virtual void PointerCancel() { }

    internal Vector2 ToLocal(Vector2 screen) => hasGeometry ? Vector2.Transform(screen, screenToLocal) : new Vector2(float.NaN);

    internal void Remember(in UiNode node, Matrix3x2 canvasToScreen)
    {
        LocalRect = node.Rect;
        GroupInteractable = node.Interactable;
        hasGeometry = Matrix3x2.Invert(node.ToCanvas * canvasToScreen, out screenToLocal);
    }
}
