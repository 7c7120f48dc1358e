namespace SugarPress.Platform;

/// <summary>What the store confirmed: the product actually bought, and the transaction to finish once it is granted.</summary>
public sealed record PurchaseReceipt(string ProductId, string TransactionId);
