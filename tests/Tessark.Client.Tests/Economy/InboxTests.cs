/*
 * Checks the inbox: claiming and dismissing gifts, counting alerts, remembering seen messages and
 * refreshing in the background. Relay.Amend alters the server's inbox answer and is set up before
 * StartAtHome, whose login fetches the inbox, while Relay.Answer replaces the reply to a request.
 * LogInAgain ends such scripting and keeps the managers, whereas StopApp followed by StartAtHome
 * restarts the client, so only stored ids carry over.
 */
namespace Tessark.Client.Tests;

public sealed class InboxTests : EconomyTest
{
    /// <summary>
    /// The gold in the gift that a new player finds in the inbox. Claimed once, it takes the
    /// balance from 300 to 500.
    /// </summary>
    private const int WELCOME_GOLD = 200;

    private HomeInboxManager Inbox => Home.HomeInboxManager;

    [Fact]
    public void AGiftIsGrantedOnceHoweverOftenItIsClaimedOrAnswered()
    {
        StartAtHome();
        InventoryMessage gift = Assert.Single(Inbox.GetInventoryList());

        Claim(gift);
        Assert.Equal(gift.MsgId, Hooks[nameof(BaseHomeHooks.OnInboxRemoveMessage)].Single().Arg<long>());
        Assert.Equal(WELCOME_GOLD, Hooks[nameof(BaseHomeHooks.OnShowCurrencyChange)].Single().Arg<int>());
        Assert.Equal(STARTING_GOLD + WELCOME_GOLD, Gold);
        AssertRepeatChangesNothing<HomeServerClaimInventoryRewardResponse>();

        // The test still holds the message after the inbox has dropped it, so the same id can be
        // sent again. The server then refuses it, and the balance must stay at 500.
        Claim(gift);
        Log.Single("Success != TRUE");
        Assert.Equal([GeneralErrorCode.HOME_INBOX_INVENTORY_ENTRY_NULL], ErrorsShown);
        Assert.Single(Hooks[nameof(BaseHomeHooks.OnClaimInventoryFail)]);
        AssertServerAgrees();
        Assert.Empty(Inbox.GetInventoryList());
    }

    [Fact]
    public void AGiftThatWasDismissedOrWhoseClaimWasLostComesBack()
    {
        StartAtHome();
        InventoryMessage gift = Inbox.GetInventoryList()[0];
        // A null answer leaves the claim without a reply, as if it were lost on the way.
        Relay.Answer<HomeClientClaimInventoryRewardRequest>(_ => null);

        Inbox.SendDismissInventoryRequest(gift.MsgId);
        Claim(gift);
        // True means that the gift was still listed, so neither the refused dismissal nor the
        // unanswered claim had removed it. This removal is local, which is why the next login
        // brings the gift back.
        Assert.True(Inbox.RemoveInventoryById(gift.MsgId));
        LogInAgain();

        Assert.Equal([GeneralErrorCode.HOME_INBOX_TRY_DISMISS_UNCLAIMED_REWARDS], ErrorsShown);
        Claim(Assert.Single(Inbox.GetInventoryList()));
        Assert.Equal(STARTING_GOLD + WELCOME_GOLD, Gold);
    }

    [Fact]
    public void AlertsCountLiveMessagesThatAreUnseenOrHoldRewardsAndSeenOnesStaySeenAfterARestart()
    {
        InventoryMessage[] others = [Notice(11), Notice(12), Notice(13)];
        others[1].ExpireTimeEpochSecs = Now - 1;
        others[2].Dismissed = true;
        // The lambda captures the variable and not the array, so the reassignment of others
        // further down also changes the answer after the restart.
        Relay.Amend<HomeServerRefreshInboxResponse>(answer =>
            answer.InventoryMessages = [.. others, .. answer.InventoryMessages!]
        );
        StartAtHome();

        // Newest come first, and expired or dismissed messages stay listed. Only alerts leave them
        // out: of the four, the gift and notice 11 count.
        Assert.Equal([1, 13, 12, 11], Inbox.GetInventoryList().Select(message => message.MsgId));
        Assert.Equal(2, Inbox.GetNumberInventoryAlerts());
        Inbox.ClearNewInventory();
        // Notice 11 is now seen, but the gift still holds an unclaimed reward and goes on
        // counting.
        Assert.Equal(1, Inbox.GetNumberInventoryAlerts());

        StopApp();
        others = [.. others, Notice(14)];
        StartAtHome();
        Assert.Equal([14], Inbox.GetNewInvetoryIds());

        static InventoryMessage Notice(long id) =>
            new()
            {
                MsgId = id,
                MsgType = InventoryMessageType.TEXT_NOTICE,
                ReceiveTimeEpochSecs = id,
                MsgContent = new InventoryMessageNotice(),
            };
    }

    [Fact]
    public void ASchoolRewardIsClaimedByItsIdOnlyWhenItHoldsItems()
    {
        Relay.Amend<HomeServerRefreshInboxResponse>(answer =>
            answer.InventoryMessages = [School(21, WELCOME_GOLD), School(22)]
        );
        StartAtHome();
        Relay.Answer<HomeClientClaimInventoryRewardRequest>(_ => null);

        // Id 99 is unknown and 22 has no items, so both return false without sending. Select is
        // lazy, so the calls run while Assert.Equal reads the results, before Settle.
        Assert.Equal(
            [false, false, true],
            new long[] { 99, 22, 21 }.Select(Inbox.TrySendClaimSchoolsOfMagicInventoryRewardsRequest)
        );
        Settle();
        HomeClientClaimInventoryRewardRequest sent = Assert.Single(
            Relay.Requests<HomeClientClaimInventoryRewardRequest>()
        );
        Assert.Equal(21, sent.InventoryMsgId);

        static InventoryMessage School(long id, params int[] gold) =>
            new()
            {
                MsgId = id,
                MsgType = InventoryMessageType.SOM_REWARD,
                MsgContent = new InventoryMessageSOM
                {
                    Items =
                    [
                        .. gold.Select(amount => new InventoryRewardItem
                        {
                            ItemType = InventoryItemType.NON_PREMIUM_CURRENCY,
                            Amount = amount,
                        }),
                    ],
                },
            };
    }

    [Fact]
    public void AnAbsentInboxForgetsEveryIdAnEmptyOneEveryUnseenIdAndALookInTheSameSecondIsSentOnce()
    {
        StartAtHome();
        int looks = Relay.Requests<HomeClientUpdateLastSeenInboxMessage>().Count;

        Inbox.UpdateLastSeenInboxTime();
        Inbox.UpdateLastSeenInboxTime();
        Settle();
        Assert.Equal(looks + 1, Relay.Requests<HomeClientUpdateLastSeenInboxMessage>().Count);

        Assert.NotEmpty(Inbox.GetNewInvetoryIds());
        Inbox.OnGetRefreshedInbox([]);
        Assert.Equal((0, 0, 0), Counts());
        // Both id lists are empty by now, so they are filled again. Otherwise the null case would
        // pass without clearing anything.
        App.LocalConfig.CurrentInboxMsgIds = App.LocalConfig.NewInboxMsgIds = [5];
        Inbox.OnGetRefreshedInbox(null);
        Assert.Equal((0, 0, 0), Counts());

        (int, int, int) Counts() =>
            (Inbox.GetInventoryList().Count, App.LocalConfig.CurrentInboxMsgIds.Count, Inbox.GetNewInvetoryIds().Count);
    }

    [Fact]
    public void TheInboxIsFetchedAgainInTheBackgroundOnceFiveMinutesHavePassed()
    {
        StartAtHome();
        int before = Refreshes();
        long fetched = Inbox.LastRefreshEpochSecs;

        long second = Player.GetCurrentMetaEpochSeconds();
        // Waiting for a new second to begin leaves room for the 0.1 second run below, which could
        // otherwise cross into the next second and set off the refresh early.
        RunUntil(() => Player.GetCurrentMetaEpochSeconds() > second);
        // Moves the clock to exactly 300 seconds after the last refresh. With a refresh at 1000
        // and the time at 1002, the offset grows by 298 and gives 1300. That is not yet enough;
        // one more second is.
        Player.MetaTimeOffsetSeconds += Inbox.LastRefreshEpochSecs + 300 - Player.GetCurrentMetaEpochSeconds();
        RunFor(seconds: 0.1);
        Assert.Equal(before, Refreshes());
        Player.MetaTimeOffsetSeconds += 1;
        RunFor(seconds: 5);

        Assert.Equal(before + 1, Refreshes());
        Assert.True(Inbox.LastRefreshEpochSecs > fetched + 300);
        int Refreshes() => Relay.Requests<HomeClientRefreshInboxRequest>().Count;
    }

    /// <summary>
    /// Works only for gift messages, as the cast throws on other content. It settles before
    /// returning, so callers can check the outcome at once.
    /// </summary>
    private void Claim(InventoryMessage gift)
    {
        Inbox.SendClaimInventoryRewardsRequest(((InventoryMessageGifting)gift.MsgContent!).Items, gift.MsgId);
        Settle();
    }
}
