/*
 * Start reads the saved rate flag and, while it is true, has CheckRate total the stars and
 * PopUpRate decide whether that milestone was already used. Progress is kept in the save store as
 * a step of 0, 1, 3 or 5. RateGame clears the flag, which ends the asking; ResetBtn restores both.
 */
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Sound;

namespace SugarPress.Services;

/// <summary>
/// Asks the player to rate the game at three star milestones (18, 31 and 181 stars in all), at most three times
/// ever. Rating opens the store page, an https address set on the component, in the system browser.
/// </summary>
public sealed class RatePopup : Component
{
    public const string NoStorePage = "Rating: no https store page is set, nothing opened";

    public SceneObject? PanelRate;
    public bool RateStatus;
    public int RateStep;
    public string storePage = "";

    public void CheckRate()
    {
        // Only the stored step 5 exceeds 3, so the last milestone ends the asking.
        if (Game.Save.GetInt(Keysave.KeyRateStep) > 3 || GameData.instance is not { } data) return;
        var stars = 0;
        for (var level = 1; level <= data.GetOpendedLevel(); level++) stars += data.GetLevelStar(level);
        // Totals of 71 to 180 match no band and ask nothing.
        if (stars is >= 18 and <= 30) PopUpRate(1);
        if (stars is >= 31 and <= 70) PopUpRate(2);
        else if (stars >= 181) PopUpRate(3);
    }

    public void PopUpRate(int rateStep)
    {
        RateStep = Game.Save.GetInt(Keysave.KeyRateStep);
        // Opens only while the stored step is under the first number, then saves the second: 40
        // stars with step 1 stored gives 1 < 2, opens and saves 3; the next check stops at 3 >= 2.
        // Milestone 3 has no real bound here and relies on CheckRate's guard.
        var (below, stored) = rateStep switch { 1 => (1, 1), 2 => (2, 3), 3 => (int.MaxValue, 5), _ => (0, 0) };
        if (RateStep >= below) return;
        PanelRate?.SetActive(true);
        Game.Save.SetInt(Keysave.KeyRateStep, stored);
        RateStep = stored;
    }

    public void RateGame()
    {
        AudioManager.instance?.ButtonClickAudio();
        RateStatus = false;
        Game.Save.SetBool(Keysave.KeyRate, false);
        if (Uri.TryCreate(storePage, UriKind.Absolute, out var page) && page.Scheme == Uri.UriSchemeHttps && Game.WebPages.Allow(storePage))
            Game.WebPages.Open(storePage);
        else Game.Log.Warn(NoStorePage);
        PanelRate?.SetActive(false);
    }

    /// <summary>
    /// Leaves the rate flag alone, so a later milestone can still ask.
    /// </summary>
    public void LaterClick()
    {
        AudioManager.instance?.ButtonClickAudio();
        PanelRate?.SetActive(false);
    }

    public void ResetBtn()
    {
        Game.Save.SetBool(Keysave.KeyRate, true);
        Game.Save.SetInt(Keysave.KeyRateStep, 0);
    }

    protected override void Start()
    {
        PanelRate?.SetActive(false);
        RateStatus = Game.Save.HasKey(Keysave.KeyRate) ? Game.Save.GetBool(Keysave.KeyRate) : CreateTrue();
        if (!Game.Save.HasKey(Keysave.KeyRateStep)) Game.Save.SetInt(Keysave.KeyRateStep, 0);
        if (RateStatus) CheckRate();
    }

    private bool CreateTrue()
    {
        Game.Save.SetBool(Keysave.KeyRate, true);
        return true;
    }
}
