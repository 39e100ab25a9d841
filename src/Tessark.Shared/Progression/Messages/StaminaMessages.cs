namespace Tessark.Shared;

/// <summary>Buys back the lives of a challenge.</summary>
public sealed class HomeClientRefillStaminaRequestMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientRefillStaminaRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_REFILL_STAMINA_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [];

    public void Sync(ISerializer serializer) { }
}

/// <summary>The player record with the lives refilled.</summary>
public sealed class HomeServerRefillStaminaResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerRefillStaminaResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_REFILL_STAMINA_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GeneralErrorCode GeneralErrorCode;
    public string ErrorData = "";
    public int ChallengeId;
    public Player UpdatedPlayer;

    public List<string> GetDetailedMsgInfoList()
    {
        List<string> lines =
        [
            Plain(GeneralErrorCode),
            Quoted(ErrorData),
            Plain(ChallengeId),
            .. PlayerIdentity(UpdatedPlayer),
        ];
        // A refusal can come without a player, and a player outside any run has no challenge: reading the stamina
        // there would throw out of a debug listing, so the line is left out and the identity line says what is absent.
        if (UpdatedPlayer?.Challenge is not null)
            lines.Add(Plain(UpdatedPlayer.Challenge.CurrentStamina));
        return lines;
    }

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode));
        serializer.Sync(ref ErrorData, nameof(ErrorData));
        serializer.Sync(ref ChallengeId, nameof(ChallengeId));
        serializer.SyncObject(ref UpdatedPlayer, nameof(UpdatedPlayer));
    }
}
