namespace Tessark.Shared;

/// <summary>How many views and effect renders of an entity type to create ahead of a battle.</summary>
public sealed class PrePoolEntityConfig : ISyncable
{
    public int EntityType;
    public int Amount;
    public int FxAmount;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref EntityType, nameof(EntityType));
        serializer.Sync(ref Amount, nameof(Amount));
        serializer.Sync(ref FxAmount, nameof(FxAmount));
    }
}

/// <summary>The pooling lists of one rune, one for each of its levels.</summary>
public sealed class PrePoolRuneConfig : ISyncable
{
    public PrePoolRuneOverrideEntityConfig[] RuneLevelOverrideEntityConfigs;

    public void Sync(ISerializer serializer) =>
        serializer.SyncObjectArray(ref RuneLevelOverrideEntityConfigs, nameof(RuneLevelOverrideEntityConfigs));
}

/// <summary>The pooling list that replaces the card's own at one rune level.</summary>
public sealed class PrePoolRuneOverrideEntityConfig : ISyncable
{
    public PrePoolEntityConfig[] AllSpawnedEntityTypes;

    public void Sync(ISerializer serializer) =>
        serializer.SyncObjectArray(ref AllSpawnedEntityTypes, nameof(AllSpawnedEntityTypes));
}
