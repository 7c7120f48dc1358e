using SugarPress.Platform;

namespace SugarPress.Scenes.Board;

/// <summary>
/// The particle textures of the effects, each with stand-ins: an effect always has something to draw, down to a
/// plain white square made at run time.
/// </summary>
internal static class ParticleSprites
{
    public static Sprite Glow(Game game) => First(game, "Effects/glow", "Effects/sparkle");

    public static Sprite Sparkle(Game game) => First(game, "Effects/sparkle", "Effects/glow");

    public static Sprite Ring(Game game) => First(game, "Effects/ring", "Effects/glow");

    public static Sprite Star(Game game) => First(game, "Effects/star", "Effects/sparkle", "Effects/glow");

    /// <summary>A texture that has no stand-in, or null; callers tint their fallback instead.</summary>
    public static Sprite? Find(Game game, string name) => game.Resources.LoadSprite(name);

    private static Sprite First(Game game, params ReadOnlySpan<string> names)
    {
        foreach (var name in names)
            if (game.Resources.LoadSprite(name) is { } sprite) return sprite;
        return Sprite.Solid(Color.White);
    }
}
