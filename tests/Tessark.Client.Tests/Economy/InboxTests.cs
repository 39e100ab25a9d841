namespace Tessark.Client.Tests;

public sealed class InboxTests : EconomyTest
{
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
        Relay.Answer<HomeClientClaimInventoryRewardRequest>(_ => null);

        Inbox.SendDismissInventoryRequest(gift.MsgId);
        Claim(gift);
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
        Relay.Amend<HomeServerRefreshInboxResponse>(answer =>
            answer.InventoryMessages = [.. others, .. answer.InventoryMessages!]
        );
        StartAtHome();

        Assert.Equal([1, 13, 12, 11], Inbox.GetInventoryList().Select(message => message.MsgId));
        Assert.Equal(2, Inbox.GetNumberInventoryAlerts());
        Inbox.ClearNewInventory();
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

    private void Claim(InventoryMessage gift)
    {
        Inbox.SendClaimInventoryRewardsRequest(((InventoryMessageGifting)gift.MsgContent!).Items, gift.MsgId);
        Settle();
    }
}
