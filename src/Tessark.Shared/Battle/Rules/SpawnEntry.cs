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
        serializer.Sync(ref EntityId, "EntityId");
        serializer.Sync(ref LevelBuff, "LevelBuff");
        serializer.SyncStruct(ref SimPositionOffsetX, "SimPositionOffsetX");
        serializer.SyncStruct(ref SimPositionOffsetY, "SimPositionOffsetY");
        serializer.SyncStruct(ref OffsetDistance, "OffsetDistance");
        serializer.Sync(ref UseDirectionalOffset, "UseDirectionalOffset");
        serializer.Sync(ref SpawnForOpposingTeam, "SpawnForOpposingTeam");
    }
}

/// <summary>What spawns on a death under one set of battle rules.</summary>
public struct SpawnEntryListRuleOverride : ISyncable
{
    public int RuleId;
    public SpawnEntry[] OnDeathSpawnEntries;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref RuleId, "RuleId");
        serializer.SyncStructArray(ref OnDeathSpawnEntries, "OnDeathSpawnEntries");
    }
}
