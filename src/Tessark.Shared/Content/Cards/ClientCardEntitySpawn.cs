namespace Tessark.Shared;

/// <summary>One entity that a card spawns, offset from the cast position in simulation units.</summary>
public sealed class ClientCardEntitySpawn : ISyncable
{
    public int EntityType;
    public Fix OffsetX;
    public Fix OffsetY;
    public int DelayMillis;
    public int LevelBuff;

    internal static ClientCardEntitySpawn From(SpawnEntryConfig entry, int levelBuff) =>
        new()
        {
            EntityType = entry.EntityType,
            OffsetX = entry.RelativePosition.x,
            OffsetY = entry.RelativePosition.y,
            DelayMillis = entry.DelayMillis,
            LevelBuff = levelBuff,
        };

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref EntityType, nameof(EntityType));
        serializer.SyncStruct(ref OffsetX, nameof(OffsetX));
        serializer.SyncStruct(ref OffsetY, nameof(OffsetY));
        serializer.Sync(ref DelayMillis, nameof(DelayMillis));
        serializer.Sync(ref LevelBuff, nameof(LevelBuff));
    }
}

/// <summary>A spawn tier: what a card spawns once the mana or the charges spent reach a threshold.</summary>
public sealed class ClientCardEntitiesSpawnInfo : ISyncable
{
    public int Mana;
    public ClientCardEntitySpawn[] Entities;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Mana, nameof(Mana));
        serializer.SyncObjectArray(ref Entities, nameof(Entities));
    }
}

/// <summary>The entity that a card becomes when it is cast on a type of platform.</summary>
public sealed class ClientCardPlatformRelation : ISyncable
{
    public int EntityType;
    public int PlatformType;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref EntityType, nameof(EntityType));
        serializer.Sync(ref PlatformType, nameof(PlatformType));
    }
}
