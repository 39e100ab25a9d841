namespace Tessark.Shared;

/// <summary>Announces new book levels. The two arrays run in parallel.</summary>
public sealed class HomeServerSchoolLevelUpMessage() : HomeServerMessage(MessageEnum.HOME_SERVER_SCHOOL_LEVEL_UP)
{
    public int[] SchoolIds;
    public int[] BookLevels;
    public Player UpdatedPlayer;
    public int HighestBookLvlListIdx;
    public long ClaimedInventoryId;

    public override List<string> GetDetailedMsgInfoList() =>
        [Length(SchoolIds), Length(BookLevels), Plain(HighestBookLvlListIdx), Plain(ClaimedInventoryId)];

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncArray(ref SchoolIds, nameof(SchoolIds));
        serializer.SyncArray(ref BookLevels, nameof(BookLevels));
        serializer.SyncObject(ref UpdatedPlayer, nameof(UpdatedPlayer));
        serializer.Sync(ref HighestBookLvlListIdx, nameof(HighestBookLvlListIdx));
        serializer.Sync(ref ClaimedInventoryId, nameof(ClaimedInventoryId));
    }
}
