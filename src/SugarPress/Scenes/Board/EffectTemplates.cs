/*
 * Builds the board's explosion objects in code and registers a factory for them under their
 * Configure paths. Register is the entry point; an explosion builder makes a root whose Effect
 * holds the lifetime, then hangs children on it. Flash adds a sprite animated to grow and fade,
 * while Crumbs and Sparkles preset a particle emitter and return it, so the builder can override
 * counts and speeds afterwards. The only shared state is three path lists, indexed by colour
 * number minus one. The oven marker stands apart: it has no Effect, hence no lifetime, and loops
 * its animation.
 */
using System.Numerics;
using SugarPress.Board;
using SugarPress.Platform;

namespace SugarPress.Scenes.Board;

/// <summary>
/// The explosions of the board: short particle bursts on the "Effect" layer, handed out by the effect pool and
/// returned to it when their lifetime is over; and the marker of the oven booster, which stays until removed.
/// </summary>
internal static class EffectTemplates
{
    /// <summary>
    /// The order is a rule: entry n - 1 belongs to colour number n, matching BoardTemplates.Tint (1
    /// blue to 6 yellow) and Configure.ColorWords. Moving an entry would give a cookie another
    /// colour's burst.
    /// </summary>
    private static IReadOnlyList<Func<string>> CookieExplosions { get; } =
    [
        Configure.BlueCookieExplosion, Configure.GreenCookieExplosion, Configure.OrangeCookieExplosion,
        Configure.PurpleCookieExplosion, Configure.RedCookieExplosion, Configure.YellowCookieExplosion,
    ];

    private static IReadOnlyList<Func<string>> BombExplosions { get; } =
    [
        Configure.BreakerExplosion1, Configure.BreakerExplosion2, Configure.BreakerExplosion3,
        Configure.BreakerExplosion4, Configure.BreakerExplosion5, Configure.BreakerExplosion6,
    ];

    private static IReadOnlyList<Func<string>> StripedExplosions { get; } =
    [
        Configure.ColRowBreaker1, Configure.ColRowBreaker2, Configure.ColRowBreaker3,
        Configure.ColRowBreaker4, Configure.ColRowBreaker5, Configure.ColRowBreaker6,
    ];

    public static void Register(Game game)
    {
        var templates = game.Templates;
        for (var c = 1; c <= 6; c++)
        {
            // The lambdas capture the variable, not its value, and a for loop has a single c. A
            // factory run after the loop would see c = 7 and index entry 6 of a six-entry list, so
            // each pass needs its own copy.
            var color = c;
            templates.Register(CookieExplosions[c - 1](), () => CookieExplosion(game, CookieExplosions[color - 1](), color));
            templates.Register(BombExplosions[c - 1](), () => BombExplosion(game, BombExplosions[color - 1](), color));
            templates.Register(StripedExplosions[c - 1](), () => StripedExplosion(game, StripedExplosions[color - 1](), color));
        }
        templates.Register(Configure.RainbowExplosion(), () => RainbowExplosion(game));
        templates.Register(Configure.MarshmallowExplosion(), () => MarshmallowExplosion(game));
        templates.Register(Configure.ChocolateExplosion(), () => ChocolateExplosion(game));
        templates.Register(Configure.BoosterActive(), () => BoosterActive(game));
    }

    private static SceneObject CookieExplosion(Game game, string path, int color)
    {
        var tint = BoardTemplates.Tint(color);
        // 0.8 s is longer than the longest particle life used here, 0.7 s for crumbs, so the
        // root's time does not cut a fade short. Raise it along with LifetimeMax.
        var root = Root(path, 0.8f);
        // Mixing 40% white into the tint makes the glow paler than the ring, which keeps the pure
        // colour and lies above it with order 1.
        Flash(root, "Glow", ParticleSprites.Glow(game), 0.4f, 1.4f, 0.35f, Color.Lerp(tint, Color.White, 0.4f));
        Flash(root, "Ring", ParticleSprites.Ring(game), 0.3f, 1.3f, 0.4f, tint, 1);
        var crumbs = Crumbs(game, root, color, 0.24f);
        crumbs.Count = 10;
        crumbs.SpeedMin = 1.5f;
        crumbs.SpeedMax = 3.5f;
        var sparkles = Sparkles(game, root, tint, 0.26f);
        sparkles.Count = 5;
        return root;
    }

    private static SceneObject BombExplosion(Game game, string path, int color)
    {
        var tint = BoardTemplates.Tint(color);
        var root = Root(path, 1f);
        // Wide enough to cover the 3 × 3 square the bomb clears.
        Flash(root, "Glow", ParticleSprites.Glow(game), 0.6f, 3.2f, 0.45f, Color.Lerp(tint, Color.White, 0.3f));
        // Three cells of 0.96 span 2.88 world units; the glow ends at 3.2 and the ring at 3.4, so
        // both run past the cleared square.
        Flash(root, "Ring", ParticleSprites.Ring(game), 0.5f, 3.4f, 0.55f, tint, 1);
        var crumbs = Crumbs(game, root, color, 0.3f);
        crumbs.Count = 18;
        crumbs.SpeedMin = 3f;
        crumbs.SpeedMax = 6f;
        var sparkles = Sparkles(game, root, tint, 0.3f);
        sparkles.Count = 10;
        // Only the upper speed is raised; the lower one stays at the 0.6 set in Sparkles, so some
        // sparks linger near the centre while others fly out.
        sparkles.SpeedMax = 3f;
        return root;
    }

    // The line itself is drawn by the beam; this is the bright spark where it starts.
    private static SceneObject StripedExplosion(Game game, string path, int color)
    {
        var tint = BoardTemplates.Tint(color);
        var root = Root(path, 0.6f);
        Flash(root, "Glow", ParticleSprites.Glow(game), 0.3f, 1.7f, 0.25f, Color.Lerp(tint, Color.White, 0.5f));
        Flash(root, "Ring", ParticleSprites.Ring(game), 0.2f, 1.1f, 0.3f, Color.White, 1);
        var sparkles = Sparkles(game, root, tint, 0.3f);
        sparkles.Count = 8;
        sparkles.SpeedMin = 1.5f;
        sparkles.SpeedMax = 3.5f;
        return root;
    }

    private static SceneObject RainbowExplosion(Game game)
    {
        var root = Root(Configure.RainbowExplosion(), 0.9f);
        Flash(root, "Glow", ParticleSprites.Glow(game), 0.4f, 1.8f, 0.4f, Color.White);
        for (var c = 1; c <= 6; c++)
        {
            var sparkles = Sparkles(game, root, BoardTemplates.Tint(c), 0.3f);
            // Sparkles gives its object the same name on each call, so the number tells the six
            // siblings apart. With 4 particles per colour the burst has 24.
            sparkles.SceneObject.Name = "Sparkles " + c;
            sparkles.Count = 4;
            sparkles.SpeedMin = 1f;
            sparkles.SpeedMax = 2.8f;
        }
        return root;
    }

    private static SceneObject MarshmallowExplosion(Game game)
    {
        var root = Root(Configure.MarshmallowExplosion(), 0.9f);
        var pink = Color.FromBytes(255, 224, 238);
        Flash(root, "Glow", ParticleSprites.Glow(game), 0.4f, 1.5f, 0.4f, pink);
        var sprite = ParticleSprites.Find(game, "Effects/marshmallow_puff");
        // Without the puff picture the soft glow stands in, and the start colour below then
        // supplies the pink that the picture would have brought itself.
        var puffs = Emitter(root, "Puffs", sprite ?? ParticleSprites.Glow(game), 0.4f);
        puffs.Count = 7;
        puffs.SpeedMin = 0.4f;
        puffs.SpeedMax = 1.4f;
        // The sign is opposite to that of the crumbs and chunks, so puffs drift the other way, and
        // slowly.
        puffs.Gravity = -0.6f;
        puffs.LifetimeMin = 0.5f;
        puffs.LifetimeMax = 0.8f;
        // Puffs swell as they fade, like a cloud breaking up.
        puffs.EndScale = puffs.StartScale * 1.6f;
        puffs.StartColor = sprite is null ? pink : Color.White;
        // Derived from StartColor, so it must be set after it; only the alpha changes and the hue
        // holds during the fade.
        puffs.EndColor = puffs.StartColor.WithAlpha(0f);
        return root;
    }

    private static SceneObject ChocolateExplosion(Game game)
    {
        var root = Root(Configure.ChocolateExplosion(), 0.9f);
        var brown = Color.FromBytes(120, 64, 38);
        // The dust starts at alpha 0.6, which Flash picks up from the tint as the start of its
        // fade.
        Flash(root, "Dust", ParticleSprites.Glow(game), 0.4f, 1.4f, 0.35f, brown.WithAlpha(0.6f));
        var sprite = ParticleSprites.Find(game, "Effects/chocolate_chunk");
        var chunks = Emitter(root, "Chunks", sprite ?? ParticleSprites.Sparkle(game), 0.28f);
        chunks.Count = 10;
        chunks.SpeedMin = 2f;
        chunks.SpeedMax = 4f;
        chunks.Gravity = 8f;
        // A range symmetric about zero lets chunks turn either way.
        chunks.SpinMin = -540f;
        chunks.SpinMax = 540f;
        chunks.EndScale = chunks.StartScale * 0.6f;
        chunks.StartColor = sprite is null ? brown : Color.White;
        chunks.EndColor = chunks.StartColor.WithAlpha(0f);
        return root;
    }

    // Not pooled: the cell makes it when a piece is picked for the oven and removes it when the booster is done.
    private static SceneObject BoosterActive(Game game)
    {
        var renderer = BoardTemplates.PictureObject(game, Configure.BoosterActive(), BoardTemplates.EffectLayer);
        // The last key and the rotation below both end at 1.2 s. Scale is back at 1 just when the
        // quarter turn completes; change one time without the other and the loop would jump.
        var pulse = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.6f, 1f), new Keyframe(1.2f, 0f));
        // A quarter turn per beat: the picture has four-fold symmetry, so the loop shows no jump.
        var animator = renderer.SceneObject.AddComponent<Animator>();
        animator.AddState(new AnimatorState("Pulse",
            AnimatorTrack.Scale(Vector3.One, new Vector3(1.12f, 1.12f, 1f), pulse),
            AnimatorTrack.Rotation(0f, 90f, 1.2f)) { Loop = true });
        animator.DefaultState = "Pulse";
        return renderer.SceneObject;
    }

    private static SceneObject Root(string path, float lifetime)
    {
        var root = new SceneObject(BoardTemplates.NameOf(path));
        root.AddComponent<Effect>().Lifetime = lifetime;
        return root;
    }

    /// <summary>A sprite that grows from one size to another (world units) while it fades out.</summary>
    private static void Flash(SceneObject parent, string name, Sprite sprite, float from, float to, float duration, Color tint, int order = 0)
    {
        var obj = new SceneObject(name);
        obj.SetParent(parent);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        // A size of one unit makes the animated scale equal the width in world units, whatever the
        // picture's pixel size: from 0.4 to 1.4 really draws 0.4 to 1.4 units.
        renderer.Size = Vector2.One;
        renderer.Color = tint;
        renderer.SortingLayer = BoardTemplates.EffectLayer;
        renderer.SortingOrder = order;
        var animator = obj.AddComponent<Animator>();
        // The fade begins at the tint's own alpha rather than 1, so a translucent tint does not
        // flare up on the first frame.
        animator.AddState(new AnimatorState("Play",
            AnimatorTrack.Scale(new Vector3(from, from, 1f), new Vector3(to, to, 1f), duration, Ease.OutCubic),
            AnimatorTrack.Alpha(tint.A, 0f, duration, Ease.InQuad)));
        animator.DefaultState = "Play";
    }

    /// <summary>Crumbs of a cookie colour: the ready-coloured crumb picture, or a tinted sparkle without it.</summary>
    private static ParticleEmitter Crumbs(Game game, SceneObject parent, int color, float size)
    {
        // Needs a colour number from 1 up, since 0 would index -1 and throw. A missing picture
        // gives null, which selects both the fallback sprite and its tint below.
        var sprite = ParticleSprites.Find(game, "Effects/crumb_" + Configure.ColorWords[color - 1]);
        var crumbs = Emitter(parent, "Crumbs", sprite ?? ParticleSprites.Sparkle(game), size, 2);
        crumbs.Gravity = 6f;
        crumbs.LifetimeMin = 0.4f;
        crumbs.LifetimeMax = 0.7f;
        crumbs.SpinMin = -360f;
        crumbs.SpinMax = 360f;
        // Relative to the start scale Emitter computed, so the shrink stays at half for any size:
        // 0.24 units across end at 0.12.
        crumbs.EndScale = crumbs.StartScale * 0.5f;
        crumbs.StartColor = sprite is null ? BoardTemplates.Tint(color) : Color.White;
        crumbs.EndColor = crumbs.StartColor.WithAlpha(0f);
        return crumbs;
    }

    private static ParticleEmitter Sparkles(Game game, SceneObject parent, Color tint, float size)
    {
        var sparkles = Emitter(parent, "Sparkles", ParticleSprites.Sparkle(game), size, 3);
        sparkles.SpeedMin = 0.6f;
        sparkles.SpeedMax = 1.8f;
        sparkles.Gravity = -1f;
        sparkles.LifetimeMin = 0.35f;
        sparkles.LifetimeMax = 0.65f;
        sparkles.SpinMin = -180f;
        sparkles.SpinMax = 180f;
        sparkles.EndScale = sparkles.StartScale * 0.2f;
        // Sparks start halfway to white and end in the plain tint at zero alpha, so they cool to
        // the piece's colour as they vanish.
        sparkles.StartColor = Color.Lerp(tint, Color.White, 0.5f);
        sparkles.EndColor = tint.WithAlpha(0f);
        return sparkles;
    }

    /// <summary>An emitter on its own child object whose particles start <paramref name="size"/> world units across.</summary>
    private static ParticleEmitter Emitter(SceneObject parent, string name, Sprite sprite, float size, int order = 2)
    {
        var obj = new SceneObject(name);
        obj.SetParent(parent);
        var emitter = obj.AddComponent<ParticleEmitter>();
        emitter.Sprite = sprite;
        emitter.SortingLayer = BoardTemplates.EffectLayer;
        emitter.SortingOrder = order;
        // Scale is the wanted width over the sprite's own: 0.3 units from a sprite 0.5 wide gives
        // 0.6. Only the width counts, so a tall picture comes out taller than the size. The floor
        // of 0.001 keeps a zero-width sprite from dividing by zero.
        emitter.StartScale = size / MathF.Max(sprite.WorldSize.X, 1e-3f);
        return emitter;
    }
}
