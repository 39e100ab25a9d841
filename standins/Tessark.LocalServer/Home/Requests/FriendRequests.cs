using static Tessark.Shared.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>Players cannot befriend one another: their lists are empty, and what needs a friend is refused.</summary>
internal sealed class FriendRequests : IRequestFamily
{
    public void AddTo(RequestTable table)
    {
        AddFriendships(table);
        AddFriendlyBattles(table);
    }

    private static void AddFriendships(RequestTable table)
    {
        table.Answer<HomeClientRefreshFriendListRequest, HomeServerRefreshFriendListResponse>(
            (_, _) => new() { Success = true, FriendList = [] }
        );
        table.Answer<HomeClientGetFriendRequestsMessage, HomeServerGetFriendRequestsResponse>(
            (_, _) => new() { Success = true }
        );
        table.Answer<HomeClientFriendListRequestMessage, HomeServerFriendListResponseMessage>(
            (_, _) => new() { SteamIdList = [], UserIdList = [] }
        );
        table.Accept<HomeClientSetAppearOfflineRequest>(
            (player, request) => player.Record.AppearOffline = request.AppearOffline
        );

        // What this request enables is the blocking.
        table.Accept<HomeClientToggleFriendRequestsMessage>(
            (player, request) => player.Record.IgnoreFriendRequests = request.AreEnabled
        );
        table.Ignore<HomeClientMarkFriendRequestsSeenMessage>();
        table.Refuse<HomeClientSendFriendRequestMessage, HomeServerSendFriendRequestResponse>(
            HOME_FRIENDS_PLAYER_NOT_FOUND
        );
        table.Refuse<HomeClientProcessFriendRequestMessage, HomeServerProcessFriendRequestResponse>(
            HOME_FRIENDS_NO_PENDING_REQUEST
        );
        table.Refuse<HomeClientRemoveFriendMessage, HomeServerRemoveFriendResponse>(HOME_FRIENDS_NOT_FOUND);
        table.Refuse<HomeClientSetPlayerNicknameRequest, HomeServerSetPlayerNicknameResponse>(HOME_FRIENDS_NOT_FOUND);
        table.Refuse<HomeClientGenerateFriendInviteRequest, HomeServerGenerateFriendInviteResponse>(
            HOME_FRIENDS_INVITES_NOT_AVAILABLE
        );
        table.Refuse<HomeClientValidateFriendInviteRequest, HomeServerValidateFriendInviteResponse>(
            HOME_FRIENDS_INVALID_INVITE
        );
        table.Refuse<HomeClientAssignUserInviterMessage, HomeServerErrorMessage>(HOME_FRIENDS_INVALID_INVITE);
        table.Refuse<HomeClientClaimReferralRewardMessage, HomeServerErrorMessage>(HOME_FRIENDS_GENERAL_ERROR);
    }

    private static void AddFriendlyBattles(RequestTable table)
    {
        table.Answer<HomeClientRefreshFriendlyBattlesRequestMessage, HomeServerRefreshFriendlyBattlesResponseMessage>(
            (_, _) => new() { FriendlyBattles = [] }
        );
        table.Ignore<HomeClientFriendlyBattleCancelRequest>();
        table.Refuse<HomeClientFriendMatchResponse, HomeServerMatchmakingFailureResponseMessage>(
            HOME_FRIENDS_MATCH_FRIEND_INVITE_EXPIRED
        );
        table.Refuse<
            HomeClientSendNonGuildFriendBattleInviteRequestMessage,
            HomeServerInitNonGuildFriendlyBattleResponseMessage
        >(HOME_INVALID_FRIENDLY_BATTLE);
        table.Refuse<
            HomeClientResponseToNonGuildFriendBattleInviteRequestMessage,
            HomeServerJoinNonGuildFriendlyBattleResponseMessage
        >(HOME_FRIENDLY_BATTLE_NOT_FOUND);
    }
}
