using SugarPress.Platform;

namespace SugarPress.Scenes.Services;

/// <summary>Runs a preview's steps one after another, each after its own wait, so a screenshot catches the popup at rest.</summary>
public sealed class GalleryScript : Component
{
    public List<(float wait, Action<Game> step)> steps = [];

    protected override void Start() => StartRoutine(Run());

    private IEnumerator<Wait> Run()
    {
        foreach (var (wait, step) in steps)
        {
            yield return Wait.Seconds(wait);
            step(Game);
        }
    }
}
