using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Progression;

namespace SugarPress.Shop;

/// <summary>
/// For a few seconds after a booster, the level's first two colours are drawn more often, which brings more
/// chance matches; then the weights go back to the level's own.
/// </summary>
public sealed class WeightUpControl : Component
{
    public const int BoostedWeight = 30;
    public const int BeginBoostedWeight = 20;

    // One per thread: each thread runs its own game, so bots and tests can play side by side.
    [ThreadStatic]
    public static WeightUpControl? _instance;

    /// <summary>The weight list being boosted: the loader's own list.</summary>
    public List<int> CWeight = [];

    /// <summary>The weights when the scene started.</summary>
    public List<int> StartWeight = [];

    public int LevelPlay;

    protected override void Awake()
    {
        _instance = this;
        if (LevelLoader.instance is { } loader)
        {
            CWeight = loader.cookieWeight;
            StartWeight.Clear();
            StartWeight.AddRange(loader.cookieWeight);
        }
        LevelPlay = Game.Save.GetInt(Keysave.KeyScreenPlay);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>After an in-level booster cleared pieces.</summary>
    public void StartBuff(float _Time) => Boost(BoostedWeight, _Time);

    /// <summary>After a begin rainbow or bomb was placed.</summary>
    public void BeginBuff(float _Time) => Boost(BeginBoostedWeight, _Time);

    private void Boost(int weight, float seconds)
    {
        if (LevelLoader.instance is not { } loader) return;
        CWeight = loader.cookieWeight;
        // With fewer than two colours there is nothing at positions 0 and 1 to raise.
        if (CWeight.Count < 2) return;
        CWeight[0] = weight;
        CWeight[1] = weight;
        StartRoutine(RestoreAfter(seconds));
    }

    private IEnumerator<Wait> RestoreAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Restore();
    }

    /// <summary>
    /// Back to the weights of the level file, from the copy its loader kept: reading the file of the pending level
    /// again would give another level's weights on a replay, and a shorter list would index past its end.
    /// </summary>
    private void Restore()
    {
        if (LevelLoader.instance is not { FileCookieWeight.Count: > 0 } loader) return;
        loader.cookieWeight.Clear();
        loader.cookieWeight.AddRange(loader.FileCookieWeight);
    }
}
