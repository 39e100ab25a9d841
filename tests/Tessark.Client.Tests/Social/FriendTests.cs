/*
 * Drives the home friend manager and checks what it shows, counts and sends. A test sets up the
 * server's side on Relay, calls the manager, and lets the traffic run with Settle before it looks
 * at anything that depends on an answer. Checks made before Settle therefore show what the client
 * does on its own. Messages to the player are read from the recorded hook calls, and refusals from
 * the server through ErrorsShown.
 */
using static Tessark.Shared.FriendsLocalization;
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.Client.Tests;

public sealed class FriendTests : EconomyTest
{
    public FriendTests() => StartAtHome();

    private HomeFriendManager Friends => Home.HomeFriendManager;
    /// <summary>
    /// The same hook also carries plain strings, such as the cooldown notice, so reading it by
    /// argument type keeps the two kinds apart.
    /// </summary>
    private List<FriendsLocalization> Notices =>
        Hooks.Args<FriendsLocalization>(nameof(BaseAppHooks.ShowGlobalMessage));

    [Fact]
    public void ARequestThatThePollFindsCanBeAcceptedAndTheFriendRemoved()
    {
        // One request in each direction: both count as records, but only the received one appears
        // in the friends list. Neither is a friend yet, hence the expected (true, 2, 0).
        ServeList(Friend("ASKS", FriendStatus.GAME_FR_RECEIVED), Friend("ASKED", FriendStatus.GAME_FR_SENT));
        // The poll's answer is given only a count here; the entries themselves come from the
        // refresh response that ServeList amended.
        Relay.Amend<HomeServerGetFriendRequestsResponse>(answer => answer.NumFriendRequests = 1);
        Friends.TrySendGetFriendRequestMessage(timeCheck: false);
        Settle();
        Assert.Equal("ASKS", Assert.Single(Friends.GetFriendsList()).Identifier);
        Assert.Equal((true, 2, 0), (Friends.HasNotif, Friends.GetNumTotalRecords(), Friends.GetOnlineFriendsCount()));

        // Swapped in before the request is accepted, so that a list fetched from here on shows
        // ASKS as a friend and no longer as a request.
        ServeList(Friend("ASKS", FriendStatus.GAME));
        Relay.Answer<HomeClientProcessFriendRequestMessage>(request => new HomeServerProcessFriendRequestResponse
        {
            Success = true,
            Accept = request.AcceptRequest,
        });
        Friends.SendProcessFriendRequestMessage(accept: true, "ASKS");
        Settle();
        Assert.True(Friends.IsInGameFriend("ASKS"));
        Assert.Equal((false, 1, 1), (Friends.HasNotif, Player.FriendsCount, Friends.GetOnlineFriendsCount()));

        Relay.Answer<HomeClientRemoveFriendMessage>(_ => new HomeServerRemoveFriendResponse { Success = true });
        Friends.RemoveFriendInfoByHash("ASKS");
        Friends.SendRemoveFriendMessage("ASKS");
        Settle();

        Assert.Equal((0, 0), (Player.FriendsCount, Friends.GetOnlineFriendsCount()));
        Assert.Equal([FRIEND_REQUEST_PROCESSED, FRIEND_REMOVED], Notices);
    }

    [Fact]
    public void AReferralRewardIsClaimedOnlyOnceEnoughFriendsCameAndAnInviterIsRemembered()
    {
        // A null answer leaves the request without a reply, so the claimed count and the inviter
        // checked below are set by the client itself.
        Relay.Answer<HomeClientClaimReferralRewardMessage>(_ => null);
        Relay.Answer<HomeClientAssignUserInviterMessage>(_ => null);
        ReferralRewardConfig first = Player.GetNextFriendReferralReward(out _, out _)!;

        // One referral short is refused and the exact number is enough. The single claim request
        // counted at the end shows that the refused try sent nothing.
        Player.TotalFriendReferrals = first.RequiredReferrals - 1;
        Assert.False(Friends.ClaimReferralRewards());
        Player.TotalFriendReferrals++;
        Assert.True(Friends.ClaimReferralRewards());
        Assert.Equal(first.RequiredReferrals, Player.ClaimedFriendReferrals);
        Friends.AssignInviter("INVITER", "token");
        Settle();

        Assert.Single(Relay.Requests<HomeClientClaimReferralRewardMessage>());
        Assert.Equal("INVITER", Assert.Single(Relay.Requests<HomeClientAssignUserInviterMessage>()).InviterHash);
        Assert.Equal(
            (true, "INVITER", "token"),
            (Player.WasInvitedByUser, Player.InvitedByUserHash, App.LocalConfig.ReferralInviteToken)
        );
    }

    [Fact]
    public void RequestsThatCannotSucceedAreExplainedAndNotSent()
    {
        // Hands the list straight to the manager, so OLD is a known friend without any server
        // traffic.
        Friends.OnGetRefreshedFriendList([Friend("OLD", FriendStatus.GAME)]);

        Friends.TrySendFriendRequestMessage(Player.Hash, isFriendCode: false);
        Friends.TrySendFriendRequestMessage(Friends.FriendCode, isFriendCode: true);
        Friends.TrySendFriendRequestMessage("OLD", isFriendCode: false);
        // Raised only now, so that the earlier calls meet their own reasons for refusal and not
        // the limit.
        Player.FriendsCount = Home.HomeRules.MaxNumFriends;
        Friends.TrySendFriendRequestMessage("NEW", isFriendCode: false);
        // Five calls leave four notices, and neither kind of request reaches the server.
        Friends.SendProcessFriendRequestMessage(accept: true, "NEW");
        Settle();

        Assert.Equal(
            [CANT_ADD_SELF_AS_FRIEND, CANT_ADD_SELF_AS_FRIEND, YOU_ARE_ALREADY_FRIENDS, AT_FRIEND_LIMIT],
            Notices
        );
        Assert.Empty(Relay.Requests<HomeClientSendFriendRequestMessage>());
        Assert.Empty(Relay.Requests<HomeClientProcessFriendRequestMessage>());
    }

    [Fact]
    public void ARequestIsRepeatedOnlyOnceItsCooldownHasPassed()
    {
        Relay.Answer<HomeClientSendFriendRequestMessage>(_ => new HomeServerSendFriendRequestResponse
        {
            Success = true,
        });
        Assert.True(Friends.TrySendFriendRequestMessage("NEW", isFriendCode: false));
        // The cooldown is 60 seconds: after 59 the call is refused and the notice names the 1
        // second left, and one second later the same request goes through.
        SkipAhead(TimeSpan.FromSeconds(59));
        Assert.False(Friends.TrySendFriendRequestMessage("NEW", isFriendCode: false));
        Assert.Matches(@"\b1\s?s", Assert.Single(Hooks.Args<string>(nameof(BaseAppHooks.ShowGlobalMessage))));

        SkipAhead(TimeSpan.FromSeconds(1));

        Assert.True(Friends.TrySendFriendRequestMessage("NEW", isFriendCode: false));
    }

    [Fact]
    public void ARequestIsConfirmedAsItLeavesAndTheServersRefusalIsReportedAfterIt()
    {
        // No answer is scripted, so the code goes to the server and is refused there. The notice
        // and the new record are checked before Settle, which proves that they do not wait for the
        // answer; the refusal later adds an error but takes neither back.
        Assert.True(Friends.TrySendFriendRequestMessage("NOSUCHCODE", isFriendCode: true));
        Assert.Equal([FRIEND_REQUEST_SENT], Notices);
        Assert.Equal(1, Friends.GetNumTotalRecords());
        Settle();

        Assert.Equal([FRIEND_REQUEST_SENT], Notices);
        Assert.Equal([HOME_FRIENDS_PLAYER_NOT_FOUND], ErrorsShown);
        Assert.Equal(1, Friends.GetNumTotalRecords());
        Log.Single("Success != TRUE");

        Relay.Answer<HomeClientSendFriendRequestMessage>(_ => new HomeServerSendFriendRequestResponse
        {
            Success = true,
        });
        // This direct call shows no confirmation, so the notices stay at one while the records
        // grow to two.
        Friends.SendFriendRequestMessage("BY-LINK", isFriendCode: false, "invitation");
        Settle();

        Assert.Equal([FRIEND_REQUEST_SENT], Notices);
        Assert.Equal(2, Friends.GetNumTotalRecords());
    }

    [Fact]
    public void TheServersRefusalsHaveTheirOwnWordsOrAreErrors()
    {
        // These answers are pushed without a request behind them. The first two codes become
        // notices of their own, and the third appears neither among the notices nor among the
        // errors shown.
        foreach (
            GeneralErrorCode code in (GeneralErrorCode[])
                [
                    HOME_FRIENDS_ALREADY_IN_FRIENDSHIP,
                    HOME_FRIENDS_FRIEND_REQUEST_IN_COOLDOWN,
                    HOME_FRIENDS_INVALID_TARGET_2,
                ]
        )
            Relay.Push(new HomeServerSendFriendRequestResponse { GeneralErrorCode = code });

        Friends.SendFriendRequestMessage("NOBODY", isFriendCode: false, "invitation");
        Settle();

        Assert.Equal([YOU_ARE_ALREADY_FRIENDS, FRIEND_REQUEST_IN_COOLDOWN_SHORT], Notices);
        Assert.Equal([HOME_FRIENDS_PLAYER_NOT_FOUND], ErrorsShown);
        Log.Single("Success != TRUE");
    }

    [Fact]
    public void BlockingRequestsAndAppearingOfflineAreKeptByTheServer()
    {
        Friends.ToggleBlockingFriendRequests(value: true);
        Friends.SendSetAppearOfflineMessage(offline: true);
        Settle();

        // A new login brings the settings back from the server, so they would be lost here if they
        // had only been set in the client.
        LogInAgain();

        Assert.Equal((true, true), (Friends.IgnoreFriendRequests, Player.AppearOffline));
    }

    /// <summary>
    /// FriendStatus holds one flag for each status, indexed by the enum's value, so an entry gets
    /// its status by setting that position.
    /// </summary>
    private static FriendInfo Friend(string hash, FriendStatus status)
    {
        var friend = new FriendInfo
        {
            Identifier = hash,
            Name = hash,
            LastLogin = 1,
        };
        friend.FriendStatus[(int)status] = true;
        return friend;
    }

    /// <summary>
    /// Sets the list and the friend count together so that they agree: the count takes only entries
    /// that pass IsFriend, not the length of the list.
    /// </summary>
    private void ServeList(params FriendInfo[] list) =>
        Relay.Amend<HomeServerRefreshFriendListResponse>(answer =>
            (answer.FriendList, answer.Friends) = (list, list.Count(friend => friend.IsFriend()))
        );
}
