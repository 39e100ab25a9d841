namespace MatchShared;

/// <summary>The wait before a player with up to so many trophies is given a bot.</summary>
public sealed class AIMatchmakingTimeEntryConfig : ISyncable
{
    public int Trophies;
    public int AllowableTimeMs;

#pragma warning disable IDE0060 // the signature its callers are written against
    public bool CanUseThisEntryConfig(int trophy) => true;
#pragma warning restore IDE0060

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Trophies);
        serializer.Sync(ref AllowableTimeMs);
    }
}

/// <summary>The wait before a difference in trophies is accepted.</summary>
public sealed class AllowedTimeEntryConfig : ISyncable
{
    public int MedalDiffStart;
    public long AllowableTimeMs;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref MedalDiffStart);
        serializer.Sync(ref AllowableTimeMs);
    }
}

/// <summary>The wait before a difference in weighted average level is accepted.</summary>
public sealed class WeightedAverageLevelDiffTimeEntryConfig : ISyncable
{
    public int PlayerLevelDiffStart;
    public long AllowableTimeMs;

    public int WeightedAverageLevelDiffStart => PlayerLevelDiffStart;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref PlayerLevelDiffStart);
        serializer.Sync(ref AllowableTimeMs);
    }
}

/// <summary>The wait before a difference in wins and losses is accepted.</summary>
public sealed class WinLossRecordAllowedTimeEntryConfig : ISyncable
{
    public bool MustBeWithinWinDiff;
    public int WinDiff;
    public bool MustBeWithinLossesDiff;
    public int LossDiff;
    public long AllowableTimeMs;

    public bool CanUseThisEntryConfig(int winDiff, int lossDiff) =>
        (!MustBeWithinWinDiff || winDiff <= WinDiff) && (!MustBeWithinLossesDiff || lossDiff <= LossDiff);

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref MustBeWithinWinDiff);
        serializer.Sync(ref WinDiff);
        serializer.Sync(ref MustBeWithinLossesDiff);
        serializer.Sync(ref LossDiff);
        serializer.Sync(ref AllowableTimeMs);
    }
}

/// <summary>The weights of a player's average level.</summary>
public sealed class WeightedAverageCalculationConfig : ISyncable
{
    public float PlayerLevelWeight;
    public float CardLevelWeight;
    public float GuardianLevelWeight;
    public float[] RuneValues;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref PlayerLevelWeight);
        serializer.Sync(ref CardLevelWeight);
        serializer.Sync(ref GuardianLevelWeight);
        serializer.SyncArray(ref RuneValues);
    }
}
