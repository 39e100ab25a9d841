namespace Tessark.Shared;

/// <summary>The new progress of one quest.</summary>
public sealed class QuestProgress : ISyncable
{
    public int QuestlineId;
    public int QuestlineEntryIndex;
    public int Progress;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref QuestlineId);
        serializer.Sync(ref QuestlineEntryIndex);
        serializer.Sync(ref Progress);
    }
}

/// <summary>A kind of quest in the configuration.</summary>
public sealed class ClientQuestTypeConfig : ISyncable
{
    public int QuestTypeId;

    public void Sync(ISerializer serializer) => serializer.Sync(ref QuestTypeId);
}
