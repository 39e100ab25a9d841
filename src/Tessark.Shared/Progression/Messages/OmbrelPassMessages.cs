namespace Tessark.Shared;

/// <summary>Claims the next reward of the season pass, on the paid track or the free one.</summary>
public sealed class HomeClientOmbrelPassClaimRequest()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_OMBREL_PASS_CLAIM_REQUEST)
{
    public bool IsPaid;

    public override List<string> GetDetailedMsgInfoList() => [Plain(IsPaid)];

    public override void Sync(ISerializer serializer) => serializer.Sync(ref IsPaid, nameof(IsPaid));
}

/// <summary>What a step of the season pass granted.</summary>
public sealed class HomeServerOmbrelPassClaimResponse()
    : HomeServerMessage(MessageEnum.HOME_SERVER_OMBREL_PASS_CLAIM_RESPONSE)
{
    public GeneralErrorCode GeneralErrorCode;
    public Player UpdatedPlayer;
    public ClientRewardItemList? Reward;

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode));
        serializer.SyncObject(ref UpdatedPlayer, nameof(UpdatedPlayer));
        serializer.SyncObject(ref Reward, nameof(Reward));
    }
}

/// <summary>Pays to reach the next step of the season pass.</summary>
public sealed class HomeClientOmbrelPassSkipRequest()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_OMBREL_PASS_SKIP_REQUEST);

/// <summary>The player record after a skipped step.</summary>
public sealed class HomeServerOmbrelPassSkipResponse()
    : HomeServerMessage(MessageEnum.HOME_SERVER_OMBREL_PASS_SKIP_RESPONSE)
{
    public GeneralErrorCode GeneralErrorCode;
    public Player UpdatedPlayer;

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode));
        serializer.SyncObject(ref UpdatedPlayer, nameof(UpdatedPlayer));
    }
}
