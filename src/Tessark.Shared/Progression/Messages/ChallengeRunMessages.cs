/*
 * Holds the messages of a challenge run: the client asks to join, to continue or to buy a buff,
 * and the server answers or pushes the changed player. The three server messages have the same
 * body (error code, error text, player) in the same order, so their Id, not their content, tells
 * them apart. Of the requests, the buff purchase alone has a field to send.
 */
namespace Tessark.Shared;

/// <summary>Joins the scheduled challenge, paying its fee.</summary>
public sealed class HomeClientJoinChallengeRequestMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientJoinChallengeRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_JOIN_CHALLENGE_REQUEST_MESSAGE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [];

    /// <summary>
    /// Neither the challenge nor its fee is sent, so the server must take both from what it knows
    /// itself.
    /// </summary>
    public void Sync(ISerializer serializer) { }
}

/// <summary>The run that joining began.</summary>
public sealed class HomeServerJoinChallengeResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerJoinChallengeResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_JOIN_CHALLENGE_RESPONSE_MESSAGE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GeneralErrorCode GeneralErrorCode;
    public string ErrorData = "";
    /// <summary>
    /// May be null, so a receiver has to test it before use; Sync and PlayerIdentity are both given
    /// it as it stands.
    /// </summary>
    public Player? UpdatedPlayer;

    /// <summary>
    /// The player adds as many lines as PlayerIdentity returns, spread after the two error lines,
    /// so the length of the list is not fixed here.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() =>
        [Plain(GeneralErrorCode), Quoted(ErrorData), .. PlayerIdentity(UpdatedPlayer)];

    /// <summary>
    /// The order of these calls is the layout of the message. If one end moved the player ahead of
    /// the error text, the other end would no longer read the fields that were written.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode));
        serializer.Sync(ref ErrorData, nameof(ErrorData));
        serializer.SyncObject(ref UpdatedPlayer, nameof(UpdatedPlayer));
    }
}

/// <summary>Pays to go on with a failed contest.</summary>
public sealed class HomeClientContinueContestRequestMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientContinueContestRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_CONTINUE_CONTEST_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [];

    public void Sync(ISerializer serializer) { }
}

/// <summary>The contest after paying to go on.</summary>
public sealed class HomeServerContestContinueResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerContestContinueResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_CONTEST_CONTINUE_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GeneralErrorCode GeneralErrorCode;
    public string ErrorData = "";
    public Player? UpdatedPlayer;

    public List<string> GetDetailedMsgInfoList() =>
        [Plain(GeneralErrorCode), Quoted(ErrorData), .. PlayerIdentity(UpdatedPlayer)];

    /// <summary>
    /// Makes the same three calls as the join answer, but in a body of its own, so a field added to
    /// one message does not appear in the other.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode));
        serializer.Sync(ref ErrorData, nameof(ErrorData));
        serializer.SyncObject(ref UpdatedPlayer, nameof(UpdatedPlayer));
    }
}

/// <summary>Buys one of a challenge's buffs.</summary>
public sealed class HomeClientPurchaseBuffRequestMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientPurchaseBuffRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_PURCHASE_BUFF_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// Selects the buff by index, so both ends must hold the buffs in the same order. A request
    /// whose index is left unset asks for index 0.
    /// </summary>
    public int BuffIndex;

    public void Sync(ISerializer serializer) => serializer.Sync(ref BuffIndex, nameof(BuffIndex));

    public List<string> GetDetailedMsgInfoList() => [];
}

/// <summary>Pushes the run after it has moved on.</summary>
public sealed class HomeServerUpdateChallengeProgressionMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerUpdateChallengeProgressionMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_UPDATE_CHALLENGE_PROGRESSION;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GeneralErrorCode GeneralErrorCode;
    public string ErrorData = "";
    public Player? UpdatedPlayer;

    /// <summary>
    /// Describes the player through PlayerSummary, where the join and continue answers use
    /// PlayerIdentity; a change to one helper does not carry over to the other messages.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() =>
        [Plain(GeneralErrorCode), Quoted(ErrorData), .. PlayerSummary(UpdatedPlayer)];

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode));
        serializer.Sync(ref ErrorData, nameof(ErrorData));
        serializer.SyncObject(ref UpdatedPlayer, nameof(UpdatedPlayer));
    }
}
