namespace Tessark.Shared;

/// <summary>Buys back the lives of a challenge.</summary>
public sealed class HomeClientRefillStaminaRequestMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_REFILL_STAMINA_REQUEST);

/// <summary>The player record with the lives refilled.</summary>
public sealed class HomeServerRefillStaminaResponseMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_REFILL_STAMINA_RESPONSE)
{
    public GeneralErrorCode GeneralErrorCode;
    public string ErrorData = "";
    public int ChallengeId;
    public Player UpdatedPlayer;

    public override List<string> GetDetailedMsgInfoList()
    {
        List<string> lines =
        [
            Plain(GeneralErrorCode),
            Quoted(ErrorData),
            Plain(ChallengeId),
            .. PlayerIdentity(UpdatedPlayer),
        ];
        if (UpdatedPlayer?.Challenge is not null)
            lines.Add(Plain(UpdatedPlayer.Challenge.CurrentStamina));
        return lines;
    }

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode));
        serializer.Sync(ref ErrorData, nameof(ErrorData));
        serializer.Sync(ref ChallengeId, nameof(ChallengeId));
        serializer.SyncObject(ref UpdatedPlayer, nameof(UpdatedPlayer));
    }
}
