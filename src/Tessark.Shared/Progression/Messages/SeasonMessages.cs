/*
 * Brings the client the season schedule and the player's standing, and tells it when the player
 * enters a new season. An empty request is answered by one flat response that groups its fields by
 * current season, last season and season pass. The new-season message carries only an id, without
 * schedule or standings, so those have to come from a refresh response.
 */
namespace Tessark.Shared;

/// <summary>Asks for the schedule of seasons.</summary>
public sealed class HomeClientRefreshSeasonRequestMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientRefreshSeasonRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_REFRESH_SEASON_REQUEST_MESSAGE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [];

    public void Sync(ISerializer serializer) { }
}

/// <summary>
/// The scheduled seasons, with the player's standing in this season, the last one and the season pass.
/// </summary>
public sealed class HomeServerRefreshSeasonResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerRefreshSeasonResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_REFRESH_SEASON_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// Null until assigned or synced, as are the two breakdown arrays below.
    /// </summary>
    public SeasonLiveOpsSchedulable[] Seasons;
    public int SeasonId;
    public int SeasonHighestTrophyCount;
    public int[] SeasonHighestTrophyBreakdown;
    public int LastSeasonId;
    public int LastSeasonFinalTrophy;
    /// <summary>
    /// Sent separately from LastSeasonFinalTrophy; nothing here derives either figure from the
    /// other.
    /// </summary>
    public int LastSeasonFinal1v1Trophy;
    public int LastSeasonHighestTrophy;
    public int[] LastSeasonHighestTrophyBreakdown;
    /// <summary>
    /// Both step fields are bytes, so a pass can express steps 0 to 255 at most.
    /// </summary>
    public byte OmbrelPassFreeStep;
    public byte OmbrelPassPaidStep;
    public bool OmbrelPassPaid;
    public int OmbrelPassAvailable;
    public bool OmbrelPassPurchasedMultiPass;
    public int OmbrelPassGiftsClaimed;

    /// <summary>
    /// Gives one line per season through its own string form, so two seasons make two lines and a
    /// null array makes none. The player's standing and the pass fields are not listed.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() => [.. (Seasons ?? []).Select(season => $"{season}")];

    /// <summary>
    /// Many neighbouring fields are ints, so swapping two calls still compiles but changes the
    /// order in which the serializer meets them. Keep one order for both ends, and add a call for
    /// each new field.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.SyncObjectArray(ref Seasons);
        serializer.Sync(ref SeasonId);
        serializer.Sync(ref SeasonHighestTrophyCount);
        serializer.SyncArray(ref SeasonHighestTrophyBreakdown);
        serializer.Sync(ref LastSeasonId);
        serializer.Sync(ref LastSeasonFinalTrophy);
        serializer.Sync(ref LastSeasonFinal1v1Trophy);
        serializer.Sync(ref LastSeasonHighestTrophy);
        serializer.SyncArray(ref LastSeasonHighestTrophyBreakdown);
        serializer.Sync(ref OmbrelPassFreeStep);
        serializer.Sync(ref OmbrelPassPaidStep);
        serializer.Sync(ref OmbrelPassPaid);
        serializer.Sync(ref OmbrelPassAvailable);
        serializer.Sync(ref OmbrelPassPurchasedMultiPass);
        serializer.Sync(ref OmbrelPassGiftsClaimed);
    }
}

/// <summary>Tells the player of having been registered in a new season.</summary>
public sealed class HomeServerUpdateUserNewSeasonId() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerUpdateUserNewSeasonId);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_UPDATE_USER_NEW_SEASON_ID;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public int NewRegisteredSeasonId;

    public List<string> GetDetailedMsgInfoList() => [Plain(NewRegisteredSeasonId)];

    public void Sync(ISerializer serializer) =>
        serializer.Sync(ref NewRegisteredSeasonId, nameof(NewRegisteredSeasonId));
}
