/*
 * Carries the player's division standing: the client asks for this season's division, asks for the
 * last one's, or claims last season's chest, and the server answers with a division. The three
 * requests have no fields, so their Id is the whole question. The two answers have the same five
 * fields in the same order, and here too the Id alone says which season is meant. A receiver
 * therefore has to choose the type by Id before it calls Sync.
 */
namespace Tessark.Shared;

/// <summary>Asks for the player's division in this season.</summary>
public sealed class HomeClientCurrentDivisionRequestMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientCurrentDivisionRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_DIVISION_CURRENT;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [];

    public void Sync(ISerializer serializer) { }
}

/// <summary>Asks for the player's division in the last season.</summary>
public sealed class HomeClientRequestLastSeasonDivisionMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientRequestLastSeasonDivisionMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_DIVISION_LAST_SEASON;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [];

    /// <summary>
    /// The season is not sent as a number: what "last" means is settled by the server when it
    /// handles the request.
    /// </summary>
    public void Sync(ISerializer serializer) { }
}

/// <summary>Claims the chest won in last season's division.</summary>
public sealed class HomeClientClaimDivisionSeasonRewardMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientClaimDivisionSeasonRewardMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_DIVISION_CLAIM_REWARD;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [];

    /// <summary>
    /// Neither the season nor the chest is named, so a client cannot use this message to pick
    /// another reward.
    /// </summary>
    public void Sync(ISerializer serializer) { }
}

/// <summary>The player's division in this season.</summary>
public sealed class HomeServerCurrentDivisionResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerCurrentDivisionResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_DIVISION_CURRENT;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GeneralErrorCode GeneralErrorCode;
    /// <summary>
    /// Has no initial value, so it is null in a new message until the sender assigns it or Sync
    /// replaces it.
    /// </summary>
    public ClientDivisionEntry[] Division;
    public ClientSeason Season;
    public int DivisionIndex;
    /// <summary>
    /// False in a new message, so a sender must set it when the reward has been taken.
    /// </summary>
    public bool RewardClaimed;

    /// <summary>
    /// Entries, season and plain values go through different serializer methods: SyncObjectArray,
    /// SyncStruct and Sync. The choice follows the type of the field, so a field that changes type
    /// may need another call as well as another declaration.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.SyncObjectArray(ref Division, "Division");
        serializer.SyncStruct(ref Season, "Season");
        serializer.Sync(ref DivisionIndex, "DivisionIndex");
        serializer.Sync(ref RewardClaimed, "RewardClaimed");
    }

    /// <summary>
    /// An empty list here does not mean an empty message: the division and the error code are left
    /// out of the text.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() => [];
}

/// <summary>The player's division in the last season.</summary>
public sealed class HomeServerDivisionLastSeasonReponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerDivisionLastSeasonReponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_DIVISION_LAST_SEASON;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GeneralErrorCode GeneralErrorCode;
    public ClientDivisionEntry[] Division;
    public ClientSeason Season;
    public int DivisionIndex;
    public bool RewardClaimed;

    /// <summary>
    /// Matches the Sync of HomeServerCurrentDivisionResponseMessage call for call, labels included.
    /// To keep the two answers alike, a change to one layout has to be repeated in the other.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.SyncObjectArray(ref Division, "Division");
        serializer.SyncStruct(ref Season, "Season");
        serializer.Sync(ref DivisionIndex, "DivisionIndex");
        serializer.Sync(ref RewardClaimed, "RewardClaimed");
    }

    public List<string> GetDetailedMsgInfoList() => [];
}
