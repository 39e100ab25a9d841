namespace Tessark.Shared;

/// <summary>Asks whether a challenge is scheduled.</summary>
public sealed class HomeClientGetScheduledChallengeIfExistsRequestMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_GET_SCHEDULED_CHALLENGE_REQUEST_MESSAGE);

/// <summary>The scheduled challenge, whose id is zero when there is none.</summary>
public sealed class HomeServerGetScheduledChallengeIfExistsResponseMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_GET_SCHEDULED_CHALLENGE_RESPONSE_MESSAGE)
{
    public ChallengeDefinitionLiveOpsSchedulable UpdatedChallenge;
    public GeneralErrorCode GeneralErrorCode;
    public string ErrorData = "";
    public Player? UpdatedPlayer;

    public override List<string> GetDetailedMsgInfoList() =>
        UpdatedChallenge?.Config is { } config
            ?
            [
                Quoted(config.ChallengeId, "UpdatedChallenge.ChallengeId"),
                Quoted(config.Title?.LocalizationId, "UpdatedChallenge.Name"),
            ]
            : ["UpdatedChallenge = null"];

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncObject(ref UpdatedChallenge, nameof(UpdatedChallenge));
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode));
        serializer.Sync(ref ErrorData, "");
        serializer.SyncObject(ref UpdatedPlayer, nameof(UpdatedPlayer));
    }
}

/// <summary>Announces that there is a new challenge to ask for.</summary>
public sealed class HomeServerBroadcastNewChallengeResponseMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_BORADCAST_NEW_CHALLENGE_RESPONSE_MESSAGE);

/// <summary>Reports that the player has looked at the challenge.</summary>
public sealed class HomeClientUpdateLastSeenChallengeMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_UPDATE_LAST_SEEN_CHALLENGE)
{
    public override List<string> GetDetailedMsgInfoList() => [NO_PARAMS];
}

/// <summary>Chooses the battle event of the battle tab.</summary>
public sealed class HomeClientUpdateBattleEventSelectionRequestMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_UPDATE_BATTLE_SELECTION_REQUEST)
{
    public int BattleEventId;

    public override void Sync(ISerializer serializer) => serializer.Sync(ref BattleEventId, nameof(BattleEventId));
}
