namespace Tessark.Shared;

/// <summary>A tag that cards and entities carry, under its id.</summary>
public class ClientTagConfig : ISyncable
{
    public int Id;
    public TagConfig Tag;

    public virtual void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Id, nameof(Id));
        serializer.SyncObject(ref Tag, nameof(Tag));
    }
}

/// <summary>A tag's name, and whether quests may ask for it.</summary>
public class TagConfig : ISyncable
{
    public LocalizedStringConfig DisplayName;
    public bool DontUseForQuests;

    public virtual void Sync(ISerializer serializer)
    {
        serializer.SyncObject(ref DisplayName, nameof(DisplayName));
        serializer.Sync(ref DontUseForQuests, nameof(DontUseForQuests));
    }
}
