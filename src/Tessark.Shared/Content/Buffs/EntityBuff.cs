/*
 * Defines the entity buffs, aimed at one entity type or at a tag, with the spawn entries that some
 * of them need. Copying and syncing differ here: Sync carries SpawnEntries, while Clone, and so
 * GetOne, leaves them out. A caller that needs the entries on a copy must assign them itself.
 */
namespace Tessark.Shared;

/// <summary>A buff on one entity type.</summary>
public sealed class EntityBuff : ISyncable
{
    public int EntityId;
    public EntityBuffType Type;
    public Fix FixAmountPercentage;
    public Fix FixAmount;
    public SpawnEntry[]? SpawnEntries;

    /// <summary>
    /// The copy's SpawnEntries is null even when the other buff has some, because Clone is all that
    /// fills it.
    /// </summary>
    public static EntityBuff GetOne(EntityBuff other)
    {
        var copy = new EntityBuff();
        copy.Clone(other);
        return copy;
    }

    /// <summary>Everything but the spawn entries.</summary>
    public void Clone(EntityBuff other)
    {
        // When this instance is reused, its earlier SpawnEntries stay in place beside the newly
        // copied type and amounts.
        EntityId = other.EntityId;
        Type = other.Type;
        FixAmountPercentage = other.FixAmountPercentage;
        FixAmount = other.FixAmount;
    }

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref EntityId, nameof(EntityId));
        serializer.SyncEnumAsByte(ref Type, nameof(Type));
        serializer.SyncStruct(ref FixAmountPercentage, nameof(FixAmountPercentage));
        serializer.SyncStruct(ref FixAmount, nameof(FixAmount));
        serializer.SyncStructArray(ref SpawnEntries, nameof(SpawnEntries));
    }
}

/// <summary>A buff on every entity type that has a tag.</summary>
public sealed class EntityByTagsBuff : ISyncable
{
    public int Tag;
    public EntityBuffType Type;
    public Fix FixAmountPercentage;
    public Fix FixAmount;
    public SpawnEntry[]? SpawnEntries;

    /// <summary>
    /// As with EntityBuff, the result starts with null SpawnEntries. A null argument throws inside
    /// Clone.
    /// </summary>
    public static EntityByTagsBuff GetOne(EntityByTagsBuff other)
    {
        var copy = new EntityByTagsBuff();
        copy.Clone(other);
        return copy;
    }

    /// <summary>Everything but the spawn entries.</summary>
    public void Clone(EntityByTagsBuff other)
    {
        Tag = other.Tag;
        Type = other.Type;
        FixAmountPercentage = other.FixAmountPercentage;
        FixAmount = other.FixAmount;
    }

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Tag, nameof(Tag));
        serializer.SyncEnumAsByte(ref Type, nameof(Type));
        serializer.SyncStruct(ref FixAmountPercentage, nameof(FixAmountPercentage));
        serializer.SyncStruct(ref FixAmount, nameof(FixAmount));
        serializer.SyncStructArray(ref SpawnEntries, nameof(SpawnEntries));
    }
}
