namespace Tessark.Shared;

/// <summary>Joins the scheduled challenge, paying its fee.</summary>
public sealed class HomeClientJoinChallengeRequestMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_JOIN_CHALLENGE_REQUEST_MESSAGE);

/// <summary>The run that joining began.</summary>
public sealed class HomeServerJoinChallengeResponseMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_JOIN_CHALLENGE_RESPONSE_MESSAGE)
{
    public GeneralErrorCode GeneralErrorCode;
    public string ErrorData = "";
    public Player? UpdatedPlayer;

    public override List<string> GetDetailedMsgInfoList() =>
        [Plain(GeneralErrorCode), Quoted(ErrorData), .. PlayerIdentity(UpdatedPlayer)];

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode));
        serializer.Sync(ref ErrorData, nameof(ErrorData));
        serializer.SyncObject(ref UpdatedPlayer, nameof(UpdatedPlayer));
    }
}

/// <summary>Pays to go on with a failed contest.</summary>
public sealed class HomeClientContinueContestRequestMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_CONTINUE_CONTEST_REQUEST);

/// <summary>The contest after paying to go on.</summary>
public sealed class HomeServerContestContinueResponseMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_CONTEST_CONTINUE_RESPONSE)
{
    public GeneralErrorCode GeneralErrorCode;
    public string ErrorData = "";
    public Player? UpdatedPlayer;

    public override List<string> GetDetailedMsgInfoList() =>
        [Plain(GeneralErrorCode), Quoted(ErrorData), .. PlayerIdentity(UpdatedPlayer)];

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode));
        serializer.Sync(ref ErrorData, nameof(ErrorData));
        serializer.SyncObject(ref UpdatedPlayer, nameof(UpdatedPlayer));
    }
}

/// <summary>Buys one of a challenge's buffs.</summary>
public sealed class HomeClientPurchaseBuffRequestMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_PURCHASE_BUFF_REQUEST)
{
    public int BuffIndex;

    public override void Sync(ISerializer serializer) => serializer.Sync(ref BuffIndex, nameof(BuffIndex));
}

/// <summary>Pushes the run after it has moved on.</summary>
public sealed class HomeServerUpdateChallengeProgressionMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_UPDATE_CHALLENGE_PROGRESSION)
{
    public GeneralErrorCode GeneralErrorCode;
    public string ErrorData = "";
    public Player? UpdatedPlayer;

    public override List<string> GetDetailedMsgInfoList() =>
        [Plain(GeneralErrorCode), Quoted(ErrorData), .. PlayerSummary(UpdatedPlayer)];

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode));
        serializer.Sync(ref ErrorData, nameof(ErrorData));
        serializer.SyncObject(ref UpdatedPlayer, nameof(UpdatedPlayer));
    }
}
