using System.Numerics;

namespace SugarPress.Platform;

/// <summary>The input snapshot of one frame, written by the host (or a test) before <see cref="Game.Frame"/>.</summary>
public sealed class InputState
{
    private readonly System.Text.StringBuilder typed = new();

    /// <summary>Primary pointer position in screen pixels of the game viewport (origin top-left).</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The pointer went up this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>The platform's back key (Esc on the desktop) was pressed this frame.</summary>
    public bool BackPressed { get; private set; }

    public bool BackspacePressed { get; private set; }

    public bool EnterPressed { get; private set; }

    /// <summary>Scroll steps this frame (mouse wheel notches, arrow keys): positive towards the top.</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Page keys this frame: +1 for a page towards the top, -1 towards the bottom.</summary>
    public int PageDelta { get; private set; }

    /// <summary>Characters typed this frame.</summary>
    public string TypedText => typed.Length == 0 ? "" : typed.ToString();

    public void SetPointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        if (held && !PointerHeld) PointerDown = true;
        if (!held && PointerHeld) PointerUp = true;
        PointerHeld = held;
    }

    public void PressBack() => BackPressed = true;

    public void PressBackspace() => BackspacePressed = true;

    public void PressEnter() => EnterPressed = true;

    public void Scroll(float steps) => ScrollDelta += steps;

    public void Page(int pages) => PageDelta += pages;

    public void Type(char c) => typed.Append(c);

    public void Type(string text) => typed.Append(text);

    internal void EndFrame()
    {
        PointerDown = PointerUp = BackPressed = BackspacePressed = EnterPressed = false;
        ScrollDelta = 0f;
        PageDelta = 0;
        typed.Clear();
    }
}
