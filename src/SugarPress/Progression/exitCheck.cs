using SugarPress.Platform;

namespace SugarPress.Progression;

/// <summary>The exit confirmation: the back key shows and hides it; confirming closes the game, the lives saved on the way out.</summary>
public sealed class exitCheck : Component
{
    public SceneObject? ExitCanvas;
    public bool PopUpShow;

    public void ExitClick() => Game.RequestQuit();

    /// <summary>Shows the confirmation if hidden, hides it if shown.</summary>
    public void Toggle() => ExitCanvas?.SetActive(!ExitCanvas.ActiveSelf);

    protected override void Start() => ExitCanvas?.SetActive(false);
}
