namespace Tessark.Shared;

/// <summary>What one finished battle pays the player.</summary>
public sealed class BattleRewards : ISyncable
{
    /// <summary>The league after the battle.</summary>
    public int PlayerLeague;
    public Fix RatingChange;
    public int MedalsChange;
    public Chest[]? Chests;
    public Chest[]? BattlePointChests;
    public Potion[]? Potions;

    /// <summary>Carried for the server's records; the client does not read it.</summary>
    public int StarsChange;

    /// <summary>Battle points won, which are credited as OMBRA.</summary>
    public int BattlePointChestChange;
    public short DivisionScoreChange;
    public BattleRewardItem[]? RewardedItems;

    public int BattlePointDisplayAmount => Math.Max(BattlePointChestChange, DivisionScoreChange);

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref PlayerLeague);
        serializer.SyncStruct(ref RatingChange);
        serializer.Sync(ref MedalsChange);
        serializer.SyncObjectArray(ref Chests, valueName: null);
        serializer.SyncObjectArray(ref BattlePointChests, valueName: null);
        serializer.SyncObjectArray(ref Potions, valueName: null);
        serializer.SyncObjectArray(ref RewardedItems, valueName: null);
        serializer.Sync(ref StarsChange);
        serializer.Sync(ref DivisionScoreChange);
        serializer.Sync(ref BattlePointChestChange);
    }
}

/// <summary>One extra item paid for a battle.</summary>
public sealed class BattleRewardItem : ISyncable
{
    /// <summary>A <see cref="BattleRewardType"/>.</summary>
    public int RewardType;

    /// <summary>By type: a <see cref="CurrencyType"/>, a chest's id or a potion's id.</summary>
    public int RewardId;
    public int Amount;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref RewardType);
        serializer.Sync(ref RewardId);
        serializer.Sync(ref Amount);
    }
}
