namespace Tessark.Shared;

/// <summary>
/// The items of one reveal: a chest's contents, one bought item or a single grant. Sorts in reveal order.
/// </summary>
public sealed class ClientRewardItemList : ISyncable, IComparable<ClientRewardItemList>
{
    /// <summary>The chest that the items came from, or -2 for none.</summary>
    public int ChestId;
    public HomeSaleItemType SaleItemType;
    public List<ClientRewardItem> List = [];

    // A list read in its null form has no first item.
    private ClientRewardItem? FirstItem => List?.FirstOrDefault();

    private int OpeningOrder => SaleItemDefinition.GetSaleItemTypeOpeningOrder(SaleItemType);

    public void Sync(ISerializer serializer)
    {
        serializer.SyncList(ref List, "List");
        serializer.Sync(ref ChestId, "ChestId");
        serializer.SyncEnumAsByte(ref SaleItemType, "SaleItemType");
    }

    public WildCard? ToWildCard() =>
        SaleItemType == HomeSaleItemType.WILD_CARD && FirstItem is { } item ? new(item.Rarity, item.Amount) : null;

    public int CompareTo(ClientRewardItemList? other)
    {
        if (other is null)
            return 1;

        int order = (OpeningOrder, ChestId).CompareTo((other.OpeningOrder, other.ChestId));
        if (order != 0)
            return order;

        return
            FirstItem is { ItemType: ItemRewardType.WILD_CARD } mine
            && other.FirstItem is { ItemType: ItemRewardType.WILD_CARD } theirs
            ? mine.Rarity.CompareTo(theirs.Rarity)
            : 0;
    }
}
