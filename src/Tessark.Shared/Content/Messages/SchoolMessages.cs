/*
 * Carries the server's news of raised book levels together with the updated player, so that a
 * client can take over the new state from one message.
 */
namespace Tessark.Shared;

/// <summary>Announces new book levels. The two arrays run in parallel.</summary>
public sealed class HomeServerSchoolLevelUpMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerSchoolLevelUpMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_SCHOOL_LEVEL_UP;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public int[] SchoolIds;
    /// <summary>
    /// Entry i belongs to SchoolIds[i], so both need the same length: ids 3 and 7 with levels 2 and
    /// 5 put school 3 at level 2 and school 7 at level 5.
    /// </summary>
    public int[] BookLevels;
    public Player UpdatedPlayer;
    public int HighestBookLvlListIdx;
    public long ClaimedInventoryId;

    /// <summary>
    /// Gives the arrays by length only and leaves UpdatedPlayer out.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() =>
        [Length(SchoolIds), Length(BookLevels), Plain(HighestBookLvlListIdx), Plain(ClaimedInventoryId)];

    public void Sync(ISerializer serializer)
    {
        serializer.SyncArray(ref SchoolIds, nameof(SchoolIds));
        serializer.SyncArray(ref BookLevels, nameof(BookLevels));
        serializer.SyncObject(ref UpdatedPlayer, nameof(UpdatedPlayer));
        serializer.Sync(ref HighestBookLvlListIdx, nameof(HighestBookLvlListIdx));
        serializer.Sync(ref ClaimedInventoryId, nameof(ClaimedInventoryId));
    }
}
