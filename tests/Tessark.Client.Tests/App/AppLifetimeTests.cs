/*
 * Checks how Apps are created, disposed, shut down and started again, and what outlives each step.
 * The tests of several bots call StartProcess and create Apps through the shared AppManager, which
 * they clear when done; the others use the one App that StartApp or StartAtHome sets up. Uninit
 * ends a life but leaves the object usable, so several tests call its methods afterwards, or Init
 * it again. The last tests cover delayed actions, the snapshot of a player's cards, and the
 * matchmaking record.
 */
namespace Tessark.Client.Tests;

public sealed class AppLifetimeTests : ClientTest
{
    private static AppManager Manager => AppManager.Instance;

    [Fact]
    public void BotsTakeTheLowestFreeIdAndTheHostHearsOfTheFirstAndLast()
    {
        StartProcess();
        AppManager.SystemHooks = Hooks.Create<BaseSystemHooks>();
        App[] bots = [CreateBot(), CreateBot(), CreateBot()];

        // Only marks the bot; CheckForAppDestroys then removes it. The three bots hold the ids 1
        // to 3, so 2 becomes free and goes to the next bot, and the one after that gets 4.
        bots[1].SetPleaseDestroyMe(true);
        Manager.CheckForAppDestroys();

        Assert.Equal(["H00002", "H00004"], [CreateBot().AppId, CreateBot().AppId]);
        Assert.False(Hooks.Saw(nameof(BaseSystemHooks.OnBeforeLastAppDestroyed)));
        // Destroys the four bots that are left. The hook for the last one must fire once for all
        // of them, so it is counted only after this call.
        Manager.Clear();
        Assert.Single(Hooks[nameof(BaseSystemHooks.OnAfterFirstAppCreated)]);
        Assert.Single(Hooks[nameof(BaseSystemHooks.OnAfterLastAppDestroyed)]);

        static App CreateBot() => Manager.CreateApp(AppType.HEADLESS_CLIENT, null);
    }

    [Fact]
    public void EachBotsLinesCarryItsOwnPlayer()
    {
        StartProcess();
        AppManager.SystemHooks = Hooks.Create<BaseSystemHooks>();
        App[] bots =
        [
            Manager.CreateApp(AppType.HEADLESS_CLIENT, null),
            Manager.CreateApp(AppType.HEADLESS_CLIENT, null),
        ];
        foreach (App bot in bots)
        {
            bot.GetLocalConfigPlayerInfo().PlayerHash = "player-" + bot.AppId;
            // With a delay of 0 the action runs within the bot's own update. The logger is shared,
            // so the player's hash on the line has to come from the bot being updated at that
            // moment.
            bot.AddDelayedAction("speak", 0, () => AppLogger.Instance.LogInfo("a bot speaks"));
        }

        Manager.Update(0, 0, 0, 0);

        // The order counts too: the bots are updated in the order of their creation.
        Assert.Equal(
            bots.Select(bot => "player-" + bot.AppId),
            Log.Entries.Where(entry => entry.Message == "a bot speaks").Select(entry => entry.Arg(Logger.KeyType.PHASH))
        );
        Manager.Clear();
    }

    [Theory]
    [InlineData(GamePlayState.INITIALIZING)]
    [InlineData(GamePlayState.HOME)]
    [InlineData(GamePlayState.BATTLE)]
    public void ADisposedAppClosesItsLinksQuietlyAndDoesNothingMore(GamePlayState state)
    {
        StartServer();
        StartApp();
        // A battle is entered from home, so that case stops at HOME first and EnterBattle goes on
        // from there.
        RunUntil(state == GamePlayState.BATTLE ? GamePlayState.HOME : state);
        if (state == GamePlayState.BATTLE)
            EnterBattle();
        // Taken before Dispose, while the app still holds its links. Outside a battle there may be
        // no battle client, which leaves a null here.
        IClient?[] links = [Home.HomeClient.IClient, Battle.BattleClient?.IClient];

        App.Dispose();
        // Time enough for a late callback or a new connection to show itself.
        RunFor(seconds: 5);

        Assert.Empty(VyxNet.Globals.GetClientListCopy().Intersect(links));
        Assert.False(Hooks.Saw(nameof(BaseAppHooks.OnLostHomeConnection)));
        Assert.Equal(GamePlayState.NONE, App.GamePlayState);
    }

    [Fact]
    public void AnAppCanBeginASecondLife()
    {
        StartAtHome();

        // Called while the app is still at home, with no Uninit before it: Init ends the old life
        // itself, as the single OnUninit below shows.
        App.Init(AppType.ENGINE_CLIENT, CreateHooks());
        RunUntil(GamePlayState.HOME);

        Assert.Same(App, Assert.Single(Manager.FindApps(AppManagerFindFlag.ALL)));
        Assert.Single(Hooks[nameof(BaseAppHooks.OnUninit)]);
    }

    /// <summary>
    /// Each row after the first turns on one setting alone, and either setting of a pair is enough
    /// for its hack.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, false, false)]
    [InlineData(true, false, false, false, true, false)]
    [InlineData(false, true, false, false, true, false)]
    [InlineData(false, false, true, false, false, true)]
    [InlineData(false, false, false, true, false, true)]
    public void ThePopupHacksFollowTheirSettingsUntilUninitDropsTheSettingsTheBattleSessionAndThePools(
        bool blackScreenAll,
        bool blackScreenAndroid,
        bool delayAll,
        bool delayAndroid,
        bool expectBlackScreen,
        bool expectDelay
    )
    {
        StartApp();
        // Kept here because App.LocalConfig is null after Uninit; the check after Init needs the
        // object to compare with.
        LocalConfig settings = App.LocalConfig;
        settings.UIHackUseBlackScreenOnSomePopupsAllPlatforms = blackScreenAll;
        settings.UIHackUseBlackScreenOnSomePopupsAndroid = blackScreenAndroid;
        settings.UIHackDelaySomePopupsAllPlatforms = delayAll;
        settings.UIHackDelaySomePopupsAndroid = delayAndroid;
        Assert.Equal(
            (expectBlackScreen, expectDelay),
            (App.ShouldUseFullBlackScreenHack(), App.ShouldDelaySomePopups())
        );

        App.Uninit();

        // Settings that were on no longer count, and the methods answer false where there are no
        // settings to read.
        Assert.Equal(
            (false, false, false),
            (App.ShouldUseFullBlackScreenHack(), App.ShouldDelaySomePopups(), App.IsBattleReady)
        );
        Assert.Equal([null, null, null], new object?[] { App.LocalConfig, App.BattleManager, App.ClientPoolManager });
        App.Init(AppType.ENGINE_CLIENT, CreateHooks());
        Assert.Same(settings, App.LocalConfig);
        Assert.NotNull(App.BattleManager);
        Assert.NotNull(App.ClientPoolManager);
    }

    [Fact]
    public void WithoutSettingsTheHomeIsNowhereAndNoPingIsTried()
    {
        StartAtHome();
        // True while the settings are there, so the false at the end comes from Uninit.
        Assert.True(App.EnsureAcceptableHomePingTimeOrDisconnect());

        App.Uninit();

        // Without settings this still returns a record, with empty values, and not null.
        HomeManager.HomeInfo home = App.GetHomeInfo();
        Assert.Equal(
            (TransportType.NONE, "", false),
            (home.HomeServerTransportType, home.HomeServerHostName, home.HomeServerHostSecure)
        );
        Assert.False(App.EnsureAcceptableHomePingTimeOrDisconnect());
    }

    [Fact]
    public void SettingsAndTheAccountSurviveARestart()
    {
        StartAtHome();
        string hash = App.GetPHASHForNetworkConnection();
        App.SetLocalConfigCardCollectionSortInfo(sort: 3, sortOrder: 1);

        StopApp();
        StartApp();

        // Two empty hashes would be equal as well, so the next check means something only if this
        // one holds.
        Assert.NotEmpty(hash);
        Assert.Equal(hash, App.GetPHASHForNetworkConnection());
        Assert.Equal(new(3, 0), App.GetLocalConfigCardCollectionSortInfo());

        App.Uninit();
        Assert.Equal("", App.GetPHASHForNetworkConnection());
    }

    [Fact]
    public void DelayedActionsRunOnceWhenDueEvenWhileStartUpIsHeld()
    {
        StartApp();
        // Holds the game state at NONE, while frames go on running the delayed actions.
        App.WaitToStartInitialization = true;
        string ran = "";
        App.AddDelayedAction("late", 100, () => ran += "l");
        App.AddDelayedAction("Show", 50, () => ran += "s");
        // The outer action queues a second one with no delay, and a single frame runs both: `ran`
        // is already "n" after it.
        App.AddDelayedAction("now", 0, () => App.AddDelayedAction(null, 0, () => ran += "n"));
        // Keys match whatever their case, so this removes "Show" and no "s" is ever added.
        App.RemoveDelayedAction("SHOW");

        RunFrame();
        Assert.Equal("n", ran);
        // Passes the 100 ms of "late" many times over, yet its "l" is added once.
        RunFor(seconds: 1);
        Assert.Equal(("nl", GamePlayState.NONE), (ran, App.GamePlayState));
    }

    [Fact]
    public void ADelayedActionWithoutAKeyIsFoundUnderTheEmptyKey()
    {
        var delayed = new App.DelayedAction(5, null, 10, null);
        Assert.Equal(("", 5L, 10), (delayed.Key, delayed.TimeStamp, delayed.MS));

        StartApp();
        App.AddDelayedAction(null, 1000, null);
        Assert.Equal("", App.FindDelayedActionByKey("")?.Key);
        // A null key is stored as the empty one when an action is added, but a search for null
        // finds nothing.
        Assert.Null(App.FindDelayedActionByKey(null));
    }

    [Fact]
    public void ASnapshotGrowsItsLevelBuffsButKeepsThemWhileABookAwaitsItsCelebration()
    {
        StartAtHome();
        Card card = Home.HomeCardManager.Cards.OfType<Card>().Last();
        // Room for one entry only, so a Refresh that takes new buffs has to grow the array to
        // reach later cards.
        var snapshot = new PreRewardCachedPlayerInfo { CardLevelBuff = [2] };

        // While a completed book waits in the queue, Refresh leaves the old buff of 2 alone.
        Home.QueueSchoolBookComplete([], [], 0, 0);
        snapshot.Refresh(App);
        Assert.Equal(2, snapshot.CardLevelBuff[0]);

        // Takes the book off the queue, so the next Refresh reads the card's new buff of 3.
        Home.ShowBookComplete();
        card.SetBuff(3);
        snapshot.Refresh(App);
        Assert.Equal(card.UnbuffedLevel + 3, snapshot.GetCardBuffedLevel(card.CardType));
    }

    [Fact]
    public void ASnapshotReadsItsHighestCardButNothingPastItAndACopyTakesTheSizesOfItsSource()
    {
        StartAtHome();
        Card last = Home.HomeCardManager.Cards.OfType<Card>().MaxBy(card => card.CardType)!;
        var snapshot = new PreRewardCachedPlayerInfo();
        snapshot.Refresh(App);
        // One above the highest card id. Reading there, or at -1, gives 0 and does not throw.
        int past = Home.HomeCardManager.MaxCardId + 1;
        Assert.Equal(
            (last.Amount, 0, 0),
            (snapshot.GetCardAmount(last.CardType), snapshot.GetCardAmount(past), snapshot.GetCardAmount(-1))
        );

        // Read first, so that the check holds whatever amount the player starts with.
        int essence = snapshot.GetEssenceAmountForCardAndRune(last.CardType, 3);
        snapshot.IncrementCardRuneEssenceAmount(last.CardType, 3, 4);
        // Increments past the last card are ignored: they neither throw nor grow the arrays to
        // fit.
        snapshot.IncrementCardRuneEssenceAmount(past, 0, 4);
        snapshot.IncrementCardAmount(past, 5);
        Assert.Equal(
            (essence + 4, 0, 0),
            (
                snapshot.GetEssenceAmountForCardAndRune(last.CardType, 3),
                snapshot.GetEssenceAmountForCardAndRune(past, 0),
                snapshot.GetCardAmount(past)
            )
        );

        // Starts with arrays and an amount unlike the source's, so that equality afterwards can
        // only come from the copying.
        var copy = new PreRewardCachedPlayerInfo { CardAmounts = [1, 2], TotalPremiumCurrency = 3 };
        copy.CopyValuesFrom(snapshot);
        // Copying from null changes nothing, so the checks below still find the snapshot's values.
        copy.CopyValuesFrom(null);
        Assert.Equal(snapshot.CardAmounts, copy.CardAmounts);
        Assert.Equal(snapshot.CardRuneEssenceAmounts, copy.CardRuneEssenceAmounts);
        Assert.Equal(snapshot.TotalPremiumCurrency, copy.TotalPremiumCurrency);
        Assert.Equal(last.UnbuffedLevel + last.LevelBuff, copy.GetCardBuffedLevel(last.CardType));
    }

    [Fact]
    public void AFriendsMatchKeepsItsTeammatesThroughAnotherSearchOrAResetOfTheSameRecord()
    {
        var search = new MatchmakingParams();
        Assert.Null(search.TeammateHashes);
        search.InitFriendMatchmaking(null, 3, ["friend"], isForcedFtue: false);
        // Passes null for the teammates, which does not clear those of the friends' match before
        // it.
        search.InitNormalMatchmaking(null, 4, null, isForcedFtue: true, challengeId: 9);
        Assert.Equal(
            (StartMatchmakingMode.NORMAL_MATCHMAKING, 4, true, 9),
            (search.StartMatchmakingMode, search.MapCycleItemId, search.IsForcedFtue, search.ChallengeId)
        );

        // Resets the mode, the map, the forced flag and the challenge, but not the teammates.
        search.ResetValues();
        Assert.Equal(
            (StartMatchmakingMode.NONE, 0, false, 0),
            (search.StartMatchmakingMode, search.MapCycleItemId, search.IsForcedFtue, search.ChallengeId)
        );
        Assert.Equal(["friend"], search.TeammateHashes!);
    }
}
