using SugarPress.Platform;
using SugarPress.Sound;

namespace SugarPress.Progression;

/// <summary>The title screen: a touch anywhere fades to the home scene.</summary>
public sealed class SplashScene : Component
{
    public SceneTransition? transition;

    public void TouchStartClick()
    {
        AudioManager.instance?.ButtonClickAudio();
        transition?.PerformTransition();
    }
}
