using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// Answers about leaderboards, divisions, profiles and past battles go unchanged to the windows that show them.
public sealed partial class EngineClientHomeHooks
{
    public override void OnLeaderboardDataReceived(ClientLeaderboard[] leaderboards) =>
        Windows.SendCommand(HOME_LEADERBOARD_DATA, new() { Leaderboards = leaderboards });

    // The hook interface types the error as the error code it is; the window gets its number in IntData, and the
    // forms taking the number do the same.
    public override void OnLeaderboardDetailsReceived(
        GeneralErrorCode error,
        int[] deck,
        byte[] levels,
        int[] activeRunes,
        byte[] runeLevels,
        int[] skins,
        HomeBattleHistory[]? history
    ) => OnLeaderboardDetailsReceived((int)error, deck, levels, activeRunes, runeLevels, skins, history);

    public void OnLeaderboardDetailsReceived(
        int error,
        int[] deck,
        byte[] levels,
        int[] activeRunes,
        byte[] runeLevels,
        int[] skins,
        HomeBattleHistory[]? history
    ) =>
        Windows.SendCommand(
            HOME_LEADERBOARD_DETAILS,
            new()
            {
                IntData = error,
                IntArrayData = deck,
                ByteArrayData = levels,
                IntArrayData2 = activeRunes,
                ByteArrayData2 = runeLevels,
                IntArrayData3 = skins,
                HomeBattleHistories = history,
            }
        );

    public override void OnGuildLeaderboardDetailsReceived(
        GeneralErrorCode error,
        GuildInfo guild,
        HomeBattleHistory[]? memberBattleHistory,
        string name,
        uint id
    ) => OnGuildLeaderboardDetailsReceived((int)error, guild, memberBattleHistory, name, id);

    public void OnGuildLeaderboardDetailsReceived(
        int error,
        GuildInfo guild,
        HomeBattleHistory[]? memberBattleHistory,
        string name,
        uint id
    ) =>
        Windows.SendCommand(
            HOME_LEADERBOARD_DETAILS,
            new()
            {
                IntData = error,
                GuildInfo = guild,
                HomeBattleHistories = memberBattleHistory,
                StringData = name,
                IntData2 = (int)id,
            }
        );

    /// <summary>Both division windows get the same record, so that whichever of them is open shows it.</summary>
    public override void OnHomeDivisionChanges(
        ClientDivisionEntry[]? division,
        ClientSeason season,
        int divisionIndex,
        bool rewardClaimed
    )
    {
        UICommandData data = new()
        {
            Division = division,
            Season = season,
            IntData = divisionIndex,
            BoolData = rewardClaimed,
        };
        Windows.SendCommand(HOME_DIVISION_FILL, data);
        Windows.SendCommand(HOME_FTUE_DIVISION_FILL, data);
    }

    public override void OnPlayerProfileChanges(PlayerProfile profile) =>
        Windows.SendCommand(HOME_PLAYER_PROFILE_INFO_SHOW_PLAYER_PROFILE, new() { PlayerProfile = profile });

    public override void OnBattleHistoryChanges() => Windows.SendCommand(HOME_ACTIVITY_LOG_WIN_REFRESH_BATTLE_HISTORY);

    public override void OnFtueLeaderboardUpdated() => Windows.SendCommand(HOME_FTUE_DIVISION_UPDATED);

    /// <summary>The season's summary comes before any other notice; once asked for, it is owed no more.</summary>
    public override void OnShowEndOfSeason()
    {
        Windows.SendCommandImmediate(HOME_END_OF_SEASON_WIN_SHOW);
        App.LocalConfig.ShouldShowEndOfSeasonWin = false;
        App.LocalConfig.Save();
    }
}
