using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Sound;

namespace SugarPress.Services;

/// <summary>
/// The board's settings popup: home, replay, the user agreement and the privacy policy, and close. The two pages
/// ship with the game and open in the system browser.
/// </summary>
public sealed class UISettingsPopup : Component
{
    public const string UserPage = "Pages/user-agreement.html";
    public const string PolicyPage = "Pages/privacy-policy.html";

    public SceneTransition? toMap;
    public int LevelName;
    public int AdsCountTime;

    private bool left;

    public void GoToMap()
    {
        if (!Leave()) return;
        toMap?.PerformTransition();
    }

    public void Replay()
    {
        if (!Leave()) return;
        if (Configure.instance is { } configure) configure.autoPopup = LevelName;
        toMap?.PerformTransition();
    }

    public void showUser()
    {
        ButtonClickAudio();
        Game.Adverts.showUser();
        Game.WebPages.OpenShipped(Game.Resources.FilePath(UserPage));
    }

    public void showPolicy()
    {
        ButtonClickAudio();
        Game.Adverts.showPrivacy();
        Game.WebPages.OpenShipped(Game.Resources.FilePath(PolicyPage));
    }

    public void CloseButtonClick()
    {
        if (left) return;
        Game.Adverts.hideBanner();
        ButtonClickAudio();
        if (SugarPress.Board.Board.Find(Game) is { } board) board.state = GAME_STATE.WAITING_USER_SWAP;
        GetComponent<Popup>()?.Close();
    }

    public void ButtonClickAudio() => AudioManager.instance?.ButtonClickAudio();

    protected override void OnEnable()
    {
        LevelName = LevelLoader.instance?.level ?? 0;
        AdsCountTime = Game.Save.GetInt(Keysave.KeyGameAds);
        Game.Adverts.showInterstitial();
        Game.Adverts.showBanner();
    }

    // One way out: a second press during the fade must not start another.
    private bool Leave()
    {
        if (left) return false;
        left = true;
        Game.Adverts.hideBanner();
        ButtonClickAudio();
        return true;
    }
}
