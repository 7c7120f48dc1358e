using SkiaSharp;

namespace SugarPress.Tools.Art;

/// <summary>The six cookie colours by colour number (1 blue … 6 yellow) and their words in file names.</summary>
internal static class Palette
{
    public const int Count = 6;

    private static readonly SKColor[] Colors =
    [
        new(34, 128, 240),   // blue
        new(58, 190, 70),    // green
        new(255, 138, 24),   // orange
        new(150, 72, 214),   // purple
        new(236, 40, 60),    // red
        new(255, 208, 30),   // yellow
    ];

    private static readonly string[] Words = ["blue", "green", "orange", "purple", "red", "yellow"];

    public static SKColor Of(int color) => Colors[color - 1];

    public static string Word(int color) => Words[color - 1];
}
