using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Sound;

namespace SugarPress.Progression;

/// <summary>
/// The popup of a lost level, with four ways on: five more moves for coins, a paid skip, a replay, or home. It takes
/// one of them only: once a press has led somewhere, a second one during the close or the fade does nothing.
/// </summary>
public sealed class UILosePopup : Component
{
    public const string OpenedName = "LosePopup(Clone)";

    private const int MovesBought = 5;
    private const int RandomLevelMin = 90;
    private const int RandomLevelMax = 490;
    private const int LossesBeforeReset = 2;

    public SceneTransition? toMap;
    public Text? keepCost;
    public Text? coinText;
    public Text? skipCost;
    public Text? HintTxt;
    public SceneObject? AdsIcon;
    public SceneObject? AdsIcon2;
    public PopupOpener? shopPopup;
    public int LevelName;

    /// <summary>One icon and count per target slot, showing what was still missing when the moves ran out.</summary>
    public List<Image> missingIcons = [];
    public List<Text> missingAmounts = [];

    private bool chosen;

    /// <summary>Five more moves for <see cref="Configure.keepPlayingCost"/> coins; the board is handed back.</summary>
    public void KeepButtonClick()
    {
        if (!Pay(Configure.instance?.keepPlayingCost)) return;
        if (SugarPress.Board.Board.Find(Game) is { } board)
        {
            board.moveLeft = MovesBought;
            board.UITop?.Set5Moves();
            board.state = GAME_STATE.WAITING_USER_SWAP;
            board.checkHintCall = 0;
            board.Hint();
        }
        Game.World.Find(OpenedName)?.GetComponent<Popup>()?.Close();
    }

    /// <summary>Pays <see cref="Configure.skipLevelCost"/> coins to count the level as finished and go on to the next.</summary>
    public void SkipButtonClick()
    {
        if (!Pay(Configure.instance?.skipLevelCost)) return;
        SugarPress.Board.Board.Find(Game)?.SaveLevelInfo();
        var next = GetLvNext();
        if (Configure.instance is { } configure) configure.autoPopup = next;
        toMap?.PerformTransition();
    }

    public void ReplayButtonClick()
    {
        if (!Choose()) return;
        if (Configure.instance is { } configure) configure.autoPopup = LevelName;
        toMap?.PerformTransition();
    }

    public void ExitButtonClick()
    {
        if (!Choose()) return;
        toMap?.PerformTransition();
    }

    /// <summary>
    /// Moves the counters on after a skip and returns the level file to play next. Skipping an older level than
    /// the one still to win leaves them, and the next level is that one.
    /// </summary>
    public int GetLvNext()
    {
        var save = Game.Save;
        var counter = save.GetInt(Keysave.KeyLevelPlay, UITop.FirstLevelCounter);
        var screen = save.GetInt(Keysave.KeyScreenPlay, UITop.FirstLevelCounter);
        if (screen != LevelName) return screen;
        save.SetInt(Keysave.KeyLevelPlay, counter + 1);
        var next = counter <= UIWinPopup.LastOrderedLevel ? screen + 1 : Game.Rng.Range(RandomLevelMin, RandomLevelMax);
        save.SetInt(Keysave.KeyScreenPlay, next);
        return next;
    }

    public void ShowAdsWhenOpen()
    {
        Game.Adverts.showInterstitial();
        Game.Adverts.showBanner();
    }

    protected override void Start()
    {
        var configure = Configure.instance;
        if (coinText is not null) coinText.Content = NumberText.Of(GameData.instance?.GetPlayerCoin() ?? 0);
        if (keepCost is not null) keepCost.Content = NumberText.Of(configure?.keepPlayingCost ?? 0);
        if (skipCost is not null) skipCost.Content = NumberText.Of(configure?.skipLevelCost ?? 0);
        LevelName = LevelLoader.instance?.level ?? 0;
        ShowMissingTargets();
        SugarPress.Shop.PopupFarmer._instance?.AddListFruit(SugarPress.Shop.PopupFarmer.LoseFruit);
        var losses = Game.Save.GetOrCreateInt(Keysave.KeyLoseTime);
        Game.Save.SetInt(Keysave.KeyLoseTime, losses == LossesBeforeReset ? 0 : losses + 1);
        if (Services.GameAdsControl.ShowOn(Game, HintTxt, AdsIcon, AdsIcon2)) ShowAdsWhenOpen();
    }

    /// <summary>The targets not yet met, with the HUD's icons and how many are still wanted; met ones are left out.</summary>
    private void ShowMissingTargets()
    {
        var board = SugarPress.Board.Board.Find(Game);
        var hud = board?.UITarget;
        var shown = 0;
        for (var slot = 1; slot <= 4 && board is not null; slot++)
        {
            var (left, icon) = slot switch
            {
                1 => (board.target1Left, hud?.target1),
                2 => (board.target2Left, hud?.target2),
                3 => (board.target3Left, hud?.target3),
                _ => (board.target4Left, hud?.target4),
            };
            if (left <= 0 || shown >= missingIcons.Count || shown >= missingAmounts.Count) continue;
            missingIcons[shown].Sprite = icon?.Sprite;
            missingIcons[shown].SceneObject.SetActive(true);
            missingAmounts[shown].Content = NumberText.Of(left);
            shown++;
        }
        for (var k = shown; k < missingIcons.Count; k++) missingIcons[k].SceneObject.SetActive(false);
    }

    /// <summary>The leading press of a way on; false for any press after it.</summary>
    private bool Choose()
    {
        if (chosen) return false;
        chosen = true;
        Game.Adverts.hideBanner();
        AudioManager.instance?.ButtonClickAudio();
        return true;
    }

    /// <summary>Takes the coins, or opens the coin shop and changes nothing when there are too few.</summary>
    private bool Pay(int? cost)
    {
        if (chosen || cost is not { } price || GameData.instance is not { } data) return false;
        Game.Adverts.hideBanner();
        AudioManager.instance?.ButtonClickAudio();
        if (data.GetPlayerCoin() < price)
        {
            shopPopup?.OpenPopup();
            return false;
        }
        chosen = true;
        AudioManager.instance?.CoinPayAudio();
        data.SavePlayerCoin(data.GetPlayerCoin() - price);
        return true;
    }
}
