namespace Tessark.Client;

/// <summary>
/// A store that keeps each paid receipt, and hands it back at every restore, until it is told that the home server has
/// granted the purchase: without this a payment that the server never heard of, or refused in passing, would be lost.
/// </summary>
public interface IPurchaseReceipts
{
    /// <summary>
    /// Tells the store that the home server has granted the purchase which the stamp token proves, so that no restore
    /// hands it back again.
    /// </summary>
    void FinishPurchase(string productId, string stampToken);
}
