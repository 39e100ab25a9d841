/*
 * Checks how a client at home reacts to messages that the server originates, from the table that
 * maps them to handlers to their effect on player, maps and notices. Each test begins with
 * StartAtHome, then hands messages in through Receive or changes how the Relay answers. It lets
 * the client work through Settle, RunFor or RunUntil and compares the recorded hooks, the requests
 * sent, the log and the managers' state. Baselines have to be read, and hooks cleared, before the
 * message under test, because start-up itself changes both. EveryMessage supplies both the handler
 * check and the empty-message test, so a type listed in gUnbound is skipped by both.
 */
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.Client.Tests;

public sealed class ServerMessageTests : ClientTest
{
    /// <summary>In the protocol, but no server of this version sends them.</summary>
    private static readonly Type[] gUnbound =
    [
        typeof(HomeServerDeckUpdateResponseMessage),
        typeof(HomeServerGuildDisbandResponse),
        typeof(HomeClientSteamAuthResponseMessage),
        // These two share their ids with other messages.
        typeof(HomeServerOpenChestCycleResponseMessage),
        typeof(HomeServerInitNonGuildFriendlyBattleResponseMessage),
    ];

    /// <summary>
    /// Finds the messages by reflection. The sender's role is an instance property, so each
    /// candidate has to be constructed before it can be filtered, which is why types without a
    /// parameterless constructor drop out. The query is lazy: every read of the property builds
    /// new, empty messages.
    /// </summary>
    private static IEnumerable<IMessage> EveryMessage =>
        from type in typeof(HomeServerErrorMessage).Assembly.GetTypes()
        where
            type.IsAssignableTo(typeof(IMessage))
            && type.Namespace != typeof(ChatServerErrorMessage).Namespace
            && type.Namespace != typeof(BattleClientReady1Message).Namespace
            && !type.IsAbstract
            && type.GetConstructor(Type.EmptyTypes) != null
            && !gUnbound.Contains(type)
        let message = (IMessage)Activator.CreateInstance(type)!
        where message.MessageSendRoles == MessageSendRole.SERVER_ORIGINATED
        select message;

    [Fact]
    public void EveryMessageOfTheServerHasAHandler()
    {
        StartAtHome();
        IMessageMappingTable table = Home.HomeClient.ProtocolSettings.MessageMappingTable;

        // Assert.All visits every message and reports the failures together, so one run names all
        // the messages that lack a handler.
        Assert.All(
            EveryMessage,
            message =>
            {
                IMessageMappingEntry? entry = table.FindMessageMappingEntry(message.Id, message.MessageSendRoles);
                // Id and role find the entry, but its type must match too: where two messages
                // share an id, one of them would fail here. A missing entry gives null and fails
                // on this line, before the dereference below.
                Assert.Equal(message.GetType(), entry?.DataType);
                Assert.NotNull(entry!.GenericMessageHandler);
            }
        );
        // Assert.All also passes on an empty sequence, so the count proves that the filter still
        // finds the messages. It has to change along with any server message or gUnbound entry
        // that is added or removed.
        Assert.Equal(115, EveryMessage.Count());
    }

    /// <summary>Handled messages in the order they must be registered, a few from each stretch of the list.</summary>
    private static readonly Type[] gInRegistrationOrder =
    [
        typeof(HomeServerLoginResponseMessage),
        typeof(HomeServerErrorMessage),
        typeof(HomeServerMatchmakingResponseMessage),
        typeof(HomeServerUpdateUserNewSeasonId),
        typeof(HomeServerBattleRewardsResponseMessage),
        typeof(HomeServerUpgradeCardResponseMessage),
        typeof(HomeServerBattleFailedConfirmationMessage),
        typeof(HomeServerDeckSelectResponseMessage),
        typeof(HomeServerDonationNotificationsMessage),
        typeof(HomeServerStartFtueMessage),
        typeof(HomeServerRefillStaminaResponseMessage),
        typeof(HomeServerBannerMessageResponse),
        typeof(HomeServerCopyDeckResponseMessage),
        typeof(HomeServerGuildChatListResponse),
        typeof(HomeServerJoinChallengeResponseMessage),
        typeof(HomeServerUpdateChallengeProgressionMessage),
        typeof(HomeServerBroadcastNewChallengeResponseMessage),
        typeof(HomeServerClaimGuildDailyRewardResponseMessage),
        typeof(HomeServerFtueLeaderboardRestartMessage),
        typeof(HomeServerControlRequestMessage),
        typeof(HomeServerGuildGenerateInviteResponse),
        typeof(HomeServerDailyVideoChestSpeedUpRefreshResponseMessage),
        typeof(HomeServerAccountLinkResponseMessage),
        typeof(HomeServerJoinNonGuildFriendlyBattleResponseMessage),
        typeof(HomeServerGenerateFriendInviteResponse),
        typeof(HomeServerFriendMatchResponse),
        typeof(HomeServerClaimWildCardsResponse),
        typeof(HomeServerGuild2v2InviteRequestResponse),
        typeof(HomeServerOmbrelPassClaimResponse),
        typeof(HomeServerOmbrelPassEosRewardMessage),
    ];

    [Fact]
    public void MessagesAreRegisteredInTheirOrderAndARepeatedRequestKeepsOneEntry()
    {
        StartAtHome();
        IMessageMappingEntry[] entries =
        [
            .. Home.HomeClient.ProtocolSettings.MessageMappingTable.GetMessageMappingEntries(),
        ];

        List<Type?> server =
        [
            .. entries
                .Where(entry => entry.MessageSendRoles == MessageSendRole.SERVER_ORIGINATED)
                .Select(e => e.DataType),
        ];
        // Turns each expected type into its position among the server's entries, with -1 for a
        // type that is not registered.
        int[] places = [.. gInRegistrationOrder.Select(type => server.IndexOf(type))];
        // Checked apart from the order, because a missing first type would slip through it: -1, 4,
        // 9 is sorted too.
        Assert.DoesNotContain(-1, places);
        // Positions 0, 1, 7 equal their sorted copy, while 0, 7, 1 do not. The comparison is
        // relative, so other messages may stand between the listed ones.
        Assert.Equal(places.Order(), places);

        // The copy request is declared twice; the second takes the first one's place.
        List<Type?> client =
        [
            .. entries
                .Where(entry => entry.MessageSendRoles == MessageSendRole.CLIENT_ORIGINATED)
                .Select(e => e.DataType),
        ];
        Assert.Single(client, type => type == typeof(HomeClientCopyDeckMessage));
        // One entry alone could still sit at the end of the list. The neighbours pin its place:
        // directly after the deck share request and directly before the battle history one.
        Assert.Equal(
            [
                typeof(HomeClientGuildShareDeckRequest),
                typeof(HomeClientCopyDeckMessage),
                typeof(HomeClientGuildShareBattleHistoryRequest),
            ],
            client.SkipWhile(type => type != typeof(HomeClientGuildShareDeckRequest)).Take(3)
        );
    }

    [Fact]
    public void EveryEventSlotOfTheLinkHasAHandlerAndTheFiveTheLinkAnswersItselfAddNothing()
    {
        StartAtHome();
        NetHomeController link = Home.HomeClient;

        Delegate?[] slots =
        [
            link.OnHomeServiceStarted,
            link.OnHomeServiceStopped,
            link.OnHomeClientConnectStarted,
            link.OnHomeClientConnectCancelled,
            link.OnHomeClientConnectFailure,
            link.OnHomeClientConnected,
            link.OnHomeClientConnectionValidated,
            link.OnHomeConnectedAndValidated,
            link.OnHomeDisconnected,
        ];
        // Each slot must hold exactly one delegate, bound to this very Home object. A second
        // subscription, a static method or an empty slot fails.
        Assert.All(slots, slot => Assert.Same(Home, Assert.Single(slot!.GetInvocationList()).Target));

        // Drops what the real connection raised during start-up, so the empty lists below speak
        // for the five direct calls alone.
        Hooks.Clear();
        IConnection connection = link.IClient!.Connection;
        link.OnHomeClientConnectStarted!(connection);
        link.OnHomeClientConnectCancelled!(connection);
        // The failure is reported with a null second argument, so the handler has to get by
        // without it.
        link.OnHomeClientConnectFailure!(connection, null!);
        link.OnHomeClientConnected!(connection);
        link.OnHomeClientConnectionValidated!(connection);
        Settle();

        // The handlers ran, yet neither hook was raised and the client is still at home.
        Assert.Empty(Hooks[nameof(BaseHomeHooks.OnHomeClientConnectFailure)]);
        Assert.Empty(Hooks[nameof(BaseHomeHooks.OnHomeClientConnectStarted)]);
        Assert.Equal(GamePlayState.HOME, App.GamePlayState);
    }

    [Fact]
    public void TheLinkOutlivesEveryMessageThatComesWithNothingInIt()
    {
        StartAtHome();
        Log.Expect("");

        // The messages carry nothing but their defaults, so handlers meet null records and empty
        // fields. All of them go through the same session, and a handler that breaks it also
        // spoils it for those that follow.
        foreach (IMessage message in EveryMessage)
            Receive(message);

        // The two texts would show a message that found no handler and a link that was dropped.
        Assert.False(Log.Contains("because it isn't handled") || Log.Contains("Home Client Disconnected!"));
        Assert.Equal(GamePlayState.HOME, App.GamePlayState);
    }

    [Fact]
    public void AnErrorGoesToThePlayerAndControlRequestsChangeTheLogLevel()
    {
        StartAtHome();
        Log.Expect("ClientTrack.Pump()");

        Receive(new HomeServerErrorMessage(HOME_UNSPECIFIED));
        // Four commands, but the check below allows two log requests, Verbose true and then false.
        // The other two commands must send nothing.
        foreach (string command in (string[])["verbose", "VERBOSE", "", "defaultlog"])
            Receive(new HomeServerControlRequestMessage(command));

        // Single also fails if the error is announced twice.
        Assert.Equal(HOME_UNSPECIFIED, Hooks[nameof(BaseAppHooks.OnClientError)].Single().Arg<GeneralErrorCode>());
        Assert.Equal(
            SharedGlobal.GetGeneralErrorCodeString(HOME_UNSPECIFIED),
            Log.Single("Received an error from server!").Arg(Logger.KeyType.GEC)
        );
        Assert.Equal([true, false], Relay.Requests<HomeClientUpdateLogRequestMessage>().Select(r => r.Verbose));

        // This process never started tracking: it has no streams, and each due step of the pump logs the one it lacks.
        Settle();
        Assert.True(Log.Contains("ClientTrack.Pump() PumpQueue() STREAM_LOGS Exception"));
        // The tracker is reached through a static instance that outlives this test, so it is shut
        // down here instead of being left to the next one.
        ClientTrack.Instance.Uninit();
    }

    [Fact]
    public void ANewConfigurationRestartsTheSessionButNewTextsDoNot()
    {
        StartAtHome();
        Hooks.Clear();

        App.LocalConfig.SelectedLanguage = LocalizationLanguageType.GERMAN;
        // The language is set before the request goes out. Texts and configuration are each loaded
        // once, and the missing state change shows that the session was not restarted.
        Home.SendConfigRequest(forceUpdate: false);
        Settle();
        Assert.Single(Hooks[nameof(BaseAppHooks.OnUpdatingLanguageLocalization)]);
        Assert.Single(Hooks[nameof(BaseHomeHooks.OnLoadConfigs)]);
        Assert.Empty(Hooks[nameof(BaseAppHooks.OnGamePlayStateChange)]);
        // The texts sent for German are the English ones, and the numbers among them read as English numbers do.
        Assert.Equal("1,234", App.LocalizationManager.GetLocalizedNumber(1234, 0));

        Home.SendConfigRequest(forceUpdate: true);
        // The client is already at HOME, so waiting for HOME alone would succeed at once. Passing
        // through INITIALIZING first proves the restart.
        RunUntil(GamePlayState.INITIALIZING);
        RunUntil(GamePlayState.HOME);
        // Entering a battle shows that the restarted session can be played, not just that it
        // reached the home state.
        EnterBattle();
    }

    [Fact]
    public void TheConfigurationMayArriveAfterTheLogin()
    {
        StartAtHome();
        // Taken from the first session, because the second one gets no configuration from the
        // relay and this copy is handed in by hand.
        HomeServerConfigInfoMessage configuration = Relay.Answers<HomeServerConfigInfoMessage>()[0];
        StopApp();
        Configs.InitConfigs();
        Hooks.Clear();
        // A null answer leaves the request unanswered. It has to be in place before StartApp, or
        // the configuration could arrive ahead of the login.
        Relay.Answer<HomeClientConfigRequestMessage>(_ => null);

        StartApp();
        // Waiting for the login hook fixes the order under test: login first, configuration
        // second, and only then home.
        RunUntilHook(nameof(BaseAppHooks.OnHomeLoginSuccessful));
        Receive(configuration);
        RunUntil(GamePlayState.HOME);

        Assert.True(Home.HomeCardManager.DoesHaveFullDeck());
    }

    [Fact]
    public void ARecordWithAHigherLevelIsAnnouncedOnce()
    {
        StartAtHome();
        Player player = Relay.Answers<HomeServerLoginResponseMessage>()[0].Player!;
        (int, int)? rise = null;
        // Remembers the levels of the latest level-up notice. Calls with other arguments leave the
        // value as it was.
        Hooks.Called += call =>
            rise = call.Args is [PlayerLevelUpNotificationData levels] ? (levels.OldLevel, levels.NewLevel) : rise;
        player.Level += 2;

        // The same raised record comes in two kinds of message. The first lifts the player from
        // level L to L + 2; the second finds L + 2 already stored and has nothing to announce.
        Receive(new HomeServerUpdateFtuePlayerMessage { UpdatedPlayer = player });
        Receive(new HomeServerContestContinueResponseMessage { UpdatedPlayer = player });

        Assert.Equal((player.Level - 2, player.Level), rise);
        Assert.Single(Hooks[nameof(BaseHomeHooks.OnShowPendingPlayerLevelUp)]);
        // The general update hook is also expected once, although both messages carry a player
        // record.
        Assert.Single(Hooks[nameof(BaseHomeHooks.OnPlayerUpdated)]);
    }

    [Fact]
    public void AStaminaRefillWithoutARecordKeepsThePlayer()
    {
        StartAtHome();
        string name = Home.HomePlayerInfoManager.Name;

        // UpdatedPlayer is left unset, so the handler must not replace the stored player with
        // nothing. The stamina display is refreshed all the same.
        Receive(new HomeServerRefillStaminaResponseMessage { GeneralErrorCode = NONE });

        Assert.Equal(name, Home.HomePlayerInfoManager.Name);
        Assert.Single(Hooks[nameof(BaseHomeHooks.UpdateStaminaUI)]);
    }

    [Fact]
    public void ABattleReportThatComesTwiceCountsOnce()
    {
        StartAtHome();
        EnterBattle();
        HomePlayerInfoManager player = Home.HomePlayerInfoManager;
        // The balances before the report. Gold is a local function that reads the currency anew on
        // each call, so the same call gives the new balance in the check below.
        var (gold, chests) = (Gold(), Home.HomeChestManager.Chests.Count);
        var prize = new BattleRewardItem
        {
            RewardType = (int)BattleRewardType.CURRENCY,
            RewardId = (int)CurrencyType.NON_PREMIUM,
            Amount = 25,
        };
        var report = new HomeServerBattleRewardsResponseMessage
        {
            BattleId = "one",
            TrophyChangeFromSeasonReset = 30,
            UnlockedFeatures = player.UnlockedFeatures,
            BattleRewards = new()
            {
                PlayerLeague = 2,
                MedalsChange = 50,
                RewardedItems = [prize],
                Chests = [new() { ChestConfigId = Content.Config.Chests[0].Id }],
            },
        };

        Receive(report);
        // The same BattleId again. If it were booked twice, gold would rise by 50 and two chests
        // would be added.
        Receive(report);
        App.GoFromEndBattleBackToHome();
        Settle();

        // The medals come to 20: the 50 from the battle less the 30 of the season reset. Gold and
        // chests rise by one report's worth.
        Assert.Equal((20, gold + 25, chests + 1), (player.MedalsOneVOne, Gold(), Home.HomeChestManager.Chests.Count));
        var change = Hooks[nameof(BaseHomeHooks.OnShowTrophyRoadChange)]
            .Single()
            .Arg<TrophyRoadChangeNotificationData>();
        Assert.Equal((2, true, 20), (change.NewLeague, change.IsPromotion, change.MedalsDelta));
        Assert.Single(Hooks[nameof(BaseBattleHooks.OnShowBattleRewards)]);
        // The report carried a season reset, and it stays pending after the return home.
        Assert.True(Home.HasPendingNewSeason());

        int Gold() => player.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.STANDARD);
    }

    /// <summary>
    /// Null, not an empty array, means that nothing changed. Against current flags false, true, the
    /// report true, true, false, true gives 0 and 3: index 0 is newly unlocked, 1 is unchanged, 2
    /// lies past the player's flags but is locked, 3 lies past them and is unlocked. In the last
    /// case index 1 is locked again and counts as well.
    /// </summary>
    [Theory]
    [InlineData(new[] { false, true }, new[] { false, true }, null)]
    [InlineData(new[] { false, true }, new[] { true, true, false, true }, new[] { 0, 3 })]
    [InlineData(new[] { false, true }, new[] { false, false }, new[] { 1 })]
    public void ChangedFeaturesCountWhatEndsUnlockedPastThePlayersFlagsAndWhatIsLockedAgain(
        bool[] current,
        bool[] report,
        int[]? changed
    )
    {
        StartAtHome();
        Home.HomePlayerInfoManager.UnlockedFeatures = current;

        Assert.Equal(changed, Home.GetUpdatedUnlockedFeatures(report));
    }

    [Fact]
    public void AReportWithoutRewardsStillNotesThatSchoolsWereUnlocked()
    {
        StartAtHome();
        HomePlayerInfoManager player = Home.HomePlayerInfoManager;
        bool[] unlocked = new bool[(int)TrophyRoadUnlockFeature.MAX_VALUE];
        unlocked[(int)TrophyRoadUnlockFeature.SCHOOLS_OF_MAGIC] = true;
        // All flags start locked, so the one set in the report is a real change.
        player.UnlockedFeatures = new bool[(int)TrophyRoadUnlockFeature.MAX_VALUE];

        Receive(new HomeServerBattleRewardsResponseMessage { BattleId = "bare", UnlockedFeatures = unlocked });

        // Both checks together need the old flags compared with the new ones before they are
        // overwritten; afterwards no difference would be left to notice.
        Assert.True(player.SchoolsJustUnlocked);
        Assert.Equal(unlocked, player.UnlockedFeatures);
    }

    [Fact]
    public void AReportAtHomeShowsTheLastCurrencyItemAndALeagueDropAndItsChests()
    {
        StartAtHome();
        HomePlayerInfoManager player = Home.HomePlayerInfoManager;
        // Puts the player above the reported league 2, which makes the report a drop.
        player.CurrentLeague = 3;
        int balance = player.NonPremiumCurrency[1];
        Hooks.Clear();
        Log.Expect("Cannot find BattleEventConfig");
        BattleRewardItem Gold(int amount) =>
            new()
            {
                RewardType = (int)BattleRewardType.CURRENCY,
                RewardId = (int)CurrencyType.NON_PREMIUM,
                Amount = amount,
            };

        Receive(
            new HomeServerBattleRewardsResponseMessage
            {
                BattleId = "dropped",
                UnlockedFeatures = player.UnlockedFeatures,
                BattleRewards = new()
                {
                    PlayerLeague = 2,
                    RewardedItems = [Gold(10), Gold(5)],
                    BattlePointChests = [new() { ChestConfigId = Content.Config.Chests[0].Id }],
                },
            }
        );

        // Both items are paid, 10 and 5.
        Assert.Equal(balance + 15, player.NonPremiumCurrency[1]);
        var currency = Hooks[nameof(BaseHomeHooks.OnShowCurrencyChange)].Single().Arg<CurrencyChangeNotificationData>();
        // There is one notice for the two items and it covers the last: from balance + 10, after
        // the first item, to balance + 15.
        Assert.Equal((balance + 10, balance + 15), (currency.OldValue, currency.NewValue));
        var change = Hooks[nameof(BaseHomeHooks.OnShowTrophyRoadChange)]
            .Single()
            .Arg<TrophyRoadChangeNotificationData>();
        Assert.Equal((2, false), (change.NewLeague, change.IsPromotion));
        // The battle point chests raise the chest hook a single time, with true.
        Assert.Equal([true], Hooks[nameof(BaseHomeHooks.OnHomeChestChanges)].Select(call => call.Arg<bool>()));
        // The player is at home and not in a battle, so the battle's own reward display stays
        // closed.
        Assert.Empty(Hooks[nameof(BaseBattleHooks.OnShowBattleRewards)]);
    }

    [Fact]
    public void ABattlesGemsAreBookedToTheSecondSubBalanceAsItsGoldIs()
    {
        StartAtHome();
        HomePlayerInfoManager player = Home.HomePlayerInfoManager;
        // Copied into a new array, since the expected values are edited below and must not share
        // storage with the player's own.
        int[] gems = [.. player.PremiumCurrency];
        Log.Expect("Cannot find BattleEventConfig");

        Receive(
            new HomeServerBattleRewardsResponseMessage
            {
                BattleId = "gems",
                UnlockedFeatures = player.UnlockedFeatures,
                BattleRewards = new()
                {
                    PlayerLeague = player.CurrentLeague,
                    RewardedItems =
                    [
                        new()
                        {
                            RewardType = (int)BattleRewardType.CURRENCY,
                            RewardId = (int)CurrencyType.PREMIUM,
                            Amount = 3,
                        },
                    ],
                },
            }
        );

        // Comparing the whole array shows that the 3 gems went to index 1 and that the other
        // sub-balances did not move.
        gems[1] += 3;
        Assert.Equal(gems, player.PremiumCurrency);
    }

    [Fact]
    public void AnEmptyHistoryKeepsTheListAndARefusedOneChangesNothing()
    {
        StartAtHome();
        HomeBattleHistory[] kept = [new()];
        Home.HomePlayerInfoManager.BattleHistory = kept;

        // The list must remain the same object, yet the change hook is still raised once.
        Receive(new HomeServerBattleHistoryResponseMessage { BattleHistory = [] });
        Assert.Same(kept, Home.HomePlayerInfoManager.BattleHistory);
        Assert.Single(Hooks[nameof(BaseHomeHooks.OnBattleHistoryChanges)]);

        // Two entries together with an error code: the code decides, so the entries are dropped
        // and the hook count stays at the one from before.
        Receive(
            new HomeServerBattleHistoryResponseMessage
            {
                BattleHistory = [new(), new()],
                GeneralErrorCode = HOME_INVALID_SESSION,
            }
        );
        Log.Single("GeneralErrorCode != NONE");
        Assert.Same(kept, Home.HomePlayerInfoManager.BattleHistory);
        Assert.Single(Hooks[nameof(BaseHomeHooks.OnBattleHistoryChanges)]);
    }

    [Fact]
    public void AnEndedMapIsAskedAboutEveryThreeSecondsUntilTheServerAnswers()
    {
        // With 5000 medals the maps rotate for this player; without them an ended map leads to no
        // request.
        StartAtHome(player => player.MedalsOneVOne = 5000);
        Relay.Answer<HomeClientRefreshMapCycleMessage>(_ => null);
        long now = GameLocalTimeUtil.GetHomeServerCurrentTimestamp();
        // An end time equal to the current second already counts as ended.
        Configs.gMapCyclesByBattleEvent.Values.First()[0].EndEpochSeconds = now;

        RunFor(seconds: 4);
        // The first request goes out at once and the second three seconds later, which makes two
        // within four seconds.
        Assert.Equal(2, Relay.Requests<HomeClientRefreshMapCycleMessage>().Count);
        // From here on the relay answers again. The third request is answered and the asking
        // stops; unanswered, ten more seconds would have brought further requests.
        Relay.StopScripting();
        RunFor(seconds: 10);

        Assert.Equal(3, Relay.Requests<HomeClientRefreshMapCycleMessage>().Count);
        Assert.Single(Hooks[nameof(BaseHomeHooks.OnBattleEventMapCycleUpdated)]);
    }

    [Fact]
    public void AnEndedMapOfAnEventThatTheConfigurationDoesNotKnowIsAskedAbout()
    {
        StartAtHome(player => player.MedalsOneVOne = 5000);
        Relay.Answer<HomeClientRefreshMapCycleMessage>(_ => null);
        long now = GameLocalTimeUtil.GetHomeServerCurrentTimestamp();
        const int UNKNOWN_EVENT = 987_654;
        // Makes sure that the id really is unknown, or the test would prove nothing.
        Assert.Null(Configs.GetBattleEventConfig(UNKNOWN_EVENT));
        Configs.gMapCyclesByBattleEvent[UNKNOWN_EVENT] = [new() { MapCycleItemId = 1, EndEpochSeconds = now }];
        Log.Expect("Cannot find BattleEventConfig");

        // Shorter than the three-second pause between requests, so exactly one is expected.
        RunFor(seconds: 1);

        Assert.Single(Relay.Requests<HomeClientRefreshMapCycleMessage>());
    }

    [Fact]
    public void BeforeRotatingMapsNoRefreshIsAskedAndOnlyTheTutorialMakesAClaimDue()
    {
        StartAtHome();
        long now = GameLocalTimeUtil.GetHomeServerCurrentTimestamp();
        Configs.gMapCyclesByBattleEvent.Values.First()[0].EndEpochSeconds = now;

        // Long enough for two requests if this player's maps rotated.
        RunFor(seconds: 4);

        Assert.Empty(Relay.Requests<HomeClientRefreshMapCycleMessage>());
        Assert.False(Home.NeedsToClaimCurrentMap());
        // The flag alone turns the answer to true; nothing else changes between the two checks.
        Home.FakeNeedsToClaimMap = true;
        Assert.True(Home.NeedsToClaimCurrentMap());
    }

    /// <summary>
    /// Two scheduled maps make the first current and scheduled. A single one is current but not
    /// scheduled, as no other follows it. With no rows, or with 0 medals in spite of two rows, the
    /// event's default map is used, written here as id 0.
    /// </summary>
    [Theory]
    [InlineData(5000, 2, 1, true)]
    [InlineData(5000, 1, 1, false)]
    [InlineData(5000, 0, 0, false)]
    [InlineData(0, 2, 0, false)]
    public void TheFirstScheduledMapIsCurrentOnceMapsRotateAndScheduledOnlyWithAnother(
        int medals,
        int rows,
        int currentId,
        bool isScheduled
    )
    {
        StartAtHome(player => player.MedalsOneVOne = medals);
        int eventId = Configs.gMapCyclesByBattleEvent.Keys.First();
        ClientBattleEventConfig battleEvent = Configs.GetBattleEventConfig(eventId)!;
        // Ids run from 1 to rows, and 0 rows give an empty schedule.
        Configs.gMapCyclesByBattleEvent[eventId] =
        [
            .. Enumerable.Range(1, rows).Select(id => new ClientScheduledMapConfig { MapCycleItemId = id }),
        ];

        Util.GetCurrentMap(App, eventId, battleEvent, null, out bool scheduled, out ClientScheduledMapConfig map);

        Assert.Equal(
            (currentId == 0 ? battleEvent.GetDefaultMapId(null) : currentId, isScheduled, false),
            (map.MapCycleItemId, scheduled, map.IsClaimed)
        );
    }

    [Fact]
    public void AScheduleThatNamesAnEventTwiceKeepsTheFirstAndAnEmptyOneEmptiesTheTable()
    {
        StartAtHome();
        ClientScheduledMapConfig[] first = [new() { MapCycleItemId = 1 }];
        // Both schedules use event id 7, so the second collides with the first when it is added.
        ClientBattleEventMapConfig Schedule(ClientScheduledMapConfig[] maps) =>
            new() { BattleEventId = 7, UpcomingMaps = maps };
        Log.Expect("Exception adding to gMapCyclesByBattleEvent");

        Receive(
            new HomeServerRefreshMapCyclesResponseMessage { BattleEventMapCycles = [Schedule(first), Schedule([])] }
        );
        Assert.Equal(1, Log.Count("Exception adding to gMapCyclesByBattleEvent"));
        // One event with one map of id 1 is left. Had the empty second schedule won, the inner
        // Single would fail; had the earlier table been kept, the outer one could.
        Assert.Equal(1, Assert.Single(Assert.Single(Configs.gMapCyclesByBattleEvent).Value).MapCycleItemId);

        Receive(new HomeServerRefreshMapCyclesResponseMessage { BattleEventMapCycles = [] });
        Assert.Empty(Configs.gMapCyclesByBattleEvent);
        // One hook for each message: neither the duplicate nor the empty schedule holds it back.
        Assert.Equal(2, Hooks[nameof(BaseHomeHooks.OnBattleEventMapCycleUpdated)].Count);
    }

    /// <summary>
    /// Zero for both values queues nothing, while a score of 2 alone is enough. Points of -3 queue
    /// a notice too, so a loss counts as well as a gain.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0, 2, true)]
    [InlineData(-3, 0, true)]
    public void AClaimQueuesANoticeOnlyForBattlePointsOrALeaderboardGain(int points, short score, bool isNoticed)
    {
        StartAtHome();
        // A leaderboard gain asks for the division again, which a player past the tutorial has not.
        Log.Expect("GeneralErrorCode != NONE");

        Receive(
            new HomeServerClaimMapCycleResponseMessage { BattlePointDelta = points, FtueLeaderboardScoreDelta = score }
        );

        var notices = Hooks[nameof(BaseHomeHooks.OnShowTrophyRoadChange)]
            .Select(call => call.Arg<TrophyRoadChangeNotificationData>())
            .Select(change => (change.NewLeague, change.BattlePointsDelta, (int)change.DivisionScoreDelta));
        // A claim's notice carries -1 as its league, along with both deltas unchanged.
        Assert.Equal(isNoticed ? [(-1, points, score)] : [], notices);
    }

    [Fact]
    public void AClaimedMapPaysItsBattlePoints()
    {
        StartAtHome();
        // A leaderboard gain asks for the division again, which a player outside the tutorial's has not.
        Log.Expect("GeneralErrorCode != NONE");

        Receive(new HomeServerClaimMapCycleResponseMessage { BattlePointDelta = 7 });

        // The claim's 7 points are the whole balance, so they must be booked once, to this
        // currency.
        Assert.Equal(7, Home.HomePlayerInfoManager.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.OMBRA));
        Assert.Single(Hooks[nameof(BaseHomeHooks.OnShowTrophyRoadChange)]);
        // The claim is followed by one request for the map cycles.
        Assert.Single(Relay.Requests<HomeClientRefreshMapCycleMessage>());
    }

    [Fact]
    public void AgreeingToRateStretchesTheTimeoutsBeforeTheStoreOpens()
    {
        StartAtHome();
        ISharedConnectionSettings link = Home.HomeClient.IClient!.SharedConnectionSettings;
        // The value before the change, so that the longer timeout below is known to come from the
        // call.
        Assert.Equal(15_000, link.ClientNormalTimeoutTimeInMS);

        Home.ChangeTimeoutThenRequestStoreReview();
        RunUntilHook(nameof(BaseHomeHooks.OnRequestStoreReview));
        // Read as soon as the store hook fires, which proves that the settings were changed before
        // it. The timeout grows from 15 seconds to three minutes, and the heartbeat of 54 seconds
        // stays well below it.
        Assert.Equal((180_000, 54_000), (link.ClientNormalTimeoutTimeInMS, link.ClientHeartbeatTimeInMS));
        Home.ShowHelpCenterForFeedback();
        Settle();

        // Agreeing to rate sends true, and going to the help center afterwards sends false.
        Assert.Equal([true, false], Relay.Requests<HomeClientRateUsMessage>().Select(request => request.Rated));
    }
}
