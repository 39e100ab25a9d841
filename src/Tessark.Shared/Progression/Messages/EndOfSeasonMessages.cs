/*
 * Carries the close of a season: a request without fields that claims the reward, and a server
 * summary with trophies, medals and accolades. Sync passes the whole summary to the serializer in
 * a fixed order that both ends must share, while the text description picks out a few of the
 * numbers.
 */
namespace Tessark.Shared;

/// <summary>Claims the reward of the season that has ended.</summary>
public sealed class HomeClientClaimEndOfSeasonRewardRequestMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientClaimEndOfSeasonRewardRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_CLAIM_END_OF_SEASON_REWARD_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [];

    /// <summary>
    /// The season is not sent, so the server decides which ended season the claim is for.
    /// </summary>
    public void Sync(ISerializer serializer) { }
}

/// <summary>How the player ended the last season, and the trophies left after the reset.</summary>
public sealed class HomeServerEndOfSeasonSummaryMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerEndOfSeasonSummaryMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_END_OF_SEASON_SUMMARY;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GeneralErrorCode GeneralErrorCode;
    public int LastSeasonId;
    public int LastSeasonFinalTrophy;
    public int LastSeasonFinal1v1Trophy;
    public int LastSeasonHighestTrophy;
    /// <summary>
    /// This array, MedalList and the accolades start as null, not empty, so a sender has to assign
    /// them if the receiver is to get arrays.
    /// </summary>
    public int[] LastSeasonTrophyBreakdown;
    public int MedalsOneVOne;
    public int[] MedalList;
    public AccoladeComponentConfig[] EndOfSeasonTopAccoladesEarnedPerLeaderboardType;

    /// <summary>
    /// Covers the error code, the season id and the final and highest trophies. The 1v1 trophy, the
    /// breakdown, the medals and the accolades are sent but not described, so their absence from
    /// the text says nothing about their values.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() =>
        [
            Plain(GeneralErrorCode, "ErrorCode"),
            Plain(LastSeasonId),
            Plain(LastSeasonFinalTrophy),
            Plain(LastSeasonHighestTrophy),
        ];

    public void Sync(ISerializer serializer)
    {
        // The label is "ErrorCode", as in the text description, and differs from the field's name;
        // replacing it with nameof would change the label the serializer receives.
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "ErrorCode");
        serializer.Sync(ref LastSeasonId, nameof(LastSeasonId));
        serializer.Sync(ref LastSeasonFinalTrophy, nameof(LastSeasonFinalTrophy));
        serializer.Sync(ref LastSeasonFinal1v1Trophy, nameof(LastSeasonFinal1v1Trophy));
        serializer.Sync(ref LastSeasonHighestTrophy, nameof(LastSeasonHighestTrophy));
        serializer.SyncArray(ref LastSeasonTrophyBreakdown, nameof(LastSeasonTrophyBreakdown));
        serializer.Sync(ref MedalsOneVOne, nameof(MedalsOneVOne));
        serializer.SyncArray(ref MedalList, nameof(MedalList));
        serializer.SyncObjectArray(
            ref EndOfSeasonTopAccoladesEarnedPerLeaderboardType,
            nameof(EndOfSeasonTopAccoladesEarnedPerLeaderboardType)
        );
    }
}
