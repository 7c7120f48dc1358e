using SugarPress.Platform;

namespace SugarPress.Progression;

/// <summary>A button's way to another scene: the scene sets where to, how long the fade takes and its colour.</summary>
public sealed class SceneTransition : Component
{
    public string scene = "";
    public float duration = 1f;
    public Color color = Color.White;

    public void PerformTransition() => Transition.LoadLevel(Game, scene, duration, color);
}
