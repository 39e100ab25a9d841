/*
 * Follows players from a search through the offer, their confirmation and the battle to the
 * rewards and the history. Guests speak to the home server, and the ticket that it gives them
 * opens a second link, a BattleGuest, to the battle. Match takes guests as far as their tickets,
 * Enter opens the battle link, and Concede ends a battle with the last ticket's player as the
 * loser. Time is the test's own clock, which moves only when a test advances it, so waits and time
 * limits are reached by calls to Clock.Advance. Options and Content are set before the first Join,
 * as the server is made from them.
 */
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer.Tests;

public sealed class MatchmakingTests : HomeTest
{
    /// <summary>
    /// The battle links that Enter opened, in that order. They are pumped along with the home links
    /// and closed in Dispose.
    /// </summary>
    private readonly List<BattleGuest> mFighters = [];

    public MatchmakingTests()
    {
        // Lets a player give up as soon as the battle starts, so that Concede needs no long
        // stretch of game time.
        Content.DuelRules.AllowConcedeAfterXSeconds = 0;
        // Any wait of the base class now moves the battle links as well; without this a wait for a
        // battle message would never end.
        Pumping += () => mFighters.ForEach(fighter => fighter.Pump());
    }

    public override void Dispose()
    {
        // The base class doesn't know of these links, so they are closed here, before it cleans
        // up.
        mFighters.ForEach(fighter => fighter.Dispose());
        base.Dispose();
    }

    [Fact]
    public void TwoWhoSearchMeetAndEachIsPaidByTheOutcome()
    {
        // Leaves one quest beside the questline, counting won battles, so that a single win shows
        // as a progress of 1 both in the rewards and in the record.
        Content.Quests = new(
            Content.Quests.Questline with
            {
                Goal = 1,
            },
            [new(50, QuestCounter.BATTLES_WON, 2, new(), Prizes.Gold(1))]
        );
        // With the clock standing still, an hour's wait keeps a computer player from taking the
        // seat, so the two searches must meet each other.
        Options = Options with { OpponentWait = TimeSpan.FromHours(1) };
        // The winner climbs into the second league that trophies enter; the loser stays in it.
        int second = SampleLeagues.FIRST_LEAGUE + 1;
        int floor = Content.Config.Leagues[second].RequiredMedalCount;
        // The change given at the first join runs for both players, and the queue hands each a
        // different count. The winner starts one trophy below the floor and climbs over it. The
        // loser starts four above, loses 4 and ends exactly on the floor, still inside the league.
        var trophies = new Queue<int>([floor - 1, floor + 4]);
        var (winner, loser) = (Join(player => player.MedalsOneVOne = trophies.Dequeue()), Join());
        var before = winner.Player;

        Concede(Match(winner, loser));

        var won = winner.Take<HomeServerBattleRewardsResponseMessage>();
        var (gain, loss, after) = (
            won.BattleRewards!,
            loser.Take<HomeServerBattleRewardsResponseMessage>().BattleRewards!,
            winner.Player
        );
        Assert.Equal(
            (Content.Payout.TrophiesWon, second, -4, second),
            (gain.MedalsChange, gain.PlayerLeague, loss.MedalsChange, loss.PlayerLeague)
        );
        // Ombra must equal the points of this battle alone, and the trophies must have moved by
        // just what the rewards announced.
        Assert.Equal(
            (before.MedalsOneVOne + gain.MedalsChange, gain.BattlePointChestChange, 1),
            (after.MedalsOneVOne, Ombra(after), after.TotalWins)
        );
        Assert.Equal(Gold(before) + gain.RewardedItems![0].Amount, Gold(after));
        // The chest in the rewards must be the last one in the record, compared by its bytes.
        Assert.Equal(Bytes(after.Chests[^1]), Bytes(gain.Chests!.Single()));
        Assert.Empty(loss.Chests!);
        Assert.Equal((1, 1), (won.BattleStatQuestProgress.Single().Progress, after.Quests[1].Progress));

        var battle = History(loser).Single();
        // The winner searched first and sits in team 0, so team 0 won, and the loser sees the
        // battle from index 1.
        Assert.Equal(
            (0, 1, 1),
            (battle.WinningTeam, battle.PlayerPerspectiveIndex, battle.GetPlayerTeamIndex(loser.Player.Hash))
        );
        Assert.Equal([gain.MedalsChange, -4], battle.Teams.Select(team => team.Players.Single().MedalsChange));
    }

    /// <summary>
    /// The battle link carries each player's rewards as well, so that one whose home link dropped during the battle
    /// still sees what it earned on the results.
    /// </summary>
    [Fact]
    public void TheRewardsAlsoReachEachPlayerOverTheBattleLinkThoughTheHomeLinkDropped()
    {
        Options = Options with { OpponentWait = TimeSpan.FromHours(1) };
        var (winner, loser) = (Join(), Join());
        var tickets = Match(winner, loser);
        // The winner enters the battle by hand, and their hash is read now because the home link
        // that gives it is about to close.
        var (fighter, hash) = (Enter(tickets[0]), winner.Player.Hash);
        winner.Dispose();
        // The server must have noticed the drop before the battle ends, or the rewards might still
        // be sent towards the home link.
        PumpUntil(() => !Server.IsOnline(hash));

        // Only the loser's ticket is passed, as the winner is already inside. Enter adds the
        // loser's link last, which makes it mFighters[^1] below.
        Concede([tickets[1]]);
        // Each link's rewards leave after the same commit, and may reach their clients a pump apart.
        PumpUntil(() =>
            fighter.Has<HomeServerBattleRewardsResponseMessage>()
            && mFighters[^1].Has<HomeServerBattleRewardsResponseMessage>()
        );

        var rewards = fighter.Only<HomeServerBattleRewardsResponseMessage>();
        Assert.True(rewards.BattleRewards!.MedalsChange > 0);
        Assert.Equal(rewards.BattleId, mFighters[^1].Only<HomeServerBattleRewardsResponseMessage>().BattleId);
    }

    [Fact]
    public void AWinPaysExperienceAndAWinThatPassesTheLevelsNeedAnnouncesTheNewLevelAfterTheRewards()
    {
        Options = Options with { OpponentWait = TimeSpan.FromHours(1) };
        // Both players start one point short of level 2. If the need were 100 and a win paid 10,
        // the winner would reach 99 + 10 = 109, which is level 2 with 9 points, or the pay less
        // one.
        int need = Content.Config.HomeRules.GetXpNeededForLevel(1);
        var (winner, loser) = (Join(player => player.Experience = need - 1), Join());

        Concede(Match(winner, loser));

        // Waits for the later of the two messages, so that both are in Received when their order
        // is read.
        PumpUntil(winner.Received.OfType<HomeServerPlayerLevelUpRewardsMessage>().Any);
        Assert.Equal(
            [typeof(HomeServerBattleRewardsResponseMessage), typeof(HomeServerPlayerLevelUpRewardsMessage)],
            winner
                .Received.Where(message =>
                    message is HomeServerBattleRewardsResponseMessage or HomeServerPlayerLevelUpRewardsMessage
                )
                .Select(message => message.GetType())
        );
        var levelUp = winner.Take<HomeServerPlayerLevelUpRewardsMessage>();
        Assert.Equal(
            (2, Content.Payout.ExperienceWon - 1),
            (levelUp.UpdatedPlayer.Level, levelUp.UpdatedPlayer.Experience)
        );
        Assert.Equal((2, Content.Payout.ExperienceWon - 1), (winner.Player.Level, winner.Player.Experience));

        loser.Take<HomeServerBattleRewardsResponseMessage>();
        // Gives a level-up message sent by mistake time to arrive, since its absence proves
        // nothing before that.
        loser.Settle();
        Assert.Empty(loser.Received.OfType<HomeServerPlayerLevelUpRewardsMessage>());
        // The loser was one point short as well and still is, so a lost battle paid no experience.
        Assert.Equal((1, need - 1), (loser.Player.Level, loser.Player.Experience));
    }

    [Fact]
    public void ABattleCountsItsPointsInTheApprenticeDivisionOfAPlayerInItAndOfNoOneElse()
    {
        Options = Options with { OpponentWait = TimeSpan.FromHours(1) };
        // The server makes every player of the test with one change: only the first opens the division.
        int made = 0;
        var (apprentice, other) = (
            Join(player =>
            {
                if (made++ == 0)
                    (player.FtueLeaderboardStartEpochSeconds, player.FtueLeaderboardScore) = (Now, 7);
            }),
            Join()
        );

        Concede(Match(apprentice, other));

        var (counted, uncounted) = (
            apprentice.Take<HomeServerBattleRewardsResponseMessage>().BattleRewards!,
            other.Take<HomeServerBattleRewardsResponseMessage>().BattleRewards!
        );
        // Without this check, the equality below would also hold if both changes were zero.
        Assert.True(counted.BattlePointChestChange > 0);
        Assert.Equal(counted.BattlePointChestChange, counted.DivisionScoreChange);
        // The score started at 7, which shows that the battle's points are added to it and don't
        // replace it.
        Assert.Equal(7 + counted.DivisionScoreChange, apprentice.Player.FtueLeaderboardScore);
        Assert.Equal((0, 0), (uncounted.DivisionScoreChange, other.Player.FtueLeaderboardScore));
    }

    [Fact]
    public async Task WhoeverSearchesAloneMeetsAComputerAndCanWatchTheReplayAfterARestart()
    {
        // Seats the guest at index 1 and the computer at index 0, so that a perspective left at
        // its default of 0 would be noticed below.
        Options = Options with { FirstSeat = 1 };
        var guest = Join();
        Concede(Match(guest));
        guest.Take<HomeServerBattleRewardsResponseMessage>();
        // After this stop the history, the replay and the computer's profile can come only from
        // what was kept on disk.
        Stop();
        guest = Connect(guest.Token);
        guest.LogIn();

        var battle = History(guest).Single();
        var link = guest.Ask<HomeServerReplayLinkRequest>(
            new HomeClientReplayLinkRequest
            {
                SubLink = battle.ReplayUrl,
                PerspectiveIndex = battle.PlayerPerspectiveIndex,
            }
        );

        using var http = new HttpClient();
        Assert.Equal(
            2,
            SyncableUtils
                .DeserializeSyncable<ReplayData>(await http.GetByteArrayAsync(link.FullLink))
                .SetupMessage.Players.Length
        );
        // The guest lost, yet their trophies stand at 0 and not below.
        Assert.Equal((1, 0), (link.PerspectiveIndex, guest.Player.MedalsOneVOne));
        var computer = battle.Teams[0].Players.Single();
        // The computer's hash from the history must still lead to a profile with the same name
        // after the restart.
        Assert.Equal(
            computer.Name,
            guest
                .Ask<HomeServerPlayerProfileResponse>(new HomeClientPlayerProfileRequest { PlayerHash = computer.Hash })
                .PlayerProfile.Name
        );
        // A link that steps up into another folder is answered like a replay that doesn't exist.
        Assert.Equal(
            HOME_REPLAY_NOT_FOUND,
            guest.Verdict(new HomeClientReplayLinkRequest { SubLink = "../players/lock" })
        );
    }

    [Theory]
    [InlineData(SampleBattles.DRAFT, 2)]
    [InlineData(SampleBattles.TEAM_DUEL, 4)]
    public void ComputersFillTheSeatsOfOtherEventsEvenInTheFirstLeague(int battleEventId, int seats)
    {
        // Events such as the team duel are refused to a newcomer, so every feature is unlocked
        // first.
        var guest = Join(player => Array.Fill(player.UnlockedFeatures, true));
        guest.Send(Search(battleEventId));
        Confirm(guest);

        var fighter = Enter(guest.Take<HomeServerMatchmakingResponseMessage>().BattleConnectInfo!);

        PumpUntil(fighter.Has<BattleServerSetupInfoMessage>);
        // The guest is the only human, so all seats but one must have gone to computer players.
        Assert.Equal(seats, fighter.Only<BattleServerSetupInfoMessage>().Players.Length);
    }

    /// <summary>Nobody else is looked for in a newcomer's lesson, which its computer player takes up at once.</summary>
    [Theory]
    [InlineData(SampleBattles.TRAINING, true)]
    [InlineData(SampleBattles.DUEL, false)]
    public void OnlyATutorialsDuelIsOfferedAtOnceWhileThePlayersWait(int battleEventId, bool isOffered)
    {
        // With an hour to wait, an offer can come at once only if the event doesn't look for other
        // players.
        Options = Options with { OpponentWait = TimeSpan.FromHours(1) };
        var guest = Join();

        IMessage[] answers = guest.AnswersTo(Search(battleEventId));

        // The matchmaker offers in the pump after the one that took the search.
        guest.Settle();
        // The offer may have come with the answers to the search or in the pump after it, so both
        // are searched.
        Assert.Equal(
            isOffered,
            answers.Concat(guest.Received).OfType<HomeServerMatchmakingConfirmationRequestMessage>().Any()
        );
    }

    [Theory]
    [InlineData(null, 9, 9)]
    [InlineData(1, 1, 8)]
    public void AComputersCardsFollowThePlayersUnlessTheirLevelIsSet(int? setLevel, int lowest, int highest)
    {
        // Null lets the computer's cards follow the guest's. With the level set to 1 its lowest
        // card must be exactly 1 and none may pass 8, which proves that the guest's level 9 wasn't
        // taken over.
        Options = Options with { OpponentCardLevel = setLevel };
        var guest = Join(player =>
        {
            // Cards that the player owns go to level 9; a level of 0 means a card not owned and
            // stays.
            for (int type = 0; type < player.CardLevels.Length; type++)
                player.CardLevels[type] = player.CardLevels[type] > 0 ? (byte)9 : (byte)0;
        });
        var fighter = Enter(Match(guest).Single());

        PumpUntil(fighter.Has<BattleServerDecksMessage>);
        var decks = fighter.Only<BattleServerDecksMessage>();
        // Both decks lie in one array, the guest's first, and each ends with the common cards.
        // With decks of 9 and one common card, the guest's own levels are at 0 to 7 and the
        // computer's at 9 to 16.
        int size = decks.Decks.Length / 2;
        // The cards that the rules put in every deck keep their own level.
        int common = Content.DuelRules.CardsInEveryDeck?.Length ?? 0;
        byte[] computer = decks.DecksCardLevels[size..^common];
        Assert.All(decks.DecksCardLevels[..(size - common)], level => Assert.Equal(9, level));
        // The same bound twice asks for an exact minimum, while the maximum may lie anywhere up to
        // the highest.
        Assert.InRange(computer.Min(), lowest, lowest);
        Assert.InRange(computer.Max(), lowest, highest);
    }

    /// <summary>A newcomer in the easiest league, whose tutorial battle is gentler still unless the options say.</summary>
    [Theory]
    [InlineData(true, null, ComputerSkill.TRAINING)]
    [InlineData(false, null, ComputerSkill.EASY)]
    [InlineData(true, ComputerSkill.HARD, ComputerSkill.HARD)]
    public void ATutorialsBattleHasASparringPartnerUnlessTheSkillIsSet(
        bool isTutorial,
        ComputerSkill? setSkill,
        ComputerSkill expected
    )
    {
        Options = Options with { OpponentSkill = setSkill };
        // The seats are asked for directly, without a search or a battle, so the test builds the
        // player's context from a database and stores of its own.
        using var database = new Database(TempFolder);
        var accounts = new AccountStore(database);
        var guilds = new GuildStore(database, Content);
        var newcomer = new PlayerContext(
            NewPlayer.Create(new(Options, database, accounts, guilds), "1"),
            Content,
            new(1)
        );

        var seats = ComputerSeats.Against(newcomer, 3, Options, isTutorial).ToList();

        // The expected EASY rests on the newcomer being in the first league, so that is checked as
        // well.
        Assert.Equal(SampleLeagues.FIRST_LEAGUE, newcomer.Record.CurrentLeague);
        Assert.Equal(3, seats.Count);
        Assert.All(seats, seat => Assert.Equal(expected, seat.Computer));
    }

    [Fact]
    public void TwoNewcomersWhoStartTheirTutorialTogetherEachMeetAComputer()
    {
        // Two searches for an ordinary duel would meet under this wait, so separate battles here
        // are due to the tutorial.
        Options = Options with { OpponentWait = TimeSpan.FromHours(1) };
        var (first, second) = (Join(), Join());
        first.Send(Search(SampleBattles.TRAINING));
        second.Send(Search(SampleBattles.TRAINING));
        Confirm(first, second);

        var tickets = new[] { first, second }
            .Select(guest => guest.Take<HomeServerMatchmakingResponseMessage>().BattleConnectInfo!)
            .ToList();
        // Different sessions show that the two weren't put into one battle.
        Assert.NotEqual(tickets[0].BattleSessionId, tickets[1].BattleSessionId);
        var fighter = Enter(tickets[1]);
        PumpUntil(fighter.Has<BattleServerSetupInfoMessage>);
        // The second newcomer must find themselves at index 0 and a computer at index 1, not the
        // first newcomer.
        var players = fighter.Only<BattleServerSetupInfoMessage>().Players;
        Assert.Equal(second.Player.Hash, players[0].PlayerHash);
        Assert.StartsWith("COMPUTER", players[1].PlayerHash, StringComparison.Ordinal);
        // Not yet named, the newcomer is "you" in the battle as at home.
        Assert.Equal(
            (DefaultNameType.YOU, DefaultNameType.NONE),
            (players[0].DefaultNameType, players[1].DefaultNameType)
        );
    }

    [Fact]
    public void APlayersGuildGoesWithThemIntoTheBattleAndItsHistory()
    {
        var guest = Join();
        var guild = guest
            .Ask<HomeServerGuildCreateResponseMessage>(
                new HomeClientGuildCreateRequest
                {
                    Guild = new()
                    {
                        Hash = "TBD",
                        Name = "Lantern Keepers",
                        TagLine = "Tag",
                        Description = "About us",
                        GuildType = GuildType.OPEN,
                        GuildBadgeIndex = 3,
                        Location = 1,
                    },
                }
            )
            .Guild;

        var fighter = Enter(Match(guest).Single());

        PumpUntil(fighter.Has<BattleServerSetupInfoMessage>);
        // The guest holds the first seat and the computer the second, as no other first seat is
        // set.
        var (own, computer) = (
            fighter.Only<BattleServerSetupInfoMessage>().Players[0],
            fighter.Only<BattleServerSetupInfoMessage>().Players[1]
        );
        Assert.Equal(("Lantern Keepers", guild.Hash, 3), (own.GuildName, own.GuildHash, own.GuildBadgeIndex));
        Assert.Equal("", computer.GuildName);

        PumpUntil(fighter.Has<BattleServerSimStartMessage>);
        // The guest is already in the battle, so they give up here directly; Concede would enter
        // with the ticket a second time.
        fighter.Send(new BattleClientConcedeMessage());
        PumpUntil(() =>
        {
            Clock.Advance(1);
            return fighter.Has<BattleServerGameEndMessage>();
        });
        guest.Take<HomeServerBattleRewardsResponseMessage>();
        var remembered = History(guest).Single().Teams.SelectMany(team => team.Players).ToList();
        // Picks the two by hash, so this check doesn't depend on the order of the teams in the
        // history.
        var (me, them) = (
            remembered.Single(player => player.Hash == guest.Player.Hash),
            remembered.Single(player => player.Hash != guest.Player.Hash)
        );
        Assert.Equal(("Lantern Keepers", guild.Hash, 3), (me.GuildName, me.GuildHash, me.GuildBadgeIndex));
        Assert.True(string.IsNullOrEmpty(them.GuildName));
    }

    [Fact]
    public void ASearchNeedsAnOpenEventAndAFullDeck()
    {
        var guest = Join();

        // An id of 99 and the team duel, which this newcomer hasn't unlocked, get the same
        // refusal.
        Assert.Equal(HOME_CLIENT_MATCHMAKING_INVALID_BATTLE_EVENT_ID, guest.Verdict(Search(99)));
        Assert.Equal(HOME_CLIENT_MATCHMAKING_INVALID_BATTLE_EVENT_ID, guest.Verdict(Search(SampleBattles.TEAM_DUEL)));
        // The deck is one card short. The search on the same link comes after it and is refused
        // with a failure message of its own.
        guest.Send(new HomeClientUpdateDeckMessage { Deck = new() { Cards = Content.StartingKit.Deck[1..] } });
        Assert.Equal(
            HOME_DECK_GUARDIAN_NOT_ENOUGH_CARDS,
            guest.Ask<HomeServerMatchmakingFailureResponseMessage>(Search()).GeneralErrorCode
        );
    }

    [Fact]
    public void ADeckThatIsEmptiedDuringTheSearchDoesNotStopTheServer()
    {
        var guest = Join();
        guest.Send(Search());
        // The search was accepted with a full deck, and the deck is emptied before the offer is
        // confirmed. The battle must still start, end and pay.
        guest.Send(new HomeClientUpdateDeckMessage { Deck = new() });
        Confirm(guest);

        Concede([guest.Take<HomeServerMatchmakingResponseMessage>().BattleConnectInfo!]);

        Assert.NotNull(guest.Take<HomeServerBattleRewardsResponseMessage>().BattleRewards);
    }

    [Theory]
    [InlineData("cancels")]
    [InlineData("leaves")]
    [InlineData("stays silent")]
    public void WhenOneOfAPairBacksOutTheOtherSearchesOn(string how)
    {
        // Keeps computer players out, so that keen can only be matched with fickle and later with
        // third.
        Options = Options with { OpponentWait = TimeSpan.FromHours(1) };
        var (keen, fickle, third) = (Join(), Join(), Join());
        keen.Send(Search());
        // Waiting for the offer proves that the pair was made. Fickle never confirms it, and
        // keen's answer is settled first, so that the server has it when fickle backs out.
        fickle.Ask<HomeServerMatchmakingConfirmationRequestMessage>(Search());
        Confirm(keen);
        keen.Settle();

        // A cancel gets no answer of its own, a new login with the same token counts as leaving,
        // and 15 seconds on the clock outlast the time given to confirm.
        if (how == "cancels")
            Assert.Empty(fickle.AnswersTo(new HomeClientMatchmakingCancelMessage()));
        else if (how == "leaves")
            Connect(fickle.Token).LogIn();
        else
            Clock.Advance(15_000);

        Assert.Equal(
            MatchmakingStatusUpdate.REENTERING_QUEUE,
            keen.Take<HomeServerMatchmakingStatusUpdateMessage>().MatchmakingStatusUpdate
        );
        third.Send(Search());
        // Keen has to confirm again, as the pairing with third comes with an offer of its own.
        Confirm(keen, third);
        Assert.NotNull(keen.Take<HomeServerMatchmakingResponseMessage>().BattleConnectInfo);
        Assert.Empty(fickle.Received.OfType<HomeServerMatchmakingResponseMessage>());
    }

    [Fact]
    public void TheServerRestsBetweenArrivalsNoLongerThanASearchWaitsForAnOpponent()
    {
        Options = Options with { OpponentWait = TimeSpan.FromSeconds(2) };
        var guest = Join();
        // With nothing due soon the server rests for 100 ms, the longest rest seen here.
        Assert.Equal(TimeSpan.FromMilliseconds(100), Server.Rest);

        guest.Send(Search());
        guest.Settle();
        // Of the 2,000 ms wait 1,960 are gone, so the rest shrinks to the 40 ms left. After 50
        // more the search is 10 ms overdue, and the rest is 1 ms, not zero or less.
        Clock.Advance(1_960);
        Assert.Equal(TimeSpan.FromMilliseconds(40), Server.Rest);
        Clock.Advance(50);
        Assert.Equal(TimeSpan.FromMilliseconds(1), Server.Rest);

        // A computer player takes the seat; the offer's time to confirm is seconds away.
        string key = guest.Take<HomeServerMatchmakingConfirmationRequestMessage>().MMConfKey;
        Assert.Equal(TimeSpan.FromMilliseconds(100), Server.Rest);
        guest.Send(new HomeClientMatchmakingConfirmationResponseMessage { MMConfKey = key });
        Assert.NotNull(guest.Take<HomeServerMatchmakingResponseMessage>().BattleConnectInfo);
        // A battle now runs, and the server rests only 2 ms between its rounds.
        Assert.Equal(TimeSpan.FromMilliseconds(2), Server.Rest);
    }

    [Fact]
    public void ATeammateWhoCannotBeAskedLeavesTheSearchThatRunsAlone()
    {
        Options = Options with { OpponentWait = TimeSpan.FromHours(1) };
        // The change unlocks the team duel, so that the refusal below concerns the teammate and
        // not the event. The two never became friends.
        var (searching, other) = (Join(player => Array.Fill(player.UnlockedFeatures, true)), Join());
        searching.Send(Search());
        searching.Settle();

        Assert.Equal(
            HOME_CLIENT_MATCHMAKING_INVALID_FRIEND_HASH,
            searching.Verdict(
                new HomeClientMatchmakingRequestMessage
                {
                    BattleEventId = SampleBattles.TEAM_DUEL,
                    TeammateHashes = [other.Player.Hash],
                }
            )
        );
        // Meeting the other player proves that the first search survived the refused one, as no
        // computer would be offered for an hour.
        other.Send(Search());
        Assert.NotNull(searching.Take<HomeServerMatchmakingConfirmationRequestMessage>().MMConfKey);
    }

    [Fact]
    public void APlayerIsSentBackIntoTheirRunningBattleUntilTheyGiveItUp()
    {
        var guest = Join();
        var ticket = Match(guest).Single();
        // Connects anew with the same token while the battle still runs, as a restarted game
        // would.
        guest = Connect(guest.Token);

        Assert.True(ticket.Matches(guest.LogIn()!.CurrentOngoingBattle));
        // Giving up a battle by another id is confirmed too, but must leave the running one alone,
        // as the next search shows.
        guest.Ask<HomeServerBattleFailedConfirmationMessage>(new HomeClientBattleFailedMessage("another"));
        // A player with a running battle gets its ticket straight away, without an offer to
        // confirm.
        Assert.True(ticket.Matches(guest.Ask<HomeServerMatchmakingResponseMessage>(Search()).BattleConnectInfo));
        // The running battle must not be written into the player's saved row. Latin1 turns each
        // byte into one character, so the id can be looked for in binary data.
        Assert.DoesNotContain(
            ticket.BattleSessionId,
            System.Text.Encoding.Latin1.GetString(
                SavedRow.FieldsOf(
                    (byte[])
                        SavedRows.Scalar(TempFolder, "SELECT body FROM players WHERE hash = $key", guest.Player.Hash)!
                )!
            )
        );

        // Only the battle's own id ends it for the player, and the next login then names none.
        guest.Ask<HomeServerBattleFailedConfirmationMessage>(new HomeClientBattleFailedMessage(ticket.BattleSessionId));
        Assert.Null(guest.LogIn()!.CurrentOngoingBattle);
    }

    [Fact]
    public void ABattleThatNobodyEntersIsCalledOffAndCountsForNothing()
    {
        var guest = Join();
        Match(guest);

        // Thirteen steps of 10 seconds make 130 seconds. Settling after each lets the server act
        // on the time that has passed, which a single leap wouldn't show.
        for (int seconds = 0; seconds < 130; seconds += 10, guest.Settle())
            Clock.Advance(10_000);

        guest.Take<HomeServerBattleFailedConfirmationMessage>();
        Assert.Empty(History(guest));
        Assert.Null(guest.LogIn()!.CurrentOngoingBattle);
    }

    /// <summary>
    /// Searches for the ordinary duel unless an event is named.
    /// </summary>
    private static HomeClientMatchmakingRequestMessage Search(int battleEventId = SampleBattles.DUEL) =>
        new() { BattleEventId = battleEventId };

    /// <summary>
    /// Asks the server afresh each time, so it shows battles saved up to now; the battle's rewards
    /// should have been taken first.
    /// </summary>
    private static HomeBattleHistory[] History(HomeGuest guest) =>
        guest.Ask<HomeServerBattleHistoryResponseMessage>(new HomeClientBattleHistoryRequestMessage()).BattleHistory!;

    /// <summary>
    /// Waits for each guest's offer and sends its key back. The guests must have searched before,
    /// or the wait for an offer fails.
    /// </summary>
    private static void Confirm(params HomeGuest[] guests)
    {
        foreach (var guest in guests)
            guest.Send(
                new HomeClientMatchmakingConfirmationResponseMessage
                {
                    MMConfKey = guest.Take<HomeServerMatchmakingConfirmationRequestMessage>().MMConfKey,
                }
            );
    }

    /// <summary>
    /// Gives the tickets in the order of the guests. Each search is settled before the next is
    /// sent, so the server takes them in that order, and callers rely on it for who sits in team 0.
    /// A lone guest gets a computer player, provided that the wait for an opponent is short.
    /// </summary>
    private static BattleConnectInfo[] Match(params HomeGuest[] guests)
    {
        foreach (var guest in guests)
        {
            guest.Send(Search());
            guest.Settle();
        }
        Confirm(guests);
        return [.. guests.Select(guest => guest.Take<HomeServerMatchmakingResponseMessage>().BattleConnectInfo!)];
    }

    /// <summary>
    /// The link must be in mFighters before the wait, since it is pumped only from there and would
    /// otherwise never open. The setup request can go out only once it is open.
    /// </summary>
    private BattleGuest Enter(BattleConnectInfo ticket)
    {
        var fighter = new BattleGuest(ticket);
        mFighters.Add(fighter);
        PumpUntil(() => fighter.Wire.IsOpen);
        fighter.Send(new BattleClientSetupRequestMessage { SessionId = ticket.BattleSessionId });
        return fighter;
    }

    /// <summary>All enter the battle, and the last gives up.</summary>
    private void Concede(BattleConnectInfo[] tickets)
    {
        // The list makes every ticket enter before the wait for the start, and its last entry is
        // the one who gives up.
        var quitter = tickets.Select(Enter).ToList()[^1];
        PumpUntil(quitter.Has<BattleServerSimStartMessage>);
        quitter.Send(new BattleClientConcedeMessage());
        // The condition runs once in each round of pumping and moves the clock by 1 ms, as the
        // battle can't reach its end while the time stands still.
        PumpUntil(() =>
        {
            Clock.Advance(1);
            return quitter.Has<BattleServerGameEndMessage>();
        });
    }
}
