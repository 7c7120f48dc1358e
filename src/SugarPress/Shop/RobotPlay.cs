using SugarPress.Platform;

namespace SugarPress.Shop;

/// <summary>Starts a robot's animation after a short random delay, so the robots never move in step.</summary>
public sealed class RobotPlay : Component
{
    public Animator? Myanim;

    private bool started;

    // The scene's first activation enables the animator after this component, so the first hold waits for Start.
    protected override void OnEnable()
    {
        if (started) Hold();
    }

    protected override void Start()
    {
        started = true;
        Hold();
    }

    private void Hold()
    {
        if (Myanim is null) return;
        Myanim.Enabled = false;
        StartRoutine(Resume(Game.Rng.Range(0, 20) / 10f));
    }

    private IEnumerator<Wait> Resume(float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (Myanim is not null) Myanim.Enabled = true;
    }
}
