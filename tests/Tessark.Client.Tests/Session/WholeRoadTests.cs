/*
 * Plays whole sessions, from login through battles and rewards to the replay, and checks the
 * states passed, the entities created, the earnings and the log. The constructor shortens the
 * battles and subscribes Note to the hook calls, from which it fills mStates and mEntities. Forget
 * empties both lists and the recorded hooks, so that later checks cover just what follows it. The
 * usual path is StartAtHome, EnterBattle, CastATroop, SeeTheBattleOut and GoHome, in that order,
 * because each step starts from the state the one before it leaves.
 */
using static Tessark.Client.GamePlayState;

namespace Tessark.Client.Tests;

public sealed class WholeRoadTests : ClientTest
{
    /// <summary>
    /// Compared as a whole sequence, so a skipped, repeated or swapped state on the way into a
    /// battle fails the test.
    /// </summary>
    private static readonly GamePlayState[] gIntoBattle =
    [
        MATCHMAKING,
        CONNECTING_TO_BATTLE,
        PREPARING_TO_LOAD_BATTLE,
        LOADING_BATTLE_HUD,
        LOADING_BATTLE,
        READY_TO_START_BATTLE,
        WAITING_FOR_BATTLE_START,
        BATTLE,
    ];

    private readonly List<GamePlayState> mStates = [];

    /// <summary>The entities of the battle or replay so far, in the order of their creation.</summary>
    private readonly List<Created> mEntities = [];

    /// <summary>
    /// A battle lasts 20 seconds with no overtime. CastATroop depends on this length when it waits
    /// for less than 19 seconds to be left.
    /// </summary>
    public WholeRoadTests()
    {
        (Content.DuelRules.GameLengthSeconds, Content.DuelRules.OvertimeLengthSeconds) = (20, 0);
        Hooks.Called += Note;
    }

    [Theory]
    [InlineData(UdpType.VYXNET, TransportType.TCP)]
    [InlineData(UdpType.ENET, TransportType.WEBSOCKETS)]
    public void APlayerLogsInFightsTwiceAndWatchesTheReplay(UdpType battleTransport, TransportType homeTransport)
    {
        // The transports are chosen before StartAtHome, so they apply from the first connection
        // on.
        Options = Options with { BattleTransport = battleTransport };
        UseHomeTransport(homeTransport);
        StartAtHome();
        Assert.Equal([INITIALIZING, PREPARING_TO_LOAD_HOME, LOADING_HOME, HOME], mStates);

        for (int battles = 1; battles <= 2; battles++)
        {
            // Clearing here makes the state list and the single trophy hook count for one battle,
            // while NumBattlesFinished goes on adding up over both.
            Forget();
            EnterBattle();
            Assert.Equal(battleTransport, Battle.BattleClient!.UdpType);
            CastATroop();
            SeeTheBattleOut();
            GoHome();

            Assert.Equal([.. gIntoBattle, PREPARING_TO_LOAD_HOME, LOADING_HOME, HOME], mStates);
            Assert.Single(Hooks[nameof(BaseHomeHooks.OnShowTrophyRoadChange)]);
            Assert.Equal(battles, App.GamePlayStats.NumBattlesFinished);
        }

        // Needs the entities and the end hook of the second battle, so nothing may call Forget
        // between that battle and this line.
        WatchTheLastBattleAgain();
    }

    [Theory]
    [InlineData(UdpType.ENET, TransportType.WEBSOCKETS)]
    [InlineData(UdpType.DUAL_CHANNEL, TransportType.TCP)]
    [InlineData(UdpType.VYXNET, TransportType.RUDP)]
    public void NoLogLineAtAnyLevelHoldsThePlayersTokenOrTheKeyToTheirSeat(
        UdpType battleTransport,
        TransportType homeTransport
    )
    {
        // Recording starts before the login, so the lines written while the token is in use are
        // searched too.
        Log.RecordAllLevels();
        Options = Options with { BattleTransport = battleTransport };
        UseHomeTransport(homeTransport);
        StartAtHome();
        EnterBattle();
        CastATroop();
        SeeTheBattleOut();
        GoHome();

        // Read after the battle, because there is no battle session id before one has been joined.
        string[] secrets =
        [
            App.PlatformServices.GetAuthToken()!,
            App.ConnectToBattleInfoCurrentOrLast!.BattleConnectInfo.BattleSessionId,
        ];
        // A very short secret could match a log line by chance, which would make the search below
        // meaningless.
        Assert.All(secrets, secret => Assert.True(secret.Length >= 16, "a secret is long enough to be told apart"));
        Assert.All(secrets, secret => Assert.DoesNotContain(Log.Entries, entry => entry.Contains(secret)));
    }

    [Theory]
    [InlineData(UdpType.ENET)]
    [InlineData(UdpType.DUAL_CHANNEL)]
    public void BattlesOfferedOverENetAreFoughtOverTcpAloneWhereTheLibraryIsMissing(UdpType battleTransport)
    {
        Options = Options with { BattleTransport = battleTransport };
        // Replaced before the start, so the first battle already finds the library missing. Even
        // DUAL_CHANNEL must then leave a single client in the array, of type VYXNET.
        BattleManager.CanLoadENet = () => false;
        StartAtHome();
        for (int battles = 1; battles <= 2; battles++)
        {
            Forget();
            EnterBattle();
            Assert.Equal(UdpType.VYXNET, Assert.Single(Battle.BattleClientArrayOrNull!).UdpType);
            CastATroop();
            SeeTheBattleOut();
            GoHome();
        }

        // The missing library is said once, not at every battle.
        Assert.Equal(2, App.GamePlayStats.NumBattlesFinished);
        Assert.Equal(LogType.WARNING, Log.Single("The ENet library could not be loaded").LogType);
    }

    [Theory]
    [InlineData(UdpType.VYXNET)]
    [InlineData(UdpType.ENET)]
    [InlineData(UdpType.DUAL_CHANNEL)]
    public void TheNextBattleCanBeSoughtFromTheResultsScreen(UdpType battleTransport)
    {
        Options = Options with { BattleTransport = battleTransport };
        StartAtHome();
        EnterBattle();
        SeeTheBattleOut();
        // Kept now because Battle.Reset and the next battle replace the id.
        string firstBattle = Battle.BattleId;
        Forget();

        // Reset is handed over as the success callback, not called here, so the finished battle
        // stays in place until the search has succeeded.
        Home.TryToGoToBattle(searchingFromBattle: true, onSuccess: Battle.Reset);
        RunUntil(BATTLE);
        CastATroop();
        SeeTheBattleOut();

        // The states lead straight into the next battle, with no home states in between.
        Assert.Equal(gIntoBattle, mStates);
        Assert.NotEqual(firstBattle, Battle.BattleId);
    }

    [Fact]
    public void WhatABattleEarnsIsWhatTheServerHasBooked()
    {
        // With no waiting time, conceding after six seconds is allowed.
        Content.DuelRules.AllowConcedeAfterXSeconds = 0;
        StartAtHome(player => player.MedalsOneVOne = 150);
        var before = Standing();
        EnterBattle();
        RunFor(seconds: 6);
        Battle.Concede();
        SeeTheBattleOut();
        GoHome();
        var expected = Standing();

        // The first standing is what the running client shows after the battle. The restart
        // fetches the player anew, so equal figures mean that client and server agree.
        StopApp();
        StartAtHome();

        // Without a change the comparison below would pass even if nothing had been earned or
        // lost.
        Assert.NotEqual(before, expected);
        Assert.Equal(expected, Standing());
    }

    private void SetDecks(BattleServerDecksMessage decks) =>
        App.SetDecks(
            decks.Decks,
            decks.DecksCardLevels,
            decks.DecksCardStates,
            decks.Potions,
            decks.ActiveRunes,
            decks.RuneLevels,
            decks.Skins
        );

    /// <summary>
    /// The first battle is played to obtain a replay, whose setup and deck messages are then fed to
    /// the client by hand.
    /// </summary>
    [Fact]
    public void DecksThatFollowTheSetupAtOnceWaitUntilTheBattleCanTakeThem()
    {
        StartAtHome();
        EnterBattle();
        SeeTheBattleOut();
        var recorded = SyncableUtils.DeserializeSyncable<ReplayData>(Home.DownloadReplay(Battle.ReplayURL)!);
        GoHome();
        Forget();

        // Decks are handed over once before the setup and once right after it. Neither may be
        // loaded at once, and by READY_TO_START_BATTLE they must have been loaded exactly once.
        SetDecks(recorded.DecksMessage);
        App.PrepareToLoadBattle(recorded.SetupMessage);
        SetDecks(recorded.DecksMessage);
        Assert.Empty(Hooks[nameof(BaseAppHooks.OnLoadingDecks)]);
        RunUntil(READY_TO_START_BATTLE);

        Assert.Single(Hooks[nameof(BaseAppHooks.OnLoadingDecks)]);
        Assert.NotEmpty(Battle.BattleCardManager.BattleDeck.Cards);
    }

    [Fact]
    public void ARestartedClientLogsInAsTheSamePlayer()
    {
        StartAtHome();
        Home.TrySetPlayerName("Marigold");
        // Gives the new name time to reach the server before the client stops.
        Settle();

        StopApp();
        StartAtHome();

        Assert.Equal("Marigold", Home.HomePlayerInfoManager.Name);
    }

    /// <summary>
    /// Gathers the figures in one tuple, so that a single comparison covers all five.
    /// </summary>
    private (int Medals, int League, int Points, int Gold, int Chests) Standing()
    {
        HomePlayerInfoManager player = Home.HomePlayerInfoManager;
        return (
            player.GetCurrentMedalSum(),
            player.CurrentLeague,
            player.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.OMBRA),
            player.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.STANDARD),
            Home.HomeChestManager.Chests.Count
        );
    }

    /// <summary>
    /// Plays one cheap troop card and waits until its entity appears. The deck must hold a troop of
    /// tech level 1 or lower, and the player's side must already have an entity in mEntities.
    /// </summary>
    private void CastATroop()
    {
        BattleCardManager hand = Battle.BattleCardManager;
        int slot = hand.BattleDeck.Cards.FindIndex(card => card.Config is { IsTroop: true, TechLevel: <= 1 });
        Card troop = hand.GetCardFromDeck(slot)!;
        Team team = Battle.PlayerInfoManager.HomeTeamId;
        RunUntilHook(nameof(BaseBattleHooks.OnSmootherStartPlaying));
        // Of the 20 seconds, more than one has been played and some time is still left.
        RunUntil(() => Battle.GameTimeLeftSeconds is > 0 and < 19);
        // Gold builds up during play, so the card is sent once its cost can be paid.
        RunUntil(() => Battle.PlayerInfoManager.CurrentPlayer.Gold.Value >= hand.GetCardCost(troop));

        // The spot is taken relative to the first entity created for the player's own team, so it
        // fits whichever team the player was given.
        FixVec2 ownLand = mEntities.First(entity => entity.Team == team).Position + new FixVec2(0, 30);
        Battle.SendCreateEntityMessage(slot, ownLand, ownLand, hand.GetCardCost(troop), renderCycleIndex: 0);

        // Sending does not create the entity locally at once. The wait ends when a creation with
        // the same team and type has been noted, and gives up at the limit of 5.
        RunUntil(() => mEntities.Exists(entity => entity.Team == team && entity.Type == troop.Config.EntityType), 5);
        Assert.True(hand.GetCooldown(slot) > 0);
    }

    private void SeeTheBattleOut()
    {
        RunUntilHook(nameof(BaseBattleHooks.OnEndBattle));
        RunUntilHook(nameof(BaseBattleHooks.OnShowBattleRewards));
    }

    private void GoHome()
    {
        App.GoFromEndBattleBackToHome();
        RunUntil(HOME);
        Settle();
    }

    private void WatchTheLastBattleAgain()
    {
        // The entities are copied and the winner is read before Forget, which empties the sources
        // of both.
        Created[] live = [.. mEntities];
        int winner = Hooks[nameof(BaseBattleHooks.OnEndBattle)].Single().Arg<int>();
        Forget();
        Home.RequestBattleHistory();
        RunUntilHook(nameof(BaseHomeHooks.OnBattleHistoryChanges));
        // The newest battle is expected at the front of the history.
        HomeBattleHistory last = Home.HomePlayerInfoManager.BattleHistory![0];

        App.GotoGamePlayState(REQUESTING_REPLAY);
        Home.RequestFullReplayLink(last.ReplayUrl, last.PlayerPerspectiveIndex, last.MapCycleItemId);
        Assert.Equal(winner, RunUntilHook(nameof(BaseBattleHooks.OnEndBattle)).Arg<int>());
        GoHome();

        // Compares type, position and order of creation for the player's own side in the live
        // battle and in the replay.
        Assert.Equal(live.Where(IsOurs), mEntities.Where(IsOurs));
        Assert.Equal(
            [
                REQUESTING_REPLAY,
                PREPARING_TO_LOAD_REPLAY,
                LOADING_REPLAY_HUD,
                LOADING_REPLAY,
                READY_TO_START_REPLAY,
                WAITING_FOR_REPLAY_START,
                REPLAY,
                PREPARING_TO_LOAD_HOME_FROM_REPLAY,
                LOADING_HOME,
                HOME,
            ],
            mStates
        );

        // The replay also shows what the fog hid of the other side.
        bool IsOurs(Created entity) => (int)entity.Team == last.PlayerPerspectiveIndex;
    }

    /// <summary>
    /// Sorts hook calls by their arguments. A state change carries two values, of which the second
    /// is the new state. A call whose sole argument is a CreateEntityCommand counts as a creation
    /// whatever the hook is called, which lets battle and replay share one list.
    /// </summary>
    private void Note(HookCall call)
    {
        if (call is { Name: nameof(BaseAppHooks.OnGamePlayStateChange), Args: [_, GamePlayState state] })
            mStates.Add(state);
        else if (call.Args is [CreateEntityCommand created])
            mEntities.Add(new(created.TeamId, created.EntityType, created.SimPosition));
    }

    private void Forget()
    {
        Hooks.Clear();
        mStates.Clear();
        mEntities.Clear();
    }

    /// <summary>
    /// A record compares by value, which the comparison of live and replayed entities depends on.
    /// </summary>
    private sealed record Created(Team Team, int Type, FixVec2 Position);
}
