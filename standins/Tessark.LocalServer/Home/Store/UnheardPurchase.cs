namespace Tessark.LocalServer;

/// <summary>
/// A purchase paid in gems, gold or nothing whose answer may not have reached the client: it is kept with the
/// player, in the change that grants it, so that a server that ends before the answer goes out still tells the player
/// at their next login what they bought.
/// </summary>
internal sealed class UnheardPurchase : ISyncable
{
    public SalePurchaseInfo Purchase = new();
    public ClientRewardItemList[] PurchaseItems = [];

    public void Sync(ISerializer serializer)
    {
        serializer.SyncObject(ref Purchase);
        serializer.SyncObjectArray(ref PurchaseItems);
    }
}
