/*
 * Makes the shop's particle bursts as inactive objects that others switch on. Each public method
 * asks Root for a hidden parent, then adds emitters through Emitter, which sets sprite, layer,
 * order and starting size; the method sets the motion and colours afterwards. Twinkles is the
 * sparkle layer shared by the juice and sale bursts. End sizes are fractions of StartScale, so
 * they can only be computed once Emitter has returned.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Scenes.Board;

namespace SugarPress.Scenes.Shop;

/// <summary>
/// The shop's bursts: drops and sparkles where a juice leaves its machine, coins where juice is sold, and confetti
/// over a floor whose machine was just bought. Built switched off; switching one on plays it.
/// </summary>
internal static class ShopEffects
{
    private const string Layer = "Front";

    /// <summary>The juice colour of each fruit kind: apple, orange, grape, strawberry, lemon, watermelon.</summary>
    private static readonly Color[] JuiceTints =
        [Color.FromHex("#F2B23A"), Color.FromHex("#FF9A2E"), Color.FromHex("#9B5FE0"), Color.FromHex("#FF5F8F"), Color.FromHex("#FFE04A"), Color.FromHex("#FF6F7D")];

    private static readonly Color[] ConfettiTints =
        [Color.FromHex("#FF5F8F"), Color.FromHex("#FFD23F"), Color.FromHex("#5BC8F5"), Color.FromHex("#7ED957")];

    public static SceneObject JuiceSparkle(Game game, SceneObject parent, Vector3 at, int fruitKind)
    {
        var root = Root(game, parent, "ParComplete", at);
        // A kind outside the table takes the nearest end: with six colours, -1 uses the first and
        // 9 the last, so no index can fail.
        var tint = JuiceTints[Math.Clamp(fruitKind, 0, JuiceTints.Length - 1)];
        // Falls back to the sparkle sprite when no drop picture is loaded; the emitter reads the
        // sprite's size and cannot do without one.
        var drops = Emitter(root, "Drops", game.Resources.LoadSprite(ShopSprites.Drop) ?? ParticleSprites.Sparkle(game), 0.26f, 1);
        drops.Count = 6;
        drops.AngleMin = 40f;
        drops.AngleMax = 140f;
        drops.SpeedMin = 1.4f;
        drops.SpeedMax = 2.6f;
        drops.Gravity = 7f;
        drops.LifetimeMin = 0.45f;
        drops.LifetimeMax = 0.7f;
        drops.EndScale = drops.StartScale * 0.6f;
        drops.StartColor = tint;
        // Ends in the same tint at zero alpha, so the drops fade out without changing colour.
        drops.EndColor = tint.WithAlpha(0f);
        // The twinkles are the juice colour moved 60 percent towards white, which sets them off
        // from the drops.
        Twinkles(game, root, 5, 0.45f, Color.Lerp(tint, Color.White, 0.6f));
        return root;
    }

    public static SceneObject SaleSparkle(Game game, SceneObject parent)
    {
        // Placed at the world origin, as is the confetti. Whoever plays it has to move the root
        // first for the burst to appear elsewhere.
        var root = Root(game, parent, "GoldParticle", Vector3.Zero);
        var coins = Emitter(root, "Coins", game.Resources.LoadSprite(ShopSprites.Coin) ?? ParticleSprites.Star(game), 0.42f, 3);
        coins.Count = 8;
        coins.AngleMin = 55f;
        coins.AngleMax = 125f;
        coins.SpeedMin = 2.5f;
        coins.SpeedMax = 4f;
        coins.Gravity = 9f;
        coins.LifetimeMin = 0.6f;
        coins.LifetimeMax = 0.85f;
        coins.SpinMin = -200f;
        coins.SpinMax = 200f;
        coins.EndScale = coins.StartScale * 0.7f;
        coins.EndColor = Color.White.WithAlpha(0f);
        Twinkles(game, root, 6, 0.5f, Color.FromHex("#FFF1A8"));
        return root;
    }

    public static SceneObject UnlockConfetti(Game game, SceneObject parent)
    {
        var root = Root(game, parent, "ParUmlock", Vector3.Zero);
        var strip = game.Resources.LoadSprite(ShopSprites.Confetti) ?? ParticleSprites.Sparkle(game);
        // An emitter holds a single start colour, so each tint gets its own. Four tints with nine
        // pieces each make 36 pieces per burst.
        foreach (var tint in ConfettiTints)
        {
            var confetti = Emitter(root, "Confetti", strip, 0.22f, 4);
            confetti.Count = 9;
            confetti.AngleMin = 20f;
            confetti.AngleMax = 160f;
            confetti.SpeedMin = 3.5f;
            confetti.SpeedMax = 6.5f;
            confetti.Gravity = 6f;
            confetti.LifetimeMin = 1.1f;
            confetti.LifetimeMax = 1.7f;
            confetti.SpinMin = -540f;
            confetti.SpinMax = 540f;
            confetti.StartColor = tint;
            confetti.EndColor = tint.WithAlpha(0f);
        }
        // No angles or gravity are set, so the stars keep the emitter's defaults for both.
        var stars = Emitter(root, "Stars", ParticleSprites.Star(game), 0.45f, 5);
        stars.Count = 8;
        stars.SpeedMin = 1.5f;
        stars.SpeedMax = 3f;
        stars.LifetimeMin = 0.7f;
        stars.LifetimeMax = 1.1f;
        stars.SpinMin = -120f;
        stars.SpinMax = 120f;
        stars.EndScale = stars.StartScale * 0.3f;
        return root;
    }

    private static void Twinkles(Game game, SceneObject root, int count, float size, Color tint)
    {
        var twinkles = Emitter(root, "Twinkles", ParticleSprites.Sparkle(game), size, 2);
        twinkles.Count = count;
        twinkles.SpeedMin = 0.4f;
        twinkles.SpeedMax = 1.2f;
        // Negative, unlike the drops and coins, so the twinkles float the opposite way while those
        // fall.
        twinkles.Gravity = -1f;
        twinkles.LifetimeMin = 0.35f;
        twinkles.LifetimeMax = 0.6f;
        twinkles.SpinMin = -180f;
        twinkles.SpinMax = 180f;
        twinkles.EndScale = twinkles.StartScale * 0.2f;
        twinkles.StartColor = tint;
        twinkles.EndColor = tint.WithAlpha(0f);
    }

    private static SceneObject Root(Game game, SceneObject parent, string name, Vector3 at)
    {
        var root = game.Create(name, parent);
        root.Transform.Position = at;
        // Switched off before any emitter is added, so nothing plays while the effect is being
        // built.
        root.SetActive(false);
        return root;
    }

    /// <summary>An emitter on its own child whose particles start <paramref name="size"/> world units across.</summary>
    private static ParticleEmitter Emitter(SceneObject parent, string name, Sprite sprite, float size, int order)
    {
        var obj = new SceneObject(name);
        obj.SetParent(parent);
        var emitter = obj.AddComponent<ParticleEmitter>();
        emitter.Sprite = sprite;
        emitter.SortingLayer = Layer;
        // Starts at 61 on the Front layer, above the locked floor's cover at 50. The confetti at
        // 64 and the stars at 65 thus stay visible over a floor that is still covered.
        emitter.SortingOrder = 60 + order;
        // Converts a wanted width in world units to a scale: a sprite 0.52 wide and a size of 0.26
        // give 0.5. The lower bound of 0.001 prevents a division by zero for a sprite without
        // width.
        emitter.StartScale = size / MathF.Max(sprite.WorldSize.X, 1e-3f);
        return emitter;
    }
}
