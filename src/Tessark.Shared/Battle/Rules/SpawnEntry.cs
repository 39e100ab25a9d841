/*
 * Holds the data for spawning entities: what to spawn, at which level buff, where and for which
 * team. A rule override pairs a rule id with the entries for a death, and its Sync hands the array
 * to the serializer as structs. Each field goes by reference, so a serializer can fill it as well
 * as read it.
 */
namespace Tessark.Shared.Battle;

/// <summary>One entity that a buff or a rule spawns.</summary>
public struct SpawnEntry : ISyncable
{
    public int EntityId;
    public int LevelBuff;
    public Fix SimPositionOffsetX;
    public Fix SimPositionOffsetY;
    public Fix OffsetDistance;
    public bool UseDirectionalOffset;
    public bool SpawnForOpposingTeam;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref EntityId, nameof(EntityId));
        serializer.Sync(ref LevelBuff, nameof(LevelBuff));
        serializer.SyncStruct(ref SimPositionOffsetX, nameof(SimPositionOffsetX));
        serializer.SyncStruct(ref SimPositionOffsetY, nameof(SimPositionOffsetY));
        serializer.SyncStruct(ref OffsetDistance, nameof(OffsetDistance));
        serializer.Sync(ref UseDirectionalOffset, nameof(UseDirectionalOffset));
        serializer.Sync(ref SpawnForOpposingTeam, nameof(SpawnForOpposingTeam));
    }
}

/// <summary>What spawns on a death under one set of battle rules.</summary>
public struct SpawnEntryListRuleOverride : ISyncable
{
    public int RuleId;
    /// <summary>
    /// Null in a default value, since nothing here allocates it.
    /// </summary>
    public SpawnEntry[] OnDeathSpawnEntries;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref RuleId, nameof(RuleId));
        serializer.SyncStructArray(ref OnDeathSpawnEntries, nameof(OnDeathSpawnEntries));
    }
}
