namespace Tessark.Shared;

/// <summary>One day of the rotation of daily videos.</summary>
public sealed class DailyVideoDay : ISyncable
{
    /// <summary>Counted from 1 in the configuration, but from 0 in an event's overrides.</summary>
    public int DayNumber;

    /// <summary>Empty or "NONE" on a day without videos.</summary>
    public string ListName = "";

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref DayNumber, "DayNumber");
        serializer.Sync(ref ListName, "ListName");
    }
}

/// <summary>
/// A day's rewards. The arrays run in parallel, a place for each video, and name entries of the other tables.
/// </summary>
public sealed class DailyVideoRewardList : ISyncable
{
    public string Name = "";
    public string[] ScalingRewardNameList;
    public string[] CardsByFloorList;
    public string[] WildCardsByFloorList;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Name, "Name");
        serializer.SyncArray(ref ScalingRewardNameList, "ScalingRewardNameList");
        serializer.SyncArray(ref CardsByFloorList, "CardsByFloorList");
        serializer.SyncArray(ref WildCardsByFloorList, "WildCardsByFloorList");
    }
}

/// <summary>A video's reward, which grows with the player's league.</summary>
public sealed class DailyVideoScalingReward : ISyncable
{
    public string Name = "";
    public ItemRewardType RewardType;
    public NonPremiumCurrencyType NonPremiumCurrencyType;
    public int ChestId;
    public CardRarity CardRarity;

    /// <summary>By league: the amount, or the chest's id for a chest.</summary>
    public int[] Arenas;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Name, "Name");
        serializer.SyncEnumAsInt32(ref RewardType, "RewardType");
        serializer.SyncEnumAsInt32(ref NonPremiumCurrencyType, "NonPremiumCurrencyType");
        serializer.Sync(ref ChestId, "ChestId");
        serializer.SyncEnumAsInt32(ref CardRarity, "CardRarity");
        serializer.SyncArray(ref Arenas, "Arenas");
    }
}

/// <summary>The card that a video's card reward gives in each league; -1 for none.</summary>
public sealed class DailyVideoCardsByFloor : ISyncable
{
    public string CardId = "";
    public int[] Arenas;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref CardId, "CardId");
        serializer.SyncArray(ref Arenas, "Arenas");
    }
}

/// <summary>The rarity that a video's wild-card reward has in each league.</summary>
public sealed class DailyVideoWildCardsByFloor : ISyncable
{
    public string WildCardId = "";
    public CardRarity[] Arenas;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref WildCardId, "WildCardId");
        serializer.SyncEnumArrayAsByteArray(ref Arenas, "Arenas");
    }
}
