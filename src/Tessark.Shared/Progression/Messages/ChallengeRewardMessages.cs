/*
 * Carries the claim of a challenge milestone: a request without fields, then an answer with the
 * outcome, the updated player, the chest items and the challenge now scheduled. Sync hands the
 * answer's fields to the serializer by ref, and both ends must agree on their order. The text
 * description is built apart from that, with ChallengeLines supplying the part about the
 * challenge.
 */
using static System.FormattableString;

namespace Tessark.Shared;

/// <summary>Collects the milestone of the latest win.</summary>
public sealed class HomeClientCollectChallengeRewardRequestMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientCollectChallengeRewardRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_CLAIM_CHALLENGE_REWARDS_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [];

    /// <summary>
    /// Nothing is written, so the request cannot name a milestone; the server has to work out which
    /// one is meant.
    /// </summary>
    public void Sync(ISerializer serializer) { }
}

/// <summary>What a milestone granted, and the challenge that is scheduled now.</summary>
public sealed class HomeServerCollectChallengeRewardsResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerCollectChallengeRewardsResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_COLLECT_CHALLENGE_REWARDS_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GeneralErrorCode GeneralErrorCode;
    public string ErrorData = "";
    public Player? UpdatedPlayer;
    public ChallengeDefinitionLiveOpsSchedulable? UpdatedChallengeConfig;
    public ClientRewardItem[] ChestItems;
    public bool Success;

    public List<string> GetDetailedMsgInfoList() =>
        [Plain(GeneralErrorCode), Quoted(ErrorData), .. PlayerIdentity(UpdatedPlayer), .. ChallengeLines()];

    /// <summary>
    /// Returns two lines for a challenge and one for null, so the caller can spread the result
    /// without a test of its own. If Config is null, both lines still appear, the first with
    /// nothing after its colon. Invariant keeps the formatting free of the machine's culture.
    /// </summary>
    private string[] ChallengeLines() =>
        UpdatedChallengeConfig is { } challenge
            ?
            [
                Invariant($"UpdatedChallengeConfig.ChallengeId: {challenge.Config?.ChallengeId}"),
                Invariant($"UpdatedChallengeConfig.StartTimeEpochSeconds: {challenge.GetStartTimeEpochSeconds()}"),
            ]
            : ["UpdatedChallengeConfig == null"];

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode));
        serializer.Sync(ref ErrorData, nameof(ErrorData));
        serializer.SyncObject(ref UpdatedPlayer, nameof(UpdatedPlayer));
        serializer.SyncObject(ref UpdatedChallengeConfig);
        serializer.SyncObjectArray(ref ChestItems);
        serializer.Sync(ref Success);
    }
}
