using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Sound;

namespace SugarPress.Progression;

/// <summary>
/// The home screen on "SplashScene": coins, the level counter, the play button that opens the pending level's
/// popup, and the buttons of the coin shop, lives, daily reward, lucky spin and package popups. After a level's
/// next, replay or skip it opens the asked-for level's popup by itself.
/// </summary>
public sealed class HomeControler : Component
{
    public const string ObjectName = "SplashScene";
    public const string ShopPopupMap = "ShopPopupMap";
    public const string LifePopupName = "LifePopup";
    public const string DailyRewardsPopup = "DailyRewardsPopup";
    public const string LuckySpinPopup = "LuckySpinPopup";
    public const string PackagePopup = "PackagePopup";
    public const string ArchivementPopup = "ArchivementPopup";
    public const string LevelPopupName = "LevelPopup";
    public const string Clone = "(Clone)";

    public PopupOpener? levelPopup;
    public PopupOpener? shopPopup;
    public PopupOpener? lifePopup;
    public PopupOpener? dailyRewardsPopup;
    public PopupOpener? luckySpinPopup;
    public PopupOpener? packagePopup;
    public PopupOpener? archivementPopup;
    public Text? coinText;
    public Text? LevelGoPlay;
    public int LvPlay;
    public int LvGo;
    public int ScenePlay = 1;
    public PlayerMessage? message;

    public static HomeControler? Find(Game game) => game.World.Find(ObjectName)?.GetComponent<HomeControler>();

    public void LevelClick()
    {
        if (!LevelEntry.Open(Game, ScenePlay, levelPopup)) message?.Show(LevelEntry.BadLevel);
    }

    public void CoinButtonClick() => OpenUnless(shopPopup, ShopPopupMap);

    public void LifeButtonClick()
    {
        if (IsOpen(Game, ShopPopupMap)) return;
        OpenUnless(lifePopup, LifePopupName);
    }

    public void DailyRewardsButtonClick() => OpenUnless(dailyRewardsPopup, DailyRewardsPopup);

    public void LuckySpinButtonClick() => OpenUnless(luckySpinPopup, LuckySpinPopup);

    public void PackageButtonClick() => OpenUnless(packagePopup, PackagePopup);

    public void ArchivementButtonClick() => OpenUnless(archivementPopup, ArchivementPopup);

    public void UpdateCoinAmountLabel()
    {
        if (coinText is not null) coinText.Content = NumberText.Of(GameData.instance?.GetPlayerCoin() ?? 0);
    }

    public void ButtonClickAudio() => AudioManager.instance?.ButtonClickAudio();

    /// <summary>True when the popup opened from template <paramref name="name"/> is on screen.</summary>
    public static bool IsOpen(Game game, string name) => game.World.Find(name + Clone) is not null;

    protected override void Start()
    {
        var save = Game.Save;
        LvGo = save.GetInt(Keysave.KeyLevelPlay, 1);
        ScenePlay = save.GetInt(Keysave.KeyScreenPlay, 1);
        if (LevelGoPlay is not null) LevelGoPlay.Content = NumberText.Of(LvGo);
        UpdateCoinAmountLabel();
        // The level asked for, not the pending one: a replay of an older level reopens that level.
        if (LevelEntry.AutoPopupLevel() > 0) StartRoutine(LevelEntry.AutoPopup(Game, levelPopup, message));
    }

    private void OpenUnless(PopupOpener? opener, string name)
    {
        if (IsOpen(Game, name)) return;
        opener?.OpenPopup();
    }
}
