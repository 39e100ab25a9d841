namespace Tessark.Shared;

/// <summary>The rules of the store: who sees it, what a name change costs and how its offers are sorted.</summary>
public sealed class HomeStoreConfigComponent : ISyncable
{
    public int MinLeagueToSeeSales;
    public int NameChangeGemCost;
    public int NumberOfFreeNameChangesPlayerGets;

    /// <summary>One for each daily-deal slot, in slot order.</summary>
    public DailyDealUnlockRule[] DailyDealUnlockRules;

    /// <summary>Scales the gold given for a wild card that no card can take.</summary>
    public float WildCardPriceMultiplier;
    public int MinTrophyToStartStarterPack;
    public Fix SaleSortMidRangeLowestDollars;
    public Fix SaleSortMidRangeHighestDollars;
    public Fix SaleSortLowestBucketThresholdDollars;
    public Fix SaleSortHighestBucketThresholdDollars;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref MinLeagueToSeeSales, "MinLeagueToSeeSales");
        serializer.Sync(ref NameChangeGemCost, "NameChangeGemCost");
        serializer.Sync(ref NumberOfFreeNameChangesPlayerGets, "NumberOfFreeNameChangesPlayerGets");
        serializer.SyncObjectArray(ref DailyDealUnlockRules, "DailyDealUnlockRules");
        serializer.Sync(ref WildCardPriceMultiplier, "WildCardPriceMultiplier");
        serializer.Sync(ref MinTrophyToStartStarterPack, "MinTrophyToStartStarterPack");
        serializer.SyncStruct(ref SaleSortMidRangeLowestDollars, "SaleSortMidRangeLowestDollars");
        serializer.SyncStruct(ref SaleSortMidRangeHighestDollars, "SaleSortMidRangeHighestDollars");
        serializer.SyncStruct(ref SaleSortLowestBucketThresholdDollars, "SaleSortLowestBucketThresholdDollars");
        serializer.SyncStruct(ref SaleSortHighestBucketThresholdDollars, "SaleSortHighestBucketThresholdDollars");
    }
}

/// <summary>The player level that opens a daily-deal slot.</summary>
public sealed class DailyDealUnlockRule : ISyncable
{
    public int SlotIndex;
    public int PlayerLevel;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref SlotIndex, "SlotIndex");
        serializer.Sync(ref PlayerLevel, "PlayerLevel");
    }
}
