namespace Tessark.Shared;

/// <summary>Binds a sound event of an entity to a pool of clips; pool -1 is silence.</summary>
public class SfxEventToPoolKvp : ISyncable
{
    public SfxEvent Event;
    public int PoolId;

    public virtual void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref Event, nameof(Event));
        serializer.Sync(ref PoolId);
    }
}

/// <summary>The same binding, outside an entity's definition. It is a record of its own, not a kind of the other.</summary>
public class EntityAudioEffect : ISyncable
{
    public SfxEvent Event;
    public int PoolId;

    public virtual void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref Event, nameof(Event));
        serializer.Sync(ref PoolId);
    }
}
