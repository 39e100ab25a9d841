namespace Tessark.Client;

public sealed partial class HomeManager
{
    public void ProcessHomeServerRefreshSeasonResponse(
        IConnection? connection,
        HomeServerRefreshSeasonResponseMessage message
    )
    {
        HomeSeasonManager.SetSeasonConfigs(message.Seasons);
        OmbrelPassManager.GiftsClaimedThisSeason = message.OmbrelPassGiftsClaimed;
        HomePlayerInfoManager.SetSeasonData(message);

        // The pass is cached from the season running when the player record came, and at the first login no schedule
        // is known yet. Its progress, claim count, skip price, season number and title are read without a check for a
        // new season, so without this the home's claim badge and reminder count no claims and the card info hides the
        // pass's runes after the first login, and after a season rolls they, and the skip price, stay the old pass's.
        OmbrelPassManager.CheckIfSeasonRolled();
    }

    /// <summary>Only a player whose medals a new season lowers is told of it.</summary>
    public void ProcessHomeServerUpdateUserNewSeasonId(IConnection? connection, HomeServerUpdateUserNewSeasonId message)
    {
        int seasonId = HomePlayerInfoManager.SeasonId = message.NewRegisteredSeasonId;
        if (
            HomeSeasonManager.GetSeason(seasonId) is { } season
            && HomePlayerInfoManager.GetCurrentMedalSum() >= season.TrophyDecayThreshold
        )
            (mPendingNewSeason ??= new()).NewSeasonId = seasonId;
    }

    public void ProcessHomeServerEndOfSeasonSummaryResponseMessage(
        IConnection? connection,
        HomeServerEndOfSeasonSummaryMessage message
    )
    {
        if (!SucceededOrReport(message.GeneralErrorCode))
            return;

        HomePlayerInfoManager player = HomePlayerInfoManager;
        player.LastSeasonFinalTrophy = message.LastSeasonFinalTrophy;
        player.LastSeasonFinal1v1Trophy = message.LastSeasonFinal1v1Trophy;
        player.LastSeasonHighestTrophy = message.LastSeasonHighestTrophy;
        player.LastSeasonTrophyBreakdown = message.LastSeasonTrophyBreakdown;
        player.LastSeasonId = message.LastSeasonId;
        player.SetMedals(TrophyTypeEnum.ONE_V_ONE, message.MedalsOneVOne);
        // A list sent as null becomes an empty one: the medal sum, which the next new-season id asks for, and the
        // trophy-road views read the list unchecked and would throw.
        player.MedalList = message.MedalList ?? [];

        LocalConfig settings = App.LocalConfig;
        settings.EndOfSeasonTopAccoladesEarnedPerLeaderboardType =
        [
            // Absent on the wire when the season earned no accolades; copying it would throw out of the handler.
            .. message.EndOfSeasonTopAccoladesEarnedPerLeaderboardType ?? [],
        ];
        settings.ShouldShowEndOfSeasonWin = true;
        settings.Save();
    }

    public void ProcessHomeServerCurrentDivisionResponseMessage(
        IConnection? connection,
        HomeServerCurrentDivisionResponseMessage message
    )
    {
        if (!Succeeded(message.GeneralErrorCode))
            return;

        DivisionManager.SetCurrentSeasonInfo(
            message.Season,
            message.Division,
            message.DivisionIndex,
            canClaimReward: message.RewardClaimed
        );
        HomeHooks.OnHomeDivisionChanges(message.Division, message.Season, message.DivisionIndex, message.RewardClaimed);
    }

    public void ProcessHomeServerDivisionLastSeasonReponseMessage(
        IConnection? connection,
        HomeServerDivisionLastSeasonReponseMessage message
    )
    {
        if (!Succeeded(message.GeneralErrorCode))
            return;

        DivisionManager.SetLastSeasonInfo(message.Season, message.Division, message.DivisionIndex);
        HomeHooks.OnHomeDivisionChanges(message.Division, message.Season, message.DivisionIndex, message.RewardClaimed);
    }

    public void ProcessHomeServerFtueLeaderboardRefreshMessage(
        IConnection? connection,
        HomeServerFtueLeaderboardRefreshResponseMessage message
    )
    {
        if (!Succeeded(message.GeneralErrorCode))
            return;

        DivisionManager.SetCurrentSeasonInfo(
            message.Season,
            message.Division,
            divisionIndex: 0,
            canClaimReward: message.RewardClaimed
        );
        HomeHooks.OnHomeDivisionChanges(message.Division, message.Season, divisionIndex: 0, message.RewardClaimed);
    }

    public void ProcessHomeServerFtueLeaderboardRestartMessage(
        IConnection? connection,
        HomeServerFtueLeaderboardRestartMessage message
    )
    {
        DivisionManager.FtueLeaderboardScore = message.FtueLeaderboardScore;
        DivisionManager.FtueLeaderboardUnlockEpochSeconds = message.FtueLeaderboardUnlockEpochSeconds;
        mHasPendingFtueDivisionReset = true;
        HomeHooks.OnHomeDivisionChanges(division: null, season: default, divisionIndex: 0, rewardClaimed: false);
    }

    /// <summary>This client never sends the request that it answers.</summary>
    public void ProcessHomeServerFtueLeaderboardClaimResponseMessage(
        IConnection? connection,
        HomeServerFtueLeaderboardClaimResponseMessage message
    ) { }
}
