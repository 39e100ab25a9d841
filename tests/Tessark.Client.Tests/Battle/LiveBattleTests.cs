/*
 * Plays whole battles between the client's battle session and a local battle server, then checks
 * what the client showed, charged, logged or replayed. A scenario changes Content and Options
 * first, then enters the battle, usually through StartPlaying, because the rules and the opponent
 * have to be in place when it begins. Cast, ConcedeAfter and WatchReplay drive the session from
 * there, and their waits let client and server run on until a condition holds. Battle, View, Cards
 * and Me are read live, so whatever is to be compared across a replay or a reconnect is first
 * copied out, mostly as the text lines of Picture.
 */
using static Tessark.Client.EntityCommandType;
using EmoteType = Tessark.Shared.Battle.BattleClientEmoteMessage.EmoteType;

namespace Tessark.Client.Tests;

/// <summary>The battle session and the local battle server, together.</summary>
public sealed class LiveBattleTests : BattleTest
{
    private Team MyTeam => Battle.PlayerInfoManager.HomeTeamId;
    private IEnumerable<ShownEntity> Own => View.Entities.Values.Where(entity => entity.Team == MyTeam);
    private FixVec2 OwnStatue => Own.First(entity => entity.Type == Fixtures.STATUE).Position;
    /// <summary>
    /// Forty units further out along x on the own side: for a statue at x = 100 this gives 60 for
    /// TEAM_0 and 140 for the other team.
    /// </summary>
    private FixVec2 BehindOwnStatue => OwnStatue + new FixVec2(MyTeam == Team.TEAM_0 ? -40 : 40, 0);

    [Fact]
    public void AFoughtBattleGivesEveryKindOfCommandAndItsReplayEndsInTheSamePicture()
    {
        // The sample cards have none that copies the enemy's.
        ClientCardConfig copyCard = Content.Config.Cards.First(card => card.CardType == SampleCards.Colossus.Type);
        (copyCard.IsCopyCard, copyCard.TechLevel) = (true, 1);
        // The copy card is taken out of the opponents' decks, so that the player is the one who
        // casts it. Except works on sets, so a card that a deck held twice would be left in it
        // once.
        Content.Opponents =
        [
            .. Content.Opponents.Select(enemy => enemy with { Deck = [.. enemy.Deck.Except([copyCard.CardType])] }),
        ];
        // CanPay makes a guardian wait until Juice reaches its cap, so this income decides how
        // long such a cast takes.
        Content.DuelRules.RegulationJuiceIncomeModifier = 10;
        Options = Options with { OpponentSkill = ComputerSkill.HARD };
        StartPlaying();

        Cast(SampleCards.BUILD, OwnStatue);
        Cast(SampleCards.BUILD, NearestSite(Fixtures.Vein));
        // The copy card copies the enemy's cards, so an enemy troop has to be born before it is
        // cast.
        RunUntil(() => View.Commands.OfType<CreateEntityCommand>().Any(IsEnemyTroop), seconds: 120);
        Cast(copyCard.CardType, FixVec2.Zero);
        Cast(SampleCards.Marshal.Type, BehindOwnStatue);
        RunUntil(() => !Battle.IsBattleRaging, seconds: 300);

        // Compares with the enum itself, so a newly added command kind fails here until this
        // battle produces it too. Distinct and Order bring the commands into the enum's ascending
        // order, whatever order they came in.
        Assert.Equal(
            Enum.GetValues<EntityCommandType>().Except([MAX_VALUE]),
            View.Commands.Select(command => command.GetInfoType()).Distinct().Order()
        );
        Assert.NotEmpty(Hooks[nameof(BaseBattleHooks.OnBattleUpdateStars)]);
        // Taken before WatchReplay, which leaves this battle and makes Battle and View show the
        // replay instead.
        var (picture, winner) = (Picture(), Battle.WinningTeam);

        WatchReplay();
        RunUntil(Battle.HasReachedEndofReplay, seconds: 300);

        Assert.Equal(winner, Battle.WinningTeam);
        Assert.Equal(picture, Picture());

        // The card is looked up as player 1 of TEAM_1, which fits a battle that the player fights
        // as TEAM_0. An unknown card gives null, fails the pattern and counts as no troop, and so
        // does a guardian.
        bool IsEnemyTroop(CreateEntityCommand born) =>
            born.TeamId != MyTeam
            && Cards.GetCastingCard(born.SpawnedByCardIndex, born.SpawnedByCardId, 1, Team.TEAM_1)?.Config
                is { IsTroop: true } card
            && !card.IsGuardian();
    }

    /// <summary>
    /// Plays from both seats. A building's cell belongs to its team alone, but its fog cell is lit
    /// just for the player's own team. A cast on a shrine must then enlarge both the owned and the
    /// lit area.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void EachSideSeesAndOwnsItsOwnHalfAndABeaconWidensBoth(int seat)
    {
        Options = Options with { FirstSeat = seat };
        StartPlaying();
        TerritoryManager land = Battle.TerritoryManager;
        Assert.Equal(seat, (int)MyTeam);
        Assert.All(
            View.Entities.Values.Where(entity => entity.Type is Fixtures.CASTLE or Fixtures.STATUE),
            building =>
            {
                // Territory and fog have their own cell sizes, so the same position is converted
                // once for each.
                GridCoord cell = MapUtils.SimPositionToGridCoord(building.Position, Battle.GridCellSize);
                FogCoord fogCell = MapUtils.SimPositionToFogCoord(building.Position, Battle.FogCellSize);
                Assert.True(land.IsExclusiveOwner((int)building.Team, cell.X, cell.Y));
                Assert.Equal(building.Team == MyTeam, View.LitCells.Contains(fogCell));
            }
        );
        // This is the manager's own list and not a copy, so its Count grows with the territory.
        // The old counts are therefore saved as plain numbers.
        List<GridCoord> owned = land.TerritoryInfo[seat].UnorderedTerritoryCoords;
        var (ownedBefore, litBefore) = (owned.Count, View.LitCells.Count);
        // Cleared first, so that the wait after the cast answers to a change of territory that
        // came later than this line.
        land.ClearTeamTerritoryDirtyFlag(seat);

        Cast(SampleCards.BUILD, NearestSite(Fixtures.Shrine));
        RunUntil(() => land.IsTeamTerritoryDirtyFlag(seat), seconds: 10);

        Assert.True(owned.Count > ownedBefore);
        Assert.True(View.LitCells.Count > litBefore);
    }

    /// <summary>
    /// Casts one card twice: at a refused position, which must leave the gold at 5, and behind the
    /// own statue, which must cost the price shown and start the cooldown.
    /// </summary>
    [Fact]
    public void ACastCostsWhatTheHandShowsAndCoolsDownWhileARefusedOneIsFree()
    {
        // Without income the gold moves through casts alone, so it can be compared exactly however
        // long the waits take.
        Content.DuelRules.TechLevelStats[0].GoldIncomeBase = 0;
        StartPlaying();
        int fletchers = DeckIndexOf(SampleCards.Fletchers.Type);

        // The refusal still ends the pending state that Cast waits for, so this returns normally
        // and leaves one message to the player.
        Cast(SampleCards.Fletchers.Type, new(-50, -50));
        Assert.Single(Hooks[nameof(BaseAppHooks.ShowGlobalMessage)]);
        Assert.Equal(5, Me.Gold.Value);

        Cast(SampleCards.Fletchers.Type, BehindOwnStatue);
        Assert.Equal(5 - Cards.GetCardCost(Cards.GetCardFromDeck(fletchers)), Me.Gold.Value);
        Assert.Equal(CardState.COOLDOWN, Cards.GetCardState(fletchers));
        // The configuration holds milliseconds and the hand shows seconds. Some time has already
        // passed since the server's answer, so the reading may differ by 0.2 seconds.
        Assert.Equal(
            Cards.GetCardFromDeck(fletchers)!.Config.CooldownMillis / 1000f,
            Cards.GetCooldown(fletchers),
            0.2
        );
        // Last picks the player's newest unit. Its spawn index and id must lead back to the very
        // Card object in the deck, not to an equal one.
        CreateEntityCommand born = View.Commands.OfType<CreateEntityCommand>().Last(unit => unit.TeamId == MyTeam);
        Assert.Same(
            Cards.GetCardFromDeck(fletchers),
            Cards.GetCastingCard(born.SpawnedByCardIndex, born.SpawnedByCardId, born.PlayerIndex, born.TeamId)
        );
        RunUntil(() => Cards.IsCardReady(fletchers));
    }

    [Fact]
    public void TechingUpTakesItsTimeAndRaisesTheIncome()
    {
        StartPlaying();
        Cast(SampleCards.TECH_UP, FixVec2.Zero);
        Assert.True(Cards.IsTechingUp());
        Assert.Equal(Battle.BattleRulesManager.GetTechUpTime(Me) / 1000f, Cards.GetCooldown(Cards.TechCardIndex), 0.2);

        RunUntil(() => !Cards.IsTechingUp());

        Assert.Equal([0, true], Hooks[nameof(BaseBattleHooks.OnBattleUpdateTechLevel)][^1].Args);
        // Tech levels count from one and their stats from zero, so level 2 takes its income from
        // entry 1.
        Assert.Equal((2, Content.DuelRules.TechLevelStats[1].GoldIncomeBase), (Me.TechLevel, Me.Gold.GainRate));
        Assert.Single(Hooks[nameof(BaseBattleHooks.OnGoldRateChanged)]);
    }

    [Fact]
    public void AnEmoteStartsItsCooldownAndIsShownAgainInTheReplay()
    {
        StartPlaying();
        Assert.Equal(Content.StartingKit.Emotes, Battle.BattleEmoteManager.GetEmoteDeckData());
        int emote = Content.StartingKit.Emotes[1];

        Battle.SendEmoteMessage(emote, EmoteType.EMOJI);
        // The second emote has to go out while the cooldown of the first is running, since its
        // failure is what the next wait looks for.
        RunUntil(() => Me.EmoteCooldownMillis > 0, seconds: 2);
        Battle.SendEmoteMessage(emote, EmoteType.EMOJI);
        RunUntilHook(nameof(BaseBattleHooks.OnBattleEmoteFailure), seconds: 2);

        ConcedeAfter(seconds: 15);
        WatchReplay();
        // The emote was sent right after the first frame, so the first five seconds of the replay
        // reach it. The call is matched as text, name and arguments together.
        Assert.Contains(
            $"OnBattleEmoteSuccess({emote}, EMOJI, 0)",
            CallsDuring(() => RunFor(seconds: 5), nameof(BaseBattleHooks.OnBattleEmoteSuccess))
        );
    }

    [Fact]
    public void ARewindShowsWhatTheReplayShowedTheFirstTime()
    {
        Options = Options with { OpponentSkill = ComputerSkill.HARD };
        StartPlaying();
        // At 66 ms a frame, 60 seconds make about 909 frames, just enough for the replay to reach
        // frame 900 below.
        ConcedeAfter(seconds: 60);
        WatchReplay();
        Dictionary<int, List<string>> pictures = [];
        // The first visit to a frame stores its picture, and every later one must match it. TryAdd
        // also fails when a pump brings no new frame, which then merely compares the picture with
        // itself.
        Pumping += () =>
        {
            if (!pictures.TryAdd(Battle.GetLastProcessedFrame(), Picture()))
                Assert.Equal(pictures[Battle.GetLastProcessedFrame()], Picture());
        };

        // Snapshots lie at 85, 310, 535 and 760. A rewind skips the latest, and the next if that is too near.
        foreach (var (from, to) in ((int, int)[])[(900, 535), (600, 85), (100, 85)])
        {
            // From 900 the latest snapshot, 760, is skipped and 535 is far enough back. From 600
            // the latest is 535, and 310 is still too near at 290 frames, so 85 is taken. From 100
            // there is nothing older than 85. Every start lies beyond the previous landing point,
            // so the replay can simply play on to it.
            RunUntil(() => Battle.GetLastProcessedFrame() >= from, seconds: 90);
            // Setting the flag asks for the rewind, and its return to false tells that the jump is
            // done. The frame number is read right then, before play moves on.
            Battle.IsRewind = true;
            RunUntil(() => !Battle.IsRewind, seconds: 1);
            Assert.Equal(to, Battle.GetLastProcessedFrame());
        }

        RunUntil(Battle.HasReachedEndofReplay, seconds: 90);
        Assert.Equal(0, Battle.ConcededTeam);
    }

    [Fact]
    public void GoingHomeFromAReplayKeepsItsPlaceUntilTheNextReplayStartsAtItsFirstMessage()
    {
        StartPlaying();
        ConcedeAfter(seconds: 10);
        string link = Battle.ReplayURL!;
        WatchReplay();
        RunFor(seconds: 3);
        int place = Battle.GetReplayMessageIndex();
        // Three seconds of play give three times REPLAY_FPS messages, and the upper bound leaves
        // one second for slow waits.
        Assert.InRange(place, 3 * BattleManager.REPLAY_FPS, 4 * BattleManager.REPLAY_FPS);

        App.PrepareToLoadHomeFromReplay();
        RunUntil(GamePlayState.HOME);
        // The replay's data is dropped on the way home while the index stays, so a leftover index
        // does not mean that a replay is loaded.
        Assert.Null(Battle.GetReplayData());
        Assert.Equal(place, Battle.GetReplayMessageIndex());

        Home.PlayReplay(link);
        RunUntil(GamePlayState.REPLAY);
        // Allows up to 2, as a few messages may have been handled by the time the wait notices the
        // state.
        Assert.InRange(Battle.GetReplayMessageIndex(), 0, 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheDraftedCardsAreTheHandAlsoAfterAQuickReconnect(bool reconnects)
    {
        // Gives the ordinary duel the draft rules of the draft battle, so that entering it opens
        // with a draft.
        Content.DuelRules.DraftModeConfig = Content.BattleRules[SampleBattles.DRAFT].DraftModeConfig;
        StartAtHome();
        Home.TryToGoToBattle();
        var draft = RunUntilHook(nameof(BaseAppHooks.OnPrepareToStartDraft)).Arg<BattleServerDraftStartMessage>();
        Battle.StartLoadingPremadeAndDraftDecks(draft.CardChoices!);

        for (int step = 0; step < draft.TotalDraftSteps; step++)
        {
            // Step 0 is answered before any OnStartDraft call, and step n after exactly n calls. A
            // choice sent earlier would run ahead of the draft.
            RunUntil(() => Hooks[nameof(BaseAppHooks.OnStartDraft)].Count == step, seconds: 5);
            Battle.SendDraftChoiceMessage(step, cardIndex: 1);
        }
        RunUntil(() => Battle.PlayedSomeFrames(1));
        if (reconnects)
        {
            Log.Expect("Battle disconnect before battle was over!");
            App.ForceDisconnect(ConnectionType.BATTLE, "The link is lost.");
            RunUntil(GamePlayState.BATTLE_DISCONNECTED);
            BattleConnectInfo server = App.ConnectToBattleInfoCurrentOrLast!.BattleConnectInfo;
            App.ConnectToBattle(new(server, true, ConnectToBattleMode.RECONNECT_QUICK, new()));
            RunUntil(GamePlayState.BATTLE, seconds: 20);
            // Waits for a frame after the rejoin, so that the hand and LastFrameData compared
            // below belong to the new link.
            RunUntil(() => Battle.PlayedSomeFrames(1));
        }

        int[] hand = Cards.GetDeckData().Deck;
        // The choices lie in one flat list, two a step, and index 1 was picked each time. From a,
        // b, c, d, e, f the hand must begin with b, d, f.
        Assert.Equal(draft.CardChoices!.Where((_, index) => index % 2 == 1), hand.Take(draft.TotalDraftSteps));
        Assert.Equal(Battle.LastFrameData!.PlayerInfo![0].Deck, hand);
    }

    /// <summary>
    /// Feeds the session a broken delta in two forms. Without its View it fails on the component
    /// part, otherwise on the simulation part. Both must end the link with the matching reason and
    /// still allow a rejoin.
    /// </summary>
    [Theory]
    [InlineData(true, "*component*", "IsCorrupted diff")]
    [InlineData(false, "*simulation*", "IsCorrupted simDiff")]
    public void ACorruptDeltaDropsTheLinkAndTheBattleCanBeRejoined(bool lacksView, string error, string reason)
    {
        StartPlaying();
        List<string> picture = Picture();
        Log.Expect("Battle disconnect before battle was over!");
        // The frame number lies far above the few frames played so far, so the message cannot pass
        // for an old one.
        var corrupt = new BattleServerSimDeltasMessage { Frame = 9999, Diff = new(null, 1) };
        if (lacksView)
            corrupt.Diff.View = null!;

        Battle.ProcessBattleServerSimDeltasMessage(corrupt, queueThisMessage: false);
        RunUntil(GamePlayState.BATTLE_DISCONNECTED, seconds: 2);

        Log.Single($"Received corrupted {error}");
        Assert.True(Log.Single("Disconnected from battle!").Contains($"ProcessBattleServerFrameData {reason}"));
        Assert.Single(Hooks[nameof(BaseAppHooks.OnLostBattleConnection)]);

        App.ReconnectToBattleAfterDisconnect();
        RunUntil(GamePlayState.BATTLE);
        RunUntil(() => Battle.PlayedSomeFrames(5));
        Assert.True(Battle.IsAReconnectedBattle);
        // Compares just the entity with the lowest key, since others may have moved or changed
        // while the link was down.
        Assert.Contains(picture[0], Picture());
    }

    [Fact]
    public void NoConcedeGoesOutWhileTheBattleIsPaused()
    {
        StartPlaying();
        // Elapsed time is the battle's length less what is left of it.
        RunUntil(() => Battle.GameLengthSeconds - Battle.GameTimeLeftSeconds >= 12, seconds: 22);

        Battle.IsBattlePaused = true;
        Battle.Concede();
        RunFor(seconds: 2);
        Assert.True(Battle.IsBattleRaging);

        Battle.IsBattlePaused = false;
        Battle.Concede();
        // The repeated call goes out before the server has answered the first, and must not
        // disturb the ending.
        Battle.Concede();
        RunUntil(() => !Battle.IsBattleRaging, seconds: 5);
        Assert.Equal((int)MyTeam, Battle.ConcededTeam);
    }

    [Fact]
    public void PingsAreTimedAndARequestForTooMuchCargoIsIgnored()
    {
        Options = Options with { BattleTransport = UdpType.ENET };
        StartPlaying();
        int frames = Battle.GetLastProcessedFrame();

        // The session gets these requests directly, not over the link. Adding anything to
        // int.MaxValue in unchecked arithmetic wraps to a negative number, so a limit compared
        // after such a sum would not hold it back.
        foreach (int cargo in (int[])[4096 - 25, 4096, int.MaxValue])
            Battle.ProcessBattleServerPingMessage(new(PingMessageType.REQUEST, 1, 0, 0, cargo));
        Battle.ClearPingValues();
        Assert.True(Battle.Ping(1000, 0, 0));
        // Waiting for 30 more frames as well shows that the battle kept running after the ignored
        // requests.
        RunUntil(() => Battle.HavePingValue && Battle.GetLastProcessedFrame() > frames + 30, seconds: 5);

        Assert.InRange(Battle.PingValue, 1, 500);
    }

    [Fact]
    public void TheServerKeepsThePaceThatItAnnouncedInImagesOfFewSizes()
    {
        Options = Options with { OpponentSkill = ComputerSkill.HARD };
        StartPlaying();
        int firstFrame = Battle.HighestFrameNumberAcquired;
        HashSet<int> sizes = [];
        // How far behind its announced pace each frame arrives. A busy machine delays some arrivals, never hastens
        // them, so the least lag near the start and near the end shows the server's pace without that noise.
        var (earliestLag, latestLag) = (long.MaxValue, long.MaxValue);
        Pumping += () =>
        {
            sizes.Add(Battle.LastFrameData!.SourceData!.View.Length);
            int frames = Battle.HighestFrameNumberAcquired - firstFrame;
            // The start time is contained in every lag, so just the difference between two lags
            // has a meaning. The cast widens the product to long before it is multiplied.
            long lag = TimeUtil.GetRealTimeMS() - (long)frames * Battle.MillisPerTick;
            // Frames 100 to 799 count for neither end, which leaves a slow drift hundreds of
            // frames in which to show.
            if (frames < 100)
                earliestLag = Math.Min(earliestLag, lag);
            else if (frames >= 800)
                latestLag = Math.Min(latestLag, lag);
        };

        RunUntil(() => Battle.HighestFrameNumberAcquired >= firstFrame + 900, seconds: 70);

        // A server that kept 1000 / 15 ms a frame in place of the 66 it announced would be 600 ms behind by then.
        Assert.Equal(earliestLag, latestLag, tolerance: 300.0);
        Assert.InRange(sizes.Count, 1, 2);
    }

    private void StartPlaying()
    {
        StartAtHome();
        EnterBattle();
        // The first frame has to be played before the tests read the view, the hand and the
        // player's gold.
        RunUntil(() => Battle.PlayedSomeFrames(1));
    }

    /// <summary>Waits until the card can be played, casts it and waits for the server's answer.</summary>
    private void Cast(int cardType, FixVec2 position)
    {
        int index = DeckIndexOf(cardType);
        Card card = Cards.GetCardFromDeck(index)!;
        RunUntil(() => Cards.IsCardReady(index) && CanPay(), seconds: 120);
        // Marked pending before the message goes out. Without this the wait below would find
        // nothing pending and return before the server had answered.
        Cards.AddPendingCardCast(index);
        Battle.SendCreateEntityMessage(index, position, position, Cards.GetCardCost(card), 0);
        RunUntil(() => !Cards.IsCardCastPending(index), seconds: 3);

        // A guardian needs its full juice cap, any other card its gold cost, which is read anew on
        // every poll.
        bool CanPay() =>
            card.Config.IsGuardian()
                ? Me.Juice.Value >= card.Config.JuiceCap
                : Me.Gold.Value >= Cards.GetCardCost(card);
    }

    /// <summary>
    /// Measures from the own statue, so the result depends on the seat. It throws if the view holds
    /// no entity of the site's type.
    /// </summary>
    private FixVec2 NearestSite(SiteDesign site) =>
        View
            .Entities.Values.Where(entity => entity.Type == site.FixedType)
            .MinBy(entity => (OwnStatue - entity.Position).GetMagnitudeHighPrecision())!
            .Position;

    /// <summary>
    /// Waits until that much battle time has passed, with ten seconds to spare, then concedes and
    /// sees the battle end. Afterwards ReplayURL can be used by WatchReplay.
    /// </summary>
    private void ConcedeAfter(int seconds)
    {
        RunUntil(() => Battle.GameLengthSeconds - Battle.GameTimeLeftSeconds >= seconds, seconds + 10);
        Battle.Concede();
        RunUntil(() => !Battle.IsBattleRaging, seconds: 5);
    }

    private void WatchReplay()
    {
        // Read while the ended battle is still the current one, before going home.
        string link = Battle.ReplayURL!;
        App.GoFromEndBattleBackToHome();
        RunUntil(GamePlayState.HOME);
        Home.PlayReplay(link);
        RunUntil(GamePlayState.REPLAY);
    }

    /// <summary>Without visibility, as a replay shows both sides.</summary>
    private List<string> Picture() =>
        [
            .. View
                .Entities.OrderBy(slot => slot.Key)
                .Select(slot => $"{slot.Key} {slot.Value with { IsVisible = true }}"),
        ];
}
