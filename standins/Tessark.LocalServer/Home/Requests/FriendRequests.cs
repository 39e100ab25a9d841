/*
 * Messages about friends are routed here, with almost no logic of its own: friendships and
 * invitations go to the FriendBook, and answers to a friend's match go to FriendMatches. Two
 * settings, appearing offline and ignoring friend requests, are written straight to the player's
 * record. Some kinds of request are registered with a fixed refusal, so they reach neither of the
 * two.
 */
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>Friends: asking, answering, removing and naming them, invitations, presence and blocking.</summary>
internal sealed class FriendRequests(FriendBook book, FriendMatches matches) : IRequestFamily
{
    public void AddTo(RequestTable table)
    {
        AddFriendships(table);
        AddFriendlyBattles(table);
    }

    private void AddFriendships(RequestTable table)
    {
        table.Answer<HomeClientRefreshFriendListRequest, HomeServerRefreshFriendListResponse>(
            (player, _) => book.List(player)
        );
        // Just the number of open requests is sent here, looked up by the player's hash.
        table.Answer<HomeClientGetFriendRequestsMessage, HomeServerGetFriendRequestsResponse>(
            (player, _) => new() { Success = true, NumFriendRequests = book.OpenRequestsOf(player.Record.Hash) }
        );
        // Both lists are empty whoever asks, and neither the player nor the request is looked at.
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
        table.Accept<HomeClientMarkFriendRequestsSeenMessage>((player, _) => book.MarkSeen(player));
        // The book's methods that need both the player and the request are passed as they are; the
        // lambdas around this line drop the argument that a method does not take.
        table.Answer<HomeClientSendFriendRequestMessage, HomeServerSendFriendRequestResponse>(book.Ask);
        table.Answer<HomeClientProcessFriendRequestMessage, HomeServerProcessFriendRequestResponse>(book.Answer);
        table.Answer<HomeClientRemoveFriendMessage, HomeServerRemoveFriendResponse>(
            (player, request) => book.Remove(player, request.FriendHash)
        );
        table.Answer<HomeClientSetPlayerNicknameRequest, HomeServerSetPlayerNicknameResponse>(book.Nickname);
        table.Answer<HomeClientGenerateFriendInviteRequest, HomeServerGenerateFriendInviteResponse>(
            (player, _) => book.InviteLink(player)
        );
        // The player is left out, so the validation rests on the contents of the request and not
        // on who sends it.
        table.Answer<HomeClientValidateFriendInviteRequest, HomeServerValidateFriendInviteResponse>(
            (_, request) => book.Validate(request)
        );
        // Refuse takes a code instead of a handler. To support such a request, replace its line
        // with Answer or Accept and a handler.
        table.Refuse<HomeClientAssignUserInviterMessage, HomeServerErrorMessage>(HOME_FRIENDS_INVALID_INVITE);
        table.Refuse<HomeClientClaimReferralRewardMessage, HomeServerErrorMessage>(HOME_FRIENDS_GENERAL_ERROR);
    }

    private void AddFriendlyBattles(RequestTable table)
    {
        // Unlike the two invitations below, which are refused with a fixed code, this answer
        // reaches the same FriendMatches that a search with a teammate asks through.
        table.Accept<HomeClientFriendMatchResponse, HomeServerMatchmakingFailureResponseMessage>(matches.Answer);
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
