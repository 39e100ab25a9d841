/*
 * Carries the two season pass exchanges, claiming a reward and skipping a step, each as a client
 * request answered by a server response. Each message states its sender role, numeric id and
 * reliable delivery, and passes its fields by reference to the serializer in Sync, so one method
 * can both read and fill them. Neither request names a step, so the receiver has to take it from
 * its own record of the player. The outcome returns as an error code and a player record.
 */
namespace Tessark.Shared;

/// <summary>Claims the next reward of the season pass, on the paid track or the free one.</summary>
public sealed class HomeClientOmbrelPassClaimRequest() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientOmbrelPassClaimRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_OMBREL_PASS_CLAIM_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// A new message holds false, the free track, until this is set.
    /// </summary>
    public bool IsPaid;

    public List<string> GetDetailedMsgInfoList() => [Plain(IsPaid)];

    public void Sync(ISerializer serializer) => serializer.Sync(ref IsPaid, nameof(IsPaid));
}

/// <summary>What a step of the season pass granted.</summary>
public sealed class HomeServerOmbrelPassClaimResponse() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerOmbrelPassClaimResponse);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_OMBREL_PASS_CLAIM_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GeneralErrorCode GeneralErrorCode;
    public Player UpdatedPlayer;
    /// <summary>
    /// Nullable because a response can carry no reward, so check it before use.
    /// </summary>
    public ClientRewardItemList? Reward;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode));
        serializer.SyncObject(ref UpdatedPlayer, nameof(UpdatedPlayer));
        serializer.SyncObject(ref Reward, nameof(Reward));
    }

    /// <summary>
    /// The listing stays empty even after a refusal, so the outcome has to be read from
    /// GeneralErrorCode.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() => [];
}

/// <summary>Pays to reach the next step of the season pass.</summary>
public sealed class HomeClientOmbrelPassSkipRequest() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientOmbrelPassSkipRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_OMBREL_PASS_SKIP_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [];

    /// <summary>
    /// There are no fields to pass: the message id alone expresses the request.
    /// </summary>
    public void Sync(ISerializer serializer) { }
}

/// <summary>The player record after a skipped step.</summary>
public sealed class HomeServerOmbrelPassSkipResponse() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerOmbrelPassSkipResponse);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_OMBREL_PASS_SKIP_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GeneralErrorCode GeneralErrorCode;
    /// <summary>
    /// Null in a new response until it is assigned or filled by Sync.
    /// </summary>
    public Player UpdatedPlayer;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode));
        serializer.SyncObject(ref UpdatedPlayer, nameof(UpdatedPlayer));
    }

    public List<string> GetDetailedMsgInfoList() => [];
}
