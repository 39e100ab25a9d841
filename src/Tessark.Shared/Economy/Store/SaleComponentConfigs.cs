/*
 * Holds the configured parts of a sale or reward as flat records: a price, a reward and a sale
 * item. Each pairs a type enum with a currency, ids and amounts, and syncs its enums as bytes, so
 * their values have to fit in one.
 */
namespace Tessark.Shared;

/// <summary>A sale's price as it is configured, with its store product named by a mapping's id.</summary>
public sealed class CostComponentConfig : ISyncable
{
    public HomeSaleCostType CostType;
    public NonPremiumCurrencyType NonPremiumCurrencyType;
    public int IapMappingId;
    public int CostAmount;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref CostType, "CostType");
        serializer.SyncEnumAsByte(ref NonPremiumCurrencyType, "NonPremiumCurrencyType");
        serializer.Sync(ref IapMappingId, "IapMappingId");
        serializer.Sync(ref CostAmount, "CostAmount");
    }

    /// <summary>
    /// A shallow copy is enough while the fields are enums and ints; a field of a reference type
    /// would be shared between the copies.
    /// </summary>
    public CostComponentConfig Clone() => (CostComponentConfig)MemberwiseClone();
}

/// <summary>A reward of cards, chests or currency as it is configured.</summary>
public sealed class RewardComponentConfig : ISyncable
{
    public ProgressionRewardType RewardType;
    public NonPremiumCurrencyType NonPremiumCurrencyType;
    public int CardId;
    public int ChestId;
    public int Amount;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref RewardType, "RewardType");
        serializer.SyncEnumAsByte(ref NonPremiumCurrencyType, "NonPremiumCurrencyType");
        serializer.Sync(ref CardId, "CardId");
        serializer.Sync(ref ChestId, "ChestId");
        serializer.Sync(ref Amount, "Amount");
    }
}

/// <summary>A sale's item as it is configured.</summary>
public sealed class HomeSaleItemConfig : ISyncable
{
    public HomeSaleItemType ItemType;
    public NonPremiumCurrencyType NonPremiumCurrencyType;
    public int Amount;
    public int BonusAmount;
    public int CardId;
    public int ChestId;
    public int EmoteId;
    public int ChestLeagueId;

    /// <summary>
    /// Worked out on each read and not synced, so it follows its two parts: an Amount of 100 with a
    /// BonusAmount of 20 gives 120.
    /// </summary>
    public int TotalAmount => Amount + BonusAmount;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref ItemType, "ItemType");
        serializer.SyncEnumAsByte(ref NonPremiumCurrencyType, "NonPremiumCurrencyType");
        serializer.Sync(ref Amount);
        serializer.Sync(ref BonusAmount);
        serializer.Sync(ref CardId);
        serializer.Sync(ref ChestId);
        serializer.Sync(ref EmoteId);
        serializer.Sync(ref ChestLeagueId);
    }
}
