using static System.FormattableString;

namespace Tessark.Shared;

/// <summary>Collects the milestone of the latest win.</summary>
public sealed class HomeClientCollectChallengeRewardRequestMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_CLAIM_CHALLENGE_REWARDS_REQUEST);

/// <summary>What a milestone granted, and the challenge that is scheduled now.</summary>
public sealed class HomeServerCollectChallengeRewardsResponseMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_COLLECT_CHALLENGE_REWARDS_RESPONSE)
{
    public GeneralErrorCode GeneralErrorCode;
    public string ErrorData = "";
    public Player? UpdatedPlayer;
    public ChallengeDefinitionLiveOpsSchedulable? UpdatedChallengeConfig;
    public ClientRewardItem[] ChestItems;
    public bool Success;

    public override List<string> GetDetailedMsgInfoList() =>
        [Plain(GeneralErrorCode), Quoted(ErrorData), .. PlayerIdentity(UpdatedPlayer), .. ChallengeLines()];

    private string[] ChallengeLines() =>
        UpdatedChallengeConfig is { } challenge
            ?
            [
                Invariant($"UpdatedChallengeConfig.ChallengeId: {challenge.Config?.ChallengeId}"),
                Invariant($"UpdatedChallengeConfig.StartTimeEpochSeconds: {challenge.GetStartTimeEpochSeconds()}"),
            ]
            : ["UpdatedChallengeConfig == null"];

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode));
        serializer.Sync(ref ErrorData, nameof(ErrorData));
        serializer.SyncObject(ref UpdatedPlayer, nameof(UpdatedPlayer));
        serializer.SyncObject(ref UpdatedChallengeConfig);
        serializer.SyncObjectArray(ref ChestItems);
        serializer.Sync(ref Success);
    }
}
