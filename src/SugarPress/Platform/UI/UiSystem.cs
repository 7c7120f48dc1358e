using System.Numerics;

namespace SugarPress.Platform;

/// <summary>
/// The interface layer: canvases, their layout, pointer events to widgets, and their draw commands.
/// A press goes to the widget on or above the topmost pointer target under the pointer (later canvases and later
/// drawn elements are on top); a release over the same widget clicks it. Mapping helpers use the standard canvas
/// (720 × 1280, match 0.5): canvas units have their origin at the screen centre and y up.
/// </summary>
public sealed class UiSystem
{
    /// <summary>Pixels the pointer must move before a press becomes a drag.</summary>
    private const float DragThreshold = 10f;
    private const float PixelsPerUnitWithoutCamera = 100f;

    private readonly List<Canvas> canvases = [];
    private readonly UiPass pass;
    private int canvasSequence;
    private PointerWidget? pressed;
    private Vector2 pressScreen;
    private bool dragging;
    private TextInput? focused;

    internal UiSystem(Game game)
    {
        Game = game;
        pass = new UiPass(game);
    }

    internal Game Game { get; }

    /// <summary>The pointer is over an interface element that takes the pointer (as of this frame's input).</summary>
    public bool IsPointerOverUi { get; private set; }

    public TextInput? FocusedInput => focused;

    /// <summary>Screen pixels per canvas unit of the standard canvas.</summary>
    public float ScaleFactor =>
        Canvas.ComputeScaleFactor(Game.Screen.Size, Canvas.DefaultReferenceResolution, Canvas.DefaultMatch);

    /// <summary>The standard canvas's size in canvas units.</summary>
    public Vector2 CanvasSize => Game.Screen.Size / ScaleFactor;

    /// <summary>The pointer in canvas units.</summary>
    public Vector2 PointerPosition => ScreenToCanvas(Game.Input.PointerPosition);

    public Vector2 CanvasToScreen(Vector2 point) => Canvas.ToScreen(point, Game.Screen.Size, ScaleFactor);

    public Vector2 ScreenToCanvas(Vector2 screen) => Canvas.ToCanvas(screen, Game.Screen.Size, ScaleFactor);

    /// <summary>Where a world point shows on the canvas, through the main camera.</summary>
    public Vector2 WorldToCanvas(Vector3 world) => ScreenToCanvas(WorldToScreen(world));

    /// <summary>The world point (z = 0) under a canvas point, through the main camera.</summary>
    public Vector3 CanvasToWorld(Vector2 point) => ScreenToWorld(CanvasToScreen(point));

    /// <summary>Delivers this frame's pointer to widgets (press, click, drag) and keys to the focused field.</summary>
    internal void HandleInput()
    {
        CollectCanvases();
        var input = Game.Input;
        var at = input.PointerPosition;
        pass.Run(canvases, null, at, Game.Time.DeltaTime);
        var hit = pass.Hit;
        IsPointerOverUi = hit is not null;
        var under = hit is null ? null : WidgetOf(hit.SceneObject);

        if (pressed is not null && !pressed.IsActiveAndEnabled) CancelPress();
        if (input.PointerDown) Press(under, at);
        if (pressed is not null && (input.PointerHeld || input.PointerUp)) Drag(at);
        if (pressed is not null && input.PointerUp) Release(under, at);
        if (pressed is Button button) button.IsPressed = button.Held && under == button;

        if (focused is not null)
        {
            if (!focused.IsActiveAndEnabled) Focus(null, notify: false);
            else if (focused.TakeKeys(input)) Focus(null);
        }
    }

    /// <summary>Appends every canvas's commands after the world pass.</summary>
    internal void Emit(DrawList list)
    {
        CollectCanvases();
        pass.Run(canvases, list, Game.Input.PointerPosition, 0f);
    }

    /// <summary>Moves the keyboard focus (null: none); the field that loses it ends its edit.</summary>
    internal void Focus(TextInput? input, bool notify = true)
    {
        if (focused == input) return;
        var old = focused;
        focused = input;
        old?.Unfocused(notify);
        input?.Focused();
    }

    private void Press(PointerWidget? widget, Vector2 at)
    {
        if (focused is not null && focused != widget) Focus(null);
        dragging = false;
        pressScreen = at;
        pressed = widget is { IsActiveAndEnabled: true } ? widget : null;
        pressed?.PointerDown(pressed.ToLocal(at));
    }

    private void Drag(Vector2 at)
    {
        if (!dragging && Vector2.Distance(at, pressScreen) > DragThreshold)
        {
            dragging = true;
            if (pressed!.PassesDragToScroll && ScrollAround(pressed) is { } scroll)
            {
                pressed.PointerCancel();
                pressed = scroll;
                scroll.PointerDown(scroll.ToLocal(pressScreen));
            }
        }
        pressed!.PointerDrag(pressed.ToLocal(at), dragging);
    }

    private void Release(PointerWidget? under, Vector2 at)
    {
        var widget = pressed!;
        pressed = null;
        dragging = false;
        // The widget may destroy itself (or anything else) in its click handler: nothing here touches it after.
        widget.PointerUp(widget.ToLocal(at), under == widget);
    }

    private void CancelPress()
    {
        pressed!.PointerCancel();
        pressed = null;
        dragging = false;
    }

    /// <summary>The nearest live widget on the object or above it, up to its canvas.</summary>
    private static PointerWidget? WidgetOf(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var components = o.Components;
            var isCanvas = false;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is PointerWidget { IsActiveAndEnabled: true } widget) return widget;
                if (components[i] is Canvas) isCanvas = true;
            }
            if (isCanvas) return null;
        }
        return null;
    }

    private static ScrollView? ScrollAround(PointerWidget widget)
    {
        for (var o = widget.SceneObject.Parent; o is not null; o = o.Parent)
            if (o.GetComponent<ScrollView>() is { IsActiveAndEnabled: true, IsInteractable: true } scroll) return scroll;
        return null;
    }

    /// <summary>The live canvases of the root objects, by sort order, then in the order they were first seen.</summary>
    private void CollectCanvases()
    {
        canvases.Clear();
        var roots = Game.World.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            if (UiParts.Of(roots[i]).Canvas is not { IsActiveAndEnabled: true } canvas) continue;
            if (canvas.Sequence == 0) canvas.Sequence = ++canvasSequence;
            canvases.Add(canvas);
        }
        // An insertion sort: stable, and allocation free.
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && Before(c, canvases[j]))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.Sequence < b.Sequence;

    private Vector2 WorldToScreen(Vector3 world)
    {
        if (Game.MainCamera is { } camera) return camera.WorldToScreen(world);
        var screen = Game.Screen;
        return new Vector2(screen.Width / 2f + world.X * PixelsPerUnitWithoutCamera, screen.Height / 2f - world.Y * PixelsPerUnitWithoutCamera);
    }

    private Vector3 ScreenToWorld(Vector2 point)
    {
        if (Game.MainCamera is { } camera) return camera.ScreenToWorld(point);
        var screen = Game.Screen;
        return new Vector3((point.X - screen.Width / 2f) / PixelsPerUnitWithoutCamera, (screen.Height / 2f - point.Y) / PixelsPerUnitWithoutCamera, 0f);
    }
}
