/*
 * Plays friend requests, invitation links and team-match invitations between guests on one server,
 * and checks both what the acting guest is told and what the other one sees. Verdict gives the
 * error code a request ends in, Ask the typed answer to it, and Take a message the server sends to
 * a guest who did not ask. Limits and waits come from Rules, which a test lowers to reach them
 * with few guests, and Pass moves the time on. Friends reads a guest's list back from the server,
 * where open requests stand beside friendships.
 */
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer.Tests;

/// <summary>
/// Entries are told apart by their kind: a request still open and a friendship share the list, so a
/// count alone does not show which one a guest has.
/// </summary>
public sealed class FriendTests : HomeTest
{
    private static FriendInfo[] Friends(HomeGuest guest) =>
        guest.Ask<HomeServerRefreshFriendListResponse>(new HomeClientRefreshFriendListRequest()).FriendList;

    /// <summary>
    /// Follows one request through its whole life: sent by code, seen by the other, refused when
    /// repeated, accepted, and read back by the asker after a restart.
    /// </summary>
    [Fact]
    public void AFriendCodeAsksTheOtherWhoAcceptsAndBothKeepTheFriendshipOverARestart()
    {
        var (asking, asked) = (Join(), Join());
        string code = asked.Player.FriendCode;

        // The code is sent in lower case on purpose: looking it up must not depend on case.
        Assert.Equal(
            NONE,
            asking.Verdict(new HomeClientSendFriendRequestMessage(code.ToLowerInvariant(), isFriendCode: true))
        );
        // The server sends the new list to the one asked without being asked for it. The entry's
        // Identifier is what the answer below has to name.
        var received = Assert.Single(asked.Take<HomeServerRefreshFriendListResponse>().FriendList);
        Assert.True(received.IsAReceivedFriendRequest());
        Assert.Equal(
            1,
            asked.Ask<HomeServerGetFriendRequestsResponse>(new HomeClientGetFriendRequestsMessage()).NumFriendRequests
        );
        // While the first request is still open, a second one to the same player is refused as too
        // early, so it cannot add another entry.
        Assert.Equal(
            HOME_FRIENDS_FRIEND_REQUEST_IN_COOLDOWN,
            asking.Verdict(new HomeClientSendFriendRequestMessage(code, isFriendCode: true))
        );

        var accepted = asked.Ask<HomeServerProcessFriendRequestResponse>(
            new HomeClientProcessFriendRequestMessage(received.Identifier, accept: true)
        );
        Assert.True(accepted.Success && accepted.Accept);
        Assert.True(Assert.Single(Friends(asking)).IsInGameFriend());
        Assert.Equal(1, asking.Player.FriendsCount);

        // The token is kept because it is what logs the same account in to the restarted server.
        string token = asking.Token;
        Stop();
        var again = Connect(token);
        Assert.NotNull(again.LogIn());
        Assert.True(Assert.Single(Friends(again)).IsInGameFriend());
    }

    [Fact]
    public void RefusalsChangeNothing()
    {
        var (player, other) = (Join(), Join());
        // After this message, with AreEnabled set to true, requests to this player are expected to
        // be denied, as the third case below shows.
        other.Send(new HomeClientToggleFriendRequestsMessage { AreEnabled = true });
        // The three cases are a code nobody has, the player's own hash, and a player who takes no
        // requests. Each must be refused with its own code.
        foreach (
            var (request, refusal) in new (HomeClientSendFriendRequestMessage, GeneralErrorCode)[]
            {
                (new("NoSuch#0000", isFriendCode: true), HOME_FRIENDS_PLAYER_NOT_FOUND),
                (new(player.Player.Hash, isFriendCode: false), HOME_FRIENDS_INVALID_TARGET),
                (new(other.Player.Hash, isFriendCode: false), HOME_FRIENDS_INVITE_DENIED),
            }
        )
            Assert.Equal(refusal, player.Verdict(request));
        // Neither side may keep a trace of a refused request; the two refusals that follow rest on
        // that, as there is nothing to accept and nobody to remove.
        Assert.Empty(Friends(player));
        Assert.Empty(Friends(other));
        Assert.Equal(
            HOME_FRIENDS_NO_PENDING_REQUEST,
            player.Verdict(new HomeClientProcessFriendRequestMessage(other.Player.Hash, accept: true))
        );
        Assert.Equal(HOME_FRIENDS_NOT_FOUND, player.Verdict(new HomeClientRemoveFriendMessage(other.Player.Hash)));
    }

    /// <summary>Anyone may ask anyone, so strangers must not be able to grow another player's list without end.</summary>
    [Fact]
    public void AListHoldsNoMoreOpenRequestsOrFriendsThanTheRulesAllowFromEitherSide()
    {
        Rules.MaxNumFriends = 2;
        var (asked, asking) = (Join(), Join());
        var strangers = Enumerable.Range(0, 3).Select(_ => Join()).ToArray();
        // Past their first day, when none of them is a newcomer any more.
        Pass(TimeSpan.FromDays(1));
        // Names the player by hash and gives no invitation token, so this is a plain request that
        // stays open until it is answered.
        HomeClientSendFriendRequestMessage To(HomeGuest guest) => new(guest.Player.Hash, null, isFriendCode: false);

        // The limit on the receiving side: two strangers fill the list of two, and the third finds
        // no place.
        Assert.Equal(
            [NONE, NONE, HOME_FRIENDS_REACHED_RECORD_LIMIT],
            strangers.Select(stranger => stranger.Verdict(To(asked)))
        );
        // The limit on the sending side: the third stranger's own list is still empty, so it is
        // the asker's two open requests that cause the refusal.
        Assert.Equal(
            [NONE, NONE, HOME_FRIENDS_REACHED_RECORD_LIMIT],
            strangers.Select(stranger => asking.Verdict(To(stranger)))
        );
        // Drops the lists sent while the requests came in, so that the count is taken from the
        // answer to a fresh question.
        asked.Received.Clear();
        Assert.Equal(2, Friends(asked).Length);
        Assert.Equal(2, Friends(asking).Length);

        // An invitation makes a friendship only while the inviter has room for one.
        var inviter = Join();
        // The link carries the inviter's hash and the token in its query, and both are needed to
        // take the invitation up.
        var query = System.Web.HttpUtility.ParseQueryString(
            new Uri(
                inviter
                    .Ask<HomeServerGenerateFriendInviteResponse>(new HomeClientGenerateFriendInviteRequest())
                    .InviteLink
            ).Query
        );
        var invitation = new HomeClientSendFriendRequestMessage(
            inviter.Player.Hash,
            query["InviteToken"],
            isFriendCode: false
        );
        // The first two guests hold two open requests each and still get in, so open requests do
        // not use up the places for friends. The third is refused because the inviter has two
        // friends by then.
        Assert.Equal(
            [NONE, NONE, HOME_FRIENDS_REACHED_FRIEND_LIMIT_RECEIVER],
            new[] { asked, asking, strangers[2] }.Select(guest => guest.Verdict(invitation))
        );
        inviter.Received.Clear();
        Assert.Equal(2, Friends(inviter).Length);
    }

    /// <summary>
    /// Newcomers, who have neither played a battle nor had their accounts a day, hold at most half the places for a
    /// player's requests, and a newcomer turned away waits before asking again.
    /// </summary>
    [Fact]
    public void NewcomersFillHalfAPlayersRequestsAndOneTurnedAwayWaitsBeforeAskingAgain()
    {
        // With four places, newcomers may hold two.
        Rules.MaxNumFriends = 4;
        var (asked, veteran) = (Join(), Join());
        // The day passes before the newcomers join, so that only the first two guests have
        // outgrown that state.
        Pass(TimeSpan.FromDays(1));
        var newcomers = Enumerable.Range(0, 3).Select(_ => Join()).ToArray();
        var ask = new HomeClientSendFriendRequestMessage(asked.Player.Hash, null, isFriendCode: false);

        // Two newcomers fill their half and the third is refused, while the veteran still gets the
        // third of the four places.
        Assert.Equal(
            [NONE, NONE, HOME_FRIENDS_REACHED_RECORD_LIMIT, NONE],
            newcomers.Append(veteran).Select(guest => guest.Verdict(ask))
        );

        asked.Received.Clear();
        // Turning the first newcomer away frees one of the two newcomer places, but starts a wait
        // for that one alone.
        Assert.True(
            asked
                .Ask<HomeServerProcessFriendRequestResponse>(
                    new HomeClientProcessFriendRequestMessage(newcomers[0].Player.Hash, accept: false)
                )
                .Success
        );
        Assert.Equal(HOME_FRIENDS_FRIEND_REQUEST_IN_COOLDOWN, newcomers[0].Verdict(ask));
        Assert.Equal(NONE, newcomers[2].Verdict(ask));
        Pass(TimeSpan.FromMinutes(Rules.FriendRequestCooldownMinutes));
        // The code has changed from the wait to the limit: the wait is over, but the other two
        // newcomers now hold the half.
        Assert.Equal(HOME_FRIENDS_REACHED_RECORD_LIMIT, newcomers[0].Verdict(ask));
        Pass(TimeSpan.FromDays(1));
        // A day later the guest is no newcomer any more and takes the fourth place, beside the two
        // newcomers' requests and the veteran's.
        Assert.Equal(NONE, newcomers[0].Verdict(ask));
    }

    /// <summary>
    /// An open request that its asker takes back, or that the one asked removes, leaves the asker the wait before asking
    /// again, as a request turned away does.
    /// </summary>
    [Fact]
    public void ARequestTakenBackOrRemovedLeavesItsAskerTheWaitBeforeAskingAgain()
    {
        var (asking, asked) = (Join(), Join());
        var ask = new HomeClientSendFriendRequestMessage(asked.Player.Hash, null, isFriendCode: false);
        var takeBack = new HomeClientRemoveFriendMessage(asked.Player.Hash);
        var remove = new HomeClientRemoveFriendMessage(asking.Player.Hash);

        // In the first round the asker takes the request back, in the second the one asked removes
        // it. Each names the other by hash, and both must leave the asker the same wait.
        foreach (var (remover, removal) in new[] { (asking, takeBack), (asked, remove) })
        {
            Assert.Equal(NONE, asking.Verdict(ask));
            Assert.Equal(NONE, remover.Verdict(removal));
            Assert.Equal(HOME_FRIENDS_FRIEND_REQUEST_IN_COOLDOWN, asking.Verdict(ask));
            // Ends the wait, without which the next round's request, or the one after the loop,
            // would be refused.
            Pass(TimeSpan.FromMinutes(Rules.FriendRequestCooldownMinutes));
        }
        Assert.Equal(NONE, asking.Verdict(ask));
    }

    [Fact]
    public void AnInvitationLinkStillOpensAfterARestart()
    {
        var inviter = Join();
        var query = System.Web.HttpUtility.ParseQueryString(
            new Uri(
                inviter
                    .Ask<HomeServerGenerateFriendInviteResponse>(new HomeClientGenerateFriendInviteRequest())
                    .InviteLink
            ).Query
        );
        // The server that made the link is gone when a new guest opens it, so the token must
        // outlast the process.
        Stop();
        Assert.Equal(
            NONE,
            Join()
                .Verdict(
                    new HomeClientValidateFriendInviteRequest
                    {
                        FriendHash = query["UserHash"]!,
                        InviteToken = query["InviteToken"]!,
                    }
                )
        );
    }

    /// <summary>
    /// Goes from a wrong token to a valid one, then to the friendship, a nickname and the removal,
    /// using the hash and token that the validation hands back.
    /// </summary>
    [Fact]
    public void AnInvitationMakesAFriendshipAtOnceThatANicknameNamesAndARemovalEnds()
    {
        var (inviter, invited) = (Join(), Join());
        string link = inviter
            .Ask<HomeServerGenerateFriendInviteResponse>(new HomeClientGenerateFriendInviteRequest())
            .InviteLink;
        var query = System.Web.HttpUtility.ParseQueryString(new Uri(link).Query);
        Assert.Equal(inviter.Player.Hash, query["UserHash"]);
        // The hash is right and only the token is wrong, so it is the token that is refused.
        Assert.Equal(
            HOME_FRIENDS_INVALID_INVITE,
            invited.Verdict(
                new HomeClientValidateFriendInviteRequest { FriendHash = inviter.Player.Hash, InviteToken = "x" }
            )
        );
        var valid = invited.Ask<HomeServerValidateFriendInviteResponse>(
            new HomeClientValidateFriendInviteRequest
            {
                FriendHash = query["UserHash"]!,
                InviteToken = query["InviteToken"]!,
            }
        );
        Assert.Equal(inviter.Player.Name, valid.FriendName);

        // The same message as a plain request, but with the token. The inviter sees a friend at
        // once and has nothing to accept.
        invited.Send(new HomeClientSendFriendRequestMessage(valid.FriendHash, valid.InviteToken, isFriendCode: false));
        Assert.True(Assert.Single(inviter.Take<HomeServerRefreshFriendListResponse>().FriendList).IsInGameFriend());

        Assert.Equal(
            NONE,
            invited.Verdict(
                new HomeClientSetPlayerNicknameRequest { PlayerHash = valid.FriendHash, Nickname = "Buddy" }
            )
        );
        Assert.Equal("Buddy", Assert.Single(Friends(invited)).Nickname);
        Assert.Equal(
            0,
            invited
                .Ask<HomeServerRemoveFriendResponse>(new HomeClientRemoveFriendMessage(valid.FriendHash))
                .FriendsCount
        );
        // A removal by one side ends the friendship for the other as well.
        Assert.Empty(Friends(inviter));
    }

    [Fact]
    public void AFriendAskedToATeamMatchWhoAcceptsEntersItWithTheAskerAndAStrangerCannotBeAsked()
    {
        // Only the inviter has the features unlocked; the invited friend enters the match without
        // them.
        var (inviter, invited, stranger) = (Join(player => Array.Fill(player.UnlockedFeatures, true)), Join(), Join());
        // A team match can be asked only of a friend, so the friendship is made first; the
        // stranger is left out of it.
        invited.Send(new HomeClientSendFriendRequestMessage(inviter.Player.Hash, isFriendCode: false));
        inviter.Ask<HomeServerProcessFriendRequestResponse>(
            new HomeClientProcessFriendRequestMessage(invited.Player.Hash, accept: true)
        );
        HomeClientMatchmakingRequestMessage TeamWith(HomeGuest teammate) =>
            new()
            {
                BattleEventId = SampleBattles.TEAM_DUEL,
                TeammateHashes = [teammate.Player.Hash],
                // As the game sends it: an invitation names no challenge by -1.
                ChallengeId = -1,
            };

        Assert.Equal(HOME_CLIENT_MATCHMAKING_INVALID_FRIEND_HASH, inviter.Verdict(TeamWith(stranger)));
        inviter.Send(TeamWith(invited));
        var asked = invited.Take<HomeServerFriendMatchRequested>();
        Assert.Equal((inviter.Player.Hash, SampleBattles.TEAM_DUEL), (asked.FriendHash, asked.BattleEventId));
        Assert.Equal(9, asked.FriendDeck.Length);

        // The answer names the asker and the event as the invitation gave them, which is how the
        // server finds the match it belongs to.
        invited.Send(
            new HomeClientFriendMatchResponse(asked.FriendHash)
            {
                AcceptMatch = true,
                BattleEventId = asked.BattleEventId,
            }
        );
        Assert.True(inviter.Take<HomeServerFriendMatchResponse>().Accepted);
        // Both must be told where to connect, not only the one who answered.
        Assert.All(
            new[] { inviter, invited },
            guest => Assert.NotNull(guest.Take<HomeServerMatchmakingResponseMessage>().BattleConnectInfo)
        );

        // Answering again, once the invitation is spent, is refused.
        Assert.Equal(
            HOME_FRIENDS_MATCH_FRIEND_INVITE_EXPIRED,
            invited.Verdict(new HomeClientFriendMatchResponse(asked.FriendHash) { AcceptMatch = true })
        );
    }

    [Fact]
    public void AnInvitationTakenUpAfterTheFriendshipEndedHasExpiredAndTheAskerHearsItIsOff()
    {
        var (inviter, invited) = (Join(player => Array.Fill(player.UnlockedFeatures, true)), Join());
        invited.Send(new HomeClientSendFriendRequestMessage(inviter.Player.Hash, isFriendCode: false));
        inviter.Ask<HomeServerProcessFriendRequestResponse>(
            new HomeClientProcessFriendRequestMessage(invited.Player.Hash, accept: true)
        );
        inviter.Send(
            new HomeClientMatchmakingRequestMessage
            {
                BattleEventId = SampleBattles.TEAM_DUEL,
                TeammateHashes = [invited.Player.Hash],
                ChallengeId = -1,
            }
        );
        var asked = invited.Take<HomeServerFriendMatchRequested>();
        // The friendship ends while the invitation is still unanswered, so its acceptance comes
        // too late.
        inviter.Ask<HomeServerRemoveFriendResponse>(new HomeClientRemoveFriendMessage(invited.Player.Hash));

        Assert.Equal(
            HOME_FRIENDS_MATCH_FRIEND_INVITE_EXPIRED,
            invited.Verdict(new HomeClientFriendMatchResponse(asked.FriendHash) { AcceptMatch = true })
        );
        // The asker is waiting for an answer and must be told that the match is off; neither guest
        // may be sent into a battle.
        Assert.Equal(HOME_FRIENDS_MATCH_CANCELLED, inviter.Take<HomeServerFriendMatchResponse>().GeneralErrorCode);
        Assert.Empty(inviter.Received.OfType<HomeServerMatchmakingResponseMessage>());
        Assert.Empty(invited.Received.OfType<HomeServerMatchmakingResponseMessage>());
    }
}
