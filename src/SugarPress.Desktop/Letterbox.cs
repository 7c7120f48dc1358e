namespace SugarPress.Desktop;

/// <summary>The largest 9:16 area centred in the window, in window pixels; the rest shows as bars.</summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var width = Math.Max(1, Math.Min(windowWidth, (int)MathF.Round(windowHeight * 9f / 16f)));
        var height = Math.Max(1, Math.Min(windowHeight, (int)MathF.Round(windowWidth * 16f / 9f)));
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }
}
