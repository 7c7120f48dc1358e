namespace SugarPress.Platform;

/// <summary>The platform's store. Exactly one of the two callbacks runs for each purchase, on the game's thread.</summary>
public interface IPurchaseService
{
    /// <summary>Buys a product by its store id; success carries the store's receipt, a failure its reason.</summary>
    void Buy(string productId, Action<PurchaseReceipt> succeeded, Action<string> failed);

    /// <summary>Tells the store the purchase was granted; until then a store may deliver it again.</summary>
    void Finish(PurchaseReceipt receipt);
}
