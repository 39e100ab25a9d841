/*
 * Lets a client ask for the scheduled challenge, report that it was seen and choose a battle
 * event, while the server answers the request and announces new challenges. The announcement has
 * no fields, so a client that gets it must send the request to learn what the challenge is. The
 * response holds the challenge with an error code, error text and an optional player record; the
 * selection request holds one id.
 */
namespace Tessark.Shared;

/// <summary>Asks whether a challenge is scheduled.</summary>
public sealed class HomeClientGetScheduledChallengeIfExistsRequestMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientGetScheduledChallengeIfExistsRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_GET_SCHEDULED_CHALLENGE_REQUEST_MESSAGE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [];

    public void Sync(ISerializer serializer) { }
}

/// <summary>The scheduled challenge, whose id is zero when there is none.</summary>
public sealed class HomeServerGetScheduledChallengeIfExistsResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerGetScheduledChallengeIfExistsResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_GET_SCHEDULED_CHALLENGE_RESPONSE_MESSAGE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public ChallengeDefinitionLiveOpsSchedulable UpdatedChallenge;
    public GeneralErrorCode GeneralErrorCode;
    /// <summary>
    /// Starts as empty text, whereas the challenge and the player start as null.
    /// </summary>
    public string ErrorData = "";
    /// <summary>
    /// Nullable, so an answer can come without a player record and the receiver has to check.
    /// </summary>
    public Player? UpdatedPlayer;

    /// <summary>
    /// One pattern covers two cases: a null challenge and a challenge whose Config is null both
    /// give the line "UpdatedChallenge = null", so that line does not prove that the object itself
    /// was absent. The title has its own null check, so a config without a title still lists its
    /// id.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() =>
        UpdatedChallenge?.Config is { } config
            ?
            [
                Quoted(config.ChallengeId, "UpdatedChallenge.ChallengeId"),
                Quoted(config.Title?.LocalizationId, "UpdatedChallenge.Name"),
            ]
            : ["UpdatedChallenge = null"];

    /// <summary>
    /// The calls run without a branch, so the challenge and the player are passed to the serializer
    /// even when the error code reports a failure.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.SyncObject(ref UpdatedChallenge, nameof(UpdatedChallenge));
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode));
        serializer.Sync(ref ErrorData, "");
        serializer.SyncObject(ref UpdatedPlayer, nameof(UpdatedPlayer));
    }
}

/// <summary>Announces that there is a new challenge to ask for.</summary>
public sealed class HomeServerBroadcastNewChallengeResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerBroadcastNewChallengeResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_BORADCAST_NEW_CHALLENGE_RESPONSE_MESSAGE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [];

    public void Sync(ISerializer serializer) { }
}

/// <summary>Reports that the player has looked at the challenge.</summary>
public sealed class HomeClientUpdateLastSeenChallengeMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientUpdateLastSeenChallengeMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_UPDATE_LAST_SEEN_CHALLENGE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [NO_PARAMS];

    /// <summary>
    /// No challenge id travels, so the receiver has to know from its own state which challenge was
    /// seen.
    /// </summary>
    public void Sync(ISerializer serializer) { }
}

/// <summary>Chooses the battle event of the battle tab.</summary>
public sealed class HomeClientUpdateBattleEventSelectionRequestMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientUpdateBattleEventSelectionRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_UPDATE_BATTLE_SELECTION_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// Zero in a new message, and passed on as zero if the sender never sets it.
    /// </summary>
    public int BattleEventId;

    public void Sync(ISerializer serializer) => serializer.Sync(ref BattleEventId, nameof(BattleEventId));

    /// <summary>
    /// The chosen event id is not listed, so a debug listing does not show the selection.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() => [];
}
