/*
 * Sells one booster in two package sizes for the player's coins. Start writes the prices on the
 * labels, and both package buttons lead to BuyButtonClick, which compares the result of Price with
 * the coins held and then either opens the coin shop or pays, saves the boosters and closes the
 * popup. A BEGIN_ booster is then reported to the level popup, any other to the booster bar, with
 * the board set back to waiting for a swap. The clicking flag, cleared by the ReleaseClick
 * routine, keeps a quick second click from buying again.
 */
using System.Globalization;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Sound;

namespace SugarPress.Board;

/// <summary>The purchase popup of one booster: two packages for coins; too few coins open the coin shop.</summary>
public sealed class UIBoosterPopup : Component
{
    private const float ClickGuard = 1f;

    public BOOSTER_TYPE booster;
    public Text? cost1;
    public Text? cost2;
    public bool clicking;
    public PopupOpener? shopPopup;

    protected override void Start()
    {
        if (cost1 is not null) cost1.Content = Price(1).ToString(CultureInfo.InvariantCulture);
        if (cost2 is not null) cost2.Content = Price(2).ToString(CultureInfo.InvariantCulture);
    }

    public void BuyButtonClick(int package)
    {
        if (clicking) return;
        clicking = true;
        StartRoutine(ReleaseClick());
        // The guard is already running here, so a click that stops at this line or only opens the
        // shop still blocks the next one for ClickGuard seconds.
        if (Configure.instance is not { } configure || GameData.instance is not { } data) return;
        // Any number other than 1 means the second package, here as in Price, which keeps amount
        // and cost matched.
        var amount = package == 1 ? configure.package1Amount : configure.package2Amount;
        var price = Price(package);
        // Coins equal to the price are enough: 100 coins buy a package costing 100 and leave 0.
        if (price > data.GetPlayerCoin())
        {
            shopPopup?.OpenPopup();
            return;
        }
        data.SavePlayerCoin(data.GetPlayerCoin() - price);
        AudioManager.instance?.CoinPayAudio();
        Booster.Save(booster, amount);
        if (booster is BOOSTER_TYPE.BEGIN_FIVE_MOVES or BOOSTER_TYPE.BEGIN_RAINBOW_BREAKER or BOOSTER_TYPE.BEGIN_BOMB_BREAKER)
        {
            // Slots count from 1 at BEGIN_FIVE_MOVES, so the result depends on the order of the
            // enum's values.
            var slot = booster - BOOSTER_TYPE.BEGIN_FIVE_MOVES + 1;
            Game.World.Find(HomeControler.LevelPopupName + HomeControler.Clone)?.GetComponent<UILevelPopup>()?.ShowBought(slot, amount);
            Close();
            HomeControler.Find(Game)?.UpdateCoinAmountLabel();
            return;
        }
        if (Booster.instance is { } bar)
        {
            bar.ShowAmount(booster, amount);
            bar.ActiveBooster(booster);
        }
        Close();
        if (SugarPress.Board.Board.Find(Game) is { } board) board.state = GAME_STATE.WAITING_USER_SWAP;
    }

    public void BuySmallClick() => BuyButtonClick(1);

    public void BuyLargeClick() => BuyButtonClick(2);

    public void CloseButtonClick()
    {
        ButtonClickAudio();
        Close();
        if (SugarPress.Board.Board.Find(Game) is { } board) board.state = GAME_STATE.WAITING_USER_SWAP;
    }

    public void ButtonClickAudio() => AudioManager.instance?.ButtonClickAudio();

    /// <summary>The popup object of each booster, as other code finds it.</summary>
    public static string PopupName(BOOSTER_TYPE type) => type switch
    {
        BOOSTER_TYPE.SINGLE_BREAKER => "SingleBoosterPopup",
        BOOSTER_TYPE.ROW_BREAKER => "RowBoosterPopup",
        BOOSTER_TYPE.COLUMN_BREAKER => "ColumnBoosterPopup",
        BOOSTER_TYPE.RAINBOW_BREAKER => "RainbowBoosterPopup",
        BOOSTER_TYPE.OVEN_BREAKER => "OvenBoosterPopup",
        BOOSTER_TYPE.BEGIN_FIVE_MOVES => "BeginBooster1Popup",
        BOOSTER_TYPE.BEGIN_RAINBOW_BREAKER => "BeginBooster2Popup",
        BOOSTER_TYPE.BEGIN_BOMB_BREAKER => "BeginBooster3Popup",
        _ => "",
    };

    public int Price(int package)
    {
        // Without a configuration the labels show 0; BuyButtonClick has returned by then, so
        // nothing is sold at that price.
        if (Configure.instance is not { } c) return 0;
        var (small, large) = booster switch
        {
            BOOSTER_TYPE.SINGLE_BREAKER => (c.singleBreakerCost1, c.singleBreakerCost2),
            BOOSTER_TYPE.ROW_BREAKER => (c.rowBreakerCost1, c.rowBreakerCost2),
            BOOSTER_TYPE.COLUMN_BREAKER => (c.columnBreakerCost1, c.columnBreakerCost2),
            BOOSTER_TYPE.RAINBOW_BREAKER => (c.rainbowBreakerCost1, c.rainbowBreakerCost2),
            BOOSTER_TYPE.OVEN_BREAKER => (c.ovenBreakerCost1, c.ovenBreakerCost2),
            BOOSTER_TYPE.BEGIN_FIVE_MOVES => (c.beginFiveMovesCost1, c.beginFiveMovesCost2),
            BOOSTER_TYPE.BEGIN_RAINBOW_BREAKER => (c.beginRainbowCost1, c.beginRainbowCost2),
            BOOSTER_TYPE.BEGIN_BOMB_BREAKER => (c.beginBombBreakerCost1, c.beginBombBreakerCost2),
            _ => (0, 0),
        };
        return package == 1 ? small : large;
    }

    private IEnumerator<Wait> ReleaseClick()
    {
        yield return Wait.Seconds(ClickGuard);
        clicking = false;
    }

    /// <summary>
    /// Looks the popup up by its name as a clone, such as RowBoosterPopup(Clone); if none is found,
    /// nothing is closed.
    /// </summary>
    private void Close() => Game.World.Find(PopupName(booster) + "(Clone)")?.GetComponent<Popup>()?.Close();
}
