/*
 * Runs invitations to play together with a friend, for both sides. The inviting client starts its
 * search at once with the friend as teammate, and the server's later answer confirms that search
 * or ends it. The invited client keeps unanswered requests in one list, shared by the arrival,
 * accept, reject and call-off paths; whoever answers a request first takes it out, so it gets one
 * answer at most. Both sides store their search parameters, and a later call-off is compared with
 * them to see whether it concerns the running search.
 */
namespace Tessark.Client;

public sealed partial class HomeManager
{
    /// <summary>Invitations that the player has not answered, oldest first, and one at most from each friend.</summary>
    private readonly List<HomeServerFriendMatchRequested> mRequestedMatches = [];

    public void InviteFriendToMatch(string friendHash, string friendName, int battleEventId, bool fromGuild)
    {
        // The player's stored choice of event can name one that the configuration no longer has. Such an event has no
        // map to search on: reading it would throw half way, after the state had already become MATCHMAKING with no
        // request behind it, and leave the player searching for nothing. The lookup logs the missing event.
        if (Configs.GetBattleEventConfig(battleEventId) is not { } battleEvent)
            return;

        App.GotoGamePlayState(GamePlayState.MATCHMAKING);
        int mapCycleItemId = CurrentMapOf(battleEvent).MapCycleItemId;
        // Stored before the request goes out, so that any answer finds this friend among the
        // parameters of the running search.
        RememberFriendSearch(battleEvent, mapCycleItemId, friendHash);
        App.AppHooks.OnStartMatchmaking(mapCycleItemId, isForcedFtue: false, friendName);
        SearchForNetworkBattle(
            App.Util.GenerateNewUserMMReqKey(),
            battleEvent,
            challengeId: -1,
            RegionPings,
            [friendHash],
            fromGuild
        );
    }

    public void ProcessHomeServerFriendMatchRequested(IConnection? connection, HomeServerFriendMatchRequested message)
    {
        // A repeated invitation replaces the friend's earlier one and moves to the end, which
        // keeps the list in order of arrival with one entry for each friend.
        RemoveFriendMatchRequestByFriendHash(message.FriendHash);
        mRequestedMatches.Add(message);
        // Only a request that is alone in the list is acted on now. While one from A waits, one
        // from B makes the count 2 and is just stored, with no prompt and no busy reply; a second
        // one from A leaves the count at 1 and is handled afresh.
        if (mRequestedMatches.Count > 1)
            return;

        // A guild request that arrives while the client waits for a guild answer is accepted
        // without asking the player. This is tested before the busy check, which would otherwise
        // be able to refuse the awaited match.
        if (message.FromGuild && GuildManager.WaitingForGuildInviteResponse)
        {
            HomeHooks.OnHomeGuild2v2InviteFoundMatch();
            // One match uses up the wait, so the next guild request goes through the ordinary
            // prompt.
            GuildManager.WaitingForGuildInviteResponse = false;
            AcceptFriendMatchRequest(message.FriendHash);
        }
        else if (!HomeFriendManager.CanHandleFriendInvite())
            RejectFriendMatchRequest(message.FriendHash, GeneralErrorCode.HOME_FRIENDS_MATCH_FRIEND_BUSY);
        else
            HomeHooks.OnHomeFriendMatchRequested(
                message.FriendName,
                message.FriendHash,
                message.FriendDeck,
                message.FriendRunes,
                message.FriendRuneLevels,
                message.FriendSkins,
                message.BattleEventId,
                message.FriendGuildBadgeIndex
            );
    }

    /// <summary>The answer itself enters the player into the search; no matchmaking request follows.</summary>
    public void AcceptFriendMatchRequest(string friendHash)
    {
        if (TakeFriendMatchRequest(friendHash) is not { } request)
        {
            Log.LogError("Trying to accept friend match that does not exist.  Request == null!!!", gTag);
            return;
        }

        HomeClient.SendMessage(
            new HomeClientFriendMatchResponse(friendHash)
            {
                AcceptMatch = true,
                BattleEventId = request.BattleEventId,
                FromGuild = request.FromGuild,
                Pings = RegionPings,
                UserMMReqKey = App.Util.GenerateNewUserMMReqKey(),
                RejectionReason = GeneralErrorCode.NONE,
            }
        );
        // The map comes from the invitation and not from this client's own schedule. The event may
        // be null here, when the configuration does not know the id.
        RememberFriendSearch(Configs.GetBattleEventConfig(request.BattleEventId), request.MapCycleItemId, friendHash);
        mIsCancellingMatchmaking = false;
        App.GotoGamePlayState(GamePlayState.MATCHMAKING);
        App.AppHooks.OnStartMatchmaking(
            request.MapCycleItemId,
            isForcedFtue: false,
            request.FriendName,
            wasInvited: true
        );
    }

    /// <summary>
    /// Also used for the automatic busy reply. Only the reason and the event are filled in, and
    /// AcceptMatch keeps its default value.
    /// </summary>
    public void RejectFriendMatchRequest(string friendHash, GeneralErrorCode reason)
    {
        if (TakeFriendMatchRequest(friendHash) is { } request)
            HomeClient.SendMessage(
                new HomeClientFriendMatchResponse(friendHash)
                {
                    BattleEventId = request.BattleEventId,
                    RejectionReason = reason,
                }
            );
        else
            Log.LogError("Trying to reject friend match that does not exist.  Request == null!!!", gTag);
    }

    /// <summary>
    /// Sends nothing to the friend, and does nothing when no request matches.
    /// </summary>
    public void RemoveFriendMatchRequestByFriendHash(string friendHash) =>
        mRequestedMatches.RemoveAll(request => request.FriendHash == friendHash);

    public void ProcessHomeServerFriendMatchResponse(IConnection? connection, HomeServerFriendMatchResponse message)
    {
        // The arms are tried from the top. Call-offs stand above the matchmaking test because an
        // invited player who is not searching must still lose the pending request.
        switch (message.GeneralErrorCode)
        {
            case GeneralErrorCode.HOME_FRIENDS_MATCH_CANCELLED:
                CallOffFriendMatch(message, MatchMakingLocalization.INVITER_CANCELLED_MATCHMAKING_INVITE);
                break;
            case GeneralErrorCode.HOME_FRIENDS_MATCH_DIFFERENT_MAJOR_VERSION:
            case GeneralErrorCode.HOME_FRIENDS_MATCH_DIFFERENT_MINOR_VERSION:
                CallOffFriendMatch(message, MatchMakingLocalization.FRIEND_ON_WRONG_VERSION);
                break;
            // Swallows every other answer that comes outside a search, so the arms below can rely
            // on one that is running.
            case var _ when !IsMatchmaking:
                break;
            case GeneralErrorCode.NONE when message.Accepted:
                App.AppHooks.OnFriendAccepted();
                break;
            // A refusal arrives as NONE with Accepted false, not as an error code of its own.
            case GeneralErrorCode.NONE:
                App.CancelMatchmaking();
                ShowError(FriendsLocalization.FRIEND_REJECTED_INVITE);
                break;
            default:
                FailFriendSearch(message.GeneralErrorCode);
                break;
        }
    }

    /// <summary>
    /// Either side of an invitation can be told this: the invited player by a toast, the other by an error.
    /// </summary>
    private void CallOffFriendMatch(HomeServerFriendMatchResponse message, MatchMakingLocalization toast)
    {
        // A stored request means that this client was invited and has not answered, so the request
        // goes and its toast is hidden. Without one, the client may be the inviter or may have
        // accepted already: its search fails only if this friend is among the teammates, and a
        // call-off from anyone else leaves the search alone.
        if (TakeFriendMatchRequest(message.FriendHash) is { } request)
            HomeHooks.Hide2v2Toast(Localize(toast).Replace("{NAME}", request.FriendName));
        else if (!IsMatchmaking)
            Log.LogWarning(
                "Trying to reject friend match that does not exist.  Not in matchmaking state.",
                gTag,
                Logger.A(Logger.KeyType.GAMEPLAYSTATE, App.GamePlayState.ToString())
            );
        else if (App.MatchmakingParams?.TeammateHashes?.Contains(message.FriendHash) == true)
            FailFriendSearch(message.GeneralErrorCode);
    }

    private void FailFriendSearch(GeneralErrorCode code)
    {
        App.CancelMatchmaking();
        App.AppHooks.OnClientError(code);
    }

    /// <summary>
    /// Finds and removes in one step, so a second call for the same friend returns null.
    /// </summary>
    private HomeServerFriendMatchRequested? TakeFriendMatchRequest(string friendHash)
    {
        HomeServerFriendMatchRequested? found = mRequestedMatches.Find(request => request.FriendHash == friendHash);
        RemoveFriendMatchRequestByFriendHash(friendHash);
        return found;
    }

    private void RememberFriendSearch(ClientBattleEventConfig? battleEvent, int mapCycleItemId, string friendHash)
    {
        var search = new MatchmakingParams();
        search.InitFriendMatchmaking(battleEvent, mapCycleItemId, [friendHash], isForcedFtue: false);
        App.RememberMatchmakingParams(search);
    }
}
