namespace Tessark.Shared;

/// <summary>The outcome of claiming a progression reward: the items of one reveal, or the lists of several.</summary>
public sealed class ClaimProgressionRewardResult : ISyncable
{
    public GeneralErrorCode Error;
    public ClientRewardItem[] ChestItems;
    public ClientRewardItemList[] MultipleChestItems;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref Error, "Error");
        serializer.SyncObjectArray(ref ChestItems, valueName: null);
        serializer.SyncObjectArray(ref MultipleChestItems, valueName: null);
    }
}
