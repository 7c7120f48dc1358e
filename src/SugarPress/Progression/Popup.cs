using System.Numerics;
using SugarPress.Platform;

namespace SugarPress.Progression;

/// <summary>
/// An open popup: a dimmed layer lies directly behind it over the whole canvas and takes the pointer away from
/// what is under it; closing plays the popup's "Close" state and removes both.
/// </summary>
public sealed class Popup : Component
{
    public const string BackgroundName = "PopupBackground";

    private const float FadeInTime = 0.4f;
    private const float FadeOutTime = 0.2f;
    private const float RemoveAfter = 0.5f;

    /// <summary>The dim behind a popup, for layers that dim the screen the same way.</summary>
    public static readonly Color DefaultBackground = new(10f / 255f, 10f / 255f, 10f / 255f, 0.6f);

    public Color backgroundColor = DefaultBackground;

    public SceneObject? m_background;

    /// <summary>Set once <see cref="Close"/> has run; the popup stays a moment for its close animation.</summary>
    public bool Closing { get; private set; }

    /// <summary>Puts the dimmed layer behind the popup, on the canvas the popup was opened on.</summary>
    public void Open()
    {
        if (SceneObject.Parent is not { } canvas) return;
        var background = new SceneObject(BackgroundName);
        var rect = background.AddComponent<RectTransform>();
        var image = background.AddComponent<Image>();
        image.Sprite = Sprite.Solid(backgroundColor);
        image.Alpha = 0f;
        background.SetParent(canvas);
        rect.Stretch();
        background.Transform.LocalScale = Vector3.One;
        background.SiblingIndex = SceneObject.SiblingIndex;
        image.FadeTo(1f, FadeInTime);
        m_background = background;
    }

    public void Close()
    {
        if (Closing) return;
        Closing = true;
        if (GetComponent<Animator>() is { CurrentState: "Open" } animator && animator.HasState("Close")) animator.Play("Close");
        if (m_background?.GetComponent<Image>() is { } image) image.FadeTo(0f, FadeOutTime);
        StartRoutine(RemoveLater());
    }

    private IEnumerator<Wait> RemoveLater()
    {
        yield return Wait.Seconds(RemoveAfter);
        m_background?.Destroy();
        m_background = null;
        SceneObject.Destroy();
    }
}
