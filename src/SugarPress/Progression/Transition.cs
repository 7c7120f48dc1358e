using System.Numerics;
using SugarPress.Board;
using SugarPress.Platform;

namespace SugarPress.Progression;

/// <summary>
/// A fade between scenes on its own canvas above every other: the screen is covered by a colour layer and the
/// loading picture during the first half, the scene is replaced, and the cover clears during the second half. The
/// colour layer leads in and trails out, so no scene is ever seen through the picture, only through plain colour.
/// The canvas is kept across the change and removed at the end; while it exists the fade is under way.
/// </summary>
public sealed class Transition : Component
{
    public const string CanvasName = "TransitionCanvas";
    public const string ObjectName = "Transition";
    public const string BackgroundName = "Background Layer";

    // Above the scene's own canvases, popups included.
    private const int SortOrder = 1000;
    private static readonly Vector2 BackgroundSize = new(900f, 1400f);

    public SceneObject? m_canvas;
    public Image? m_overlay;

    private readonly List<Image> picture = [];

    /// <summary>True from the start of a fade until its canvas has gone.</summary>
    public static bool IsUnderWay(Game game) => game.World.Find(CanvasName) is not null;

    /// <summary>Fades to <paramref name="level"/> over <paramref name="duration"/> seconds; ignored while a fade is under way.</summary>
    public static void LoadLevel(Game game, string level, float duration, Color color)
    {
        if (IsUnderWay(game)) return;
        var canvas = game.Create(CanvasName);
        canvas.AddComponent<Canvas>().SortOrder = SortOrder;
        game.World.KeepAcrossScenes(canvas);
        var transition = game.Create(ObjectName, canvas).AddComponent<Transition>();
        transition.m_canvas = canvas;
        transition.StartRoutine(transition.Fade(level, duration, color));
    }

    private IEnumerator<Wait> Fade(string level, float duration, Color color)
    {
        var half = duration / 2f;
        Cover(color);
        for (var t = 0f; t < half; t += Game.Time.DeltaTime)
        {
            SetAlpha(t / half);
            yield return Wait.NextFrame;
        }
        SetAlpha(1f);
        yield return Wait.EndOfFrame;
        Game.Scenes.Load(level);
        for (var t = 0f; t < half; t += Game.Time.DeltaTime)
        {
            SetAlpha(1f - t / half);
            yield return Wait.NextFrame;
        }
        SetAlpha(0f);
        yield return Wait.EndOfFrame;
        m_canvas?.Destroy();
    }

    /// <summary>The colour layer first under the canvas, the loading picture over it; both start clear.</summary>
    private void Cover(Color color)
    {
        if (m_canvas is not { } canvas) return;
        var background = new SceneObject(BackgroundName);
        background.AddComponent<RectTransform>().SizeDelta = BackgroundSize;
        m_overlay = background.AddComponent<Image>();
        m_overlay.Sprite = Sprite.Solid(color);
        background.SetParent(canvas);
        background.SetAsFirstSibling();
        background.Transform.LocalScale = Vector3.One;
        Game.Instantiate(Configure.LoadingImage(), canvas)?.GetComponentsInChildren(picture);
        SetAlpha(0f);
    }

    /// <summary>0 clear, 1 covered: the colour layer takes the first half of the way, the picture the second.</summary>
    private void SetAlpha(float cover)
    {
        cover = Math.Clamp(cover, 0f, 1f);
        if (m_overlay is not null) m_overlay.Alpha = Math.Clamp(cover * 2f, 0f, 1f);
        var shown = Math.Clamp(cover * 2f - 1f, 0f, 1f);
        foreach (var image in picture) image.Alpha = shown;
    }
}
