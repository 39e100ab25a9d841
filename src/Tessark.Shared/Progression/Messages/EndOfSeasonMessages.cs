namespace Tessark.Shared;

/// <summary>Claims the reward of the season that has ended.</summary>
public sealed class HomeClientClaimEndOfSeasonRewardRequestMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_CLAIM_END_OF_SEASON_REWARD_REQUEST);

/// <summary>How the player ended the last season, and the trophies left after the reset.</summary>
public sealed class HomeServerEndOfSeasonSummaryMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_END_OF_SEASON_SUMMARY)
{
    public GeneralErrorCode GeneralErrorCode;
    public int LastSeasonId;
    public int LastSeasonFinalTrophy;
    public int LastSeasonFinal1v1Trophy;
    public int LastSeasonHighestTrophy;
    public int[] LastSeasonTrophyBreakdown;
    public int MedalsOneVOne;
    public int[] MedalList;
    public AccoladeComponentConfig[] EndOfSeasonTopAccoladesEarnedPerLeaderboardType;

    public override List<string> GetDetailedMsgInfoList() =>
        [
            Plain(GeneralErrorCode, "ErrorCode"),
            Plain(LastSeasonId),
            Plain(LastSeasonFinalTrophy),
            Plain(LastSeasonHighestTrophy),
        ];

    public override void Sync(ISerializer serializer)
    {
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
