/*
 * Pairs an item and its amount with a chest type and a number of chests, as plain data that Sync
 * sends in declaration order.
 */
namespace Tessark.Shared;

/// <summary>One entry of a chest cycle: an item, and the chests that it comes in.</summary>
public sealed class ClientRewardCycle : ISyncable
{
    public ItemRewardType ItemType;
    public NonPremiumCurrencyType NonPremiumCurrencyType;
    public int CardType;
    public int Amount;
    public int ChestType;
    public int ChestAmount;

    /// <summary>
    /// The two enums take a byte each and lead; the four integers after them share one type, so a
    /// swapped pair would read without an error but with exchanged values.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref ItemType, "ItemType");
        serializer.SyncEnumAsByte(ref NonPremiumCurrencyType, "NonPremiumCurrencyType");
        serializer.Sync(ref CardType);
        serializer.Sync(ref Amount);
        serializer.Sync(ref ChestType);
        serializer.Sync(ref ChestAmount);
    }

    /// <summary>
    /// This setter and those below assign one field without any check, can be called in any order
    /// and leave the other fields alone.
    /// </summary>
    public void SetItemType(ItemRewardType itemType) => ItemType = itemType;

    public void SetNonPremiumCurrencyType(NonPremiumCurrencyType currency) => NonPremiumCurrencyType = currency;

    public void SetCardType(int cardType) => CardType = cardType;

    public void SetItemAmount(int amount) => Amount = amount;

    public void SetChestType(int chestType) => ChestType = chestType;

    public void SetChestAmount(int chestAmount) => ChestAmount = chestAmount;
}
