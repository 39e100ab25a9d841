/*
 * Friendships and friend requests are kept as a pair of links, one in each player's list, with
 * status flags telling an open request from a friendship. Asking, answering and removing first
 * refuse what the rules forbid, then change both sides, commit both lists together, and only then
 * tell the other player. Nicknames, seen marks and invitation links concern the caller's own list,
 * so they commit that one alone. Requests that were turned down or taken back are noted in a
 * shared record of waits, which a later request consults before it may go through.
 */
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>Asking, answering, ending a friendship, and invitation links.</summary>
internal sealed partial class FriendBook
{
    /// <summary>
    /// A request by hash or friend code. One that carries the other player's invitation makes the friendship at once;
    /// a request to someone who already asked the player accepts theirs.
    /// </summary>
    public HomeServerSendFriendRequestResponse Ask(PlayerContext player, HomeClientSendFriendRequestMessage request)
    {
        string me = player.Record.Hash;
        // Both lookups must yield a player, as the checks below use the target's hash without a
        // null test.
        Player target = request.IsFriendCode ? ByCode(request.FriendIdentifier) : Known(request.FriendIdentifier);
        Refusal.Unless(target.Hash != me, HOME_FRIENDS_INVALID_TARGET);
        Refusal.Unless(!AreFriends(me, target.Hash), HOME_FRIENDS_ALREADY_IN_FRIENDSHIP);
        Refusal.Unless(CountOf(me) < Rules.MaxNumFriends, HOME_FRIENDS_REACHED_FRIEND_LIMIT_SENDER);
        var known = ListOf(me).Find(target.Hash);
        // The token is compared with the one in the target's list, not the sender's. The test for
        // an empty token comes first, so a request without one never counts as invited.
        bool invited =
            !string.IsNullOrEmpty(request.InviteToken)
            && string.Equals(request.InviteToken, ListOf(target.Hash).InviteToken, StringComparison.Ordinal);
        bool answersTheirs = known?.Has(FriendStatus.GAME_FR_RECEIVED) == true;
        // The waits and the target's wish to ignore requests bind only a plain request; an
        // invitation or an answer to the target's own request passes them by.
        if (!invited && !answersTheirs)
        {
            // With a cooldown of 10 minutes, a request sent at second 1000 may be repeated from
            // second 1600 on; at 1599 it is still refused.
            Refusal.Unless(
                known?.Has(FriendStatus.GAME_FR_SENT) != true
                    || player.Now - known.RequestSentEpochSecs >= RequestWaitSeconds,
                HOME_FRIENDS_FRIEND_REQUEST_IN_COOLDOWN
            );
            // The first hash is the one who turned the request away, the second the one who must
            // wait. Answer and Remove note them in the same order.
            Refusal.Unless(
                !mTurnedAway.IsWaiting(target.Hash, me, player.Now, RequestWaitSeconds),
                HOME_FRIENDS_FRIEND_REQUEST_IN_COOLDOWN
            );
            Refusal.Unless(!target.IgnoreFriendRequests, HOME_FRIENDS_INVITE_DENIED);
        }
        // Only these two cases add a friend to the target at once, so only they need a free place
        // there; the sender's own limit was checked above.
        if (invited || answersTheirs)
            Refusal.Unless(CountOf(target.Hash) < Rules.MaxNumFriends, HOME_FRIENDS_REACHED_FRIEND_LIMIT_RECEIVER);
        else
        {
            // Anyone may ask anyone, so each side holds no more open requests than it may have friends, and newcomers
            // hold no more than their share of the places for requests received.
            bool isAskedAlready = ListOf(target.Hash).Find(me) is not null;
            // A side that already has a link to the other gains no entry, so its limit is not
            // applied. A repeated request thus goes through even when the lists are full.
            Refusal.Unless(
                (known is not null || OpenRequestsIn(me) < Rules.MaxNumFriends)
                    && (isAskedAlready || OpenRequestsIn(target.Hash) < Rules.MaxNumFriends)
                    && (
                        isAskedAlready
                        || !player.Account.IsNewcomer(player.Now)
                        || AskedByNewcomers(target.Hash, player.Now) < Account.NewcomersShareOf(Rules.MaxNumFriends)
                    ),
                HOME_FRIENDS_REACHED_RECORD_LIMIT
            );
        }
        var mine = ListOf(me).Tie(target.Hash);
        var theirs = ListOf(target.Hash).Tie(me);
        if (invited || answersTheirs)
            Befriend(mine, theirs);
        else
        {
            mine.Set(FriendStatus.GAME_FR_SENT);
            // Asking again moves this time forward, so the cooldown starts anew with each request
            // that goes through.
            mine.RequestSentEpochSecs = player.Now;
            theirs.Set(FriendStatus.GAME_FR_RECEIVED);
        }
        Commit(me, target.Hash);
        player.News.Add(List(player));
        Tell(target.Hash);
        return new() { Success = true };
    }

    public HomeServerProcessFriendRequestResponse Answer(
        PlayerContext player,
        HomeClientProcessFriendRequestMessage request
    )
    {
        string me = player.Record.Hash;
        var mine = ListOf(me).Find(request.FriendHash);
        // A link alone is not enough: it must carry a received request and not yet be a
        // friendship, so answering a second time after accepting is refused.
        Refusal.Unless(mine is not null && !mine.Has(FriendStatus.GAME), HOME_FRIENDS_NO_PENDING_REQUEST);
        Refusal.Unless(mine!.Has(FriendStatus.GAME_FR_RECEIVED), HOME_FRIENDS_NO_PENDING_REQUEST);
        var theirs = ListOf(request.FriendHash).Tie(me);
        if (request.AcceptRequest)
        {
            // The one who answers is the receiver here and the friend the sender, hence the error
            // codes lie the other way round than in Ask.
            Refusal.Unless(CountOf(me) < Rules.MaxNumFriends, HOME_FRIENDS_REACHED_FRIEND_LIMIT_RECEIVER);
            Refusal.Unless(CountOf(request.FriendHash) < Rules.MaxNumFriends, HOME_FRIENDS_REACHED_FRIEND_LIMIT_SENDER);
            Befriend(mine, theirs);
        }
        else
        {
            ListOf(me).Untie(request.FriendHash);
            // Only the request flag is cleared on the asker's side. Their link goes only when no
            // other status is left on it.
            theirs.Set(FriendStatus.GAME_FR_SENT, false);
            if (theirs.Status.Data == 0)
                ListOf(request.FriendHash).Untie(me);
        }
        Commit(me, request.FriendHash);
        // Noted only once the lists are committed, and only for a refusal, so that the asker must
        // wait before Ask lets them try again.
        if (!request.AcceptRequest)
            mTurnedAway.Note(me, request.FriendHash, player.Now, RequestWaitSeconds);
        player.Record.FriendsCount = CountOf(me);
        Tell(request.FriendHash);
        return new() { Success = true, Accept = request.AcceptRequest };
    }

    /// <summary>
    /// Ends a friendship, withdraws a request sent or drops one received, depending on the flags of
    /// the caller's link.
    /// </summary>
    public HomeServerRemoveFriendResponse Remove(PlayerContext player, string? hash)
    {
        string me = player.Record.Hash;
        var mine = hash is null ? null : ListOf(me).Find(hash);
        Refusal.Unless(mine is not null, HOME_FRIENDS_NOT_FOUND);
        // An open request taken back, or turned away this way, leaves its asker the wait before asking again.
        if (!mine!.Has(FriendStatus.GAME))
        {
            // Here the caller is the asker, so they are the one to wait; in the next case the
            // roles and the arguments are swapped.
            if (mine.Has(FriendStatus.GAME_FR_SENT))
                mTurnedAway.Note(hash!, me, player.Now, RequestWaitSeconds);
            if (mine.Has(FriendStatus.GAME_FR_RECEIVED))
                mTurnedAway.Note(me, hash!, player.Now, RequestWaitSeconds);
        }
        ListOf(me).Untie(hash!);
        ListOf(hash!).Untie(me);
        Commit(me, hash!);
        player.Record.FriendsCount = CountOf(me);
        Tell(hash!);
        return new() { Success = true, FriendsCount = player.Record.FriendsCount };
    }

    public HomeServerSetPlayerNicknameResponse Nickname(
        PlayerContext player,
        HomeClientSetPlayerNicknameRequest request
    )
    {
        Refusal.Unless(request.PlayerHash != player.Record.Hash, HOME_FRIENDS_TRY_SET_NICKNAME_FOR_PLAYER_SELF);
        var link = ListOf(player.Record.Hash).Find(request.PlayerHash);
        Refusal.Unless(link?.Has(FriendStatus.GAME) == true, HOME_FRIENDS_NOT_FOUND);
        // A missing nickname becomes an empty one, which passes the checks below and so clears the
        // old name. The length is measured after trimming.
        string nickname = request.Nickname?.Trim() ?? "";
        Refusal.Unless(
            nickname.Length <= Rules.NameMaxCharacters && !nickname.Any(char.IsControl),
            HOME_FRIENDS_GENERAL_ERROR
        );
        link!.Nickname = nickname;
        Commit(player.Record.Hash);
        player.News.Add(List(player));
        return new() { Success = true };
    }

    /// <summary>
    /// Clears the mark that Befriend sets on both links; the friend's own mark stays until they do
    /// the same.
    /// </summary>
    public void MarkSeen(PlayerContext player)
    {
        foreach (var link in ListOf(player.Record.Hash).Links)
            link.Set(FriendStatus.NEW_FRIEND, false);
        Commit(player.Record.Hash);
    }

    /// <summary>The list is kept with its token, which the link carries for as long as the player shares it.</summary>
    public HomeServerGenerateFriendInviteResponse InviteLink(PlayerContext player)
    {
        string token = ListOf(player.Record.Hash).InviteToken;
        Commit(player.Record.Hash);
        return new()
        {
            InviteLink =
                "tessark://home/friend/invite?UserHash="
                + Uri.EscapeDataString(player.Record.Hash)
                + "&InviteToken="
                + Uri.EscapeDataString(token),
        };
    }

    /// <summary>
    /// Makes the same token comparison as Ask but changes nothing; the friendship itself comes
    /// about only when the token is sent with a request.
    /// </summary>
    public HomeServerValidateFriendInviteResponse Validate(HomeClientValidateFriendInviteRequest request)
    {
        Player inviter = Known(request.FriendHash);
        Refusal.Unless(
            !string.IsNullOrEmpty(request.InviteToken)
                && string.Equals(request.InviteToken, ListOf(inviter.Hash).InviteToken, StringComparison.Ordinal),
            HOME_FRIENDS_INVALID_INVITE
        );
        return new()
        {
            InviteToken = request.InviteToken,
            FriendHash = inviter.Hash,
            FriendName = inviter.Name,
        };
    }

    /// <summary>How long one whose request was turned away, or is still open, waits before asking again.</summary>
    private long RequestWaitSeconds => Rules.FriendRequestCooldownMinutes * 60L;

    /// <summary>The open requests that the player has received from newcomers.</summary>
    private int AskedByNewcomers(string hash, long now) =>
        ListOf(hash)
            .Links.Count(link =>
                link.Has(FriendStatus.GAME_FR_RECEIVED)
                && !link.Has(FriendStatus.GAME)
                && realm.IsNewcomer(link.Hash, now)
            );

    /// <summary>
    /// Both request flags are cleared on both links, as the two players may have asked each other,
    /// and a leftover flag would outlive the request.
    /// </summary>
    private static void Befriend(FriendLink mine, FriendLink theirs)
    {
        foreach (var link in new[] { mine, theirs })
        {
            link.Set(FriendStatus.GAME);
            link.Set(FriendStatus.NEW_FRIEND);
            link.Set(FriendStatus.GAME_FR_SENT, false);
            link.Set(FriendStatus.GAME_FR_RECEIVED, false);
        }
    }

    private Player ByCode(string? code) =>
        realm.Accounts.FindByFriendCode(code)?.Record ?? throw new Refusal(HOME_FRIENDS_PLAYER_NOT_FOUND);
}
