using SugarPress.Platform;

namespace SugarPress.Scenes.Demo;

/// <summary>A routine that keeps spawning short-lived sparkle effects over random cells of the grid.</summary>
public sealed class DemoSparkles : Component
{
    public DemoGrid? Grid;
    public float Interval = 0.7f;

    protected override void Start() => StartRoutine(Sparkle());

    private IEnumerator<Wait> Sparkle()
    {
        while (true)
        {
            yield return Wait.Seconds(Interval);
            if (Grid is null) continue;
            var at = Grid.CellPosition(Game.Rng.Range(0, Grid.Rows), Game.Rng.Range(0, Grid.Columns));
            Game.Effects.Spawn(DemoScene.SparklePath, at);
        }
    }
}
