using SugarPress.Platform;

namespace SugarPress.Shop;

/// <summary>A car that drives past the building now and then, a different one each time.</summary>
public sealed class CarDecorControl : Component
{
    public const string DriveState = "CarAnim2";
    private const int Cars = 5;

    public List<Sprite?> CarList = [];
    public SpriteRenderer? CarImages;
    public Animator? CarAnimator;

    /// <summary>The seconds between two cars, whole numbers with the upper bound excluded.</summary>
    public int MinWait = 3;
    public int MaxWait = 15;

    // One wait for every gap: a new seconds wait per car would feed the collector. It resumes as a seconds wait does.
    private Wait? gap;
    private double gapEnds;

    protected override void Start()
    {
        Pick();
        gap = Wait.Until(() => Game.Time.SinceStart + 1e-6 >= gapEnds);
        StartRoutine(Drive());
    }

    private void Pick()
    {
        if (CarImages is null || CarList.Count == 0) return;
        CarImages.Sprite = CarList[Game.Rng.Range(0, Math.Min(Cars, CarList.Count))];
    }

    private IEnumerator<Wait> Drive()
    {
        while (true)
        {
            gapEnds = Game.Time.SinceStart + Game.Rng.Range(MinWait, MaxWait);
            yield return gap!;
            Pick();
            if (CarAnimator is null) continue;
            CarAnimator.SceneObject.SetActive(true);
            CarAnimator.Play(DriveState);
        }
    }
}
