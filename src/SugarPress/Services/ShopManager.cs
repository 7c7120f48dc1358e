using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Sound;

namespace SugarPress.Services;

/// <summary>
/// The buy buttons of an open coin shop. A press starts one purchase and locks the buttons for a second, so a
/// double tap buys once.
/// </summary>
public sealed class ShopManager : Component
{
    public const string LosePopupName = "LosePopup(Clone)";
    public const string FbLoginKey = "KeyFbLoginCoin";

    private const float ClickLock = 1f;

    // One per thread: each thread runs its own game, so bots and tests can play side by side.
    [ThreadStatic]
    public static ShopManager? instance;

    public bool clicking;

    /// <summary>True for the board scene's shop.</summary>
    public bool playVersion;

    /// <summary>The shop's own coin text.</summary>
    public Text? coinAmount;

    public void BuyButtonClick(int product)
    {
        if (clicking) return;
        clicking = true;
        StartRoutine(Unlock());
        AudioManager.instance?.ButtonClickAudio();
        // Product 6 has no store id.
        if (product < 1 || product > InAppManager.mTotalProduct || InAppManager.instance is not { } manager) return;
        manager.SelectedPack = product;
        manager.BuyCoinPack();
    }

    public void UpdateCoinAmountLabel()
    {
        var coins = NumberText.Of(CoinProducts.Held);
        if (coinAmount is not null) coinAmount.Content = coins;
        if (playVersion)
        {
            if (Game.World.Find(LosePopupName)?.GetComponent<UILosePopup>() is { coinText: { } lose }) lose.Content = coins;
        }
        else CoinProducts.RefreshHome(Game);
    }

    /// <summary>The coins for signing in, paid once for good (a stored flag), however often it is called.</summary>
    public void FbLoginPlusCoin()
    {
        if (Game.Save.GetBool(FbLoginKey) || Board.Configure.instance is not { } configure) return;
        Game.Save.SetBool(FbLoginKey, true);
        CoinProducts.Add(configure.FBLoginCoin);
        AudioManager.instance?.CoinAddAudio();
        UpdateCoinAmountLabel();
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private IEnumerator<Wait> Unlock()
    {
        yield return Wait.Seconds(ClickLock);
        clicking = false;
    }
}
