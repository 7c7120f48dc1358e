namespace SugarPress.Platform;

/// <summary>
/// A stand-in store for development on the desktop: no money changes hands. Each purchase is put to
/// <see cref="Confirm"/> (a prompt of the game's interface, labelled with <see cref="Label"/>); with no prompt set,
/// every purchase fails, so nothing is ever granted without someone saying yes.
/// </summary>
public sealed class DesktopTestStore : IPurchaseService
{
    public const string Label = "Test store (desktop): nothing is charged";
    public const string NoStore = "no store on this machine";
    public const string Declined = "declined";

    private readonly HashSet<string> unfinished = new(StringComparer.Ordinal);
    private int transactions;

    /// <summary>Asks about a product id; the prompt answers once, true to buy.</summary>
    public Action<string, Action<bool>>? Confirm { get; set; }

    /// <summary>Transactions confirmed but not yet finished by the game.</summary>
    public IReadOnlyCollection<string> Unfinished => unfinished;

    public void Buy(string productId, Action<PurchaseReceipt> succeeded, Action<string> failed)
    {
        if (Confirm is not { } confirm)
        {
            failed(NoStore);
            return;
        }
        var answered = false;
        confirm(productId, yes =>
        {
            if (answered) return;
            answered = true;
            if (!yes)
            {
                failed(Declined);
                return;
            }
            var receipt = new PurchaseReceipt(productId, "test-" + ++transactions);
            unfinished.Add(receipt.TransactionId);
            succeeded(receipt);
        });
    }

    public void Finish(PurchaseReceipt receipt) => unfinished.Remove(receipt.TransactionId);
}
