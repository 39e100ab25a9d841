namespace Tessark.LocalServer;

/// <summary>
/// A receipt of the test billing that has paid for a purchase, with what the purchase granted, so that the receipt
/// sent again is answered as it was the first time and grants nothing more.
/// </summary>
internal sealed class TakenReceipt : ISyncable
{
    public string StampToken = "";
    public ClientRewardItemList[] PurchaseItems = [];

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref StampToken);
        serializer.SyncObjectArray(ref PurchaseItems);
    }
}
