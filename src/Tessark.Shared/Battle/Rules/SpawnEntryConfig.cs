namespace Tessark.Shared.Battle;

/// <summary>One entity that a card spawns, placed relative to the cast.</summary>
public struct SpawnEntryConfig(
    int entityType,
    FixVec2 relativePosition,
    int platformId,
    int delayMillis,
    int levelBuff,
    bool isInternalEntity
) : ISyncable
{
    public int EntityType = entityType;
    public bool IsInternalEntity = isInternalEntity;
    public FixVec2 RelativePosition = relativePosition;
    public int PlatformId = platformId;
    public int DelayMillis = delayMillis;
    public int LevelBuff = levelBuff;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref EntityType, nameof(EntityType));
        serializer.SyncStruct(ref RelativePosition, nameof(RelativePosition));
        serializer.Sync(ref PlatformId, nameof(PlatformId));
        serializer.Sync(ref DelayMillis, nameof(DelayMillis));
        serializer.Sync(ref LevelBuff, nameof(LevelBuff));
        serializer.Sync(ref IsInternalEntity, "IsRealEntity");
    }
}

/// <summary>What a card spawns at one of its tiers.</summary>
public struct SpawnEntriesConfig(int mana, SpawnEntryConfig[] spawnEntries) : ISyncable
{
    /// <summary>The tier's threshold: mana, charges or a tech level.</summary>
    public int Mana = mana;
    public SpawnEntryConfig[] SpawnEntries = spawnEntries;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Mana, nameof(Mana));
        serializer.SyncStructArray(ref SpawnEntries, nameof(SpawnEntries));
    }
}
