namespace SugarPress.Desktop;

/// <summary>
/// What one frame of a window run gave the game: its length, the local time, the view size, the pointer, the keys
/// pressed (back "b", backspace "d", enter "e", typed text "c" + code point) and whether the window was away.
/// </summary>
internal readonly record struct RecordedFrame(
    float Dt, long NowTicks, int Width, int Height, float X, float Y, bool Held, bool Away, string[] Keys);
