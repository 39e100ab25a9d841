namespace Tessark.Shared;

/// <summary>The chest and title for ending a season with so many trophies.</summary>
public sealed class EndOfSeasonRewardConfig : ISyncable
{
    public int TrophyCount;
    public int ChestId;
    public LocalizedStringConfig RankTitle;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref TrophyCount, nameof(TrophyCount));
        serializer.Sync(ref ChestId, nameof(ChestId));
        serializer.SyncObject(ref RankTitle, nameof(RankTitle));
    }
}
