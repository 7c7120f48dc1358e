using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Sound;

namespace SugarPress.Services;

/// <summary>
/// Turns a purchase the store confirmed into coins. It grants the product named on the store's receipt, not the one
/// selected when buying started, and finishes the transaction only once the coins are saved.
/// </summary>
public sealed class InAppManager : Component
{
    public const string ProductPrefix = "product_";
    public const int mTotalProduct = 5;
    public const string FailedMessage = "[IN-APP MANAGER] Purchase Failed.";

    // One per thread: each thread runs its own game, so bots and tests can play side by side.
    [ThreadStatic]
    public static InAppManager? instance;

    public int SelectedPack;
    public List<string> mProductIds = [];

    /// <summary>Product number 1..5 of a store id, 0 for any other id.</summary>
    public static int ProductNumber(string productId)
    {
        if (!productId.StartsWith(ProductPrefix, StringComparison.Ordinal)) return 0;
        var digits = productId[ProductPrefix.Length..];
        return digits.Length == 1 && digits[0] is >= '1' and <= (char)('0' + mTotalProduct) ? digits[0] - '0' : 0;
    }

    public void BuyCoinPack()
    {
        if (SelectedPack < 1 || SelectedPack > mProductIds.Count)
        {
            Game.Log.Warn($"[IN-APP MANAGER] No product {SelectedPack} to buy.");
            return;
        }
        Game.Purchases.Buy(mProductIds[SelectedPack - 1], PurchaseSuccess, _ => PurchaseFailed());
    }

    public void PurchaseSuccess(PurchaseReceipt receipt)
    {
        var product = ProductNumber(receipt.ProductId);
        if (product > 0 && Configure.instance is { } configure && CoinProducts.Add(CoinProducts.Coin(configure, product)))
            Game.Purchases.Finish(receipt);
        else
            // Left unfinished, so the store can deliver it again or refund it; nothing is granted for it here.
            Game.Log.Warn($"[IN-APP MANAGER] Confirmed product '{receipt.ProductId}' grants nothing; its transaction stays open.");
        StartRoutine(AfterPurchase());
    }

    public void PurchaseFailed() => Game.Log.Warn(FailedMessage);

    protected override void Awake()
    {
        if (!SingleInstance.Register(ref instance, this)) return;
        mProductIds = [.. Enumerable.Range(1, mTotalProduct).Select(i => ProductPrefix + NumberText.Of(i))];
    }

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    private IEnumerator<Wait> AfterPurchase()
    {
        yield return Wait.EndOfFrame;
        AudioManager.instance?.CoinAddAudio();
        ShopManager.instance?.UpdateCoinAmountLabel();
        SelectedPack = 0;
    }
}
