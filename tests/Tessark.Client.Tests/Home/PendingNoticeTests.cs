/*
 * Checks when notices that pile up on the home screen are shown, in what order, and what holds
 * them back. CreateHooks installs CoverableHome, whose IsCovered switch makes the screen count as
 * blocked. Tests cover the screen, let messages queue notices, uncover it and run single frames,
 * then read the recorded hook calls. The end-of-season flag in the local configuration is a second
 * gate that blocks the other notices.
 */
namespace Tessark.Client.Tests;

public sealed class PendingNoticeTests : ClientTest
{
    public PendingNoticeTests() => StartAtHome();

    /// <summary>
    /// The cast holds because CreateHooks below supplies a CoverableHome as the home hooks.
    /// </summary>
    private CoverableHome Screen => (CoverableHome)App.HomeHooks;
    private Player Record => Relay.Answers<HomeServerLoginResponseMessage>()[0].Player!;

    [Fact]
    public void NoticesWaitForAFreeScreenAndTrophyChangesComeOneAFrame()
    {
        Screen.IsCovered = true;
        foreach (int points in (int[])[1, 2])
            Receive(new HomeServerClaimMapCycleResponseMessage { BattlePointDelta = points });
        Home.SetPlayerLevel(Record.Level + 1);
        Settle();
        Assert.Empty(PointsShown());
        Assert.False(Hooks.Saw(nameof(BaseHomeHooks.OnShowPendingPlayerLevelUp)));

        Screen.IsCovered = false;
        // One frame shows the level-up and only the first trophy change; the second change needs
        // another frame, after which nothing is pending.
        RunFrame();
        Assert.Equal([1], PointsShown());
        Assert.True(Hooks.Saw(nameof(BaseHomeHooks.OnShowPendingPlayerLevelUp)));
        RunFrame();

        Assert.Equal([1, 2], PointsShown());
        Assert.False(Home.HasPendingNotification());
    }

    [Fact]
    public void TheEndOfASeasonHoldsEveryOtherNoticeBack()
    {
        App.LocalConfig.ShouldShowEndOfSeasonWin = true;
        Receive(new HomeServerClaimMapCycleResponseMessage { BattlePointDelta = 1 });
        Assert.True(Hooks.Saw(nameof(BaseHomeHooks.OnShowEndOfSeason)));
        Assert.Empty(PointsShown());

        App.LocalConfig.ShouldShowEndOfSeasonWin = false;
        RunFrame();

        Assert.Equal([1], PointsShown());
    }

    [Fact]
    public void AnEmptyListOfAutomaticRewardsIsDropped()
    {
        Receive(new HomeServerPlayerLevelUpRewardsMessage { UpdatedPlayer = Record, RewardItems = [] });

        Assert.False(Hooks.Saw(nameof(BaseHomeHooks.OnHomeStartOpenChest)) || Home.HasPendingNotification());
    }

    [Fact]
    public void SpecialPacksWaitingToBeShownAreOfferedOnceAndThenForgotten()
    {
        List<int> offered = [];
        Hooks.Called += call =>
        {
            // The ids are copied during the call, because the pending list is empty by the time
            // the test compares them.
            if (call.Name == nameof(BaseHomeHooks.OnShowNewPacks))
                offered.AddRange(call.Arg<List<int>>());
        };
        App.LocalConfig.PendingToShowSpecialPackIds = [5, 6];

        Settle();

        Assert.Equal([5, 6], offered);
        Assert.Empty(App.LocalConfig.PendingToShowSpecialPackIds);
    }

    /// <summary>
    /// A lone reward is shown directly with its items. Of chests 9 and 4, sent in that order, 4
    /// opens first and the queue is left running.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4 }, false)]
    [InlineData(new[] { 9, 4 }, true)]
    public void OneAutomaticRewardIsShownAtOnceAndSeveralOpenInOrder(int[] chestIds, bool queued)
    {
        Screen.IsCovered = true;
        Receive(
            new HomeServerPlayerLevelUpRewardsMessage
            {
                UpdatedPlayer = Record,
                RewardItems = [.. chestIds.Select(id => new ClientRewardItemList { ChestId = id })],
            }
        );
        Assert.False(Hooks.Saw(nameof(BaseHomeHooks.OnHomeStartOpenChest)));

        Screen.IsCovered = false;
        RunFrame();

        Assert.Equal(4, Hooks[nameof(BaseHomeHooks.OnHomeStartOpenChest)][0].Arg<int>());
        Assert.Equal(queued, Home.HomeChestManager.HasChestOpeningQueueRunning());
        IEnumerable<int> shownAtOnce = Hooks[nameof(BaseHomeHooks.OnHomeShowChestItems)]
            .Select(call => call.Args.OfType<ClientRewardItemList>().Single().ChestId);
        // With a queue, the chest has started to open but its items have not been shown yet, so
        // the expected list is empty.
        Assert.Equal(queued ? [] : [4], shownAtOnce);
    }

    protected override Hooks CreateHooks() =>
        new(Hooks.Create<BaseAppHooks>(), Hooks.Create<CoverableHome>(), Hooks.Create<BaseBattleHooks>(), null);

    private IEnumerable<int> PointsShown() =>
        Hooks[nameof(BaseHomeHooks.OnShowTrophyRoadChange)]
            .Select(call => call.Arg<TrophyRoadChangeNotificationData>().BattlePointsDelta);

    public class CoverableHome : BaseHomeHooks
    {
        public bool IsCovered { get; set; }

        public override bool IsHomeBlockedByFullScreenWindow() => IsCovered;
    }
}
