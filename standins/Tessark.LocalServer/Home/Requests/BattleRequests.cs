using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>The way into a battle, its maps, and the history and replays that battles leave.</summary>
internal sealed class BattleRequests(
    Matchmaker matchmaker,
    RunningBattles battles,
    BattleHost battleHost,
    FriendMatches friendMatches
) : IRequestFamily
{
    public void AddTo(RequestTable table)
    {
        table.Accept<HomeClientMatchmakingRequestMessage, HomeServerMatchmakingFailureResponseMessage>(Search);
        table.Accept<HomeClientMatchmakingConfirmationResponseMessage>(
            (player, request) => matchmaker.Confirm(player.Record.Hash, request.MMConfKey)
        );

        // A cancel is not confirmed: the confirmation could arrive during the next search, which it would restart.
        table.Accept<HomeClientMatchmakingCancelMessage>(
            (player, _) =>
            {
                matchmaker.Cancel(player.Record.Hash);
                friendMatches.Withdraw(player.Record.Hash);
            }
        );
        table.Answer<HomeClientBattleFailedMessage, HomeServerBattleFailedConfirmationMessage>(GiveUp);
        table.Accept<HomeClientUpdateBattleEventSelectionRequestMessage>(
            (player, request) =>
                player.Record.BattleEventSelection = OpenEvent(player, request.BattleEventId).BattleEventId
        );

        table.Answer<HomeClientRefreshMapCycleMessage, HomeServerRefreshMapCyclesResponseMessage>(
            (player, _) => new() { BattleEventMapCycles = player.MapSchedules }
        );
        table.Refuse<HomeClientClaimMapCycleMapMessage, HomeServerErrorMessage>(HOME_MAP_CYCLE_CLAIMING_NOT_REQUIRED);

        table.Answer<HomeClientBattleHistoryRequestMessage, HomeServerBattleHistoryResponseMessage>(
            (player, _) => new() { BattleHistory = player.Account.History }
        );
        table.Answer<HomeClientReplayLinkRequest, HomeServerReplayLinkRequest>(
            (_, request) =>
                new(battleHost.ReplayUrlOf(request.SubLink ?? "") ?? throw new Refusal(HOME_REPLAY_NOT_FOUND))
                {
                    PerspectiveIndex = request.PerspectiveIndex,
                }
        );
    }

    private static ClientBattleEventConfig OpenEvent(PlayerContext player, int id) =>
        Array.Find(
            player.Config.BattleEvents,
            entry => entry.BattleEventId == id && player.HasUnlocked(entry.TrophyRoadUnlock)
        ) ?? throw new Refusal(HOME_CLIENT_MATCHMAKING_INVALID_BATTLE_EVENT_ID);

    /// <summary>
    /// A player whose battle is still running is sent back into it; one who names a teammate asks them first.
    /// </summary>
    private void Search(PlayerContext player, HomeClientMatchmakingRequestMessage request)
    {
        var battleEvent = OpenEvent(player, request.BattleEventId);
        // A search for no challenge names 0, or -1 when a friend is asked into the match.
        bool isChallenge = request.ChallengeId > 0;
        if (isChallenge)
            player.CheckChallengeBattle(request.ChallengeId);
        player.Account.IsChallengeBattle = isChallenge;
        Refusal.Unless(request.TeammateHashes is null or [] or [_], HOME_CLIENT_MATCHMAKING_INVALID_FRIEND_HASH);
        Refusal.Unless(player.HasFullDeck || !battleEvent.RequiresFullDeck, HOME_DECK_GUARDIAN_NOT_ENOUGH_CARDS);
        if (battles.TicketOf(player.Record.Hash) is { } ticket)
            player.News.Add(new HomeServerMatchmakingResponseMessage { BattleConnectInfo = ticket });
        else if (request.TeammateHashes is [var teammate])
        {
            Refusal.Unless(battleEvent.PlayersPerTeam > 1, HOME_CLIENT_MATCHMAKING_INVALID_FRIEND_HASH);
            // A teammate who cannot be asked leaves the player's own search running.
            friendMatches.Ask(player, battleEvent, teammate, request.FromGuild);
            matchmaker.Cancel(player.Record.Hash);
        }
        else
            matchmaker.Start(player.Record.Hash, battleEvent);
    }

    private HomeServerBattleFailedConfirmationMessage GiveUp(
        PlayerContext player,
        HomeClientBattleFailedMessage request
    )
    {
        if (battles.TicketOf(player.Record.Hash)?.BattleSessionId == request.BattleSessionId)
            battles.Abandon(player.Record.Hash);
        return new();
    }
}
