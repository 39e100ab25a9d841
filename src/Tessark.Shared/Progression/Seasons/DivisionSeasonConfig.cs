using static System.FormattableString;

namespace Tessark.Shared;

/// <summary>The division rules for a range of seasons, both ends included.</summary>
public sealed class DivisionSeasonConfig : ISyncable
{
    public int MinSeasonId;
    public int MaxSeasonId;
    public int SeasonStateActiveDurationSeconds;
    public int SeasonStateCalculationDurationSeconds;
    public int SeasonStateIdleDurationSeconds;
    public int SeasonStateInactiveDurationSeconds;
    public DivisionFillConfig[] DivisionFillConfigs;
    public Fix BattlePointsRealmMultiplier;
    public Fix BattlePointsRealmDivisor;
    public Fix BattlePointsWinMuliplier;
    public int BattlePointsParticipationConstant;

    /// <summary>The tiers, from the lowest up.</summary>
    public DivisionConfig[] DivisionConfigs;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref MinSeasonId);
        serializer.Sync(ref MaxSeasonId);
        serializer.Sync(ref SeasonStateActiveDurationSeconds);
        serializer.Sync(ref SeasonStateCalculationDurationSeconds);
        serializer.Sync(ref SeasonStateIdleDurationSeconds);
        serializer.Sync(ref SeasonStateInactiveDurationSeconds);
        serializer.SyncObjectArray(ref DivisionFillConfigs);
        serializer.SyncStruct(ref BattlePointsRealmMultiplier);
        serializer.SyncStruct(ref BattlePointsRealmDivisor);
        serializer.SyncStruct(ref BattlePointsWinMuliplier);
        serializer.Sync(ref BattlePointsParticipationConstant);
        serializer.SyncObjectArray(ref DivisionConfigs);
    }
}

/// <summary>How many players a division takes once the season has run for a while.</summary>
public sealed class DivisionFillConfig : ISyncable
{
    public short MaxPlayers;
    public int TimeSinceSeasonStartSeconds;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref MaxPlayers);
        serializer.Sync(ref TimeSinceSeasonStartSeconds);
    }
}

/// <summary>One division tier: the shares that move up and down, and the chests won.</summary>
public sealed class DivisionConfig : ISyncable
{
    public LocalizedStringConfig Name;
    public byte PromotionPercentage;
    public byte DemotionPercentage;

    /// <summary>Entry 0 is the winner's chest.</summary>
    public int[] ChestIdForRanks;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncObject(ref Name);
        serializer.Sync(ref PromotionPercentage);
        serializer.Sync(ref DemotionPercentage);
        serializer.SyncArray(ref ChestIdForRanks);
    }
}

/// <summary>The tutorial's division, which runs for a fixed time from when it unlocks.</summary>
public sealed class ClientFtueDivisionConfig : ISyncable
{
    public int Id;
    public int SeasonDurationMinutes;
    public ProgressionRewardItemConfig[] RewardsPerRank;

    public override string ToString() =>
        Invariant($"Ftue Division {Id}: {SeasonDurationMinutes} {RewardsPerRank?.Length}");

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Id);
        serializer.Sync(ref SeasonDurationMinutes);
        serializer.SyncObjectArray(ref RewardsPerRank);
    }
}
