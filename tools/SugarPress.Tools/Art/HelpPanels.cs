using SkiaSharp;

namespace SugarPress.Tools.Art;

/// <summary>The help panels' dimming: a plain white square the game tints and stretches around the hole.</summary>
internal static class HelpPanels
{
    public static void Draw(SpriteWriter sprites) => sprites.Save("UI/help_mask", 8, 8, cv => cv.Clear(SKColors.White));
}
