using System.Numerics;
using SugarPress.Board;
using SugarPress.Platform;

namespace SugarPress.Scenes.Board;

/// <summary>
/// Templates of the screens around the board: the gold star, the loading picture of scene changes, and the two
/// effects that play on interface elements (the moves ring and the win popup's star burst). Those two are canvas
/// elements, so they show only when spawned under a canvas; they never take the pointer.
/// </summary>
internal static class InterfaceTemplates
{
    private const float RingSize = 220f;
    private const float StarBurstSize = 300f;
    private const float StarSize = 56f;
    private const int FlyingStars = 6;

    public static void Register(Game game)
    {
        var templates = game.Templates;
        // One template serves the star that flies over the board and the star that lights up on the progress bar;
        // both take the sprite of its renderer.
        templates.Register(Configure.StarGold(),
            () => BoardTemplates.PictureObject(game, Configure.StarGold(), BoardTemplates.FrontLayer).SceneObject);
        templates.Register(Configure.LoadingImage(), () => LoadingImage(game));
        templates.Register(Configure.RingExplosion(), () => MovesRing(game));
        templates.Register(Configure.StarExplode(), () => StarExplode(game));
    }

    private static SceneObject LoadingImage(Game game)
    {
        var path = Configure.LoadingImage();
        var obj = new SceneObject(BoardTemplates.NameOf(path));
        obj.AddComponent<RectTransform>().Stretch();
        Picture(obj, game.Resources.LoadSprite(BoardTemplates.PictureOf(path)));
        return obj;
    }

    private static SceneObject MovesRing(Game game)
    {
        var path = Configure.RingExplosion();
        var obj = Element(path, RingSize, 0.55f);
        var image = Picture(obj, game.Resources.LoadSprite(BoardTemplates.PictureOf(path)));
        image.RaycastTarget = false;
        var animator = obj.AddComponent<Animator>();
        animator.AddState(new AnimatorState("Play",
            AnimatorTrack.Scale(new Vector3(0.5f, 0.5f, 1f), new Vector3(1.5f, 1.5f, 1f), 0.5f, Ease.OutCubic),
            AnimatorTrack.Alpha(1f, 0f, 0.5f, Ease.InQuad)));
        animator.DefaultState = "Play";
        return obj;
    }

    private static SceneObject StarExplode(Game game)
    {
        var path = Configure.StarExplode();
        var obj = Element(path, StarBurstSize, 0.8f);
        var image = Picture(obj, game.Resources.LoadSprite(BoardTemplates.PictureOf(path)));
        image.RaycastTarget = false;
        var animator = obj.AddComponent<Animator>();
        animator.AddState(new AnimatorState("Play",
            AnimatorTrack.Scale(new Vector3(0.2f, 0.2f, 1f), new Vector3(1.3f, 1.3f, 1f), 0.35f, Ease.OutBack),
            AnimatorTrack.Rotation(0f, 30f, 0.75f, Ease.OutQuad),
            AnimatorTrack.Alpha(1f, 0f, 0.35f, Ease.InQuad, 0.4f)));
        animator.DefaultState = "Play";
        var star = ParticleSprites.Star(game);
        for (var k = 0; k < FlyingStars; k++)
        {
            var angle = (90f + k * 360f / FlyingStars) * MathF.PI / 180f;
            var child = new SceneObject("Star " + (k + 1));
            child.SetParent(obj);
            var rect = child.AddComponent<RectTransform>();
            rect.SizeDelta = new Vector2(StarSize, StarSize);
            Picture(child, star).RaycastTarget = false;
            var fly = child.AddComponent<Animator>();
            fly.AddState(new AnimatorState("Play",
                AnimatorTrack.Offset(Vector3.Zero, new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * 170f, 0.6f, Ease.OutCubic),
                AnimatorTrack.Scale(Vector3.One, new Vector3(0.4f, 0.4f, 1f), 0.7f),
                AnimatorTrack.Alpha(1f, 0f, 0.35f, Ease.InQuad, 0.35f)));
            fly.DefaultState = "Play";
        }
        return obj;
    }

    /// <summary>A square element of a pooled effect, centred where it is spawned.</summary>
    private static SceneObject Element(string path, float size, float lifetime)
    {
        var obj = new SceneObject(BoardTemplates.NameOf(path));
        obj.AddComponent<RectTransform>().SizeDelta = new Vector2(size, size);
        obj.AddComponent<Effect>().Lifetime = lifetime;
        return obj;
    }

    /// <summary>An image of the sprite; without one it stays switched off rather than drawing a blank rectangle.</summary>
    private static Image Picture(SceneObject obj, Sprite? sprite)
    {
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Enabled = sprite is not null;
        return image;
    }
}
