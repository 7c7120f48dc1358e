using System.Numerics;
using SugarPress.Platform;

namespace SugarPress.Tests.Harness;

// The pointer in canvas units (origin at the screen centre, y up) of the standard 720 × 1280 canvas.
public sealed partial class TestGame
{
    public Vector2 CanvasToScreen(Vector2 canvas) => Game.Ui.CanvasToScreen(canvas);

    public TestGame PressCanvas(Vector2 canvas) => PointerAtScreen(CanvasToScreen(canvas), true);

    public TestGame MoveCanvas(Vector2 canvas) => PointerAtScreen(CanvasToScreen(canvas), true);

    /// <summary>Releases the pointer where it is, or at <paramref name="canvas"/>.</summary>
    public TestGame ReleaseCanvas(Vector2? canvas = null) =>
        PointerAtScreen(canvas is { } c ? CanvasToScreen(c) : Game.Input.PointerPosition, false);

    /// <summary>Presses for one frame and releases in the next, at the same point.</summary>
    public TestGame ClickCanvas(Vector2 canvas) => PressCanvas(canvas).ReleaseCanvas(canvas);

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over a few frames, releases there.</summary>
    public TestGame DragCanvas(Vector2 from, Vector2 to, int frames = 6)
    {
        PressCanvas(from);
        for (var i = 1; i <= frames; i++) MoveCanvas(Vector2.Lerp(from, to, i / (float)frames));
        return ReleaseCanvas(to);
    }

    /// <summary>Clicks the centre of a named active object's rect.</summary>
    public TestGame Click(string objectName) => ClickCanvas(Get<RectTransform>(objectName).WorldRect.Center);

    public string TextOf(string name) => Get<Text>(name).Content;
}
