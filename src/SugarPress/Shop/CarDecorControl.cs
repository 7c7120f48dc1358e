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

    protected override void Start()
    {
        Pick();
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
            yield return Wait.Seconds(Game.Rng.Range(MinWait, MaxWait));
            Pick();
            if (CarAnimator is null) continue;
            CarAnimator.SceneObject.SetActive(true);
            CarAnimator.Play(DriveState);
        }
    }
}
