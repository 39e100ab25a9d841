namespace Tessark.Shared;

/// <summary>The scrap that it takes to earn a chest.</summary>
public sealed class ChestScrapGoal : ISyncable
{
    public int ScrapCost;

    public void Sync(ISerializer serializer) => serializer.Sync(ref ScrapCost, "ScrapCost");
}

/// <summary>The chest granted on reaching a number of quest points.</summary>
public sealed class ChestMilestone : ISyncable
{
    public int ChestRewardId;
    public int QuestPointProgression;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref ChestRewardId, "ChestRewardId");
        serializer.Sync(ref QuestPointProgression, "QuestPointProgression");
    }
}
