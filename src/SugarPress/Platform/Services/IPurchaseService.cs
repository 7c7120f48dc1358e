namespace SugarPress.Platform;

/// <summary>The platform's store. Exactly one of the two callbacks runs for each purchase, on the game's thread.</summary>
public interface IPurchaseService
{
    /// <summary>Buys a product by its store id; a failure carries its reason.</summary>
    void Buy(string productId, Action succeeded, Action<string> failed);
}
