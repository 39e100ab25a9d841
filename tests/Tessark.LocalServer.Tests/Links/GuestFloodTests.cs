using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer.Tests;

/// <summary>What a script that makes guests as fast as it can gets of a server process, and what it leaves to others.</summary>
public sealed class GuestFloodTests : IsolatedTest
{
    private const int AT_ONCE = 300;
    private const int LINKS = 40;

    /// <summary>
    /// A stranger's address opens new guests on many links at once until it is refused: it gets its bound, give or take
    /// what is earned back meanwhile, and is then told why. Its guests still log in, and a player of another address
    /// still opens an account.
    /// </summary>
    [Fact]
    public void AGuestFloodIsRefusedPastItsBoundAndLeavesOthersTheirAccounts()
    {
        using var server = new ServerProcess("--data", TempFolder, "--port", "0");
        using var proxy = new AddressProxy(AddressProxy.Address(2), server.HomePort);
        List<string> opened = [];
        List<IMessage[]> refusals = [];
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (refusals.Count == 0 && opened.Count < 2 * AT_ONCE)
        {
            using var guests = new Guests(proxy.Port, LINKS);
            foreach (var (guest, answers) in guests.All.Zip(guests.LogIn()))
            {
                if (answers.OfType<HomeServerLoginResponseMessage>().Single().Player is not null)
                    opened.Add(guest.Token);
                else
                    refusals.Add(answers);
            }
        }

        // One more is earned back every 2 s, however long a busy machine makes the flood take.
        int earnedBack = (int)(clock.Elapsed.TotalSeconds / 2) + 1;
        Assert.True(
            opened.Count >= AT_ONCE && opened.Count <= AT_ONCE + earnedBack,
            $"{opened.Count} guests were opened in {clock.Elapsed.TotalSeconds:F1} s."
        );
        Assert.All(
            refusals,
            answers =>
                Assert.Equal(
                    HOME_PLAYER_DATABASE_ERROR_ZUV_MALICIOUS_ACTIVITY,
                    Assert.IsType<HomeServerErrorMessage>(answers[0]).GeneralErrorCode
                )
        );
        using (var again = new Guests(proxy.Port, [opened[0]]))
            Assert.NotNull(again.LogIn()[0].OfType<HomeServerLoginResponseMessage>().Single().Player);
        using (var other = new Guests(server.HomePort, 1))
            Assert.NotNull(other.LogIn()[0].OfType<HomeServerLoginResponseMessage>().Single().Player);
        Assert.Equal("", server.Kill());
    }

    /// <summary>
    /// Fresh guests of a stranger's address apply to a player's guild and ask the player to be friends, as many as
    /// will: they fill half of the places, and a player who has played a battle still applies and asks. One turned away
    /// cannot apply again at once.
    /// </summary>
    [Fact]
    public void FreshGuestsLeaveAPlayerWhoHasPlayedRoomAmongAGuildsApplicationsAndAPlayersRequests()
    {
        const int STRANGERS = 60;
        using var server = new ServerProcess("--data", TempFolder, "--port", "0", "--tutorial", "off");
        using var proxy = new AddressProxy(AddressProxy.Address(2), server.HomePort);
        using var leader = ServerProcess.Visit(server.HomePort, GuestToken.Create());
        using var applicant = ServerProcess.Visit(server.HomePort, GuestToken.Create());
        var chief = leader.LogIn()!;
        Assert.NotNull(applicant.LogIn());
        var founded = leader.Ask<HomeServerGuildCreateResponseMessage>(
            new HomeClientGuildCreateRequest
            {
                Guild = new()
                {
                    Hash = "TBD",
                    Name = "Open Doors",
                    TagLine = "Tag",
                    Description = "About us",
                    GuildType = GuildType.APPLY_TO_JOIN,
                    Location = 1,
                },
            }
        );
        Assert.Equal(NONE, founded.GeneralErrorCode);
        var guild = founded.Guild;
        var apply = new HomeClientGuildJoinRequest { GuildHash = guild.Hash };
        var befriend = new HomeClientSendFriendRequestMessage(chief.Hash, null, isFriendCode: false);

        using var strangers = new Guests(proxy.Port, STRANGERS);
        Assert.All(
            strangers.LogIn(),
            answers => Assert.Contains(answers, answer => answer is HomeServerLoginResponseMessage { Player: not null })
        );
        var applied = strangers.Ask<HomeServerGuildJoinResponseMessage>(apply);
        var asked = strangers.Ask<HomeServerSendFriendRequestResponse>(befriend);
        Assert.Equal(10, applied.Count(answer => answer.ApplyToJoinSuccess));
        Assert.All(
            applied.Where(answer => !answer.ApplyToJoinSuccess),
            answer => Assert.Equal(HOME_GUILD_JOIN_TRY_AGAIN_LATER, answer.GeneralErrorCode)
        );
        Assert.Equal(25, asked.Count(answer => answer.Success));
        Assert.All(
            asked.Where(answer => !answer.Success),
            answer => Assert.Equal(HOME_FRIENDS_REACHED_RECORD_LIMIT, answer.GeneralErrorCode)
        );
        QuickBattle.Play(applicant);
        Assert.True(applicant.Ask<HomeServerGuildJoinResponseMessage>(apply).ApplyToJoinSuccess);
        Assert.True(applicant.Ask<HomeServerSendFriendRequestResponse>(befriend).Success);

        var turnedAway = strangers.All[applied.FindIndex(answer => answer.ApplyToJoinSuccess)];
        leader.Ask<HomeServerGuildRespondToJoinRequestResponseMessage>(
            new HomeClientGuildRespondToJoinRequest
            {
                GuildHash = guild.Hash,
                TargetUserHash = turnedAway.Received.OfType<HomeServerLoginResponseMessage>().Single().Player!.Hash,
                Response = false,
            }
        );
        Assert.Equal(
            HOME_GUILD_JOIN_TRY_AGAIN_LATER,
            turnedAway.Ask<HomeServerGuildJoinResponseMessage>(apply).GeneralErrorCode
        );
        Assert.Equal("", server.Kill());
    }

    /// <summary>Links from one port that open and log in all at once, each with a guest of its own.</summary>
    private sealed class Guests : IDisposable
    {
        public Guests(ushort port, int count)
            : this(port, Enumerable.Range(0, count).Select(_ => GuestToken.Create())) { }

        public Guests(ushort port, IEnumerable<string> tokens)
        {
            All =
            [
                .. tokens.Select(token => new HomeGuest(TransportType.WEBSOCKETS, port, PumpUntil) { Token = token }),
            ];
            PumpUntil(() => All.All(guest => guest.IsOpen));
        }

        public List<HomeGuest> All { get; }

        /// <summary>What each link was sent up to its login's answer.</summary>
        public List<IMessage[]> LogIn()
        {
            foreach (var guest in All)
                guest.Send(new HomeClientLoginRequestMessage { Identifier = HomeGuest.IdentityOf(guest.Token) });
            PumpUntil(() => All.All(guest => guest.Received.OfType<HomeServerLoginResponseMessage>().Any()));
            return [.. All.Select(guest => guest.Received.ToArray())];
        }

        /// <summary>Every link asks at once, and takes its answer.</summary>
        public List<T> Ask<T>(IMessage request)
            where T : class, IMessage
        {
            All.ForEach(guest => guest.Send(request));
            PumpUntil(() => All.All(guest => guest.Received.OfType<T>().Any()));
            return [.. All.Select(guest => guest.Take<T>())];
        }

        public void Dispose() => All.ForEach(guest => guest.Dispose());

        private void PumpUntil(Func<bool> condition) =>
            RealTime.PumpUntil(condition, () => All.ForEach(guest => guest.Pump()), "the awaited message or state");
    }
}
