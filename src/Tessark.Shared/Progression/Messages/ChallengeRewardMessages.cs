using static System.FormattableString;

namespace Tessark.Shared;

/// <summary>Collects the milestone of the latest win.</summary>
public sealed class HomeClientCollectChallengeRewardRequestMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_CLAIM_CHALLENGE_REWARDS_REQUEST);

/// <summary>What a milestone granted, and the challenge that is scheduled now.</summary>
public sealed class HomeServerCollectChallengeRewardsResponseMessage()
    : BaseChallengeRunMessage(MessageEnum.HOME_SERVER_COLLECT_CHALLENGE_REWARDS_RESPONSE)
{
    public ChallengeDefinitionLiveOpsSchedulable? UpdatedChallengeConfig;
    public ClientRewardItem[] ChestItems;
    public bool Success;

    public override List<string> GetDetailedMsgInfoList() => [.. base.GetDetailedMsgInfoList(), .. ChallengeLines()];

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
        base.Sync(serializer);
        serializer.SyncObject(ref UpdatedChallengeConfig);
        serializer.SyncObjectArray(ref ChestItems);
        serializer.Sync(ref Success);
    }
}
