namespace Tessark.Shared;

/// <summary>The rules by which the server pays out the battles of an event.</summary>
public sealed class BattleRewardsConfig : ISyncable
{
    public BattleRewardsArenaConfig[] Arenas;

    public void Sync(ISerializer serializer) => serializer.SyncObjectArray(ref Arenas, "Arenas");
}

/// <summary>What a battle pays in one arena, and how often the caps on that start afresh.</summary>
public sealed class BattleRewardsArenaConfig : ISyncable
{
    public int Arena;
    public int CapRefreshTimeHours;
    public BattleRewardItemConfig[] Items;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Arena, "Arena");
        serializer.Sync(ref CapRefreshTimeHours, "CapRefreshTimeHours");
        serializer.SyncObjectArray(ref Items, "Items");
    }
}

/// <summary>One item that a battle pays, up to a cap.</summary>
public sealed class BattleRewardItemConfig : ISyncable
{
    public BattleRewardType RewardType;
    public int RewardId;
    public int Amount;
    public int Cap;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref RewardType, "RewardType");
        serializer.Sync(ref RewardId, "RewardId");
        serializer.Sync(ref Amount, "Amount");
        serializer.Sync(ref Cap, "Cap");
    }
}
