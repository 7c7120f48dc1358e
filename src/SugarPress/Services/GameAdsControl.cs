using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Progression;

namespace SugarPress.Services;

/// <summary>
/// Decides, at the start of each level, whether the level's popups show the hint text (from level file 15 on) and
/// the advert icons (from the fourth board start on, for those levels).
/// </summary>
public sealed class GameAdsControl : Component
{
    public const string ObjectName = "GameAdsControl";

    public string interstitialAdUnit = "";
    public int LevelName;
    public int AdsCountTime;
    public int LvShowAds = 15;
    public bool ShowHint;
    public bool AdsReady;

    public static GameAdsControl? Find(Game game) => game.World.Find(ObjectName)?.GetComponent<GameAdsControl>();

    /// <summary>
    /// What a level's popup shows of the hint and advert icons, when the board scene's promotion controller is the
    /// current one; false (and nothing changed) otherwise.
    /// </summary>
    public static bool ShowOn(Game game, Text? hint, params SceneObject?[] icons)
    {
        if (PopupIapControl.instance is not { Ingame: true } || Find(game) is not { } ads) return false;
        hint?.SceneObject.SetActive(ads.ShowHint);
        foreach (var icon in icons) icon?.SetActive(ads.AdsReady);
        return true;
    }

    protected override void Start()
    {
        var save = Game.Save;
        AdsCountTime = save.HasKey(Keysave.KeyGameAds) ? save.GetInt(Keysave.KeyGameAds) + 1 : 0;
        save.SetInt(Keysave.KeyGameAds, AdsCountTime);
        LevelName = LevelLoader.instance?.level ?? 0;
        ShowHint = LevelName >= LvShowAds;
        AdsReady = ShowHint && AdsCountTime > 2;
    }
}
