namespace Tessark.Shared;

/// <summary>A buff on one entity type.</summary>
public sealed class EntityBuff : Buff<EntityBuff, EntityBuffType>
{
    public int EntityId;
    public SpawnEntry[]? SpawnEntries;

    public override void Clone(EntityBuff other)
    {
        EntityId = other.EntityId;
        base.Clone(other);
    }

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref EntityId, nameof(EntityId));
        base.Sync(serializer);
        serializer.SyncStructArray(ref SpawnEntries, nameof(SpawnEntries));
    }
}

/// <summary>A buff on every entity type that has a tag.</summary>
public sealed class EntityByTagsBuff : Buff<EntityByTagsBuff, EntityBuffType>
{
    public int Tag;
    public SpawnEntry[]? SpawnEntries;

    public override void Clone(EntityByTagsBuff other)
    {
        Tag = other.Tag;
        base.Clone(other);
    }

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Tag, nameof(Tag));
        base.Sync(serializer);
        serializer.SyncStructArray(ref SpawnEntries, nameof(SpawnEntries));
    }
}
