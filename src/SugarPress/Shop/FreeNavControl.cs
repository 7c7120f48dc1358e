using SugarPress.Platform;

namespace SugarPress.Shop;

/// <summary>The fold-out bar of floor shortcuts: it slides in on a tap of its button and folds away again after a while.</summary>
public sealed class FreeNavControl : Component
{
    public const float ShowSeconds = 10f;

    /// <summary>The bar ("In" shows it, "Out" hides it).</summary>
    public SceneObject? btn3;

    /// <summary>The button that brings the bar ("FreeOut" hides it while the bar is out, "FreeIn" brings it back).</summary>
    public SceneObject? BtnFree;

    private RoutineHandle hide;

    public void ClickShow()
    {
        Play(btn3, "In");
        Play(BtnFree, "FreeOut");
        StopRoutine(hide);
        hide = StartRoutine(HideLater());
    }

    public void AutoHide()
    {
        Play(btn3, "Out");
        Play(BtnFree, "FreeIn");
    }

    protected override void Start() => AutoHide();

    private IEnumerator<Wait> HideLater()
    {
        yield return Wait.Seconds(ShowSeconds);
        AutoHide();
    }

    private static void Play(SceneObject? part, string id) => part?.SetActive(id is "In" or "FreeIn");
}
