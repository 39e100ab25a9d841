/*
 * Holds what a challenge changes about the battle event it is played in, with optional matchmaking
 * changes for single battles in PerBattleData. The map settings are read by
 * ClientBattleEventConfig, which falls back to its own values where nothing is set here. The two
 * getters below give a value only when the matching switch is on, so the raw numbers can stay
 * filled in while they are out of use.
 */
namespace Tessark.Shared;

/// <summary>What a challenge changes about its battle event. An id of zero or less changes nothing.</summary>
public sealed class ChallengeOverrideData : ISyncable
{
    public enum MatchParams : byte
    {
        NONE = 0,
        DISABLE_IMMEDIATE_AI = 1,
        ENABLE_IMMEDIATE_AI = 2,
        ENABLE_IMMEDIATE_AI_ARCHMAGE = 3,
    }

    /// <summary>
    /// Three states rather than a bool, so that a challenge can force a setting off as well as on.
    /// NONE is the value of a fresh instance and leaves the battle event's own setting in force.
    /// </summary>
    public enum OverrideBool : byte
    {
        NONE = 0,
        FALSE = 1,
        TRUE = 2,
    }

    public MatchParams MatchType;
    public int AIProgressionProfile;
    public int AIEmoteProfile;
    public bool CacheStartingPlayerLevel;

    /// <summary>Indexed by the wins so far.</summary>
    public MatchmakingOverrideData[]? PerBattleData;
    public OverrideBool MatchUsingMapPool;
    public int MapPoolId;
    public OverrideBool ShowMapCycleSplashInInfo;
    public int MapCycleItemId;
    public int UseMapCycleFromOtherBattleEvent;

    /// <summary>
    /// The stored profile counts only for ENABLE_IMMEDIATE_AI_ARCHMAGE. With ENABLE_IMMEDIATE_AI
    /// and a profile of 7 the result is still -1.
    /// </summary>
    public int GetAIProgressionProfile() =>
        MatchType == MatchParams.ENABLE_IMMEDIATE_AI_ARCHMAGE ? AIProgressionProfile : -1;

    /// <summary>
    /// FALSE and NONE both give zero here. A caller that has to tell "no pool" from "no change"
    /// must look at MatchUsingMapPool itself, as ClientBattleEventConfig.GetMapPoolId does.
    /// </summary>
    public int GetMapPoolId() => MatchUsingMapPool == OverrideBool.TRUE ? MapPoolId : 0;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref MatchType, nameof(MatchType));
        serializer.Sync(ref AIProgressionProfile, nameof(AIProgressionProfile));
        serializer.Sync(ref AIEmoteProfile, nameof(AIEmoteProfile));
        serializer.Sync(ref CacheStartingPlayerLevel, nameof(CacheStartingPlayerLevel));
        serializer.SyncObjectArray(ref PerBattleData, nameof(PerBattleData));
        serializer.SyncEnumAsByte(ref MatchUsingMapPool, nameof(MatchUsingMapPool));
        serializer.Sync(ref MapPoolId, nameof(MapPoolId));
        serializer.SyncEnumAsByte(ref ShowMapCycleSplashInInfo, nameof(ShowMapCycleSplashInInfo));
        serializer.Sync(ref MapCycleItemId, nameof(MapCycleItemId));
        serializer.Sync(ref UseMapCycleFromOtherBattleEvent, nameof(UseMapCycleFromOtherBattleEvent));
    }
}

/// <summary>Changes the matchmaking of one battle of a challenge.</summary>
public sealed class MatchmakingOverrideData : ISyncable
{
    public int AIProfile;
    public int AIProfilePool;

    /// <summary>Added to the player's level to give the AI's; -1 means no override.</summary>
    public int AILevelDelta;
    public int AIDeckPool;
    public int[] PlayerPotions;
    public int[] AIPotions;
    public LocalizedStringConfig? OverrideDescription;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref AIProfile, nameof(AIProfile));
        serializer.Sync(ref AIProfilePool, nameof(AIProfilePool));
        serializer.Sync(ref AILevelDelta, nameof(AILevelDelta));
        serializer.Sync(ref AIDeckPool, nameof(AIDeckPool));
        serializer.SyncArray(ref PlayerPotions, nameof(PlayerPotions));
        serializer.SyncArray(ref AIPotions, nameof(AIPotions));
        serializer.SyncObject(ref OverrideDescription, nameof(OverrideDescription));
    }
}
